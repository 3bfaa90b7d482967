using Skyguard.Engine;
using Skyguard.Game.Hero;

namespace Skyguard.Game.City;

/// <summary>A brawler's sensor: chases the hero and punches it, resting 3 s after each punch and waiting its turn in a crowd.</summary>
public class DetectPlayer : GangSensor
{
    public bool isEnemyAttaking = true;
    /// <summary>Seconds a blow holds back a brawler's next punch.</summary>
    public float staggerTime = 1.2f;

    protected override GameObject? FindCaptain()
    {
        var script = GameManager._gmInstance is { } gm && gm ? gm.playerScript : null;
        return script is not null && script ? script.gameObject : GameObject.FindWithTag(CityTags.Player);
    }

    protected override void InReach()
    {
        if (!isEnemyAttaking || !GangTurns.TryTake()) return;
        isEnemyAttaking = false;
        anim?.SetTrigger("Punch");
        Invoke(nameof(OnAttacking), 3f);
    }

    /// <summary>
    /// Struck while ready to punch: it reels for <see cref="staggerTime"/> before it may swing,
    /// so a hero who keeps up the blows keeps the brawler from hitting back.
    /// </summary>
    public void Staggered()
    {
        if (!isEnemyAttaking || IsInvoking(nameof(OnAttacking))) return;
        isEnemyAttaking = false;
        Invoke(nameof(OnAttacking), staggerTime);
    }

    /// <summary>The rest is over: the brawler may punch again, unless it fell meanwhile.</summary>
    public void OnAttacking()
    {
        if (Alive) isEnemyAttaking = true;
    }
}
