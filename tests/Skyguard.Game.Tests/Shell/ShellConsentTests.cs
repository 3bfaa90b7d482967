/*
 * Checks the consent notice and the privacy pop-up, both of which remember the player's answer in
 * the preferences and then lead into the main menu through a timed load. The notice is opened
 * through StartConsent, which sets a fine time step and an optional stored answer before loading
 * the scene. The tests then run the host for set times and read the panels, the percentage label
 * and the active scene. HandStartedLoad exercises the held load alone, without a scene to load,
 * and the pop-up test builds its own small scene.
 */
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

public class ShellConsentTests
{
    /// <summary>
    /// The step of 0.01 s is what lets a test tell 0.79 s from 0.80 s. A null policyShown leaves
    /// the key absent, as on a first launch; the answer has to be stored before the load because
    /// the scene acts on it at once.
    /// </summary>
    static ShellFixture StartConsent(string? policyShown = null)
    {
        var f = new ShellFixture();
        f.Host.StepTime = 0.01f;
        if (policyShown is not null) f.Prefs.SetString(PrefKeys.PolicyShown, policyShown);
        f.Load(ShellScenes.Consent);
        return f;
    }

    [Theory]
    [InlineData(0.79f, false)]
    [InlineData(0.80f, true)]
    [InlineData(0.81f, true)]
    public void First_launch_opens_the_notice_after_0_8_s(float seconds, bool open)
    {
        using var f = StartConsent();
        Assert.Equal(PrefKeys.No, PlayerPrefs.GetString(PrefKeys.PolicyShown));
        Assert.False(f.Find<GamePolicy>().loading!.activeSelf);

        f.Host.RunFor(seconds);

        Assert.Equal(open, f.Find<GamePolicy>().policy!.activeSelf);
    }

    [Fact]
    public void Accepting_counts_up_in_steps_of_15_and_lets_the_menu_in_at_90_five_seconds_later()
    {
        using var f = StartConsent();
        f.Host.RunFor(1f);
        f.Click("Accept");
        var policy = f.Find<GamePolicy>();
        Assert.Equal(PrefKeys.Yes, PlayerPrefs.GetString(PrefKeys.PolicyShown));
        Assert.True(policy.loading!.activeSelf);
        Assert.True(policy.soundBg!.activeSelf);

        // The first 15% appears one step after the click, so the label is sampled here before the
        // one-second waits begin.
        f.Host.Step();
        var labels = new List<string> { policy.loadingTxt!.text };
        for (int s = 1; s <= 4; s++)
        {
            f.Host.RunFor(1f);
            labels.Add(policy.loadingTxt.text);
        }
        Assert.Equal(["15%", "30%", "45%", "60%", "75%"], labels);
        // The waits now add up to about 4.95 s, just short of the step to 90, so the label still
        // reads 75% and the scene has not changed. The next 0.1 s crosses five seconds and lets
        // the menu in.
        f.Host.RunFor(0.95f);
        Assert.Equal(ShellScenes.Consent, f.Active);
        Assert.Equal("75%", policy.loadingTxt.text);
        f.Host.RunFor(0.1f);
        Assert.Equal(ShellScenes.MainMenu, f.Active);
    }

    [Fact]
    public void Enter_accepts_the_notice()
    {
        using var f = StartConsent();
        f.Host.RunFor(1f);
        f.Host.PressKey(KeyCode.Return);
        Assert.Equal(PrefKeys.Yes, PlayerPrefs.GetString(PrefKeys.PolicyShown));
    }

    [Fact]
    public void A_second_tap_on_accept_does_not_start_a_second_count()
    {
        using var f = StartConsent();
        f.Host.RunFor(1f);
        f.Click("Accept");
        // The notice is playing its closing clip: it no longer answers.
        Assert.False(f.Host.ClickButton("Accept"));
        f.Host.RunFor(1f);

        // One count gives 15 at once and 15 more after a second, so 30. A second count adding to
        // the same number would have made it 60.
        Assert.Equal(30f, f.Find<GamePolicy>().perx);
    }

    [Fact]
    public void Later_launches_skip_the_notice_and_go_straight_to_loading()
    {
        using var f = StartConsent(PrefKeys.Yes);
        var policy = f.Find<GamePolicy>();
        Assert.True(policy.loading!.activeSelf);
        Assert.Equal(ShellScenes.MainMenu, policy.sceneName);

        f.Host.RunFor(2f);
        Assert.False(policy.policy!.activeSelf);
        // The time is measured from this call, after 2 s have already run, so about 3 s more gives
        // the same five seconds as after accepting.
        Assert.InRange(f.RunUntilScene(ShellScenes.MainMenu, 5f), 2.9f, 3.1f);
    }

    /// <summary>A held load started by hand, counting its steps.</summary>
    sealed class HandStartedLoad : HeldSceneLoad
    {
        public int steps;
        /// <summary>
        /// Makes the inherited start callable from the test, while CountStep only tallies, so no
        /// label or bar is needed.
        /// </summary>
        public void Begin() => StartHeldLoad();
        protected override void CountStep() => steps++;
    }

    [Fact]
    public void Without_a_scene_name_nothing_loads_nothing_counts_and_activation_is_harmless()
    {
        var log = new MemoryLog();
        using var host = new GameHost(new HostOptions { RethrowExceptions = true, Log = log });
        host.Scenes.Register("Here", _ => { });
        host.LoadScene("Here");
        var loader = new GameObject("Loader").AddComponent<HandStartedLoad>();
        host.Step();

        loader.Begin();
        // There is no load to activate at this point, so async is still null. The call must pass
        // quietly, as RethrowExceptions would turn an exception into a test failure.
        loader.ActivateScene();
        host.RunFor(2.5f);

        Assert.Null(loader.async);
        Assert.Equal(0, loader.steps);
        Assert.Equal("Here", SceneManager.GetActiveScene().name);
        Assert.DoesNotContain(log.Lines, l => l.level == LogLevel.Error);
    }

    [Fact]
    public void Privacy_pop_up_comes_back_after_later_and_stays_away_after_accept()
    {
        // One host and one store serve all three visits, so each loading of the scene sees the
        // answer given on the visit before.
        using var host = new GameHost(new HostOptions { RethrowExceptions = true, Prefs = new MemoryPreferenceStore() });
        host.Scenes.Register("Privacy", _ =>
        {
            var popup = new GameObject("Popup");
            var script = new GameObject("Privacy").AddComponent<PrivacyScript>();
            script.popup = popup;
            script.bar = new GameObject("Bar").AddComponent<Image>();
        });
        host.Scenes.Register(ShellScenes.MainMenu, _ => { });

        host.LoadScene("Privacy");
        host.Step();
        var first = EngineObject.FindObjectOfType<PrivacyScript>()!;
        Assert.True(first.popup!.activeSelf);
        first.onLater();
        // The default of -1 tells a stored 0 from a missing key: Later does write an entry, but
        // one that lets the pop-up return.
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.CountPolicy, -1));
        Assert.False(first.popup.activeSelf);
        host.RunFor(3.05f);
        Assert.Equal(0.6f, first.bar!.fillAmount, 3);
        Assert.Equal("Privacy", SceneManager.GetActiveScene().name);
        host.RunFor(1f);
        Assert.Equal(ShellScenes.MainMenu, SceneManager.GetActiveScene().name);

        host.LoadScene("Privacy");
        host.Step();
        var second = EngineObject.FindObjectOfType<PrivacyScript>()!;
        Assert.True(second.popup!.activeSelf);
        second.onAccept();
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.CountPolicy));

        host.LoadScene("Privacy");
        host.Step();
        var third = EngineObject.FindObjectOfType<PrivacyScript>()!;
        Assert.False(third.popup!.activeSelf);
        // With 1 stored the load starts by itself, without a button, so async is already set after
        // one step.
        Assert.NotNull(third.async);
    }
}
