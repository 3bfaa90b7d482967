/*
 * Checks when FilePreferenceStore writes prefs.json, and what a later start reads back from it.
 * Time is passed to FlushIfDue as seconds, so the tests choose the clock and never sleep. Writes
 * may run in the background, so a test calls WaitForWrites or Save before it looks at the file. A
 * second store opened on the same folder plays the part of the next start.
 */
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Desktop.Tests;

/// <summary>What the desktop relies on when it flushes the saved progress while the game runs.</summary>
public sealed class PrefsFlushTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("skyguard-prefs-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    string PrefsFile => Path.Combine(dir, "prefs.json");

    [Theory]
    [InlineData(2.9, false)]
    [InlineData(3.0, true)]
    [InlineData(3.1, true)]
    public void A_changed_store_is_written_once_three_seconds_passed(double now, bool written)
    {
        var store = new FilePreferenceStore(dir, new MemoryLog());
        // Sets the starting time before the change is made, so the interval is measured from 0.
        store.FlushIfDue(0);
        store.SetInt("TotalCash", 250);

        store.FlushIfDue(now);
        // Without this wait, the file check could run before a background write has finished.
        store.WaitForWrites();

        Assert.Equal(written, File.Exists(PrefsFile));
        // A store that has written is clean again; at 2.9 seconds the change is still only in
        // memory.
        Assert.Equal(!written, store.IsDirty);
    }

    [Theory]
    [InlineData(PrefKeys.TotalCash, true)]
    [InlineData(PrefKeys.SFLevelId, true)]
    [InlineData(PrefKeys.CarrierLevelCompleted, true)]
    [InlineData(PrefKeys.ChallengeLevelCompleted, true)]
    [InlineData(PrefKeys.EnemyNumber, true)]
    [InlineData("unlockChar3", true)]
    [InlineData("FWeapon2", true)]
    [InlineData(PrefKeys.PolicyShown, true)]
    [InlineData(PrefKeys.TimeCount, false)]
    [InlineData("Settings.MouseSensitivity", false)]
    public void Progress_is_written_at_the_end_of_its_frame_and_settings_with_the_next_flush(string key, bool atOnce)
    {
        // SavesAtOnce picks the keys that do not wait for the three seconds; here
        // PrefKeys.IsProgress decides.
        var store = new FilePreferenceStore(dir, new MemoryLog()) { SavesAtOnce = PrefKeys.IsProgress };
        store.FlushIfDue(0);
        store.SetInt(key, 2);

        // About one frame after the start and far below three seconds, so only a key that saves at
        // once can reach the file.
        store.FlushIfDue(0.02);
        store.WaitForWrites();

        // The file's existence is tested first, then a fresh store must read the value back, which
        // proves the content and not just the file.
        Assert.Equal(atOnce, File.Exists(PrefsFile) && new FilePreferenceStore(dir, new MemoryLog()).GetInt(key) == 2);
    }

    [Fact]
    public void Writes_in_the_background_land_in_order_and_the_last_save_waits_for_them()
    {
        var store = new FilePreferenceStore(dir, new MemoryLog()) { SavesAtOnce = PrefKeys.IsProgress };
        // 200 changes at 16 ms steps queue many writes in quick succession; an older one landing
        // last would leave less than 200.
        for (int cash = 1; cash <= 200; cash++)
        {
            store.SetInt(PrefKeys.TotalCash, cash);
            store.FlushIfDue(cash * 0.016);
        }
        store.SetInt(PrefKeys.SFLevelId, 7);
        // Save is called without WaitForWrites, so it must itself wait out the queued writes
        // before the file is read.
        store.Save();

        var next = new FilePreferenceStore(dir, new MemoryLog());
        Assert.Equal((200, 7), (next.GetInt(PrefKeys.TotalCash), next.GetInt(PrefKeys.SFLevelId)));
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void An_unchanged_store_is_not_rewritten()
    {
        var store = new FilePreferenceStore(dir, new MemoryLog());
        store.SetInt("TotalCash", 250);
        store.Save();
        var stamp = File.GetLastWriteTimeUtc(PrefsFile);
        // Moving the time stamp back five minutes makes any rewrite visible, even one within the
        // file system's time resolution.
        File.SetLastWriteTimeUtc(PrefsFile, stamp.AddMinutes(-5));

        // The same value again must not mark the store as changed; the flush at 100 seconds is
        // long past due and would write it otherwise.
        store.SetInt("TotalCash", 250);
        store.FlushIfDue(100);

        Assert.Equal(stamp.AddMinutes(-5), File.GetLastWriteTimeUtc(PrefsFile));
    }

    [Fact]
    public void What_was_saved_is_there_on_the_next_start()
    {
        var store = new FilePreferenceStore(dir, new MemoryLog());
        store.SetInt("TotalCash", 1200);
        store.SetFloat("MusicVolume", 0.35f);
        store.SetString("PolicyShown", "Yes");
        store.Save();

        var next = new FilePreferenceStore(dir, new MemoryLog());
        Assert.Equal(1200, next.GetInt("TotalCash"));
        Assert.Equal(0.35f, next.GetFloat("MusicVolume"));
        Assert.Equal("Yes", next.GetString("PolicyShown"));
        Assert.False(next.IsDirty);
    }

    [Fact]
    public void A_damaged_file_falls_back_to_the_previous_copy()
    {
        var store = new FilePreferenceStore(dir, new MemoryLog());
        store.SetInt("TotalCash", 100);
        store.Save();
        // The second save turns the file holding 100 into the previous copy.
        store.SetInt("TotalCash", 200);
        store.Save();
        // The JSON breaks off in the middle, as after an interrupted write, so it cannot be
        // parsed.
        File.WriteAllText(PrefsFile, "{\"TotalCash\": {\"int\": 2");

        var log = new MemoryLog();
        var next = new FilePreferenceStore(dir, log);

        // The answer is 100, not 200: the latest save is lost with the damaged file, and the one
        // before it is used.
        Assert.Equal(100, next.GetInt("TotalCash"));
        // The damaged file is kept under another name.
        Assert.Single(Directory.GetFiles(dir, "prefs.json.damaged-*"));
    }
}
