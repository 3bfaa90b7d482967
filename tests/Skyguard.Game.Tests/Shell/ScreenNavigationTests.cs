/*
 * Real screens are opened by script and then driven by keyboard or click to check where the focus
 * lands and what Enter does. OpenAt does the shared setup: it stores preferences, loads or starts
 * the scene, and performs the named steps one after another. The tests then select a control, show
 * the focus, run a frame and press a key, in that order, before reading the focused control or the
 * active scene. The screen table and the openers are also used by ScreenLayoutTests, so a change
 * here affects the layout checks too.
 */
using Skyguard.Engine;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

/// <summary>On every screen and panel the arrows reach every control, and go where the eye expects.</summary>
public class ScreenNavigationTests
{
    /// <summary>
    /// Opens a screen: the scene (a fight played into, unless it is the street fight's start
    /// panel), then the steps in turn: "pause" presses P, "fail" fails the level, "win" wins a
    /// fight, "rate" shows the rate prompt, "wheel" turns the mouse wheel a notch down, any other step clicks the button of that name.
    /// </summary>
    internal static ShellFixture Open(string scene, string steps, int unlocked = 1) => OpenAt(null, scene, steps, unlocked);

    /// <summary>As <see cref="Open"/>, in a window of <paramref name="window"/> pixels.</summary>
    internal static ShellFixture OpenAt(System.Numerics.Vector2? window, string scene, string steps, int unlocked = 1)
    {
        // The caller owns the returned fixture and must dispose it, as the tests here do with a
        // using declaration.
        var f = new ShellFixture(standInLevels: false);
        if (window is { } size) UiSystem.Of(f.Host).WindowSize = size;
        // Preferences are written before the scene is loaded so that it starts from them. Every
        // scene other than the ring fight and level selection gets the street fight mode, the
        // challenge city included.
        f.Prefs.SetString(PrefKeys.GameMode, scene == ShellScenes.RingFight ? PrefKeys.ModeRingFight : scene == ShellScenes.LevelSelection ? PrefKeys.ModeCareer : PrefKeys.ModeStreetFight);
        f.Prefs.SetInt(PrefKeys.CarrierLevelCompleted, unlocked);
        f.Prefs.SetInt(PrefKeys.ChallengeLevelNo, 2);
        bool ring = scene == ShellScenes.RingFight, fight = ring || scene == ShellScenes.StreetFight;
        // && binds tighter than ||, so the ring is always played into, but the street fight only
        // when its first step is pause, fail or win. "pause+SettingsButton" therefore starts the
        // fight, while "WeaponsButton" or no step at all stays on the start panel. Splitting an
        // empty string still gives one empty element, so taking index 0 does not throw.
        if (ring || fight && steps.Split('+')[0] is "pause" or "fail" or "win") f.StartFight(scene);
        else
        {
            f.Load(scene);
            f.Host.RunFor(1f);
        }
        // Empty entries are dropped, so steps of "" perform nothing; without that option an empty
        // name would reach the final else and be clicked.
        foreach (var step in steps.Split('+', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == "pause") f.Host.PressKey(KeyCode.P);
            else if (step == "fail" && fight) GamePlayControllerF.Instance!.OnFail();
            else if (step == "fail") GameController.Instance!.OnFail();
            else if (step == "win" && fight) GamePlayControllerF.Instance!.OnComplete();
            else if (step == "wheel") f.Host.Input.mouseWheel = -1f;
            else if (step == "rate") (ring ? GamePlayControllerF.Instance!.RateDialog : GameController.Instance!.RateDialog)!.SetActive(true);
            else f.Click(step);
            // Panels switch behind a one-second fade, so each step waits it out before the next
            // one looks for a button on the new panel.
            f.Host.RunFor(1.2f);
        }
        return f;
    }

    /// <summary>
    /// ScreenLayoutTests adds these rows to its own, so a row added here is also laid out at each
    /// of its window sizes and must pass the overlap and text size checks.
    /// </summary>
    public static TheoryData<string, string> Screens => new()
    {
        { ShellScenes.MainMenu, "" },
        { ShellScenes.MainMenu, "Setting" },
        { ShellScenes.MainMenu, "Setting+ComfortTab" },
        { ShellScenes.MainMenu, "Setting+CameraTab" },
        { ShellScenes.MainMenu, "Setting+ControlsTab" },
        { ShellScenes.MainMenu, "Setting+ControlsTab+ChangeControls" },
        { ShellScenes.MainMenu, "Store" },
        { ShellScenes.MainMenu, "Privacy" },
        { ShellScenes.MainMenu, "Exit" },
        { ShellScenes.CharacterSelection, "" },
        { ShellScenes.CharacterSelection, "StoreButton" },
        { ShellScenes.ModeSelection, "" },
        { ShellScenes.LevelSelection, "" },
        { ShellScenes.StreetFight, "" },
        { ShellScenes.StreetFight, "pause" },
        { ShellScenes.RingFight, "pause" },
        { ShellScenes.ChallengeCity, "pause" },
        { ShellScenes.ChallengeCity, "pause+Settings" },
    };

    /// <summary>
    /// Treats the controls as a graph whose edges are arrow presses and walks it breadth first from
    /// the first navigable control. It proves that everything can be reached from that one control,
    /// not from every starting point.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_control_of_a_screen_is_reached_by_the_arrows(string scene, string steps)
    {
        using var f = Open(scene, steps, unlocked: 15);
        var ui = UiSystem.Of(f.Host);
        var all = ui.NavigableControls();
        Assert.NotEmpty(all);
        var reached = new HashSet<Selectable>();
        var todo = new Queue<Selectable>(all.Take(1));
        var keys = new[] { KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow };
        while (todo.TryDequeue(out var s))
        {
            // A control can be queued by several neighbours before its turn comes, so duplicates
            // are dropped here; this also guarantees that the walk ends.
            if (!reached.Add(s)) continue;
            foreach (var key in keys)
            {
                // The previous arrow may have moved the focus, so it is put back on this control
                // before each of the four keys.
                s.Select();
                ui.ShowFocus();
                f.Host.Step();
                f.Host.PressKey(key);
                if (ui.FocusedControl() is { } next && !reached.Contains(next)) todo.Enqueue(next);
            }
        }
        // The list was taken before the walk, so controls that appear later are not required, and
        // the message names each one that was missed.
        var missed = all.Where(s => !reached.Contains(s)).Select(s => s.name).ToList();
        Assert.True(missed.Count == 0, $"not reached by the arrows on {scene} {steps}: {string.Join(", ", missed)}");
    }

    /// <summary>
    /// The level rows describe tiles five to a row: down from 2 gives 7, and 11 to 15 form the last
    /// row. Moves need not be reversible: down from both 14 and 15 gives Next, but up from Next
    /// gives only 15.
    /// </summary>
    [Theory]
    // screen, from, key, to
    [InlineData(ShellScenes.LevelSelection, "", "Back", KeyCode.RightArrow, "Next")]
    [InlineData(ShellScenes.LevelSelection, "", "Next", KeyCode.LeftArrow, "Back")]
    [InlineData(ShellScenes.LevelSelection, "", "LevelButton15", KeyCode.DownArrow, "Next")]
    [InlineData(ShellScenes.LevelSelection, "", "LevelButton14", KeyCode.DownArrow, "Next")]
    [InlineData(ShellScenes.LevelSelection, "", "LevelButton11", KeyCode.DownArrow, "Back")]
    [InlineData(ShellScenes.LevelSelection, "", "Next", KeyCode.UpArrow, "LevelButton15")]
    [InlineData(ShellScenes.LevelSelection, "", "Back", KeyCode.UpArrow, "LevelButton11")]
    [InlineData(ShellScenes.LevelSelection, "", "LevelButton1", KeyCode.RightArrow, "LevelButton2")]
    [InlineData(ShellScenes.LevelSelection, "", "LevelButton2", KeyCode.DownArrow, "LevelButton7")]
    [InlineData(ShellScenes.MainMenu, "Setting", "SettingBack", KeyCode.UpArrow, "FpsCapSlider")]
    [InlineData(ShellScenes.MainMenu, "Setting", "FpsCapSlider", KeyCode.UpArrow, "FpsToggle")]
    [InlineData(ShellScenes.MainMenu, "Setting", "FpsToggle", KeyCode.UpArrow, "VsyncToggle")]
    [InlineData(ShellScenes.MainMenu, "Setting", "SoundTab", KeyCode.DownArrow, "SoundSlider")]
    [InlineData(ShellScenes.MainMenu, "Setting", "SoundTab", KeyCode.RightArrow, "ComfortTab")]
    [InlineData(ShellScenes.MainMenu, "Setting+ControlsTab", "ChangeControls", KeyCode.DownArrow, "SettingBack")]
    [InlineData(ShellScenes.MainMenu, "Setting+ControlsTab", "SettingBack", KeyCode.UpArrow, "ChangeControls")]
    public void Each_arrow_goes_to_the_nearest_control_that_way(string scene, string steps, string from, KeyCode key, string to)
    {
        using var f = Open(scene, steps, unlocked: 15);
        var ui = UiSystem.Of(f.Host);
        f.Host.FindUi<Selectable>(from)!.Select();
        ui.ShowFocus();
        f.Host.Step();
        f.Host.PressKey(key);
        Assert.Equal(to, ui.FocusedControl()?.name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Enter_on_a_level_tile_plays_it_and_a_click_on_the_chosen_tile_does_too(bool keys)
    {
        // With five levels unlocked, tile 3 is open to play; the locked case has its own test
        // below.
        using var f = Open(ShellScenes.LevelSelection, "", unlocked: 5);
        var ui = UiSystem.Of(f.Host);
        if (keys)
        {
            f.Host.FindUi<Selectable>("LevelButton3")!.Select();
            ui.ShowFocus();
            f.Host.Step();
            f.Host.PressKey(KeyCode.Return);
        }
        else
        {
            // The first click only chooses the tile. The scene is checked a second later to show
            // that it did not start the level, and the second click on the now chosen tile does.
            f.Click("LevelButton3");
            f.Host.RunFor(1f);
            Assert.Equal(ShellScenes.LevelSelection, f.Active);
            f.Click("LevelButton3");
        }
        f.RunUntilScene(ShellScenes.LoadingLevel, 2f);
        // The stored number shows that the tile's own level is being loaded, which reaching the
        // loading screen alone would not prove.
        Assert.Equal(3, PlayerPrefs.GetInt(PrefKeys.CarrierLevelNo));
    }

    [Fact]
    public void Enter_on_a_locked_tile_says_it_is_locked_and_stays()
    {
        using var f = Open(ShellScenes.LevelSelection, "", unlocked: 2);
        var ui = UiSystem.Of(f.Host);
        f.Host.FindUi<Selectable>("LevelButton4")!.Select();
        ui.ShowFocus();
        f.Host.Step();
        f.Host.PressKey(KeyCode.Return);
        // Waiting gives a wrongly started scene change time to happen before the active scene is
        // checked.
        f.Host.RunFor(1.5f);
        Assert.Equal(ShellScenes.LevelSelection, f.Active);
        // The expected text comes from the screen's own LockedText, so rewording the message does
        // not break this test, while naming a different level does.
        Assert.Equal(Content.Shell.LevelSelectionScene.LockedText(4), f.Host.ReadText("LevelStatus"));
    }
}
