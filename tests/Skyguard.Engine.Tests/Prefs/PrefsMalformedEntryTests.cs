using System.Text;

namespace Skyguard.Engine.Tests;

/// <summary>A malformed entry costs only itself: the rest of the save is kept, and the entry comes back from the backup where it can.</summary>
public sealed class PrefsMalformedEntryTests : PrefsFolderFixture
{
    // Every way one entry can be unusable, as the text after its key; the key is "Level".
    static readonly string[] Bad =
    [
        "9",
        "\"Unarm\"",
        "true",
        "null",
        "[1, 2]",
        "{}",
        "{\"t\": \"int\"}",
        "{\"v\": 9}",
        "{\"t\": 1, \"v\": 9}",
        "{\"t\": \"int\", \"v\": \"9\"}",
        "{\"t\": \"int\", \"v\": 9.5}",
        "{\"t\": \"int\", \"v\": 99999999999}",
        "{\"t\": \"long\", \"v\": 9}",
        "{\"t\": \"bool\", \"v\": true}",
        "{\"t\": \"float\", \"v\": \"lots\"}",
        "{\"t\": \"float\", \"v\": \"0.5\"}",
        "{\"t\": \"string\", \"v\": null}",
        "{\"t\": \"string\", \"v\": 7}",
        "{\"t\": \"string\", \"v\": \"\\ud800\"}",
        "{\"t\": \"string\", \"v\": \"\\udc00x\"}",
    ];

    public static TheoryData<string> BadValues() => new(Bad);

    static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);

    // Bad text that only raw bytes can hold: a value and a key that are not UTF-8.
    static readonly byte[] NotUtf8Value = [.. "{\"t\": \"string\", \"v\": \"A"u8, 0xC1, .. "\"}"u8];

    /// <summary>A save of cash and a street level around <paramref name="entry"/>; the backup holds Level 4 and cash 100.</summary>
    byte[] SaveAround(byte[] entry)
    {
        var s = Open();
        s.SetInt("Level", 4);
        s.SetInt("TotalCash", 100);
        s.Flush();
        s.SetInt("TotalCash", 150);
        s.Flush(); // the backup now holds cash 100
        byte[] save = [.. "{\"TotalCash\": {\"t\": \"int\", \"v\": 2150}, "u8, .. entry, .. ", \"SFLevelId\": {\"t\": \"int\", \"v\": 7}}"u8];
        File.WriteAllBytes(PrefsPath, save);
        return save;
    }

    void AssertRestOfSaveKept(FilePreferenceStore back, byte[] save, string named)
    {
        Assert.Equal((2150, 7), (back.GetInt("TotalCash"), back.GetInt("SFLevelId")));
        var warning = Assert.Single(log.Lines, l => l.level == LogLevel.Warning).message;
        Assert.Contains(named, warning);
        Assert.Equal(save, File.ReadAllBytes(Assert.Single(Aside())));
        // The sound store goes back to disk at the next flush, and reads without a word.
        Assert.True(back.Flush());
        var again = new FilePreferenceStore(dir, new MemoryLog());
        Assert.Equal((2150, 7), (again.GetInt("TotalCash"), again.GetInt("SFLevelId")));
    }

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_malformed_entry_is_left_out_alone_and_comes_back_from_the_backup(string value)
    {
        var save = SaveAround(Utf8($"\"Level\": {value}"));
        var back = Open();
        Assert.Equal(4, back.GetInt("Level"));
        AssertRestOfSaveKept(back, save, "\"Level\"");
    }

    [Fact]
    public void Bad_text_in_a_value_or_a_key_costs_only_that_entry()
    {
        var save = SaveAround([.. "\"Level\": "u8, .. NotUtf8Value, .. ", \"Lev"u8, 0xE5, .. "l\": {\"t\": \"int\", \"v\": 9}, \"\\ud83d\": {\"t\": \"int\", \"v\": 1}"u8]);
        var back = Open();
        Assert.Equal(4, back.GetInt("Level"));
        AssertRestOfSaveKept(back, save, "3 malformed entries");
    }

    [Fact]
    public void Every_kind_at_once_among_good_entries_leaves_the_good_ones()
    {
        var bad = Bad.Select((value, i) => $"\"Bad{i}\": {value}");
        var save = SaveAround(Utf8(string.Join(", ", bad) + ", \"Name\": {\"t\": \"string\", \"v\": \"Ünï 火\"}"));
        var back = Open();
        Assert.Equal("Ünï 火", back.GetString("Name"));
        Assert.DoesNotContain(Enumerable.Range(0, Bad.Length), i => back.HasKey($"Bad{i}"));
        AssertRestOfSaveKept(back, save, $"{Bad.Length} malformed entries");
    }

    [Fact]
    public void A_binding_saved_as_a_plain_string_or_a_boolean_keeps_the_cash_and_levels()
    {
        var save = SaveAround(Utf8("\"Bindings.fight.Punch\": \"J|X\", \"Bindings.fight.Kick\": false"));
        var back = Open();
        Assert.False(back.HasKey("Bindings.fight.Punch"));
        AssertRestOfSaveKept(back, save, "\"Bindings.fight.Kick\"");
    }
}
