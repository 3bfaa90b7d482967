/*
 * Creates RectTransform objects and dresses them as images, labels and bars. Rect does the first
 * placement for Label and Bar, and Stretch overrides that placement when an element has to fill
 * its parent. The builders return the component they made, so the caller can go on adjusting it.
 */
using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.EngineDemo;

/// <summary>Small builders for the demo's UI objects, laid out from the top centre of their parent.</summary>
internal static class DemoUi
{
    /// <summary>
    /// A positive top moves the element down: anchor and pivot both sit at the top centre, so top
    /// 72 becomes an anchored Y of -72.
    /// </summary>
    public static RectTransform Rect(string name, Transform? parent, Vector2 size, float top)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1f);
        rt.pivot = new Vector2(0.5f, 1f);
        rt.anchoredPosition = new Vector2(0, -top);
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>Makes the rectangle fill its parent.</summary>
    public static RectTransform Stretch(RectTransform rt)
    {
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = Vector2.Zero;
        // With the anchors on opposite corners this is a difference from the parent's size, so
        // zero means an exact fit.
        rt.sizeDelta = Vector2.Zero;
        return rt;
    }

    public static Image Image(RectTransform rt, Color color, ImageShape shape = ImageShape.Rounded)
    {
        var img = rt.gameObject.AddComponent<Image>();
        img.color = color;
        img.shape = shape;
        return img;
    }

    public static Text Label(string name, Transform parent, string text, float top, int fontSize, float width = 400, float height = 36)
    {
        var rt = Rect(name, parent, new Vector2(width, height), top);
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        // Labels ignore the pointer, so a caption lying over a button leaves the click to the
        // button.
        t.raycastTarget = false;
        return t;
    }

    /// <summary>A horizontal bar: a dark track and a filled image over it.</summary>
    public static Image Bar(string name, Transform parent, Vector2 size, float top, Color fill)
    {
        var track = Rect(name, parent, size, top);
        Image(track, new Color(0.08f, 0.1f, 0.16f, 0.9f)).raycastTarget = false;
        // The fill spans the whole track; how much of it shows is set later through fillAmount,
        // not through its width.
        var fillRect = Stretch(Rect(name + "Fill", track.transform, size, 0));
        var img = Image(fillRect, fill);
        img.type = ImageType.Filled;
        img.fillMethod = FillMethod.Horizontal;
        img.raycastTarget = false;
        return img;
    }
}
