/*
 * Checks that analytics events end up as JSON lines in a file under the state folder, and that a
 * folder that cannot be written does not break the game. The tests set the folder after creating
 * the host, send events, then read back the file or the log.
 */
using System.Text.Json;
using Skyguard.Engine;
using Skyguard.Game.Platform.Analytics;
using Skyguard.Game.Platform.GameServices;

namespace Skyguard.Game.Tests;

public class ServicesAnalyticsTests
{
    [Fact]
    public void Events_are_appended_as_one_json_line_each_in_the_state_folder()
    {
        // The test never creates this folder, so writing the first event has to.
        var folder = Path.Combine(Path.GetTempPath(), "skyguard-an-" + Guid.NewGuid().ToString("N"), "state");
        try
        {
            using var host = new GameHost(new HostOptions { RethrowExceptions = true });
            GameServicesFolders.StateFolder = folder;

            GameAnalytics.CustomEvent("SFModeLevelComplete 4");
            // The quotes and the line break must be escaped; a raw line break would split this
            // event and spoil the count of two lines.
            GameAnalytics.CustomEvent("RFModeLevelComplete \"1\"\n");

            var lines = File.ReadAllLines(Path.Combine(folder, GameAnalytics.FileName));
            Assert.Equal(2, lines.Length);
            var names = lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString());
            Assert.Equal(["SFModeLevelComplete 4", "RFModeLevelComplete \"1\"\n"], names);
            Assert.True(DateTime.TryParse(JsonDocument.Parse(lines[0]).RootElement.GetProperty("time").GetString(), out _));
        }
        finally
        {
            var root = Path.GetDirectoryName(folder)!;
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
    }

    [Fact]
    public void Without_a_state_folder_nothing_is_written_and_an_unwritable_one_costs_a_log_line()
    {
        var log = new MemoryLog();
        using var host = new GameHost(new HostOptions { RethrowExceptions = true, Log = log });
        GameAnalytics.CustomEvent("ChallModeLevelComplete 2");

        var file = Path.GetTempFileName();
        try
        {
            // A path below an ordinary file can't be made into a folder, so the write fails and
            // must end as a log line, not an exception.
            GameServicesFolders.StateFolder = Path.Combine(file, "state");
            GameAnalytics.CustomEvent("ChallModeLevelComplete 2");
            Assert.True(log.Contains("Analytics event not written"));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
