using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.StreetFight;

/// <summary>
/// Collects the still scenery of a map as coloured boxes and posts and turns it into a few
/// merged meshes, one per stretch of the street, so a whole map draws in a handful of calls
/// and the stretches off screen are culled. Glowing pieces (lamps, neon, windows at night)
/// go into meshes of their own that ignore the light. Within a mesh the pieces are laid down
/// nearest the camera first, by their middles (it looks along −z from the near side of the street), so a wall
/// comes after the windows, signs and lamps in front of it and the depth test spares the
/// shading of what they cover.
/// </summary>
public sealed class Scenery
{
    /// <summary>Length along x of one merged stretch.</summary>
    const float Stretch = 36f;
    const int MaxVertices = 60000;

    /// <summary>One piece waiting to be laid down: how near the camera it is (its z), its vertex count and how to make it.</summary>
    readonly record struct Piece(float z, int vertices, Action<MeshBuilder> make);

    readonly Dictionary<(int, bool), List<Piece>> parts = new();

    void Add(float x, bool glow, float z, int vertices, Action<MeshBuilder> make)
    {
        var key = ((int)MathF.Floor(x / Stretch), glow);
        if (!parts.TryGetValue(key, out var list)) parts[key] = list = new List<Piece>();
        list.Add(new Piece(z, vertices, make));
    }

    public void Box(Vector3 center, Vector3 size, Color color, bool glow = false) =>
        Faces(center, size * 0.5f, Vector3.UnitX, Vector3.UnitZ, color, glow);

    /// <summary>A box turned about the vertical axis by <paramref name="yaw"/> degrees.</summary>
    public void Box(Vector3 center, Vector3 size, Color color, float yaw, bool glow = false)
    {
        var r = Vec.Euler(0, yaw, 0);
        Faces(center, size * 0.5f, Vector3.Transform(Vector3.UnitX, r), Vector3.Transform(Vector3.UnitZ, r), color, glow);
    }

    /// <summary>
    /// A box's six faces, each a piece of its own placed by its middle: the fronts of a row of
    /// buildings all come before their sides, which the next building along mostly hides.
    /// </summary>
    void Faces(Vector3 center, Vector3 h, Vector3 ax, Vector3 az, Color color, bool glow)
    {
        var up = Vector3.UnitY;
        Face(center.X, glow, center + ax * h.X, az * h.Z, up * h.Y, ax, color);
        Face(center.X, glow, center - ax * h.X, az * h.Z, up * h.Y, -ax, color);
        Face(center.X, glow, center + az * h.Z, ax * h.X, up * h.Y, az, color);
        Face(center.X, glow, center - az * h.Z, ax * h.X, up * h.Y, -az, color);
        Face(center.X, glow, center + up * h.Y, ax * h.X, az * h.Z, up, color);
        Face(center.X, glow, center - up * h.Y, ax * h.X, az * h.Z, -up, color);
    }

    void Face(float x, bool glow, Vector3 middle, Vector3 halfU, Vector3 halfV, Vector3 normal, Color color) =>
        Add(x, glow, middle.Z, 4, m => m.Face(middle, halfU, halfV, normal, color));

    /// <summary>An upright post of <paramref name="sides"/> faces standing on <paramref name="foot"/>.</summary>
    public void Post(Vector3 foot, float radius, float height, Color color, int sides = 8, bool glow = false) =>
        Add(foot.X, glow, foot.Z, sides * 7, m => Post(m, foot, radius, height, color, sides));

    static void Post(MeshBuilder m, Vector3 foot, float radius, float height, Color color, int sides)
    {
        var top = foot + Vector3.UnitY * height;
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            int a = m.Vertex(foot + d0 * radius, d0, default, color);
            int b = m.Vertex(foot + d1 * radius, d1, default, color);
            int c = m.Vertex(top + d1 * radius, d1, default, color);
            int d = m.Vertex(top + d0 * radius, d0, default, color);
            m.Quad(a, b, c, d);
            int cap = m.Vertex(top, Vector3.UnitY, default, color);
            int e = m.Vertex(top + d0 * radius, Vector3.UnitY, default, color);
            int g = m.Vertex(top + d1 * radius, Vector3.UnitY, default, color);
            m.Triangle(cap, e, g);
        }
    }

    /// <summary>A sloping roof or awning: a thin slab from a high back edge down to a low front edge.</summary>
    public void Slope(Vector3 backTop, Vector3 frontLow, float width, Color color) =>
        Add(backTop.X, false, (backTop.Z + frontLow.Z) * 0.5f, 8, m => Slope(m, backTop, frontLow, width, color));

    static void Slope(MeshBuilder m, Vector3 backTop, Vector3 frontLow, float width, Color color)
    {
        var across = new Vector3(width * 0.5f, 0, 0);
        var n = Vector3.Normalize(Vector3.Cross(frontLow - backTop, Vector3.UnitX));
        if (n.Y < 0) n = -n;
        int a = m.Vertex(backTop - across, n, default, color);
        int b = m.Vertex(backTop + across, n, default, color);
        int c = m.Vertex(frontLow + across, n, default, color);
        int d = m.Vertex(frontLow - across, n, default, color);
        m.Quad(a, b, c, d);
        int e = m.Vertex(backTop - across, -n, default, color);
        int f = m.Vertex(backTop + across, -n, default, color);
        int g = m.Vertex(frontLow + across, -n, default, color);
        int h = m.Vertex(frontLow - across, -n, default, color);
        m.Quad(e, f, g, h);
    }

    /// <summary>Makes the merged meshes under <paramref name="parent"/>.</summary>
    public void Build(Transform parent, string name)
    {
        foreach (var ((stretch, glow), pieces) in parts.OrderBy(p => p.Key))
        {
            var meshes = new List<MeshBuilder> { new() };
            // Nearest first; pieces as near as each other keep the order they were given in.
            foreach (var piece in pieces.OrderByDescending(p => p.z))
            {
                if (meshes[^1].VertexCount + piece.vertices > MaxVertices) meshes.Add(new MeshBuilder());
                piece.make(meshes[^1]);
            }
            for (int i = 0; i < meshes.Count; i++)
            {
                if (meshes[i].VertexCount == 0) continue;
                var go = new GameObject($"{name} {stretch}{(glow ? " glow" : "")}{(i > 0 ? " " + i : "")}");
                go.transform.SetParent(parent, false);
                var r = go.AddComponent<MeshRenderer>();
                r.mesh = meshes[i].Build(go.name);
                r.material = new Material(Color.white) { unlit = glow };
            }
        }
        parts.Clear();
    }
}
