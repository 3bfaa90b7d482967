using Skyguard.Engine;

namespace Skyguard.Game.Content.City;

/// <summary>
/// A panel whose main button depends on the level: the first of <see cref="choices"/> that is
/// shown when the panel opens (next level, or replay after the last level, which has no next)
/// takes the confirm keys and the focus, so Enter always presses a button the player can see.
/// </summary>
public sealed class MainButton : Behaviour
{
    /// <summary>The buttons in the order they are preferred.</summary>
    public Button[] choices = [];
    public CityBinding confirm = CityPanelKeys.Confirm;

    readonly Dictionary<Button, string> ownHints = [];

    protected override void OnEnable()
    {
        var main = choices.FirstOrDefault(b => b is not null && b && b.gameObject.activeSelf);
        foreach (var b in choices)
        {
            if (b is null || !b) continue;
            Give(b, b == main);
        }
        if (main is null) return;
        main.Select();
        if (GameHost.Current is { } host) UiSystem.Of(host).ShowFocus();
    }

    /// <summary>Adds the confirm keys to the main button (and its hint) and takes them off the others.</summary>
    void Give(Button b, bool isMain)
    {
        foreach (var k in confirm.keys)
        {
            b.keyShortcuts.Remove(k);
            if (isMain) b.keyShortcuts.Add(k);
        }
        foreach (var p in confirm.pads)
        {
            b.padShortcuts.Remove(p);
            if (isMain) b.padShortcuts.Add(p);
        }
        var hint = b.transform.Find("Keys")?.GetComponent<Text>();
        if (hint is null) return;
        if (!ownHints.TryGetValue(b, out var own)) ownHints[b] = own = hint.text;
        hint.text = isMain && own != confirm.Hint ? confirm.Hint + " \u00b7 " + own : own;
    }
}
