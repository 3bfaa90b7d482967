/*
 * Loads the career and challenge cities from a stored level number and checks what stands there:
 * which sub-level is on, where the hero starts, whether play is armed, and what the HUD's buttons
 * answer to. Load writes the level before the scene opens, because the scene reads it while it is
 * set up, and hands back that mode's CitySetUp. The tests then compare it with the mode's
 * controller, which keeps a level number of its own.
 */
using Skyguard.Engine;
using Skyguard.Game.Content.City;
using Skyguard.Game.Content.Shell;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests.CityScenes;

/// <summary>The two city scenes as built: the stored level's sub-level alone, the hero at its start, play armed by the rule of each mode.</summary>
public class CitySceneTests
{
    /// <summary>
    /// Takes the stored number as it is, even out of range, and steps once so the scene has run a
    /// frame before it is looked at.
    /// </summary>
    static CitySetUp Load(ShellFixture f, bool career, int stored)
    {
        f.Prefs.SetInt(career ? PrefKeys.CarrierLevelNo : PrefKeys.ChallengeLevelNo, stored);
        f.Load(career ? ShellScenes.CareerCity : ShellScenes.ChallengeCity);
        f.Host.Step();
        return career ? GamePlayManagerNew._Instance! : GamePlayManager._Instance!;
    }

    [Fact]
    public void Each_sub_level_is_switched_on_alone_with_the_hero_at_its_own_start_point()
    {
        foreach (bool career in new[] { true, false })
        {
            // A new set for each mode: start points must differ within a mode, but the two modes
            // may share them.
            var starts = new HashSet<System.Numerics.Vector3>();
            for (int n = 1; n <= Constants.CityLevelCount; n++)
            {
                // A fresh fixture for each level, so no preference or scene is carried over from
                // the one before.
                using var f = new ShellFixture(standInLevels: false);
                var setUp = Load(f, career, n);
                // Compares all fifteen flags in order: for n = 3 the third alone must be true.
                Assert.Equal(Enumerable.Range(1, 15).Select(i => i == n), setUp.level.Select(l => l!.activeSelf));
                var start = setUp.spPoint[n - 1]!.transform;
                Assert.True(System.Numerics.Vector3.Distance(start.position, setUp._player!.transform.position) < 0.2f, $"level {n}: hero away from its start");
                // Add gives false for a position already in the set, which is how a shared start
                // shows.
                Assert.True(starts.Add(start.position), $"level {n} shares its start point");
                var root = SubLevelRoot.Current()!;
                Assert.Equal(n, root.level);
                Assert.Equal(root.site!.start, start.position);
                // With no inhabitants yet, an armed level finds no alive markers and closes at once.
                CityLevelController c = career ? GameControllerNew.Instance! : GameController.Instance!;
                // Play counts as armed when it has started or when Callmethod is still waiting to
                // be invoked.
                bool armed = Constants.IsGameStart || c.IsInvoking(nameof(CityLevelController.Callmethod));
                // Challenges are armed at every level, careers only above 10: career level 10 must
                // not be, level 11 must.
                Assert.True((!career || n > 10) == armed, $"career {career} level {n}: armed {armed}");
            }
        }
    }

    /// <summary>
    /// Numbers below 1 open level 1 and numbers above 15 open level 15.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 1)]
    [InlineData(true, -2, 1)]
    [InlineData(true, 16, 15)]
    [InlineData(false, 99, 15)]
    [InlineData(false, -2, 1)]
    public void A_stored_level_out_of_range_opens_the_nearest_real_level(bool career, int stored, int opened)
    {
        using var f = new ShellFixture(standInLevels: false);
        var setUp = Load(f, career, stored);
        Assert.Equal(opened, setUp.tempLevelNo);
        Assert.True(setUp.level[opened - 1]!.activeSelf);
        CityLevelController c = career ? GameControllerNew.Instance! : GameController.Instance!;
        // The set-up and the controller must agree, or the level shown would not be the one being
        // played.
        Assert.Equal(opened, c.tempLevelNo);
        Assert.True(Constants.isTimeStart);
    }

    /// <summary>
    /// One index past the end of the looks and one below zero; both must end at the first look.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(-1)]
    public void A_stored_character_past_the_five_looks_plays_in_the_free_look(int stored)
    {
        using var f = new ShellFixture(standInLevels: false);
        f.Prefs.SetInt(PrefKeys.Character, stored);
        var setUp = Load(f, career: false, stored: 2);
        f.Host.RunFor(1f);
        var hero = setUp._player!;
        Assert.Equal("Player", hero.tag);
        Assert.True(hero.activeInHierarchy);
        var looks = HeroLookTable.All();
        // The suit is read from the figure the hero wears, not from the stored number.
        Assert.Equal(looks[0]!.ToFigureLook().suit, hero.GetComponentInChildren<CharacterFigure>()!.look.suit);
    }

    [Fact]
    public void Every_button_of_the_hud_and_panels_names_its_key_and_pad_button_and_answers_them()
    {
        using var f = new ShellFixture(standInLevels: false);
        Load(f, career: true, stored: 3);
        var c = GameControllerNew.Instance!;
        // The closed panels are searched too: the true passed to GetComponentsInChildren takes in
        // inactive buttons.
        var holders = new[] { c.mainPanel!, c.pausePanel!, c.gFailPanel!, c.gCompletePanel!, c.RateDialog! };
        // The magic panel's four choices answer the number keys and the mouse only: every pad
        // button already does a move the hero can make while the panel is up.
        // The Settings card over the pause is the menus' own card, worked with the menus' keys.
        var buttons = holders.SelectMany(h => h.GetComponentsInChildren<Button>(true))
            .Where(b => b.transform.parent?.name != "EffectPanel" && !Under(b.transform, "SettingsPanel")).ToList();
        // Guards the loop below, which would pass without checking anything if the search found no
        // buttons.
        Assert.True(buttons.Count >= 12, $"only {buttons.Count} panel buttons");
        foreach (var b in buttons)
        {
            Assert.True(b.keyShortcuts.Count > 0, b.name + " keys");
            Assert.True(b.padShortcuts.Count > 0, b.name + " pads");
            // A missing hint becomes empty text, so the check fails with the button's name instead
            // of a null error.
            var hint = b.transform.Find("Keys")?.GetComponent<Text>()?.text ?? "";
            Assert.True(hint.Contains(" / "), b.name + " hint: " + hint);
        }
    }

    /// <summary>
    /// Climbs from the transform itself to the top of the tree, so an object with that name counts
    /// as under it; a null start gives false.
    /// </summary>
    static bool Under(Transform? t, string name)
    {
        for (; t is not null; t = t.parent)
            if (t.gameObject.name == name) return true;
        return false;
    }
}
