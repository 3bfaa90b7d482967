/*
 * Runs the fight level controller in a small scene of its own and checks how it starts, completes,
 * fails, pauses and leaves. The nested Fight stores the mode, registers a scene whose builder
 * creates the controller and its panels, then loads it, so a restart goes through the same builder
 * again. Outcomes are read from the panels, the cash in PlayerPrefs and the static ConstantsNew,
 * whose values outlive a scene and have to be cleared by the controller.
 */
using Skyguard.Engine;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Services;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

/// <summary>The fight scenes' level controller: rate prompt, completion and its reward, failure, pause and the leaving buttons.</summary>
public class FightControllerTests
{
    sealed class Fight : IDisposable
    {
        public readonly GameHost host = new(new HostOptions { RethrowExceptions = true, Prefs = new MemoryPreferenceStore() });
        /// <summary>
        /// Build assigns this on every load of the fight scene, so after a restart it refers to the
        /// new controller; a test that needs the old one must keep its own reference.
        /// </summary>
        public GamePlayControllerF c = null!;
        public readonly List<string> loads = new();

        /// <summary>
        /// The mode and the prepare step come before the load because the controller reads its
        /// settings as the scene starts. The load listener is also added first, so the list already
        /// holds the opening load.
        /// </summary>
        public Fight(string mode = PrefKeys.ModeRingFight, Action? prepare = null)
        {
            PlayerPrefs.SetString(PrefKeys.GameMode, mode);
            prepare?.Invoke();
            host.Scenes.Register(ShellScenes.RingFight, _ => Build());
            host.Scenes.Register(ShellScenes.ModeSelection, _ => { });
            SceneManager.sceneLoaded += s => loads.Add(s.name);
            host.LoadScene(ShellScenes.RingFight);
            host.Step();
        }

        void Build()
        {
            var go = new GameObject("GameController");
            c = go.AddComponent<GamePlayControllerF>();
            c.gCompletePanel = Panel("Complete");
            c.gFailPanel = Panel("Fail");
            c.RateDialog = Panel("Rate");
            c.pausePanel = Panel("Pause");
            c.loading = Panel("Loading");
            // The controls start shown and the other panels hidden, so hiding the controls and
            // showing the start panel are both visible changes.
            c.gameControllerUI = Panel("Controls", true);
            c.gameStartPanel = Panel("StartPanel");
            c._playerReward = new GameObject("Reward").AddComponent<Text>();
            c._playerWonRound = new GameObject("Won").AddComponent<Text>();
            c._playerLoseRound = new GameObject("Lost").AddComponent<Text>();
        }

        static GameObject Panel(string name, bool shown = false)
        {
            var p = new GameObject(name);
            p.SetActive(shown);
            return p;
        }

        public void Dispose() => host.Dispose();
    }

    [Theory]
    [InlineData(PrefKeys.ModeRingFight, false, false)]
    [InlineData(PrefKeys.ModeStreetFight, true, true)]
    public void At_creation_the_ring_hides_the_controls_and_the_street_shows_its_start_panel(string mode, bool controls, bool startPanel)
    {
        using var f = new Fight(mode);
        Assert.Equal(controls, f.c.gameControllerUI!.activeSelf);
        Assert.Equal(startPanel, f.c.gameStartPanel!.activeSelf);
        Assert.Same(f.c, GamePlayControllerF.Instance);
        Assert.Same(f.c, LevelControllerLinks.fight);
    }

    // The rate dialog comes on every second completion, until the player has rated.
    [Theory]
    [InlineData(0, "", true)]
    [InlineData(1, "", false)]
    [InlineData(1, "yes", true)]
    [InlineData(3, "no", false)]
    public void The_rate_dialog_comes_on_every_second_completion(int before, string rated, bool completesAtOnce)
    {
        // A count of 0 completes at once and becomes 1; a count of 1 or more brings the dialog and
        // goes back to 0. A stored "yes" skips the dialog while the count goes on, from 1 to 2.
        using var f = new Fight(prepare: () => PlayerPrefs.SetString(PrefKeys.RateUs, rated));
        ConstantsNew.RateUsCount = before;
        f.c.OnRateShown();
        Assert.Equal(completesAtOnce, f.c.gCompletePanel!.activeSelf);
        Assert.Equal(!completesAtOnce, f.c.RateDialog!.activeSelf);
        Assert.Equal(completesAtOnce ? before + 1 : 0, ConstantsNew.RateUsCount);
    }

    /// <summary>
    /// Two rounds to none pay 150 and two to one pays 50. A lost or unplayed fight pays nothing and
    /// leaves the label empty instead of showing a zero.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 150, " $150")]
    [InlineData(2, 1, 50, " $50")]
    [InlineData(1, 2, 0, "")]
    [InlineData(0, 0, 0, "")]
    public void Completion_pays_the_round_reward_once_however_often_it_is_shown(int won, int lost, int reward, string label)
    {
        using var f = new Fight();
        ConstantsNew.PlayerWonRound = won;
        ConstantsNew.PlayerLossRound = lost;
        f.c.OnComplete();
        // A late answer of the rate dialog shows the panel a second time.
        f.c.OnComplete();
        // The default covers fights that pay nothing and may leave the key unset. A second payment
        // would show here as twice the reward.
        Assert.Equal(PrefKeys.DefaultCash + reward, PlayerPrefs.GetInt(PrefKeys.TotalCash, PrefKeys.DefaultCash));
        Assert.Equal(label, f.c._playerReward!.text);
        Assert.Equal(won.ToString(), f.c._playerWonRound!.text);
        Assert.Equal(lost.ToString(), f.c._playerLoseRound!.text);
        Assert.Equal(GamePlayControllerF.FrozenTimeScale, Time.timeScale);
        Assert.True(ConstantsNew.isGameComplete);
    }

    [Fact]
    public void Failing_freezes_the_fight_and_shows_the_panel_on_every_call()
    {
        // The fail flag must not block a later call: the panel is hidden by hand and OnFail has to
        // bring it back.
        using var f = new Fight();
        f.c.OnFail();
        Assert.True(f.c.gFailPanel!.activeSelf);
        f.host.Step();
        Assert.Equal(GamePlayControllerF.FrozenTimeScale, Time.timeScale);
        f.c.gFailPanel.SetActive(false);
        f.c.OnFail();
        Assert.True(f.c.gFailPanel.activeSelf);
        Assert.True(ConstantsNew.isLevelFail);
    }

    [Fact]
    public void Pause_nearly_stops_time_and_resume_restarts_it()
    {
        using var f = new Fight();
        f.c.OnPause();
        Assert.True(f.c.pausePanel!.activeSelf);
        // Time creeps on instead of stopping: ten seconds of host time move the game by 0.009 s.
        Assert.Equal(0.0009f, Time.timeScale);
        f.c.OnResume();
        Assert.False(f.c.pausePanel.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Restart keeps level 4, next moves to 5 and the menu goes back to 1. Next reloads the same
    /// fight scene, so only the level number tells it from a restart.
    /// </summary>
    [Theory]
    [InlineData("restart", ShellScenes.RingFight, 4)]
    [InlineData("next", ShellScenes.RingFight, 5)]
    [InlineData("menu", ShellScenes.ModeSelection, 1)]
    public void The_leaving_buttons_clear_the_round_tallies(string button, string scene, int levelAfter)
    {
        using var f = new Fight();
        ConstantsNew.LevelNumber = 4;
        ConstantsNew.PlayerWonRound = 1;
        ConstantsNew.PlayerLossRound = 1;
        ConstantsNew.RoundCount = 3;
        ConstantsNew.EnemyWonRound = ConstantsNew.EnemyLossRound = 2;
        // The opening load is dropped from the list, so the check below sees just the load made by
        // the button.
        f.loads.Clear();
        switch (button)
        {
            case "restart": f.c.OnRestart(); break;
            case "next": f.c.NextLevel(); break;
            default: f.c.MainMenu(); break;
        }
        f.host.Step();
        Assert.Equal([scene], f.loads);
        Assert.Equal(levelAfter, ConstantsNew.LevelNumber);
        // The tallies are static and would carry over into the next fight if a button left one of
        // them standing.
        Assert.All([ConstantsNew.PlayerWonRound, ConstantsNew.PlayerLossRound, ConstantsNew.RoundCount, ConstantsNew.EnemyWonRound, ConstantsNew.EnemyLossRound],
            n => Assert.Equal(0, n));
    }

    [Fact]
    public void A_new_scene_s_controller_takes_over_and_clears_the_guards()
    {
        // Completion leaves the complete flag set and time nearly frozen. Both survive the scene
        // change, so the new controller has to reset them as well as take over Instance.
        using var f = new Fight();
        f.c.OnComplete();
        var first = f.c;
        f.c.OnRestart();
        f.host.Step(2);
        Assert.NotSame(first, f.c);
        Assert.Same(f.c, GamePlayControllerF.Instance);
        Assert.False(ConstantsNew.isGameComplete);
        Assert.Equal(1f, Time.timeScale);
    }
}
