using Skyguard.Engine;

namespace Skyguard.Game.Content.CityHero;

/// <summary>A city action's default keyboard key and pad button, and how its button names them.</summary>
public sealed record CityKey(string action, KeyCode? key, GamepadButton? pad, string keyLabel, string padLabel)
{
    /// <summary>"Space • A": the hint printed on the action's button.</summary>
    public string Hint => padLabel.Length == 0 ? keyLabel : keyLabel + " \u2022 " + padLabel;

    /// <summary>Lets the key and pad button press <paramref name="button"/> while it is shown.</summary>
    public void BindTo(Button button)
    {
        if (key is { } k) button.keyShortcuts.Add(k);
        if (pad is { } p) button.padShortcuts.Add(p);
    }
}

/// <summary>The city's default keys, in one table so that moving them to the player's bindings is one change.</summary>
public static class CityKeys
{
    public static readonly CityKey Jump = new("Jump", KeyCode.Space, GamepadButton.A, "Space", "A");
    public static readonly CityKey Punch = new("Punch", KeyCode.J, GamepadButton.X, "J", "X");
    public static readonly CityKey Kick = new("Kick", KeyCode.K, GamepadButton.Y, "K", "Y");
    public static readonly CityKey RandomBlow = new("RandomBlow", KeyCode.L, GamepadButton.B, "L", "B");
    public static readonly CityKey Fly = new("Fly", KeyCode.F, GamepadButton.LeftBumper, "F", "LB");
    public static readonly CityKey Rise = new("Rise", KeyCode.Space, GamepadButton.RightTrigger, "Space", "RT");
    public static readonly CityKey Sink = new("Sink", KeyCode.C, GamepadButton.LeftTrigger, "C", "LT");
    public static readonly CityKey Shield = new("Shield", KeyCode.Q, GamepadButton.RightBumper, "Q", "RB");
    public static readonly CityKey Magic = new("Magic", KeyCode.E, null, "E", "");
    public static readonly CityKey MagicPanel = new("MagicPanel", KeyCode.Tab, null, "Tab", "");
    public static readonly CityKey Speed = new("Speed", KeyCode.LeftShift, null, "Shift", "");
    public static readonly CityKey Pause = new("Pause", KeyCode.Escape, GamepadButton.Start, "Esc", "Start");
    /// <summary>The beam is held on the right mouse button; it has no key.</summary>
    public const string BeamHint = "Right mouse";
    public const string MoveHint = "WASD \u2022 L-stick";
    public const string LookHint = "Mouse \u2022 R-stick";

    public static IReadOnlyList<CityKey> All { get; } = [Jump, Punch, Kick, RandomBlow, Fly, Rise, Sink, Shield, Magic, MagicPanel, Speed, Pause];
}
