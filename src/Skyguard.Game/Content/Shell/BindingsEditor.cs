using Skyguard.Engine;
using Skyguard.Game.Platform.Controls;

namespace Skyguard.Game.Content.Shell;

/// <summary>
/// The controls panel's rows: one per action of the shown table, with a key button and a pad
/// button. Choosing one waits for the next key (or pad button); a key another action has is
/// refused on the spot with that action's name, Escape or a click gives up. Every change is
/// written to the settings file at once. A table longer than the panel's rows scrolls: the
/// highlight pushed past the last row (or above the first) brings the next action in, as does
/// the mouse wheel, and the captions above and below say how many more there are.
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
    public Text? moreAbove, moreBelow;
    public BindingTable table = GameBindings.Fight;

    /// <summary>The index in the table of the action on the top row.</summary>
    public int first { get; private set; }

    /// <summary>The row and column (key or pad) of the highlighted button last frame, if it was a row's.</summary>
    (int row, bool pad)? focusedBefore;

    ActionBinding? waitingFor;
    bool waitingForPad;

    /// <summary>True while the panel waits for a key: the menu's back key must not act on it.</summary>
    public static bool capturing { get; private set; }

    public bool isWaiting => waitingFor is not null;

    public void Show(BindingTable shown)
    {
        Cancel(null);
        table = shown;
        first = 0;
        if (heading) heading!.text = shown.title;
        Say("Choose a key or pad button to change it.");
        Refresh();
    }

    public void Refresh()
    {
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var a = first + i < table.all.Count ? table.all[first + i] : null;
            row.action = a;
            row.root.SetActive(a is not null);
            if (a is null) continue;
            row.label.text = a.label;
            Caption(row.key, waitingFor == a && !waitingForPad ? "press a key\u2026" : a.keysText.Length > 0 ? a.keysText : "\u2014");
            Caption(row.pad, waitingFor == a && waitingForPad ? "press a button\u2026" : a.padText.Length > 0 ? a.padText : "\u2014");
            row.key.interactable = a.rebindable;
            row.pad.interactable = a.rebindable;
        }
        int below = Math.Max(0, table.all.Count - first - rows.Count);
        if (moreAbove) moreAbove!.text = first > 0 ? $"\u2191 {first} more" : "";
        if (moreBelow) moreBelow!.text = below > 0 ? $"\u2193 {below} more" : "";
    }

    /// <summary>Moves the rows <paramref name="by"/> actions down the table (up when negative), as far as it goes; false when it could not move.</summary>
    public bool Scroll(int by)
    {
        int to = Math.Clamp(first + by, 0, Math.Max(0, table.all.Count - rows.Count));
        if (to == first) return false;
        first = to;
        Refresh();
        return true;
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
        var input = GameHost.Require().Input;
        if (waitingFor is not { } a)
        {
            if (input.mouseWheel != 0f) Scroll(input.mouseWheel > 0f ? -3 : 3);
            return;
        }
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

    /// <summary>
    /// The arrows have moved the highlight by now this frame. Pushed down off the rows (or up off
    /// them) while the table goes on, it comes back onto the rows with the next action that can
    /// be changed scrolled in.
    /// </summary>
    protected override void LateUpdate()
    {
        var focused = UiSystem.current.FocusedControl();
        var now = RowOf(focused);
        // A click lands on the row under the pointer: the rows must not move under it.
        var input = GameHost.Require().Input;
        if (input.GetMouseButtonDown(0) || input.GetMouseButton(0) || now == focusedBefore)
        {
            focusedBefore = now;
            return;
        }
        if (focusedBefore is { } before && now is null && focused is not null)
        {
            var from = Button(before);
            float fromY = from.GetComponent<RectTransform>()!.canvasRect.center.Y;
            float toY = focused.GetComponent<RectTransform>()?.canvasRect.center.Y ?? fromY;
            int step = toY < fromY ? 1 : -1;
            int next = NextChangeable(first + before.row, step);
            int by = next < 0 ? step * table.all.Count : step > 0 ? next - rows.Count + 1 - first : next - first;
            bool shown = next >= first && next < first + rows.Count;
            if (next < 0) Scroll(by);
            else if (!shown && Scroll(by)) now = Highlight(next, before.pad);
        }
        // The first and the last that can be changed bring the end of the table in with them
        // (the walk and camera rows at the top, which no arrow could reach).
        if (now is { } n)
        {
            int at = first + n.row;
            int end = NextChangeable(at, -1) < 0 ? -table.all.Count : NextChangeable(at, 1) < 0 ? table.all.Count : 0;
            if (end != 0 && Scroll(end)) now = Highlight(at, n.pad);
        }
        focusedBefore = now;
    }

    /// <summary>Moves the highlight to the row now showing the action at <paramref name="index"/> of the table.</summary>
    (int row, bool pad) Highlight(int index, bool pad)
    {
        var at = (index - first, pad);
        Button(at).Select();
        return at;
    }

    /// <summary>The index of the next action after <paramref name="from"/> (before it when <paramref name="step"/> is −1) that can be changed, or −1.</summary>
    int NextChangeable(int from, int step)
    {
        for (int i = from + step; i >= 0 && i < table.all.Count; i += step)
            if (table.all[i].rebindable) return i;
        return -1;
    }

    (int row, bool pad)? RowOf(Selectable? s)
    {
        for (int i = 0; s is not null && i < rows.Count; i++)
        {
            if (rows[i].key == s) return (i, false);
            if (rows[i].pad == s) return (i, true);
        }
        return null;
    }

    Button Button((int row, bool pad) at) => at.pad ? rows[at.row].pad : rows[at.row].key;

    protected override void OnDisable()
    {
        focusedBefore = null;
        Cancel(null);
    }

    [StaticReset]
    static void Reset() => capturing = false;
}
