using Skyguard.Engine;

namespace Skyguard.Game.Content.CityHero;

/// <summary>Switches its object off a while after it is shown (a one-shot effect that can be shown again).</summary>
public sealed class AutoHide : Behaviour
{
    public float seconds = 1f;

    protected override void OnEnable() => Invoke(nameof(Hide), seconds);

    protected override void OnDisable() => CancelInvoke(nameof(Hide));

    public void Hide() => gameObject.SetActive(false);
}
