/*
 * Exercises banners, interstitials and rewarded videos on a simulated host, from loading through
 * showing to closing. Full-screen adverts mostly come loaded from the fixture, are shown, and then
 * get time, clicks or the back key, while event handlers count closes, failures and rewards. Time
 * moves only when a test steps the host, so results at the edge of a delay are repeatable.
 */
using Skyguard.Engine;
using Skyguard.Game.Platform.Ads;

namespace Skyguard.Game.Tests;

public class AdsPlatformTests
{
    /// <summary>
    /// The 0.5 s delay is 32 frames of 1/64 s: frame 31 is one short, and frame 32 already answers.
    /// </summary>
    [Theory]
    [InlineData(31, false)]
    [InlineData(32, true)]
    [InlineData(33, true)]
    public void A_load_answers_after_its_delay_in_real_time_even_while_the_game_is_paused(int frames, bool answered)
    {
        using var f = new AdsFixture();
        // Scaled time stands still from here, so a load timed by it would never answer.
        Time.timeScale = 0f;
        InterstitialAd? ad = null;
        InterstitialAd.Load("house/skyguard-interstitial", new AdRequest(), (a, _) => ad = a);

        f.host.Step(frames);

        Assert.Equal(answered, ad is not null);
        if (answered) Assert.True(ad!.CanShowAd());
    }

    [Fact]
    public void With_the_failure_switch_on_loads_fail_with_an_error_and_banners_stay_empty()
    {
        using var f = new AdsFixture();
        HouseAds.FailLoads = true;
        (RewardedAd? ad, AdError? error) result = default;
        RewardedAd.Load("house/skyguard-rewarded", new AdRequest(), (a, e) => result = (a, e));
        var banner = new BannerView("house/skyguard-top-banner", AdSize.AnchoredAdaptiveFullWidth(), AdPosition.Top);
        banner.LoadAd(new AdRequest());

        // Twice the load delay, so an empty banner means a failed load and not one still pending.
        f.host.RunFor(1f);

        Assert.Null(result.ad);
        Assert.NotNull(result.error);
        Assert.False(banner.IsLoaded);
        Assert.False(f.Shown("HouseAdBanner"));
    }

    [Fact]
    public void An_interstitial_covers_the_window_closes_only_after_its_wait_and_is_spent_after_one_show()
    {
        using var f = new AdsFixture();
        var ad = f.Interstitial();
        int closed = 0, failed = 0;
        ad.OnAdFullScreenContentClosed += () => closed++;
        ad.OnAdFullScreenContentFailed += _ => failed++;

        ad.Show();
        f.host.Step();
        Assert.True(f.Shown("HouseAdInterstitial"));
        Assert.False(ad.CanShowAd());
        // Clicked one frame after showing, before the close delay is over, so the advert must stay
        // up.
        f.host.ClickButton(FullScreenAdView.CloseButtonName);
        Assert.True(f.Shown("HouseAdInterstitial"));

        f.host.RunFor(HouseAds.InterstitialCloseDelay);
        Assert.True(f.host.ClickButton(FullScreenAdView.CloseButtonName));
        f.host.Step();

        Assert.False(f.Shown("HouseAdInterstitial"));
        Assert.Equal(1, closed);
        // A spent advert reports a second show through the failed event and puts nothing on
        // screen.
        ad.Show();
        f.host.Step();
        Assert.Equal(1, failed);
        Assert.False(f.Shown("HouseAdInterstitial"));
    }

    [Fact]
    public void The_back_key_closes_an_interstitial_once_it_can_be_closed_and_the_focus_returns()
    {
        using var f = new AdsFixture();
        var menu = Ui.Canvas("Menu");
        var play = Ui.Button(menu, "Play", "Play", UiRect.Center(200, 80));
        // The focus has to be on a known button before the advert opens, since that is where it
        // must return.
        play.Select();
        var ad = f.Interstitial();
        int closed = 0;
        ad.OnAdFullScreenContentClosed += () => closed++;
        ad.Show();

        f.host.RunFor(HouseAds.InterstitialCloseDelay + 0.1f);
        Assert.NotSame(play.gameObject, EventSystem.current.currentSelectedGameObject);
        f.host.PressKey(KeyCode.Escape);

        Assert.Equal(1, closed);
        Assert.Same(play.gameObject, EventSystem.current.currentSelectedGameObject);
    }

    [Theory]
    [InlineData(4.9f, false)]
    [InlineData(5.0f, true)]
    [InlineData(5.1f, true)]
    public void A_rewarded_video_earns_its_reward_when_the_countdown_runs_out(float seconds, bool earned)
    {
        using var f = new AdsFixture();
        var ad = f.Rewarded();
        int rewards = 0;
        ad.Show(_ => rewards++);

        f.host.RunFor(seconds);

        Assert.Equal(earned ? 1 : 0, rewards);
        // The remaining time is rounded up: with about 0.1 s left the text still reads 1 s.
        Assert.Equal(earned ? "Reward earned!" : "Reward in 1 s", f.host.ReadText("HouseAdRewarded/Card/Status"));
    }

    [Fact]
    public void Skipping_a_rewarded_video_forfeits_the_reward_and_closing_it_after_earning_keeps_one()
    {
        using var f = new AdsFixture();
        var skipped = f.Rewarded();
        int rewards = 0, closed = 0;
        skipped.OnAdFullScreenContentClosed += () => closed++;
        skipped.Show(_ => rewards++);
        f.host.RunFor(2f);
        Assert.True(f.host.ClickButton(FullScreenAdView.CloseButtonName));
        // Runs a whole countdown after the skip; one that kept going behind the closed advert
        // would pay the reward here.
        f.host.RunFor(HouseAds.RewardedDuration);
        Assert.Equal((0, 1), (rewards, closed));

        var watched = f.Rewarded();
        watched.OnAdFullScreenContentClosed += () => closed++;
        watched.Show(_ => rewards++);
        f.host.RunFor(HouseAds.RewardedDuration + 1f);
        Assert.True(f.host.ClickButton(FullScreenAdView.CloseButtonName));
        f.host.Step();
        // The counters carry over from the skipped video: rewards go from 0 to 1 and closes from 1
        // to 2.
        Assert.Equal((1, 2), (rewards, closed));
        Assert.False(f.Shown("HouseAdRewarded"));
    }

    [Theory]
    [InlineData("house-test/interstitial", true)]
    [InlineData("house/skyguard-interstitial", false)]
    public void Test_and_production_units_show_their_own_set_of_house_adverts(string unit, bool test)
    {
        using var f = new AdsFixture();
        var set = test ? HouseAdCatalog.Test : HouseAdCatalog.Production;
        var titles = new HashSet<string>();
        // Shows exactly as many adverts as the set holds, so the titles match only if no title is
        // left out within one round. Each advert is closed before the next one loads.
        for (int i = 0; i < set.Count; i++)
        {
            var ad = f.Interstitial(unit);
            ad.Show();
            f.host.Step();
            titles.Add(f.ShownTitle("HouseAdInterstitial"));
            f.host.RunFor(HouseAds.InterstitialCloseDelay);
            f.host.ClickButton(FullScreenAdView.CloseButtonName);
        }
        Assert.Equal(set.Select(c => c.Title).ToHashSet(), titles);
        if (!test) Assert.Contains("Try Ring Fight!", titles);
    }

    [Fact]
    public void A_banner_shows_itself_once_loaded_hides_shows_again_survives_scene_changes_and_goes_when_destroyed()
    {
        using var f = new AdsFixture();
        var top = new BannerView("house/skyguard-top-banner", AdSize.AnchoredAdaptiveFullWidth(), AdPosition.Top);
        var rect = new BannerView("house/skyguard-rectangle", AdSize.MediumRectangle, AdPosition.BottomLeft);
        top.LoadAd(new AdRequest());
        rect.LoadAd(new AdRequest());
        // Hidden while still loading: finishing the load must not bring the banner up by itself,
        // unlike the top one.
        rect.Hide();
        f.host.RunFor(AdsFixture.LoadDelay);
        Assert.True(f.Shown("HouseAdBanner"));
        Assert.False(f.Shown("HouseAdRectangle"));

        rect.Show();
        SceneManager.LoadScene("B");
        f.host.Step(2);
        var box = f.host.FindUi<RectTransform>("HouseAdRectangle")!;
        Assert.Equal(new System.Numerics.Vector2(300, 250), box.rect.size);
        Assert.True(f.Shown("HouseAdBanner"));

        top.Destroy();
        f.host.Step();
        Assert.False(f.Shown("HouseAdBanner"));
        // Showing a destroyed banner must neither throw nor bring it back.
        top.Show();
        f.host.Step();
        Assert.False(f.Shown("HouseAdBanner"));
    }
}
