using System.Numerics;

namespace Skyguard.Engine;

/// <summary>
/// Signed-distance shapes (negative inside, in pixels) for icons drawn in code, and the
/// painter that turns one into a white picture with a one-pixel soft edge.
/// </summary>
public static class IconShapes
{
    /// <summary>A square white picture whose alpha follows the distance function.</summary>
    public static Picture Draw(int size, Func<Vector2, float> distance)
    {
        var pic = new Picture(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                pic.SetPixel(x, y, new Color(1, 1, 1, Mathf.Clamp01(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)))));
        return pic;
    }

    /// <summary>Distance to the segment from a to b.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Mathf.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared());
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>A box of the given half size.</summary>
    public static float Box(Vector2 p, Vector2 center, Vector2 half)
    {
        var q = Vector2.Abs(p - center) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f);
    }

    /// <summary>A disc's edge: negative inside the circle.</summary>
    public static float Ring(Vector2 p, Vector2 center, float radius) => Vector2.Distance(p, center) - radius;

    /// <summary>A closed polygon (any winding).</summary>
    public static float Polygon(Vector2 p, Vector2[] pts)
    {
        float d = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            d = MathF.Min(d, Segment(p, pts[j], pts[i]));
            if ((pts[i].Y > p.Y) != (pts[j].Y > p.Y) && p.X < (pts[j].X - pts[i].X) * (p.Y - pts[i].Y) / (pts[j].Y - pts[i].Y) + pts[i].X)
                inside = !inside;
        }
        return inside ? -d : d;
    }

    /// <summary>The ten corners of a five-pointed star, point up.</summary>
    public static Vector2[] StarPoints(Vector2 center, float outer, float inner)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            pts[i] = center + new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
        }
        return pts;
    }
}
