using System.Numerics;

namespace Skyguard.Game.Content.CityDistrict;

/// <summary>
/// What a built district offers the level that plays in it: the places for sub-levels, the
/// routes traffic and walkers follow, where pick-ups may lie, and the outlines and extents a
/// minimap draws.
/// </summary>
public sealed class CityLayout
{
    public required CityStyle style { get; init; }
    /// <summary>Places worth a sub-level, each with a start point for the hero and free spots around it.</summary>
    public required IReadOnlyList<CitySite> Sites { get; init; }
    /// <summary>Closed traffic loops on the right-hand lanes, in driving order (the last point leads back to the first).</summary>
    public required IReadOnlyList<IReadOnlyList<Vector3>> laneLoops { get; init; }
    /// <summary>Closed walking loops round the blocks on the pavements.</summary>
    public required IReadOnlyList<IReadOnlyList<Vector3>> sidewalkLoops { get; init; }
    public required IReadOnlyList<Vector3> streetPickupSpots { get; init; }
    public required IReadOnlyList<Vector3> rooftopPickupSpots { get; init; }
    public required CityBounds Bounds { get; init; }
    public required IReadOnlyList<MapShape> mapShapes { get; init; }
    /// <summary>Height of the carriageway; pavements, plazas and lawns stand a kerb higher.</summary>
    public required float groundHeight { get; init; }
    /// <summary>Height of the pavements, plazas and lawns.</summary>
    public required float pavementHeight { get; init; }
    /// <summary>The object every static piece of the district hangs under.</summary>
    public required Engine.Transform root { get; init; }

    /// <summary>The site named <paramref name="name"/>, or null.</summary>
    public CitySite? Site(string name)
    {
        foreach (var s in Sites)
            if (s.name == name) return s;
        return null;
    }
}
