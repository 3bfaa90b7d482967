using Skyguard.Engine;
using Skyguard.Game.Hero;
using Skyguard.Game.Platform.TouchControls;

namespace Skyguard.Game.Content.CityHero;

/// <summary>What <see cref="CityHeroBuilder.Build"/> made: the hero, his controller, the flight manager and the cameras.</summary>
public sealed class CityHeroRig
{
    public required GameObject hero;
    public required PlayerScript player;
    public required GameManager gameManager;
    /// <summary>The camera rig that follows the hero (carries <see cref="CameraFollowS"/>).</summary>
    public required GameObject rig;
    public required Camera mainCamera;
    /// <summary>The shield's close-up camera, off until a throw asks for it.</summary>
    public required Camera cameraX;
    public required TouchJoystick joystick;
    public required CharacterFigure figure;
    public required Animator animator;
}
