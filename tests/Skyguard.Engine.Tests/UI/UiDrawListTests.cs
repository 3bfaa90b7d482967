/*
 * Checks the draw commands that the UI system makes from its canvases. A test builds a small
 * scene, calls BuildDrawList and compares kind, rectangle, clip, colour or order; after changing a
 * property it builds the list again. Command rectangles of the screen canvas are in canvas units
 * with y down, so the centre is (640, 360). The shadow geometry is also tested directly through
 * UiDrawBuilder, without a scene. Text tests swap in FixedMeasurer first, so that their sizes can
 * be worked out by hand.
 */
using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Engine.Tests;

public class UiDrawListTests
{
    /// <summary>
    /// Returns the sole command of the given kind. A second match fails on the null check before it
    /// could replace the first, and no match fails after the loop; commands of other kinds are
    /// ignored.
    /// </summary>
    static UiDrawCommand Only(UiFixture f, UiDrawKind kind)
    {
        var list = f.System.BuildDrawList();
        UiDrawCommand? found = null;
        foreach (var c in list.Commands)
            if (c.kind == kind) { Assert.Null(found); found = c; }
        Assert.NotNull(found);
        return found.Value;
    }

    [Theory]
    // method, origin, amount -> drawn part (canvas, y down) of a 200 x 100 bar whose top left is (540, 310)
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 540, 310, 50, 100)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 690, 310, 50, 100)]
    [InlineData(FillMethod.Vertical, 0, 0.3f, 540, 380, 200, 30)]      // from the bottom
    [InlineData(FillMethod.Vertical, 1, 0.3f, 540, 310, 200, 30)]      // from the top
    [InlineData(FillMethod.Horizontal, 0, 1f, 540, 310, 200, 100)]
    [InlineData(FillMethod.Horizontal, 0, 1.5f, 540, 310, 200, 100)]   // clamped
    public void A_filled_rectangle_draws_only_its_filled_part(FillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        using var f = new UiFixture();
        var img = Ui.Image(f.Canvas, "Bar", UiRect.Center(200, 100), Color.green);
        img.type = ImageType.Filled;
        img.fillMethod = method;
        img.fillOrigin = origin;
        img.fillAmount = amount;
        var c = Only(f, UiDrawKind.Rect);
        // Compared with a tolerance, since amounts such as 0.3f have no exact binary value.
        UiFixture.Near(new Rect(x, y, w, h), c.rect);
        // A square-cornered bar is shortened itself and needs no clip, unlike the rounded one in
        // the next test.
        Assert.False(c.clipped);
    }

    [Fact]
    public void An_empty_fill_draws_nothing_and_a_rounded_fill_is_clipped()
    {
        using var f = new UiFixture();
        // The bar spans (537, 347) to (743, 373). Its fill is inset by 3 units on each side, which
        // gives the 200 x 20 rectangle at (540, 350) expected below.
        var bar = Ui.FillBar(f.Canvas, "Health", UiRect.Center(206, 26), Color.red, 0f);
        var list = f.System.BuildDrawList();
        Assert.Equal(1, list.Count);   // the background only
        bar.fillAmount = 0.5f;
        // Command 0 is the background and command 1 the fill, which appears once the amount is
        // above zero.
        var c = f.System.BuildDrawList().Commands[1];
        Assert.Equal(UiDrawKind.RoundedRect, c.kind);
        // The rounded fill keeps its full rectangle, and so its corner shape, at half amount; the
        // clip below cuts it at 200 x 0.5 = 100 units.
        Assert.Equal(new Rect(540, 350, 200, 20), c.rect);
        Assert.True(c.clipped);
        Assert.Equal(new Rect(540, 350, 100, 20), c.clip);
    }

    [Theory]
    // shape, card height, corner radius, drop -> top and height of the drawn shadow of a 200 wide card at y 100
    [InlineData(ImageShape.Rounded, 300, 20, 8, 360, 48)]     // a tall panel: the strip below its bottom corners
    [InlineData(ImageShape.Rounded, 50, 20, 8, 108, 50)]      // lower than three radii: the whole shadow
    [InlineData(ImageShape.Rounded, 300, 20, 400, 500, 300)]  // dropped clear of the card: the whole shadow
    [InlineData(ImageShape.Rectangle, 300, 0, 8, 400, 8)]     // a square card: just the band below it
    [InlineData(ImageShape.Circle, 300, 0, 8, 108, 300)]
    public void A_solid_cards_shadow_covers_only_what_shows_below_it(ImageShape shape, float height, float radius, float drop, float top, float drawnHeight)
    {
        var card = new Rect(40, 100, 200, height);
        var shadow = new Rect(40, 100 + drop, 200, height);
        Assert.Equal(new Rect(40, top, 200, drawnHeight), UiDrawBuilder.ShadowBelow(shape, card, shadow, radius));
    }

    [Fact]
    public void A_see_through_cards_shadow_is_drawn_whole()
    {
        using var f = new UiFixture();
        // Square cornered, the card is drawn as its layers.
        var panel = Ui.Panel(f.Canvas, "Panel", UiRect.Center(400, 300), new Color(0.1f, 0.1f, 0.2f, 1f), radius: 0f);
        // Commands are drawn in order, so the shadow is command 0. Under an opaque fill it must be
        // cut to less than half of the panel's 300 units.
        Assert.True(f.System.BuildDrawList().Commands[0].rect.height < 150f);
        // At alpha 0.8 a cut shadow would show through the fill as an edge, so the cut is no
        // longer allowed.
        panel.color = new Color(0.1f, 0.1f, 0.2f, 0.8f);
        var shadow = f.System.BuildDrawList().Commands[0];
        // The panel's top is 360 - 150 = 210, and the shadow lies 8 units lower at full size.
        Assert.Equal(new Rect(440, 218, 400, 300), shadow.rect);
    }

    [Theory]
    // fill alpha, tint alpha, card height -> drawn as one card command
    [InlineData(0.8f, 1f, 300, true)]
    [InlineData(1f, 1f, 300, true)]
    [InlineData(0.8f, 0.9f, 300, false)]   // fading: shadow, fill and edge apart
    [InlineData(0.8f, 1f, 40, false)]      // too low for its corners and its shadow
    public void A_settled_card_is_one_command_with_its_shadow_and_edge(float fillAlpha, float tintAlpha, float height, bool oneCommand)
    {
        using var f = new UiFixture();
        var panel = Ui.Panel(f.Canvas, "Panel", UiRect.Center(400, height), new Color(0.1f, 0.1f, 0.2f, fillAlpha));
        panel.tint = new Color(1f, 1f, 1f, tintAlpha);
        var list = f.System.BuildDrawList();
        Assert.Equal(oneCommand, list.Count == 1);
        // The split cases end here: they check that there is more or less than one command, not
        // which ones.
        if (!oneCommand) return;
        var card = list.Commands[0];
        Assert.Equal(UiDrawKind.Card, card.kind);
        Assert.Equal(new Rect(440, 360 - height / 2, 400, height), card.rect);
        // Fill, edge and shadow keep their own colours in the one command, since the tint is
        // opaque white in the cases that get this far.
        Assert.Equal(panel.color, card.color);
        Assert.Equal((8f, 2f), (card.shadowDrop, card.thickness));
        Assert.Equal(panel.borderColor, card.outlineColor);
        Assert.Equal(UiTheme.Shadow, card.shadowColor);
    }

    [Theory]
    // origin, clockwise, amount -> start and end angles (degrees, 0 right, clockwise on screen)
    [InlineData(0, true, 0.25f, -90, 0)]
    [InlineData(0, false, 0.25f, -180, -90)]
    [InlineData(1, true, 0.5f, 0, 180)]
    [InlineData(2, true, 1f / 3, 90, 210)]
    [InlineData(3, true, 0.75f, 180, 450)]
    public void A_radial_fill_is_a_sector_from_its_origin(int origin, bool clockwise, float amount, float start, float end)
    {
        using var f = new UiFixture();
        var timer = Ui.RadialFill(f.Canvas, "Timer", UiRect.Center(120, 120), Color.white, amount);
        timer.fillOrigin = origin;
        timer.fillClockwise = clockwise;
        var c = Only(f, UiDrawKind.Sector);
        Assert.Equal(start, c.startAngle, 3);
        Assert.Equal(end, c.endAngle, 3);
        // The rectangle is that of the full circle whatever the amount; the angles alone cut the
        // sector.
        Assert.Equal(new Rect(580, 300, 120, 120), c.rect);
        Assert.False(c.clipped);
    }

    [Fact]
    public void Parents_draw_before_children_siblings_in_order_and_canvases_by_sorting_order()
    {
        using var f = new UiFixture();
        var top = Ui.Canvas("Top", 3);
        // This image is made before the others but must come last, because its canvas has the
        // higher sorting order.
        Ui.Image(top, "T", UiRect.Center(10, 10), new Color(0.9f, 0, 0));
        var a = Ui.Image(f.Canvas, "A", UiRect.Center(10, 10), new Color(0.1f, 0, 0));
        Ui.Image(a, "A1", UiRect.Center(10, 10), new Color(0.2f, 0, 0));
        Ui.Image(f.Canvas, "B", UiRect.Center(10, 10), new Color(0.3f, 0, 0));
        var list = f.System.BuildDrawList();
        // The red value serves as each image's name, and rounding removes float noise before the
        // comparison.
        var reds = new List<float>();
        foreach (var c in list.Commands) reds.Add(MathF.Round(c.color.r, 2));
        Assert.Equal([0.1f, 0.2f, 0.3f, 0.9f], reds);
        // Four commands but two batches, one for each canvas.
        Assert.Equal(2, list.Batches.Length);
    }

    [Fact]
    public void A_canvas_group_fades_its_whole_subtree()
    {
        using var f = new UiFixture();
        var panel = Ui.Image(f.Canvas, "Panel", UiRect.Center(300, 300), new Color(1, 1, 1, 0.8f));
        Ui.Label(panel, "Title", "Paused", UiRect.Full);
        // The group's alpha multiplies each graphic's own: 0.8 x 0.5 = 0.4 for the panel and 1 x
        // 0.5 = 0.5 for the label.
        Ui.FadeGroup(panel).alpha = 0.5f;
        var list = f.System.BuildDrawList();
        Assert.Equal(0.4f, list.Commands[0].color.a, 4);
        Assert.Equal(0.5f, list.Commands[1].color.a, 4);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100, 100)]
    [InlineData(TextAnchor.MiddleCenter, 100 + 150 - 40, 100 + 50 - 12)]
    [InlineData(TextAnchor.LowerRight, 100 + 300 - 80, 100 + 100 - 24)]
    public void Labels_are_aligned_in_their_rectangle(TextAnchor alignment, float x, float y)
    {
        using var f = new UiFixture();
        f.System.TextMeasurer = new FixedMeasurer();
        Ui.Label(f.Canvas, "L", "abcd", UiRect.TopLeft(100, 100, 300, 100), 20, alignment);
        var c = Only(f, UiDrawKind.Text);
        Assert.Equal(new Rect(x, y, 80, 24), c.rect);
        Assert.Equal("abcd", c.Chars.ToString());
        Assert.Equal(20, c.fontSize);
    }

    [Fact]
    public void Long_labels_wrap_at_spaces_and_cut_words_that_do_not_fit()
    {
        using var f = new UiFixture();
        f.System.TextMeasurer = new FixedMeasurer();
        // Drawn at its own size: no floor for the 10 px this sum needs.
        f.System.SmallestTextPixels = 0;
        // 10 units per character at size 10: 12 characters per line of width 120.
        var label = Ui.Label(f.Canvas, "L", "save the city tonight\nsupercalifragilistic", UiRect.TopLeft(0, 0, 120, 200), 10, TextAnchor.UpperLeft);
        var lines = new List<string>();
        foreach (var c in f.System.BuildDrawList().Commands) lines.Add(c.Chars.ToString());
        // "save the city" would need 130 units, so the line breaks at the space before, which is
        // dropped. "city tonight" is exactly 120 and still fits. The 20-letter word has no space
        // and is cut after 12 letters, leaving 8.
        Assert.Equal(["save the", "city tonight", "supercalifra", "gilistic"], lines);
        // Four wrapped lines, each 10 x 1.2 = 12 units high.
        Assert.Equal(4 * 12f, label.preferredHeight);
        // Preferred width ignores wrapping: 21 characters x 10 = 210, against 200 for the second
        // paragraph.
        Assert.Equal(210f, label.preferredWidth);   // the longer paragraph on one line
        label.wrap = false;
        Assert.Equal(2, f.System.BuildDrawList().Count);   // only the line break splits
    }

    [Fact]
    public void A_world_space_canvas_is_drawn_where_its_object_is_seen()
    {
        using var f = new UiFixture();
        // The camera is not handed to the UI; it counts by being in the scene with this tag. It
        // stays at the origin, so the enemy 10 units along z is straight ahead.
        var cam = new GameObject("Cam") { tag = "MainCamera" }.AddComponent<Camera>();
        var enemy = new GameObject("Enemy");
        enemy.transform.position = new Vector3(0, 0, 10);
        var bar = Ui.Canvas("HealthCanvas");
        bar.renderMode = RenderMode.WorldSpace;
        bar.transform.SetParent(enemy.transform, false);
        bar.gameObject.AddComponent<RectTransform>().sizeDelta = new Vector2(100, 10);
        Ui.Image(bar, "Bar", UiRect.Full, Color.red);
        Ui.Image(f.Canvas, "Hud", UiRect.Center(10, 10), Color.white);

        var list = f.System.BuildDrawList();
        Assert.Equal(2, list.Batches.Length);
        // The world canvas comes first in the list although it was created after the screen
        // canvas, so the HUD is drawn over it.
        var world = list.Batches[0];
        // The command's rectangle is in the canvas's own units, and the batch holds the mapping to
        // window pixels.
        var r = world.ToWindow(list.Commands[world.start].rect);
        Assert.Equal(new Vector2(640, 360), r.center);
        // 1 m wide at 10 m with a 60° view over 720 px.
        float expected = 720f / (2f * MathF.Tan(MathF.PI / 6) * 10f);
        Assert.Equal(expected, r.width, 2);

        // With the bar behind the camera its whole batch must go, which leaves the HUD's.
        enemy.transform.position = new Vector3(0, 0, -5);   // behind the camera
        Assert.Single(f.System.BuildDrawList().Batches.ToArray());
        _ = cam;
    }

    sealed class FixedMeasurer : ITextMeasurer
    {
        public float Width(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize;
        public float LineHeight(float fontSize) => fontSize * 1.2f;
    }
}
