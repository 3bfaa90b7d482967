using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.Shell;

/// <summary>The mode emblems, drawn once in white from distance functions (tint them with the image colour).</summary>
internal static class ShellIcons
{
    const int Size = 128;

    static readonly Lazy<Picture> shield = new(() => Draw(p =>
    {
        // A hero's shield: flat top, sides curving to a point, a star punched out of it.
        float star = StarDistance(p - new Vector2(64, 58), 26, 11);
        return MathF.Max(ShieldDistance(p), -star);
    }));

    static readonly Lazy<Picture> stopwatch = new(() => Draw(p =>
    {
        var c = new Vector2(64, 72);
        float ring = MathF.Abs(Vector2.Distance(p, c) - 40f) - 7f;
        float crown = Box(p, new Vector2(64, 22), new Vector2(10, 6));
        float hand = Segment(p, c, c + new Vector2(18, -22)) - 5f;
        float tick = Segment(p, c + new Vector2(0, -34), c + new Vector2(0, -26)) - 3f;
        return Min(ring, crown, hand, tick, Vector2.Distance(p, c) - 7f);
    }));

    static readonly Lazy<Picture> crossedBats = new(() => Draw(p =>
    {
        float a = Segment(p, new Vector2(30, 100), new Vector2(96, 30)) - 9f;
        float b = Segment(p, new Vector2(98, 100), new Vector2(32, 30)) - 9f;
        float ga = Segment(p, new Vector2(32, 84), new Vector2(46, 98)) - 5f;
        float gb = Segment(p, new Vector2(96, 84), new Vector2(82, 98)) - 5f;
        return Min(a, b, ga, gb);
    }));

    static readonly Lazy<Picture> ring = new(() => Draw(p =>
    {
        float posts = MathF.Min(MathF.Min(Box(p, new Vector2(20, 70), new Vector2(6, 40)), Box(p, new Vector2(108, 70), new Vector2(6, 40))),
            Box(p, new Vector2(64, 110), new Vector2(50, 5)));
        float ropes = float.MaxValue;
        for (int i = 0; i < 3; i++) ropes = MathF.Min(ropes, Box(p, new Vector2(64, 44 + i * 20), new Vector2(44, 3)));
        return MathF.Min(posts, ropes);
    }));

    public static Picture Shield => shield.Value;
    public static Picture Stopwatch => stopwatch.Value;
    public static Picture CrossedBats => crossedBats.Value;
    public static Picture Ring => ring.Value;

    static Picture Draw(Func<Vector2, float> distance)
    {
        var pic = new Picture(Size, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                pic.SetPixel(x, y, new Color(1, 1, 1, Mathf.Clamp01(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)))));
        return pic;
    }

    static float ShieldDistance(Vector2 p)
    {
        // Inside when above the curved bottom and within the box; good enough as a distance for a one-pixel edge.
        float top = 18f - p.Y, sides = MathF.Abs(p.X - 64f) - 46f;
        float t = Math.Clamp((p.Y - 60f) / 56f, 0f, 1f);
        float halfWidth = 46f * MathF.Sqrt(1f - t * t);
        float curve = p.Y > 60f ? MathF.Abs(p.X - 64f) - halfWidth : sides;
        return MathF.Max(MathF.Max(top, curve), p.Y - 118f);
    }

    static float StarDistance(Vector2 p, float outer, float inner)
    {
        bool inside = false;
        float d = float.MaxValue;
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            pts[i] = new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
        }
        for (int i = 0, j = 9; i < 10; j = i++)
        {
            d = MathF.Min(d, Segment(p, pts[j], pts[i]));
            if ((pts[i].Y > p.Y) != (pts[j].Y > p.Y) && p.X < (pts[j].X - pts[i].X) * (p.Y - pts[i].Y) / (pts[j].Y - pts[i].Y) + pts[i].X)
                inside = !inside;
        }
        return inside ? -d : d;
    }

    static float Min(params float[] v)
    {
        float m = float.MaxValue;
        foreach (var x in v) m = MathF.Min(m, x);
        return m;
    }

    static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Mathf.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared());
        return Vector2.Distance(p, a + ab * t);
    }

    static float Box(Vector2 p, Vector2 center, Vector2 half)
    {
        var q = Vector2.Abs(p - center) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f);
    }
}
