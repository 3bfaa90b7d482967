/*
 * Checks how the preference store keeps its file: typed round trips, saving only on change, the
 * backup, recovery from damage and timed flushes. Calling Open again on the same folder stands for
 * a restart, since the new store can know only what is on disk. Stores opened that way share one
 * log, so Warnings and Errors add up over a whole test. A flush writes a temporary file and then
 * renames it over the old one, and the previous file stays as the backup.
 */
using System.Text;
using System.Text.Json;

namespace Skyguard.Engine.Tests;

public sealed class PrefsFileStoreTests : PrefsFolderFixture
{
    /// <summary>
    /// Values that a careless text format would lose: negative zero, subnormals, the extremes, NaN
    /// and the infinities. 16777217 has no exact float and is already 16777216 here.
    /// </summary>
    static readonly float[] Floats =
    [
        0f, -0f, 0.1f, 1f / 3f, 0.8f, float.Epsilon, float.MaxValue, float.MinValue, 16777217f,
        1.17549435e-38f, 3.4e-39f, float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    ];

    [Fact]
    public void Ints_floats_and_strings_round_trip_exactly_as_typed_entries()
    {
        var s = Open();
        s.SetInt("TotalCash", 1500);
        s.SetInt("Min", int.MinValue);
        s.SetInt("Max", int.MaxValue);
        for (int i = 0; i < Floats.Length; i++) s.SetFloat($"F{i}", Floats[i]);
        s.SetString("PolicyShown", "Yes");
        s.SetString("Odd", "quote \" back\\slash\nnew line, ünïcödé, 火");
        s.SetString("Empty", "");
        Assert.True(s.Flush());

        var back = Open();
        Assert.Equal(1500, back.GetInt("TotalCash"));
        Assert.Equal(int.MinValue, back.GetInt("Min"));
        Assert.Equal(int.MaxValue, back.GetInt("Max"));
        // Compared by bits because 0f and -0f count as equal as numbers. The default of 42 would
        // expose a missing entry.
        for (int i = 0; i < Floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(Floats[i]), BitConverter.SingleToInt32Bits(back.GetFloat($"F{i}", 42f)));
        Assert.Equal("Yes", back.GetString("PolicyShown"));
        Assert.Equal("quote \" back\\slash\nnew line, ünïcödé, 火", back.GetString("Odd"));
        Assert.True(back.HasKey("Empty"));
        Assert.False(back.IsDirty);
        Assert.Equal(0, Warnings + Errors);

        using var doc = JsonDocument.Parse(File.ReadAllBytes(PrefsPath));
        var cash = doc.RootElement.GetProperty("TotalCash");
        // On disk a key maps to an object with its type in "t" and its value in "v".
        Assert.Equal(("int", 1500), (cash.GetProperty("t").GetString(), cash.GetProperty("v").GetInt32()));
        Assert.Equal("float", doc.RootElement.GetProperty("F2").GetProperty("t").GetString());
        Assert.Equal("string", doc.RootElement.GetProperty("PolicyShown").GetProperty("t").GetString());
    }

    [Fact]
    public void Reading_a_key_as_another_type_gives_the_default()
    {
        var s = Open();
        s.SetInt("Level", 3);
        s.SetFloat("Volume", 0.5f);
        s.SetString("GameMode", "Carrier");
        s.Flush();

        var back = Open();
        // The stored int 3 is not converted to 3f. A type mismatch acts like a missing key for the
        // getter, while HasKey still says true.
        Assert.Equal(-1f, back.GetFloat("Level", -1f));
        Assert.Equal("none", back.GetString("Volume", "none"));
        Assert.Equal(7, back.GetInt("GameMode", 7));
        Assert.Equal(0, back.GetInt("Missing"));
        Assert.True(back.HasKey("Level"));
    }

    [Fact]
    public void Writing_an_unchanged_value_leaves_the_store_clean()
    {
        var s = Open();
        s.SetInt("A", 1);
        s.SetFloat("B", 0.25f);
        s.SetString("C", "x");
        s.Flush();
        var back = Open();
        var written = File.GetLastWriteTimeUtc(PrefsPath);

        // The setters compare with the loaded value, so writing it again, or deleting a key that
        // is not there, must not mark the store dirty.
        back.SetInt("A", 1);
        back.SetFloat("B", 0.25f);
        back.SetString("C", "x");
        back.DeleteKey("Nothing");
        Assert.False(back.IsDirty);
        back.Save();
        // Save on a clean store writes nothing, so the count stays at zero and the file keeps its
        // time.
        Assert.Equal(0, back.SaveCount);
        Assert.Equal(written, File.GetLastWriteTimeUtc(PrefsPath));

        back.SetInt("A", 2);
        Assert.True(back.IsDirty);
    }

    [Fact]
    public void Each_save_keeps_the_previous_good_file_as_the_backup()
    {
        var s = Open();
        s.SetInt("Level", 1);
        s.Flush();
        // The first flush had no earlier file to keep, so there is no backup yet.
        Assert.False(File.Exists(BackupPath));
        s.SetInt("Level", 2);
        s.Flush();
        s.SetInt("Level", 3);
        s.Flush();

        Assert.Equal(3, Open().GetInt("Level"));
        // With the main file gone the store reads the backup, which is one save behind: 2, not 3.
        File.Move(PrefsPath, PrefsPath + ".gone");
        Assert.Equal(2, Open().GetInt("Level")); // what the backup holds
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }

    /// <summary>
    /// Garbage, an empty file, cut-off JSON and valid JSON whose root is not an object. Two cases
    /// hold a complete Level of 9 before the cut. The test expects 4 from the backup, so nothing
    /// may be salvaged from a file that does not parse.
    /// </summary>
    public static TheoryData<string> DamagedContents() => new()
    {
        "\u0001\u0002garbage\u00ff",
        "",
        "{\"Level\": {\"t\": \"int\", \"v\": 9}, \"Cash\": {\"t\": \"in",
        "[1, 2, 3]",
        "\"just text\"",
        "{\"Level\": {\"t\": \"int\", \"v\": 9}",
    };

    // Bytes that are not UTF-8, as one flipped bit makes them.
    static readonly byte[] NotUtf8Text = [.. "{\"Name\": {\"t\": \"string\", \"v\": \"A"u8, 0xC1, .. "\"}}"u8];

    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void A_damaged_file_is_set_aside_and_the_backup_is_used_with_one_warning(string damaged) =>
        DamagedFileFallsBackToBackup(Encoding.UTF8.GetBytes(damaged));

    void DamagedFileFallsBackToBackup(byte[] damaged)
    {
        var s = Open();
        s.SetInt("Level", 4);
        s.Flush();
        s.SetInt("Level", 5);
        s.Flush(); // the backup now holds Level 4
        File.WriteAllBytes(PrefsPath, damaged);

        var back = Open();

        Assert.Equal(4, back.GetInt("Level"));
        var aside = Assert.Single(Aside());
        // The damaged file is kept byte for byte, so its content can still be examined.
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Equal(1, Warnings);
        Assert.Equal(0, Errors);

        // The restored values are written back as a sound file at the next flush.
        Assert.True(back.Flush());
        Assert.Equal(4, Open().GetInt("Level"));
        // Still one warning in the shared log, so the reopening just above found a sound file.
        Assert.Equal(1, Warnings);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Without_a_sound_backup_the_store_starts_empty_with_one_warning(bool damagedBackup, bool notUtf8)
    {
        File.WriteAllText(PrefsPath, "{ not json");
        if (damagedBackup) File.WriteAllBytes(BackupPath, notUtf8 ? NotUtf8Text : "{\"Level\": ["u8.ToArray());

        var back = Open();

        Assert.False(back.HasKey("Level"));
        Assert.False(back.HasKey("Name"));
        // A backup whose one entry holds bad text is still a store: that entry is left out and the backup stays.
        Assert.Equal(damagedBackup && !notUtf8 ? 2 : 1, Aside().Length);
        // One warning covers the whole start, even when both the save and the backup are unusable.
        Assert.Equal(1, Warnings);
        back.SetInt("Level", 1);
        Assert.True(back.Flush());
        Assert.Equal(1, Open().GetInt("Level"));
    }

    [Fact]
    public void Damaged_files_set_aside_in_the_same_second_all_survive()
    {
        for (int i = 0; i < 3; i++)
        {
            // Written anew in each round because opening the store moves the broken file away. The
            // files set aside so close together need different names, or one would replace
            // another.
            File.WriteAllText(PrefsPath, $"broken {i}");
            Open();
        }
        Assert.Equal(["broken 0", "broken 1", "broken 2"], Aside().Select(File.ReadAllText).Order());
    }

    [Fact]
    public void A_crash_between_writing_the_new_file_and_the_rename_leaves_the_last_good_file()
    {
        var s = Open();
        s.SetInt("Level", 7);
        s.Flush();
        s.SetInt("Level", 8);
        // The hook runs once the temporary file is written and before it takes the place of the
        // real one, so throwing here stops the save halfway.
        s.BeforeReplace = () => throw new IOException("power cut");

        Assert.False(s.Flush());

        // A failed flush keeps the store dirty, so the value 8 is not lost and the later flush can
        // write it.
        Assert.True(s.IsDirty);
        Assert.Equal(1, Errors);
        Assert.True(File.Exists(s.TempPath)); // the half-done save is left behind
        var afterCrash = Open();
        Assert.Equal(7, afterCrash.GetInt("Level"));
        Assert.Equal(0, Warnings);

        // The next save goes through and replaces the stray temporary file.
        s.BeforeReplace = null;
        Assert.True(s.Flush());
        Assert.Equal(8, Open().GetInt("Level"));
        Assert.False(File.Exists(s.TempPath));
    }

    [Fact]
    public void A_stray_temporary_file_from_an_earlier_run_is_ignored()
    {
        var s = Open();
        s.SetString("GameMode", "Free");
        s.Flush();
        // Cut-off JSON, which would cause a warning if it were read. The store must neither load
        // it nor set it aside.
        File.WriteAllBytes(s.TempPath, Encoding.UTF8.GetBytes("{\"GameMode\": {\"t\": \"string\", \"v\": \"Ch"));

        var back = Open();

        Assert.Equal("Free", back.GetString("GameMode"));
        Assert.Equal(0, Warnings + Errors);
        Assert.Empty(Aside());
    }

    [Theory]
    [InlineData(2.99, false)]
    [InlineData(3.0, true)]
    [InlineData(3.01, true)]
    public void A_changed_store_is_flushed_every_three_seconds(double at, bool written)
    {
        var s = Open();
        s.SetInt("Coins", 10);
        // The interval counts from time zero, so a change alone does not make a flush due at 1.0.
        Assert.False(s.FlushIfDue(1.0));

        Assert.Equal(written, s.FlushIfDue(at));
        s.WaitForWrites(); // the flush writes on another thread
        Assert.Equal(written, File.Exists(PrefsPath));

        // The next flush comes three seconds after the last, and only if something changed.
        double last = written ? at : 0.0;
        s.SetInt("Coins", 11);
        // After a flush at 3.01 the next is due at 6.01. If the first call was too early, at 2.99,
        // the count still runs from zero and the flush is due at 3.0.
        Assert.False(s.FlushIfDue(last + 2.99));
        Assert.True(s.FlushIfDue(last + 3.0));
        // Enough time has passed, but nothing changed since the last flush.
        Assert.False(s.FlushIfDue(last + 6.0));
        // The write must be over before the fixture deletes the folder.
        s.WaitForWrites();
    }

    [Fact]
    public void Warnings_go_to_the_engine_log_when_no_log_is_given()
    {
        var engineLog = new MemoryLog();
        // The host has to exist before the store is made, because the store is given no log and
        // its warning must reach the host's.
        using var host = new GameHost(new HostOptions { Log = engineLog });
        File.WriteAllText(PrefsPath, "nonsense");
        var store = new FilePreferenceStore(dir);
        Assert.Single(engineLog.Lines, l => l.level == LogLevel.Warning && l.message.Contains("damaged"));
        Assert.False(store.HasKey("x"));
    }
}
