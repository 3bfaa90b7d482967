/*
 * Checks which graphic or control lies under a window point. Raycast returns the topmost graphic
 * that catches the pointer, or null, and SelectableAt does the same for controls. Both take window
 * pixels, so tests convert canvas points (y down) with the fixture's Window or the viewport first.
 * The order on top is the reverse of the drawing order: canvas sorting order first, then siblings
 * and children.
 */
using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Engine.Tests;

public class UiHitTestTests
{
    [Fact]
    public void The_topmost_graphic_catches_the_click()
    {
        using var f = new UiFixture();
        var back = Ui.Image(f.Canvas, "Back", UiRect.Center(400, 400), Color.gray);
        var front = Ui.Image(f.Canvas, "Front", UiRect.Center(100, 100), Color.red);
        // Centred at (490, 360), the child lies inside Back but clear of Front, so each probe
        // below has one clear answer.
        var child = Ui.Image(back, "ChildOfBack", UiRect.Center(-150, 0, 50, 50), Color.blue);

        Assert.Same(front, f.System.Raycast(f.Window(640, 360)));      // later sibling over earlier
        Assert.Same(child, f.System.Raycast(f.Window(490, 360)));      // child over its parent
        // Front begins at y 310, so y 250 is above it and still inside Back, which begins at 160.
        Assert.Same(back, f.System.Raycast(f.Window(640, 250)));
        Assert.Null(f.System.Raycast(f.Window(100, 100)));

        // Moving Front to first place puts it beneath Back, so the same point now gives the other
        // answer.
        front.transform.SetAsFirstSibling();
        Assert.Same(back, f.System.Raycast(f.Window(640, 360)));
    }

    [Fact]
    public void A_higher_sorting_order_is_on_top_whatever_the_creation_order()
    {
        using var f = new UiFixture();
        var top = Ui.Canvas("Popup", sortingOrder: 10);
        var popup = Ui.Image(top, "PopupBox", UiRect.Center(200, 200), Color.white);
        var under = Ui.Image(f.Canvas, "Under", UiRect.Center(600, 600), Color.gray);
        Assert.Same(popup, f.System.Raycast(f.Window(640, 360)));
        // The order is changed after creation and must take effect at the next raycast.
        top.sortingOrder = -1;
        Assert.Same(under, f.System.Raycast(f.Window(640, 360)));
    }

    /// <summary>
    /// Each name must have a case in the switch below. An unknown one would leave Over on top and
    /// fail the last assertion.
    /// </summary>
    public static TheoryData<string> PassThroughCases => new() { "raycastTarget off", "inactive", "inactive parent", "disabled graphic", "group blocks nothing", "group faded out", "canvas off" };

    [Theory]
    [MemberData(nameof(PassThroughCases))]
    public void Clicks_pass_through_what_does_not_catch_them(string how)
    {
        using var f = new UiFixture();
        var under = Ui.Image(f.Canvas, "Under", UiRect.Center(600, 600), Color.gray);
        // The wrapper fills the canvas but carries no graphic, so it does not catch clicks itself;
        // it gives the parent cases something to switch off.
        var wrapper = Ui.Group(f.Canvas, "Wrapper", UiRect.Full);
        var over = Ui.Image(wrapper, "Over", UiRect.Center(200, 200), Color.red);
        // Shows that Over catches the click at first, so a later miss is due to the change in the
        // switch.
        Assert.Same(over, f.System.Raycast(f.Window(640, 360)));

        switch (how)
        {
            case "raycastTarget off": over.raycastTarget = false; break;
            case "inactive": over.gameObject.SetActive(false); break;
            case "inactive parent": wrapper.gameObject.SetActive(false); break;
            case "disabled graphic": over.enabled = false; break;
            case "group blocks nothing": Ui.FadeGroup(wrapper).blocksRaycasts = false; break;
            case "group faded out": Ui.FadeGroup(wrapper).alpha = 0f; break;
            // Switching off the fixture's canvas would take Under away too, so this case uses a
            // second canvas on top. The click then falls to Over, not Under, hence the early
            // return past the last assertion.
            case "canvas off":
                var c2 = Ui.Canvas("Second", 5);
                var top = Ui.Image(c2, "Top", UiRect.Center(200, 200), Color.red);
                Assert.Same(top, f.System.Raycast(f.Window(640, 360)));
                c2.enabled = false;
                Assert.Same(over, f.System.Raycast(f.Window(640, 360)));
                return;
        }
        Assert.Same(under, f.System.Raycast(f.Window(640, 360)));
    }

    [Fact]
    public void A_circle_catches_only_inside_its_round_shape()
    {
        using var f = new UiFixture();
        var circle = Ui.Image(f.Canvas, "Dot", UiRect.Center(100, 100), Color.red, ImageShape.Circle);
        Assert.Same(circle, f.System.Raycast(f.Window(640 + 45, 360)));
        // The radius is 50. The point before lies 45 from the centre, but this one lies about 63.6
        // away, though inside the 100 x 100 square.
        Assert.Null(f.System.Raycast(f.Window(640 + 45, 360 + 45)));   // in the square's corner
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void Hits_follow_the_window_scale_and_pointer_over_ui_tells_the_world(float w, float h)
    {
        using var f = new UiFixture(w, h);
        var button = Ui.Button(f.Canvas, "Corner", "Go", UiRect.BottomLeft(0, 0, 200, 100));
        var vp = f.System.Viewport;
        // The button covers x 0 to 200 and y 620 to 720, so the two points lie 10 units either
        // side of its right edge. At 1024 x 768 the scale is 0.8 and the bar 96, which puts this
        // one at window pixel (152, 600).
        var inside = vp.CanvasToWindow(new Vector2(190, 630));
        var outside = vp.CanvasToWindow(new Vector2(210, 630));
        Assert.Same(button, f.System.SelectableAt(inside));
        Assert.Null(f.System.SelectableAt(outside));

        f.Host.Input.SetMouse(inside);
        // The answer follows the new mouse position at once, with no Step between.
        Assert.True(UiSystem.PointerOverUi);
        f.Host.Input.SetMouse(outside);
        Assert.False(UiSystem.PointerOverUi);
    }
}
