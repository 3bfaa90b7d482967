using Skyguard.Desktop;
using Skyguard.Engine;

namespace Skyguard.Desktop.Tests;

public sealed class FileLogTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("skyguard-log-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void Each_run_starts_a_new_file_and_keeps_the_previous_one()
    {
        var err = new StringWriter();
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
        Assert.Equal($"[Warning] no sound device{Environment.NewLine}[Error] broken component{Environment.NewLine}", err.ToString());
        string file = File.ReadAllText(Path.Combine(dir, "skyguard.log"));
        Assert.Contains("INFO  loaded level", file);
        Assert.Contains("WARN  no sound device", file);
        Assert.Contains("ERROR broken component", file);
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_log_leaves_standard_error()
    {
        string blocker = Path.Combine(dir, "file");
        File.WriteAllText(blocker, "");
        var err = new StringWriter();
        using var log = new FileLog(Path.Combine(blocker, "logs"), err);
        log.Write(LogLevel.Error, "still heard");
        Assert.Contains("[Error] still heard", err.ToString());
    }
}
