using Skyguard.Desktop.Bots;
using Skyguard.Engine;
using Skyguard.Game.Brawler;
using Skyguard.Game.Platform.BrawlerKit;

namespace Skyguard.Bench;

/// <summary>
/// A fight for the fight benchmarks: a fresh host in a fight scene with the desktop's fight bot
/// at the controls, so the timed frames are a real exchange of blows (combos, blocks,
/// knock-downs, hit effects), not a player standing still while the enemies queue up. The bot
/// picks its keys outside the timed part of a frame.
/// </summary>
sealed class FightSession : IDisposable
{
    readonly FightBot bot;
    int blows, sceneLoads;

    public FightSession(string mode, Action<IPreferenceStore> save, float leadIn)
    {
        var prefs = new MemoryPreferenceStore();
        save(prefs);
        Host = new GameHost(new HostOptions { Prefs = prefs });
        Skyguard.Game.Content.GameScenes.RegisterAll(Host);
        bot = new FightBot(mode, seed: 7);
        bot.PrepareSave();
        // As the desktop game without a sound device: a short log of what would have played.
        AudioSystem.Of(Host).Backend = new RecordingAudioBackend(capacity: 64);
        // The window's renderer sets up the render world on its first frame; so does this.
        RenderWorld.Of(Host);
        Host.LoadScene(bot.Scene);
        HealthSystem.onHealthChange += (_, _) => blows++;
        Host.SceneLoaded += _ => sceneLoads++;
        Play(leadIn);
    }

    public GameHost Host { get; }

    /// <summary>Lets the bot choose this frame's keys; untimed.</summary>
    public void Aim() => bot.BeforeFrame(Host);

    /// <summary>One engine frame: the timed part.</summary>
    public void Step() => Host.Step();

    public void Play(float seconds)
    {
        for (int i = (int)(seconds / Host.StepTime); i > 0; i--)
        {
            Aim();
            Step();
        }
    }

    /// <summary>
    /// What the engine frames allocate over <paramref name="frames"/> frames of the fight, one
    /// figure per frame. A round change (a scene load and the second after it, while the new
    /// round builds and announces itself) is not a frame of the fight: those frames are left
    /// out and only counted.
    /// </summary>
    public (long[] bytes, int leftOut) Allocation(int frames)
    {
        const int SettleFrames = 60;
        var counted = new List<long>(frames);
        int leftOut = 0, sinceLoad = int.MaxValue;
        for (int i = 0; i < frames; i++)
        {
            Aim();
            int loads = sceneLoads;
            long start = GC.GetAllocatedBytesForCurrentThread();
            Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - start;
            sinceLoad = sceneLoads != loads ? 0 : sinceLoad == int.MaxValue ? sinceLoad : sinceLoad + 1;
            if (sinceLoad <= SettleFrames) leftOut++;
            else counted.Add(bytes);
        }
        return (counted.ToArray(), leftOut);
    }

    /// <summary>
    /// Reports the allocation of the frames from <see cref="Allocation"/>: the typical frame
    /// (the median, which the target is for) and, beside it, the mean and the frames that
    /// allocated anything (a knock-down's sequence, a body removed, a first use).
    /// </summary>
    public void ReportAllocation(Report report, int frames)
    {
        var (bytes, leftOut) = Allocation(frames);
        if (bytes.Length == 0) return;
        var sorted = bytes.Order().ToArray();
        int allocating = bytes.Count(b => b > 0);
        report.Figure("engine frame allocation (median)", sorted[sorted.Length / 2], "B", atMost: 0,
            detail: $"mean {bytes.Average():0.0} B; {allocating} of {bytes.Length} frames allocated anything, " +
                $"largest {sorted[^1]} B; {Blows} blows by now" + (leftOut > 0 ? $"; {leftOut} frames of a round change left out" : ""));
    }

    /// <summary>
    /// The fight benchmarks' common part: settles the JIT on throw-away fights from
    /// <paramref name="start"/>, then times a fresh one's engine frames against the 0.3 ms
    /// target and reports what they allocate. Returns that fight, still going, for more figures.
    /// </summary>
    public static FightSession TimeFrames(Report report, Func<FightSession> start, int iterations)
    {
        double settled = Measure.SettleJit(() => { using var warm = start(); warm.Play(15f); });
        var fight = start();
        int fighters = Fighters();
        var frame = Measure.Time(fight.Step, 30, iterations, fight.Aim);
        report.Figure("engine frame (median)", frame.Median, "ms", atMost: 0.3,
            detail: $"{fighters} fighters at the start, {Fighters()} at the end, {fight.Blows} blows, {fight.Outcome}; " +
                $"{frame}; JIT settled after {settled:0.0} s");
        fight.ReportAllocation(report, iterations);
        return fight;
    }

    /// <summary>Health changes of any fighter so far: blows landed (and the odd pick-up).</summary>
    public int Blows => blows;

    /// <summary>The player and every enemy still standing.</summary>
    public static int Fighters() =>
        EngineObject.FindObjectsOfType<EnemyAI>().Count(e => e.gameObject.activeInHierarchy && !e.isDead) + 1;

    /// <summary>"won", "lost" or "fighting", as the bot reads the screens.</summary>
    public string Outcome => bot.Result switch { BotResult.Won => "won", BotResult.Lost => "lost", _ => "fighting" };

    public void Dispose() => Host.Dispose();
}
