using System.Collections.Concurrent;
using Skyguard.Engine;

namespace Skyguard.Game.Content.Shell;

/// <summary>
/// Starts a music loop on its object's source once the loop has been synthesised. The first
/// synthesis runs on a worker thread, so no scene waits for its music before it can show.
/// </summary>
public sealed class MenuMusic : Behaviour
{
    static readonly ConcurrentDictionary<string, Task<AudioClip?>> loading = new();

    public string clipName = SoundBank.MusicMenu;
    AudioSource? source;
    Task<AudioClip?>? clip;

    /// <summary>Synthesises a clip in the background (once per run of the game).</summary>
    public static Task<AudioClip?> Prepare(string name) => loading.GetOrAdd(name, static n => Task.Run(() => SoundBank.Get(n)));

    protected override void Awake()
    {
        source = GetComponent<AudioSource>();
        clip = Prepare(clipName);
    }

    protected override void Update()
    {
        if (source is null || clip is not { IsCompletedSuccessfully: true } done || source.clip is not null) return;
        source.clip = done.Result;
        source.loop = true;
        source.Play();
    }
}
