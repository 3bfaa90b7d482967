using Skyguard.Engine;
using Skyguard.Game.Hero;

namespace Skyguard.Game.City;

/// <summary>A brawler's sensor: chases the hero and punches it, resting 3 s after each punch.</summary>
public class DetectPlayer : GangSensor
{
    public bool isEnemyAttaking = true;

    protected override GameObject? FindCaptain()
    {
        var script = GameManager._gmInstance is { } gm && gm ? gm.playerScript : null;
        return script is not null && script ? script.gameObject : GameObject.FindWithTag(CityTags.Player);
    }

    protected override void InReach()
    {
        if (!isEnemyAttaking) return;
        isEnemyAttaking = false;
        anim?.SetTrigger("Punch");
        Invoke(nameof(OnAttacking), 3f);
    }

    /// <summary>The rest is over: the brawler may punch again, unless it fell meanwhile.</summary>
    public void OnAttacking()
    {
        if (Alive) isEnemyAttaking = true;
    }
}
