using System.Numerics;

namespace Skyguard.Engine;

/// <summary>What a path search found.</summary>
public enum NavMeshPathStatus { PathComplete, PathPartial, PathInvalid }

/// <summary>
/// The walkable ground of a scene: square cells over the XZ plane, each walkable or blocked,
/// each with a ground height. A scene declares one with <see cref="Build"/> while it is being
/// built; agents of that scene walk it. Obstacles are blocked with a margin (the agents'
/// radius), so an agent's centre may stand anywhere in a walkable cell.
/// </summary>
public sealed partial class NavGrid
{
    /// <summary>The corner of cell (0, 0); its Y is the default ground height.</summary>
    public readonly Vector3 origin;
    public readonly float cellSize;
    public readonly int width, depth;
    readonly bool[] walkable;
    readonly float[] heights;

    NavGrid(Vector3 min, Vector3 max, float cellSize)
    {
        if (!(cellSize > 0f) || !float.IsFinite(cellSize)) throw new ArgumentException("a navigation grid needs a positive cell size");
        this.cellSize = cellSize;
        origin = min;
        width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cellSize));
        depth = Math.Max(1, (int)MathF.Ceiling((max.Z - min.Z) / cellSize));
        if ((long)width * depth > MaxCells) throw new ArgumentException($"a navigation grid of {width} × {depth} cells is too large; use bigger cells");
        walkable = new bool[width * depth];
        heights = new float[width * depth];
        Array.Fill(walkable, true);
        Array.Fill(heights, min.Y);
    }

    const long MaxCells = 4_000_000;

    /// <summary>
    /// Declares the walkable grid of the scene being built (or running) between
    /// <paramref name="min"/> and <paramref name="max"/> on X and Z. <paramref name="isBlocked"/>
    /// is asked about each cell centre; <paramref name="groundHeight"/> gives the ground's height
    /// there (default: <paramref name="min"/>.Y).
    /// </summary>
    public static NavGrid Build(Vector3 min, Vector3 max, float cellSize,
        Func<Vector3, bool>? isBlocked = null, Func<Vector3, float>? groundHeight = null)
    {
        var grid = new NavGrid(min, max, cellSize);
        for (int z = 0; z < grid.depth; z++)
            for (int x = 0; x < grid.width; x++)
            {
                int i = z * grid.width + x;
                var c = grid.CellCentre(i);
                if (groundHeight is not null) grid.heights[i] = groundHeight(c);
                if (isBlocked is not null && isBlocked(c)) grid.walkable[i] = false;
            }
        NavSystem.For(GameHost.Require()).SetGrid(grid);
        return grid;
    }

    /// <summary>The grid of the active scene, or null when it declared none (agents then walk straight lines).</summary>
    public static NavGrid? Current => GameHost.Current?.FindService<NavSystem>()?.grid;

    public int walkableCount => walkable.Count(w => w);

    /// <summary>Blocks every cell that touches <paramref name="box"/> grown by <paramref name="margin"/> on X and Z.</summary>
    public void Block(Bounds box, float margin = 0f)
    {
        var lo = box.min - new Vector3(margin, 0, margin);
        var hi = box.max + new Vector3(margin, 0, margin);
        int x0 = Math.Max(0, (int)MathF.Floor((lo.X - origin.X) / cellSize));
        int z0 = Math.Max(0, (int)MathF.Floor((lo.Z - origin.Z) / cellSize));
        int x1 = Math.Min(width - 1, (int)MathF.Ceiling((hi.X - origin.X) / cellSize) - 1);
        int z1 = Math.Min(depth - 1, (int)MathF.Ceiling((hi.Z - origin.Z) / cellSize) - 1);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++) walkable[z * width + x] = false;
    }

    /// <summary>
    /// Blocks the solid colliders of the scene that do not move (no rigid body, or a kinematic one)
    /// on the layers of <paramref name="layerMask"/>, grown by <paramref name="margin"/>.
    /// </summary>
    public void BlockColliders(int layerMask = ~0, float margin = 0.5f)
    {
        foreach (var go in GameHost.Require().World.Objects)
        {
            if (go.destroyed || !go.activeInHierarchy || (layerMask & (1 << go.layer)) == 0) continue;
            foreach (var c in go.components)
            {
                if (c is not Collider col || col.destroyed || !col.enabled || col.isTrigger || col is CharacterController) continue;
                if (col.attachedRigidbody is { isKinematic: false }) continue;
                Block(col.bounds, margin);
            }
        }
    }

    public void SetWalkable(int x, int z, bool value)
    {
        if (InRange(x, z)) walkable[z * width + x] = value;
    }

    public bool IsWalkable(int x, int z) => InRange(x, z) && walkable[z * width + x];

    public bool IsWalkable(Vector3 position) => TryCell(position, out int x, out int z) && walkable[z * width + x];

    /// <summary>The ground height under <paramref name="position"/>, blended between cell centres.</summary>
    public float HeightAt(Vector3 position)
    {
        float fx = Math.Clamp((position.X - origin.X) / cellSize - 0.5f, 0f, width - 1);
        float fz = Math.Clamp((position.Z - origin.Z) / cellSize - 0.5f, 0f, depth - 1);
        int x0 = (int)fx, z0 = (int)fz;
        int x1 = Math.Min(x0 + 1, width - 1), z1 = Math.Min(z0 + 1, depth - 1);
        float tx = fx - x0, tz = fz - z0;
        float a = heights[z0 * width + x0] + (heights[z0 * width + x1] - heights[z0 * width + x0]) * tx;
        float b = heights[z1 * width + x0] + (heights[z1 * width + x1] - heights[z1 * width + x0]) * tx;
        return a + (b - a) * tz;
    }

    /// <summary>The nearest walkable point within <paramref name="maxDistance"/> on XZ, at ground height.</summary>
    public bool SamplePosition(Vector3 position, float maxDistance, out Vector3 hit)
    {
        int rings = Math.Max(0, (int)MathF.Ceiling(maxDistance / cellSize));
        int cell = NearestWalkable(position, rings);
        if (cell < 0)
        {
            hit = position;
            return false;
        }
        var p = walkable[cell] && TryCell(position, out int x, out int z) && z * width + x == cell ? position : ClosestPointInCell(cell, position);
        hit = new Vector3(p.X, HeightAt(p), p.Z);
        return Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(position.X, position.Z)) <= maxDistance + 1e-4f;
    }

    internal bool InRange(int x, int z) => x >= 0 && z >= 0 && x < width && z < depth;

    internal bool Walkable(int cell) => walkable[cell];

    internal bool TryCell(Vector3 p, out int x, out int z)
    {
        x = (int)MathF.Floor((p.X - origin.X) / cellSize);
        z = (int)MathF.Floor((p.Z - origin.Z) / cellSize);
        return InRange(x, z);
    }

    internal Vector3 CellCentre(int cell)
    {
        int x = cell % width, z = cell / width;
        return new Vector3(origin.X + (x + 0.5f) * cellSize, heights[cell], origin.Z + (z + 0.5f) * cellSize);
    }

    Vector3 ClosestPointInCell(int cell, Vector3 p)
    {
        int x = cell % width, z = cell / width;
        float lx = origin.X + x * cellSize, lz = origin.Z + z * cellSize;
        // Kept a hair inside so the point's own cell is this one.
        float e = cellSize * 1e-3f;
        return new Vector3(Math.Clamp(p.X, lx + e, lx + cellSize - e), p.Y, Math.Clamp(p.Z, lz + e, lz + cellSize - e));
    }

    /// <summary>The walkable cell nearest to <paramref name="p"/> within <paramref name="rings"/> cells, or −1.</summary>
    internal int NearestWalkable(Vector3 p, int rings)
    {
        int cx = (int)MathF.Floor((p.X - origin.X) / cellSize);
        int cz = (int)MathF.Floor((p.Z - origin.Z) / cellSize);
        if (InRange(cx, cz) && walkable[cz * width + cx]) return cz * width + cx;
        int best = -1;
        float bestD = float.MaxValue;
        for (int r = 1; r <= rings; r++)
        {
            for (int dz = -r; dz <= r; dz++)
                for (int dx = -r; dx <= r; dx++)
                {
                    if (Math.Abs(dx) != r && Math.Abs(dz) != r) continue;
                    int x = cx + dx, z = cz + dz;
                    if (!InRange(x, z) || !walkable[z * width + x]) continue;
                    var q = ClosestPointInCell(z * width + x, p);
                    float d = (q.X - p.X) * (q.X - p.X) + (q.Z - p.Z) * (q.Z - p.Z);
                    if (d < bestD) { bestD = d; best = z * width + x; }
                }
            // A cell of the next ring can still be nearer than a corner cell of this one.
            if (best >= 0 && MathF.Sqrt(bestD) <= r * cellSize) return best;
        }
        return best;
    }
}
