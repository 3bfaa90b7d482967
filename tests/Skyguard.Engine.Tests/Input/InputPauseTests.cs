/*
 * Covers what pauses a level, which key presses are kept from the UI, and how the last used device
 * is tracked. A small level registers its callbacks with the host's pause service and counts the
 * calls, so a test can tell one pause from several. Tests change focus, pad or keys on the host's
 * input and then step frames, since the service reacts while frames run. The window-key test uses
 * a UI fixture instead, and the device test needs only a host.
 */
namespace Skyguard.Engine.Tests;

public class InputPauseTests
{
    /// <summary>A level with a pause flag and a switch for whether it may pause now.</summary>
    sealed class Level : Behaviour
    {
        public bool paused, allowed = true;
        public int pauses, resumes;

        /// <summary>
        /// The callbacks go in this order: pause, resume, report whether paused, report whether
        /// pausing is allowed. The counters rise per call, so a repeated pause would show even
        /// though the flag stays the same.
        /// </summary>
        public void Join() => LevelPause.current.Register(this, () => { paused = true; pauses++; }, () => { paused = false; resumes++; },
            () => paused, () => allowed);
    }

    /// <summary>
    /// The host comes first, because Join registers with the current pause service. The caller owns
    /// the returned host and has to dispose it.
    /// </summary>
    static (GameHost host, Level level) Make()
    {
        var host = Hosts.Make();
        var level = Hosts.Add<Level>("Level");
        level.Join();
        host.Step();
        return (host, level);
    }

    [Fact]
    public void Losing_the_focus_pauses_once_and_getting_it_back_never_resumes()
    {
        var (host, level) = Make();
        using var _ = host;
        host.Input.windowFocused = false;
        // Thirty frames without focus must still give one pause: the loss counts, not each frame
        // that it lasts.
        host.Step(30);
        Assert.True(level.paused);
        Assert.Equal("focus", host.LevelPause.lastReason);
        host.Input.windowFocused = true;
        host.Step(120);
        Assert.True(level.paused);
        Assert.Equal((1, 0), (level.pauses, level.resumes));
    }

    [Fact]
    public void Unplugging_the_pad_pauses_and_plugging_it_in_does_not()
    {
        var (host, level) = Make();
        using var _ = host;
        host.Input.gamepadConnected = true;
        // The pad has to be seen connected for a frame, because the pause comes from the change to
        // disconnected. This step also shows that plugging in alone does not pause.
        host.Step();
        Assert.False(level.paused);
        host.Input.gamepadConnected = false;
        host.Step();
        Assert.True(level.paused);
        Assert.Equal("pad", host.LevelPause.lastReason);
        host.Input.gamepadConnected = true;
        host.Step(10);
        Assert.True(level.paused);
    }

    [Theory]
    [InlineData(KeyCode.P)]
    [InlineData(KeyCode.Escape)]
    public void Each_pause_key_pauses_and_resumes(KeyCode key)
    {
        var (host, level) = Make();
        using var _ = host;
        host.PressKey(key);
        Assert.True(level.paused);
        host.PressKey(key);
        Assert.False(level.paused);
        // The pad button repeats the round made with the key, so the totals are two pauses and two
        // resumes.
        host.PressPad(GamepadButton.Start);
        Assert.True(level.paused);
        host.PressPad(GamepadButton.Start);
        Assert.Equal((2, 2), (level.pauses, level.resumes));
    }

    [Fact]
    public void A_level_that_cannot_pause_now_or_is_gone_is_left_alone()
    {
        var (host, level) = Make();
        using var _ = host;
        // A refusal holds for both triggers, the pause key and the lost focus.
        level.allowed = false;
        host.PressKey(KeyCode.P);
        host.Input.windowFocused = false;
        host.Step();
        Assert.False(level.paused);

        host.Input.windowFocused = true;
        level.allowed = true;
        EngineObject.Destroy(level.gameObject);
        // The level never unregisters itself. After a frame the service has dropped the destroyed
        // owner, and a later key press calls none of its callbacks.
        host.Step();
        Assert.False(host.LevelPause.hasLevel);
        host.PressKey(KeyCode.P);
        Assert.Equal(0, level.pauses);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_key_that_pauses_does_not_also_press_a_button_and_a_refused_one_does(bool allowed)
    {
        var (host, level) = Make();
        using var _ = host;
        level.allowed = allowed;
        var canvas = Ui.Canvas("Canvas");
        var b = Ui.Button(canvas, "Leave", "Leave", UiRect.Center(300, 90));
        // The button listens to the same key and pad button as the pause, so each press has two
        // possible takers.
        b.keyShortcuts.Add(KeyCode.Escape);
        b.padShortcuts.Add(GamepadButton.Start);
        int clicks = 0;
        b.onClick.AddListener(() => clicks++);
        host.PressKey(KeyCode.Escape);
        host.PressPad(GamepadButton.Start);
        // When allowed, Escape pauses and Start resumes, and the button gets nothing: (0, 1, 1).
        // When refused, both presses pass through to the button: (2, 0, 0).
        Assert.Equal(allowed ? (0, 1, 1) : (2, 0, 0), (clicks, level.pauses, level.resumes));
    }

    [Theory]
    [InlineData(KeyCode.LeftAlt, KeyCode.Return, true)]
    [InlineData(KeyCode.RightAlt, KeyCode.KeypadEnter, true)]
    [InlineData(KeyCode.None, KeyCode.F11, true)]
    [InlineData(KeyCode.None, KeyCode.Return, false)]
    public void Window_keys_toggle_full_screen_and_never_reach_the_highlighted_button(KeyCode modifier, KeyCode key, bool window)
    {
        using var f = new UiFixture();
        var b = Ui.Button(f.Canvas, "Play", "Play", UiRect.Center(300, 90));
        // A button that answers every one of these keys shows whether any reached the UI.
        b.keyShortcuts.AddRange([KeyCode.Return, KeyCode.KeypadEnter, KeyCode.F11]);
        int clicks = 0, toggles = 0;
        b.onClick.AddListener(() => clicks++);
        f.Host.Step();
        // The modifier goes down a frame earlier, so it is already held when the main key arrives.
        if (modifier != KeyCode.None) f.Host.Input.SetKey(modifier, true);
        f.Host.Step();
        // As the desktop does: the window's keys are taken after polling, before the frame runs.
        f.Host.Input.SetKey(key, true);
        if (WindowKeys.TakeFullscreenToggle(f.Host.Input)) toggles++;
        f.Host.Step();
        // The key is still down here, and a held key must not toggle again. Only plain Return
        // gives no toggle, and it clicks the button once instead.
        if (WindowKeys.TakeFullscreenToggle(f.Host.Input)) toggles++;
        f.Host.Step();
        f.Host.Input.SetKey(key, false);
        f.Host.Step();
        Assert.Equal(window ? (0, 1) : (1, 0), (clicks, toggles));
    }

    [Fact]
    public void The_last_device_follows_what_the_player_touched()
    {
        using var host = Hosts.Make();
        Assert.Equal(InputDevice.Mouse, host.Input.lastDevice);
        host.PressKey(KeyCode.J);
        Assert.Equal(InputDevice.Keyboard, host.Input.lastDevice);
        host.PressPad(GamepadButton.X);
        Assert.Equal(InputDevice.Gamepad, host.Input.lastDevice);
        // Two positions with a frame between them make a real movement of 20 to the right, which
        // hands the role back to the mouse.
        host.Input.SetMouse(new System.Numerics.Vector2(400, 300));
        host.Step();
        host.Input.SetMouse(new System.Numerics.Vector2(420, 300));
        host.Step();
        Assert.Equal(InputDevice.Mouse, host.Input.lastDevice);
    }
}
