using Skyguard.Engine;
using Skyguard.Game.Services;

namespace Skyguard.Game.Content.Shell;

/// <summary>
/// Tells the player whether a free-cash video can be watched right now, and keeps the
/// free-cash button usable only while one can: no live button that does nothing. While it is
/// off, the panel's focus goes to <see cref="fallbackFocus"/> (its back button).
/// </summary>
public sealed class VideoOffer : Behaviour
{
    public const string Ready = "Watch a short video and earn $ 100.";
    public const string NotReady = "No videos right now. Come back later!";

    public const string ButtonReady = "Free cash";
    public const string ButtonNotReady = "No video now";

    public Text? label;
    public Button? button;
    public Selectable? fallbackFocus;

    protected override void OnEnable() => Update();

    protected override void Update()
    {
        bool ready = RemoteConfiguration._adsEnabler && AdsManager._rewardedAd is { } ad && ad.CanShowAd();
        if (label is not null) label.text = ready ? Ready : NotReady;
        if (button is null) return;
        button.interactable = ready;
        if (button.GetComponentInChildren<Text>() is { } caption) caption.text = ready ? ButtonReady : ButtonNotReady;
        if (!ready && fallbackFocus is not null && EventSystem.current.currentSelectedGameObject == button.gameObject) fallbackFocus.Select();
    }
}
