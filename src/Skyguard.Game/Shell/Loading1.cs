using Skyguard.Engine;
using Skyguard.Game.Services;

namespace Skyguard.Game.Shell;

/// <summary>
/// A loading screen with a configured target that lets the next scene in by itself at 100 %.
/// On the first scene of the build it shows no banner.
/// </summary>
public sealed class Loading1 : LoadingScreen
{
    /// <summary>Whether this screen asks for an interstitial at three quarters.</summary>
    public bool ShownAdsHere;

    protected override void ShowBannerAtStart()
    {
        if (SceneManager.GetActiveScene().buildIndex != 0) AdsManager.ShowBanner2Ad();
    }

    protected override void OnThreeQuarters()
    {
        if (!ShownAdsHere) return;
        Debug.Log("Call Interstitial");
        AdsManager.ShowInterstitialAd();
    }

    protected override void OnFull()
    {
        AdsManager.HideBanner2Ad();
        AllowActivation();
    }
}
