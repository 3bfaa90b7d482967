using Skyguard.Engine;
using Skyguard.Game.LevelFlow;

namespace Skyguard.Game.Content.City;

/// <summary>
/// The complete panel's cash row: what this level paid ("+$ 45") beside the balance, or the
/// balance alone in the middle when the level paid nothing.
/// </summary>
public sealed class LevelPayLine : Behaviour
{
    public CityLevelController? controller;
    public RectTransform? earned, balance;
    public Text? paid;
    int shown = -1;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    void Refresh()
    {
        if (controller is null || earned is null || balance is null) return;
        int amount = controller.PaidThisLevel;
        if (amount == shown) return;
        shown = amount;
        bool any = amount > 0;
        earned.gameObject.SetActive(any);
        if (paid is not null) paid.text = "+$ " + amount;
        float height = balance.sizeDelta.Y, width = balance.sizeDelta.X;
        (any ? UiRect.Right(20, 0, width, height) : UiRect.Center(0, 0, width, height)).ApplyTo(balance);
    }
}
