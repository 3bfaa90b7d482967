/*
 * Turns key and pad button values into the labels players read, through one switch for each kind,
 * where a value without its own label falls back to its enum name. The labels are for display
 * only: BindingTable saves and parses the enum names, so rewording one here leaves stored bindings
 * readable.
 */
namespace Skyguard.Engine;

/// <summary>The short names of keys and pad buttons the hint bars, buttons and the Settings list print.</summary>
public static class InputNames
{
    /// <summary>
    /// The digit arm relies on Alpha0 to Alpha9 being consecutive: Alpha7 minus Alpha0 is 7,
    /// printed as "7".
    /// </summary>
    public static string Key(KeyCode k) => k switch
    {
        KeyCode.Return => "Enter",
        KeyCode.KeypadEnter => "Keypad Enter",
        KeyCode.Escape => "Esc",
        KeyCode.UpArrow => "\u2191",
        KeyCode.DownArrow => "\u2193",
        KeyCode.LeftArrow => "\u2190",
        KeyCode.RightArrow => "\u2192",
        KeyCode.LeftShift => "Left Shift",
        KeyCode.RightShift => "Right Shift",
        KeyCode.LeftControl => "Left Ctrl",
        KeyCode.RightControl => "Right Ctrl",
        KeyCode.LeftAlt => "Left Alt",
        KeyCode.RightAlt => "Right Alt",
        KeyCode.PageUp => "Page Up",
        KeyCode.PageDown => "Page Down",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(k - KeyCode.Alpha0)).ToString(),
        KeyCode.Minus => "-",
        KeyCode.Equals => "=",
        KeyCode.Comma => ",",
        KeyCode.Period => ".",
        KeyCode.Slash => "/",
        KeyCode.Semicolon => ";",
        KeyCode.Quote => "'",
        KeyCode.LeftBracket => "[",
        KeyCode.RightBracket => "]",
        _ => k.ToString(),
    };

    /// <summary>
    /// ActionBinding.padText passes this method straight to Select, so it has to keep taking a
    /// single button.
    /// </summary>
    public static string Pad(GamepadButton b) => b switch
    {
        GamepadButton.LeftBumper => "LB",
        GamepadButton.RightBumper => "RB",
        GamepadButton.LeftTrigger => "LT",
        GamepadButton.RightTrigger => "RT",
        GamepadButton.LeftStick => "LS",
        GamepadButton.RightStick => "RS",
        GamepadButton.DpadUp => "D-pad up",
        GamepadButton.DpadDown => "D-pad down",
        GamepadButton.DpadLeft => "D-pad left",
        GamepadButton.DpadRight => "D-pad right",
        _ => b.ToString(),
    };
}
