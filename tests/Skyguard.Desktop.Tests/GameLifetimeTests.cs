/*
 * Checks who may hold a data folder and what is stored there when a run ends. Some tests call
 * InstanceLock.TryTake in process; the others start real games through GameProcess, because exit
 * codes, a killed holder and the stored progress can only be seen across processes. All of them
 * work on one temporary folder per test, which serves as the data folder. StartHolder supplies a
 * running first game for the tests that need the lock taken by another process.
 */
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
        // The lock is held until this block ends; the attempt inside it shows that even the same
        // process cannot take it twice.
        using (first)
        {
            Assert.Equal(InstanceLock.Outcome.HeldByAnother, InstanceLock.TryTake(dir, out var second, out _));
            Assert.Null(second);
        }
        // Succeeds only because disposing the first lock released it.
        Assert.Equal(InstanceLock.Outcome.Taken, InstanceLock.TryTake(dir, out var third, out _));
        third!.Dispose();
    }

    [DllImport("libc", SetLastError = true)]
    static extern int mkfifo(string path, int mode);

    /// <summary>Puts something that is not a plain file where the lock note goes.</summary>
    static void Obstacle(string kind, string path)
    {
        switch (kind)
        {
            // The inner folder makes this one non-empty, so a plain, non-recursive delete could
            // not clear it away.
            case "folder": Directory.CreateDirectory(Path.Combine(path, "inside")); break;
            // Octal 600 is read and write for the owner only; C# has no octal literals, hence the
            // conversion.
            case "pipe": Assert.Equal(0, mkfifo(path, Convert.ToInt32("600", 8))); break;
            case "link to a device": File.CreateSymbolicLink(path, "/dev/null"); break;
            // The link's target does not exist, so a check that follows the link finds nothing
            // although the name is taken.
            case "link to nowhere": File.CreateSymbolicLink(path, path + ".gone"); break;
            default: throw new ArgumentException(kind);
        }
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    [InlineData("link to a device")]
    [InlineData("link to nowhere")]
    public void Something_that_is_not_a_lock_file_is_set_aside_and_a_fresh_lock_taken(string kind)
    {
        string path = Path.Combine(dir, InstanceLock.FileName);
        Obstacle(kind, path);
        Assert.Equal(InstanceLock.Outcome.Taken, InstanceLock.TryTake(dir, out var taken, out string? problem));
        using (taken)
        {
            Assert.Null(problem);
            Assert.NotNull(taken!.SetAside);
            // Path.Exists also answers true for pipes and for links whose target is missing, which
            // File.Exists would not do for a broken link.
            Assert.True(Path.Exists(Path.Combine(dir, taken.SetAside)), "what stood there is kept");
            // No link target means the lock note is a file of its own and was not written through
            // the old link.
            Assert.Null(new FileInfo(path).LinkTarget);
            // The note holds the process id of the holder and a line break.
            Assert.Equal($"{Environment.ProcessId}\n", File.ReadAllText(path));
            // The fresh lock must really exclude others, not just leave a file with the right
            // text.
            Assert.Equal(InstanceLock.Outcome.HeldByAnother, InstanceLock.TryTake(dir, out _, out _));
        }
    }

    [Fact]
    public void A_game_started_on_a_pipe_for_a_lock_says_so_and_plays()
    {
        Obstacle("pipe", Path.Combine(dir, InstanceLock.FileName));
        // The half-second limit ends the run by itself, so an exit code of Ok shows the game got
        // past the pipe instead of blocking on it.
        var (code, _, stderr) = GameProcess.Run(["--headless", "--scene", "EngineDemo", "--seconds", "0.5", "--data-dir", dir], NoDisplay);
        Assert.True(code == ExitCodes.Ok, stderr);
        Assert.Contains("was not a lock file", stderr);
    }

    [Fact]
    public void A_folder_that_cannot_be_locked_is_reported()
    {
        // The data folder itself does not exist here; TryTake answers Unavailable with a reason
        // and no lock, which differs from HeldByAnother.
        Assert.Equal(InstanceLock.Outcome.Unavailable, InstanceLock.TryTake(Path.Combine(dir, "missing"), out var taken, out string? problem));
        Assert.Null(taken);
        Assert.False(string.IsNullOrEmpty(problem));
    }

    /// <summary>Starts a game without an end on the folder and waits until it has the lock (its log exists).</summary>
    GameProcess StartHolder()
    {
        // No --seconds is passed, so the game keeps the lock until the caller kills or disposes
        // it.
        var holder = new GameProcess(["--headless", "--scene", "EngineDemo", "--data-dir", dir], NoDisplay);
        string log = Path.Combine(dir, "skyguard.log");
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!File.Exists(log) && waited.Elapsed < GameProcess.Timeout) Thread.Sleep(50);
        // The loop above also ends when the time runs out, so the log is checked once more before
        // the holder is handed over.
        Assert.True(File.Exists(log), "the first game never started");
        return holder;
    }

    [Fact]
    public void A_second_start_on_the_same_folder_says_the_game_is_running_and_exits_4()
    {
        using var first = StartHolder();

        string note = Path.Combine(dir, InstanceLock.FileName);
        // Each case pairs the arguments of a second start with something done to the note
        // beforehand. The cases share one running holder and one folder, so the order matters: the
        // note is deleted in the third and written with another process id in the fourth.
        foreach (var (args, meddle) in new (string[], Action)[]
        {
            (["--headless", "--seconds", "1"], () => { }),
            (["--headless", "--bot", FightBot.StreetFight], () => { }),
            // Neither a deleted nor a replaced note lets a second copy in.
            (["--headless", "--seconds", "1"], () => File.Delete(note)),
            (["--headless", "--bot", FightBot.StreetFight], () => File.WriteAllText(note, "1\n")),
        })
        {
            meddle();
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
        // This signal cannot be caught, so the game gets no chance to release anything itself.
        const int SIGKILL = 9;
        var first = StartHolder();
        Assert.Equal(0, kill(first.Id, SIGKILL));
        // The process must be gone before the next start, or its lock could still be held.
        first.WaitForExit();
        first.Dispose();
        // The note outlives its process, so its mere presence must not count as a held lock; the
        // start below proves that.
        Assert.True(File.Exists(Path.Combine(dir, InstanceLock.FileName)));

        var (code, _, stderr) = GameProcess.Run(["--headless", "--scene", "EngineDemo", "--seconds", "0.5", "--data-dir", dir], NoDisplay);

        Assert.True(code == ExitCodes.Ok, stderr);
    }

    [Fact]
    public void A_street_fight_run_that_ends_stores_whole_rewards_only()
    {
        // Quitting mid-count is settled in process (the result screen's tests); here the run ends by itself.
        var (code, stdout, stderr) = GameProcess.Run(["--headless", "--bot", FightBot.StreetFight, "--data-dir", dir]);

        Assert.True(code == ExitCodes.Ok, stderr);
        Assert.Contains("result: won", stdout);
        using var prefs = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(dir, "prefs.json")));
        // Each stored value sits in an object under its key, with the number in "v".
        int cash = prefs.RootElement.GetProperty(PrefKeys.TotalCash).GetProperty("v").GetInt32();
        Assert.True(cash > PrefKeys.DefaultCash, $"cash after a won level: {cash}");
        // A reward cut short would leave a remainder: 140 above the default passes, 130 leaves 10
        // and fails.
        Assert.Equal(0, (cash - PrefKeys.DefaultCash) % 20); // 20 for each enemy of the level
    }
}
