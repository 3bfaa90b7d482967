/*
 * Checks the static AdsManager against house ads in a headless host, from start-up through
 * showing, closing, reloading and rewarding. Tests that need ads begin with Started, which sets
 * the RemoteConfiguration switches, initializes the manager and waits for the slots to load. The
 * others run on a bare fixture with ads off. What is on screen is read by object name through the
 * fixture, after the host has run at least one frame.
 */
using Skyguard.Engine;
using Skyguard.Game.Platform.Ads;
using Skyguard.Game.Services;

namespace Skyguard.Game.Tests;

public class AdsManagerTests
{
    /// <summary>
    /// Operations are passed by name so that one theory can run each through Call, and nameof turns
    /// a renamed method into a compile error.
    /// </summary>
    public static TheoryData<string> Operations => new()
    {
        nameof(AdsManager.ShowBanner1Ad), nameof(AdsManager.HideBanner1Ad), nameof(AdsManager.ShowBanner2Ad),
        nameof(AdsManager.HideBanner2Ad), nameof(AdsManager.DestroyBanner1Ad), nameof(AdsManager.DestroyBanner2Ad),
        nameof(AdsManager.ShowInterstitialAd), nameof(AdsManager.ShowAppOpenAd), nameof(AdsManager.ShowRewardedAd),
    };

    /// <summary>
    /// Reflection finds only public methods here, and the null target and arguments mean that the
    /// operation must be static and take no parameters.
    /// </summary>
    static void Call(string operation) => typeof(AdsManager).GetMethod(operation)!.Invoke(null, null);

    /// <summary>Ads switched on as a fresh remote answer would, and every slot loaded.</summary>
    static AdsFixture Started(bool live = false)
    {
        var f = new AdsFixture();
        // Both switches are set ahead of InitializeAds, so start-up already sees whether ads are
        // on and which units to use.
        RemoteConfiguration._adsEnabler = true;
        RemoteConfiguration._liveAds = live;
        AdsManager.InitializeAds();
        // Twice the load delay leaves room for loads that begin during start-up to finish.
        f.host.RunFor(2 * AdsFixture.LoadDelay);
        return f;
    }

    [Theory]
    [MemberData(nameof(Operations))]
    public void With_ads_off_no_operation_shows_or_loads_anything(string operation)
    {
        using var f = new AdsFixture();

        Call(operation);
        f.host.RunFor(1f);

        // With ads off, not even the ad service or a canvas may come into being.
        Assert.Null(f.host.FindService<HouseAdsSystem>());
        Assert.Empty(EngineObject.FindObjectsOfType<Canvas>());
    }

    [Theory]
    [MemberData(nameof(Operations))]
    public void Once_ads_are_off_again_the_loaded_slots_stay_untouched(string operation)
    {
        using var f = Started();
        RemoteConfiguration._adsEnabler = false;

        Call(operation);
        f.host.Step();

        // This is the state start-up leaves: top banner visible, second banner hidden. Hiding or
        // destroying the first, or showing the second, must therefore have had no effect.
        Assert.True(AdsManager._banner1View!.IsVisible);
        Assert.False(AdsManager._banner2View!.IsVisible);
        Assert.False(f.Shown("HouseAdInterstitial") || f.Shown("HouseAdRewarded"));
    }

    [Theory]
    [InlineData(false, "house-test/interstitial")]
    [InlineData(true, "house/skyguard-interstitial")]
    public void Start_up_shows_only_the_top_banner_on_the_units_the_switch_picks(bool live, string interstitialUnit)
    {
        using var f = Started(live);

        Assert.Equal(interstitialUnit, AdsManager._interstitialAdId);
        Assert.True(f.Shown("HouseAdBanner"));
        Assert.False(f.Shown("HouseAdRectangle"));
        Assert.False(f.Shown("HouseAdInterstitial"));
        Assert.True(AdsManager._interstitialAd!.CanShowAd());

        AdsManager.ShowBanner2Ad();
        AdsManager.HideBanner1Ad();
        f.host.Step();
        Assert.True(f.Shown("HouseAdRectangle"));
        Assert.False(f.Shown("HouseAdBanner"));
    }

    [Fact]
    public void After_an_interstitial_closes_the_next_one_shows_only_once_its_reload_has_finished()
    {
        using var f = Started();
        AdsManager.ShowInterstitialAd();
        // The close button is pressed only once its delay has run out, and the click itself must
        // succeed.
        f.host.RunFor(HouseAds.InterstitialCloseDelay);
        Assert.True(f.host.ClickButton(FullScreenAdView.CloseButtonName));

        // The closed ad is used up and its replacement is still loading, so this call must show
        // nothing.
        AdsManager.ShowInterstitialAd();
        f.host.Step();
        Assert.False(f.Shown("HouseAdInterstitial"));

        f.host.RunFor(AdsFixture.LoadDelay);
        AdsManager.ShowInterstitialAd();
        f.host.Step();
        Assert.True(f.Shown("HouseAdInterstitial"));
    }

    [Fact]
    public void A_failed_load_is_not_retried_and_showing_that_slot_does_nothing()
    {
        using var f = Started();
        // Loads fail only around this one request. They can succeed again for the last five
        // seconds, so a hidden retry would leave the slot ready and be caught below.
        HouseAds.FailLoads = true;
        AdsManager.RequestAndLoadInterstitialAd();
        f.host.RunFor(5f);
        HouseAds.FailLoads = false;
        f.host.RunFor(5f);

        AdsManager.ShowInterstitialAd();
        f.host.Step();

        Assert.False(AdsManager._interstitialAd!.CanShowAd());
        Assert.False(f.Shown("HouseAdInterstitial"));
    }

    [Fact]
    public void A_watched_rewarded_video_reaches_every_listener_exactly_once()
    {
        using var f = Started();
        int a = 0, b = 0, gone = 0;
        // The delegate is kept in a variable because -= removes only an equal one; a second lambda
        // with the same body would not match.
        Action goneListener = () => gone++;
        AdsManager._rewardedAdReward += () => a++;
        AdsManager._rewardedAdReward += () => b++;
        AdsManager._rewardedAdReward += goneListener;
        AdsManager._rewardedAdReward -= goneListener;

        AdsManager.ShowRewardedAd();
        f.host.RunFor(HouseAds.RewardedDuration + 0.5f);
        Assert.True(f.host.ClickButton(FullScreenAdView.CloseButtonName));
        // The extra second would expose a late second reward, and it gives the slot time to load
        // its next video.
        f.host.RunFor(1f);

        Assert.Equal((1, 1, 0), (a, b, gone));
        Assert.True(AdsManager._rewardedAd!.CanShowAd());
    }

    [Fact]
    public void A_reward_with_no_listener_is_harmless()
    {
        using var f = Started();

        // Nobody has subscribed in this test, so the reward falls due with no one to call, and the
        // view must still close normally.
        AdsManager.ShowRewardedAd();
        f.host.RunFor(HouseAds.RewardedDuration + 0.5f);

        Assert.True(f.host.ClickButton(FullScreenAdView.CloseButtonName));
    }
}
