using Skyguard.Engine;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

/// <summary>Escape (and the pad's B) backs out the same way on every screen: the topmost panel closes, else the screen goes one back.</summary>
public class BackKeyTests
{
    /// <summary>Where each screen or panel is opened from, and what one press of the back key must leave showing.</summary>
    public static TheoryData<string, string, string, string> Walk => new()
    {
        // scene, what to open on it ("" for nothing, a button name, or "pause"), then the scene
        // and the object that must show after one press of the back key.
        { ShellScenes.CharacterSelection, "", ShellScenes.MainMenu, "Play" },
        { ShellScenes.CharacterSelection, "StoreButton", ShellScenes.CharacterSelection, "Next" },
        { ShellScenes.ModeSelection, "", ShellScenes.CharacterSelection, "Next" },
        { ShellScenes.LevelSelection, "", ShellScenes.ModeSelection, "Next" },
        { ShellScenes.StreetFight, "", ShellScenes.ModeSelection, "Next" },
        { ShellScenes.StreetFight, "WeaponsButton", ShellScenes.StreetFight, "FightButton" },
        { ShellScenes.StreetFight, "pause", ShellScenes.StreetFight, "HUD" },
        { ShellScenes.RingFight, "pause", ShellScenes.RingFight, "HUD" },
        { ShellScenes.RingFight, "pause+Weapons", ShellScenes.RingFight, "PausePanel" },
        { ShellScenes.ChallengeCity, "pause", ShellScenes.ChallengeCity, "PauseButton" },
        { ShellScenes.ChallengeCity, "fail", ShellScenes.ModeSelection, "Next" },
        { ShellScenes.ChallengeCity, "rate", ShellScenes.ChallengeCity, "CompletePanel" },
        { ShellScenes.RingFight, "fail", ShellScenes.ModeSelection, "Next" },
        { ShellScenes.RingFight, "rate", ShellScenes.RingFight, "CompletePanel" },
        { ShellScenes.ChallengeCity, "pause+Settings", ShellScenes.ChallengeCity, "PausePanel" },
        { ShellScenes.ChallengeCity, "pause+Settings+ControlsTab+ChangeControls", ShellScenes.ChallengeCity, "SettingsPanel" },
    };

    [Theory]
    [MemberData(nameof(Walk))]
    public void One_press_of_the_back_key_closes_the_top_panel_or_goes_one_screen_back(string scene, string open, string scenAfter, string shows)
    {
        foreach (bool pad in new[] { false, true })
        {
            using var f = ScreenNavigationTests.Open(scene, open);
            if (pad) f.Host.PressPad(GamepadButton.B);
            else f.Host.PressKey(KeyCode.Escape);
            f.Host.RunFor(2f);

            Assert.Equal(scenAfter, f.Active);
            Assert.True(UiSystem.Of(f.Host).FindShown(shows) is not null, $"{(pad ? "B" : "Escape")} after '{open}' on {scene}: '{shows}' is not shown");
        }
    }
}
