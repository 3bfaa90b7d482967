using Skyguard.Engine;
using Skyguard.Game.Brawler;

namespace Skyguard.Game.Platform.BrawlerKit;

/// <summary>The default fight controls of keyboard and pad.</summary>
public static class InputBindings
{
    public const string Punch = "Punch";
    public const string Kick = "Kick";
    public const string Jump = "Jump";
    public const string PunchCombo1 = "PunchCombo1";
    public const string FlyingKick = "FlyingKick";
    public const string FlyingPunch = "FlyingPunch";
    public const string Swing = "Swing";

    public static List<InputControl> Keyboard() =>
    [
        Key(Punch, KeyCode.J),
        Key(Kick, KeyCode.K),
        Key(InputManager.DefendAction, KeyCode.L),
        Key(Jump, KeyCode.Space),
        Key(PunchCombo1, KeyCode.U),
        Key(FlyingKick, KeyCode.I),
        Key(FlyingPunch, KeyCode.O),
        Key(Swing, KeyCode.H),
    ];

    public static List<InputControl> Joypad() =>
    [
        Pad(Punch, GamepadButton.X),
        Pad(Kick, GamepadButton.Y),
        Pad(Jump, GamepadButton.A),
        Pad(InputManager.DefendAction, GamepadButton.RightBumper),
        Pad(PunchCombo1, GamepadButton.LeftBumper),
        Pad(FlyingKick, GamepadButton.RightTrigger),
        Pad(FlyingPunch, GamepadButton.LeftTrigger),
        Pad(Swing, GamepadButton.RightStick),
    ];

    static InputControl Key(string action, KeyCode key) =>
        new() { Action = action, inputType = INPUTTYPE.KEYBOARD, key = key };

    static InputControl Pad(string action, GamepadButton button) =>
        new() { Action = action, inputType = INPUTTYPE.JOYPAD, button = button };
}
