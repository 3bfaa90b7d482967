/*
 * Starts the game as a separate process on a virtual X screen and judges it from outside, by its
 * exit code, stderr, log and stored preferences. The game runs with a temporary directory as its
 * data directory, and xUnit builds a new instance of the class for each case, so files from one
 * case cannot satisfy another. The tests that break something mid-run first poll a file the game
 * writes, then take the window or the display away and wait for the process to end.
 */
namespace Skyguard.Desktop.Tests;

/// <summary>The window going away in any way but its close button still ends in the final save; a window that cannot open, or cannot fit, says so.</summary>
public sealed class WindowRunnerTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("skyguard-window-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    string Log => File.ReadAllText(Path.Combine(dir, "skyguard.log"));

    static void WaitFor(Func<bool> condition)
    {
        // Running out of time throws nothing here; the loop just ends, and the assertions that
        // follow have to show the failure.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && waited.Elapsed < GameProcess.Timeout) Thread.Sleep(100);
    }

    [Fact]
    public void A_window_destroyed_from_outside_closes_the_game_with_its_final_save()
    {
        using var screen = new VirtualScreen();
        using var game = new GameProcess(["--scene", "EngineDemo", "--data-dir", dir], screen.Environment);
        // The file check comes first because Log throws while the file does not exist yet.
        WaitFor(() => File.Exists(Path.Combine(dir, "skyguard.log")) && Log.Contains("Loading scene 'EngineDemo'"));
        Assert.True(screen.DestroyWindow("Skyguard", GameProcess.Timeout), "the game window never appeared");
        var (code, _, stderr) = game.WaitForExit();

        Assert.True(code == ExitCodes.Ok, stderr);
        Assert.Contains("The X server reported error", Log);
        // The window's size is stored only by the final save.
        Assert.Contains("Window.Width", File.ReadAllText(Path.Combine(dir, "prefs.json")));
    }

    [Fact]
    public void A_display_that_goes_away_saves_and_exits_3()
    {
        // There is no using here because disposing the screen halfway through is the event being
        // tested.
        var screen = new VirtualScreen();
        using var game = new GameProcess(["--scene", "EngineDemo", "--data-dir", dir], screen.Environment);
        // Wait until the demo has stored something, then take the display away.
        string prefs = Path.Combine(dir, "prefs.json");
        WaitFor(() => File.Exists(prefs));
        screen.Dispose();
        var (code, _, stderr) = game.WaitForExit();

        Assert.Equal(ExitCodes.NoDisplay, code);
        Assert.Contains("The connection to the X display was lost; saving and closing the game", stderr);
        Assert.Contains("EngineDemoCycles", File.ReadAllText(prefs));
    }

    [Fact]
    public void A_display_without_opengl_is_refused_with_exit_3_and_its_message()
    {
        // These server arguments switch off the GLX extension, so the X display opens but offers
        // no OpenGL.
        using var screen = new VirtualScreen("-extension", "GLX");
        var (code, stdout, stderr) = GameProcess.Run(["--frames", "5", "--data-dir", dir], screen.Environment);

        Assert.Equal(ExitCodes.NoDisplay, code);
        Assert.Contains(DisplayCheck.NoOpenGlMessage, stderr);
        Assert.Equal("", stdout);
    }

    [Theory]
    [InlineData("16384", "16384", ExitCodes.Usage)]
    [InlineData("1281", "720", ExitCodes.Usage)]
    [InlineData("1280", "721", ExitCodes.Usage)]
    [InlineData("1280", "720", ExitCodes.Ok)]
    [InlineData("800", "600", ExitCodes.Ok)]
    public void A_window_larger_than_the_screen_is_refused_with_exit_2(string width, string height, int expected)
    {
        using var screen = new VirtualScreen();
        var (code, _, stderr) = GameProcess.Run(["--width", width, "--height", height, "--scene", "EngineDemo", "--frames", "3", "--data-dir", dir], screen.Environment);

        Assert.True(code == expected, stderr);
        // The limit is inclusive: 1280x720 fills the screen and runs, while one pixel more in
        // either direction is refused.
        if (expected == ExitCodes.Usage) Assert.Contains($"a {width}x{height} window does not fit on the 1280x720 screen", stderr);
    }
}
