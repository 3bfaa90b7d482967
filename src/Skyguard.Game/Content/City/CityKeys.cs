using Skyguard.Engine;

namespace Skyguard.Game.Content.City;

/// <summary>One city action's default keys and pad buttons, and how the screen names them.</summary>
public sealed record CityBinding(string action, KeyCode[] keys, GamepadButton[] pads, string keyLabel, string padLabel)
{
    /// <summary>"Esc / Start": what a button shows under its caption.</summary>
    public string Hint => padLabel.Length == 0 ? keyLabel : keyLabel + " / " + padLabel;
}

/// <summary>
/// The city's default keys, in one table so that moving them into the game's bindings settings
/// is a change to this file alone. Buttons and hint strips take their shortcuts and labels from here.
/// </summary>
public static class CityKeys
{
    public static readonly CityBinding Pause = new("pause", [KeyCode.P, KeyCode.Escape], [GamepadButton.Start], "Esc", "Start");
    public static readonly CityBinding Resume = new("resume", [KeyCode.Escape, KeyCode.P], [GamepadButton.Start, GamepadButton.B], "Esc", "Start");
    public static readonly CityBinding Confirm = new("confirm", [KeyCode.Return, KeyCode.KeypadEnter], [GamepadButton.A], "Enter", "A");
    public static readonly CityBinding Restart = new("restart", [KeyCode.R], [GamepadButton.X], "R", "X");
    public static readonly CityBinding Leave = new("leave", [KeyCode.M], [GamepadButton.Back], "M", "Back");
    public static readonly CityBinding Back = new("back", [KeyCode.Escape], [GamepadButton.B], "Esc", "B");
    public static readonly CityBinding Never = new("never", [KeyCode.N], [GamepadButton.Y], "N", "Y");

    public static readonly CityBinding Jump = new("jump", [KeyCode.Space], [GamepadButton.A], "Space", "A");
    public static readonly CityBinding Punch = new("punch", [KeyCode.J], [GamepadButton.X], "J", "X");
    public static readonly CityBinding Kick = new("kick", [KeyCode.K], [GamepadButton.Y], "K", "Y");
    public static readonly CityBinding RandomBlow = new("random blow", [KeyCode.L], [GamepadButton.B], "L", "B");
    public static readonly CityBinding Fly = new("fly", [KeyCode.F], [GamepadButton.LeftBumper], "F", "LB");
    public static readonly CityBinding Rise = new("rise", [KeyCode.Space], [GamepadButton.RightTrigger], "Space", "RT");
    public static readonly CityBinding Sink = new("sink", [KeyCode.C], [GamepadButton.LeftTrigger], "C", "LT");
    public static readonly CityBinding ShieldThrow = new("shield", [KeyCode.Q], [GamepadButton.RightBumper], "Q", "RB");
    public static readonly CityBinding Magic = new("magic", [KeyCode.E], [], "E", "");
    public static readonly CityBinding MagicPanel = new("magic panel", [KeyCode.Tab], [], "Tab", "");
    public static readonly CityBinding SpeedPower = new("speed", [KeyCode.LeftShift], [], "Shift", "");

    /// <summary>The strip along the bottom of the city HUD.</summary>
    public const string Hints = "WASD move    mouse look    Space jump    J punch  K kick  L blow    F fly    Q shield    Esc pause";
}
