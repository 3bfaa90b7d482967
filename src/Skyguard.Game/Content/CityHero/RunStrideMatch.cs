using Skyguard.Engine;
using Skyguard.Game.Hero;
using Skyguard.Game.Platform.TouchControls;

namespace Skyguard.Game.Content.CityHero;

/// <summary>
/// Keeps the running legs in step with the ground going by. The run is timed for the normal
/// speed (16 units a second at the animator's 1.2); sped up, the animator plays at 3 while the
/// body only goes 30, and a half push on a stick moves the body at half speed. The run state's
/// own speed makes up the difference, so the feet plant instead of sliding.
/// </summary>
public sealed class RunStrideMatch : Behaviour
{
    public Animator? animator;
    public TouchJoystick? joystick;
    AnimatorState? run;

    protected override void Start() => run = animator?.runtimeAnimatorController?.FindState(HeroAnimator.Run);

    protected override void LateUpdate()
    {
        if (run is null || animator is null || !animator || joystick is null || !joystick || animator.speed <= 0f) return;
        float ground = joystick.axisY * joystick.forwardSpeed / PlayerScript.NormalRunSpeed;
        float legs = animator.speed / PlayerScript.NormalAnimSpeed;
        run.speed = Mathf.Clamp(ground / legs, 0.35f, 1.5f);
    }
}
