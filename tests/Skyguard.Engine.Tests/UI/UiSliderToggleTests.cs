/*
 * Drives sliders and toggles the way a player would: a test builds its widgets on a canvas, sends
 * drags, clicks, keys or pad presses through the fixture's host, then reads the widget back.
 * Callbacks collect into lists, so the reported values are checked as well as the final state. Key
 * presses act on the focused widget, so a test must select or click one first.
 */
using Skyguard.Engine;

namespace Skyguard.Engine.Tests;

public class UiSliderToggleTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.8f, 0.8f)]
    [InlineData(1f, 1f)]
    public void Dragging_the_knob_sets_the_value_along_the_track(float to, float expected)
    {
        using var f = new UiFixture();
        var values = new List<float>();
        var s = Ui.Slider(f.Canvas, "MusicSlider", UiRect.Center(400, 40), 0.5f, values.Add);
        Assert.True(f.Host.DragSlider("MusicSlider", to));
        Assert.Equal(expected, s.value, 2);
        Assert.Equal(expected, values[^1], 2);
        // The knob is drawn where the value is.
        var knob = f.System.WindowRect(s.handleRect!).center.X;
        // The handle's parent is the track, so a value of 0.25 must put the knob's centre a
        // quarter of the track's width from its left edge.
        var track = f.System.WindowRect(s.handleRect!.transform.parent!.GetComponent<RectTransform>()!);
        Assert.Equal(track.x + track.width * expected, knob, 1);
    }

    [Fact]
    public void Left_and_right_step_a_focused_slider_within_its_range()
    {
        using var f = new UiFixture();
        var s = Ui.Slider(f.Canvas, "Volume", UiRect.Center(400, 40), 0.5f);
        var whole = Ui.Slider(f.Canvas, "Level", UiRect.Center(0, 100, 400, 40), 3f, min: 1, max: 5);
        whole.wholeNumbers = true;
        s.Select();
        f.Host.PressKey(KeyCode.RightArrow);
        Assert.Equal(0.6f, s.value, 3);
        f.Host.PressPad(GamepadButton.DpadLeft);
        // Pad and keyboard share one step of 0.1 here: 0.6 falls to 0.5, then to 0.4.
        f.Host.PressKey(KeyCode.LeftArrow);
        Assert.Equal(0.4f, s.value, 3);
        // Eight steps down from 0.4 would reach -0.4, so an exact 0 shows the clamp at the
        // minimum.
        for (int i = 0; i < 8; i++) f.Host.PressKey(KeyCode.LeftArrow);
        Assert.Equal(0f, s.value);

        whole.Select();
        // Four steps up from 3 would give 7, so the value must stop at the maximum of 5.
        for (int i = 0; i < 4; i++) f.Host.PressKey(KeyCode.RightArrow);
        Assert.Equal(5f, whole.value);
    }

    [Fact]
    public void Arrow_keys_do_not_move_a_slider_on_a_canvas_without_navigation()
    {
        using var f = new UiFixture();
        var hud = Ui.Canvas("Hud", 1, navigation: false);
        var s = Ui.Slider(hud, "Rage", UiRect.Center(400, 40), 0.5f);
        f.Host.ClickButton("Rage");
        // The click may itself move the value, so the key press is compared with the value after
        // it, not with 0.5.
        float after = s.value;
        f.Host.PressKey(KeyCode.RightArrow);
        Assert.Equal(after, s.value);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_on_submit_and_fades_its_check_mark()
    {
        using var f = new UiFixture();
        var seen = new List<bool>();
        var t = Ui.Toggle(f.Canvas, "SoundToggle", "Sound", UiRect.Center(300, 50), isOn: true, seen.Add);
        Assert.True(f.Host.ClickButton("SoundToggle"));
        Assert.False(t.isOn);
        f.Host.PressKey(KeyCode.DownArrow);   // shows the focus on the toggle
        f.Host.PressKey(KeyCode.Return);
        Assert.True(t.isOn);
        // Two entries for two flips: the starting value of true is not reported.
        Assert.Equal([false, true], seen);
        f.System.BuildDrawList();
        Assert.Equal(1f, t.graphic!.stateAlpha);
    }
}
