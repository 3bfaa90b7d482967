namespace Skyguard.Engine;

/// <summary>What a key or pad button means to the UI: the four highlight moves, confirm and back.</summary>
public enum UiKey { Up, Down, Left, Right, Confirm, Back }

/// <summary>
/// The keys and pad buttons the UI answers: the four directions move the highlight, confirm
/// presses the highlighted control and clicks the buttons that take the confirm key, back clicks
/// the buttons that are a screen's way back. The defaults are the usual desktop keys; a game that
/// lets the player rebind its menus sets its own here. The mouse is never part of it, so a bad
/// map cannot take the mouse away.
/// </summary>
public sealed class UiKeyMap
{
    const int Count = (int)UiKey.Back + 1;
    readonly List<KeyCode>[] keys = new List<KeyCode>[Count];
    readonly List<GamepadButton>[] pads = new List<GamepadButton>[Count];

    public UiKeyMap()
    {
        for (int i = 0; i < Count; i++) (keys[i], pads[i]) = (new(), new());
        Reset();
    }

    public IReadOnlyList<KeyCode> Keys(UiKey k) => keys[(int)k];
    public IReadOnlyList<GamepadButton> Pads(UiKey k) => pads[(int)k];

    /// <summary>Makes <paramref name="newKeys"/> and <paramref name="newPads"/> the only ones that mean <paramref name="k"/>.</summary>
    public void Set(UiKey k, IEnumerable<KeyCode> newKeys, IEnumerable<GamepadButton> newPads)
    {
        keys[(int)k].Clear();
        keys[(int)k].AddRange(newKeys.Where(key => key is not KeyCode.None and not KeyCode.Count));
        pads[(int)k].Clear();
        pads[(int)k].AddRange(newPads.Where(p => p != GamepadButton.Count));
    }

    public void Reset()
    {
        Set(UiKey.Up, [KeyCode.UpArrow], [GamepadButton.DpadUp]);
        Set(UiKey.Down, [KeyCode.DownArrow], [GamepadButton.DpadDown]);
        Set(UiKey.Left, [KeyCode.LeftArrow], [GamepadButton.DpadLeft]);
        Set(UiKey.Right, [KeyCode.RightArrow], [GamepadButton.DpadRight]);
        Set(UiKey.Confirm, [KeyCode.Return, KeyCode.KeypadEnter, KeyCode.Space], [GamepadButton.A]);
        Set(UiKey.Back, [KeyCode.Escape], [GamepadButton.B, GamepadButton.Back]);
    }

    /// <summary>A key or pad button of <paramref name="k"/> went down this frame.</summary>
    public bool Down(UiKey k, InputState input)
    {
        foreach (var key in keys[(int)k]) if (input.GetKeyDown(key)) return true;
        foreach (var p in pads[(int)k]) if (input.GetButtonDown(p)) return true;
        return false;
    }

    /// <summary>A key or pad button of <paramref name="k"/> is held.</summary>
    public bool Held(UiKey k, InputState input)
    {
        foreach (var key in keys[(int)k]) if (input.GetKey(key)) return true;
        foreach (var p in pads[(int)k]) if (input.GetButton(p)) return true;
        return false;
    }
}
