using Skyguard.Engine;

namespace Skyguard.Game.City;

/// <summary>A pointer (an arrow over the hero's head) that keeps turning to look at its target.</summary>
public class Waypoint : Behaviour
{
    public Transform? target;

    protected override void Update()
    {
        if (target is not null && target) transform.LookAt(target);
    }

    public void lookat(GameObject obj) => target = obj ? obj.transform : null;
}
