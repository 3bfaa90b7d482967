using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Platform.BrawlerKit;

/// <summary>
/// Plays a sound effect once by name, at a place in the world. Names come from the fighters'
/// configuration; an empty or unknown name plays nothing.
/// </summary>
public static class GlobalAudioPlayer
{
    /// <summary>Finds the clip of a sound name; start-up points it at the game's sound bank.</summary>
    public static Func<string, AudioClip?> clipLookup = NoClips;

    static AudioClip? NoClips(string name) => null;

    public static void PlaySFX(string name) => PlaySFXAtPosition(name, Camera.main?.transform.position ?? Vector3.Zero);

    public static void PlaySFXAtPosition(string name, Vector3 position)
    {
        if (string.IsNullOrEmpty(name)) return;
        var clip = clipLookup(name);
        if (clip is null) return;
        var go = new GameObject("SFX " + name);
        go.transform.position = position;
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.PlayOneShot(clip, PlayerPrefs.GetFloat(PrefKeys.SoundPref, 1f));
        EngineObject.Destroy(go, clip.length + 0.1f);
    }

    [StaticReset]
    static void Reset() => clipLookup = NoClips;
}
