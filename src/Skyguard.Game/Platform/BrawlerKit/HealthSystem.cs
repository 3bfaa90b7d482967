using Skyguard.Engine;

namespace Skyguard.Game.Platform.BrawlerKit;

/// <summary>
/// A fighter's health, kept between 0 and <see cref="MaxHp"/>. Every change is announced; on
/// reaching 0 the object's components receive the message "Death".
/// </summary>
public sealed class HealthSystem : Behaviour
{
    public delegate void HealthChangeHandler(float percentage, GameObject owner);

    /// <summary>Raised after every change of any fighter's health (the fight HUD follows it).</summary>
    public static event HealthChangeHandler? onHealthChange;

    public int MaxHp = 100;
    public int CurrentHp = 100;
    public bool invulnerable;

    public float HealthPercentage => MaxHp > 0 ? (float)CurrentHp / MaxHp : 0f;
    public bool isDead => CurrentHp <= 0;

    // Every fight starts at full health (a ring round is a fresh load of the scene).
    protected override void Awake() => CurrentHp = Math.Max(0, MaxHp);

    public void SubtractHealth(int damage)
    {
        if (invulnerable) return;
        bool wasAlive = CurrentHp > 0;
        CurrentHp = Math.Clamp(CurrentHp - damage, 0, Math.Max(0, MaxHp));
        onHealthChange?.Invoke(HealthPercentage, gameObject);
        // Only the blow that empties the bar kills; later blows find a body already dead.
        if (wasAlive && CurrentHp == 0) SendMessage("Death");
    }

    public void AddHealth(int amount)
    {
        CurrentHp = Math.Clamp(CurrentHp + amount, 0, Math.Max(0, MaxHp));
        onHealthChange?.Invoke(HealthPercentage, gameObject);
    }

    [StaticReset]
    static void Reset() => onHealthChange = null;
}
