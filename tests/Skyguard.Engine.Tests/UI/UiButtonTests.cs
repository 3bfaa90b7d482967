/*
 * Drives buttons through a running host by three routes: a click by name, the mouse, and a key or
 * pad shortcut. Each test builds its own fixture, hangs listeners on a button, feeds input and
 * then compares a log or a counter. Mouse and held-key state set through Input reaches the buttons
 * in Host.Step, so a step must follow each change; ClickButton, PressKey and PressPad are called
 * without one. The logs pin the order of events as well as their number.
 */
using Skyguard.Engine;

namespace Skyguard.Engine.Tests;

public class UiButtonTests
{
    [Fact]
    public void Clicking_by_name_selects_the_button_before_its_listeners_run()
    {
        using var f = new UiFixture();
        string? seen = null;
        var play = Ui.Button(f.Canvas, "PlayButton", "Play", UiRect.Center(0, -100, 300, 90));
        Ui.Button(f.Canvas, "QuitButton", "Quit", UiRect.Center(0, 100, 300, 90));
        // The name is read inside the listener, so it shows what was selected at the moment the
        // click was delivered, not afterwards.
        play.onClick.AddListener(() => seen = EventSystem.current.currentSelectedGameObject?.name);

        Assert.True(f.Host.ClickButton("PlayButton"));
        Assert.Equal("PlayButton", seen);
        Assert.True(f.Host.ClickButton("QuitButton"));
        // QuitButton has no such listener, so the value from the first click must still stand
        // here.
        Assert.Equal("PlayButton", seen);
    }

    [Fact]
    public void Press_and_release_come_in_order_and_a_release_outside_does_not_click()
    {
        using var f = new UiFixture();
        var log = new List<string>();
        // Centred on the 1280 x 720 canvas this covers x 540 to 740 and y 310 to 410, so (640,
        // 360) lies on the button and (100, 100) well off it.
        var b = Ui.Button(f.Canvas, "Hold", "Hold", UiRect.Center(200, 100));
        b.onPress.AddListener(() => log.Add("press"));
        b.onRelease.AddListener(() => log.Add("release"));
        b.onClick.AddListener(() => log.Add("click"));
        var input = f.Host.Input;

        input.SetMouse(f.Window(640, 360));
        input.SetMouseButton(0, true);
        f.Host.Step();
        Assert.Equal(["press"], log);
        Assert.Equal(SelectionState.Pressed, b.currentSelectionState);
        // Five more frames with the mouse held must add nothing: a press is one event, not one per
        // frame.
        f.Host.Step(5);
        Assert.Equal(["press"], log);
        input.SetMouseButton(0, false);
        f.Host.Step();
        Assert.Equal(["press", "release", "click"], log);

        // Second round: the pointer leaves while the mouse is held. The release must still arrive,
        // so that whatever the press started can end, but no click follows.
        log.Clear();
        input.SetMouseButton(0, true);
        f.Host.Step();
        input.SetMouse(f.Window(100, 100));
        f.Host.Step();
        input.SetMouseButton(0, false);
        f.Host.Step();
        Assert.Equal(["press", "release"], log);
    }

    [Fact]
    public void A_covered_hidden_or_switched_off_button_is_not_clicked_by_name()
    {
        using var f = new UiFixture();
        int clicks = 0;
        var b = Ui.Button(f.Canvas, "Buy", "Buy", UiRect.Center(200, 80), () => clicks++);
        // A later sibling lies on top, and 500 x 400 covers the whole 200 x 80 button, so a click
        // by name obeys what a pointer could reach.
        var cover = Ui.Panel(f.Canvas, "Popup", UiRect.Center(500, 400));
        Assert.False(f.Host.ClickButton("Buy"));
        // The cover goes away before the button is switched off, so the next refusal can come from
        // interactable alone.
        cover.gameObject.SetActive(false);
        b.interactable = false;
        Assert.False(f.Host.ClickButton("Buy"));
        Assert.Equal(SelectionState.Disabled, b.currentSelectionState);
        b.interactable = true;
        b.gameObject.SetActive(false);
        Assert.False(f.Host.ClickButton("Buy"));
        Assert.Equal(0, clicks);
        // The same button works again once shown, so earlier refusals leave nothing behind.
        b.gameObject.SetActive(true);
        Assert.True(f.Host.ClickButton("Buy"));
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The names must match the switch in the test below. "shown" has no case there and so changes
    /// nothing; a misspelt name paired with false would leave the button usable and fail the test.
    /// </summary>
    public static TheoryData<string, bool> ShortcutCases => new()
    {
        { "shown", true },
        { "inactive", false },
        { "parent inactive", false },
        { "not interactable", false },
        { "group not interactable", false },
        { "faded out", false },
        { "button component off", false },
        { "canvas off", false },
    };

    [Theory]
    [MemberData(nameof(ShortcutCases))]
    public void A_shortcut_clicks_only_a_shown_usable_button(string state, bool clicks)
    {
        using var f = new UiFixture();
        var panel = Ui.Panel(f.Canvas, "PausePanel", UiRect.Center(600, 400));
        int keyClicks = 0, padClicks = 0;
        var resume = Ui.Button(panel, "Resume", "Resume", UiRect.Center(300, 90));
        resume.keyShortcuts.Add(KeyCode.P);
        resume.padShortcuts.Add(GamepadButton.Start);
        // One listener serves both routes and tells them apart by whether P went down in this
        // frame. The key press must therefore be over before the pad press starts, or a pad click
        // would be counted as a key click.
        resume.onClick.AddListener(() =>
        {
            if (f.Host.Input.GetKeyDown(KeyCode.P)) keyClicks++;
            else padClicks++;
        });
        switch (state)
        {
            case "inactive": resume.gameObject.SetActive(false); break;
            case "parent inactive": panel.gameObject.SetActive(false); break;
            case "not interactable": resume.interactable = false; break;
            // The group sits on the panel, not on the button, so this case and the next check that
            // a parent's state reaches its children.
            case "group not interactable": Ui.FadeGroup(panel).interactable = false; break;
            case "faded out": Ui.FadeGroup(panel).alpha = 0f; break;
            case "button component off": resume.enabled = false; break;
            case "canvas off": f.Canvas.enabled = false; break;
        }
        f.Host.PressKey(KeyCode.P);
        f.Host.PressPad(GamepadButton.Start);
        // Separate counters keep a double click on one route from hiding a missing click on the
        // other.
        Assert.Equal(clicks ? 1 : 0, keyClicks);
        Assert.Equal(clicks ? 1 : 0, padClicks);
    }

    [Fact]
    public void A_held_shortcut_presses_at_once_and_releases_with_the_key()
    {
        using var f = new UiFixture();
        var log = new List<string>();
        var punch = Ui.Button(f.Canvas, "Punch", "Punch", UiRect.Center(120, 120));
        punch.keyShortcuts.Add(KeyCode.J);
        punch.onPress.AddListener(() => log.Add("press"));
        punch.onClick.AddListener(() => log.Add("click"));
        punch.onRelease.AddListener(() => log.Add("release"));
        f.Host.Input.SetKey(KeyCode.J, true);
        // Over three held frames the click comes once, right after the press. With the mouse it
        // comes last, after the release.
        f.Host.Step(3);
        Assert.Equal(["press", "click"], log);
        f.Host.Input.SetKey(KeyCode.J, false);
        f.Host.Step();
        Assert.Equal(["press", "click", "release"], log);
    }

    [Fact]
    public void One_key_press_clicks_only_the_topmost_button_even_if_the_click_shows_another()
    {
        using var f = new UiFixture();
        var log = new List<string>();
        var next = Ui.Button(f.Canvas, "Next", "Next", UiRect.Center(0, 100, 200, 80), () => log.Add("next"));
        var popup = Ui.Canvas("Popup", 5);
        // Next, Ok and Later do not overlap, so Next loses the key to the popup's higher sorting
        // order and not because something covers it.
        var ok = Ui.Button(popup, "Ok", "Ok", UiRect.Center(200, 80), () => log.Add("ok"));
        var later = Ui.Button(popup, "Later", "Later", UiRect.Center(0, -100, 200, 80), () => log.Add("later"));
        later.gameObject.SetActive(false);
        // Later becomes usable while the key press is still being handled. It must not answer that
        // same press, or one key would click through two dialogs in a row.
        ok.onClick.AddListener(() => later.gameObject.SetActive(true));
        foreach (var b in new[] { next, ok, later }) b.keyShortcuts.Add(KeyCode.Return);

        f.Host.PressKey(KeyCode.Return);
        Assert.Equal(["ok"], log);
    }
}
