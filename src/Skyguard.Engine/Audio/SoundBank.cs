using System.Collections.Concurrent;

namespace Skyguard.Engine;

/// <summary>
/// The game's sounds, synthesised in code on first use (44.1 kHz; effects mono, music stereo)
/// and kept for the life of the process: the clips never change, so every host shares them.
/// The same name always gives the same samples.
/// </summary>
public static class SoundBank
{
    public const string Click = "click", Confirm = "confirm", Tick = "tick", PunchLight = "punch_light",
        PunchHeavy = "punch_heavy", Kick = "kick", Swoosh = "swoosh", Whoosh = "whoosh", Block = "block",
        Slash = "slash", Hammer = "hammer", Explosion = "explosion", Gunshot = "gunshot", Coin = "coin",
        CashTick = "cash_tick", Pop = "pop", BodyFall = "body_fall", LevelComplete = "level_complete",
        GameOver = "game_over", RoundBell = "round_bell", Round1 = "round1", Round2 = "round2", Round3 = "round3",
        Fight = "fight", YouWin = "you_win", YouLose = "you_lose", Footstep1 = "footstep1", Footstep2 = "footstep2",
        Land = "land", ShieldThrow = "shield_throw", MagicBeam = "magic_beam", MusicMenu = "music_menu",
        MusicFight = "music_fight";

    static readonly Dictionary<string, Func<float[]>> mono = new()
    {
        [Click] = SynthUi.Click,
        [Confirm] = SynthUi.Confirm,
        [Tick] = SynthUi.Tick,
        [Coin] = SynthUi.Coin,
        [CashTick] = SynthUi.CashTick,
        [Pop] = SynthUi.Pop,
        [PunchLight] = SynthImpacts.PunchLight,
        [PunchHeavy] = SynthImpacts.PunchHeavy,
        [Kick] = SynthImpacts.Kick,
        [Block] = SynthImpacts.Clang,
        [Hammer] = SynthImpacts.Hammer,
        [Footstep1] = () => SynthImpacts.Footstep(0),
        [Footstep2] = () => SynthImpacts.Footstep(1),
        [Land] = SynthImpacts.Land,
        [BodyFall] = SynthImpacts.BodyDown,
        [Swoosh] = SynthAir.AttackSwoosh,
        [Whoosh] = SynthAir.FlightWhoosh,
        [Slash] = SynthAir.SwordSlash,
        [ShieldThrow] = SynthAir.ShieldThrow,
        [MagicBeam] = SynthAir.BeamLoop,
        [Explosion] = SynthBlasts.Explosion,
        [Gunshot] = SynthBlasts.Gunshot,
        [LevelComplete] = SynthJingles.LevelComplete,
        [GameOver] = SynthJingles.GameOver,
        [RoundBell] = SynthJingles.RoundBell,
        [Round1] = () => SynthJingles.Round(1),
        [Round2] = () => SynthJingles.Round(2),
        [Round3] = () => SynthJingles.Round(3),
        [Fight] = SynthJingles.Fight,
        [YouWin] = SynthJingles.YouWin,
        [YouLose] = SynthJingles.YouLose,
    };

    static readonly Dictionary<string, Song> music = new()
    {
        [MusicMenu] = SynthSongs.Menu,
        [MusicFight] = SynthSongs.Fight,
    };

    static readonly ConcurrentDictionary<string, Lazy<AudioClip>> made = new();

    /// <summary>Every name the bank knows.</summary>
    public static IReadOnlyList<string> Names { get; } = [.. mono.Keys, .. music.Keys];

    /// <summary>The clips meant to be played with loop on: they end where they begin.</summary>
    public static IReadOnlyList<string> Loops { get; } = [MagicBeam, MusicMenu, MusicFight];

    public static bool Contains(string? name) => name is not null && (mono.ContainsKey(name) || music.ContainsKey(name));

    /// <summary>The clip of that name, made now if needed; null for a name the bank does not know.</summary>
    public static AudioClip? Get(string? name)
    {
        if (!Contains(name)) return null;
        return made.GetOrAdd(name!, static n => new Lazy<AudioClip>(() => Make(n))).Value;
    }

    /// <summary>
    /// Starts <see cref="Preload"/> on the thread pool, so the clips are made while the window
    /// opens; a <see cref="Get"/> meanwhile waits only for the clip it asks for.
    /// </summary>
    public static Task PreloadInBackground() => Task.Run(Preload);

    /// <summary>Makes every clip now, on all cores, so that the game never waits for one later.</summary>
    public static void Preload() =>
        // The music takes longest: start it first, and hand out one name at a time.
        Parallel.ForEach(Partitioner.Create([.. music.Keys, .. mono.Keys], EnumerablePartitionerOptions.NoBuffering), n => Get(n));

    /// <summary>A fresh synthesis that bypasses the cache (benchmarks).</summary>
    internal static AudioClip MakeUncached(string name) => Make(name);

    static AudioClip Make(string name) =>
        music.TryGetValue(name, out var song)
            ? new AudioClip(name, SynthMusic.Render(song), channels: 2)
            : new AudioClip(name, mono[name]());
}
