/*
 * Checks the drawn game emblem at each icon size by sampling single pixels and comparing its left
 * and right halves.
 */
using Skyguard.Game.Content.Shell;

namespace Skyguard.Game.Tests;

public class GameEmblemTests
{
    public static TheoryData<int> Sizes() => [.. GameEmblem.IconSizes];

    static (byte r, byte g, byte b, byte a) At(byte[] rgba, int size, int x, int y)
    {
        // Pixels lie row by row from the top-left index, four bytes each: at size 16, x 3 and y 2
        // give (2 * 16 + 3) * 4 = 140.
        int i = (y * size + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_shield_stands_clear_of_the_corners_with_the_gold_diamond_in_its_middle(int size)
    {
        var px = GameEmblem.Pixels(size);
        Assert.Equal(size * size * 4, px.Length);

        int last = size - 1;
        foreach (var (x, y) in new[] { (0, 0), (last, 0), (0, last), (last, last) })
            Assert.Equal(0, At(px, size, x, y).a);
        var middle = At(px, size, size / 2, size / 2);
        Assert.Equal(255, middle.a);
        Assert.True(middle.r > 200 && middle.g > 120 && middle.b < 100, $"the middle is {middle}, not gold");
        // The blue field, between the rim and the diamond.
        var field = At(px, size, size * 3 / 10, size / 2);
        Assert.True(field.b > field.r, $"the field is {field}, not blue");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_outline_is_the_same_on_both_sides(int size)
    {
        // Column x is compared with column size - 1 - x. Alpha may differ by 1 to allow for
        // rounding, and the middle column of an odd size would mirror itself, so the loop leaves
        // it out.
        var px = GameEmblem.Pixels(size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size / 2; x++)
                Assert.InRange(At(px, size, x, y).a - At(px, size, size - 1 - x, y).a, -1, 1);
    }
}
