/*
 * Checks best times from the store up to the screens that show them. LevelRecords compares a
 * finish with the stored best for that mode and level and saves at once when it is beaten. The
 * first tests drive it directly, over a memory store and then over real files. The later ones play
 * levels in the real scenes and read the record line, the level tile and the start panel.
 * WinChallenge is the shared way to finish a challenge level after a chosen playing time.
 */
using Skyguard.Engine;
using Skyguard.Game.Content.Shell;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Platform.BrawlerKit;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

/// <summary>Best times are kept per level in a file of their own, beaten only by a better time, and shown where the player looks.</summary>
public class LevelRecordsTests
{
    /// <summary>
    /// A tie does not count as a new best, and neither does NaN, for which every less-than
    /// comparison is false.
    /// </summary>
    [Theory]
    // stored best, this time, new best, best after
    [InlineData(null, 95f, true, 95f)]
    [InlineData(100f, 95f, true, 95f)]
    [InlineData(100f, 100f, false, 100f)]
    [InlineData(100f, 120f, false, 100f)]
    [InlineData(100f, float.NaN, false, 100f)]
    public void Only_a_shorter_time_replaces_the_best_and_it_is_written_at_once(float? stored, float time, bool beaten, float after)
    {
        using var host = new GameHost();
        var store = new MemoryPreferenceStore();
        if (stored is { } s)
        {
            store.SetFloat("Challenge.3.BestTime", s);
            // Keys read mode, level, value. Time left is seeded as 900 minus the time, so both
            // records are beaten together or not at all: 95 s leaves 805, against 800 for the
            // stored 100 s.
            store.SetFloat("Challenge.3.MostLeft", 900f - s);
        }
        store.Save();
        // Counted after the seeding save, so the assert below sees only what Record writes: one
        // save for both values, or none.
        int saves = store.SaveCount;
        var records = new LevelRecords(store);

        var finish = records.Record(PrefKeys.ModeChallenge, 3, time, 900f - time);

        Assert.Equal(beaten, finish.newBestTime);
        Assert.Equal(after, records.BestTime(PrefKeys.ModeChallenge, 3));
        Assert.Equal(beaten ? saves + 1 : saves, store.SaveCount);
        Assert.False(store.IsDirty);
        // The other modes and levels keep their own records.
        Assert.Null(records.BestTime(PrefKeys.ModeCareer, 3));
        Assert.Null(records.BestTime(PrefKeys.ModeChallenge, 4));
    }

    /// <summary>
    /// Tenths are cut, not rounded: 59.99 s stays 0:59.9 and never turns into 60 seconds. Negative
    /// times read as zero.
    /// </summary>
    [Theory]
    [InlineData(3.83f, "0:03.8")]
    [InlineData(59.99f, "0:59.9")]
    [InlineData(125.39f, "2:05.3")]
    [InlineData(-1f, "0:00.0")]
    public void A_record_reads_to_the_tenth_so_a_record_beaten_by_less_than_a_second_shows(float seconds, string text) =>
        Assert.Equal(text, LevelRecords.RecordTime(seconds));

    [Fact]
    public void A_damaged_records_file_is_set_aside_the_game_starts_and_the_saves_never_hold_a_record()
    {
        string folder = Path.Combine(Path.GetTempPath(), "skyguard-records-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, LevelRecords.FileName), "{ this is not a records file");
            var log = new MemoryLog();
            var saves = new FilePreferenceStore(folder, log);
            using var host = new GameHost(new HostOptions { Prefs = saves, Log = log });
            // Two stores share the folder but not the file: saves uses the default name, records
            // its own. Opening the damaged file must move it aside and start empty instead of
            // throwing.
            var records = new LevelRecords(new FilePreferenceStore(folder, log, LevelRecords.FileName, "records"));
            // Registering the service is what makes LevelRecords.current return this object.
            host.SetService(records);
            Assert.Null(LevelRecords.current.BestTime(PrefKeys.ModeStreetFight, 1));
            Assert.Single(Directory.GetFiles(folder, LevelRecords.FileName + ".damaged-*"));

            LevelRecords.current.Record(PrefKeys.ModeStreetFight, 1, 61f);
            PlayerPrefs.SetInt(PrefKeys.SFLevelId, 2);
            saves.Save();

            // A new store reads from disk, and nothing here saved the records explicitly, so
            // finding 61 s proves that Record wrote them itself.
            var again = new FilePreferenceStore(folder, log, LevelRecords.FileName, "records");
            Assert.Equal(61f, new LevelRecords(again).BestTime(PrefKeys.ModeStreetFight, 1));
            Assert.DoesNotContain("BestTime", File.ReadAllText(Path.Combine(folder, FilePreferenceStore.FileName)));
        }
        finally
        {
            // The host is declared inside the try block, so it is disposed before its folder is
            // deleted.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Loads the level afresh, lets playFor seconds pass, then kills every enemy at once, so the
    /// recorded time is close to playFor. It returns with the complete panel showing.
    /// </summary>
    static CityLevelController WinChallenge(ShellFixture f, float playFor)
    {
        f.Load(ShellScenes.ChallengeCity);
        var c = GameController.Instance!;
        f.Host.RunFor(playFor);
        foreach (var e in EngineObject.FindObjectsOfType<Skyguard.Game.City.EnemyScript>()) e.enemyDie(1000f);
        // The result closes in and the rate dialog may follow, each after its own delay; the extra
        // 0.1 s steps past both. An open dialog must be answered before the complete panel is
        // checked.
        f.Host.RunFor(CityLevelController.CloseDelay + CityLevelController.RateDelay + 0.1f);
        if (c.RateDialog!.activeSelf) f.Click("Later");
        Assert.True(c.gCompletePanel!.activeSelf);
        return c;
    }

    [Fact]
    public void A_challenge_level_won_again_faster_shows_new_best_on_its_complete_panel_and_its_tile()
    {
        using var f = new ShellFixture(standInLevels: false);
        f.Prefs.SetString(PrefKeys.GameMode, PrefKeys.ModeChallenge);
        f.Prefs.SetInt(PrefKeys.ChallengeLevelNo, 2);
        f.Prefs.SetInt(PrefKeys.ChallengeLevelCompleted, 2);
        f.Prefs.SetString(PrefKeys.RateUs, PrefKeys.RateYes);

        WinChallenge(f, 20f);
        var first = f.Host.ReadText("RecordLine");
        Assert.EndsWith(RecordLine.NewBest, first);
        // Slower than the first win, so the line has to give this run's time and still quote the
        // older best of twenty-odd seconds.
        WinChallenge(f, 30f);
        var slower = f.Host.ReadText("RecordLine");
        Assert.DoesNotContain(RecordLine.NewBest, slower);
        Assert.Contains("best 0:2", slower);
        Assert.Matches(@"^Time 0:\d\d\.\d · 14:\d\d left · best 0:2\d\.\d$", slower);
        WinChallenge(f, 5f);
        Assert.EndsWith(RecordLine.NewBest, f.Host.ReadText("RecordLine"));
        float best = LevelRecords.current.BestTime(PrefKeys.ModeChallenge, 2)!.Value;
        Assert.InRange(best, 5f, 6f);
        // The level allows 900 s, so a win in 5 to 6 s leaves between 894 and 895.
        Assert.InRange(LevelRecords.current.MostLeft(PrefKeys.ModeChallenge, 2)!.Value, 894f, 895f);

        f.Load(ShellScenes.LevelSelection);
        f.Host.Step();
        Assert.Equal("Best " + LevelRecords.RecordTime(best), f.Host.ReadText("LevelButton2/Time"));
        // Level 1 has no record yet, so its tile keeps showing 15:00.
        Assert.Equal("15:00", f.Host.ReadText("LevelButton1/Time"));
    }

    [Fact]
    public void A_street_fight_counts_from_the_fight_button_to_the_result_and_its_start_panel_shows_the_best()
    {
        using var f = new ShellFixture(standInLevels: false);
        f.StartFight(ShellScenes.StreetFight);
        f.Host.RunFor(40f);
        // The result menu is opened directly rather than by winning the fight, which keeps the
        // length of the run known.
        FindObjectOfUi().ShowMenu(UIManager.LevelComplete);
        f.Host.Step();
        Assert.EndsWith(RecordLine.NewBest, f.Host.ReadText("RecordLine"));
        float best = LevelRecords.current.BestTime(PrefKeys.ModeStreetFight, 1)!.Value;
        // Game time: the start panel's hand-over comes before the clock starts, and the blows the
        // idle hero takes hold the game for a few frames each.
        Assert.InRange(best, 39f, 41f);

        // Loading the scene again builds a new start panel, which has to fetch the best time from
        // the records.
        f.Load(ShellScenes.StreetFight);
        f.Host.Step();
        Assert.Equal("Best " + LevelRecords.RecordTime(best), f.Host.ReadText("BestTime"));
    }

    static UIManager FindObjectOfUi() => EngineObject.FindObjectOfType<UIManager>()!;
}
