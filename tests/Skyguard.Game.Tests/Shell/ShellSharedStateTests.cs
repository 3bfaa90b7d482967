/*
 * Checks the lifetime and defaults of the game's static holders and of the stored preferences.
 * Constants, ConstantsNew, GlobalGameSettings and UserPreferences keep their values across scene
 * changes, and creating a new GameHost brings them back to their defaults. Each test therefore
 * creates its host before it sets or reads anything. The last tests cover missing preference keys:
 * what a read returns and what the Ensure methods write.
 */
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

public class ShellSharedStateTests
{
    [Fact]
    public void Holders_start_with_their_defaults_and_every_new_run_starts_fresh()
    {
        // The first host exists only to leave changed values behind. Array elements and a list are
        // changed in place, so a reset that merely kept the same objects would show here, for
        // example as 1 instead of 180 in timeArr1[0].
        using (new GameHost(new HostOptions { RethrowExceptions = true }))
        {
            Constants.IsGameStart = true;
            Constants._spinnerCount = 4;
            Constants.timeArr1[0] = 1f;
            Constants.carDestroyArr[3] = 2;
            ConstantsNew.PlayerWonRound = 2;
            ConstantsNew.LevelNumber = 7;
            GlobalGameSettings._totalEnemyCount = 12;
            GlobalGameSettings.LevelData.Add(new LevelData());
        }

        using var host = new GameHost(new HostOptions { RethrowExceptions = true });

        Assert.Equal("currentLevel", Constants._CurrentLevel);
        Assert.Equal("Character", Constants._CharacterNumber);
        Assert.Equal("Carrier", Constants._gameModeName);
        Assert.False(Constants.IsGameStart);
        Assert.Equal(0f, Constants._spinnerCount);
        Assert.Equal(Enumerable.Repeat(900f, 15), Constants.timeArr);
        Assert.Equal([180f, 150f, 250f, 450f, 600f, 800f, 800f, 800f, 800f, 800f, 800f, 300f, 400f, 400f, 400f], Constants.timeArr1);
        Assert.Equal(new int[16], Constants.carDestroyArr);
        Assert.Equal(0, ConstantsNew.PlayerWonRound);
        Assert.Equal(1, ConstantsNew.LevelNumber);
        Assert.Null(ConstantsNew._playerAnimator);
        Assert.Equal(0, GlobalGameSettings._totalEnemyCount);
        Assert.Empty(GlobalGameSettings.LevelData);
        Assert.Equal("", UserPreferences.moreAppsLink);
    }

    [Fact]
    public void Holders_survive_a_scene_change()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        host.Scenes.Register("A", _ => { });
        host.Scenes.Register("B", _ => { });
        host.LoadScene("A");
        ConstantsNew.PlayerLossRound = 1;
        Constants._coinsCount = 3;

        // Loaded through the game's own call, with the same host still running; a new host would
        // reset the holders. The step lets the change take effect before the active scene is read.
        SceneManager.LoadScene("B");
        host.Step();

        Assert.Equal("B", SceneManager.GetActiveScene().name);
        Assert.Equal(1, ConstantsNew.PlayerLossRound);
        Assert.Equal(3, Constants._coinsCount);
    }

    [Fact]
    public void Round_counter_reset_clears_all_five_tallies_and_nothing_else()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        // All five tallies start above zero, so a forgotten one shows up in the comparison.
        // EnemyID is set as well because it must outlive the reset: it tells which enemy is next,
        // not how the rounds went.
        ConstantsNew.PlayerWonRound = ConstantsNew.PlayerLossRound = ConstantsNew.RoundCount = 2;
        ConstantsNew.EnemyWonRound = ConstantsNew.EnemyLossRound = 1;
        ConstantsNew.EnemyID = 4;

        ConstantsNew.ResetRoundCounters();

        Assert.Equal([0, 0, 0, 0, 0], new[] { ConstantsNew.PlayerWonRound, ConstantsNew.PlayerLossRound,
            ConstantsNew.RoundCount, ConstantsNew.EnemyWonRound, ConstantsNew.EnemyLossRound });
        Assert.Equal(4, ConstantsNew.EnemyID);
    }

    [Fact]
    public void User_preferences_publish_the_store_links_when_created()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var go = new GameObject("Prefs");
        // On an inactive object the component does not wake up yet, which leaves time to fill in
        // its link fields. On an active one it would publish them while still empty. The check
        // before activation shows that nothing was published early.
        go.SetActive(false);
        var prefs = go.AddComponent<UserPreferences>();
        prefs.moreAppsLink_Android_Qel = "https://games.test/all";
        prefs.rateUsLink_Android_Qel = "https://games.test/skyguard";
        Assert.Equal("", UserPreferences.rateUsLink);

        go.SetActive(true);

        Assert.Equal("https://games.test/all", UserPreferences.moreAppsLink);
        Assert.Equal("https://games.test/skyguard", UserPreferences.rateUsLink);
    }

    /// <summary>
    /// A read never supplies a default by itself: without a fallback a missing int is 0, and with
    /// one it is the fallback. Callers that need 100 cash or level 1 on the first run must
    /// therefore pass that value.
    /// </summary>
    [Fact]
    public void First_run_reads_give_the_documented_defaults()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });

        Assert.False(PlayerPrefs.HasKey(PrefKeys.TotalCash));
        Assert.Equal(100, PlayerPrefs.GetInt(PrefKeys.TotalCash, PrefKeys.DefaultCash));
        Assert.Equal("", PrefKeys.CurrentMode);
        Assert.Equal(0, PlayerPrefs.GetInt(Constants._CurrentLevel));
        Assert.Equal(1, PlayerPrefs.GetInt(Constants._CurrentLevel, 1));
    }

    /// <summary>
    /// Each type is tried with one stored key and one missing key. The stored values differ from
    /// the defaults offered, so any overwriting would be seen.
    /// </summary>
    [Fact]
    public void Default_writers_fill_missing_keys_and_never_overwrite_stored_values()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        PlayerPrefs.SetInt(PrefKeys.CarrierLevelCompleted, 7);
        PlayerPrefs.SetFloat(PrefKeys.MusicPref, 0.25f);
        PlayerPrefs.SetString(PrefKeys.GameMode, PrefKeys.ModeRingFight);

        PrefKeys.EnsureInt(PrefKeys.CarrierLevelCompleted, 1);
        PrefKeys.EnsureInt(PrefKeys.EnemyNumber, 0);
        PrefKeys.EnsureFloat(PrefKeys.MusicPref, 1f);
        PrefKeys.EnsureFloat(PrefKeys.SoundPref, 1f);
        PrefKeys.EnsureString(PrefKeys.GameMode, PrefKeys.ModeStreetFight);
        PrefKeys.EnsureString(PrefKeys.PolicyShown, PrefKeys.No);

        Assert.Equal(7, PlayerPrefs.GetInt(PrefKeys.CarrierLevelCompleted));
        // Tested with HasKey because the default is 0, which a read of a missing key would return
        // too.
        Assert.True(PlayerPrefs.HasKey(PrefKeys.EnemyNumber));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat(PrefKeys.MusicPref));
        Assert.Equal(1f, PlayerPrefs.GetFloat(PrefKeys.SoundPref));
        Assert.Equal("Free", PlayerPrefs.GetString(PrefKeys.GameMode));
        Assert.Equal("No", PlayerPrefs.GetString(PrefKeys.PolicyShown));
    }
}
