/*
 * Checks how the street fight's result screen counts a reward up into the shown cash and when it
 * writes the total to PlayerPrefs. Result builds the screen inactive with its texts and panels,
 * and Show activates it, which starts the count. The reward is 20 per enemy, counted one at a time
 * every 0.02 s after a first wait of 0.5 s. The stored cash stays untouched until the count ends
 * or the game is closed; leaving by a button gives the reward up.
 */
using Skyguard.Engine;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Platform.BrawlerKit;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

/// <summary>The street fight's result screen: the reward counts up into the cash and reaches the store only at the end.</summary>
public class ResultScreenTests
{
    sealed class Result : IDisposable
    {
        /// <summary>
        /// Half the 0.02 s between two counts, so no step holds more than one count and a test can
        /// see each amount in turn.
        /// </summary>
        public const float Frame = 1f / 100f;
        public readonly GameHost host = new(new HostOptions { RethrowExceptions = true, StepTime = Frame, Prefs = new MemoryPreferenceStore() });
        public readonly GameOverScrn screen;
        public readonly Text cash, reward;
        public readonly List<string> sounds = new();

        public Result(int enemies, int? storedCash)
        {
            // The lookup only records the names asked for; returning null means that no clip is
            // supplied.
            GlobalAudioPlayer.clipLookup = name => { sounds.Add(name); return null; };
            // Null leaves the key unset, so HasStored can tell a written 100 from the default 100.
            if (storedCash is { } c) PlayerPrefs.SetInt(PrefKeys.TotalCash, c);
            GlobalGameSettings._totalEnemyCount = enemies;
            host.Scenes.Register("StreetFightScene", _ => { });
            host.LoadScene("StreetFightScene");
            host.Step();
            var go = new GameObject("LevelComplete");
            // Kept inactive while the texts and panels are attached, since activation is what
            // starts the count.
            go.SetActive(false);
            screen = go.AddComponent<GameOverScrn>();
            cash = new GameObject("Cash").AddComponent<Text>();
            reward = new GameObject("Reward").AddComponent<Text>();
            screen._cashText = cash;
            screen._rewardText = reward;
            screen.gamePanel = [new GameObject("ResultPanel"), new GameObject("Restarting")];
        }

        public int Stored => PlayerPrefs.GetInt(PrefKeys.TotalCash, PrefKeys.DefaultCash);
        public bool HasStored => PlayerPrefs.HasKey(PrefKeys.TotalCash);
        public void Show() => screen.gameObject.SetActive(true);
        public void Dispose() => host.Dispose();
    }

    [Fact]
    public void Twelve_enemies_count_up_by_240_in_steps_of_one_and_store_the_total_at_the_end()
    {
        using var r = new Result(12, 500);
        r.Show();
        Assert.Equal("+240", r.reward.text);
        Assert.Equal("500", r.cash.text);
        var shown = new List<int>();
        // The count needs 0.5 + 240 × 0.02 = 5.3 s, or 530 steps; 800 only bounds the loop should
        // it never end.
        for (int i = 0; i < 800 && r.screen.IsInvoking(); i++)
        {
            r.host.Step();
            shown.Add(int.Parse(r.cash.text));
            // While the count is still scheduled, the store must hold the old amount.
            if (r.screen.IsInvoking()) Assert.Equal(500, r.Stored);
        }
        // The shown amounts must run from 501 to 740 without a gap, so a count that skipped a
        // value fails here.
        Assert.Equal(Enumerable.Range(501, 240), shown.Distinct().Where(n => n > 500));
        Assert.Equal(740, r.Stored);
        Assert.Equal("740", r.cash.text);
        Assert.Equal(240, r.sounds.Count(s => s == GameOverScrn.CountSound));
    }

    // A reward of R settles 0.5 + 0.02 × R seconds after the screen comes up: 10 enemies, 200 cash, 4.5 s.
    [Theory]
    [InlineData(4.40f, false)]
    [InlineData(4.60f, true)]
    public void The_count_up_settles_after_half_a_second_and_a_fiftieth_per_cash(float seconds, bool stored)
    {
        using var r = new Result(10, null);
        r.Show();
        r.host.RunFor(seconds);
        Assert.Equal(stored, r.HasStored);
        Assert.Equal(stored ? 300 : 100, r.Stored);
    }

    [Theory]
    [InlineData(0.45f, false)]
    [InlineData(0.55f, true)]
    public void No_enemies_store_the_unchanged_cash_on_the_first_step(float seconds, bool stored)
    {
        // With nothing to count, the first step at 0.5 s still writes the cash. The amount is 100
        // either way, so HasStored is what shows the write.
        using var r = new Result(0, null);
        r.Show();
        Assert.Equal("+0", r.reward.text);
        r.host.RunFor(seconds);
        Assert.Equal(stored, r.HasStored);
        Assert.Equal(100, r.Stored);
    }

    [Theory]
    [InlineData("next", 2)]
    [InlineData("restart", 1)]
    [InlineData("back", 1)]
    public void Leaving_before_the_count_up_ends_stores_no_reward(string button, int levelAfter)
    {
        // 20 enemies are worth 400. After 2 s about 75 of them are on show, and leaving must store
        // neither that part nor the rest.
        using var r = new Result(20, 100);
        r.host.Scenes.Register(ShellScenes.ModeSelection, _ => { });
        r.Show();
        r.host.RunFor(2f);
        switch (button)
        {
            case "next": r.screen.OnNextButton(); break;
            case "restart": r.screen.OnRestartButton(); break;
            default: r.screen.OnBackButton(); break;
        }
        r.host.RunFor(10f);
        r.host.NotifyQuitting(); // closing the game later owes nothing
        Assert.Equal(100, r.Stored);
        Assert.Equal(levelAfter, PlayerPrefs.GetInt(PrefKeys.SFLevelId, 1));
    }

    [Fact]
    public void Closing_the_game_during_the_count_up_stores_the_whole_reward_once()
    {
        // Quitting settles the count at once: 100 + 400 = 500 is stored although only about 75 had
        // been counted. The later run shows that no count is left to add more.
        using var r = new Result(20, 100);
        r.Show();
        r.host.RunFor(2f);
        Assert.Equal(100, r.Stored);

        r.host.NotifyQuitting();

        Assert.Equal(500, r.Stored);
        Assert.Equal("500", r.cash.text);
        Assert.False(r.screen.IsInvoking());
        r.host.RunFor(10f);
        Assert.Equal(500, r.Stored);
    }

    [Fact]
    public void A_reward_at_the_top_of_the_cash_range_counts_up_to_it_and_stops()
    {
        // The full 240 would overflow, so only the 100 up to int.MaxValue are counted. They take
        // 2.5 s, and the run allows time for 110.
        using var r = new Result(12, int.MaxValue - 100);
        r.Show();
        r.host.RunFor(0.5f + 0.02f * 110);
        Assert.Equal(int.MaxValue, r.Stored);
        Assert.Equal(int.MaxValue.ToString(), r.cash.text);
    }

    [Fact]
    public void A_scene_load_through_the_screen_happens_once_and_later_showings_say_so()
    {
        using var r = new Result(3, 100);
        r.host.Scenes.Register("Elsewhere", _ => { });
        r.Show();
        // The first call wins: it sets level 7 and its scene, and the second call changes neither
        // although the load has not happened yet.
        r.screen.LoadLevel("Elsewhere", 7);
        r.screen.LoadLevel("StreetFightScene", 9);
        Assert.Equal(7, GlobalGameSettings.currentLevelId);
        r.host.Step();
        Assert.Equal("Elsewhere", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void A_screen_with_a_restart_under_way_shows_its_second_panel_and_counts_nothing()
    {
        using var r = new Result(5, 100);
        // Set before Show because the screen reads it when activated. Five enemies would have
        // settled their 100 cash after 2.5 s, so 5 s are enough to show that no count started.
        r.screen.restartInProgress = true;
        r.Show();
        Assert.False(r.screen.gamePanel[0]!.activeSelf);
        Assert.True(r.screen.gamePanel[1]!.activeSelf);
        r.host.RunFor(5f);
        Assert.Equal(100, r.Stored);
        Assert.False(r.screen.IsInvoking());
    }
}
