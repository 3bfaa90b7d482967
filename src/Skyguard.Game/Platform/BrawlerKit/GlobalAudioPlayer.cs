using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Platform.BrawlerKit;

/// <summary>
/// Plays a sound effect once by name, at the effects volume. Names come from the fighters'
/// configuration; an empty or unknown name plays nothing.
/// </summary>
public static class GlobalAudioPlayer
{
    /// <summary>Finds the clip of a sound name: the game's sound bank unless a test says otherwise.</summary>
    public static Func<string, AudioClip?> clipLookup = BankClip;

    /// <summary>Names the fight components use that the sound bank knows by another name.</summary>
    static readonly Dictionary<string, string> aliases = new()
    {
        ["EnemyDeath"] = SoundBank.BodyFall,
        ["ButtonStart"] = SoundBank.CashTick,
    };

    static AudioClip? BankClip(string name) => SoundBank.Get(aliases.TryGetValue(name, out var bank) ? bank : name);

    public static void PlaySFX(string name) => PlaySFXAtPosition(name, Vector3.Zero);

    public static void PlaySFXAtPosition(string name, Vector3 position)
    {
        if (string.IsNullOrEmpty(name)) return;
        var clip = clipLookup(name);
        if (clip is null) return;
        AudioSource.PlayClipAtPoint(clip, position, PlayerPrefs.GetFloat(PrefKeys.SoundPref, 1f));
    }

    [StaticReset]
    static void Reset() => clipLookup = BankClip;
}
