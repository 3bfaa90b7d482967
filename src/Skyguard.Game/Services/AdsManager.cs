using Skyguard.Engine;
using Skyguard.Game.Platform.Ads;

namespace Skyguard.Game.Services;

/// <summary>
/// The advertising service: five slots (app-open, a top banner, a bottom-left rectangle, an
/// interstitial and a rewarded ad) loaded once the remote switches turn ads on, reloaded after
/// each show, and shown or hidden by the screens at fixed moments. Everything is static; while
/// ads are off every show, hide and banner-destroy call does nothing.
/// </summary>
public sealed class AdsManager : Behaviour
{
    public static string _appOpenAdTestId = "house-test/app-open";
    public static string _banner1AdTestId = "house-test/banner";
    public static string _banner2AdTestId = "house-test/banner";
    public static string _interstitialAdTestId = "house-test/interstitial";
    public static string _rewardedAdTestId = "house-test/rewarded";

    public static string _appOpenAdLiveId = "house/skyguard-app-open";
    public static string _banner1AdLiveId = "house/skyguard-top-banner";
    public static string _banner2AdLiveId = "house/skyguard-rectangle";
    public static string _interstitialAdLiveId = "house/skyguard-interstitial";
    public static string _rewardedAdLLiveId = "house/skyguard-rewarded";

    public static string _appOpenAdId = "", _banner1AdId = "", _banner2AdId = "", _interstitialAdId = "", _rewardedAdId = "";

    public static AppOpenAd? _appOpenAd;
    public static InterstitialAd? _interstitialAd;
    public static RewardedAd? _rewardedAd;
    public static BannerView? _banner1View, _banner2View;

    /// <summary>Raised once each time the player earns the reward of a rewarded ad.</summary>
    public static event Action? _rewardedAdReward;

    static bool AdsOn => RemoteConfiguration._adsEnabler;

    // ---- start-up ------------------------------------------------------------------------

    public static void InitializeAds()
    {
        bool live = RemoteConfiguration._liveAds;
        _appOpenAdId = live ? _appOpenAdLiveId : _appOpenAdTestId;
        _banner1AdId = live ? _banner1AdLiveId : _banner1AdTestId;
        _banner2AdId = live ? _banner2AdLiveId : _banner2AdTestId;
        _interstitialAdId = live ? _interstitialAdLiveId : _interstitialAdTestId;
        _rewardedAdId = live ? _rewardedAdLLiveId : _rewardedAdTestId;
        HouseAds.Initialize(RequestAndLoadAds);
        HouseAds.SetAppPauseWhileFullScreen(true);
    }

    public static void RequestAndLoadAds()
    {
        RequestAndLoadAppOpenAd();
        RequestAndLoadBanner1Ad();
        RequestAndLoadBanner2Ad();
        HideBanner2Ad();
        RequestAndLoadInterstitialAd();
        RequestAndLoadRewardedAd();
    }

    // ---- full-screen slots ---------------------------------------------------------------

    public static void RequestAndLoadAppOpenAd()
    {
        DestroyAppOpenAd();
        AppOpenAd.Load(_appOpenAdId, new AdRequest(), Loaded<AppOpenAd>(ad => _appOpenAd = ad, RequestAndLoadAppOpenAd));
    }

    public static void RequestAndLoadInterstitialAd()
    {
        DestroyInterstitialAd();
        InterstitialAd.Load(_interstitialAdId, new AdRequest(), Loaded<InterstitialAd>(ad => _interstitialAd = ad, RequestAndLoadInterstitialAd));
    }

    public static void RequestAndLoadRewardedAd()
    {
        DestroyRewardedAd();
        RewardedAd.Load(_rewardedAdId, new AdRequest(), Loaded<RewardedAd>(ad => _rewardedAd = ad, RequestAndLoadRewardedAd));
    }

    // A failed load leaves the slot as it is (not retried); a loaded ad is held and, once its
    // content has closed or failed to show, replaced by a fresh load of the same kind.
    static Action<T?, AdError?> Loaded<T>(Action<T> hold, Action reload) where T : FullScreenAd => (ad, error) =>
    {
        if (ad is null || error is not null) return;
        hold(ad);
        ad.OnAdFullScreenContentClosed += reload;
        ad.OnAdFullScreenContentFailed += _ => reload();
    };

    public static void ShowAppOpenAd()
    {
        if (AdsOn && _appOpenAd is { } ad && ad.CanShowAd()) ad.Show();
    }

    public static void ShowInterstitialAd()
    {
        if (AdsOn && _interstitialAd is { } ad && ad.CanShowAd()) ad.Show();
    }

    public static void ShowRewardedAd()
    {
        if (AdsOn && _rewardedAd is { } ad && ad.CanShowAd()) ad.Show(_ => _rewardedAdReward?.Invoke());
    }

    public static void DestroyAppOpenAd() => _appOpenAd?.Destroy();
    public static void DestroyInterstitialAd() => _interstitialAd?.Destroy();
    public static void DestroyRewardedAd() => _rewardedAd?.Destroy();

    // ---- banners -------------------------------------------------------------------------

    public static void RequestAndLoadBanner1Ad()
    {
        DestroyBanner1Ad();
        _banner1View = new BannerView(_banner1AdId, AdSize.AnchoredAdaptiveFullWidth(), AdPosition.Top);
        _banner1View.LoadAd(new AdRequest());
    }

    public static void RequestAndLoadBanner2Ad()
    {
        DestroyBanner2Ad();
        _banner2View = new BannerView(_banner2AdId, AdSize.MediumRectangle, AdPosition.BottomLeft);
        _banner2View.LoadAd(new AdRequest());
    }

    public static void ShowBanner1Ad() { if (AdsOn) _banner1View?.Show(); }
    public static void HideBanner1Ad() { if (AdsOn) _banner1View?.Hide(); }
    public static void ShowBanner2Ad() { if (AdsOn) _banner2View?.Show(); }
    public static void HideBanner2Ad() { if (AdsOn) _banner2View?.Hide(); }
    public static void DestroyBanner1Ad() { if (AdsOn) _banner1View?.Destroy(); }
    public static void DestroyBanner2Ad() { if (AdsOn) _banner2View?.Destroy(); }

    [StaticReset]
    static void Reset()
    {
        _appOpenAdId = _banner1AdId = _banner2AdId = _interstitialAdId = _rewardedAdId = "";
        _appOpenAd = null;
        _interstitialAd = null;
        _rewardedAd = null;
        _banner1View = null;
        _banner2View = null;
        _rewardedAdReward = null;
    }
}
