using System.Numerics;

namespace Skyguard.Engine;

/// <summary>
/// The UI of one host: its canvases, the mouse, keyboard and gamepad handling of their
/// controls, and the draw list the desktop paints. Input is handled once a frame after
/// Update and the due timed calls (before LateUpdate), so a control that Update hid or
/// switched off this frame is already unusable, and button handlers still run within the
/// frame whose drawing shows their effect.
/// </summary>
public sealed partial class UiSystem : IEngineSystem
{
    readonly GameHost host;
    readonly List<Canvas> canvases = new();
    readonly UiTree tree = new();
    readonly UiDrawList drawList = new();
    int registrations;
    Vector2? windowSize;

    UiSystem(GameHost host) => this.host = host;

    /// <summary>The UI of a host, made on first use.</summary>
    public static UiSystem Of(GameHost host) => host.GetService(static h => new UiSystem(h));

    /// <summary>The UI of the running host.</summary>
    public static UiSystem current => Of(GameHost.Require());

    /// <summary>
    /// True when the mouse is over UI that catches clicks: a click there belongs to the UI and
    /// must not also reach the 3D world.
    /// </summary>
    public static bool PointerOverUi =>
        GameHost.Current is { } h && h.FindService<UiSystem>() is { } ui && ui.IsPointerOverUi(h.Input.mousePosition);

    int IEngineSystem.Order => 100;

    /// <summary>Measures text for alignment and wrapping; the desktop sets one backed by its fonts.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = HeadlessTextMeasurer.Instance;

    /// <summary>The player's text size: labels grow by this much where their boxes hold them (1 to 1.5).</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>On a small window no text of a screen canvas is drawn smaller than this, in pixels.</summary>
    public float SmallestTextPixels { get; set; } = 11f;

    /// <summary>The window size in pixels: the desktop's window (<see cref="Camera.screenSize"/>) unless set here.</summary>
    public Vector2 WindowSize
    {
        get => windowSize ?? Camera.screenSize;
        set => windowSize = value;
    }

    public UiViewport Viewport => UiViewport.For(WindowSize);

    internal void Register(Canvas c)
    {
        if (canvases.Contains(c)) return;
        c.registration = ++registrations;
        canvases.Add(c);
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);

    internal UiTree Rebuild()
    {
        for (int i = canvases.Count - 1; i >= 0; i--)
            if (canvases[i].destroyed) canvases.RemoveAt(i);
        tree.Build(canvases, Viewport);
        return tree;
    }

    void IEngineSystem.AfterUpdate(float dt) => HandleInput();

    void IEngineSystem.SceneChanged()
    {
        ResetInput();
        tree.Clear();
    }

    // ---- queries -------------------------------------------------------------------------

    /// <summary>Whether a window pixel lies on UI that catches clicks.</summary>
    public bool IsPointerOverUi(Vector2 windowPosition) => Rebuild().HitNode(windowPosition) >= 0;

    /// <summary>The topmost graphic that catches a click at a window pixel, if any.</summary>
    public Graphic? Raycast(Vector2 windowPosition)
    {
        int i = Rebuild().HitNode(windowPosition);
        return i < 0 ? null : tree.nodes[i].hitGraphic;
    }

    /// <summary>The control a click at a window pixel would go to, if any.</summary>
    public Selectable? SelectableAt(Vector2 windowPosition)
    {
        int i = Rebuild().HitNode(windowPosition);
        return i < 0 ? null : tree.SelectableOf(i);
    }

    /// <summary>Shown now: active, on an enabled canvas, not faded out to nothing.</summary>
    public bool IsShown(Component c)
    {
        var t = Rebuild();
        if (c is Selectable s) return t.IsShown(s);
        for (int i = 0; i < t.count; i++)
            if (t.nodes[i].go == c.gameObject) return true;
        return false;
    }

    /// <summary>Where an object's rectangle is in the window, in pixels from the top left.</summary>
    public Rect WindowRect(RectTransform rt)
    {
        var t = Rebuild();
        var canvas = UiLayout.RootCanvasOf(rt.transform);
        for (int ci = 0; ci < t.canvasCount; ci++)
        {
            ref var e = ref t.canvases[ci];
            if (e.canvas != canvas) continue;
            var up = rt.canvasRect;
            var down = new Rect(up.x, e.height - up.yMax, up.width, up.height);
            return new Rect(e.offset.X + down.x * e.scale, e.offset.Y + down.y * e.scale, down.width * e.scale, down.height * e.scale);
        }
        var vp = Viewport;
        var r = rt.canvasRect;
        return new Rect(vp.offset.X + r.x * vp.scale, vp.offset.Y + (UiViewport.ReferenceHeight - r.yMax) * vp.scale, r.width * vp.scale, r.height * vp.scale);
    }

    /// <summary>The shown UI object with this name (or path "Panel/Button"), topmost first.</summary>
    public GameObject? FindShown(string name)
    {
        var t = Rebuild();
        for (int i = t.count - 1; i >= 0; i--)
            if (NameMatches(t.nodes[i].go, name)) return t.nodes[i].go;
        return null;
    }

    static bool NameMatches(GameObject go, string path)
    {
        int slash = path.LastIndexOf('/');
        if (slash < 0) return go.name == path;
        if (!path.AsSpan(slash + 1).SequenceEqual(go.name)) return false;
        var parent = go.transform.parent;
        return parent is not null && NameMatches(parent.gameObject, path[..slash]);
    }

    // ---- drawing -------------------------------------------------------------------------

    /// <summary>
    /// Lays out every canvas and lists what to draw this frame. The list is reused: read it
    /// before the next call.
    /// </summary>
    public UiDrawList BuildDrawList()
    {
        Rebuild();
        drawList.Viewport = Viewport;
        var focus = FocusVisible ? FocusedControl() : null;
        UiDrawBuilder.Build(tree, drawList, focus, host.Clock.unscaledTime);
        return drawList;
    }
}
