using System.Numerics;

namespace Skyguard.Engine;

/// <summary>Anchored-rectangle arithmetic shared by the per-frame tree and one-off queries.</summary>
internal static class UiLayout
{
    static readonly Rect ReferenceRect = new(0, 0, UiViewport.ReferenceWidth, UiViewport.ReferenceHeight);

    /// <summary>
    /// Places an object in its parent's layout space. Objects without a RectTransform fill
    /// their parent. <paramref name="pivotPoint"/> is where its scale is centred.
    /// </summary>
    public static Rect Place(Rect parent, RectTransform? rt, Transform t, out Vector2 pivotPoint)
    {
        var lp = t.localPosition;
        var extra = new Vector2(lp.X, lp.Y);
        if (rt is null)
        {
            pivotPoint = parent.center + extra;
            return new Rect(parent.x + extra.X, parent.y + extra.Y, parent.width, parent.height);
        }
        var lo = parent.min + parent.size * rt.anchorMin;
        var hi = parent.min + parent.size * rt.anchorMax;
        var size = Vector2.Max(hi - lo + rt.sizeDelta, Vector2.Zero);
        pivotPoint = Vector2.Lerp(lo, hi, rt.pivot) + rt.anchoredPosition + extra;
        var min = pivotPoint - size * rt.pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The scale an object applies to itself and its subtree.</summary>
    public static Vector2 ScaleOf(Transform t, Selectable? sel)
    {
        var s = t.localScale;
        float press = sel is null ? 1f : sel.scaleNow;
        return new Vector2(s.X * press, s.Y * press);
    }

    /// <summary>The layout-space rectangle of a canvas's root object.</summary>
    public static Rect RootRect(Canvas c)
    {
        if (c.renderMode == RenderMode.ScreenSpaceOverlay) return ReferenceRect;
        var size = c.GetComponent<RectTransform>()?.sizeDelta ?? new Vector2(100, 100);
        return new Rect(0, 0, size.X, size.Y);
    }

    /// <summary>The outermost enabled canvas this object belongs to, if any.</summary>
    public static Canvas? RootCanvasOf(Transform t)
    {
        Canvas? found = null;
        for (Transform? p = t; p is not null; p = p.parent)
            if (p.gameObject.GetComponent<Canvas>() is { enabled: true } c) found = c;
        return found;
    }

    public static bool IsNested(Canvas c)
    {
        for (var p = c.transform.parent; p is not null; p = p.parent)
            if (p.gameObject.GetComponent<Canvas>() is { enabled: true }) return true;
        return false;
    }

    /// <summary>Lays out one object on demand by walking up to its canvas.</summary>
    public static void Resolve(Transform t, UiViewport viewport, out Rect rect, out UiMap map)
    {
        var canvas = t.gameObject.GetComponent<Canvas>();
        if (t.parent is null || canvas is { enabled: true } && !IsNested(canvas))
        {
            rect = canvas is not null ? RootRect(canvas) : ReferenceRect;
            map = UiMap.Identity;
            return;
        }
        Resolve(t.parent, viewport, out var parentRect, out var parentMap);
        var sel = t.gameObject.GetComponent<Selectable>();
        var rt = t.gameObject.GetComponent<RectTransform>();
        t.parent.gameObject.GetComponent<Selectable>()?.Arrange();
        if (rt is { anchorToWindow: true })
        {
            // As the per-frame tree does: against the window, free of the parents' moves and scales.
            parentRect = viewport.WindowRectYUp;
            parentMap = UiMap.Identity;
        }
        rect = Place(parentRect, rt, t, out var pivot);
        map = parentMap.ScaledAround(pivot, ScaleOf(t, sel));
    }

    static UiViewport CurrentViewport =>
        GameHost.Current?.FindService<UiSystem>()?.Viewport ?? UiViewport.For(Camera.screenSize);

    public static Rect LocalRect(RectTransform rt)
    {
        Resolve(rt.transform, CurrentViewport, out var rect, out _);
        return rect;
    }

    public static Rect CanvasRect(RectTransform rt)
    {
        Resolve(rt.transform, CurrentViewport, out var rect, out var map);
        return map.Apply(rect);
    }
}
