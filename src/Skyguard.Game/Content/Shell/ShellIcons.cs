/*
 * Draws the four mode emblems from functions that return a signed distance for a point: negative
 * inside the shape, positive outside. Taking the minimum joins shapes, and taking the maximum with
 * a negated distance cuts one out. Coordinates run over a 128-unit square with y growing
 * downwards. Each picture is drawn when its property is first read and then kept.
 */
using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.Shell;

/// <summary>The mode emblems, drawn once in white from distance functions (tint them with the image colour).</summary>
internal static class ShellIcons
{
    const int Size = 128;

    static readonly Lazy<Picture> shield = new(() => Draw(p =>
    {
        // The city guard's crest: flat top, sides curving to a point, two rising chevrons cut out of it.
        float chevrons = MathF.Min(
            MathF.Min(Segment(p, new Vector2(40, 62), new Vector2(64, 42)), Segment(p, new Vector2(64, 42), new Vector2(88, 62))),
            MathF.Min(Segment(p, new Vector2(44, 84), new Vector2(64, 66)), Segment(p, new Vector2(64, 66), new Vector2(84, 84)))) - 6f;
        // Negating the chevrons turns their inside into outside: on a chevron's centre line the
        // distance is -6, so the maximum is at least 6 and the point stays empty.
        return MathF.Max(ShieldDistance(p), -chevrons);
    }));

    static readonly Lazy<Picture> stopwatch = new(() => Draw(p =>
    {
        var c = new Vector2(64, 72);
        // The absolute value makes a band round the circle of radius 40, here from 33 to 47.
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
        // Three ropes, centred at y 44, 64 and 84.
        for (int i = 0; i < 3; i++) ropes = MathF.Min(ropes, Box(p, new Vector2(64, 44 + i * 20), new Vector2(44, 3)));
        return MathF.Min(posts, ropes);
    }));

    public static Picture Shield => shield.Value;
    public static Picture Stopwatch => stopwatch.Value;
    public static Picture CrossedBats => crossedBats.Value;
    public static Picture Ring => ring.Value;

    static Picture Draw(Func<Vector2, float> distance) => IconShapes.Draw(Size, distance);

    static float ShieldDistance(Vector2 p)
    {
        // Inside when above the curved bottom and within the box; good enough as a distance for a one-pixel edge.
        float top = 18f - p.Y, sides = MathF.Abs(p.X - 64f) - 46f;
        // t runs from 0 at y 60 to 1 at y 116, and the half width follows a quarter ellipse: 46 at
        // y 60, about 39.8 at y 88 and 0 at y 116. It starts at the same 46 as the straight sides,
        // so the outline has no step where they meet.
        float t = Math.Clamp((p.Y - 60f) / 56f, 0f, 1f);
        float halfWidth = 46f * MathF.Sqrt(1f - t * t);
        float curve = p.Y > 60f ? MathF.Abs(p.X - 64f) - halfWidth : sides;
        return MathF.Max(MathF.Max(top, curve), p.Y - 118f);
    }

    static float Min(params float[] v)
    {
        // Starting from the largest float lets the first distance replace it.
        float m = float.MaxValue;
        foreach (var x in v) m = MathF.Min(m, x);
        return m;
    }

    static float Segment(Vector2 p, Vector2 a, Vector2 b) => IconShapes.Segment(p, a, b);
    static float Box(Vector2 p, Vector2 center, Vector2 half) => IconShapes.Box(p, center, half);
}
