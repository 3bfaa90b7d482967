using System.Numerics;

namespace Skyguard.Engine;

/// <summary>Where a rectangle is anchored in its parent.</summary>
public enum UiAnchor { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>
/// A placement for the factory helpers of <see cref="Ui"/>. Offsets read like a mock-up: from
/// an edge or corner they point inward (TopRight(20, 20, …) sits 20 units in from the top right
/// corner); along a centred axis x grows to the right and y downwards.
/// </summary>
public readonly record struct UiRect(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
{
    /// <summary>Covers the whole parent.</summary>
    public static UiRect Full => Fill(0, 0, 0, 0);

    /// <summary>Covers the parent less margins (left, top, right, bottom).</summary>
    public static UiRect Fill(float left, float top, float right, float bottom) =>
        new(Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new((left - right) * 0.5f, (bottom - top) * 0.5f), new(-(left + right), -(top + bottom)));

    /// <summary>A rectangle of a fixed size anchored at a point of the parent, offset inward.</summary>
    public static UiRect Anchored(UiAnchor anchor, float x, float y, float width, float height)
    {
        var a = Point(anchor);
        float px = a.X == 1 ? -x : x;
        float py = a.Y == 0 ? y : -y;
        return new(a, a, a, new(px, py), new(width, height));
    }

    public static UiRect Center(float x, float y, float width, float height) => Anchored(UiAnchor.Center, x, y, width, height);
    public static UiRect Center(float width, float height) => Anchored(UiAnchor.Center, 0, 0, width, height);
    public static UiRect TopLeft(float x, float y, float width, float height) => Anchored(UiAnchor.TopLeft, x, y, width, height);
    public static UiRect Top(float x, float y, float width, float height) => Anchored(UiAnchor.Top, x, y, width, height);
    public static UiRect TopRight(float x, float y, float width, float height) => Anchored(UiAnchor.TopRight, x, y, width, height);
    public static UiRect Left(float x, float y, float width, float height) => Anchored(UiAnchor.Left, x, y, width, height);
    public static UiRect Right(float x, float y, float width, float height) => Anchored(UiAnchor.Right, x, y, width, height);
    public static UiRect BottomLeft(float x, float y, float width, float height) => Anchored(UiAnchor.BottomLeft, x, y, width, height);
    public static UiRect Bottom(float x, float y, float width, float height) => Anchored(UiAnchor.Bottom, x, y, width, height);
    public static UiRect BottomRight(float x, float y, float width, float height) => Anchored(UiAnchor.BottomRight, x, y, width, height);

    /// <summary>A band along the top of the parent, <paramref name="height"/> tall, with side margins.</summary>
    public static UiRect TopStrip(float height, float margin = 0) =>
        new(new(0, 1), new(1, 1), new(0.5f, 1), new(0, -margin), new(-2 * margin, height));

    /// <summary>A band along the bottom of the parent.</summary>
    public static UiRect BottomStrip(float height, float margin = 0) =>
        new(new(0, 0), new(1, 0), new(0.5f, 0), new(0, margin), new(-2 * margin, height));

    /// <summary>The same placement moved by (x right, y down).</summary>
    public UiRect Offset(float x, float y) => this with { anchoredPosition = anchoredPosition + new Vector2(x, -y) };

    static Vector2 Point(UiAnchor a) => a switch
    {
        UiAnchor.TopLeft => new(0, 1),
        UiAnchor.Top => new(0.5f, 1),
        UiAnchor.TopRight => new(1, 1),
        UiAnchor.Left => new(0, 0.5f),
        UiAnchor.Right => new(1, 0.5f),
        UiAnchor.BottomLeft => new(0, 0),
        UiAnchor.Bottom => new(0.5f, 0),
        UiAnchor.BottomRight => new(1, 0),
        _ => new(0.5f, 0.5f),
    };

    public void ApplyTo(RectTransform rt)
    {
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.anchoredPosition = anchoredPosition;
        rt.sizeDelta = sizeDelta;
    }
}
