namespace Skyguard.Engine;

/// <summary>
/// A push button: pressed, then clicked when released over it. Keyboard and gamepad shortcuts
/// press it too, but only while it is shown and usable.
/// </summary>
public sealed class Button : Selectable
{
    public UIEvent onClick = new();
    public UIEvent onPress = new();
    public UIEvent onRelease = new();
    /// <summary>Keys that click the button while it is shown and interactable.</summary>
    public List<KeyCode> keyShortcuts = new();
    public List<GamepadButton> padShortcuts = new();
    /// <summary>
    /// The UI key that clicks it too, as the player has bound it (<see cref="UiKey.Back"/> for a
    /// screen's way back, <see cref="UiKey.Confirm"/> for the button Enter means).
    /// </summary>
    public UiKey? mapShortcut;

    internal override void PointerDown(System.Numerics.Vector2 pointer, Rect rect) => onPress.Invoke();

    internal override void PointerUp(bool inside)
    {
        onRelease.Invoke();
        if (inside) Click();
    }

    internal override void Submit() => Click();

    /// <summary>A shortcut went down: press and click at once, so the action is not delayed to the key's release.</summary>
    internal void ShortcutDown()
    {
        onPress.Invoke();
        if (this && IsInteractable()) Click();
    }

    internal void Click()
    {
        EventSystem.current.SetSelectedGameObject(gameObject);
        ReportClick();
        onClick.Invoke();
    }
}
