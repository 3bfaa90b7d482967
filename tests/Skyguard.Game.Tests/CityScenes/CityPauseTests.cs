/*
 * Drives the level pause and the magic panel of both city scenes through simulated keys, pad
 * buttons and window focus. Most tests get a running level from Play and then read the
 * controller's panels, Time.timeScale and Cursor.locked, which have to change together. The
 * opening test loads its own career level instead, because it needs play not yet armed. The
 * fixture owns the host, so each test disposes it, and the static time and cursor state is read
 * while it is alive.
 */
using Skyguard.Engine;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests.CityScenes;

/// <summary>Both city scenes share the level pause (its keys, the window and the pad going away, the pointer the camera holds) and the magic panel that sits over play.</summary>
public class CityPauseTests
{
    /// <summary>A city level in play: career level 11 and challenge level 2 start at once, without an opening.</summary>
    static (ShellFixture f, CityLevelController c) Play(string scene)
    {
        var f = new ShellFixture(standInLevels: false);
        bool career = scene == ShellScenes.CareerCity;
        // Each mode reads its level from its own preference key, and the key must be written
        // before the scene loads, since the controller picks its level up during the load.
        f.Prefs.SetInt(career ? PrefKeys.CarrierLevelNo : PrefKeys.ChallengeLevelNo, career ? 11 : 2);
        f.Load(scene);
        f.Host.RunFor(1f);
        CityLevelController c = career ? GameControllerNew.Instance! : GameController.Instance!;
        return (f, c);
    }

    [Theory]
    [InlineData(ShellScenes.CareerCity, KeyCode.P)]
    [InlineData(ShellScenes.CareerCity, KeyCode.Escape)]
    [InlineData(ShellScenes.ChallengeCity, KeyCode.P)]
    [InlineData(ShellScenes.ChallengeCity, KeyCode.Escape)]
    public void The_pause_key_pauses_the_same_key_or_pad_start_resumes_and_the_pointer_follows(string scene, KeyCode key)
    {
        var (f, c) = Play(scene);
        // A deconstructed tuple can't be declared with using, so this second local exists only to
        // dispose the fixture when the test ends.
        using var _ = f;
        Assert.True(Cursor.locked);

        f.Host.PressKey(key);
        Assert.True(c.pausePanel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(Cursor.locked);
        f.Host.PressKey(key);
        Assert.False(c.pausePanel.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        // The pointer is taken back by a later frame than the one that closes the panel, so the
        // lock is read after one more step.
        f.Host.Step();
        Assert.True(Cursor.locked);

        f.Host.PressPad(GamepadButton.Start);
        Assert.True(c.pausePanel.activeSelf);
        Assert.False(Cursor.locked);
        f.Host.PressPad(GamepadButton.Start);
        Assert.False(c.pausePanel.activeSelf);
    }

    // Level 1 opens on its accident cut-scene, level 4 on a fade: the HUD is hidden in both, and
    // the pause must still answer every way a player asks for it.
    [Theory]
    [InlineData(1, KeyCode.P)]
    [InlineData(1, KeyCode.Escape)]
    [InlineData(4, KeyCode.P)]
    public void The_pause_answers_during_a_career_opening(int level, KeyCode key)
    {
        using var f = new ShellFixture(standInLevels: false);
        f.Prefs.SetInt(PrefKeys.CarrierLevelNo, level);
        f.Prefs.SetInt(PrefKeys.CarrierLevelCompleted, level);
        f.Load(ShellScenes.CareerCity);
        f.Host.RunFor(2f);
        // Guards the premise: after two seconds the opening must still be running, or the rest
        // would only repeat the ordinary pause in play.
        Assert.False(Constants.IsGameStart);
        var c = GameControllerNew.Instance!;

        f.Host.PressKey(key);
        Assert.True(c.pausePanel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        // Scaled time must stand still for a whole second of running the host, which shows that
        // the opening is frozen too and not just hidden behind the panel.
        float held = Time.time;
        f.Host.RunFor(1f);
        Assert.Equal(held, Time.time);
        f.Host.PressKey(key);
        Assert.False(c.pausePanel.activeSelf);

        f.Host.PressPad(GamepadButton.Start);
        Assert.True(c.pausePanel.activeSelf);
        f.Host.PressPad(GamepadButton.Start);
        Assert.False(c.pausePanel.activeSelf);
        // Only asks that time moves again; the exact rate during an opening is left open here.
        Assert.NotEqual(0f, Time.timeScale);
    }

    [Theory]
    [InlineData(ShellScenes.CareerCity, "focus")]
    [InlineData(ShellScenes.ChallengeCity, "focus")]
    [InlineData(ShellScenes.CareerCity, "pad")]
    [InlineData(ShellScenes.ChallengeCity, "pad")]
    public void The_window_or_the_pad_going_away_pauses_the_level_and_it_waits_for_the_player(string scene, string reason)
    {
        var (f, c) = Play(scene);
        using var _ = f;
        var input = f.Host.Input;
        // The pad has to be seen as connected for a frame first, since the pause answers the
        // change from connected to gone. The focus case gets the same start so both rows differ in
        // one thing only.
        input.gamepadConnected = true;
        f.Host.Step();
        if (reason == "focus") input.windowFocused = false;
        else input.gamepadConnected = false;
        f.Host.Step();
        Assert.True(c.pausePanel!.activeSelf);
        Assert.Equal(reason, f.Host.LevelPause.lastReason);
        // totalTime counts down, so an equal value after the wait means no play time was lost, and
        // a smaller one after resuming means the clock runs again.
        float clock = c.totalTime;

        // Back at the window (or with the pad plugged in again) nothing resumes by itself.
        input.windowFocused = true;
        input.gamepadConnected = true;
        // Long enough to catch a delayed resume as well as an immediate one.
        f.Host.RunFor(20f);
        Assert.True(c.pausePanel.activeSelf);
        Assert.Equal(clock, c.totalTime);
        Assert.Equal(0f, Time.timeScale);

        f.Host.PressKey(KeyCode.P);
        Assert.False(c.pausePanel.activeSelf);
        f.Host.RunFor(1f);
        Assert.True(c.totalTime < clock);
    }

    [Fact]
    public void The_pause_key_leaves_the_rate_prompt_alone()
    {
        var (f, c) = Play(ShellScenes.ChallengeCity);
        using var _ = f;
        // The dialog is opened by hand, without winning the level. The key must neither lay the
        // pause panel over it nor stop time.
        c.RateDialog!.SetActive(true);
        f.Host.PressKey(KeyCode.P);
        Assert.False(c.pausePanel!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_magic_panel_frees_the_pointer_for_its_choices_and_a_choice_gives_it_back()
    {
        var (f, _) = Play(ShellScenes.CareerCity);
        using var __ = f;
        var panel = EngineObject.FindObjectOfType<Game.Hero.PlayerScript>()!.EffectPanel!;
        Assert.True(Cursor.locked);
        f.Host.PressKey(KeyCode.Tab);
        f.Host.Step();
        Assert.True(panel.activeSelf);
        Assert.False(Cursor.locked);
        // A number key picks a magic directly; the choice closes the panel, and closing it is what
        // lets the camera lock the pointer again.
        f.Host.PressKey(KeyCode.Alpha2);
        f.Host.Step();
        Assert.False(panel.activeSelf);
        Assert.True(Cursor.locked);
    }

    [Fact]
    public void The_magic_panel_key_pressed_again_takes_the_next_magic_as_the_pad_chooses()
    {
        var (f, _) = Play(ShellScenes.ChallengeCity);
        using var __ = f;
        var player = EngineObject.FindObjectOfType<Game.Hero.PlayerScript>()!;
        // The first press opens the panel and the second chooses: starting from magic 1 it moves
        // on to 2, closes the panel and swaps the button shown on the HUD.
        f.Host.PressPad(GamepadButton.Back);
        f.Host.PressPad(GamepadButton.Back);
        Assert.False(player.EffectPanel!.activeSelf);
        Assert.True(player.EffectBtn2!.activeSelf);
        Assert.False(player.EffectBtn1!.activeSelf);
        // From the last face it comes round to the first.
        player.ChangeMagicEffect(4);
        f.Host.PressKey(KeyCode.Tab);
        f.Host.PressKey(KeyCode.Tab);
        Assert.True(player.EffectBtn1.activeSelf);
    }
}
