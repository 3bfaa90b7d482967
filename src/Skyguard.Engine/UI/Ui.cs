using System.Numerics;

namespace Skyguard.Engine;

/// <summary>Colour schemes of factory buttons.</summary>
public enum UiButtonStyle { Primary, Accent, Success, Danger, Neutral, Ghost }

/// <summary>
/// Factory helpers for content code: canvases, panels, labels and controls with one
/// consistent look (<see cref="UiTheme"/>). Every helper parents without moving (the layout
/// comes from the <see cref="UiRect"/>) and returns the component most callers need next.
/// </summary>
public static class Ui
{
    /// <summary>A screen canvas. Menus keep <paramref name="navigation"/> on; in-game HUDs switch it off so arrow keys stay with the game.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0, bool navigation = true)
    {
        var go = new GameObject(name);
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        c.navigation = navigation;
        return c;
    }

    /// <summary>An empty rectangle to group and place children.</summary>
    public static RectTransform Group(Component parent, string name, UiRect rect)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rt = go.AddComponent<RectTransform>();
        rect.ApplyTo(rt);
        return rt;
    }

    /// <summary>A plain coloured shape.</summary>
    public static Image Image(Component parent, string name, UiRect rect, Color color, ImageShape shape = ImageShape.Rectangle)
    {
        var img = Group(parent, name, rect).gameObject.AddComponent<Image>();
        img.color = color;
        img.shape = shape;
        return img;
    }

    /// <summary>A rounded panel that catches clicks (so they do not fall through to the world).</summary>
    public static Image Panel(Component parent, string name, UiRect rect, Color? color = null, float radius = UiTheme.PanelRadius)
    {
        var img = Image(parent, name, rect, color ?? UiTheme.Panel, radius > 0 ? ImageShape.Rounded : ImageShape.Rectangle);
        img.cornerRadius = radius;
        img.borderWidth = 2f;
        img.borderColor = new Color(1, 1, 1, 0.08f);
        img.shadowColor = UiTheme.Shadow;
        img.shadowOffset = new Vector2(0, 8);
        return img;
    }

    /// <summary>A full-window colour behind a screen, reaching into the bars of odd window shapes.</summary>
    public static Image Background(Component parent, string name, Color color)
    {
        var img = Image(parent, name, UiRect.Full, color);
        img.GetComponent<RectTransform>()!.anchorToWindow = true;
        return img;
    }

    /// <summary>A generated picture, kept in proportion.</summary>
    public static Image Picture(Component parent, string name, UiRect rect, Picture picture, Color? tint = null)
    {
        var img = Image(parent, name, rect, tint ?? Color.white);
        img.picture = picture;
        img.preserveAspect = true;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>A label. It lets clicks through, so it never hides what lies below.</summary>
    public static Text Label(Component parent, string name, string text, UiRect rect, int size = UiTheme.BodySize,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, bool bold = false)
    {
        var t = Group(parent, name, rect).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.alignment = alignment;
        t.color = color ?? UiTheme.TextColor;
        t.bold = bold;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>A label with a dark outline, readable over the 3D view (HUD counters, titles).</summary>
    public static Text OutlinedLabel(Component parent, string name, string text, UiRect rect, int size = UiTheme.BodySize,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var t = Label(parent, name, text, rect, size, alignment, color, bold: true);
        t.outline = true;
        return t;
    }

    /// <summary>A rounded button with a bold caption (child "Text"), lifting on hover and dipping when pressed.</summary>
    public static Button Button(Component parent, string name, string label, UiRect rect, Action? onClick = null,
        UiButtonStyle style = UiButtonStyle.Primary, int textSize = UiTheme.ButtonTextSize)
    {
        var img = Image(parent, name, rect, StyleColor(style), ImageShape.Rounded);
        img.cornerRadius = UiTheme.ButtonRadius;
        img.shadowColor = style == UiButtonStyle.Ghost ? Color.clear : UiTheme.Shadow;
        if (style == UiButtonStyle.Ghost)
        {
            img.borderWidth = 2f;
            img.borderColor = new Color(1, 1, 1, 0.5f);
        }
        var b = img.gameObject.AddComponent<Button>();
        Style(b, img);
        if (label.Length > 0) Label(img, "Text", label, UiRect.Fill(12, 4, 12, 4), textSize, bold: true);
        if (onClick is not null) b.onClick.AddListener(onClick);
        return b;
    }

    /// <summary>A round button holding a picture (arrows, pause, close).</summary>
    public static Button IconButton(Component parent, string name, Picture icon, UiRect rect, Action? onClick = null,
        UiButtonStyle style = UiButtonStyle.Neutral)
    {
        var b = Button(parent, name, "", rect, onClick, style);
        var img = (Image)b.targetGraphic!;
        img.shape = ImageShape.Circle;
        Picture(img, "Icon", UiRect.Fill(14, 14, 14, 14), icon);
        return b;
    }

    /// <summary>A slider from <paramref name="min"/> to <paramref name="max"/> with a track, a fill and a round knob.</summary>
    public static Slider Slider(Component parent, string name, UiRect rect, float value = 1f, Action<float>? onChanged = null,
        float min = 0f, float max = 1f, Color? fill = null)
    {
        // The whole rectangle catches the mouse, so the slim track is easy to grab.
        var hit = Image(parent, name, rect, Color.clear);
        var s = hit.gameObject.AddComponent<Slider>();
        s.minValue = min;
        s.maxValue = max;
        s.SetValueWithoutNotify(value);
        var track = Image(hit, "Background", new UiRect(new(0, 0.5f), new(1, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(-16, 14)), UiTheme.Track, ImageShape.Rounded);
        track.cornerRadius = 7;
        track.raycastTarget = false;
        var area = Group(track, "Fill Area", UiRect.Full);
        var fillImg = Image(area, "Fill", UiRect.Full, fill ?? UiTheme.Primary, ImageShape.Rounded);
        fillImg.cornerRadius = 7;
        fillImg.raycastTarget = false;
        s.fillRect = fillImg.GetComponent<RectTransform>();
        var handle = Image(track, "Handle", UiRect.Center(34, 34), Color.white, ImageShape.Circle);
        handle.shadowColor = UiTheme.Shadow;
        handle.shadowOffset = new Vector2(0, 3);
        handle.raycastTarget = false;
        s.handleRect = handle.GetComponent<RectTransform>();
        s.targetGraphic = handle;
        s.normalColor = Color.white;
        s.highlightedColor = new Color(0.92f, 0.96f, 1f);
        s.pressedColor = new Color(0.8f, 0.85f, 0.95f);
        s.disabledColor = UiTheme.Disabled;
        if (onChanged is not null) s.onValueChanged.AddListener(onChanged);
        return s;
    }

    /// <summary>A check box with a label to its right (child "Label").</summary>
    public static Toggle Toggle(Component parent, string name, string label, UiRect rect, bool isOn = false, Action<bool>? onChanged = null)
    {
        var hit = Image(parent, name, rect, Color.clear);
        var t = hit.gameObject.AddComponent<Toggle>();
        t.SetIsOnWithoutNotify(isOn);
        var box = Image(hit, "Box", new UiRect(new(0, 0.5f), new(0, 0.5f), new(0, 0.5f), Vector2.Zero, new(40, 40)), UiTheme.PanelLight, ImageShape.Rounded);
        box.cornerRadius = 10;
        box.borderWidth = 2;
        box.borderColor = new Color(1, 1, 1, 0.45f);
        box.raycastTarget = false;
        var check = Image(box, "Checkmark", UiRect.Fill(6, 6, 6, 6), UiTheme.Accent);
        check.picture = UiIcons.Check;
        check.raycastTarget = false;
        t.graphic = check;
        t.targetGraphic = box;
        Style(t, box);
        Label(hit, "Label", label, UiRect.Fill(56, 0, 0, 0), UiTheme.BodySize, TextAnchor.MiddleLeft);
        if (onChanged is not null) t.onValueChanged.AddListener(onChanged);
        return t;
    }

    /// <summary>A bar (background "name", fill child "Fill"); returns the fill image, whose fillAmount drives it.</summary>
    public static Image FillBar(Component parent, string name, UiRect rect, Color fill, float amount = 1f, Color? back = null,
        FillMethod method = FillMethod.Horizontal)
    {
        var bg = Image(parent, name, rect, back ?? UiTheme.Track, ImageShape.Rounded);
        bg.cornerRadius = 8;
        bg.raycastTarget = false;
        var f = Image(bg, "Fill", UiRect.Fill(3, 3, 3, 3), fill, ImageShape.Rounded);
        f.cornerRadius = 6;
        f.type = ImageType.Filled;
        f.fillMethod = method;
        f.fillAmount = amount;
        f.raycastTarget = false;
        return f;
    }

    /// <summary>A circular timer or cool-down ring filled clockwise from the top.</summary>
    public static Image RadialFill(Component parent, string name, UiRect rect, Color fill, float amount = 1f)
    {
        var f = Image(parent, name, rect, fill, ImageShape.Circle);
        f.type = ImageType.Filled;
        f.fillMethod = FillMethod.Radial360;
        f.fillAmount = amount;
        f.raycastTarget = false;
        return f;
    }

    /// <summary>A CanvasGroup on the object, for fading or locking it as a whole.</summary>
    public static CanvasGroup FadeGroup(Component target) => target.GetComponent<CanvasGroup>() ?? target.gameObject.AddComponent<CanvasGroup>();

    public static Color StyleColor(UiButtonStyle style) => style switch
    {
        UiButtonStyle.Accent => UiTheme.Accent,
        UiButtonStyle.Success => UiTheme.Success,
        UiButtonStyle.Danger => UiTheme.Danger,
        UiButtonStyle.Neutral => UiTheme.Neutral,
        UiButtonStyle.Ghost => new Color(1, 1, 1, 0.08f),
        _ => UiTheme.Primary,
    };

    static void Style(Selectable s, Graphic target)
    {
        s.targetGraphic = target;
        s.normalColor = Color.white;
        s.highlightedColor = UiTheme.Hover;
        s.pressedColor = UiTheme.Press;
        s.disabledColor = UiTheme.Disabled;
        s.pressedScale = 0.95f;
    }
}
