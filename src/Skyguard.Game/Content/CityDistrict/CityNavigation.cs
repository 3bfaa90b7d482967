using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.CityDistrict;

/// <summary>
/// The walkable ground for the district's walkers: streets, pavements, plaza, park paths and
/// lawns, promenade and piers, at their own heights; buildings, the bigger props and the
/// water are blocked, grown by a walker's radius.
/// </summary>
internal static class CityNavigation
{
    public const float CellSize = 1.25f;
    public const float WalkerRadius = 0.4f;

    public static NavGrid Build(CityPlan plan)
    {
        var b = plan.bounds;
        var grid = NavGrid.Build(new Vector3(b.xMin, 0f, b.zMin), new Vector3(b.xMax, 0f, b.zMax), CellSize,
            groundHeight: p => MathF.Max(0f, plan.SurfaceHeight(p.X, p.Z)));
        foreach (var o in plan.Obstacles()) grid.Block(o.Box(0f, 1f), WalkerRadius);
        // The water, cell by cell (the piers stay walkable).
        for (int z = 0; z < grid.depth; z++)
            for (int x = 0; x < grid.width; x++)
            {
                float px = grid.origin.X + (x + 0.5f) * CellSize, pz = grid.origin.Z + (z + 0.5f) * CellSize;
                if (plan.IsWater(px, pz)) grid.SetWalkable(x, z, false);
            }
        return grid;
    }
}
