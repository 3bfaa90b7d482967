using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.StreetFight;

/// <summary>
/// Collects the still scenery of a map as coloured boxes and posts and turns it into a few
/// merged meshes, one per stretch of the street, so a whole map draws in a handful of calls
/// and the stretches off screen are culled. Glowing pieces (lamps, neon, windows at night)
/// go into meshes of their own that ignore the light.
/// </summary>
public sealed class Scenery
{
    /// <summary>Length along x of one merged stretch.</summary>
    const float Stretch = 36f;
    const int MaxVertices = 60000;

    readonly Dictionary<(int, bool), List<MeshBuilder>> parts = new();

    MeshBuilder For(float x, bool glow, int vertices)
    {
        var key = ((int)MathF.Floor(x / Stretch), glow);
        if (!parts.TryGetValue(key, out var list)) parts[key] = list = new List<MeshBuilder> { new() };
        if (list[^1].VertexCount + vertices > MaxVertices) list.Add(new MeshBuilder());
        return list[^1];
    }

    public void Box(Vector3 center, Vector3 size, Color color, bool glow = false) => For(center.X, glow, 24).Box(center, size, color);

    /// <summary>A box turned about the vertical axis by <paramref name="yaw"/> degrees.</summary>
    public void Box(Vector3 center, Vector3 size, Color color, float yaw, bool glow = false)
    {
        var m = For(center.X, glow, 24);
        var r = Vec.Euler(0, yaw, 0);
        var h = size * 0.5f;
        var ax = Vector3.Transform(Vector3.UnitX, r);
        var az = Vector3.Transform(Vector3.UnitZ, r);
        m.Face(center + ax * h.X, az * h.Z, Vector3.UnitY * h.Y, ax, color);
        m.Face(center - ax * h.X, az * h.Z, Vector3.UnitY * h.Y, -ax, color);
        m.Face(center + az * h.Z, ax * h.X, Vector3.UnitY * h.Y, az, color);
        m.Face(center - az * h.Z, ax * h.X, Vector3.UnitY * h.Y, -az, color);
        m.Face(center + Vector3.UnitY * h.Y, ax * h.X, az * h.Z, Vector3.UnitY, color);
        m.Face(center - Vector3.UnitY * h.Y, ax * h.X, az * h.Z, -Vector3.UnitY, color);
    }

    /// <summary>An upright post of <paramref name="sides"/> faces standing on <paramref name="foot"/>.</summary>
    public void Post(Vector3 foot, float radius, float height, Color color, int sides = 8, bool glow = false)
    {
        var m = For(foot.X, glow, sides * 4 + sides * 2);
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
    public void Slope(Vector3 backTop, Vector3 frontLow, float width, Color color)
    {
        var m = For(backTop.X, false, 8);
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
        foreach (var ((stretch, glow), list) in parts.OrderBy(p => p.Key))
        {
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i].VertexCount == 0) continue;
                var go = new GameObject($"{name} {stretch}{(glow ? " glow" : "")}{(i > 0 ? " " + i : "")}");
                go.transform.SetParent(parent, false);
                var r = go.AddComponent<MeshRenderer>();
                r.mesh = list[i].Build(go.name);
                r.material = new Material(Color.white) { unlit = glow };
            }
        }
        parts.Clear();
    }
}
