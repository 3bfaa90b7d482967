/*
 * Checks how a remembered window placement is combined with the launch options and the screen
 * size. Restore decides whether the saved values are used at all, and PositionOn then decides
 * whether the place suits a given screen.
 */
using Skyguard.Engine;

namespace Skyguard.Desktop.Tests;

/// <summary>The window comes back at the size and place it had, unless the run asks for its own.</summary>
public class WindowPlacementTests
{
    /// <summary>
    /// Saves through Remember, so the tests depend on the same keys that Restore reads and not on
    /// their names.
    /// </summary>
    static MemoryPreferenceStore Saved(int w, int h, int x, int y)
    {
        var store = new MemoryPreferenceStore();
        new WindowPlacement(w, h, x, y).Remember(store);
        return store;
    }

    [Fact]
    public void A_plain_start_gets_the_last_size_and_place_back()
    {
        var p = WindowPlacement.Restore(new LaunchOptions(), Saved(1600, 900, 120, 80));
        Assert.Equal(new WindowPlacement(1600, 900, 120, 80), p);
        Assert.Equal((120, 80), p.PositionOn(1920, 1080));
    }

    [Theory]
    [InlineData("--width", "1024")]
    [InlineData("--screenshot", "shot.png")]
    [InlineData("--bot", "ring-fight")]
    public void A_run_that_asks_for_its_own_window_keeps_it(string option, string value)
    {
        var o = CommandLine.Parse([option, value]).Options!;
        var p = WindowPlacement.Restore(o, Saved(1600, 900, 120, 80));
        // Comparing with the parsed options covers runs that name no size too: they get the
        // options' size and no saved place.
        Assert.Equal((o.Width, o.Height, (int?)null), (p.Width, p.Height, p.X));
    }

    [Theory]
    [InlineData(640, 480, 10, 10)] // smaller than the game is laid out for
    [InlineData(99999, 900, 10, 10)]
    public void A_damaged_saved_size_is_ignored(int w, int h, int x, int y)
    {
        var p = WindowPlacement.Restore(new LaunchOptions(), Saved(w, h, x, y));
        Assert.Equal((LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight), (p.Width, p.Height));
    }

    /// <summary>
    /// The size is valid here, so only the place is at fault: 5000 lies right of a 1920 screen, and
    /// -400 puts the top edge above it although the lower part would still show.
    /// </summary>
    [Theory]
    [InlineData(5000, 80)]
    [InlineData(100, -400)]
    public void A_place_off_every_screen_is_dropped(int x, int y)
    {
        var p = WindowPlacement.Restore(new LaunchOptions(), Saved(1280, 720, x, y));
        Assert.Null(p.PositionOn(1920, 1080));
    }
}
