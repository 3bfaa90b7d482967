/*
 * Gives the district plan its ground rectangles, with measures, tests and a 3D box all derived
 * from two corners. Nothing reorders the corners, so x0 and z0 must be the lower ones.
 */
using System.Numerics;

namespace Skyguard.Game.Content.CityDistrict;

/// <summary>An axis-aligned rectangle on the ground plane (X and Z).</summary>
internal readonly record struct PlanRect(float x0, float z0, float x1, float z1)
{
    /// <summary>
    /// The Y of a Vector2 here holds Z.
    /// </summary>
    public static PlanRect Around(Vector2 centre, Vector2 size) =>
        new(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, centre.X + size.X * 0.5f, centre.Y + size.Y * 0.5f);

    public float width => x1 - x0;
    public float depth => z1 - z0;
    public Vector2 centre => new((x0 + x1) * 0.5f, (z0 + z1) * 0.5f);
    public Vector2 size => new(width, depth);
    public Vector2 min => new(x0, z0);
    public Vector2 max => new(x1, z1);

    /// <summary>
    /// Moves each side, so width and depth change by twice the amount; a negative value shrinks: −2
    /// turns 10 by 8 into 6 by 4.
    /// </summary>
    public PlanRect Grown(float by) => new(x0 - by, z0 - by, x1 + by, z1 + by);
    public PlanRect Grown(float byX, float byZ) => new(x0 - byX, z0 - byZ, x1 + byX, z1 + byZ);

    public bool Contains(float x, float z) => x >= x0 && x <= x1 && z >= z0 && z <= z1;
    public bool Contains(Vector3 p) => Contains(p.X, p.Z);

    /// <summary>
    /// Rectangles that only share an edge do not overlap, although Contains counts edges as inside.
    /// </summary>
    public bool Overlaps(PlanRect o) => x0 < o.x1 && o.x0 < x1 && z0 < o.z1 && o.z0 < z1;

    /// <summary>The 3D box from <paramref name="bottom"/> to <paramref name="top"/> over this rectangle.</summary>
    public Engine.Bounds Box(float bottom, float top) =>
        new(new Vector3(centre.X, (bottom + top) * 0.5f, centre.Y), new Vector3(width, top - bottom, depth));
}
