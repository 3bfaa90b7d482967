using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Engine.Tests;

/// <summary>The player's text size grows labels as far as their boxes hold them, and a small window never draws text too small to read.</summary>
public class UiTextSizeTests
{
    static float DrawnPixels(UiFixture f, string text)
    {
        var list = f.System.BuildDrawList();
        foreach (var batch in list.Batches)
            foreach (var c in list.Commands.Slice(batch.start, batch.count))
                if (c.kind == UiDrawKind.Text && c.Chars.SequenceEqual(text)) return c.fontSize * batch.scale;
        throw new InvalidOperationException($"'{text}' is not drawn");
    }

    [Theory]
    // text scale, box height, font size, pixels drawn at 1280 x 720
    [InlineData(1f, 60f, 20, 20f)]
    [InlineData(1.5f, 60f, 20, 30f)]     // room enough: the whole way
    [InlineData(1.25f, 60f, 20, 25f)]
    [InlineData(1.5f, 31f, 20, 25f)]     // only half way fits
    [InlineData(1.5f, 20f, 20, 20f)]     // a snug box keeps the designed size
    public void Larger_text_grows_where_its_box_holds_it(float textScale, float boxHeight, int size, float pixels)
    {
        using var f = new UiFixture();
        f.System.TextScale = textScale;
        Ui.Label(f.Canvas, "L", "Hold", UiRect.Center(400, boxHeight), size);
        Assert.Equal(pixels, DrawnPixels(f, "Hold"), 2);
    }

    [Theory]
    // window, font size, pixels drawn
    [InlineData(1280, 720, 15, 15f)]
    [InlineData(800, 600, 15, 11f)]      // 15 × 0.625 = 9.4 is lifted to the floor
    [InlineData(800, 600, 24, 15f)]
    public void A_small_window_never_draws_text_below_the_smallest_readable_size(float width, float height, int size, float pixels)
    {
        using var f = new UiFixture(width, height);
        Ui.Label(f.Canvas, "L", "Tiny", UiRect.Center(400, 60), size);
        Assert.Equal(pixels, DrawnPixels(f, "Tiny"), 2);
    }
}
