using Skyguard.Engine;
using Skyguard.Game.Hero;
using Skyguard.Game.Services;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Missions;

/// <summary>
/// What a coin and a shield pick-up share: the hero touches it, it pays, hides its look and
/// glow, flashes its notice on the HUD for a second, chimes, and is gone three seconds later.
/// </summary>
public abstract class PickupTrigger : Behaviour
{
    const float NoticeSeconds = 1f;
    const float RemoveAfter = 3f;
    public const string NoticeClip = "CoinsAnim";

    /// <summary>The HUD's notices, made from what each pick-up gives.</summary>
    public static readonly string CoinNotice = "+" + CoinTrigger.Value + " CASH", ShieldNotice = "+" + SpinnerCalculate.Value + " SHIELD";

    /// <summary>What the pick-up gives.</summary>
    protected abstract void Pay();

    /// <summary>The HUD notice it flashes, when the HUD has one.</summary>
    protected abstract Text? Notice(GameManager hud);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        Pay();
        Constants._coinsCount++;
        HideChide();
        Destroy(gameObject, RemoveAfter);
    }

    /// <summary>Hides the pick-up, flashes its notice and chimes.</summary>
    public void HideChide()
    {
        // With its collider off it cannot be taken twice while it waits to be removed.
        if (GetComponent<CapsuleCollider>() is { } c) c.enabled = false;
        if (GetComponent<MeshRenderer>() is { } r) r.enabled = false;
        if (Label() is { } label)
        {
            label.gameObject.SetActive(true);
            label.GetComponent<Animation>()?.Play(NoticeClip);
            Invoke(nameof(HideText), NoticeSeconds);
        }
        if (transform.childCount > 0) transform.GetChild(0).gameObject.SetActive(false);
        AudioManager._Instance?.OnCoinCollection();
    }

    /// <summary>Takes the notice off the HUD again.</summary>
    public void HideText() => Label()?.gameObject.SetActive(false);

    Text? Label() => GameManager._gmInstance is { } hud && hud && Notice(hud) is { } t && t ? t : null;
}
