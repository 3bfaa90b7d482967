using Skyguard.Engine;

namespace Skyguard.Game.Hero;

/// <summary>
/// A camera that circles its target, two units a second along its own right.
/// Used by no scene: kept as one of the game's rules, so it has no callers outside the tests.
/// </summary>
public class CameraRotate : Behaviour
{
    public const float CircleSpeed = 2f;

    public Transform? _target;

    protected override void Update()
    {
        if (_target is null || !_target) return;
        transform.LookAt(_target);
        transform.position += transform.right * (CircleSpeed * Time.deltaTime);
    }
}
