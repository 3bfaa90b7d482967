/*
 * Checks focus through the UI system: which control a screen, panel or pause panel opens on, and
 * where the arrows lead from there. Two further tests cover what the menu says when something is
 * unavailable, a video or a link. They read the focused control by object name, so renaming a
 * button in a scene breaks them.
 */
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

/// <summary>Every screen and panel opens with its main control focused and its highlight showing, so Enter works at once.</summary>
public class ShellFocusTests
{
    /// <summary>
    /// Gives null when the highlight is hidden, even if a control holds the focus, so a comparison
    /// with a name checks both at once.
    /// </summary>
    static string? Focused(ShellFixture f) =>
        UiSystem.Of(f.Host) is { FocusVisible: true } ui ? ui.FocusedControl()?.name : null;

    [Theory]
    [InlineData(ShellScenes.MainMenu, null, "Play")]
    [InlineData(ShellScenes.MainMenu, "Setting", "SoundSlider")]
    // With no video to watch, the store's free-cash button is off and Back takes the focus.
    [InlineData(ShellScenes.MainMenu, "Store", "StoreBack")]
    [InlineData(ShellScenes.MainMenu, "Privacy", "Accept")]
    [InlineData(ShellScenes.MainMenu, "Exit", "No")]
    [InlineData(ShellScenes.CharacterSelection, null, "Next")]
    [InlineData(ShellScenes.ModeSelection, null, "Next")]
    [InlineData(ShellScenes.StreetFight, null, "FightButton")]
    public void A_screen_or_panel_opens_with_its_main_control_highlighted(string scene, string? open, string focused)
    {
        using var f = new ShellFixture();
        f.Load(scene);
        f.Host.RunFor(0.6f);
        if (open is not null)
        {
            f.Click(open);
            // Opening a panel takes time, so focus is read only after it has had 1.2 s to settle.
            f.Host.RunFor(1.2f);
        }
        Assert.Equal(focused, Focused(f));
    }

    [Fact]
    public void With_no_video_the_free_cash_button_says_so_and_cannot_be_pressed()
    {
        using var f = new ShellFixture();
        f.Load(ShellScenes.MainMenu);
        f.Host.RunFor(0.6f);
        f.Click("Store");
        f.Host.RunFor(1.2f);
        var free = f.Host.FindUi<Button>("FreeCoins")!;
        // The button stays on screen but is switched off, and the reason is given twice: on its
        // own label and in the status line.
        Assert.False(free.interactable);
        Assert.Equal(Content.Shell.VideoOffer.ButtonNotReady, free.GetComponentInChildren<Text>()!.text);
        Assert.Equal(Content.Shell.VideoOffer.NotReady, f.Host.ReadText("VideoStatus"));
    }

    [Fact]
    public void A_link_that_cannot_be_opened_is_shown_with_its_address()
    {
        using var f = new ShellFixture();
        f.Load(ShellScenes.MainMenu);
        f.Host.RunFor(0.6f);
        UserPreferences.rateUsLink = "https://games.test/rate";
        ((RecordingPlatform)f.Host.Platform).CannotOpen = true;
        // The notice must be absent before the click, so the text read afterwards can only come
        // from this click.
        Assert.Null(f.Host.FindText("LinkNotice"));
        f.Click("Rate");
        Assert.Equal(Content.Shell.LinkNotice.Message("https://games.test/rate"), f.Host.ReadText("LinkNotice"));
        // The notice takes itself away after ShowSeconds; the extra half second keeps the check
        // off the exact boundary.
        f.Host.RunFor(Content.Shell.LinkNotice.ShowSeconds + 0.5f);
        Assert.Null(f.Host.FindText("LinkNotice"));
    }

    [Fact]
    public void The_arrows_reach_every_main_menu_button_in_reading_order()
    {
        using var f = new ShellFixture();
        f.Load(ShellScenes.MainMenu);
        f.Host.RunFor(0.6f);
        // Starts with the control focused on opening and adds one name for each key, so seven keys
        // give eight names. Four downs go from Play to Rate, right goes to More, down to Exit, and
        // up from Exit lands on Rate, not back on More.
        var seen = new List<string?> { Focused(f) };
        foreach (var key in new[] { KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.RightArrow, KeyCode.DownArrow, KeyCode.UpArrow })
        {
            f.Host.PressKey(key);
            seen.Add(Focused(f));
        }
        Assert.Equal(["Play", "Store", "Setting", "Privacy", "Rate", "More", "Exit", "Rate"], seen);
    }

    [Theory]
    [InlineData(ShellScenes.StreetFight, "ResumeButton")]
    [InlineData(ShellScenes.RingFight, "Resume")]
    public void The_pause_panel_opens_on_resume_and_its_hint_line_names_its_keys(string scene, string focused)
    {
        using var f = new ShellFixture();
        f.StartFight(scene);
        f.Host.PressKey(KeyCode.P);
        f.Host.Step();
        Assert.Equal(focused, Focused(f));
        // Searches inside the pause panel only, so a hint line elsewhere cannot be read by
        // mistake. Single also fails if the panel holds two.
        var hints = UiSystem.Of(f.Host).FindShown("PausePanel")!.GetComponentsInChildren<Text>().Single(t => t.gameObject.name == "Hints").text;
        Assert.StartsWith("P / Esc / Start resume", hints);
        Assert.Contains("restart", hints);
    }
}
