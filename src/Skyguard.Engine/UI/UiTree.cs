using System.Numerics;

namespace Skyguard.Engine;

/// <summary>One shown UI object as laid out this frame.</summary>
internal struct UiNode
{
    public GameObject go;
    public Selectable? sel;
    /// <summary>The first enabled graphic that catches clicks, if any.</summary>
    public Graphic? hitGraphic;
    /// <summary>The rectangle in the object's own layout space (before its scales).</summary>
    public Rect rect;
    public UiMap map;
    /// <summary>The rectangle on the canvas, y up.</summary>
    public Rect canvasRect;
    public float alpha;
    public bool interactable;
    public bool blocksRaycasts;
    /// <summary>A control under a click-catching graphic drawn above it that hides it whole: it answers nothing, like one you could not click.</summary>
    public bool covered;
    public int parent;
    /// <summary>One past the last node of this object's subtree.</summary>
    public int end;
    public int canvas;
}

/// <summary>One canvas as laid out this frame and where it lands in the window.</summary>
internal struct UiCanvasEntry
{
    public Canvas canvas;
    public bool world;
    /// <summary>Height of the root rectangle: flips y up (layout) to y down (drawing).</summary>
    public float height;
    public int first, end;
    /// <summary>Canvas point (y down) to window pixel: offset + point × scale.</summary>
    public float scale;
    public Vector2 offset;
    public float depth;
}

/// <summary>
/// Every shown UI object in drawing order (canvases by order, then parents before children and
/// siblings in sibling order), rebuilt whenever input handling or drawing needs it. Arrays are
/// kept between frames, so a steady frame allocates nothing.
/// </summary>
internal sealed class UiTree
{
    public UiNode[] nodes = new UiNode[128];
    public int count;
    public UiCanvasEntry[] canvases = new UiCanvasEntry[8];
    public int canvasCount;
    public int stamp;
    UiViewport viewport;

    public void Build(List<Canvas> registered, UiViewport vp)
    {
        stamp++;
        viewport = vp;
        count = 0;
        canvasCount = 0;
        Camera? cam = null;
        bool camLooked = false;
        foreach (var c in registered)
        {
            if (!c.isActiveAndEnabled || UiLayout.IsNested(c)) continue;
            var e = new UiCanvasEntry { canvas = c, world = c.renderMode == RenderMode.WorldSpace };
            var root = UiLayout.RootRect(c);
            e.height = root.height;
            if (e.world)
            {
                if (!camLooked) { cam = Camera.main; camLooked = true; }
                if (cam is null || !PlaceInWorld(ref e, cam, root)) continue;
            }
            else
            {
                e.scale = vp.scale;
                e.offset = vp.offset;
            }
            if (canvasCount == canvases.Length) Array.Resize(ref canvases, canvasCount * 2);
            canvases[canvasCount++] = e;
        }
        SortCanvases();
        for (int i = 0; i < canvasCount; i++)
        {
            ref var e = ref canvases[i];
            e.first = count;
            var root = UiLayout.RootRect(e.canvas);
            AddRoot(e.canvas, root, i);
            e.end = count;
        }
        MarkCovered();
    }

    /// <summary>
    /// Only the top panel has focus: a control wholly under a click-catching graphic drawn
    /// after it (a modal's dimmer, a panel opened over it) is covered. Its descendants and
    /// ancestors are never its cover.
    /// </summary>
    void MarkCovered()
    {
        for (int ci = 0; ci < canvasCount; ci++)
        {
            ref var e = ref canvases[ci];
            for (int i = e.first; i < e.end; i++)
            {
                ref var n = ref nodes[i];
                if (n.sel is null) continue;
                n.covered = !e.world && IsCovered(i, WindowRectOf(i));
            }
        }
    }

    bool IsCovered(int node, Rect r)
    {
        for (int j = nodes[node].end; j < count; j++)
        {
            ref var c = ref nodes[j];
            if (c.hitGraphic is null || !c.blocksRaycasts || canvases[c.canvas].world) continue;
            var cover = WindowRectOf(j);
            if (cover.xMin <= r.xMin + 0.5f && cover.yMin <= r.yMin + 0.5f && cover.xMax >= r.xMax - 0.5f && cover.yMax >= r.yMax - 0.5f)
                return true;
        }
        return false;
    }

    Rect WindowRectOf(int node)
    {
        ref var n = ref nodes[node];
        ref var e = ref canvases[n.canvas];
        var r = n.canvasRect;
        return new Rect(e.offset.X + r.x * e.scale, e.offset.Y + (e.height - r.yMax) * e.scale, r.width * e.scale, r.height * e.scale);
    }

    /// <summary>World canvases first, far to near; then screen canvases by sorting order, ties in order of appearance.</summary>
    void SortCanvases()
    {
        for (int i = 1; i < canvasCount; i++)
        {
            var e = canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(e, canvases[j])) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = e;
        }
    }

    static bool Before(in UiCanvasEntry a, in UiCanvasEntry b)
    {
        if (a.world != b.world) return a.world;
        if (a.world) return a.depth > b.depth;
        if (a.canvas.sortingOrder != b.canvas.sortingOrder) return a.canvas.sortingOrder < b.canvas.sortingOrder;
        return a.canvas.registration < b.canvas.registration;
    }

    bool PlaceInWorld(ref UiCanvasEntry e, Camera cam, Rect root)
    {
        var t = e.canvas.transform;
        var screen = cam.WorldToScreenPoint(t.position);
        if (screen.Z <= cam.nearClipPlane) return false;
        var ratio = viewport.windowSize / Camera.screenSize;
        float perWorldUnit = viewport.windowSize.Y / (2f * MathF.Tan(cam.fieldOfView * 0.5f * Mathf.Deg2Rad) * screen.Z);
        float k = e.canvas.worldScale * MathF.Abs(t.lossyScale.Y) * perWorldUnit;
        var pivot = e.canvas.GetComponent<RectTransform>()?.pivot ?? new Vector2(0.5f, 0.5f);
        var pivotDown = new Vector2(root.width * pivot.X, root.height * (1 - pivot.Y));
        e.scale = k;
        e.offset = new Vector2(screen.X, screen.Y) * ratio - pivotDown * k;
        e.depth = screen.Z;
        return true;
    }

    void AddRoot(Canvas c, Rect root, int canvasIndex)
    {
        var go = c.gameObject;
        float alpha = 1f;
        bool inter = true, blocks = true;
        ApplyGroup(go, ref alpha, ref inter, ref blocks);
        if (alpha <= 0.001f) return;
        int index = Add(go, root, UiMap.Identity, -1, alpha, inter, blocks, canvasIndex);
        foreach (var child in go.transform.children)
            Visit(child, index, root, UiMap.Identity, alpha, inter, blocks, canvasIndex);
        nodes[index].end = count;
    }

    void Visit(Transform t, int parent, Rect parentRect, UiMap parentMap, float alpha, bool inter, bool blocks, int canvasIndex)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        ApplyGroup(go, ref alpha, ref inter, ref blocks);
        if (alpha <= 0.001f) return;
        var rt = go.GetComponent<RectTransform>();
        var sel = go.GetComponent<Selectable>();
        if (rt is { anchorToWindow: true } && !canvases[canvasIndex].world)
        {
            // Placed against the window itself: a parent's move or shrink does not carry over.
            parentRect = viewport.WindowRectYUp;
            parentMap = UiMap.Identity;
        }
        var rect = UiLayout.Place(parentRect, rt, t, out var pivot);
        var map = parentMap.ScaledAround(pivot, UiLayout.ScaleOf(t, sel));
        sel?.Arrange();
        int index = Add(go, rect, map, parent, alpha, inter, blocks, canvasIndex);
        foreach (var child in t.children)
            Visit(child, index, rect, map, alpha, inter, blocks, canvasIndex);
        nodes[index].end = count;
    }

    static void ApplyGroup(GameObject go, ref float alpha, ref bool inter, ref bool blocks)
    {
        // A panel playing its closing clip lets go at once: its controls answer nothing and
        // clicks pass through it to what it uncovers.
        if (go.GetComponent<Animation>() is { enabled: true, isClosing: true })
        {
            inter = false;
            blocks = false;
        }
        var g = go.GetComponent<CanvasGroup>();
        if (g is null || !g.enabled) return;
        alpha *= Mathf.Clamp01(g.alpha);
        inter &= g.interactable;
        blocks &= g.blocksRaycasts;
    }

    int Add(GameObject go, Rect rect, UiMap map, int parent, float alpha, bool inter, bool blocks, int canvasIndex)
    {
        if (count == nodes.Length) Array.Resize(ref nodes, count * 2);
        int index = count++;
        ref var n = ref nodes[index];
        n.go = go;
        n.sel = null;
        n.hitGraphic = null;
        foreach (var c in go.components)
        {
            if (c.destroyed) continue;
            if (c is Selectable s && n.sel is null && s.enabled) n.sel = s;
            else if (c is Graphic g && n.hitGraphic is null && g.enabled && g.raycastTarget) n.hitGraphic = g;
        }
        n.rect = rect;
        n.map = map;
        n.canvasRect = map.Apply(rect);
        n.alpha = alpha;
        n.interactable = inter;
        n.blocksRaycasts = blocks;
        n.covered = false;
        n.parent = parent;
        n.end = index + 1;
        n.canvas = canvasIndex;
        if (n.sel is not null)
        {
            n.sel.shownStamp = stamp;
            n.sel.node = index;
        }
        return index;
    }

    /// <summary>Drops references so destroyed scenes are not kept alive by a stale tree.</summary>
    public void Clear()
    {
        Array.Clear(nodes, 0, count);
        Array.Clear(canvases, 0, canvasCount);
        count = 0;
        canvasCount = 0;
        stamp++;
    }

    // ---- queries -------------------------------------------------------------------------

    /// <summary>A window pixel in the canvas's layout space (y up).</summary>
    public Vector2 ToCanvas(int canvasIndex, Vector2 window)
    {
        ref var e = ref canvases[canvasIndex];
        var down = (window - e.offset) / e.scale;
        return new Vector2(down.X, e.height - down.Y);
    }

    /// <summary>The topmost node under a window pixel that catches clicks, or −1.</summary>
    public int HitNode(Vector2 window)
    {
        for (int ci = canvasCount - 1; ci >= 0; ci--)
        {
            ref var e = ref canvases[ci];
            if (e.world) continue;
            var p = ToCanvas(ci, window);
            for (int i = e.end - 1; i >= e.first; i--)
            {
                ref var n = ref nodes[i];
                if (n.hitGraphic is null || !n.blocksRaycasts) continue;
                if (Contains(n, p)) return i;
            }
        }
        return -1;
    }

    static bool Contains(in UiNode n, Vector2 p)
    {
        var r = n.canvasRect;
        if (!r.Contains(p) || r.width <= 0 || r.height <= 0) return false;
        if (n.hitGraphic is not Image { shape: ImageShape.Circle, picture: null }) return true;
        var d = (p - r.center) / (r.size * 0.5f);
        return d.LengthSquared() <= 1f;
    }

    /// <summary>The control a hit on this node goes to: its own, or the nearest one above it.</summary>
    public Selectable? SelectableOf(int node)
    {
        for (int i = node; i >= 0; i = nodes[i].parent)
            if (nodes[i].sel is { } s) return s;
        return null;
    }

    public bool IsShown(Selectable s) => s.shownStamp == stamp && s && s.node < count && nodes[s.node].sel == s;

    /// <summary>Shown, in a usable group, interactable itself and not covered: it answers keys, pad buttons and clicks.</summary>
    public bool IsUsable(Selectable s) => Looks(s) && !nodes[s.node].covered;

    /// <summary>Usable but perhaps covered: the look it keeps, so a panel under a modal does not grey out.</summary>
    public bool Looks(Selectable s) => IsShown(s) && s.interactable && s.enabled && nodes[s.node].interactable;
}
