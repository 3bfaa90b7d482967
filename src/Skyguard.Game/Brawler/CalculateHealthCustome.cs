using Skyguard.Engine;
using Skyguard.Game.Platform.BrawlerKit;

namespace Skyguard.Game.Brawler;

/// <summary>
/// A fighter's health bar: fills with its own fighter's health whenever any fighter's health
/// changes, and hides <see cref="obj"/> once its fighter is down to nothing.
/// </summary>
public sealed class CalculateHealthCustome : Behaviour
{
    public GameObject? obj;
    public HealthSystem? hs;
    public int cHealth;
    public int maxHealth;
    public float per;

    protected override void OnEnable() => HealthSystem.onHealthChange += OnHpCalculate;

    protected override void OnDisable() => HealthSystem.onHealthChange -= OnHpCalculate;

    protected override void Start()
    {
        hs = GetComponentInParent<HealthSystem>();
        if (hs is null) return;
        cHealth = hs.CurrentHp;
        maxHealth = hs.MaxHp;
    }

    /// <summary>The event's own numbers are not used: each bar always shows its own fighter.</summary>
    public void OnHpCalculate(float percentage, GameObject go)
    {
        if (hs is null) return;
        per = hs.MaxHp > 0 ? (float)hs.CurrentHp / hs.MaxHp : 0f;
        var image = GetComponent<Image>();
        if (image is not null) image.fillAmount = per;
    }

    protected override void Update()
    {
        if (hs is not null && hs.CurrentHp == 0 && obj) obj!.SetActive(false);
    }
}
