using System.Runtime.InteropServices;
using System.Text.Json;
using Skyguard.Desktop.Bots;
using Skyguard.Game.Shell;

namespace Skyguard.Desktop.Tests;

/// <summary>
/// A game's life as a process: one copy per data folder, a lock that dies with the process
/// holding it, and nothing the player earned left unsaved when it closes.
/// </summary>
public sealed class GameLifetimeTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("skyguard-life-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);

    [Fact]
    public void The_lock_is_taken_once_and_free_again_when_let_go()
    {
        Assert.Equal(InstanceLock.Outcome.Taken, InstanceLock.TryTake(dir, out var first, out _));
        using (first)
        {
            Assert.Equal(InstanceLock.Outcome.HeldByAnother, InstanceLock.TryTake(dir, out var second, out _));
            Assert.Null(second);
        }
        Assert.Equal(InstanceLock.Outcome.Taken, InstanceLock.TryTake(dir, out var third, out _));
        third!.Dispose();
    }

    [Fact]
    public void A_lock_file_that_cannot_be_made_is_reported_and_the_game_goes_on()
    {
        Directory.CreateDirectory(Path.Combine(dir, InstanceLock.FileName));
        Assert.Equal(InstanceLock.Outcome.Unavailable, InstanceLock.TryTake(dir, out var taken, out string? problem));
        Assert.Null(taken);
        Assert.False(string.IsNullOrEmpty(problem));

        var (code, _, stderr) = GameProcess.Run(["--headless", "--scene", "EngineDemo", "--seconds", "0.5", "--data-dir", dir], NoDisplay);
        Assert.True(code == ExitCodes.Ok, stderr);
        Assert.Contains($"Could not lock the data folder {dir}", stderr);
    }

    /// <summary>Starts a game without an end on the folder and waits until it has the lock (its log exists).</summary>
    GameProcess StartHolder()
    {
        var holder = new GameProcess(["--headless", "--scene", "EngineDemo", "--data-dir", dir], NoDisplay);
        string log = Path.Combine(dir, "skyguard.log");
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!File.Exists(log) && waited.Elapsed < GameProcess.Timeout) Thread.Sleep(50);
        Assert.True(File.Exists(log), "the first game never started");
        return holder;
    }

    [Fact]
    public void A_second_start_on_the_same_folder_says_the_game_is_running_and_exits_4()
    {
        using var first = StartHolder();

        foreach (string[] args in new[]
        {
            new[] { "--headless", "--seconds", "1" },
            new[] { "--headless", "--bot", FightBot.StreetFight },
        })
        {
            var (code, _, stderr) = GameProcess.Run([.. args, "--data-dir", dir], NoDisplay);
            Assert.Equal(ExitCodes.AlreadyRunning, code);
            Assert.Contains($"the game is already running with the data folder {dir}", stderr);
        }
        // The second copy went no further: the first one's log was not turned over.
        Assert.False(File.Exists(Path.Combine(dir, "skyguard.log.1")));
    }

    [Fact]
    public void A_killed_game_leaves_no_lock_behind()
    {
        const int SIGKILL = 9;
        var first = StartHolder();
        Assert.Equal(0, kill(first.Id, SIGKILL));
        first.WaitForExit();
        first.Dispose();
        Assert.True(File.Exists(Path.Combine(dir, InstanceLock.FileName)));

        var (code, _, stderr) = GameProcess.Run(["--headless", "--scene", "EngineDemo", "--seconds", "0.5", "--data-dir", dir], NoDisplay);

        Assert.True(code == ExitCodes.Ok, stderr);
    }

    [Fact]
    public void Closing_during_the_street_fight_count_up_stores_the_whole_reward()
    {
        // The bot ends the run on the frame the result screen comes up, with the count just begun.
        var (code, stdout, stderr) = GameProcess.Run(["--headless", "--bot", FightBot.StreetFight, "--data-dir", dir]);

        Assert.True(code == ExitCodes.Ok, stderr);
        Assert.Contains("result: won\n", stdout);
        using var prefs = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(dir, "prefs.json")));
        int cash = prefs.RootElement.GetProperty(PrefKeys.TotalCash).GetProperty("v").GetInt32();
        Assert.True(cash > PrefKeys.DefaultCash, $"cash after a won level: {cash}");
        Assert.Equal(0, (cash - PrefKeys.DefaultCash) % 20); // 20 for each enemy of the level
    }
}
