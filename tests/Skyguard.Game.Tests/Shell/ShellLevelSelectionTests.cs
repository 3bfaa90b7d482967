/*
 * Checks the level selection screen: which of the 15 levels are locked, starred and marked, which
 * choice is stored, and where Next and Back lead. Screen stores the game mode and the unlock
 * counts before loading, since the manager works out its state from them on start-up. The helpers
 * turn the manager's images and the scene's tiles into lists of level numbers, so a test compares
 * plain numbers with the stored choice. Career and challenge keep separate keys, and any other
 * mode is covered as a case of its own.
 */
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

public class ShellLevelSelectionTests
{
    /// <summary>
    /// A null count leaves its key absent, as for a player with no progress, which differs from
    /// storing 0. The caller must dispose the fixture.
    /// </summary>
    static (ShellFixture f, LevelManager manager) Screen(string mode, int? careerUnlocked = null, int? challengeUnlocked = null)
    {
        var f = new ShellFixture();
        f.Prefs.SetString(PrefKeys.GameMode, mode);
        if (careerUnlocked is { } c) f.Prefs.SetInt(PrefKeys.CarrierLevelCompleted, c);
        if (challengeUnlocked is { } h) f.Prefs.SetInt(PrefKeys.ChallengeLevelCompleted, h);
        f.Load(ShellScenes.LevelSelection);
        return (f, f.Find<LevelManager>());
    }

    /// <summary>
    /// Levels count from 1 but the arrays from 0, so level n sits at n - 1.
    /// </summary>
    static int[] Locked(LevelManager m) => Enumerable.Range(1, 15).Where(n => m.lockImg[n - 1]!.activeSelf).ToArray();
    /// <summary>
    /// Tiles come from a search of the scene, whose order is not relied on, so the numbers are
    /// sorted before comparing.
    /// </summary>
    static int[] Starred() => EngineObject.FindObjectsOfType<Content.Shell.LevelTile>().Where(t => t.star!.activeSelf).Select(t => t.levelNumber).Order().ToArray();
    static int[] Marked(LevelManager m) => Enumerable.Range(1, 15).Where(n => m.replaceImage[n - 1]!.activeSelf).ToArray();

    [Fact]
    public void Fresh_progress_unlocks_and_chooses_level_one()
    {
        var (f, m) = Screen(PrefKeys.ModeCareer);
        using (f)
        {
            Assert.Equal(Enumerable.Range(2, 14), Locked(m));
            Assert.Equal([1], Marked(m));
            Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.CarrierLevelNo));
            Assert.True(m._next!.activeSelf);
            Assert.Same(m, LevelManager._instance);
        }
    }

    [Fact]
    public void The_highest_unlocked_level_is_chosen_and_a_locked_tap_clears_the_marks_only()
    {
        // An unlock count of 4 opens levels 1 to 4, so the locked ones are the 11 from 5 to 15,
        // and the highest open level is chosen without a tap.
        var (f, m) = Screen(PrefKeys.ModeCareer, careerUnlocked: 4);
        using (f)
        {
            Assert.Equal(Enumerable.Range(5, 11), Locked(m));
            Assert.Equal([4], Marked(m));
            Assert.Equal(4, PlayerPrefs.GetInt(PrefKeys.CarrierLevelNo));
            f.Click("LevelButton2");
            Assert.Equal([2], Marked(m));
            Assert.Equal(2, PlayerPrefs.GetInt(PrefKeys.CarrierLevelNo));

            f.Click("LevelButton9");

            // A locked tap clears the mark but leaves the earlier choice, 2, both in the
            // preferences and in temVal. That is why Next still leads on to the loading scene.
            Assert.Empty(Marked(m));
            Assert.Equal(2, PlayerPrefs.GetInt(PrefKeys.CarrierLevelNo));
            Assert.Equal(2, m.temVal);
            Assert.True(f.Log.Contains("Next Button is Inactive"));
            f.Click("Next");
            f.Host.RunFor(0.9f);
            Assert.Equal(ShellScenes.LoadingLevel, f.Active);
        }
    }

    [Theory]
    [InlineData(PrefKeys.ModeCareer, 5, PrefKeys.CarrierLevelNo)]
    [InlineData(PrefKeys.ModeChallenge, 2, PrefKeys.ChallengeLevelNo)]
    public void Each_city_mode_has_its_own_progress(string mode, int unlocked, string chosenKey)
    {
        // Both counts are stored in both cases, so a mode reading the other's key would be caught:
        // career must show 10 locked levels and challenge 13.
        var (f, m) = Screen(mode, careerUnlocked: 5, challengeUnlocked: 2);
        using (f)
        {
            Assert.Equal(15 - unlocked, Locked(m).Length);
            Assert.Equal(unlocked, PlayerPrefs.GetInt(chosenKey));
            Assert.True(f.Log.Contains((mode == PrefKeys.ModeCareer ? "Carrier" : "Challenge") + " Level UnLock==" + unlocked));
        }
    }

    /// <summary>
    /// The count is held within 1 to 15: 0 and -5 become 1, 16 and 99 become 15. Stars go to the
    /// levels below it, so none at 1 and levels 1 to 14 at 15.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(16, 15)]
    [InlineData(-5, 1)]
    [InlineData(15, 15)]
    [InlineData(99, 15)]
    public void A_damaged_unlock_count_still_leaves_a_level_to_choose_and_stars_only_the_levels_below_it(int stored, int unlocked)
    {
        var (f, m) = Screen(PrefKeys.ModeChallenge, challengeUnlocked: stored);
        using (f)
        {
            Assert.Equal(unlocked, m.unLockCount);
            Assert.Equal([unlocked], Marked(m));
            Assert.Equal(Enumerable.Range(1, unlocked - 1), Starred());
            Assert.Equal(unlocked, PlayerPrefs.GetInt(PrefKeys.ChallengeLevelNo));
            // The limit applies only to the screen's own count; the damaged number in the
            // preferences is left as it was.
            Assert.Equal(stored, PlayerPrefs.GetInt(PrefKeys.ChallengeLevelCompleted));
        }
    }

    [Fact]
    public void Another_mode_keeps_one_level_and_stores_no_choice()
    {
        // The career count of 9 is seeded to show that an unknown mode does not borrow it: the
        // count stays 1.
        var (f, m) = Screen("xyz", careerUnlocked: 9);
        using (f)
        {
            Assert.Equal(1, m.unLockCount);
            Assert.False(PlayerPrefs.HasKey(PrefKeys.CarrierLevelNo));
            Assert.False(PlayerPrefs.HasKey(PrefKeys.ChallengeLevelNo));
            // 0 and 99 lie outside the 15 levels. Neither may throw, and the mark on level 1 must
            // be gone afterwards.
            m.OnClickLevel(0);
            m.OnClickLevel(99);
            Assert.Empty(Marked(m));
        }
    }

    [Fact]
    public void Back_returns_to_the_mode_screen_and_level_disable_hides_the_screen()
    {
        var (f, m) = Screen(PrefKeys.ModeCareer);
        using (f)
        {
            m.LevelDisable();
            Assert.All(m.levelObj, o => Assert.False(o!.activeSelf));
            // Back is called with the level objects already hidden, so it must not depend on them.
            // The scene changes between 0.75 and 0.85 s later.
            m.BackButton();
            f.Host.RunFor(0.75f);
            Assert.Equal(ShellScenes.LevelSelection, f.Active);
            f.Host.RunFor(0.1f);
            Assert.Equal(ShellScenes.ModeSelection, f.Active);
        }
    }

    [Fact]
    public void A_locked_tile_reads_locked_and_choosing_it_says_how_to_open_it()
    {
        var (f, _) = Screen(PrefKeys.ModeCareer, careerUnlocked: 3);
        using (f)
        {
            f.Host.Step();
            f.Click("LevelButton5");
            Assert.Equal(Content.Shell.LevelSelectionScene.LockedText(5), f.Host.ReadText("LevelStatus"));
            // The literal sentence pins the wording, which comparing with LockedText alone would
            // not, and shows that the level to beat is the one before, 4 for level 5.
            Assert.Equal("Level 5 is locked: beat level 4 to open it.", f.Host.ReadText("LevelStatus"));
            f.Click("LevelButton2");
            // Choosing an open level must clear the message left by the locked one.
            Assert.Equal("", f.Host.ReadText("LevelStatus"));
        }
    }
}
