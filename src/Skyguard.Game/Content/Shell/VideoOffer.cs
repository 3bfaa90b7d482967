using Skyguard.Engine;
using Skyguard.Game.Services;

namespace Skyguard.Game.Content.Shell;

/// <summary>Tells the player whether a free-cash video can be watched right now.</summary>
public sealed class VideoOffer : Behaviour
{
    public const string Ready = "Watch a short video and earn $ 100.";
    public const string NotReady = "No videos right now. Come back later!";

    public Text? label;

    protected override void Update()
    {
        if (label is null) return;
        bool ready = RemoteConfiguration._adsEnabler && AdsManager._rewardedAd is { } ad && ad.CanShowAd();
        label.text = ready ? Ready : NotReady;
    }
}
