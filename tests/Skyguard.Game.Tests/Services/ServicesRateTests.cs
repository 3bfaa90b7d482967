/*
 * Covers the dialogs and buttons that send the player to a web link: the rate panels, the
 * promotions, the house advert slots and the menu links. Most tests build a Fixture, put the
 * component under test on a new object, call its button method and read the opened links from the
 * recording platform. Rate panels also hand control back to a level controller, found through the
 * static LevelControllerLinks and played here by FakeController. Delays are measured in frames of
 * 1/64 s, so a step count on either side of a limit pins it down.
 */
using Skyguard.Engine;
using Skyguard.Game.Services;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

public class ServicesRateTests
{
    /// <summary>Stands in for a level controller: counts the hand-backs.</summary>
    sealed class FakeController : Behaviour, ICompletableLevel
    {
        public int completions;
        public void OnComplete() => completions++;
    }

    sealed class Fixture : IDisposable
    {
        /// <summary>
        /// No platform is passed in, and the cast in Links relies on the host then supplying a
        /// RecordingPlatform, which notes each address for the asserts.
        /// </summary>
        public readonly GameHost host = new(new HostOptions { RethrowExceptions = true, StepTime = 1f / 64f });
        public RecordingPlatform Links => (RecordingPlatform)host.Platform;

        public Fixture()
        {
            new GameObject("Links").AddComponent<UserPreferences>();
        }

        public static FakeController Controller() => new GameObject("Controller").AddComponent<FakeController>();

        public T Panel<T>() where T : RatePanel, new()
        {
            var p = new GameObject("RateDialog").AddComponent<T>();
            // One frame lets the new panel read the stored answer and hide itself if need be, so a
            // test must store that answer before it calls Panel.
            host.Step();
            return p;
        }

        public void Dispose() => host.Dispose();
    }

    [Theory]
    [InlineData("no", true)]
    [InlineData(null, true)]
    [InlineData("yes", false)]
    public void A_rate_panel_stays_up_only_while_the_player_has_not_answered_for_good(string? stored, bool visible)
    {
        using var f = new Fixture();
        if (stored is not null) PlayerPrefs.SetString(PrefKeys.RateUs, stored);

        var panel = f.Panel<RateUsScript>();

        Assert.Equal(visible, panel.gameObject.activeSelf);
    }

    [Fact]
    public void Rate_stores_the_answer_opens_the_store_page_and_hands_back_0_2_s_later()
    {
        using var f = new Fixture();
        var challenge = Fixture.Controller();
        LevelControllerLinks.challenge = challenge;
        var panel = f.Panel<RateUsScript>();

        panel.Rate();
        Assert.Equal(PrefKeys.RateYes, PlayerPrefs.GetString(PrefKeys.RateUs));
        Assert.Equal([UserPreferences.rateUsLink], f.Links.OpenedUrls);
        // 12 frames are 0.1875 s, just short of the 0.2 s delay; the two after them reach 0.219 s,
        // and the hand-back must have come by then, once.
        f.host.Step(12);
        Assert.Equal(0, challenge.completions);
        f.host.Step(2);

        Assert.Equal(1, challenge.completions);
        Assert.False(panel.gameObject.activeSelf);
        // A second panel made after the answer was stored hides on its own first frame.
        Assert.False(f.Panel<RateUsScript>().gameObject.activeSelf);
    }

    [Theory]
    [InlineData(nameof(RatePanel.Later), "")]
    [InlineData(nameof(RatePanel.Never), "yes")]
    public void Later_and_never_hand_back_at_once_and_only_never_is_remembered(string answer, string stored)
    {
        using var f = new Fixture();
        var career = Fixture.Controller();
        LevelControllerLinks.career = career;
        var panel = f.Panel<RateUsScriptNew>();

        // Attribute arguments must be constants, so the theory passes a method name and calls it
        // by reflection. This needs Later and Never to stay public, without parameters or
        // overloads.
        typeof(RatePanel).GetMethod(answer)!.Invoke(panel, null);

        Assert.Equal(1, career.completions);
        Assert.False(panel.gameObject.activeSelf);
        Assert.Equal(stored, PlayerPrefs.GetString(PrefKeys.RateUs));
        Assert.Empty(f.Links.OpenedUrls);
    }

    [Fact]
    public void The_challenge_controller_is_preferred_and_a_destroyed_one_counts_as_absent()
    {
        using var f = new Fixture();
        var challenge = Fixture.Controller();
        var fight = Fixture.Controller();
        LevelControllerLinks.challenge = challenge;
        LevelControllerLinks.fight = fight;

        f.Panel<RateUsScript>().Later();
        // DestroyImmediate takes effect without a frame in between. The link still refers to the
        // destroyed controller, so the second panel has to pass over it and reach the fight
        // controller, giving one completion apiece.
        EngineObject.DestroyImmediate(challenge.gameObject);
        f.Panel<RateUsScript>().Later();

        Assert.Equal((1, 1), (challenge.completions, fight.completions));
    }

    [Fact]
    public void The_promotion_dialog_opens_its_game_and_then_the_level_selection()
    {
        using var f = new Fixture();
        // The scene is registered with an empty builder, just so that the dialog has something to
        // load.
        f.host.Scenes.Register(GamePromotion.LevelSelectionScene, _ => { });
        var promo = new GameObject("Promo").AddComponent<GamePromotion>();

        promo.OnPlay();
        Assert.Equal([StoreLinks.TowerTitans], f.Links.OpenedUrls);
        // The load must fall between 18 frames (0.281 s) and 20 frames (0.3125 s) after the tap.
        f.host.Step(18);
        Assert.Equal("", SceneManager.GetActiveScene().name);
        f.host.Step(2);
        Assert.Equal(GamePromotion.LevelSelectionScene, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void The_promotion_picture_cycles_0_1_1_with_links_a_b_a()
    {
        using var f = new Fixture();
        var go = new GameObject("Promo");
        var image = go.AddComponent<Image>();
        var script = go.AddComponent<PromotionScript>();
        Picture a = new(2, 2), b = new(2, 2);
        script.Imageobj = [a, b];
        // The promotion must put the time scale back to 1. Left at 0.5, the 192 frames between two
        // looks would count as only 1.5 s.
        Time.timeScale = 0.5f;

        var seen = new List<(Picture?, string)>();
        f.host.Step();
        for (int i = 0; i < 6; i++)
        {
            // Picture and link are noted before the tap, so the opened links must match this list
            // one for one. Pictures run a, b, b while the links run SkyRacer, HarbourHeist,
            // SkyRacer, and the round of three then repeats.
            seen.Add((image.picture, script.url));
            script.OnClikcLink();
            f.host.Step(3 * 64);
        }

        Assert.Equal(1f, Time.timeScale);
        Assert.Equal([(a, StoreLinks.SkyRacer), (b, StoreLinks.HarbourHeist), (b, StoreLinks.SkyRacer),
            (a, StoreLinks.SkyRacer), (b, StoreLinks.HarbourHeist), (b, StoreLinks.SkyRacer)], seen);
        Assert.Equal(seen.Select(s => s.Item2), f.Links.OpenedUrls);
    }

    /// <summary>Each promotion shown, in turn: 0 for the first panel, 1 for the second.</summary>
    static int Promote(GameHost host)
    {
        var first = new GameObject("Promo A");
        var second = new GameObject("Promo B");
        // Every call builds new panels and a new script, so whose turn it is has to be remembered
        // outside the component.
        var script = new GameObject("Promos").AddComponent<promoAdsScript>();
        script.ads = [first, second];
        host.Step();
        return first.activeSelf ? 0 : second.activeSelf ? 1 : -1;
    }

    [Fact]
    public void The_two_promotion_panels_take_turns_and_the_main_menu_starts_them_over()
    {
        using var f = new ShellFixture();
        f.Host.Scenes.Register("Elsewhere", _ => { });
        f.Load("Elsewhere");
        // After 0, 1, 0 the second panel would be next, so the 0 expected after the menu visit can
        // only come from a restart.
        Assert.Equal([0, 1, 0], Enumerable.Range(0, 3).Select(_ => Promote(f.Host)));

        // Halfway through a turn, a visit to the main menu starts the turns from the first panel.
        f.Load(ShellScenes.MainMenu);
        f.Load("Elsewhere");
        Assert.Equal([0, 1], Enumerable.Range(0, 2).Select(_ => Promote(f.Host)));
    }

    [Fact]
    public void A_promotion_panel_tap_opens_its_link_and_closes_the_dialog()
    {
        using var f = new Fixture();
        var parent = new GameObject("Dialog");
        var script = parent.AddComponent<promoAdsScript>();
        script._par = parent;

        script.OnAds2();

        Assert.Equal([script.link[1]], f.Links.OpenedUrls);
        Assert.False(parent.activeSelf);
    }

    [Theory]
    [InlineData(2.98f, false)]
    [InlineData(3.0f, true)]
    [InlineData(5.98f, true)]
    [InlineData(6.0f, false)]
    public void The_house_advert_slots_swap_every_3_s(float seconds, bool swapped)
    {
        using var f = new Fixture();
        var a = new GameObject("Slot A");
        var b = new GameObject("Slot B");
        b.SetActive(false);
        new GameObject("Switch").AddComponent<AdsSwitch>().obj = [a, b];
        f.host.Step();

        // 2.98 s rounds to 191 frames and 3 s is 192, the frame of the first swap; 383 and 384
        // frames bracket the swap back in the same way. The single step before this is not
        // counted.
        f.host.Step((int)Math.Round(seconds * 64));

        Assert.Equal((!swapped, swapped), (a.activeSelf, b.activeSelf));
    }

    [Fact]
    public void Store_links_of_the_menus_open_through_the_link_policy()
    {
        using var f = new Fixture();
        new GameObject("More").AddComponent<moreapps>().Tap();
        new GameObject("Feedback").AddComponent<feedback>().Tap();
        new GameObject("Icon").AddComponent<PromoIcon>().OnButtonClick();
        var promo = new GameObject("New").AddComponent<NewGamePromo>();
        promo._OnPromo();
        // Five taps must give only four opened links: the javascript: address never reaches the
        // platform.
        promo.str = "javascript:alert(1)";
        promo._OnPromo();

        Assert.Equal([UserPreferences.moreAppsLink, UserPreferences.rateUsLink, StoreLinks.SkyRacer, StoreLinks.SkyRacer], f.Links.OpenedUrls);
    }
}
