/*
 * Checks which panel answers input while panels close or cover each other. Panel builds a panel
 * with a selected Back button and a clip, Close plays that clip backwards, and TryEveryWay sends
 * the four kinds of input that Back can answer. The tests then compare the panel's log with the
 * clicks counted on a button below it or in a modal above it.
 */
using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Engine.Tests;

/// <summary>Only the top panel has focus: a closing or covered panel answers no key, pad button, Enter or click.</summary>
public class UiPanelFocusTests
{
    /// <summary>A full-screen panel with a focused button that answers Escape and pad B, and a pop-in clip.</summary>
    static (Image panel, Button back, List<string> log) Panel(UiFixture f)
    {
        var log = new List<string>();
        var panel = Ui.Image(f.Canvas, "Panel", UiRect.Full, new Color(0, 0, 0, 0.5f));
        var anim = panel.gameObject.AddComponent<Animation>();
        anim.clip = new PanelClip { name = "Pop", length = 0.35f, fromAlpha = 0f, fromScale = new Vector3(0.9f, 0.9f, 1) };
        var back = Ui.Button(panel, "Back", "Back", UiRect.Center(0, 0, 300, 90), () => log.Add("back"));
        back.keyShortcuts.Add(KeyCode.Escape);
        back.padShortcuts.Add(GamepadButton.B);
        back.Select();
        f.System.FocusVisible = true;
        f.Host.Step();
        return (panel, back, log);
    }

    /// <summary>
    /// Starts the clip at its end with speed -1, so that it runs from 0.35 s back to 0; this
    /// reversed play is what makes the panel count as closing.
    /// </summary>
    static void Close(Image panel)
    {
        var state = panel.GetComponent<Animation>()!["Pop"];
        state.speed = -1f;
        state.time = state.length;
        panel.GetComponent<Animation>()!.Play("Pop");
    }

    /// <summary>
    /// Adds four log entries on an open panel, one for each way. Return names no shortcut of Back
    /// and reaches it only through focus, and the click lands on (640, 360), the centre of Back.
    /// </summary>
    static void TryEveryWay(UiFixture f)
    {
        f.Host.PressKey(KeyCode.Escape);
        f.Host.Input.Tap(GamepadButton.B);
        f.Host.Step(2);
        f.System.FocusVisible = true;
        f.Host.PressKey(KeyCode.Return);
        f.Host.ClickAt(f.Window(640, 360));
    }

    [Fact]
    public void A_panel_answers_every_way_until_its_closing_clip_starts()
    {
        using var f = new UiFixture();
        var (panel, _, log) = Panel(f);
        TryEveryWay(f);
        Assert.Equal(["back", "back", "back", "back"], log);

        log.Clear();
        Close(panel);
        TryEveryWay(f);
        Assert.Empty(log);
        Assert.True(panel.GetComponent<Animation>()!.isClosing);
    }

    [Fact]
    public void A_closing_panel_lets_clicks_through_to_what_it_uncovers()
    {
        using var f = new UiFixture();
        int below = 0;
        // Has the same place and the same Escape shortcut as Back but is created first, so the
        // panel lies over it until it closes.
        Ui.Button(f.Canvas, "Below", "Below", UiRect.Center(0, 0, 300, 90), () => below++).keyShortcuts.Add(KeyCode.Escape);
        var (panel, _, log) = Panel(f);
        f.Host.PressKey(KeyCode.Escape);
        Assert.Equal((1, 0), (log.Count, below));

        Close(panel);
        f.Host.PressKey(KeyCode.Escape);
        f.Host.ClickAt(f.Window(640, 360));
        Assert.Equal((1, 2), (log.Count, below));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_panel_under_a_modal_answers_nothing_while_one_beside_it_still_does(bool fullScreen, int expected)
    {
        using var f = new UiFixture();
        var (_, back, log) = Panel(f);
        var rect = fullScreen ? UiRect.Full : UiRect.TopLeft(10, 10, 200, 100);
        var modal = Ui.Image(f.Canvas, "Modal", rect, new Color(0, 0, 0, 0.6f));
        int modalClicks = 0;
        Ui.Button(modal, "Ok", "Ok", UiRect.Center(0, 0, 100, 50), () => modalClicks++).keyShortcuts.Add(KeyCode.O);
        f.Host.Step();

        f.Host.PressKey(KeyCode.Escape);
        f.Host.Input.Tap(GamepadButton.B);
        f.Host.Step(2);
        // Escape and pad B count once each, so the small modal, which leaves the centre free,
        // gives 2 and the full-screen one 0.
        Assert.Equal(expected * 2, log.Count);
        // Being covered silences the button without putting it in the Disabled state.
        Assert.NotEqual(SelectionState.Disabled, back.currentSelectionState);
        f.Host.PressKey(KeyCode.O);
        Assert.Equal(1, modalClicks);
    }
}
