using Skyguard.Engine;
using Skyguard.Game.Platform.Controls;

namespace Skyguard.Game.Content.City;

/// <summary>One city action's default keys and pad buttons, and how the screen names them.</summary>
public sealed record CityBinding(string action, KeyCode[] keys, GamepadButton[] pads, string keyLabel, string padLabel)
{
    /// <summary>"Esc / Start": what a button shows under its caption.</summary>
    public string Hint => padLabel.Length == 0 ? keyLabel : keyLabel + " / " + padLabel;
}

/// <summary>
/// The keys of the city's panels. Pausing and resuming belong to the level pause, which answers
/// the city bindings' pause keys (P, Escape, pad Start unless the player changed them): the
/// pause and resume buttons only show those keys, so a press is never taken twice. The hero's
/// own keys are in <see cref="GameBindings.City"/>.
/// </summary>
public static class CityPanelKeys
{
    /// <summary>The pause button: its hint from the bindings, its keys left to the level pause.</summary>
    public static CityBinding Pause => PauseShown("pause", [], "");

    /// <summary>Resume also answers pad B, as backing out of any panel does.</summary>
    public static CityBinding Resume => PauseShown("resume", [GamepadButton.B], " / B");

    static CityBinding PauseShown(string action, GamepadButton[] pads, string padMore)
    {
        var a = GameBindings.City[GameBindings.Pause];
        return new(action, [], pads, a.keysText, a.padText + padMore);
    }
    public static readonly CityBinding Confirm = new("confirm", [KeyCode.Return, KeyCode.KeypadEnter], [GamepadButton.A], "Enter", "A");
    public static readonly CityBinding Restart = new("restart", [KeyCode.R], [GamepadButton.X], "R", "X");
    public static readonly CityBinding Leave = new("leave", [KeyCode.M], [GamepadButton.Back], "M", "Back");
    public static readonly CityBinding Back = new("back", [KeyCode.Escape], [GamepadButton.B], "Esc", "B");
    public static readonly CityBinding Never = new("never", [KeyCode.N], [GamepadButton.Y], "N", "Y");

}
