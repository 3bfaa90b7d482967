/*
 * Checks where rectangles end up, in two spaces that must not be mixed. canvasRect is in units of
 * the 1280 x 720 canvas with y up, while WindowRect gives window pixels with y down. UiViewport
 * links the two by one scale and an offset that centres the canvas in the window. Tests change
 * anchors, pivot, scale or position and read the rectangle again straight away, without a host
 * step.
 */
using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Engine.Tests;

public class UiLayoutTests
{
    /// <summary>
    /// Hands the five raw values on unchanged, so a positive y moves a rectangle up here, and the
    /// group it makes has no graphic.
    /// </summary>
    static RectTransform Rt(Component parent, string name, Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size)
    {
        var rt = Ui.Group(parent, name, new UiRect(aMin, aMax, pivot, pos, size));
        return rt;
    }

    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> canvas rect (y up)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100, 540, 310, 200, 100)]     // centred
    [InlineData(0, 1, 0, 1, 0, 1, 20, -30, 200, 100, 20, 590, 200, 100)]                      // top-left corner, inset
    [InlineData(1, 0, 1, 0, 1, 0, -10, 10, 50, 40, 1220, 10, 50, 40)]                        // bottom-right corner
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -40, -20, 20, 10, 1240, 700)]                    // stretched with margins
    [InlineData(0, 0.5f, 1, 0.5f, 0.5f, 0.5f, 0, 100, -100, 60, 50, 430, 1180, 60)]          // horizontal stretch only
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 0, 0, 100, 100, 640, 360, 100, 100)]           // pivot at lower left
    public void Anchors_pivot_and_size_place_the_rectangle(float aMinX, float aMinY, float aMaxX, float aMaxY, float pX, float pY,
        float posX, float posY, float sizeX, float sizeY, float x, float y, float w, float h)
    {
        using var f = new UiFixture();
        var rt = Rt(f.Canvas, "R", new(aMinX, aMinY), new(aMaxX, aMaxY), new(pX, pY), new(posX, posY), new(sizeX, sizeY));
        Assert.Equal(new Rect(x, y, w, h), rt.canvasRect);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1600, 720)]
    public void A_window_anchored_object_fills_the_window_whatever_its_parent_moves_or_shrinks_to(float width, float height)
    {
        using var f = new UiFixture(width, height);
        var group = Ui.Group(f.Canvas, "Screen", UiRect.Full);
        // With the pivot at the top edge, scaling leaves the top where it is, and the move below
        // then brings it down by 70.
        group.pivot = new Vector2(0.5f, 1f);
        group.transform.localScale = new Vector3(0.8f, 0.8f, 1f);
        group.transform.localPosition = new Vector3(0, -70, 0);
        var dim = Ui.Image(group, "Dim", UiRect.Full, Color.black);
        // Dim and Inside differ in this flag alone, so the two assertions show what it does. At
        // 1600 wide, Dim must also cover the 160 pixel bars beside the canvas.
        dim.GetComponent<RectTransform>()!.anchorToWindow = true;
        var inside = Ui.Image(group, "Inside", UiRect.Full, Color.black);

        UiFixture.Near(new Rect(0, 0, width, height), f.System.WindowRect(dim.GetComponent<RectTransform>()!));
        // The control case: Inside follows the group and starts about 70 pixels down, which proves
        // that the group really moved.
        Assert.True(f.System.WindowRect(inside.GetComponent<RectTransform>()!).y > 60f);
    }

    [Fact]
    public void Children_are_laid_out_in_their_parent_and_scaled_around_its_pivot()
    {
        using var f = new UiFixture();
        var panel = Rt(f.Canvas, "Panel", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(400, 200));
        // Anchors from 0 to 0.5 across give the left half of the panel, which starts at (440,
        // 260).
        var child = Rt(panel, "Child", new(0, 0), new(0.5f, 1), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        Assert.Equal(new Rect(440, 260, 200, 200), child.canvasRect);

        panel.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        Assert.Equal(new Rect(540, 310, 200, 100), panel.canvasRect);
        // The scale works around the panel's pivot at (640, 360), and the child shrinks towards
        // that point, not towards its own centre.
        Assert.Equal(new Rect(540, 310, 100, 100), child.canvasRect);

        // A moved transform slides the panel and its children by canvas units.
        panel.transform.localPosition = new Vector3(100, -50, 0);
        // The child moves by the full (100, -50), not halved by the panel's own scale; y is up, so
        // -50 lowers it.
        Assert.Equal(new Rect(640, 260, 100, 100), child.canvasRect);
    }

    [Fact]
    public void Offsets_and_stretch_round_trip()
    {
        using var f = new UiFixture();
        // The off-centre pivot is deliberate: margins and offsets must come out the same wherever
        // the pivot is.
        var rt = Rt(f.Canvas, "R", Vector2.Zero, Vector2.One, new(0.2f, 0.7f), Vector2.Zero, Vector2.Zero);
        rt.Stretch(left: 10, bottom: 20, right: 30, top: 40);
        // The margins come off both sides: 1280 - 10 - 30 = 1240 and 720 - 20 - 40 = 660.
        Assert.Equal(new Rect(10, 20, 1240, 660), rt.canvasRect);
        Assert.Equal(new Vector2(10, 20), rt.offsetMin);
        // offsetMax is measured from the upper right anchor, so inward margins are negative.
        Assert.Equal(new Vector2(-30, -40), rt.offsetMax);
        // The offsets are set one at a time; each must move its own corner and leave the opposite
        // one in place.
        rt.offsetMin = new Vector2(0, 0);
        rt.offsetMax = new Vector2(0, 0);
        Assert.Equal(new Rect(0, 0, 1280, 720), rt.canvasRect);
    }

    [Theory]
    // window -> scale, offset of the 1280x720 area
    [InlineData(1280, 720, 1f, 0, 0)]
    [InlineData(1920, 1080, 1.5f, 0, 0)]
    [InlineData(1024, 768, 0.8f, 0, 96)]      // taller window: bars above and below
    [InlineData(2560, 720, 1f, 640, 0)]       // wider window: bars left and right
    public void The_canvas_scales_uniformly_and_is_centred(float w, float h, float scale, float offX, float offY)
    {
        var vp = UiViewport.For(new Vector2(w, h));
        Assert.Equal(scale, vp.scale, 4);
        Assert.Equal(new Vector2(offX, offY), vp.offset);
        Assert.Equal(new Vector2(w / 2, h / 2), vp.CanvasToWindow(new Vector2(640, 360)));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void Corners_follow_the_letter_box_and_backgrounds_cover_the_window(float w, float h)
    {
        using var f = new UiFixture(w, h);
        var corner = Ui.Group(f.Canvas, "Corner", UiRect.TopRight(20, 20, 100, 50));
        var background = Ui.Background(f.Canvas, "Bg", Color.black);
        var vp = f.System.Viewport;

        var r = f.System.WindowRect(corner);
        // The corner's left edge is 1280 - 20 - 100 = 1160 canvas units, measured from the canvas
        // and not from the window's edge.
        Assert.Equal(vp.offset.X + 1160 * vp.scale, r.x, 3);
        Assert.Equal(vp.offset.Y + 20 * vp.scale, r.y, 3);
        Assert.Equal(100 * vp.scale, r.width, 3);

        // Unlike the corner, the background must reach past the canvas into the bars, so it is
        // compared with the window itself.
        var bg = f.System.WindowRect(background.rectTransform!);
        Assert.Equal(0, bg.x, 3);
        Assert.Equal(0, bg.y, 3);
        Assert.Equal(w, bg.width, 3);
        Assert.Equal(h, bg.height, 3);
    }
}
