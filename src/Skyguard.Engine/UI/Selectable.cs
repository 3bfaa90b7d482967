using System.Numerics;

namespace Skyguard.Engine;

/// <summary>The look a control is in.</summary>
public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

/// <summary>A control the player can use: clicked, focused, switched off.</summary>
public abstract class Selectable : Behaviour
{
    public bool interactable = true;
    /// <summary>The graphic whose colour shows normal, hover, pressed and disabled (the object's own graphic when unset).</summary>
    public Graphic? targetGraphic;
    public Color normalColor = Color.white;
    public Color highlightedColor = new(0.9f, 0.9f, 0.9f);
    public Color pressedColor = new(0.7f, 0.7f, 0.7f);
    public Color disabledColor = new(0.5f, 0.5f, 0.5f, 0.6f);
    /// <summary>Seconds the colour takes to change look (real time, so paused menus still respond).</summary>
    public float fadeDuration = 0.08f;
    /// <summary>The scale the control shrinks to while held down (1 for none).</summary>
    public float pressedScale = 1f;

    // Per-frame state kept by the UI system.
    internal int shownStamp = -1;
    internal int node = -1;
    internal int lookFrame = -2;
    internal float scaleNow = 1f;

    /// <summary>The look the control shows now.</summary>
    public SelectionState currentSelectionState { get; internal set; }

    /// <summary>Usable: interactable itself and in no non-interactable group.</summary>
    public bool IsInteractable()
    {
        if (!interactable || !isActiveAndEnabled) return false;
        for (var t = transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<CanvasGroup>() is { enabled: true, interactable: false }) return false;
        return true;
    }

    /// <summary>Gives this control the keyboard focus.</summary>
    public void Select() => EventSystem.current.SetSelectedGameObject(gameObject);

    internal void ReportClick() => GameHost.Current?.FindService<UiSystem>()?.NoteClick(this);

    internal Graphic? Target => targetGraphic ? targetGraphic : GetComponent<Graphic>();

    internal Color ColorFor(SelectionState s) => s switch
    {
        SelectionState.Highlighted => highlightedColor,
        SelectionState.Pressed => pressedColor,
        SelectionState.Disabled => disabledColor,
        _ => normalColor,
    };

    // Pointer and keyboard hooks, called by the UI system. `pointer` is in the canvas, y up.
    internal virtual void PointerDown(Vector2 pointer, Rect rect) { }
    internal virtual void PointerDrag(Vector2 pointer, Rect rect) { }
    internal virtual void PointerUp(bool inside) { }
    internal virtual void Submit() { }
    /// <summary>A left or right step while focused; true when the control used it (sliders).</summary>
    internal virtual bool Step(int direction) => false;
    /// <summary>Called while the control is laid out, before its children, to place its parts.</summary>
    internal virtual void Arrange() { }
}
