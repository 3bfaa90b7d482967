using Skyguard.Engine;

namespace Skyguard.Game.Content.City;

/// <summary>One city action's default keys and pad buttons, and how the screen names them.</summary>
public sealed record CityBinding(string action, KeyCode[] keys, GamepadButton[] pads, string keyLabel, string padLabel)
{
    /// <summary>"Esc / Start": what a button shows under its caption.</summary>
    public string Hint => padLabel.Length == 0 ? keyLabel : keyLabel + " / " + padLabel;
}

/// <summary>
/// The default keys of the city's pause button and panels, in one table so that moving them
/// into the game's bindings settings is a change to this file alone (the hero's own keys are
/// in <see cref="CityHero.CityKeys"/>). Buttons take their shortcuts and hints from here.
/// </summary>
public static class CityPanelKeys
{
    public static readonly CityBinding Pause = new("pause", [KeyCode.P, KeyCode.Escape], [GamepadButton.Start], "Esc", "Start");
    public static readonly CityBinding Resume = new("resume", [KeyCode.Escape, KeyCode.P], [GamepadButton.Start, GamepadButton.B], "Esc", "Start");
    public static readonly CityBinding Confirm = new("confirm", [KeyCode.Return, KeyCode.KeypadEnter], [GamepadButton.A], "Enter", "A");
    public static readonly CityBinding Restart = new("restart", [KeyCode.R], [GamepadButton.X], "R", "X");
    public static readonly CityBinding Leave = new("leave", [KeyCode.M], [GamepadButton.Back], "M", "Back");
    public static readonly CityBinding Back = new("back", [KeyCode.Escape], [GamepadButton.B], "Esc", "B");
    public static readonly CityBinding Never = new("never", [KeyCode.N], [GamepadButton.Y], "N", "Y");

    /// <summary>The line along the bottom of the city HUD: what the buttons do not show.</summary>
    public const string Hints = "mouse / right stick  look      jump, then F  fly      P / Esc  pause";
}
