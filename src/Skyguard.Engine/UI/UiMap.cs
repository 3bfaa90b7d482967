using System.Numerics;

namespace Skyguard.Engine;

/// <summary>
/// Maps a UI object's layout space to canvas space: a scale per axis and an offset (no
/// rotation). Local scales compose through the hierarchy, each around its object's pivot.
/// </summary>
internal readonly record struct UiMap(Vector2 scale, Vector2 offset)
{
    public static readonly UiMap Identity = new(Vector2.One, Vector2.Zero);

    public Vector2 Apply(Vector2 p) => p * scale + offset;

    public Rect Apply(Rect r)
    {
        var a = Apply(r.min);
        var b = Apply(r.max);
        return Rect.MinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>The map of a child scaled by <paramref name="localScale"/> around <paramref name="pivot"/> (in this space).</summary>
    public UiMap ScaledAround(Vector2 pivot, Vector2 localScale) =>
        localScale == Vector2.One ? this : new(localScale * scale, offset + pivot * (Vector2.One - localScale) * scale);

    /// <summary>The smaller of the two axis scales, for sizes that must stay round (radii, fonts).</summary>
    public float Uniform => MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y));
}
