using Skyguard.Engine;
using Skyguard.Game.Platform.BrawlerKit;

namespace Skyguard.Game.Content.Shell;

/// <summary>The controls as the settings panel lists them; the fight keys come from the fight bindings themselves.</summary>
internal static class ControlsList
{
    /// <summary>A line of the list: a heading (no keys) or an action with its keys.</summary>
    public readonly record struct Row(string label, string? keys);

    static readonly (string action, string label)[] FightActions =
    [
        (InputBindings.Punch, "Punch"), (InputBindings.Kick, "Kick"), (InputManager.DefendAction, "Block"),
        (InputBindings.Jump, "Jump"), (InputBindings.PunchCombo1, "Combo"), (InputBindings.FlyingKick, "Flying kick"),
        (InputBindings.FlyingPunch, "Flying punch"), (InputBindings.Swing, "Weapon swing"),
    ];

    public static List<Row> Rows()
    {
        var rows = new List<Row>
        {
            new("Menus", null),
            new("Move", "Arrows / D-pad"),
            new("Choose", "Enter / A"),
            new("Back", "Esc / B"),
            new("Fights", null),
            new("Walk", "W A S D, arrows / left stick"),
        };
        var keys = InputBindings.Keyboard();
        var pads = InputBindings.Joypad();
        foreach (var (action, label) in FightActions)
        {
            var key = keys.Find(k => k.Action == action);
            var pad = pads.Find(p => p.Action == action);
            if (key is null && pad is null) continue;
            string text = key is null ? "" : KeyName(key.key);
            if (pad is not null) text += (text.Length > 0 ? " / " : "") + PadName(pad.button);
            rows.Add(new Row(label, text));
        }
        rows.Add(new Row("Window", null));
        rows.Add(new Row("Full screen", "F11 or Alt+Enter"));
        return rows;
    }

    static string KeyName(KeyCode k) => k == KeyCode.Return ? "Enter" : k.ToString();

    static string PadName(GamepadButton b) => b switch
    {
        GamepadButton.LeftBumper => "LB",
        GamepadButton.RightBumper => "RB",
        GamepadButton.LeftTrigger => "LT",
        GamepadButton.RightTrigger => "RT",
        GamepadButton.RightStick => "R-stick click",
        GamepadButton.LeftStick => "L-stick click",
        _ => b.ToString(),
    };
}
