/*
 * Runs the game as a separate process through GameProcess and checks what a caller sees: the exit
 * code, the two output streams and the files left in the data folder. Each test has its own
 * temporary folder, deleted afterwards, so runs share no log or preferences. The tests expect 0
 * from a run that finishes or is stopped by the system, 2 for bad arguments or an unknown scene,
 * and 3 without a display.
 */
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Skyguard.Desktop.Tests;

public sealed partial class ExecutableTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("skyguard-run-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Null for both variables leaves the child without a display even when the machine running the
    /// tests has one.
    /// </summary>
    static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [GeneratedRegex(@"^frame-ms: median \d+\.\d{3} p95 \d+\.\d{3}$")]
    private static partial Regex FrameLine();

    /// <summary>
    /// The end is trimmed before splitting, because a final newline would otherwise make the last
    /// piece empty.
    /// </summary>
    static string LastLine(string text) => text.TrimEnd().Split('\n')[^1].TrimEnd('\r');

    [Fact]
    public void A_headless_run_stops_after_its_game_time_and_prints_the_frame_times()
    {
        var (code, stdout, stderr) = GameProcess.Run(["--headless", "--seconds", "2", "--data-dir", dir], NoDisplay);

        Assert.True(code == 0, stderr);
        Assert.Matches(FrameLine(), LastLine(stdout));
        // 2 s of game time come out as 120 frames, so a headless run steps 60 frames per game
        // second however fast the machine computes them.
        Assert.Contains("after 120 frames (2 s of game time)", File.ReadAllText(Path.Combine(dir, "skyguard.log")));
    }

    [Fact]
    public void An_unknown_scene_exits_2_and_lists_the_scenes()
    {
        var (code, _, stderr) = GameProcess.Run(["--scene", "NoSuchScene", "--data-dir", dir]);
        Assert.Equal(2, code);
        Assert.Contains("unknown scene 'NoSuchScene'", stderr);
        Assert.Contains("EngineDemo", stderr);
    }

    [Fact]
    public void Without_a_display_the_window_is_not_opened_and_the_exit_code_is_3()
    {
        var (code, stdout, stderr) = GameProcess.Run(["--frames", "5", "--data-dir", dir], NoDisplay);
        Assert.Equal(3, code);
        Assert.Contains("an X11 display is needed", stderr);
        Assert.Contains("xvfb-run -a -s \"-screen 0 1280x720x24\"", stderr);
        Assert.Equal("", stdout);
    }

    [Fact]
    public void A_bad_command_line_exits_2_with_the_usage()
    {
        var (code, _, stderr) = GameProcess.Run(["--frames", "many"]);
        Assert.Equal(2, code);
        Assert.Contains("usage: Skyguard", stderr);
    }

    /// <summary>
    /// Process.Kill sends SIGKILL on Unix, which a program cannot handle, so SIGTERM has to be sent
    /// through libc.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);

    [Fact]
    public void Progress_is_flushed_while_running_and_saved_when_the_system_stops_the_game()
    {
        const int SIGTERM = 15;
        string prefs = Path.Combine(dir, "prefs.json");
        // WaitForChanged reports only changes made while it waits, so File.Exists is asked first
        // to catch a flush that has already happened.
        using var watcher = new FileSystemWatcher(dir, "prefs.json");
        using var game = new GameProcess(["--headless", "--scene", "EngineDemo", "--data-dir", dir], NoDisplay);
        // The demo saves a counter every few seconds of game time; the periodic flush writes it out.
        if (!File.Exists(prefs)) watcher.WaitForChanged(WatcherChangeTypes.All, GameProcess.Timeout);
        Assert.True(File.Exists(prefs), "the running game never flushed its saved progress");

        // kill returns 0 once the signal is sent; the game must then shut down by itself with exit
        // code 0.
        Assert.Equal(0, kill(game.Id, SIGTERM));
        var (code, _, stderr) = game.WaitForExit();

        Assert.True(code == 0, stderr);
        Assert.Contains("EngineDemoCycles", File.ReadAllText(prefs));
    }
}
