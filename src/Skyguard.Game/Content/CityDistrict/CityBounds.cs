using System.Numerics;

namespace Skyguard.Game.Content.CityDistrict;

/// <summary>The district's extents on the ground plane (X and Z), as a minimap frames them.</summary>
public readonly record struct CityBounds(float xMin, float zMin, float xMax, float zMax)
{
    public float width => xMax - xMin;
    public float depth => zMax - zMin;
    public Vector2 centre => new((xMin + xMax) * 0.5f, (zMin + zMax) * 0.5f);

    public bool Contains(Vector3 p) => p.X >= xMin && p.X <= xMax && p.Z >= zMin && p.Z <= zMax;

    /// <summary>Where <paramref name="p"/> lies across the district, 0..1 on each axis (X, then Z).</summary>
    public Vector2 Normalised(Vector3 p) => new((p.X - xMin) / width, (p.Z - zMin) / depth);
}
