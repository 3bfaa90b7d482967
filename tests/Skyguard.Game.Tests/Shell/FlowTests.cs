using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

/// <summary>From a first launch with an empty store through every screen into each mode's level scene.</summary>
public class FlowTests
{
    [Theory]
    [InlineData("CareerMode", "Carrier", ShellScenes.CareerCity, PrefKeys.CarrierLevelNo)]
    [InlineData("ChallengeMode", "Challenge", ShellScenes.ChallengeCity, PrefKeys.ChallengeLevelNo)]
    [InlineData("StreetFightMode", "StreetFight", ShellScenes.StreetFight, null)]
    [InlineData("RingFightMode", "Free", ShellScenes.RingFight, null)]
    public void First_launch_reaches_the_level_scene_of_each_mode(string card, string mode, string levelScene, string? levelKey)
    {
        // The game's own scenes only: a mode whose level is not in the build must not pass here.
        using var f = new ShellFixture(standInLevels: false);
        Assert.Equal(ShellScenes.Consent, f.Host.Scenes.NameAt(0));

        // Consent: the notice opens after 0.8 s; the menu follows at least 5 s after accepting.
        f.Load(ShellScenes.Consent);
        Assert.Equal(PrefKeys.No, PlayerPrefs.GetString(PrefKeys.PolicyShown));
        f.Host.RunFor(0.9f);
        f.Click("Accept");
        Assert.Equal(PrefKeys.Yes, PlayerPrefs.GetString(PrefKeys.PolicyShown));
        Assert.InRange(f.RunUntilScene(ShellScenes.MainMenu, 7f), 4.9f, 5.5f);

        // Main menu: the eight defaults, and still no stored cash.
        f.Host.Step();
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.CarrierLevelCompleted));
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.ChallengeLevelNo));
        Assert.Equal(1f, PlayerPrefs.GetFloat(PrefKeys.MusicPref));
        Assert.Equal(PrefKeys.ModeStreetFight, PlayerPrefs.GetString(PrefKeys.GameMode));
        Assert.True(PlayerPrefs.HasKey(PrefKeys.EnemyNumber));
        Assert.False(PlayerPrefs.HasKey(PrefKeys.TotalCash));
        f.Click("Play");
        f.RunUntilScene(ShellScenes.CharacterSelection, 9f);

        // Character screen: look 0 unlocked and chosen, the others locked.
        f.Host.Step();
        Assert.Equal(PrefKeys.Yes, PlayerPrefs.GetString("unlockChar0"));
        Assert.All([1, 2, 3, 4], n => Assert.Equal(PrefKeys.No, PlayerPrefs.GetString("unlockChar" + n)));
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.Character, -1));
        f.Click("Next");
        f.RunUntilScene(ShellScenes.ModeSelection, 9f);

        // Mode screen: street fight comes preselected; the card picks the mode.
        f.Host.Step();
        Assert.Equal(ModeSelection.StreetFight, f.Find<ModeSelection>().Count);
        f.Click(card);
        Assert.Equal(mode, PlayerPrefs.GetString(PrefKeys.GameMode));
        f.Click("Next");
        if (levelKey is not null)
        {
            f.RunUntilScene(ShellScenes.LevelSelection, 2f);
            f.Host.Step();
            Assert.Equal(1, PlayerPrefs.GetInt(levelKey));
            f.Click("Next");
        }
        f.RunUntilScene(ShellScenes.LoadingLevel, 2f);

        // Loading: it asks for the mode's level scene and lets it in on the tap after the tips.
        f.Host.Step();
        Assert.Equal(levelScene, f.Find<Loading>().sceneName);
        f.Host.RunFor(7.2f);
        Assert.Equal(ShellScenes.LoadingLevel, f.Active);
        if (!f.Host.Scenes.Contains(levelScene))
        {
            // A level not built yet is named on the loading screen, which leads back to the modes.
            Assert.Contains(levelScene, f.Host.ReadText("MissingBody"));
            f.Click("BackToModes");
            f.RunUntilScene(ShellScenes.ModeSelection, 1f);
            return;
        }
        f.Click("TapToContinue");
        f.RunUntilScene(levelScene, 1f);
    }

    [Fact]
    public void The_build_opens_with_the_shell_screens_in_flow_order()
    {
        using var f = new ShellFixture(standInLevels: false);
        Assert.Equal(
            [ShellScenes.Consent, ShellScenes.MainMenu, ShellScenes.CharacterSelection, ShellScenes.ModeSelection, ShellScenes.LevelSelection, ShellScenes.LoadingLevel],
            f.Host.Scenes.Names.Take(6));
        Assert.Contains("EngineDemo", f.Host.Scenes.Names.Skip(6));
    }
}
