/*
 * Runs the loading screens in simulated time and checks what they show, when they let the player
 * go on and which scene follows. The tests of the level loading screen start from LevelLoading,
 * which stores a mode and loads that screen; the others register or load their own scenes. Time
 * passes only through the host's Step and RunFor, so the seconds in the data rows are frame counts
 * times StepTime. The limits belong together: the bar gains 15 points a second and is full after
 * about 6.67 s, continuing opens at 7 s, and tips change every 4.5 s. Changing one speed in the
 * screen moves several rows here.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Platform.Ads;
using Skyguard.Game.Services;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

public class ShellLoadingTests
{
    /// <summary>
    /// The mode has to be stored before the scene loads, because the screen picks its target from
    /// it. A null mode leaves the key unset, which is a different case from an unknown name such as
    /// "xyz". The short step of 0.01 s lets rows lie only a frame or two from a limit. The caller
    /// owns the fixture and disposes it.
    /// </summary>
    static ShellFixture LevelLoading(string? mode)
    {
        var f = new ShellFixture();
        f.Host.StepTime = 0.01f;
        if (mode is not null) f.Prefs.SetString(PrefKeys.GameMode, mode);
        f.Host.LoadScene(ShellScenes.LoadingLevel);
        return f;
    }

    [Theory]
    [InlineData("Carrier", ShellScenes.CareerCity)]
    [InlineData("Challenge", ShellScenes.ChallengeCity)]
    [InlineData("StreetFight", ShellScenes.StreetFight)]
    [InlineData("Free", ShellScenes.RingFight)]
    [InlineData("xyz", ShellScenes.ChallengeCity)]
    [InlineData(null, ShellScenes.ChallengeCity)]
    public void The_level_loading_screen_opens_the_scene_of_the_stored_mode(string? mode, string expected)
    {
        using var f = LevelLoading(mode);
        f.Host.RunFor(0.2f);
        var loading = f.Find<Loading>();

        Assert.Equal(expected, loading.sceneName);
        Assert.NotNull(loading.async);
        // The target is already loading but held back; the screen sets this flag only when the
        // player continues.
        Assert.False(loading.async!.allowSceneActivation);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>A name no scene will ever have, so the test holds however many scenes the game gains.</summary>
    const string NoSuchScene = "Scene-that-is-never-built";

    [Theory]
    [InlineData("key")]
    [InlineData("pad")]
    [InlineData("click")]
    public void A_level_that_cannot_load_is_named_on_screen_with_the_way_back_to_the_modes(string how)
    {
        using var f = LevelLoading("Free");
        // One frame lets the screen choose its own target first; otherwise that choice could
        // replace the missing name set below.
        f.Host.Step();
        // Asked for before the load starts, as a stored mode of a missing level would.
        f.Find<Loading>().sceneName = NoSuchScene;
        f.Host.RunFor(1f);

        Assert.Contains(NoSuchScene, f.Host.ReadText("MissingBody"));
        Assert.Equal("", f.Find<Loading>().txt!.text);
        // Ten more seconds go well past the 7 s at which a good load offers to continue, so
        // staying here shows that a failed load never moves on by itself.
        f.Host.RunFor(10f);
        Assert.Equal(ShellScenes.LoadingLevel, f.Active);

        if (how == "key") f.Host.PressKey(KeyCode.Escape);
        else if (how == "pad")
        {
            f.Host.Input.Tap(GamepadButton.B);
            f.Host.Step(2);
        }
        else f.Click("BackToModes");
        f.Host.Step();

        Assert.Equal(ShellScenes.ModeSelection, f.Active);
        Assert.True(f.Log.Contains($"Loading scene '{ShellScenes.LoadingLevel}'"));
        Assert.True(f.Log.Contains($"Loading scene '{ShellScenes.ModeSelection}'"));
    }

    /// <summary>
    /// At 7 s the first tip has given way to the second, since 7 / 4.5 is 1.56 and the whole part
    /// is index 1. Reaching the continue point must not clear or change that tip.
    /// </summary>
    [Theory]
    [InlineData(6.99f, false)]
    [InlineData(7.00f, true)]
    [InlineData(7.01f, true)]
    public void Continue_becomes_possible_after_seven_seconds_and_the_tip_stays(float seconds, bool usable)
    {
        using var f = LevelLoading("Free");
        f.Host.Step();
        var loading = f.Find<Loading>();
        Assert.Equal(loading.strloading[0], loading.tipText!.text);

        f.Host.RunFor(seconds);

        Assert.Equal(usable, loading.txt!.GetComponent<Button>()!.interactable);
        Assert.Equal(usable ? LoadingScreen.TapToContinue : "", loading.txt.text);
        Assert.Equal(loading.strloading[1], loading.tipText.text);
    }

    /// <summary>
    /// The index is the number of whole 4.5 s spans, wrapped by the tip count: 8.99 s gives 1 and
    /// 9.01 s gives 2. At 45.01 s ten changes have passed and tip 0 is expected again, so the
    /// number of tips must divide ten; adding or removing tips can break that row.
    /// </summary>
    [Theory]
    [InlineData(4.49f, 0)]
    [InlineData(4.51f, 1)]
    [InlineData(8.99f, 1)]
    [InlineData(9.01f, 2)]
    [InlineData(45.01f, 0)]
    public void Each_tip_stays_up_long_enough_to_read_and_the_tips_go_round_while_the_screen_waits(float seconds, int tip)
    {
        using var f = LevelLoading("Free");
        f.Host.Step();
        f.Host.RunFor(seconds);
        var loading = f.Find<Loading>();
        Assert.Equal(loading.strloading[tip], loading.tipText!.text);
    }

    [Fact]
    public void The_spinner_turns_while_the_bar_fills_and_stops_when_it_is_full()
    {
        using var f = LevelLoading("Free");
        var loading = f.Find<Loading>();
        var spinner = loading.LoadingCircle!;
        var before = spinner.localRotation;
        f.Host.RunFor(1f);
        Assert.NotEqual(before, spinner.localRotation);
        // A full bar takes 100 / 15 = 6.67 s. With the second already run, this ends about one
        // second after the bar is full, so the rotation read next is the resting one.
        f.Host.RunFor(100f / 15f);
        Assert.Equal(1f, loading.bar!.fillAmount);
        var full = spinner.localRotation;
        f.Host.RunFor(1f);
        Assert.Equal(full, spinner.localRotation);
    }

    /// <summary>
    /// At 6.5 s the bar stands near 97.5, short of both the full bar and the 7 s limit. Button and
    /// Return key are both tried, because either one could let the player through early.
    /// </summary>
    [Fact]
    public void A_tap_before_the_tips_ran_out_does_not_continue()
    {
        using var f = LevelLoading("Free");
        f.Host.RunFor(6.5f);

        Assert.False(f.Host.ClickButton("TapToContinue"));
        f.Host.PressKey(KeyCode.Return);
        f.Host.Step(3);

        Assert.Equal(ShellScenes.LoadingLevel, f.Active);
    }

    [Theory]
    [InlineData(6.5f, false)]
    [InlineData(7.1f, true)]
    public void Once_it_offers_to_continue_a_click_anywhere_on_the_screen_continues(float seconds, bool continues)
    {
        using var f = LevelLoading("Free");
        f.Host.RunFor(seconds);
        var loading = f.Find<Loading>();
        // Far from the words, in the skyline at the bottom right.
        var away = new Vector2(1180, 660);
        // No control may lie under this point; if one did, the click could work through it and
        // prove nothing about the rest of the screen.
        Assert.Null(UiSystem.Of(f.Host).SelectableAt(away));

        f.Host.ClickAt(away);

        Assert.Equal(continues, loading.async!.allowSceneActivation);
    }

    /// <summary>
    /// The count on screen is rounded, so 75 appears from 74.5 on: 4.95 s gives 74.25 and shows
    /// "74", while 4.97 s gives 74.55 and shows "75". The advert flag must change together with the
    /// shown number, not at an exact 75.
    /// </summary>
    [Theory]
    [InlineData(4.95f, false)]
    [InlineData(4.97f, true)]
    [InlineData(5.00f, true)]
    public void The_interstitial_is_asked_for_when_the_count_shows_75(float seconds, bool asked)
    {
        using var f = LevelLoading("Carrier");
        // Steps are counted by rounding because a float division such as 4.95 / 0.01 can land just
        // under 495, and truncating it would lose a frame.
        f.Host.Step((int)MathF.Round(seconds / 0.01f));
        var loading = f.Find<Loading>();

        Assert.Equal(asked, loading.isAdsShown);
        Assert.Equal(asked ? "75" : "74", loading.ProgressText!.text);
    }

    [Fact]
    public void The_bar_fills_at_15_a_second_and_stops_at_100()
    {
        using var f = LevelLoading("Carrier");
        // A hundred steps of 0.01 s make one second, hence 15 points and a fill of 0.15.
        f.Host.Step(100);
        var loading = f.Find<Loading>();
        Assert.Equal(0.15f, loading.bar!.fillAmount, 3);
        Assert.Equal("15", loading.ProgressText!.text);

        f.Host.RunFor(20f);

        Assert.True(loading.isActiveScene);
        Assert.Equal(1f, loading.bar.fillAmount);
        Assert.Equal("100", loading.ProgressText.text);
        // A full bar alone does not open the level; the screen still waits for the player.
        Assert.Equal(ShellScenes.LoadingLevel, f.Active);
    }

    [Fact]
    public void The_spinner_turns_clockwise_in_real_time_even_when_the_game_is_paused()
    {
        using var f = LevelLoading("Carrier");
        f.Host.Step();
        var loading = f.Find<Loading>();
        // With the time scale at zero, only a spinner driven by unscaled time can still turn.
        Time.timeScale = 0f;
        var before = loading.LoadingCircle!.localRotation;

        f.Host.Step(10);

        // Multiplying by the inverse of the earlier rotation leaves only the turn made in between.
        // For a turn about Z, the Z and W parts are the sine and cosine of half the angle, so
        // twice their arctangent is the signed angle. Ten steps are 0.1 s, so -30 degrees means
        // 300 degrees a second, and the minus sign means clockwise.
        var turn = Quaternion.Inverse(before) * loading.LoadingCircle.localRotation;
        Assert.Equal(-30f, 2f * MathF.Atan2(turn.Z, turn.W) * Mathf.Rad2Deg, 1);
    }

    [Fact]
    public void The_banner_shows_while_the_level_loading_screen_is_up_and_hides_on_continue()
    {
        using var f = new ShellFixture();
        RemoteConfiguration._adsEnabler = true;
        var banner = AdsManager._banner2View = new BannerView("test", AdSize.MediumRectangle, AdPosition.BottomLeft);
        // Hidden first, so that a visible banner after the load can only come from the screen.
        banner.Hide();
        f.Prefs.SetString(PrefKeys.GameMode, "StreetFight");
        f.Load(ShellScenes.LoadingLevel);
        Assert.False(banner.IsHidden);

        f.Host.RunFor(7.1f);
        f.Click("TapToContinue");

        Assert.True(banner.IsHidden);
    }

    /// <summary>
    /// The build index follows the order of registration, so swapping the two names puts "Loader"
    /// at index 0 or 1 with the same content. Unlike the level loading screen, this one opens
    /// "Next" without input once its bar is full, at 100 / 15 = 6.67 s, which is why the time must
    /// lie between 6.6 and 6.8.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_configured_loading_screen_shows_no_banner_on_the_first_scene_and_goes_on_by_itself(int buildIndex, bool banner)
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        RemoteConfiguration._adsEnabler = true;
        var view = AdsManager._banner2View = new BannerView("test", AdSize.MediumRectangle, AdPosition.BottomLeft);
        view.Hide();
        bool shownDuringLoad = false;
        void Screen(Scene _)
        {
            var l = new GameObject("Loading").AddComponent<Loading1>();
            l.sceneName = "Next";
            l.strloading = ["only", "three", "tips"];
            l.txt = new GameObject("Caption").AddComponent<Text>();
        }
        host.Scenes.Register(buildIndex == 0 ? "Loader" : "Other", Screen);
        host.Scenes.Register(buildIndex == 0 ? "Other" : "Loader", Screen);
        host.Scenes.Register("Next", _ => { });
        host.LoadScene("Loader");
        host.Step();
        // Sampled now, because the banner is hidden again by the time "Next" is active.
        shownDuringLoad = !view.IsHidden;

        float took = 0f;
        Assert.True(host.RunUntil(() => { took += host.StepTime; return SceneManager.GetActiveScene().name == "Next"; }, 8f));

        Assert.Equal(banner, shownDuringLoad);
        Assert.True(view.IsHidden);
        Assert.InRange(took, 6.6f, 6.8f);
    }

    /// <summary>
    /// The rows keep 0.05 s away from the 4 s limit on either side, so the result does not depend
    /// on the exact frame in which the wait ends.
    /// </summary>
    [Theory]
    [InlineData(3.95f, false)]
    [InlineData(4.05f, true)]
    public void The_bare_loader_opens_the_challenge_city_after_four_seconds(float seconds, bool opened)
    {
        using var f = new ShellFixture();
        f.Host.Scenes.Register("Bare", _ => new GameObject("Loader").AddComponent<LoadingLevel>());
        f.Load("Bare");

        f.Host.RunFor(seconds);

        Assert.Equal(opened ? ShellScenes.ChallengeCity : "Bare", f.Active);
    }
}
