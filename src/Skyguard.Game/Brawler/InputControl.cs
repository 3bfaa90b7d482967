using Skyguard.Engine;

namespace Skyguard.Game.Brawler;

/// <summary>One row of the input bindings: which key or pad button raises which action.</summary>
[Serializable]
public sealed class InputControl
{
    public string Action = "";
    public INPUTTYPE inputType;
    public KeyCode key;
    /// <summary>The pad button of a joypad row (keyboard rows use <see cref="key"/>).</summary>
    public GamepadButton button;
}
