using Skyguard.Game.Brawler;

namespace Skyguard.Game.Platform.BrawlerKit;

public abstract partial class EnemyBase
{
    /// <summary>Whether the enemy swings at a target in mid-jump; when not, it waits for the landing.</summary>
    public bool hitAirborneTargets;

    /// <summary>True while the target fighter is jumping or kicking in the air.</summary>
    public bool TargetIsAirborne()
    {
        var state = target ? target!.GetComponent<UnitState>() : null;
        return state is { currentState: UNITSTATE.JUMPING or UNITSTATE.JUMPKICK };
    }
}
