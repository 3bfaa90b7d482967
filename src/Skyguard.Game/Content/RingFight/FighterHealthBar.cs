using Skyguard.Engine;
using Skyguard.Game.Brawler;
using Skyguard.Game.Platform.BrawlerKit;

namespace Skyguard.Game.Content.RingFight;

/// <summary>
/// A health bar at the top of the fight HUD: it follows the player, or the opponent once the
/// ring has placed one, and a pale trail shows for a moment how much the last blows took.
/// </summary>
public sealed class FighterHealthBar : Behaviour
{
    public Image? fill;
    public Image? trail;
    /// <summary>Follow the opponent placed by the ring's wave system instead of the player.</summary>
    public bool opponent;
    public float trailDelay = 0.45f;
    public float trailSpeed = 0.6f;

    HealthSystem? health;
    float shown = 1f;
    float lastDrop = float.NegativeInfinity;

    protected override void Update()
    {
        if (health is null || !health) health = Find();
        float target = health is not null ? health.HealthPercentage : 1f;
        if (target < shown - 1e-4f) lastDrop = Time.unscaledTime;
        shown = target;
        if (fill is not null) fill.fillAmount = target;
        if (trail is null) return;
        if (trail.fillAmount < target) trail.fillAmount = target;
        else if (Time.unscaledTime - lastDrop > trailDelay)
            trail.fillAmount = MathF.Max(target, trail.fillAmount - trailSpeed * Time.unscaledDeltaTime);
    }

    HealthSystem? Find()
    {
        if (!opponent) return GameObject.FindWithTag("Player")?.GetComponent<HealthSystem>();
        var ring = FindObjectOfType<EnemyWaveSystem>();
        return ring?.tempEnemy is { } e && e ? e.GetComponent<HealthSystem>() : null;
    }
}
