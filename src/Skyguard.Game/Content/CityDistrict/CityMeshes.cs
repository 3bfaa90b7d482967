using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.CityDistrict;

/// <summary>
/// Collects the district's still scenery as coloured shapes and merges it into a few meshes
/// per block of the grid (one per <see cref="CityPiece"/>), so the whole city draws in a few
/// hundred calls, blocks off screen are culled whole, and far blocks swap their detail for a
/// cheap stand-in (see <see cref="CityLod"/>).
/// </summary>
internal sealed class CityMeshes(CityPlan plan)
{
    const int MaxVertices = 60000;
    static readonly int Pieces = Enum.GetValues<CityPiece>().Length;

    readonly Dictionary<(int col, int row), List<MeshBuilder>[]> cells = new();
    MeshBuilder current = null!;

    /// <summary>Picks the mesh the next shapes go into: the block under (x, z), for the piece given.</summary>
    public CityMeshes At(float x, float z, CityPiece piece, int vertices = 24)
    {
        var key = plan.CellOf(x, z);
        if (!cells.TryGetValue(key, out var lists))
        {
            lists = new List<MeshBuilder>[Pieces];
            for (int i = 0; i < Pieces; i++) lists[i] = new List<MeshBuilder> { new() };
            cells[key] = lists;
        }
        var list = lists[(int)piece];
        if (list[^1].VertexCount + vertices > MaxVertices) list.Add(new MeshBuilder());
        current = list[^1];
        return this;
    }

    public CityMeshes At(Vector2 p, CityPiece piece, int vertices = 24) => At(p.X, p.Y, piece, vertices);

    /// <summary>An axis-aligned box (all six faces) of the given centre and full size.</summary>
    public void Box(Vector3 centre, Vector3 size, Color color) => current.Box(centre, size, color);

    /// <summary>A box of the given centre and full size without its underside, for what rests on something or is only seen from above.</summary>
    public void Standing(Vector3 centre, Vector3 size, Color color) => Standing(current, centre, size, color);

    /// <summary>A box without its underside, into any mesh.</summary>
    public static void Standing(MeshBuilder mb, Vector3 centre, Vector3 size, Color color)
    {
        var h = size * 0.5f;
        mb.Face(centre + new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0), Vector3.UnitX, color);
        mb.Face(centre - new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0), -Vector3.UnitX, color);
        mb.Face(centre + new Vector3(0, h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), Vector3.UnitY, color);
        mb.Face(centre + new Vector3(0, 0, h.Z), new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0), Vector3.UnitZ, color);
        mb.Face(centre - new Vector3(0, 0, h.Z), new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0), -Vector3.UnitZ, color);
    }

    /// <summary>A flat rectangle facing up at height <paramref name="y"/> with a rectangular hole: up to four strips round it.</summary>
    public static void FlatAround(MeshBuilder mb, PlanRect r, PlanRect hole, float y, Color color) => FlatAround(mb, r, [hole], 0, y, color);

    /// <summary>A flat rectangle facing up with rectangular holes (which may touch but not overlap), in the current mesh.</summary>
    public void FlatAround(PlanRect r, IReadOnlyList<PlanRect> holes, float y, Color color) => FlatAround(current, r, holes, 0, y, color);

    static void FlatAround(MeshBuilder mb, PlanRect r, IReadOnlyList<PlanRect> holes, int from, float y, Color color)
    {
        // The first hole that cuts this piece splits it into the strips round it; each strip goes on to the next holes.
        for (int i = from; i < holes.Count; i++)
        {
            var h = holes[i];
            if (h.x1 <= r.x0 || h.x0 >= r.x1 || h.z1 <= r.z0 || h.z0 >= r.z1) continue;
            var c = new PlanRect(Math.Max(h.x0, r.x0), Math.Max(h.z0, r.z0), Math.Min(h.x1, r.x1), Math.Min(h.z1, r.z1));
            PlanRect[] strips = [r with { x1 = c.x0 }, r with { x0 = c.x1 }, new(c.x0, r.z0, c.x1, c.z0), new(c.x0, c.z1, c.x1, r.z1)];
            foreach (var s in strips)
                if (s.width > 0.001f && s.depth > 0.001f) FlatAround(mb, s, holes, i + 1, y, color);
            return;
        }
        Flat(mb, r, y, color);
    }

    static void Flat(MeshBuilder mb, PlanRect r, float y, Color color) =>
        mb.Face(new Vector3(r.centre.X, y, r.centre.Y), new Vector3(r.width * 0.5f, 0, 0), new Vector3(0, 0, r.depth * 0.5f), Vector3.UnitY, color);

    /// <summary>A box standing on the plane at <paramref name="bottom"/> over a ground rectangle, without its unseen underside.</summary>
    public void Block(PlanRect r, float bottom, float top, Color color, Color? topColor = null)
    {
        var c = new Vector3(r.centre.X, (bottom + top) * 0.5f, r.centre.Y);
        var h = new Vector3(r.width * 0.5f, (top - bottom) * 0.5f, r.depth * 0.5f);
        Wall(r, bottom, top, color, color);
        current.Face(c + new Vector3(0, h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), Vector3.UnitY, topColor ?? color);
    }

    /// <summary>The four walls round a ground rectangle, shaded from <paramref name="foot"/> at the bottom to <paramref name="head"/> at the top.</summary>
    public void Wall(PlanRect r, float bottom, float top, Color foot, Color head)
    {
        Side(new Vector3(r.x0, 0, r.z0), new Vector3(r.x0, 0, r.z1), -Vector3.UnitX, bottom, top, foot, head);
        Side(new Vector3(r.x1, 0, r.z0), new Vector3(r.x1, 0, r.z1), Vector3.UnitX, bottom, top, foot, head);
        Side(new Vector3(r.x0, 0, r.z0), new Vector3(r.x1, 0, r.z0), -Vector3.UnitZ, bottom, top, foot, head);
        Side(new Vector3(r.x0, 0, r.z1), new Vector3(r.x1, 0, r.z1), Vector3.UnitZ, bottom, top, foot, head);
    }

    /// <summary>An upright rectangle from <paramref name="a"/> to <paramref name="b"/> on the ground plane, facing <paramref name="normal"/>.</summary>
    public void Side(Vector3 a, Vector3 b, Vector3 normal, float bottom, float top, Color foot, Color head)
    {
        int i0 = current.Vertex(a with { Y = bottom }, normal, default, foot);
        int i1 = current.Vertex(b with { Y = bottom }, normal, default, foot);
        int i2 = current.Vertex(b with { Y = top }, normal, default, head);
        int i3 = current.Vertex(a with { Y = top }, normal, default, head);
        current.Quad(i0, i1, i2, i3);
    }

    /// <summary>A flat rectangle lying at height <paramref name="y"/>, facing up.</summary>
    public void Flat(PlanRect r, float y, Color color) => Flat(current, r, y, color);

    /// <summary>A flat rectangle on an upright face: centre, the two half-edges and the outward normal.</summary>
    public void Face(Vector3 centre, Vector3 halfU, Vector3 halfV, Vector3 normal, Color color) => current.Face(centre, halfU, halfV, normal, color);

    /// <summary>An upright post of <paramref name="sides"/> faces with a flat cap, its vertices shared round the ring.</summary>
    public void Post(Vector3 foot, float radius, float height, Color color, int sides = 6)
    {
        int ring = current.VertexCount;
        for (int i = 0; i <= sides; i++)
        {
            float a = MathF.Tau * i / sides;
            var d = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            current.Vertex(foot + d * radius, d, default, color);
            current.Vertex(foot + d * radius + Vector3.UnitY * height, d, default, color);
        }
        for (int i = 0; i < sides; i++)
            current.Quad(ring + i * 2, ring + i * 2 + 2, ring + i * 2 + 3, ring + i * 2 + 1);
        int cap = current.Vertex(foot + Vector3.UnitY * height, Vector3.UnitY, default, color);
        int first = current.VertexCount;
        for (int i = 0; i < sides; i++)
        {
            float a = MathF.Tau * i / sides;
            current.Vertex(foot + new Vector3(MathF.Cos(a) * radius, height, MathF.Sin(a) * radius), Vector3.UnitY, default, color);
        }
        for (int i = 0; i < sides; i++) current.Triangle(cap, first + i, first + (i + 1) % sides);
    }

    /// <summary>A faceted crown of leaves: a flat-shaded double pyramid of <paramref name="sides"/> facets a half.</summary>
    public void Crown(Vector3 centre, float radius, float height, Color color, int sides = 6, float turn = 0f)
    {
        var top = centre + Vector3.UnitY * height * 0.5f;
        var bottom = centre - Vector3.UnitY * height * 0.5f;
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides + turn, a1 = MathF.Tau * (i + 1) / sides + turn;
            var p0 = centre + new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0)) * radius;
            var p1 = centre + new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1)) * radius;
            Facet(centre, top, p0, p1, color);
            Facet(centre, bottom, p1, p0, color * 0.82f);
        }
    }

    void Facet(Vector3 centre, Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        if (Vector3.Dot(n, (a + b + c) / 3f - centre) < 0f) n = -n;
        int i0 = current.Vertex(a, n, default, color);
        int i1 = current.Vertex(b, n, default, color);
        int i2 = current.Vertex(c, n, default, color);
        current.Triangle(i0, i1, i2);
    }

    /// <summary>A round pool of light on the ground, brightest in the middle and fading to nothing at the rim.</summary>
    public void Pool(Vector3 centre, float radius, Color color, int sides = 10)
    {
        int mid = current.Vertex(centre, Vector3.UnitY, default, color);
        int first = current.VertexCount;
        for (int i = 0; i < sides; i++)
        {
            float a = MathF.Tau * i / sides;
            current.Vertex(centre + new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius), Vector3.UnitY, default, color with { a = 0f });
        }
        for (int i = 0; i < sides; i++) current.Triangle(mid, first + i, first + (i + 1) % sides);
    }

    /// <summary>A sloping slab (an awning) from a high back edge down to a low front edge, lit on top.</summary>
    public void Slope(Vector3 backLeft, Vector3 backRight, Vector3 frontRight, Vector3 frontLeft, Color color)
    {
        var n = Vector3.Normalize(Vector3.Cross(backRight - backLeft, frontLeft - backLeft));
        if (n.Y < 0) n = -n;
        int a = current.Vertex(backLeft, n, default, color);
        int b = current.Vertex(backRight, n, default, color);
        int c = current.Vertex(frontRight, n, default, color);
        int d = current.Vertex(frontLeft, n, default, color);
        current.Quad(a, b, c, d);
    }

    /// <summary>Makes the merged meshes under <paramref name="parent"/> and hands each block's pieces to the distance switch.</summary>
    public void Build(Transform parent, CityLod lod)
    {
        foreach (var (key, lists) in cells.OrderBy(c => c.Key))
        {
            var cell = new GameObject($"Block {key.col},{key.row}");
            cell.transform.SetParent(parent, false);
            var near = new List<MeshRenderer>();
            var far = new List<MeshRenderer>();
            var box = new Bounds(new Vector3(plan.origin.X + (key.col + 0.5f) * plan.pitch - CityPlan.Street * 0.5f, 0, plan.origin.Y + (key.row + 0.5f) * plan.pitch - CityPlan.Street * 0.5f), Vector3.Zero);
            for (int p = 0; p < Pieces; p++)
            {
                var piece = (CityPiece)p;
                for (int i = 0; i < lists[p].Count; i++)
                {
                    if (lists[p][i].VertexCount == 0) continue;
                    var go = new GameObject(i == 0 ? piece.ToString() : $"{piece} {i}");
                    go.transform.SetParent(cell.transform, false);
                    var r = go.AddComponent<MeshRenderer>();
                    r.mesh = lists[p][i].Build($"{cell.name} {go.name}");
                    r.material = new Material(Color.white)
                    {
                        unlit = piece is CityPiece.DetailGlow or CityPiece.CoarseGlow or CityPiece.Pool,
                        additive = piece == CityPiece.Pool,
                        // Trees, lamps, signs and parked cars let the view through to the hero.
                        seeThrough = piece is CityPiece.Detail or CityPiece.DetailGlow,
                    };
                    box.Encapsulate(r.mesh.bounds.min);
                    box.Encapsulate(r.mesh.bounds.max);
                    if (piece is CityPiece.Detail or CityPiece.DetailGlow or CityPiece.Pool) near.Add(r);
                    else if (piece is CityPiece.Coarse or CityPiece.CoarseGlow) far.Add(r);
                }
            }
            lod.Add(box, near.ToArray(), far.ToArray());
        }
        cells.Clear();
    }
}
