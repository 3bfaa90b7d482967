namespace Skyguard.Engine.Tests;

/// <summary>
/// A save damaged by any single flipped bit still reads, loses only the entry it hit, or is set
/// aside for the backup; it never stops the start.
/// </summary>
public sealed class PrefsBitFlipTests : PrefsFolderFixture
{
    [Fact]
    public void Every_single_bit_flip_of_a_real_save_reads_loses_one_entry_or_falls_back_to_the_backup()
    {
        var s = new FilePreferenceStore(dir, new MemoryLog());
        s.SetInt("Saved", 1); // the backup holds Saved = 1 and nothing else
        s.Flush();
        s.SetInt("Saved", 2);
        s.SetInt("TotalCash", 2150);
        s.SetInt("SFLevelId", 7);
        s.SetString("GameMode", "StreetFight");
        s.SetString("CurrentWeapon", "Bat");
        s.SetString("Weapon2", "Yes");
        s.SetFloat("MusicVolume", 0.8f);
        s.SetString("PlayerName", "Ünï 火");
        s.Flush();
        byte[] save = File.ReadAllBytes(PrefsPath);
        byte[] backupBytes = File.ReadAllBytes(BackupPath);

        var kept = new FilePreferenceStore(dir, new MemoryLog()).Snapshot();
        int fellBack = 0;
        for (int bit = 0; bit < save.Length * 8; bit++)
        {
            var flipped = (byte[])save.Clone();
            flipped[bit / 8] ^= (byte)(1 << (bit % 8));
            File.WriteAllBytes(PrefsPath, flipped);
            File.WriteAllBytes(BackupPath, backupBytes);
            var heard = new MemoryLog();

            var back = new FilePreferenceStore(dir, heard);

            if (heard.Lines.Count == 0) continue; // still a sound store (a changed digit or letter)
            string warning = Assert.Single(heard.Lines, l => l.level == LogLevel.Warning).message;
            if (warning.Contains("malformed"))
            {
                // One entry hit: every other one reads as it was saved. An entry whose name the
                // flip made unreadable cannot be named, and only it may be missing.
                var now = back.Snapshot();
                bool unnamed = warning.Contains("its name is not valid text");
                int missing = 0;
                foreach (var (key, value) in kept)
                {
                    if (warning.Contains($"\"{key}\"")) continue;
                    if (unnamed && !now.ContainsKey(key)) missing++;
                    else Assert.Equal(value, now[key]);
                }
                Assert.True(missing <= 1, warning);
            }
            else Assert.Equal(1, back.GetInt("Saved"));
            foreach (var aside in Directory.GetFiles(dir, "*.damaged-*").Concat(Directory.GetFiles(dir, "*.from-*"))) File.Delete(aside);
            fellBack++;
        }
        Assert.True(fellBack > save.Length, $"only {fellBack} of {save.Length * 8} flips were caught");
    }
}
