/*
 * Checks how FilePreferenceStore treats a prefs.json that a later version wrote, and how it stamps
 * its own saves. The tests for later saves put one at PrefsPath, open a store over it, flush, and
 * then look at the values, the files left in the folder and the logged warning. A higher $format
 * rejects the whole save, while the current $format lets known entries through and drops the rest.
 * In both cases the incoming text must survive unchanged under a name that carries its version.
 */
using System.Reflection;
using System.Text.Json;

namespace Skyguard.Engine.Tests;

/// <summary>A save from a later version of the game is never lost to this one: what it cannot read is kept aside untouched, with a clear word.</summary>
public sealed class PrefsNewerVersionTests : PrefsFolderFixture
{
    /// <summary>
    /// TotalCash has a type this version reads and Trophies one it drops, so the tests can tell a
    /// rejected file from a partly read one.
    /// </summary>
    const string Later = "{\"$format\": {\"t\": \"int\", \"v\": 2}, \"$writtenBy\": {\"t\": \"string\", \"v\": \"9.1.0\"}, " +
        "\"TotalCash\": {\"t\": \"int\", \"v\": 90000}, \"Trophies\": {\"t\": \"list\", \"v\": [1, 2]}}";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_save_in_a_later_layout_is_kept_aside_unchanged_and_this_version_starts_from_its_backup(bool backup)
    {
        if (backup)
        {
            var s = Open();
            s.SetInt("TotalCash", 300);
            s.Flush();
            s.SetInt("TotalCash", 400);
            s.Flush(); // the backup holds 300
        }
        File.WriteAllText(PrefsPath, Later);

        var back = Open();
        back.SetInt("SFLevelId", 2);
        Assert.True(back.Flush());

        // 90000 must not show up, because a rejected layout yields none of its entries, not even
        // those of a known type.
        Assert.Equal(backup ? 300 : 0, back.GetInt("TotalCash"));
        var kept = Assert.Single(Directory.GetFiles(dir, "prefs.json.from-9.1.0-*"));
        Assert.Equal(Later, File.ReadAllText(kept));
        var warning = Assert.Single(log.Lines, l => l.level == LogLevel.Warning).message;
        Assert.Contains("written by Skyguard 9.1.0 in a newer layout than this version", warning);
        Assert.Contains(Path.GetFileName(kept), warning);
    }

    [Fact]
    public void Entries_a_later_version_added_are_dropped_here_and_its_file_is_kept_under_its_version()
    {
        // The pattern matches the $format entry alone, since the list ends in "2]}" and not in
        // "2}".
        string save = Later.Replace("\"v\": 2}", "\"v\": 1}");
        File.WriteAllText(PrefsPath, save);

        var back = Open();
        Assert.True(back.Flush());

        Assert.Equal(90000, back.GetInt("TotalCash"));
        Assert.Equal(save, File.ReadAllText(Assert.Single(Directory.GetFiles(dir, "prefs.json.from-9.1.0-*"))));
        Assert.Contains("\"Trophies\"", Assert.Single(log.Lines, l => l.level == LogLevel.Warning).message);
    }

    [Fact]
    public void Each_save_names_the_version_that_wrote_it()
    {
        var s = Open();
        s.SetInt("TotalCash", 1);
        s.Flush();

        using var doc = JsonDocument.Parse(File.ReadAllBytes(PrefsPath));
        // Build metadata is cut off, so 1.2.0+abc would be compared as 1.2.0.
        string own = typeof(FilePreferenceStore).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion.Split('+')[0];
        Assert.Equal(own, doc.RootElement.GetProperty("$writtenBy").GetProperty("v").GetString());
        Assert.Equal(1, doc.RootElement.GetProperty("$format").GetProperty("v").GetInt32());
        // The stamp belongs to the file and must not surface as a preference after loading.
        Assert.False(Open().HasKey("$writtenBy"));
    }
}
