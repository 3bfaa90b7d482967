/*
 * Walks the shell screens by keyboard and then by gamepad, checking that focus and shortcut keys
 * alone are enough to move on, choose a mode and go back. Each leg waits half a second on the new
 * screen, presses, then runs the host until the expected scene is active or the time limit passes.
 * The chosen mode is read from PlayerPrefs.
 */
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

/// <summary>The same screens with no mouse at all: a keyboard, then a gamepad.</summary>
public class FlowKeysTests
{
    [Fact]
    public void The_keyboard_goes_from_the_menu_into_a_career_level_and_escape_comes_back()
    {
        using var f = new ShellFixture();
        f.Load(ShellScenes.MainMenu);
        f.Host.RunFor(0.5f);
        // The menu opens with its main button highlighted: Enter plays at once.
        f.Host.PressKey(KeyCode.Return);
        f.RunUntilScene(ShellScenes.CharacterSelection, 9f);

        f.Host.RunFor(0.5f);
        f.Host.PressKey(KeyCode.D);
        Assert.Equal(1, f.Find<CharacterSelection>().index);
        // D moved on to look 1, which is locked on a first launch; A returns to look 0, the
        // unlocked one, before Enter confirms.
        f.Host.PressKey(KeyCode.A);
        f.Host.PressKey(KeyCode.Return);
        f.RunUntilScene(ShellScenes.ModeSelection, 9f);

        f.Host.RunFor(0.5f);
        f.Host.PressKey(KeyCode.Alpha1);
        f.Host.PressKey(KeyCode.Return);
        Assert.Equal(PrefKeys.ModeCareer, PlayerPrefs.GetString(PrefKeys.GameMode));
        f.RunUntilScene(ShellScenes.LevelSelection, 2f);

        f.Host.RunFor(0.5f);
        // Escape now retraces the path one screen at a time: levels, modes, characters, menu.
        f.Host.PressKey(KeyCode.Escape);
        f.RunUntilScene(ShellScenes.ModeSelection, 2f);
        f.Host.RunFor(0.5f);
        f.Host.PressKey(KeyCode.Escape);
        f.RunUntilScene(ShellScenes.CharacterSelection, 2f);
        f.Host.RunFor(0.5f);
        f.Host.PressKey(KeyCode.Escape);
        f.RunUntilScene(ShellScenes.MainMenu, 2f);
    }

    [Fact]
    public void A_gamepad_goes_from_the_menu_into_a_ring_fight()
    {
        using var f = new ShellFixture();
        f.Load(ShellScenes.MainMenu);
        f.Host.RunFor(0.5f);
        f.Host.PressPad(GamepadButton.A);
        f.RunUntilScene(ShellScenes.CharacterSelection, 9f);

        f.Host.RunFor(0.5f);
        f.Host.PressPad(GamepadButton.Start);
        f.RunUntilScene(ShellScenes.ModeSelection, 9f);

        f.Host.RunFor(0.5f);
        // The focus shows on next from the start; up climbs to the card above it.
        f.Host.PressPad(GamepadButton.DpadUp);
        f.Host.PressPad(GamepadButton.A);
        Assert.Equal(PrefKeys.ModeRingFight, PlayerPrefs.GetString(PrefKeys.GameMode));
        // A only picks the focused card; Start moves on. A ring fight has no level list, so
        // loading follows directly.
        f.Host.PressPad(GamepadButton.Start);
        f.RunUntilScene(ShellScenes.LoadingLevel, 2f);

        // The loading screen takes the continue press only after its tips, hence the 7.2 s.
        f.Host.RunFor(7.2f);
        f.Host.PressPad(GamepadButton.A);
        f.RunUntilScene(ShellScenes.RingFight, 1f);
    }
}
