namespace Skyguard.Engine;

/// <summary>
/// The bindings of one context (menus, fight, city): defaults in code, the player's changes in
/// the settings store under "Bindings.{context}.{action}" as "KEY|PAD" ("-" for no pad). One key
/// or pad button does one action per context; a change that would clash is refused and names
/// the action already there. A stored entry that cannot be read, or that clashes, is dropped
/// for that action's default with a log line.
/// </summary>
public sealed class BindingTable
{
    const string NoPad = "-";
    readonly List<ActionBinding> actions;

    public BindingTable(string context, string title, params ActionBinding[] actions)
    {
        this.context = context;
        this.title = title;
        this.actions = [.. actions];
    }

    /// <summary>"menus", "fight", "city": the stored keys' middle part.</summary>
    public readonly string context;
    /// <summary>The heading of the Settings list.</summary>
    public readonly string title;

    public IReadOnlyList<ActionBinding> all => actions;

    public ActionBinding this[string id] => Find(id) ?? throw new KeyNotFoundException($"No action '{id}' in the {context} bindings");

    /// <summary>The action named <paramref name="id"/>; a plain loop, as powers ask for theirs every frame.</summary>
    public ActionBinding? Find(string id)
    {
        foreach (var a in actions)
            if (a.id == id) return a;
        return null;
    }

    public string StoreKey(ActionBinding a) => $"Bindings.{context}.{a.id}";

    /// <summary>The action other than <paramref name="except"/> that already answers <paramref name="key"/>.</summary>
    public ActionBinding? KeyOwner(KeyCode key, ActionBinding? except = null) =>
        actions.Find(a => a != except && a.UsesKey(key) && !Shared(a, except));

    static bool Shared(ActionBinding a, ActionBinding? b) =>
        b is not null && (a.sharesKeyWith == b.id || b.sharesKeyWith == a.id);

    public ActionBinding? PadOwner(GamepadButton pad, ActionBinding? except = null) =>
        actions.Find(a => a != except && a.UsesPad(pad) && !Shared(a, except));

    /// <summary>Binds the key, or leaves everything as it was and returns the action that has it.</summary>
    public ActionBinding? TryBindKey(ActionBinding a, KeyCode key)
    {
        // An action the player needs keeps a key: refusing names the action itself.
        if (key == KeyCode.None && a.required) return a;
        if (KeyOwner(key, a) is { } clash) return clash;
        a.key = key;
        return null;
    }

    public ActionBinding? TryBindPad(ActionBinding a, GamepadButton pad)
    {
        if (PadOwner(pad, a) is { } clash) return clash;
        a.pad = pad;
        return null;
    }

    public void ResetToDefaults()
    {
        foreach (var a in actions) a.Reset();
    }

    /// <summary>Writes every changed action and forgets every default one.</summary>
    public void Save(IPreferenceStore store)
    {
        foreach (var a in actions)
        {
            if (!a.rebindable) continue;
            if (a.isDefault) store.DeleteKey(StoreKey(a));
            else store.SetString(StoreKey(a), $"{a.key}|{(a.pad is { } p ? p.ToString() : NoPad)}");
        }
    }

    /// <summary>Reads the player's changes; what cannot be used falls back to the default.</summary>
    public void Load(IPreferenceStore store)
    {
        ResetToDefaults();
        foreach (var a in actions)
        {
            if (!a.rebindable || !store.HasKey(StoreKey(a))) continue;
            string text = store.GetString(StoreKey(a), "");
            string? fault = Apply(a, text);
            if (fault is null) continue;
            a.Reset();
            Debug.LogWarning($"Bindings: {StoreKey(a)} = \"{LogText.Clip(text)}\" {fault}; using the default {a.keysText} {a.padText}".TrimEnd());
        }
    }

    string? Apply(ActionBinding a, string text)
    {
        var parts = text.Split('|');
        if (parts.Length != 2) return "is not KEY|PAD";
        if (!Enum.TryParse(parts[0], out KeyCode key) || key is KeyCode.None or KeyCode.Count || !Enum.IsDefined(key))
            return $"names no key";
        GamepadButton? pad = null;
        if (parts[1] != NoPad)
        {
            if (!Enum.TryParse(parts[1], out GamepadButton b) || b == GamepadButton.Count || !Enum.IsDefined(b)) return "names no pad button";
            pad = b;
        }
        // The stored pair must not clash with an action already read (or left at its default).
        if (pad is null && a.required) return "leaves it without a pad button";
        if (KeyOwner(key, a) is { } k) return $"clashes with {k.label}";
        if (pad is { } pb && PadOwner(pb, a) is { } p) return $"clashes with {p.label}";
        a.key = key;
        a.pad = pad;
        return null;
    }
}
