/*
 * Operates the Settings card opened from the main menu and compares its controls with the option
 * values the game reads and the values in the preference store. OpenSettings brings up the card,
 * and each test then picks a tab before touching a control on it. The options are read through
 * static members, so the restart test first lets a new host put them back and only then loads the
 * kept store, to tell a restored value from a leftover one.
 */
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

/// <summary>Every option of the Settings card changes the game at once, is kept with the settings and comes back at the next start.</summary>
public class SettingsPanelTests
{
    /// <summary>
    /// Returns with the card fully open: the second wait outlasts the one-second fade, so callers
    /// can click a tab straight away. The caller disposes the fixture.
    /// </summary>
    static ShellFixture OpenSettings()
    {
        var f = new ShellFixture();
        f.Load(ShellScenes.MainMenu);
        f.Host.RunFor(0.6f);
        f.Click("Setting");
        f.Host.RunFor(1.2f);
        return f;
    }

    /// <summary>
    /// The third value is a delegate so that the option is read when the test asks, before and
    /// after the click; a plain value would be frozen when the table is built. Turning each into a
    /// string lets one test body compare them all.
    /// </summary>
    public static TheoryData<string, string, Func<string>> Choices => new()
    {
        // tab, control, what the game now reads
        { "SoundTab", "VsyncToggle", () => DisplaySettings.vsync.ToString() },
        { "SoundTab", "FullscreenToggle", () => DisplaySettings.fullscreen.ToString() },
        { "ComfortTab", "ReduceMotionToggle", () => PlayOptions.reduceMotion.ToString() },
        { "ComfortTab", "ColourSafeToggle", () => PlayOptions.colourSafePalette.ToString() },
        { "ComfortTab", "ToggleBlock", () => PlayOptions.IsToggle("Block").ToString() },
        { "ComfortTab", "ToggleSink", () => PlayOptions.IsToggle("Sink").ToString() },
        { "CameraTab", "InvertMouseToggle", () => PlayOptions.invertMouseY.ToString() },
        { "CameraTab", "InvertPadToggle", () => PlayOptions.invertPadY.ToString() },
        { "CameraTab", "CameraFollowToggle", () => PlayOptions.cameraFollow.ToString() },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void A_switch_takes_effect_at_once_and_is_restored_at_the_next_start(string tab, string control, Func<string> reads)
    {
        string before, after;
        MemoryPreferenceStore kept;
        // The block disposes the first run before the second host is created; only its preference
        // store is carried over.
        using (var f = OpenSettings())
        {
            before = reads();
            f.Click(tab);
            f.Click(control);
            after = reads();
            kept = f.Prefs;
        }
        // Without this check a switch that did nothing would pass, since the restored value would
        // equal the unchanged one.
        Assert.NotEqual(before, after);
        // A new run on the same settings starts straight in a level, not through the menus.
        using var again = new GameHost(new HostOptions { Prefs = kept, RethrowExceptions = true });
        // Creating the host has put the option back to its starting value, so the next check can
        // succeed only if RegisterAll reads the stored choice.
        Assert.Equal(before, reads());
        Content.GameScenes.RegisterAll(again);
        Assert.Equal(after, reads());
    }

    /// <summary>
    /// Rows with a null key check the starting value; the others check one step from it, so 60 fps
    /// goes to 120 with Right and to 30 with Left.
    /// </summary>
    [Theory]
    [InlineData("SoundTab", "FpsCapSlider", null, "60 fps")]
    [InlineData("ComfortTab", "TextSizeSlider", null, "100 %")]
    [InlineData("SoundTab", "FpsCapSlider", KeyCode.RightArrow, "120 fps")]
    [InlineData("SoundTab", "FpsCapSlider", KeyCode.LeftArrow, "30 fps")]
    [InlineData("ComfortTab", "TextSizeSlider", KeyCode.RightArrow, "125 %")]
    [InlineData("CameraTab", "MouseLookSlider", KeyCode.RightArrow, "1.25\u00d7")]
    public void A_stepped_choice_moves_with_the_arrows_and_names_its_value(string tab, string slider, KeyCode? key, string shown)
    {
        using var f = OpenSettings();
        f.Click(tab);
        f.Host.FindUi<Slider>(slider)!.Select();
        UiSystem.Of(f.Host).ShowFocus();
        if (key is { } k) f.Host.PressKey(k);
        else f.Host.Step();
        Assert.Equal(shown, f.Host.ReadText(slider + "Value"));
    }

    [Fact]
    public void The_stepped_choices_reach_the_game()
    {
        using var f = OpenSettings();
        f.Click("SoundTab");
        // The drag position is a fraction of the track: 1 is the far end, which for this slider
        // means no cap and is held as 0, and 0 is the near end.
        f.Host.DragSlider("FpsCapSlider", 1f);
        Assert.Equal("No cap", f.Host.ReadText("FpsCapSliderValue"));
        f.Click("ComfortTab");
        f.Host.DragSlider("TextSizeSlider", 1f);
        f.Click("CameraTab");
        f.Host.DragSlider("PadLookSlider", 0f);
        Assert.Equal((0, 1.5f, PlayOptions.MinSensitivity), (DisplaySettings.fpsCap, PlayOptions.textScale, PlayOptions.padSensitivity));
        // The default of -1 tells a stored 0 apart from a key that was never written.
        Assert.Equal(0, f.Prefs.GetInt(DisplayOptions.FpsCapKey, -1));
        Assert.Equal(1.5f, f.Prefs.GetFloat(PlayOptions.TextScaleKey));
        // The labels take the new size on the next frame they are drawn.
        Assert.Equal(1.5f, UiSystem.Of(f.Host).TextScale);
    }
}
