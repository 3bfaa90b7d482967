using Skyguard.Engine;

namespace Skyguard.Game.Hero;

/// <summary>One power's default key and pad button, with the label its button and the controls list show.</summary>
public readonly record struct PowerKey(string action, KeyCode key, GamepadButton pad, string label);

/// <summary>
/// The default keys of the hero's powers in the city. Kept in one table so that moving them
/// into the game's rebindable controls is a change to this file alone. The beam has no key:
/// it fires while the right mouse button is held (at the pointer) or the pad's right trigger
/// (at the centre of the screen).
/// </summary>
public static class PowerKeys
{
    public const string Throw = "Throw";
    public const string Magic = "Magic";
    public const string MagicPanel = "MagicPanel";
    public const string Speed = "Speed";
    public const string Beam = "Beam";

    /// <summary>The mouse button held for the beam.</summary>
    public const int BeamMouseButton = 1;
    public const GamepadButton BeamPadButton = GamepadButton.RightTrigger;

    public static readonly PowerKey[] All =
    [
        new(Throw, KeyCode.Q, GamepadButton.RightBumper, "Q / RB"),
        new(Magic, KeyCode.E, GamepadButton.DpadUp, "E / Pad up"),
        new(MagicPanel, KeyCode.Tab, GamepadButton.DpadDown, "Tab / Pad down"),
        new(Speed, KeyCode.LeftShift, GamepadButton.LeftStick, "Shift / LS"),
        new(Beam, KeyCode.None, BeamPadButton, "Right mouse / RT"),
    ];

    /// <summary>The panel's four choices answer to the number keys 1 to 4.</summary>
    public static readonly KeyCode[] PanelChoices = [KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4];

    public static PowerKey For(string action)
    {
        foreach (var k in All)
            if (k.action == action) return k;
        throw new ArgumentException($"no power named '{action}'", nameof(action));
    }

    public static bool Down(string action)
    {
        var k = For(action);
        return (k.key != KeyCode.None && Input.GetKeyDown(k.key)) || (k.pad != GamepadButton.Count && Input.GetButtonDown(k.pad));
    }

    public static bool Held(string action)
    {
        var k = For(action);
        return (k.key != KeyCode.None && Input.GetKey(k.key)) || (k.pad != GamepadButton.Count && Input.GetButton(k.pad));
    }
}
