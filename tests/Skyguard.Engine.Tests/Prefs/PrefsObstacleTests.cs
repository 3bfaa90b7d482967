/*
 * Puts an obstacle into the store's folder, then opens or flushes a store and checks which value
 * survives, what was moved aside and how much was logged. SaveTwoLevels leaves different levels in
 * the save and the backup, so the level read back tells which file was used. The BeforeBackup and
 * BeforeReplace hooks throw inside Flush to imitate a failing disk at a chosen step. The pipe and
 * device cases need a system with mkfifo and /dev/zero.
 */
using System.Diagnostics;
using System.Text;

namespace Skyguard.Engine.Tests;

/// <summary>
/// Things that are not a save file standing where one belongs: folders, pipes, endless devices,
/// a byte-order mark, a backup that cannot be written, a second writer.
/// </summary>
public sealed class PrefsObstacleTests : PrefsFolderFixture
{
    /// <summary>A store holding Level 5 on disk with Level 4 in the backup.</summary>
    void SaveTwoLevels()
    {
        // Two flushes are needed: the first creates the save with 4, and the second turns that
        // file into the backup while writing 5.
        var s = Open();
        s.SetInt("Level", 4);
        s.Flush();
        s.SetInt("Level", 5);
        s.Flush();
    }

    /// <summary>Opens the store on a worker so that a start that hangs fails the test instead of the run.</summary>
    FilePreferenceStore OpenWithin(TimeSpan limit)
    {
        var opening = Task.Run(Open);
        // Opening a pipe for reading can block until a writer appears. Wait returns false at the
        // limit but does not cancel the worker, which stays blocked in the background.
        Assert.True(opening.Wait(limit), "opening the store hung");
        return opening.Result;
    }

    static void MakeFifo(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    [InlineData("endless device")]
    [InlineData("link to a pipe")]
    public void A_save_that_is_not_a_regular_file_is_set_aside_and_the_backup_restored(string kind)
    {
        SaveTwoLevels();
        // The path must be free first, since mkfifo and CreateSymbolicLink both fail on an
        // existing name.
        File.Delete(PrefsPath);
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(Path.Combine(PrefsPath, "inside")); break;
            case "pipe": MakeFifo(PrefsPath); break;
            case "link to a pipe":
                // The pipe's own name has no ".damaged-" in it, so Aside counts the moved link and
                // not its target.
                MakeFifo(PrefsPath + ".pipe");
                File.CreateSymbolicLink(PrefsPath, PrefsPath + ".pipe");
                break;
            // Reading /dev/zero never reaches an end, so a store that read the whole file before
            // judging it would not return.
            default: File.CreateSymbolicLink(PrefsPath, "/dev/zero"); break;
        }

        var back = OpenWithin(TimeSpan.FromSeconds(10));

        Assert.Equal(4, back.GetInt("Level"));
        Assert.Single(Aside());
        Assert.Contains(log.Lines, l => l.level == LogLevel.Warning && l.message.Contains("damaged") && !l.message.Contains("missing"));
        Assert.True(back.Flush());
        Assert.Equal(4, Open().GetInt("Level"));
    }

    [Theory]
    [InlineData(FilePreferenceStore.FileName)]
    [InlineData(FilePreferenceStore.FileName + ".bak")]
    [InlineData("the store's temporary file")]
    public void A_folder_that_appears_where_a_save_goes_is_moved_aside_and_saving_goes_on(string name)
    {
        var s = Open();
        s.SetInt("Level", 1);
        Assert.True(s.Flush());
        // The temporary path is known only from a live store, so the third row carries a marker
        // text that is swapped for TempPath here.
        string obstacle = name.EndsWith("temporary file") ? s.TempPath : Path.Combine(dir, name);
        if (File.Exists(obstacle)) File.Delete(obstacle);
        Directory.CreateDirectory(Path.Combine(obstacle, "inside"));

        // The first round meets the obstacle and the second shows that saving is back to normal:
        // Level 3 in the save, 2 in the backup, and still one warning.
        for (int level = 2; level <= 3; level++)
        {
            s.SetInt("Level", level);
            Assert.True(s.Flush());
        }

        Assert.Equal(3, Open().GetInt("Level"));
        Assert.Equal(2, JsonLevel(BackupPath));
        Assert.True(Directory.Exists(Path.Combine(Assert.Single(Aside()), "inside"))); // moved, never deleted
        Assert.Equal(1, Warnings);
        Assert.Equal(0, Errors);
    }

    static int JsonLevel(string path)
    {
        // The backup is parsed directly because a store opened on the folder would read the main
        // save first.
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(path));
        return doc.RootElement.GetProperty("Level").GetProperty("v").GetInt32();
    }

    [Fact]
    public void A_backup_that_cannot_be_written_does_not_stop_the_save()
    {
        var s = Open();
        s.SetInt("Level", 1);
        s.Flush();
        // The hook stays set, so the backup step fails in both rounds below while the save itself
        // must still succeed.
        s.BeforeBackup = () => throw new IOException("no space left on device");

        for (int level = 2; level <= 3; level++)
        {
            s.SetInt("Level", level);
            Assert.True(s.Flush());
        }

        Assert.False(s.IsDirty);
        Assert.Equal(3, Open().GetInt("Level"));
        Assert.Equal(1, Warnings); // said once, not at every save
        Assert.Equal(0, Errors);
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }

    [Fact]
    public void A_save_with_a_byte_order_mark_is_sound()
    {
        var text = "{\"Level\": {\"t\": \"int\", \"v\": 6}, \"Name\": {\"t\": \"string\", \"v\": \"Ünï\"}}";
        File.WriteAllBytes(PrefsPath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(text)]);

        var back = Open();

        Assert.Equal(6, back.GetInt("Level"));
        Assert.Equal("Ünï", back.GetString("Name"));
        // A clean store means the marked file was taken as it is, with no repair waiting to be
        // written.
        Assert.False(back.IsDirty);
        Assert.Empty(log.Lines);
        Assert.Empty(Aside());
    }

    [Fact]
    public void Two_stores_on_one_folder_write_through_temporary_files_of_their_own()
    {
        var a = Open();
        var b = Open();
        Assert.NotEqual(a.TempPath, b.TempPath);
        Assert.StartsWith(PrefsPath + ".", a.TempPath);
        Assert.EndsWith(".tmp", a.TempPath);

        // One writer's file left half-written does not get in the other's way.
        a.SetInt("Level", 1);
        // The hook throws once the temporary file is written but before it replaces the save, so
        // Flush returns false and a's file stays behind while b saves.
        a.BeforeReplace = () => throw new IOException("power cut");
        Assert.False(a.Flush());
        b.SetInt("Level", 2);
        Assert.True(b.Flush());
        Assert.Equal(2, Open().GetInt("Level"));
    }
}
