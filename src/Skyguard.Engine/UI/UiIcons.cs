/*
 * Each icon is a distance function over a 96-unit square, with y growing downwards. Reading a
 * property runs its Lazy factory the first time, which hands that function to IconShapes.Draw
 * through Draw, Strokes or Polygon; later reads return the same Picture.
 */
using System.Numerics;

namespace Skyguard.Engine;

/// <summary>
/// Simple white icons drawn in code (tint them with the image colour): made once, shared,
/// and never to be changed by callers.
/// </summary>
public static class UiIcons
{
    /// <summary>
    /// The shape coordinates are absolute, many centred on 48, so changing this alone does not
    /// rescale the icons.
    /// </summary>
    const int Size = 96;

    static readonly Lazy<Picture> check = new(() => Strokes(10, [new(18, 50), new(40, 72), new(80, 26)]));
    static readonly Lazy<Picture> cross = new(() => Draw((p) => MathF.Min(Segment(p, new(24, 24), new(72, 72)), Segment(p, new(72, 24), new(24, 72))) - 9));
    static readonly Lazy<Picture> arrowLeft = new(() => Strokes(11, [new(60, 18), new(30, 48), new(60, 78)]));
    static readonly Lazy<Picture> arrowRight = new(() => Strokes(11, [new(36, 18), new(66, 48), new(36, 78)]));
    static readonly Lazy<Picture> play = new(() => Polygon([new(30, 18), new(78, 48), new(30, 78)]));
    static readonly Lazy<Picture> pause = new(() => Draw((p) => MathF.Min(Box(p, new(34, 48), new(9, 28)), Box(p, new(62, 48), new(9, 28)))));
    static readonly Lazy<Picture> star = new(() => Polygon(StarPoints()));
    /// <summary>
    /// Min joins body and shackle. The body spans y 50 to 86, grown by 4 to start at 46; the ring
    /// band, radius 11 to 21, is dropped below y 52 by the large 99, so the two overlap without a
    /// gap.
    /// </summary>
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

    static Picture Draw(Func<Vector2, float> distance) => IconShapes.Draw(Size, distance);

    static Picture Strokes(float halfWidth, Vector2[] points) => Draw(p =>
    {
        float d = float.MaxValue;
        for (int i = 0; i + 1 < points.Length; i++) d = MathF.Min(d, Segment(p, points[i], points[i + 1]));
        return d - halfWidth;
    });

    static Picture Polygon(Vector2[] pts) => Draw(p => IconShapes.Polygon(p, pts));

    static Vector2[] StarPoints() => IconShapes.StarPoints(new Vector2(48, 50), 42f, 18f);

    static float Segment(Vector2 p, Vector2 a, Vector2 b) => IconShapes.Segment(p, a, b);
    static float Box(Vector2 p, Vector2 center, Vector2 half) => IconShapes.Box(p, center, half);
    static float Ring(Vector2 p, Vector2 center, float radius) => IconShapes.Ring(p, center, radius);
}
