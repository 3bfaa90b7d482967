using Skyguard.Engine;

namespace Skyguard.Game.Hero;

/// <summary>
/// The camera inside the bus: it only keeps looking at its target.
/// Used by no scene: kept as one of the game's rules, so it has no callers outside the tests.
/// </summary>
public class Camerainsidebus : Behaviour
{
    public Transform? target;

    protected override void Update()
    {
        if (target is not null && target) transform.LookAt(target);
    }
}
