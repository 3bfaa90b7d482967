namespace Skyguard.Engine;

/// <summary>
/// One action of a binding table: its name as the player reads it, the key and pad button the
/// player may change, and fixed extras (a second key such as Escape for pause, or the words for
/// a stick or the mouse) that stay as they are.
/// </summary>
public sealed class ActionBinding
{
    public ActionBinding(string id, string label, KeyCode key, GamepadButton? pad, params KeyCode[] alsoKeys)
    {
        this.id = id;
        this.label = label;
        defaultKey = this.key = key;
        defaultPad = this.pad = pad;
        this.alsoKeys = alsoKeys;
    }

    /// <summary>The name code asks for (the fight kit's action names, "Pause"...).</summary>
    public readonly string id;
    /// <summary>The one name of the action on buttons, hints and the Settings list.</summary>
    public readonly string label;
    public readonly KeyCode defaultKey;
    public readonly GamepadButton? defaultPad;
    /// <summary>Keys that always do this too and cannot be changed.</summary>
    public readonly KeyCode[] alsoKeys;

    public KeyCode key { get; internal set; }
    public GamepadButton? pad { get; internal set; }
    /// <summary>Words for what no key describes (a stick, the mouse), shown after the keys.</summary>
    public string? extra { get; init; }
    /// <summary>What the list shows for keys instead of naming them one by one ("W A S D / arrows").</summary>
    public string? keysShown { get; init; }
    /// <summary>What the list shows for the pad when it is a stick or a trigger pair.</summary>
    public string? padShown { get; init; }
    /// <summary>An action that may share this one's key and pad button on purpose, because the two are never live in the same mode (rise on the jump key in flight).</summary>
    public string? sharesKeyWith { get; init; }
    /// <summary>Pad buttons that always do this too and cannot be changed (the pad's Back for going back).</summary>
    public GamepadButton[] alsoPads { get; init; } = [];
    /// <summary>
    /// An action the player cannot do without (confirm and back in the menus): it never loses
    /// its key or its pad button, so no binding can lock the player out.
    /// </summary>
    public bool required { get; init; }
    /// <summary>False for actions the list only shows (movement on the arrows and the stick).</summary>
    public bool rebindable { get; init; } = true;

    public bool isDefault => key == defaultKey && pad == defaultPad;

    public bool UsesKey(KeyCode k) => k != KeyCode.None && (key == k || Array.IndexOf(alsoKeys, k) >= 0);
    public bool UsesPad(GamepadButton b) => pad == b || Array.IndexOf(alsoPads, b) >= 0;

    /// <summary>Every key of the action: the one the player chose, then the fixed ones.</summary>
    public IEnumerable<KeyCode> allKeys => key == KeyCode.None ? alsoKeys : alsoKeys.Prepend(key);
    public IEnumerable<GamepadButton> allPads => pad is { } p ? alsoPads.Prepend(p) : alsoPads;

    public bool Down(InputState input) => AnyKey(input, Edge.Down) || pad is { } p && input.GetButtonDown(p);
    public bool Held(InputState input) => AnyKey(input, Edge.Held) || pad is { } p && input.GetButton(p);
    public bool Up(InputState input) => AnyKey(input, Edge.Up) || pad is { } p && input.GetButtonUp(p);

    enum Edge { Down, Held, Up }

    // No delegate here: held actions (the beam, speed) are asked every frame, and must not allocate.
    bool AnyKey(InputState input, Edge edge)
    {
        if (key != KeyCode.None && Test(input, key, edge)) return true;
        foreach (var k in alsoKeys) if (Test(input, k, edge)) return true;
        return false;
    }

    static bool Test(InputState input, KeyCode k, Edge edge) => edge switch
    {
        Edge.Down => input.GetKeyDown(k),
        Edge.Held => input.GetKey(k),
        _ => input.GetKeyUp(k),
    };

    /// <summary>"J", "P / Esc", with the pad after a bar: "J | X".</summary>
    public string keysText
    {
        get
        {
            if (keysShown is not null && key == defaultKey) return keysShown;
            var parts = new List<string>();
            if (key != KeyCode.None) parts.Add(InputNames.Key(key));
            foreach (var k in alsoKeys) parts.Add(InputNames.Key(k));
            if (extra is not null) parts.Add(extra);
            return string.Join(" / ", parts);
        }
    }

    public string padText => padShown is not null && pad == defaultPad ? padShown : string.Join(" / ", allPads.Select(InputNames.Pad));

    /// <summary>"J / X": the keys, then the pad button.</summary>
    public string fullText => padText.Length == 0 ? keysText : keysText.Length == 0 ? padText : $"{keysText} / {padText}";

    internal void Reset()
    {
        key = defaultKey;
        pad = defaultPad;
    }
}
