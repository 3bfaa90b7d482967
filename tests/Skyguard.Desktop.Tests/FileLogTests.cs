/*
 * Runs FileLog against a real temporary folder, with a StringWriter in place of standard error,
 * and then reads both back. The tests cover the rotation of old files, which levels reach standard
 * error, the cut of long messages, and logging that goes on when the file can't be opened or
 * written. The last test checks that RaylibLog.Forward holds back an exception thrown by its sink.
 */
using Skyguard.Desktop;
using Skyguard.Engine;

namespace Skyguard.Desktop.Tests;

public sealed class FileLogTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so no test sees another's log files.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("skyguard-log-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void Each_run_starts_a_new_file_and_keeps_the_previous_one()
    {
        var err = new StringWriter();
        // Each log is disposed before the next one opens, as with separate runs. The second start
        // moves "first run" to skyguard.log.1, and the third replaces that with "second run".
        using (var first = new FileLog(dir, err)) first.Write(LogLevel.Info, "first run");
        using (var second = new FileLog(dir, err)) second.Write(LogLevel.Info, "second run");
        using (var third = new FileLog(dir, err)) third.Write(LogLevel.Info, "third run");

        Assert.Contains("third run", File.ReadAllText(Path.Combine(dir, "skyguard.log")));
        string previous = File.ReadAllText(Path.Combine(dir, "skyguard.log.1"));
        Assert.Contains("second run", previous);
        Assert.DoesNotContain("first run", previous);
        Assert.False(File.Exists(Path.Combine(dir, "skyguard.log.2")));
    }

    [Fact]
    public void Warnings_and_errors_also_reach_standard_error()
    {
        var err = new StringWriter();
        using (var log = new FileLog(dir, err))
        {
            log.Write(LogLevel.Info, "loaded level");
            log.Write(LogLevel.Warning, "no sound device");
            log.Write(LogLevel.Error, "broken component");
        }
        // Exact equality also proves that the Info line stayed out of standard error.
        Assert.Equal($"[Warning] no sound device{Environment.NewLine}[Error] broken component{Environment.NewLine}", err.ToString());
        string file = File.ReadAllText(Path.Combine(dir, "skyguard.log"));
        // Level names are padded to five characters, hence two spaces after INFO and WARN but one
        // after ERROR.
        Assert.Contains("INFO  loaded level", file);
        Assert.Contains("WARN  no sound device", file);
        Assert.Contains("ERROR broken component", file);
    }

    [Fact]
    public void A_message_longer_than_a_line_should_be_is_cut_in_the_file_and_on_standard_error()
    {
        var err = new StringWriter();
        using (var log = new FileLog(dir, err)) log.Write(LogLevel.Warning, new string('v', 2_000_000));
        string file = File.ReadAllText(Path.Combine(dir, "skyguard.log"));
        // The extra 100 characters leave room for what surrounds the kept text, such as the level
        // and the note on the cut.
        Assert.InRange(file.Length, FileLog.MaxMessage, FileLog.MaxMessage + 100);
        Assert.Contains($"… ({2_000_000 - FileLog.MaxMessage} more characters)", file);
        Assert.InRange(err.ToString().Length, FileLog.MaxMessage, FileLog.MaxMessage + 100);
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_log_leaves_standard_error()
    {
        // A plain file stands where a parent folder is needed, so creating "logs" beneath it fails
        // whatever the user's permissions.
        string blocker = Path.Combine(dir, "file");
        File.WriteAllText(blocker, "");
        var err = new StringWriter();
        using var log = new FileLog(Path.Combine(blocker, "logs"), err);
        log.Write(LogLevel.Error, "still heard");
        Assert.Contains("[Error] still heard", err.ToString());
    }

    /// <summary>A disk that takes the file but no more bytes, as a full one does; what failed stays pending for the next flush.</summary>
    sealed class FullDisk : MemoryStream
    {
        /// <summary>
        /// Set by the first write and never cleared, so each later flush fails too, including one
        /// made while closing.
        /// </summary>
        bool pending;
        /// <summary>
        /// Sends the array overload through the span one, so both fail alike and mark the data as
        /// pending.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            pending = true;
            throw new IOException("No space left on device");
        }
        public override void Flush()
        {
            if (pending) throw new IOException("No space left on device");
        }
    }

    /// <summary>
    /// /dev/full is a Linux device that opens normally but fails writes with "no space left".
    /// </summary>
    public static TheoryData<string> FullTargets() => new() { "stream", "/dev/full" };

    [Theory]
    [MemberData(nameof(FullTargets))]
    public void A_full_disk_stops_the_log_file_without_ever_throwing(string target)
    {
        var err = new StringWriter();
        Func<string, Stream> open = target == "stream"
            ? _ => new FullDisk()
            : _ => new FileStream(target, FileMode.Open, FileAccess.Write, FileShare.ReadWrite); // buffered, so a failed write stays pending
        var log = new FileLog(dir, err, open);

        // Info lines don't reach standard error themselves, so three of them show that the failure
        // is reported once and not per line.
        for (int i = 0; i < 3; i++) log.Write(LogLevel.Info, $"line {i}");
        log.Write(LogLevel.Error, "Could not save preferences");
        // Disposed here and not by a using, so that anything closing throws or prints comes before
        // the checks.
        log.Dispose();

        var lines = err.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length); // the log's own word once, then the error still heard
        Assert.StartsWith("[Warning] The log file", lines[0]);
        Assert.Equal("[Error] Could not save preferences", lines[1]);
    }

    sealed class BrokenLog : ILogSink
    {
        public void Write(LogLevel level, string message) => throw new IOException("No space left on device");
    }

    [Fact]
    public void A_native_library_message_never_carries_an_exception_back_into_it()
    {
        // Record.Exception returns null when nothing was thrown. The sink does throw, so null
        // means Forward swallowed it; an exception must not unwind through native frames.
        var ex = Record.Exception(() => RaylibLog.Forward(new BrokenLog(), 4, "WARNING: GL: lost context"));
        Assert.Null(ex);
    }
}
