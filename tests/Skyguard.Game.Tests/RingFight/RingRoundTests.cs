/*
 * Plays ring matches through RingFixture and checks rounds, rewards, timing and the choice of
 * opponent. A test usually calls Decide, which runs the set-up and drains one fighter's health,
 * and then waits for either a reload or an end panel. The tallies in ConstantsNew and the values
 * in PlayerPrefs outlive a reload, while the fixture looks up the ring, opponent and controller
 * again at each use. Decide has to follow a fresh load, because it asserts that the opponent has
 * begun to fight.
 */
using Skyguard.Engine;
using Skyguard.Game.Brawler;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

/// <summary>A ring match over its rounds, each round a fresh load of the scene, settled by the tallies that survive the loads.</summary>
public class RingRoundTests
{
    /// <summary>
    /// Each letter is one round, W won and L lost, and two of either end the match. "WLW" takes
    /// three loads, ends 2 to 1 and pays 50, while a straight "WW" pays 150.
    /// </summary>
    [Theory]
    [InlineData("WW", 2, 0, 150)]
    [InlineData("WLW", 2, 1, 50)]
    [InlineData("LWL", 1, 2, 0)]
    [InlineData("LL", 0, 2, 0)]
    public void A_match_is_decided_over_reloads_and_pays_its_reward(string rounds, int won, int lost, int reward)
    {
        using var f = new RingFixture();
        string[] announced = ["Round : 1", "Round : 2", "Final Round"];
        for (int i = 0; i < rounds.Length; i++)
        {
            Assert.Equal(i + 1, ConstantsNew.RoundCount);
            Assert.Equal(0, ConstantsNew.EnemyID);
            f.Decide(playerWins: rounds[i] == 'W');
            Assert.Equal(announced[i], f.UI.roundText!.text);
            // The deciding round leads to a panel instead of another load, so waiting for a reload
            // there would fail.
            if (i < rounds.Length - 1) f.WaitForNextRound();
        }

        Assert.True(f.host.RunUntil(() => f.Controller.gCompletePanel!.activeSelf || f.Controller.gFailPanel!.activeSelf, 10f));
        Assert.Equal(won, ConstantsNew.PlayerWonRound);
        Assert.Equal(lost, ConstantsNew.PlayerLossRound);
        Assert.Equal(won == 2, f.Controller.gCompletePanel!.activeSelf);
        Assert.Equal(won < 2, f.Controller.gFailPanel!.activeSelf);
        // The fallback to DefaultCash makes the check hold after a lost match even if no cash was
        // ever stored.
        Assert.Equal(PrefKeys.DefaultCash + reward, PlayerPrefs.GetInt(PrefKeys.TotalCash, PrefKeys.DefaultCash));
        Assert.Equal(reward > 0 ? " $" + reward : "", f.Controller._playerReward!.text);
        // The match took one opponent from the counter, however many rounds it lasted.
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.EnemyNumber));
        f.host.Step();
        Assert.Equal(GamePlayControllerFrozen, Time.timeScale);
    }

    [Fact]
    public void A_win_at_the_top_of_the_cash_range_keeps_the_cash_there()
    {
        using var f = new RingFixture();
        // The balance sits 3 below the limit, so the 150 for two straight wins would overrun it by
        // 147; the sum has to stop at int.MaxValue instead of wrapping negative.
        PlayerPrefs.SetInt(PrefKeys.TotalCash, int.MaxValue - 3);
        f.Decide(playerWins: true);
        f.WaitForNextRound();
        f.Decide(playerWins: true);

        Assert.True(f.host.RunUntil(() => f.Controller.gCompletePanel!.activeSelf, 10f));
        Assert.Equal(int.MaxValue, PlayerPrefs.GetInt(PrefKeys.TotalCash));
    }

    const float GamePlayControllerFrozen = Skyguard.Game.LevelFlow.GamePlayControllerF.FrozenTimeScale;

    // A lost round reloads 0.1 + 1.3 s after the death, a won one 2.0 + 2.1 s after.
    [Theory]
    [InlineData(false, 1.36f, false)]
    [InlineData(false, 1.46f, true)]
    [InlineData(true, 4.06f, false)]
    [InlineData(true, 4.16f, true)]
    public void The_next_round_loads_after_its_fade(bool playerWins, float after, bool reloaded)
    {
        // The reloads are due at 1.4 s and 4.1 s. Each is probed two frames before (0.04 s) and
        // three frames after (0.06 s).
        using var f = new RingFixture();
        var first = f.Ring;
        f.Decide(playerWins);
        f.host.RunFor(after);
        // Ring is looked up anew here, so a different object means that the scene was loaded
        // again.
        Assert.Equal(reloaded, f.Ring != first);
    }

    [Theory]
    [InlineData(5.1f, false)]
    [InlineData(5.3f, true)]
    public void The_opponent_waits_for_the_announcement(float seconds, bool fighting)
    {
        using var f = new RingFixture();
        // The fixture has already stepped one frame after loading, and taking it off makes the
        // time count from the load.
        f.host.RunFor(seconds - RingFixture.Frame);
        Assert.Equal(fighting, f.Opponent.enableAI);
        Assert.Equal(fighting, f.Controller.gameControllerUI!.activeSelf);
        // The bell of round one has rung by then; the call to fight comes with the fight.
        var heard = f.host.AudioRecorder()!;
        Assert.True(heard.WasPlayed(SoundBank.Round1));
        Assert.Equal(fighting, heard.WasPlayed(SoundBank.Fight));
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(9, 9, 10)]
    [InlineData(10, 10, 11)]
    [InlineData(-3, 8, -2)]
    public void The_first_round_takes_the_next_opponent_from_the_counter(int stored, int opponent, int storedAfter)
    {
        // The counter must be stored before the scene loads, because the opponent is picked during
        // the load. A stored -3 gives -3 + 11 = 8, and the counter still goes up by one, to -2.
        using var f = new RingFixture(() => PlayerPrefs.SetInt(PrefKeys.EnemyNumber, stored));
        // A damaged counter below zero still brings an opponent: the index wraps into the roster.
        Assert.Equal(opponent, ConstantsNew.EnemyID);
        Assert.Equal(storedAfter, PlayerPrefs.GetInt(PrefKeys.EnemyNumber));
        Assert.Equal("Opponent" + opponent + "(Clone)", f.Ring.tempEnemy!.name);
    }

    [Fact]
    public void After_the_title_fight_opponents_are_drawn_at_random_but_never_the_champion()
    {
        var seen = new HashSet<int>();
        for (int run = 0; run < 30; run++)
        {
            // Seeding with the run number makes the 30 draws repeatable. A counter of 11 is past
            // the last opponent and stays there.
            using var f = new RingFixture(() => { PlayerPrefs.SetInt(PrefKeys.EnemyNumber, 11); Rng.InitState(run); });
            seen.Add(ConstantsNew.EnemyID);
            Assert.Equal(11, PlayerPrefs.GetInt(PrefKeys.EnemyNumber));
        }
        // The champion is the last entry in the roster.
        Assert.DoesNotContain(Skyguard.Game.Content.RingFight.RingOpponents.All.Length - 1, seen);
        Assert.True(seen.Count > 3);
    }

    [Fact]
    public void The_player_death_stops_the_opponent_and_the_won_round_leaves_it_lying()
    {
        using var f = new RingFixture();
        f.Decide(playerWins: false);
        Assert.False(f.Opponent.enableAI);
        f.WaitForNextRound();
        f.Decide(playerWins: true);
        // One second is well short of the 4.1 s reload, so this is still the beaten opponent of
        // round two.
        f.host.RunFor(1f);
        Assert.True(f.Opponent.isDead);
        Assert.True(f.Ring.tempEnemy!.activeSelf);
        Assert.Equal(2, ConstantsNew.RoundCount);
    }
}
