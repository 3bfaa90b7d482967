using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.CityDistrict;

/// <summary>
/// Which way all the shapes of a merged mesh look, when they all look one way (the windows of
/// the walls that face east, say): from behind their faces none of them can be seen.
/// </summary>
internal enum CityFacing
{
    Any,
    West,
    East,
    South,
    North,
}

internal static class CityFacings
{
    /// <summary>The facing of an outward normal along one of the ground's axes.</summary>
    public static CityFacing Of(Vector3 normal) =>
        MathF.Abs(normal.X) >= MathF.Abs(normal.Z) ? (normal.X < 0 ? CityFacing.West : CityFacing.East) : (normal.Z < 0 ? CityFacing.South : CityFacing.North);

    /// <summary>
    /// Whether an eye can see the front of any face in <paramref name="bounds"/> that looks
    /// <paramref name="facing"/>: it must stand on the outer side of the rearmost of them.
    /// </summary>
    public static bool Sees(CityFacing facing, in Bounds bounds, Vector3 eye) => facing switch
    {
        CityFacing.West => eye.X <= bounds.max.X,
        CityFacing.East => eye.X >= bounds.min.X,
        CityFacing.South => eye.Z <= bounds.max.Z,
        CityFacing.North => eye.Z >= bounds.min.Z,
        _ => true,
    };
}
