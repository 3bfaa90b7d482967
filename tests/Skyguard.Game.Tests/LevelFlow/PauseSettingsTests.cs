/*
 * Plays real level scenes through ShellFixture to check how the pause, the Settings card and the
 * keyboard work together. Paused brings a scene to an open pause; the tests then open Settings by
 * button or by key and watch LevelPause.current, the SoundSlider and the focused control. An open
 * card takes Escape and the pause key before the pause does.
 */
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests.LevelFlow;

/// <summary>Every level's pause offers the Settings card; Escape closes it back to the pause, and only then resumes.</summary>
public class PauseSettingsTests
{
    static ShellFixture Paused(string scene)
    {
        ShellFixture f;
        // The fight scenes are entered through StartFight. The city scene is loaded directly, with
        // a challenge level stored first and a second of play before the pause key.
        if (scene is ShellScenes.StreetFight or ShellScenes.RingFight)
        {
            f = new ShellFixture(standInLevels: false);
            f.StartFight(scene);
        }
        else
        {
            f = new ShellFixture(standInLevels: false);
            f.Prefs.SetInt(PrefKeys.ChallengeLevelNo, 2);
            f.Load(scene);
            f.Host.RunFor(1f);
        }
        f.Host.PressKey(KeyCode.P);
        Assert.True(LevelPause.current.isPaused);
        return f;
    }

    /// <summary>
    /// Gives null when there is no UI or its focus is not visible, so a matching name also proves
    /// that the focus is shown.
    /// </summary>
    static string? Focused(ShellFixture f) => UiSystem.Of(f.Host) is { FocusVisible: true } ui ? ui.FocusedControl()?.name : null;

    [Theory]
    [InlineData(ShellScenes.ChallengeCity, "Settings")]
    [InlineData(ShellScenes.StreetFight, "SettingsButton")]
    [InlineData(ShellScenes.RingFight, "Settings")]
    public void Settings_opens_over_the_pause_and_escape_backs_out_one_panel_at_a_time(string scene, string button)
    {
        using var f = Paused(scene);
        f.Click(button);
        Assert.NotNull(f.Host.FindUi<Slider>("SoundSlider"));
        Assert.Equal("SoundSlider", Focused(f));
        // The volume moves and is kept as it moves, without leaving the level.
        f.Host.DragSlider("SoundSlider", 0.25f);
        // The band allows for the drag not landing exactly on 0.25.
        Assert.InRange(PlayerPrefs.GetFloat(PrefKeys.SoundPref), 0.2f, 0.3f);

        f.Host.PressKey(KeyCode.Escape);
        Assert.Null(f.Host.FindUi<Slider>("SoundSlider"));
        Assert.True(LevelPause.current.isPaused);
        // Closing the card returns the focus to the button that opened it, so keyboard play can go
        // on from there.
        Assert.Equal(button, Focused(f));

        f.Host.PressKey(KeyCode.Escape);
        Assert.False(LevelPause.current.isPaused);
    }

    [Theory]
    [InlineData(ShellScenes.ChallengeCity, KeyCode.O)]
    [InlineData(ShellScenes.StreetFight, KeyCode.O)]
    public void The_pause_key_does_not_resume_under_the_settings(string scene, KeyCode open)
    {
        using var f = Paused(scene);
        f.Host.PressKey(open);
        Assert.NotNull(f.Host.FindUi<Slider>("SoundSlider"));
        // P normally toggles the pause; under the card it must neither resume the level nor close
        // the card.
        f.Host.PressKey(KeyCode.P);
        Assert.True(LevelPause.current.isPaused);
        Assert.NotNull(f.Host.FindUi<Slider>("SoundSlider"));
    }
}
