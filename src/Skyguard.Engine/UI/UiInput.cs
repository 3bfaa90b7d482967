using System.Numerics;

namespace Skyguard.Engine;

// Mouse, shortcut and focus handling of the UI, once a frame.
public sealed partial class UiSystem
{
    readonly bool[] usedKeys = new bool[(int)KeyCode.Count];
    readonly bool[] usedPad = new bool[(int)GamepadButton.Count];
    readonly List<Button> heldByShortcut = new();
    readonly UiNavigator navigator = new();
    int frame;
    bool dirty;

    /// <summary>The keys and pad buttons that move the highlight, confirm and go back.</summary>
    public UiKeyMap keyMap { get; } = new();

    /// <summary>The control under the mouse this frame.</summary>
    public Selectable? Hovered { get; private set; }
    /// <summary>The control the mouse went down on and has not released yet.</summary>
    public Selectable? Pressed { get; private set; }
    /// <summary>True after the keyboard or pad moved focus, until the mouse is used again: the focused control shows its ring.</summary>
    public bool FocusVisible { get; set; }
    /// <summary>The control clicked last (by mouse, key or pad) and the frame it happened.</summary>
    public Selectable? LastClicked { get; private set; }
    public int LastClickFrame { get; private set; } = -1;

    bool showFocusSoon;

    /// <summary>
    /// Shows the focus ring from the next input pass on (a panel or screen that opens with its
    /// main button focused), even when the scene change in between resets the input.
    /// </summary>
    public void ShowFocus()
    {
        FocusVisible = true;
        showFocusSoon = true;
    }

    internal void NoteClick(Selectable s)
    {
        LastClicked = s;
        LastClickFrame = host.Clock.frameCount;
    }

    void ResetInput()
    {
        Hovered = null;
        Pressed = null;
        FocusVisible = false;
        heldByShortcut.Clear();
        navigator.Reset();
    }

    /// <summary>The focused control when it can take keys now: shown, usable, on a canvas with navigation.</summary>
    public Selectable? FocusedControl()
    {
        var go = EventSystem.current.currentSelectedGameObject;
        if (!go) return null;
        var s = go!.GetComponent<Selectable>();
        return s is not null && Navigable(s) ? s : null;
    }

    /// <summary>Every control the arrow keys can reach now (shown, usable, on a canvas with navigation), in drawing order.</summary>
    public List<Selectable> NavigableControls()
    {
        Rebuild();
        var found = new List<Selectable>();
        for (int i = 0; i < tree.count; i++)
            if (tree.nodes[i].sel is { } s && Navigable(s)) found.Add(s);
        return found;
    }

    bool Navigable(Selectable s) =>
        tree.IsUsable(s) && tree.canvases[tree.nodes[s.node].canvas] is { world: false, canvas.navigation: true };

    /// <summary>One pass of mouse, key and pad handling (once a frame, after Update).</summary>
    internal void HandleInput()
    {
        frame++;
        if (showFocusSoon) FocusVisible = true;
        showFocusSoon = false;
        Array.Clear(usedKeys);
        Array.Clear(usedPad);
        Rebuild();
        HandlePointer();
        Refresh();
        HandleKeys();
        Refresh();
        HandleShortcuts();
        Refresh();
        UpdateLooks(host.Clock.unscaledDeltaTime);
    }

    void Refresh()
    {
        if (!dirty) return;
        dirty = false;
        Rebuild();
    }

    void HandlePointer()
    {
        var input = host.Input;
        var mouse = input.mousePosition;
        if (input.mouseDelta != Vector2.Zero || input.GetMouseButtonDown(0)) FocusVisible = false;
        int hit = tree.HitNode(mouse);
        Hovered = hit < 0 ? null : tree.SelectableOf(hit);

        if (input.GetMouseButtonDown(0))
        {
            Pressed = null;
            if (Hovered is { } target && tree.IsUsable(target))
            {
                Pressed = target;
                EventSystem.current.SetSelectedGameObject(target.gameObject);
                target.PointerDown(PointerIn(target, mouse), tree.nodes[target.node].canvasRect);
                dirty = true;
            }
        }
        else if (Pressed is { } held && input.GetMouseButton(0) && tree.IsUsable(held))
        {
            held.PointerDrag(PointerIn(held, mouse), tree.nodes[held.node].canvasRect);
            dirty = true;
        }

        if (Pressed is { } p && !input.GetMouseButton(0))
        {
            Pressed = null;
            bool inside = Hovered == p && tree.IsUsable(p);
            p.PointerUp(inside);
            dirty = true;
        }
    }

    Vector2 PointerIn(Selectable s, Vector2 window) => tree.ToCanvas(tree.nodes[s.node].canvas, window);

    void HandleKeys()
    {
        var input = host.Input;
        int dir = navigator.Poll(input, keyMap, host.Clock.unscaledDeltaTime);
        if (dir >= 0) Navigate(dir);
        var keys = keyMap.Keys(UiKey.Confirm);
        for (int i = 0; i < keys.Count; i++)
            if (input.GetKeyDown(keys[i])) Submit(ref usedKeys[(int)keys[i]]);
        var pads = keyMap.Pads(UiKey.Confirm);
        for (int i = 0; i < pads.Count; i++)
            if (input.GetButtonDown(pads[i])) Submit(ref usedPad[(int)pads[i]]);
    }

    void Navigate(int dir)
    {
        var focused = FocusedControl();
        if (focused is not null && UiNavigator.IsHorizontal(dir) && focused.Step(UiNavigator.Sign(dir)))
        {
            FocusVisible = true;
            dirty = true;
            return;
        }
        if (focused is not null && !FocusVisible)
        {
            // The first key press shows where the focus is before moving it.
            FocusVisible = true;
            return;
        }
        var next = focused is null ? FirstNavigable() : UiNavigator.Nearest(tree, focused, dir, Navigable);
        if (next is null) return;
        FocusVisible = true;
        EventSystem.current.SetSelectedGameObject(next.gameObject);
    }

    Selectable? FirstNavigable()
    {
        for (int ci = tree.canvasCount - 1; ci >= 0; ci--)
        {
            ref var e = ref tree.canvases[ci];
            for (int i = e.first; i < e.end; i++)
                if (tree.nodes[i].sel is { } s && Navigable(s)) return s;
        }
        return null;
    }

    void Submit(ref bool used)
    {
        if (used || !FocusVisible || FocusedControl() is not { } f) return;
        used = true;
        f.Submit();
        dirty = true;
    }

    void HandleShortcuts()
    {
        var input = host.Input;
        // Topmost first; each key press clicks at most one button, and the tree is laid out
        // again after every click because a handler may show or hide anything.
        for (bool fired = true; fired;)
        {
            fired = false;
            for (int i = tree.count - 1; i >= 0 && !fired; i--)
            {
                if (tree.nodes[i].sel is not Button b || !tree.IsUsable(b)) continue;
                if (!TakeShortcut(b, input)) continue;
                if (!heldByShortcut.Contains(b)) heldByShortcut.Add(b);
                b.ShortcutDown();
                fired = true;
                Rebuild();
            }
        }
        for (int i = heldByShortcut.Count - 1; i >= 0; i--)
        {
            var b = heldByShortcut[i];
            if (b && StillHeld(b, input)) continue;
            heldByShortcut.RemoveAt(i);
            if (b) b.onRelease.Invoke();
        }
    }

    bool TakeShortcut(Button b, InputState input) =>
        TakeShortcut(b.keyShortcuts, b.padShortcuts, input)
        || b.mapShortcut is { } k && TakeShortcut(keyMap.Keys(k), keyMap.Pads(k), input);

    bool TakeShortcut(IReadOnlyList<KeyCode> keys, IReadOnlyList<GamepadButton> pads, InputState input)
    {
        // Indexed loops: a foreach over the list interface would box an enumerator for every button every frame.
        for (int i = 0; i < keys.Count; i++)
        {
            var k = keys[i];
            if (input.GetKeyDown(k) && !usedKeys[(int)k]) { usedKeys[(int)k] = true; return true; }
        }
        for (int i = 0; i < pads.Count; i++)
        {
            var p = pads[i];
            if (input.GetButtonDown(p) && !usedPad[(int)p]) { usedPad[(int)p] = true; return true; }
        }
        return false;
    }

    bool StillHeld(Button b, InputState input)
    {
        foreach (var k in b.keyShortcuts) if (input.GetKey(k)) return true;
        foreach (var p in b.padShortcuts) if (input.GetButton(p)) return true;
        return b.mapShortcut is { } m && keyMap.Held(m, input);
    }

    void UpdateLooks(float dt)
    {
        var focus = FocusVisible ? FocusedControl() : null;
        for (int i = 0; i < tree.count; i++)
        {
            if (tree.nodes[i].sel is not { } s) continue;
            var state = !tree.Looks(s) ? SelectionState.Disabled
                : Pressed == s && Hovered == s ? SelectionState.Pressed
                : Hovered == s || focus == s ? SelectionState.Highlighted
                : SelectionState.Normal;
            s.currentSelectionState = state;
            // A control that was hidden last frame takes its look at once instead of fading from an old one.
            float k = s.lookFrame == frame - 1 && s.fadeDuration > 0 ? Mathf.Clamp01(dt / s.fadeDuration) : 1f;
            s.lookFrame = frame;
            if (s.Target is { } g) g.tint = Color.Lerp(g.tint, s.ColorFor(state), k);
            float scaleTarget = state == SelectionState.Pressed ? s.pressedScale : 1f;
            s.scaleNow += (scaleTarget - s.scaleNow) * k;
        }
    }
}
