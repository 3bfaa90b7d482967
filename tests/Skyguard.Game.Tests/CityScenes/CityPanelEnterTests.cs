using Skyguard.Engine;
using Skyguard.Game.City;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests.CityScenes;

/// <summary>Enter on a city panel presses the button the panel shows as its main one.</summary>
public class CityPanelEnterTests
{
    /// <summary>The challenge city at <paramref name="level"/>, its gang felled and the rate question put off: the complete panel is up.</summary>
    static GameController Won(ShellFixture f, int level)
    {
        f.Prefs.SetString(PrefKeys.GameMode, PrefKeys.ModeChallenge);
        f.Prefs.SetInt(PrefKeys.ChallengeLevelNo, level);
        f.Prefs.SetInt(PrefKeys.ChallengeLevelCompleted, level);
        f.Load(ShellScenes.ChallengeCity);
        f.Host.RunFor(1.5f);
        var c = GameController.Instance!;
        foreach (var e in EngineObject.FindObjectsOfType<EnemyScript>()) e.enemyDie(1000f);
        foreach (var b in EngineObject.FindObjectsOfType<HulkEnemyScript>()) b.enemyDie(1000f);
        Assert.True(f.Host.RunUntil(() => c.RateDialog!.activeSelf, 10f));
        f.Host.PressKey(KeyCode.Escape);
        f.Host.Step();
        Assert.True(c.gCompletePanel!.activeSelf);
        return c;
    }

    // After the last level there is no next one: Enter replays it, and the panel says so.
    [Theory]
    [InlineData(1, 2, "Next")]
    [InlineData(14, 15, "Next")]
    [InlineData(15, 15, "Replay")]
    public void Enter_on_the_complete_panel_presses_next_or_after_the_last_level_replay(int level, int then, string main)
    {
        using var f = new ShellFixture();
        var c = Won(f, level);
        var focused = EventSystem.current.currentSelectedGameObject!;
        Assert.Equal(main, focused.name);
        Assert.StartsWith("Enter", focused.transform.Find("Keys")!.GetComponent<Text>()!.text);
        f.Host.PressKey(KeyCode.Return);
        Assert.True(f.Host.RunUntil(() => GameController.Instance is { } now && now != c, 15f), "Enter left the complete panel up");
        f.Host.Step(2);
        Assert.Equal(then, GameController.Instance!.tempLevelNo);
    }

    // The other panels' main buttons: try again after a failed level, resume from the pause.
    [Theory]
    [InlineData("fail")]
    [InlineData("pause")]
    public void Enter_on_the_fail_and_pause_panels_presses_their_main_button(string panel)
    {
        using var f = new ShellFixture();
        f.Prefs.SetString(PrefKeys.GameMode, PrefKeys.ModeChallenge);
        f.Prefs.SetInt(PrefKeys.ChallengeLevelNo, 15);
        f.Prefs.SetInt(PrefKeys.ChallengeLevelCompleted, 15);
        f.Load(ShellScenes.ChallengeCity);
        f.Host.RunFor(1.5f);
        var c = GameController.Instance!;
        if (panel == "fail") c.OnFail();
        else f.Host.PressKey(KeyCode.P);
        f.Host.RunFor(1f);
        Assert.True((panel == "fail" ? c.gFailPanel : c.pausePanel)!.activeSelf);
        f.Host.PressKey(KeyCode.Return);
        if (panel == "pause")
        {
            f.Host.Step();
            Assert.False(c.pausePanel!.activeSelf);
            Assert.Equal(1f, Time.timeScale);
            return;
        }
        Assert.True(f.Host.RunUntil(() => GameController.Instance is { } now && now != c, 15f), "Enter left the fail panel up");
    }
}
