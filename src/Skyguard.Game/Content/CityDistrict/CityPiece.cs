namespace Skyguard.Game.Content.CityDistrict;

/// <summary>
/// Which merged mesh of its block a piece of scenery goes into. The shell (ground, walls,
/// roofs) is always drawn; the detail only near the camera, the coarse stand-in for it only
/// far away; glowing pieces ignore the light.
/// </summary>
internal enum CityPiece
{
    Shell,
    Detail,
    DetailGlow,
    Coarse,
    CoarseGlow,
    /// <summary>Soft light thrown on the ground (the lamps' pools after dark), added to what is below, near only.</summary>
    Pool,
}
