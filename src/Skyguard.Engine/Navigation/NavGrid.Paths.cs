using System.Numerics;

namespace Skyguard.Engine;

public sealed partial class NavGrid
{
    // Search buffers, made on the first search and reused, so searching allocates nothing.
    float[] cost = [];
    int[] parent = [], seen = [], closed = [];
    int[] heapCell = [];
    float[] heapKey = [];
    int heapCount, searchId;
    readonly List<int> cellPath = new(256);

    const float Diagonal = 1.41421356f;

    /// <summary>Cells a search may expand before it gives up and returns the best partial path.</summary>
    public int maxSearchCells = 60_000;

    /// <summary>
    /// A* from <paramref name="from"/> to <paramref name="to"/> over 8-connected cells (no
    /// squeezing diagonally between two blocked cells), then shortened by pulling the string
    /// through every corner that can be seen past. <paramref name="corners"/> receives the
    /// points to walk through, ending at the goal (or, for a partial path, as near it as the
    /// grid allows); the start itself is not included.
    /// </summary>
    public NavMeshPathStatus FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        int start = NearestWalkable(from, 4);
        int goal = NearestWalkable(to, Math.Max(width, depth));
        if (start < 0 || goal < 0) return NavMeshPathStatus.PathInvalid;

        int reached = Search(start, goal);
        var end = reached != goal ? CellCentre(reached) : goal == NearestWalkable(to, 0) ? to : ClosestPointInCell(goal, to);
        end.Y = HeightAt(end);

        cellPath.Clear();
        for (int c = reached; c != start; c = parent[c]) cellPath.Add(c);
        cellPath.Reverse();

        // Walk from the start, each time to the farthest path cell still in plain view. An
        // agent pushed off the walkable cells first steps back onto the nearest one.
        var at = from;
        if (NearestWalkable(from, 0) != start)
        {
            at = CellCentre(start);
            corners.Add(at);
        }
        int i = -1;
        while (i < cellPath.Count - 1)
        {
            int j = i + 1;
            var target = j == cellPath.Count - 1 ? end : CellCentre(cellPath[j]);
            while (j + 1 < cellPath.Count)
            {
                var next = j + 1 == cellPath.Count - 1 ? end : CellCentre(cellPath[j + 1]);
                if (!LineOfSight(at, next)) break;
                j++;
                target = next;
            }
            corners.Add(target);
            at = target;
            i = j;
        }
        if (corners.Count == 0 || corners[^1] != end) corners.Add(end);
        return reached == goal ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
    }

    /// <summary>
    /// True when the straight line from <paramref name="a"/> to <paramref name="b"/> on XZ
    /// crosses only walkable cells (the cell <paramref name="a"/> stands in is not asked).
    /// </summary>
    public bool LineOfSight(Vector3 a, Vector3 b)
    {
        float x0 = (a.X - origin.X) / cellSize, z0 = (a.Z - origin.Z) / cellSize;
        float x1 = (b.X - origin.X) / cellSize, z1 = (b.Z - origin.Z) / cellSize;
        int cx = (int)MathF.Floor(x0), cz = (int)MathF.Floor(z0);
        int ex = (int)MathF.Floor(x1), ez = (int)MathF.Floor(z1);
        float dx = x1 - x0, dz = z1 - z0;
        int sx = dx > 0 ? 1 : -1, sz = dz > 0 ? 1 : -1;
        float tdx = dx != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        float tdz = dz != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        float tx = dx == 0 ? float.PositiveInfinity : (dx > 0 ? cx + 1 - x0 : x0 - cx) * tdx;
        float tz = dz == 0 ? float.PositiveInfinity : (dz > 0 ? cz + 1 - z0 : z0 - cz) * tdz;
        int guard = Math.Abs(ex - cx) + Math.Abs(ez - cz) + 2;
        while ((cx != ex || cz != ez) && guard-- > 0)
        {
            if (MathF.Abs(tx - tz) < 1e-5f)
            {
                // Through a grid corner: both cells beside it must be open.
                if (!IsWalkable(cx + sx, cz) || !IsWalkable(cx, cz + sz)) return false;
                cx += sx; cz += sz; tx += tdx; tz += tdz;
            }
            else if (tx < tz) { cx += sx; tx += tdx; }
            else { cz += sz; tz += tdz; }
            if (!IsWalkable(cx, cz)) return false;
        }
        return true;
    }

    /// <summary>A* from cell to cell; returns the goal, or the cell nearest to it when the goal cannot be reached.</summary>
    int Search(int start, int goal)
    {
        int n = width * depth;
        if (cost.Length != n)
        {
            cost = new float[n];
            parent = new int[n];
            seen = new int[n];
            closed = new int[n];
            heapCell = new int[1024];
            heapKey = new float[1024];
        }
        if (++searchId == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            searchId = 1;
        }
        int gx = goal % width, gz = goal / width;
        heapCount = 0;
        seen[start] = searchId;
        cost[start] = 0f;
        parent[start] = start;
        Push(start, Heuristic(start, gx, gz));
        int best = start;
        float bestH = Heuristic(start, gx, gz);
        int expanded = 0;
        while (heapCount > 0)
        {
            int c = Pop();
            if (closed[c] == searchId) continue;
            closed[c] = searchId;
            if (c == goal) return goal;
            float h = Heuristic(c, gx, gz);
            if (h < bestH) { bestH = h; best = c; }
            if (++expanded > maxSearchCells) break;
            int x = c % width, z = c / width;
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int nx = x + dx, nz = z + dz;
                    if (!IsWalkable(nx, nz)) continue;
                    if (dx != 0 && dz != 0 && (!IsWalkable(x + dx, z) || !IsWalkable(x, z + dz))) continue;
                    int m = nz * width + nx;
                    if (closed[m] == searchId) continue;
                    float g = cost[c] + (dx != 0 && dz != 0 ? Diagonal : 1f);
                    if (seen[m] == searchId && g >= cost[m]) continue;
                    seen[m] = searchId;
                    cost[m] = g;
                    parent[m] = c;
                    Push(m, g + Heuristic(m, gx, gz));
                }
        }
        return best;
    }

    float Heuristic(int cell, int gx, int gz)
    {
        int dx = Math.Abs(cell % width - gx), dz = Math.Abs(cell / width - gz);
        return dx + dz + (Diagonal - 2f) * Math.Min(dx, dz);
    }

    // A binary min-heap; a cell may sit in it more than once, later copies are skipped when closed.
    void Push(int cell, float key)
    {
        if (heapCount == heapCell.Length)
        {
            Array.Resize(ref heapCell, heapCount * 2);
            Array.Resize(ref heapKey, heapCount * 2);
        }
        int i = heapCount++;
        while (i > 0)
        {
            int up = (i - 1) >> 1;
            if (heapKey[up] <= key) break;
            heapCell[i] = heapCell[up];
            heapKey[i] = heapKey[up];
            i = up;
        }
        heapCell[i] = cell;
        heapKey[i] = key;
    }

    int Pop()
    {
        int top = heapCell[0];
        int lastCell = heapCell[--heapCount];
        float lastKey = heapKey[heapCount];
        int i = 0;
        while (true)
        {
            int l = 2 * i + 1;
            if (l >= heapCount) break;
            int r = l + 1;
            int m = r < heapCount && heapKey[r] < heapKey[l] ? r : l;
            if (heapKey[m] >= lastKey) break;
            heapCell[i] = heapCell[m];
            heapKey[i] = heapKey[m];
            i = m;
        }
        if (heapCount > 0)
        {
            heapCell[i] = lastCell;
            heapKey[i] = lastKey;
        }
        return top;
    }
}
