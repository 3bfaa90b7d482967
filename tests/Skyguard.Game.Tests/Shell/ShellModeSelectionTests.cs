/*
 * Checks how the mode selection screen picks, shows and stores a game mode and where it leads.
 * Screen stores a mode, if given, loads the scene and returns the fixture for the caller to
 * dispose; Chosen then compares all four cards with the expected one. The stored mode string, the
 * number in Count and the highlighted card are three forms of one choice and must agree. Leaving
 * the screen goes through a fade, so the next scene is checked only after the host has run.
 */
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

public class ShellModeSelectionTests
{
    static readonly string[] Cards = ["RingFightMode", "CareerMode", "ChallengeMode", "StreetFightMode"];

    static (ShellFixture f, ModeSelection screen) Screen(string? storedMode)
    {
        var f = new ShellFixture();
        if (storedMode is not null) f.Prefs.SetString(PrefKeys.GameMode, storedMode);
        f.Load(ShellScenes.ModeSelection);
        return (f, f.Find<ModeSelection>());
    }

    /// <summary>Highlight i and the scale of its card (ring fight, career, challenge, street fight).</summary>
    static void Chosen(ModeSelection screen, int highlight)
    {
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(i == highlight, screen.glow[i]!.activeSelf);
            // Each glow is a child of its card, so the card's scale is read through the parent:
            // 0.7 for the chosen one, 0.6 for the rest.
            Assert.Equal(i == highlight ? 0.7f : 0.6f, screen.glow[i]!.transform.parent!.localScale.X, 4);
        }
        Assert.True(screen._next!.interactable);
    }

    /// <summary>
    /// A missing mode and an unknown one end differently: null selects street fight, while "xyz"
    /// falls to ring fight. In both cases the result is written back, so "xyz" is replaced by
    /// "Free" in the store.
    /// </summary>
    [Theory]
    [InlineData(null, ModeSelection.StreetFight, 3, "StreetFight")]
    [InlineData("StreetFight", ModeSelection.StreetFight, 3, "StreetFight")]
    [InlineData("Carrier", ModeSelection.Career, 1, "Carrier")]
    [InlineData("Challenge", ModeSelection.Challenge, 2, "Challenge")]
    [InlineData("Free", ModeSelection.RingFight, 0, "Free")]
    [InlineData("xyz", ModeSelection.RingFight, 0, "Free")]
    public void The_stored_mode_is_chosen_when_the_screen_starts(string? stored, int count, int highlight, string written)
    {
        ConstantsNew.EnemyID = 3;
        ConstantsNew.PlayerWonRound = ConstantsNew.RoundCount = 2;
        var (f, screen) = Screen(stored);
        using (f)
        {
            Assert.Equal(count, screen.Count);
            Chosen(screen, highlight);
            Assert.Equal(written, PlayerPrefs.GetString(PrefKeys.GameMode));
            Assert.Equal(0, ConstantsNew.EnemyID);
            Assert.Equal(0, ConstantsNew.PlayerWonRound + ConstantsNew.RoundCount);
            Assert.False(screen.loading!.activeSelf);
        }
    }

    /// <summary>
    /// Two values change with a card. The stored mode names the card itself, but
    /// Constants._gameModeName becomes "Challenge" only for the challenge card and "Carrier" for
    /// the other three. Career and challenge go on to level selection; street fight and ring fight
    /// have no levels to choose and go straight to the loading screen.
    /// </summary>
    [Theory]
    [InlineData("CareerMode", "Carrier", "Carrier", 1, ShellScenes.LevelSelection)]
    [InlineData("ChallengeMode", "Challenge", "Challenge", 2, ShellScenes.LevelSelection)]
    [InlineData("StreetFightMode", "StreetFight", "Carrier", 3, ShellScenes.LoadingLevel)]
    [InlineData("RingFightMode", "Free", "Carrier", 0, ShellScenes.LoadingLevel)]
    public void A_card_stores_its_mode_and_next_opens_its_screen_after_the_fade(string card, string mode, string cityMode, int highlight, string next)
    {
        var (f, screen) = Screen("StreetFight");
        using (f)
        {
            f.Click(card);
            Assert.Equal(mode, PlayerPrefs.GetString(PrefKeys.GameMode));
            Assert.Equal(cityMode, Constants._gameModeName);
            Chosen(screen, highlight);

            f.Click("Next");
            // The scene changes between 0.75 s and 0.85 s after the click, so a shorter or longer
            // fade in the screen needs new times here.
            f.Host.RunFor(0.75f);
            Assert.Equal(ShellScenes.ModeSelection, f.Active);
            f.Host.RunFor(0.1f);
            Assert.Equal(next, f.Active);
        }
    }

    [Fact]
    public void Keys_pick_a_mode_and_back_returns_to_the_character_screen()
    {
        var (f, _) = Screen(null);
        using (f)
        {
            f.Host.PressKey(KeyCode.Alpha2);
            Assert.Equal(PrefKeys.ModeChallenge, PlayerPrefs.GetString(PrefKeys.GameMode));
            f.Host.PressKey(KeyCode.Escape);
            f.Host.RunFor(0.9f);
            Assert.Equal(ShellScenes.CharacterSelection, f.Active);
        }
    }

    [Fact]
    public void Next_with_no_mode_chosen_loads_nothing()
    {
        var (f, screen) = Screen(null);
        using (f)
        {
            // Zero matches no mode. The handler is called directly, and 1.5 s is well beyond the
            // usual fade, so a delayed load would have happened by then.
            screen.Count = 0;
            screen.onNext();
            f.Host.RunFor(1.5f);
            Assert.Equal(ShellScenes.ModeSelection, f.Active);
        }
    }
}
