using Skyguard.Engine;

namespace Skyguard.Game.Platform.TouchControls;

/// <summary>
/// The on-screen joystick that moves and turns the bound character body from the virtual
/// axes "Horizontal" and "Vertical". The hero controller writes <see cref="forwardSpeed"/>
/// (16 normally, 30 sped up).
/// </summary>
public class TouchJoystick : Behaviour
{
    /// <summary>Units per second along the body's forward direction at full forward axis.</summary>
    public float forwardSpeed = 16f;
    /// <summary>The character body this joystick drives.</summary>
    public CharacterController? body;
}
