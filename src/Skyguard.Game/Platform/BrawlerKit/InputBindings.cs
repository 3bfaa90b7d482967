using Skyguard.Engine;
using Skyguard.Game.Brawler;
using Skyguard.Game.Platform.Controls;

namespace Skyguard.Game.Platform.BrawlerKit;

/// <summary>The fight kit's action names and its controls of keyboard and pad.</summary>
public static class InputBindings
{
    public const string Punch = "Punch";
    public const string Kick = "Kick";
    public const string Jump = "Jump";
    public const string PunchCombo1 = "PunchCombo1";
    public const string FlyingKick = "FlyingKick";
    public const string FlyingPunch = "FlyingPunch";
    public const string Swing = "Swing";

    /// <summary>The fight's keys as the player set them (the fight binding table).</summary>
    public static List<InputControl> Keyboard() =>
        [.. Fighting().Where(a => a.key != KeyCode.None).Select(a => Key(a.id, a.key))];

    public static List<InputControl> Joypad() =>
        [.. Fighting().Where(a => a.pad is not null).Select(a => Pad(a.id, a.pad!.Value))];

    /// <summary>The rows the fighters act on: not walking (the axes do that) nor pausing (the level pause does).</summary>
    static IEnumerable<ActionBinding> Fighting() =>
        GameBindings.Fight.all.Where(a => a.rebindable && a.id != GameBindings.Pause);

    static InputControl Key(string action, KeyCode key) =>
        new() { Action = action, inputType = INPUTTYPE.KEYBOARD, key = key };

    static InputControl Pad(string action, GamepadButton button) =>
        new() { Action = action, inputType = INPUTTYPE.JOYPAD, button = button };
}
