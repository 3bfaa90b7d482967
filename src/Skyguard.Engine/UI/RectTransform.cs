using System.Numerics;

namespace Skyguard.Engine;

/// <summary>
/// The rectangle of a UI object, in canvas units (the canvas is 1280 × 720). Anchors are
/// fractions of the parent's rectangle, (0,0) bottom left; the pivot is a fraction of this one.
/// The pivot sits at the anchors' point (picked by the pivot) plus <see cref="anchoredPosition"/>;
/// the size is the anchors' span plus <see cref="sizeDelta"/>. The object's transform adds to
/// this: its local position (x, y) moves the rectangle by that many canvas units and its local
/// scale scales it, and everything below it, around the pivot (panel slides and pops).
/// </summary>
public sealed class RectTransform : Behaviour
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100, 100);
    /// <summary>Lays this object out against the whole window instead of the 1280 × 720 area, so a full-screen background also covers the bars.</summary>
    public bool anchorToWindow;

    /// <summary>The lower left corner relative to the lower left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var d = value - offsetMin;
            sizeDelta -= d;
            anchoredPosition += d * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper right corner relative to the upper right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var d = value - offsetMax;
            sizeDelta += d;
            anchoredPosition += d * pivot;
        }
    }

    /// <summary>Stretches over the parent with margins (left, bottom, right, top) in canvas units.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
    }

    /// <summary>The rectangle relative to the pivot, before any scale (as laid out in its parent).</summary>
    public Rect rect
    {
        get
        {
            var r = UiLayout.LocalRect(this);
            var p = r.min + r.size * pivot;
            return new Rect(r.x - p.X, r.y - p.Y, r.width, r.height);
        }
    }

    /// <summary>The rectangle on the canvas after every scale above it, in canvas units, y up.</summary>
    public Rect canvasRect => UiLayout.CanvasRect(this);
}
