/*
 * Plants bad values in the preference store before a shell screen loads, then uses the screen as a
 * player would and checks that it still leads on. The main test repeats this for each screen with
 * a fresh fixture: store good values, overwrite one with the damaged value, load, try the buttons,
 * then take the way on given by WayOn. The last test pins down where an unknown game mode ends up.
 */
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

/// <summary>Damaged or out-of-range stored values must never stop a screen from working.</summary>
public class ShellBadInputTests
{
    /// <summary>
    /// A screen added here also needs its own arm in WayOn; otherwise it falls into the last arm,
    /// which is meant for the loading screen.
    /// </summary>
    static readonly string[] Screens =
    [
        ShellScenes.Consent, ShellScenes.MainMenu, ShellScenes.CharacterSelection, ShellScenes.ModeSelection,
        ShellScenes.LevelSelection, ShellScenes.LoadingLevel,
    ];

    // The buttons a player would reach for on each screen before going on.
    static readonly string[] Buttons = ["Store", "Left", "Right", "Buy", "StoreBack", "LevelButton1", "LevelButton15"];

    /// <summary>Each screen's way on: the button (and the wait before it) and the screens it may lead to.</summary>
    static (float wait, string? button, string[] next) WayOn(string screen) => screen switch
    {
        // The notice was accepted before: the consent screen loads the menu by itself.
        ShellScenes.Consent => (0f, null, [ShellScenes.MainMenu]),
        ShellScenes.MainMenu => (0f, "Play", [ShellScenes.CharacterSelection]),
        ShellScenes.CharacterSelection => (0f, "Next", [ShellScenes.ModeSelection]),
        ShellScenes.ModeSelection => (0f, "Next", [ShellScenes.LoadingLevel, ShellScenes.LevelSelection]),
        ShellScenes.LevelSelection => (0f, "Next", [ShellScenes.LoadingLevel]),
        _ => (7.2f, "TapToContinue", ShellFixture.LevelScenes),
    };

    /// <summary>
    /// The second argument picks the setter, so some rows damage the type rather than the range,
    /// such as cash stored as the float 1500.5 or the policy answer stored as an int. The value
    /// -2147483648 is the smallest int, whose negation overflows.
    /// </summary>
    [Theory]
    [InlineData(PrefKeys.CarrierLevelNo, "int", "0")]
    [InlineData(PrefKeys.CarrierLevelNo, "int", "16")]
    [InlineData(PrefKeys.CarrierLevelNo, "int", "-5")]
    [InlineData(PrefKeys.CarrierLevelCompleted, "int", "0")]
    [InlineData(PrefKeys.CarrierLevelCompleted, "int", "16")]
    [InlineData(PrefKeys.CarrierLevelCompleted, "int", "-5")]
    [InlineData(PrefKeys.ChallengeLevelCompleted, "int", "0")]
    [InlineData(PrefKeys.ChallengeLevelCompleted, "int", "16")]
    [InlineData(PrefKeys.ChallengeLevelCompleted, "int", "-5")]
    [InlineData(PrefKeys.Character, "int", "9")]
    [InlineData(PrefKeys.Character, "int", "-1")]
    [InlineData(PrefKeys.GameMode, "string", "xyz")]
    [InlineData(PrefKeys.TotalCash, "int", "-500")]
    [InlineData(PrefKeys.TotalCash, "int", "-2147483648")]
    [InlineData(PrefKeys.TotalCash, "float", "1500.5")]
    [InlineData(PrefKeys.CarrierLevelCompleted, "float", "3")]
    [InlineData(PrefKeys.Character, "float", "2")]
    [InlineData(PrefKeys.CountPolicy, "float", "1")]
    [InlineData(PrefKeys.SoundPref, "float", "-3")]
    [InlineData(PrefKeys.MusicPref, "string", "loud")]
    [InlineData(PrefKeys.PolicyShown, "int", "1")]
    public void Every_screen_keeps_working_with_a_damaged_value(string key, string kind, string value)
    {
        foreach (var screen in Screens)
        {
            // A fresh store for each screen keeps purchases and choices made on one from hiding a
            // failure on the next.
            using var f = new ShellFixture();
            // These good values must be written before the switch below, because the rows for
            // PolicyShown and GameMode replace them with the damaged value.
            f.Prefs.SetString(PrefKeys.PolicyShown, PrefKeys.Yes);
            f.Prefs.SetString(PrefKeys.GameMode, screen == ShellScenes.LevelSelection ? PrefKeys.ModeCareer : PrefKeys.ModeStreetFight);
            switch (kind)
            {
                case "int": f.Prefs.SetInt(key, int.Parse(value)); break;
                // The invariant culture makes "1500.5" parse alike on machines whose decimal sign
                // is a comma.
                case "float": f.Prefs.SetFloat(key, float.Parse(value, System.Globalization.CultureInfo.InvariantCulture)); break;
                default: f.Prefs.SetString(key, value); break;
            }

            f.Load(screen);
            f.Host.RunFor(1.2f);
            // Panels switch behind a one-second fade.
            foreach (var b in Buttons)
                if (f.Active == screen && f.Host.ClickButton(b)) f.Host.RunFor(1.2f);
            // None of the tried buttons may leave the screen. Names that cannot be clicked here
            // are skipped without waiting, so one list serves all the screens.
            Assert.Equal(screen, f.Active);

            // The screen still leads on, as it does with sound values.
            var (wait, button, next) = WayOn(screen);
            // Only the loading screen has a wait, 7.2 s before TapToContinue is clicked; the
            // consent screen has no button and must move on by itself within the limit below.
            f.Host.RunFor(wait);
            if (button is not null) f.Click(button);
            Assert.True(f.Host.RunUntil(() => f.Active != screen, 9f), $"{screen} did not lead on with {key} = {value}");
            // Several targets are allowed where the damaged value may change the route, so this
            // checks for a valid next screen rather than one exact scene.
            Assert.Contains(f.Active, next);
        }
    }

    [Fact]
    public void Mode_xyz_on_the_level_screen_plays_the_challenge_city()
    {
        using var f = new ShellFixture();
        f.Prefs.SetString(PrefKeys.GameMode, "xyz");
        f.Load(ShellScenes.LevelSelection);
        f.Click("Next");
        f.RunUntilScene(ShellScenes.LoadingLevel, 1f);
        // One frame on the loading screen lets its Loading component run before sceneName is read.
        f.Host.Step();
        Assert.Equal(ShellScenes.ChallengeCity, f.Find<Loading>().sceneName);
    }
}
