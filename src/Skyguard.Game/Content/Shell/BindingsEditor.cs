using Skyguard.Engine;
using Skyguard.Game.Platform.Controls;

namespace Skyguard.Game.Content.Shell;

/// <summary>
/// The controls panel's rows: one per action of the shown table, with a key button and a pad
/// button. Choosing one waits for the next key (or pad button); a key another action has is
/// refused on the spot with that action's name, Escape or a click gives up. Every change is
/// written to the settings file at once.
/// </summary>
public sealed class BindingsEditor : Behaviour
{
    /// <summary>One row of the panel, reused for whichever table is shown.</summary>
    public sealed class Row
    {
        public required GameObject root;
        public required Text label;
        public required Button key;
        public required Button pad;
        public ActionBinding? action;
    }

    public readonly List<Row> rows = new();
    public Text? status;
    public Text? heading;
    public BindingTable table = GameBindings.Fight;

    ActionBinding? waitingFor;
    bool waitingForPad;

    /// <summary>True while the panel waits for a key: the menu's back key must not act on it.</summary>
    public static bool capturing { get; private set; }

    public bool isWaiting => waitingFor is not null;

    public void Show(BindingTable shown)
    {
        Cancel(null);
        table = shown;
        if (heading) heading!.text = shown.title;
        Say("Choose a key or pad button to change it.");
        Refresh();
    }

    public void Refresh()
    {
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var a = i < table.all.Count ? table.all[i] : null;
            row.action = a;
            row.root.SetActive(a is not null);
            if (a is null) continue;
            row.label.text = a.label;
            Caption(row.key, waitingFor == a && !waitingForPad ? "press a key\u2026" : a.keysText.Length > 0 ? a.keysText : "\u2014");
            Caption(row.pad, waitingFor == a && waitingForPad ? "press a button\u2026" : a.padText.Length > 0 ? a.padText : "\u2014");
            row.key.interactable = a.rebindable;
            row.pad.interactable = a.rebindable;
        }
    }

    static void Caption(Button b, string text)
    {
        if (b.GetComponentInChildren<Text>() is { } t) t.text = text;
    }

    public void ChangeKey(int row) => Wait(row, pad: false);
    public void ChangePad(int row) => Wait(row, pad: true);

    void Wait(int row, bool pad)
    {
        if (rows[row].action is not { rebindable: true } a) return;
        waitingFor = a;
        waitingForPad = pad;
        capturing = true;
        Say(pad ? $"{a.label}: press a pad button (Esc gives up)." : $"{a.label}: press a key (Esc gives up).");
        Refresh();
    }

    public void ResetToDefaults()
    {
        Cancel(null);
        table.ResetToDefaults();
        GameBindings.Save(table);
        Say($"{table.title}: the default controls are back.");
        Refresh();
    }

    protected override void Update()
    {
        if (waitingFor is not { } a) return;
        var input = GameHost.Require().Input;
        if (input.GetKeyDown(KeyCode.Escape) || input.GetMouseButtonDown(0))
        {
            input.Swallow(KeyCode.Escape);
            Cancel("Nothing changed.");
            return;
        }
        if (waitingForPad) TakePad(input, a);
        else TakeKey(input, a);
    }

    void TakeKey(InputState input, ActionBinding a)
    {
        for (var k = KeyCode.None + 1; k < KeyCode.Count; k++)
        {
            if (!input.GetKeyDown(k)) continue;
            // The key is this panel's now: the focused button must not take it as a press too.
            input.Swallow(k);
            if (k == KeyCode.F11) { Say("F11 belongs to the window. Pick another key."); return; }
            if (table.TryBindKey(a, k) is { } clash)
            {
                Say($"{InputNames.Key(k)} already does {clash.label}. Pick another key.");
                return;
            }
            Done($"{a.label}: {InputNames.Key(k)}.");
            return;
        }
    }

    void TakePad(InputState input, ActionBinding a)
    {
        for (var b = (GamepadButton)0; b < GamepadButton.Count; b++)
        {
            if (!input.GetButtonDown(b)) continue;
            input.Swallow(b);
            if (table.TryBindPad(a, b) is { } clash)
            {
                Say($"{InputNames.Pad(b)} already does {clash.label}. Pick another button.");
                return;
            }
            Done($"{a.label}: {InputNames.Pad(b)}.");
            return;
        }
    }

    void Done(string message)
    {
        GameBindings.Save(table);
        Cancel(message);
    }

    void Cancel(string? message)
    {
        waitingFor = null;
        capturing = false;
        if (message is not null) Say(message);
        Refresh();
    }

    void Say(string text)
    {
        if (status) status!.text = text;
    }

    protected override void OnDisable() => Cancel(null);

    [StaticReset]
    static void Reset() => capturing = false;
}
