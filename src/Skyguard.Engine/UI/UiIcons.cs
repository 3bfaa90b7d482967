using System.Numerics;

namespace Skyguard.Engine;

/// <summary>
/// Simple white icons drawn in code (tint them with the image colour): made once, shared,
/// and never to be changed by callers.
/// </summary>
public static class UiIcons
{
    const int Size = 96;

    static readonly Lazy<Picture> check = new(() => Strokes(10, [new(18, 50), new(40, 72), new(80, 26)]));
    static readonly Lazy<Picture> cross = new(() => Draw((p) => MathF.Min(Segment(p, new(24, 24), new(72, 72)), Segment(p, new(72, 24), new(24, 72))) - 9));
    static readonly Lazy<Picture> arrowLeft = new(() => Strokes(11, [new(60, 18), new(30, 48), new(60, 78)]));
    static readonly Lazy<Picture> arrowRight = new(() => Strokes(11, [new(36, 18), new(66, 48), new(36, 78)]));
    static readonly Lazy<Picture> play = new(() => Polygon([new(30, 18), new(78, 48), new(30, 78)]));
    static readonly Lazy<Picture> pause = new(() => Draw((p) => MathF.Min(Box(p, new(34, 48), new(9, 28)), Box(p, new(62, 48), new(9, 28)))));
    static readonly Lazy<Picture> star = new(() => Polygon(StarPoints()));
    static readonly Lazy<Picture> lockIcon = new(() => Draw((p) =>
        MathF.Min(Box(p, new(48, 68), new(26, 18)) - 4, p.Y > 52 ? 99f : MathF.Abs(Ring(p, new(48, 38), 16)) - 5f)));

    public static Picture Check => check.Value;
    public static Picture Cross => cross.Value;
    public static Picture ArrowLeft => arrowLeft.Value;
    public static Picture ArrowRight => arrowRight.Value;
    public static Picture Play => play.Value;
    public static Picture Pause => pause.Value;
    public static Picture Star => star.Value;
    public static Picture Lock => lockIcon.Value;

    /// <summary>A picture from a signed distance (negative inside), smoothed over one pixel.</summary>
    static Picture Draw(Func<Vector2, float> distance)
    {
        var pic = new Picture(Size, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float d = distance(new Vector2(x + 0.5f, y + 0.5f));
                float a = Mathf.Clamp01(0.5f - d);
                pic.SetPixel(x, y, new Color(1, 1, 1, a));
            }
        return pic;
    }

    static Picture Strokes(float halfWidth, Vector2[] points) => Draw(p =>
    {
        float d = float.MaxValue;
        for (int i = 0; i + 1 < points.Length; i++) d = MathF.Min(d, Segment(p, points[i], points[i + 1]));
        return d - halfWidth;
    });

    static Picture Polygon(Vector2[] pts) => Draw(p =>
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
    });

    static Vector2[] StarPoints()
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? 42f : 18f;
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            pts[i] = new Vector2(48 + r * MathF.Cos(a), 50 + r * MathF.Sin(a));
        }
        return pts;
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

    static float Ring(Vector2 p, Vector2 center, float radius) => Vector2.Distance(p, center) - radius;
}
