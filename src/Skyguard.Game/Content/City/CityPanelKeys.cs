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
/// The keys of the city's panels. The pause and resume buttons answer the city bindings' pause
/// keys (P, Escape, pad Start unless the player changed them); the level pause sees those keys
/// first and keeps the press it acted on from reaching the buttons too. The hero's own keys are
/// in <see cref="GameBindings.City"/>.
/// </summary>
public static class CityPanelKeys
{
    public static CityBinding Pause => PauseKeys("pause", [], "");

    /// <summary>Resume also answers pad B, as backing out of any panel does.</summary>
    public static CityBinding Resume => PauseKeys("resume", [GamepadButton.B], " / B");

    static CityBinding PauseKeys(string action, GamepadButton[] morePads, string padMore)
    {
        var a = GameBindings.City[GameBindings.Pause];
        return new(action, GameBindings.Keys(a), [.. GameBindings.Pads(a), .. morePads], a.keysText, a.padText + padMore);
    }
    public static readonly CityBinding Confirm = new("confirm", [KeyCode.Return, KeyCode.KeypadEnter], [GamepadButton.A], "Enter", "A");
    public static readonly CityBinding Restart = new("restart", [KeyCode.R], [GamepadButton.X], "R", "X");
    public static readonly CityBinding Leave = new("leave", [KeyCode.M], [GamepadButton.Back], "M", "Back");
    public static readonly CityBinding Back = new("back", [KeyCode.Escape], [GamepadButton.B], "Esc", "B");
    public static readonly CityBinding Never = new("never", [KeyCode.N], [GamepadButton.Y], "N", "Y");
    public static readonly CityBinding RateNow = new("rate", [KeyCode.R], [GamepadButton.X], "R", "X");
    /// <summary>The rate prompt's way on: Enter carries on as Escape does.</summary>
    public static readonly CityBinding Later = new("later", [KeyCode.Return, KeyCode.KeypadEnter, KeyCode.Escape], [GamepadButton.A, GamepadButton.B], "Enter / Esc", "A / B");
    public static readonly CityBinding Settings = new("settings", [KeyCode.O], [GamepadButton.Y], "O", "Y");

}
