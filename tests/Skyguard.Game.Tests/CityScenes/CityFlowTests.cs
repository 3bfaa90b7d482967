using Skyguard.Engine;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests.CityScenes;

/// <summary>Into the city scenes through the real menus, and out of them by restart, next level and main menu, clicked by name.</summary>
public class CityFlowTests
{
    /// <summary>Main menu → character → mode → level selection → loading → the mode's city with its clock running.</summary>
    static void EnterCity(ShellFixture f, string mode, string scene)
    {
        f.Load(ShellScenes.MainMenu);
        f.Host.Step();
        f.Click("Play");
        f.RunUntilScene(ShellScenes.CharacterSelection, 9f);
        f.Host.Step();
        f.Click("Next");
        f.RunUntilScene(ShellScenes.ModeSelection, 9f);
        f.Host.Step();
        f.Click(mode == PrefKeys.ModeCareer ? "CareerMode" : "ChallengeMode");
        Assert.Equal(mode, PlayerPrefs.GetString(PrefKeys.GameMode));
        f.Click("Next");
        f.RunUntilScene(ShellScenes.LevelSelection, 2f);
        f.Host.Step();
        f.Click("Next");
        f.RunUntilScene(ShellScenes.LoadingLevel, 2f);
        f.Host.RunFor(7.2f);
        f.Click("TapToContinue");
        f.RunUntilScene(scene, 1f);
        f.Host.RunFor(1.5f);
        // A career level opens with its cut-scene or fade; the HUD is the player's once play is armed.
        if (mode == PrefKeys.ModeCareer) Assert.True(f.Host.RunUntil(() => Constants.IsGameStart, 15f));
        f.Host.Step(3);
    }

    /// <summary>Runs until a new controller of the scene has taken over from <paramref name="old"/>.</summary>
    static CityLevelController Reloaded(ShellFixture f, CityLevelController old, Func<CityLevelController?> current)
    {
        Assert.True(f.Host.RunUntil(() => current() is { } c && c != old, 15f), "the level scene did not load again");
        f.Host.Step(2);
        return current()!;
    }

    [Fact]
    public void A_career_level_runs_its_clock_pauses_on_escape_and_restarts_the_same_level()
    {
        using var f = new ShellFixture();
        // The level screen opens on the highest unlocked level.
        f.Prefs.SetInt(PrefKeys.CarrierLevelCompleted, 3);
        EnterCity(f, PrefKeys.ModeCareer, ShellScenes.CareerCity);
        var c = GameControllerNew.Instance!;
        Assert.Equal(3, c.tempLevelNo);
        // 250 s, less the bomb blast's opening of a little over eleven seconds.
        Assert.StartsWith("3:5", f.Host.ReadText("lblTime"));
        Assert.True(Cursor.locked);

        f.Host.PressKey(KeyCode.Escape);
        f.Host.Step();
        Assert.True(c.pausePanel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(Cursor.locked);
        f.Click("Restart");
        var again = Reloaded(f, c, () => GameControllerNew.Instance);
        Assert.Equal(ShellScenes.CareerCity, f.Active);
        Assert.Equal(3, again.tempLevelNo);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_won_challenge_level_asks_for_a_rating_then_unlocks_and_opens_the_next_one()
    {
        using var f = new ShellFixture();
        EnterCity(f, PrefKeys.ModeChallenge, ShellScenes.ChallengeCity);
        var c = GameController.Instance!;
        // Its gangsters fall; with no alive markers left the level closes.
        var gang = EngineObject.FindObjectsOfType<Skyguard.Game.City.EnemyScript>();
        Assert.NotEmpty(gang);
        foreach (var e in gang) e.enemyDie(1000f);
        f.Host.RunFor(CityLevelController.CloseDelay + CityLevelController.RateDelay + 0.1f);
        Assert.True(c.RateDialog!.activeSelf);
        // Time runs behind the dialog, yet its buttons must take the mouse.
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Cursor.locked);
        f.Click("Later");
        Assert.True(c.gCompletePanel!.activeSelf);
        Assert.Equal(2, PlayerPrefs.GetInt(PrefKeys.ChallengeLevelCompleted));

        f.Click("Next");
        var next = Reloaded(f, c, () => GameController.Instance);
        Assert.Equal(2, next.tempLevelNo);
        Assert.True(GamePlayManager._Instance!.level[1]!.activeSelf);
    }

    [Theory]
    [InlineData(PrefKeys.ModeCareer, ShellScenes.CareerCity)]
    [InlineData(PrefKeys.ModeChallenge, ShellScenes.ChallengeCity)]
    public void Leaving_from_the_pause_panel_goes_back_to_the_mode_screen(string mode, string scene)
    {
        using var f = new ShellFixture();
        EnterCity(f, mode, scene);
        f.Click("PauseButton");
        f.Click("MainMenu");
        f.RunUntilScene(ShellScenes.ModeSelection, 1f);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Cursor.locked);
    }
}
