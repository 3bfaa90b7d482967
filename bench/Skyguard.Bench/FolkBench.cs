using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Content.FolkYard;

namespace Skyguard.Bench;

/// <summary>
/// Headless cost of the city's inhabitants on the FolkYard: gangs chasing a hero who strolls
/// round the yard, passers-by on their loops, cars on theirs. Run with the usual crowd, twice
/// it (about the busiest challenge level: two dozen enemies, twenty cars, thirty passers-by)
/// and four times it, so the growth shows; each with what a steady frame allocates.
/// </summary>
public sealed class FolkBenchmark : IBenchmark
{
    public string Name => "folk";
    public string Description => "city inhabitants on the FolkYard (1x, 2x, 4x the crowd) and in challenge level 15: engine frame and allocation";

    public void Run(Report report, bool quick)
    {
        int iterations = quick ? 300 : 1_500;
        foreach (int crowd in new[] { 1, 2, 4 })
        {
            using var host = Start(crowd, out int moving);
            Measure.SettleJit(() => host.Step(60), quietSeconds: quick ? 0.3 : 0.8, maxSeconds: quick ? 4 : 10);
            var t = Measure.Time(host.Step, 30, iterations);
            report.Figure($"{crowd}x frame (median, {moving} moving)", t.Median, "ms", atMost: crowd <= 2 ? 0.5 : null, detail: $"p99 {t.P99:0.000}");
            ReportAllocation(report, $"{crowd}x", host);
        }
        BusiestLevel(report, iterations);
    }

    /// <summary>The busiest challenge level in the real city: its gangs round the hero, the traffic and the crowd.</summary>
    static void BusiestLevel(Report report, int iterations)
    {
        // Until tiered compilation is done a first-tier method may still allocate (a delegate it
        // later does without): throw-away levels settle it, then a fresh one is measured in play.
        Measure.SettleJit(() => { using var warm = Level15(); warm.Step(300); }, quietSeconds: 0.8);
        using var host = Level15();
        int moving = EngineObject.FindObjectsOfType<Animator>().Length + EngineObject.FindObjectsOfType<Skyguard.Game.City.NavMeshTrafficAI>().Length;
        report.Note($"challenge 15 in play: armed {Skyguard.Game.Shell.Constants.IsGameStart}, {GameObject.CountWithTag("Surrender")} enemies standing");
        var t = Measure.Time(host.Step, 60, iterations);
        report.Figure($"challenge 15 frame (median, {moving} moving)", t.Median, "ms", atMost: 0.5, detail: $"p99 {t.P99:0.000}");
        ReportAllocation(report, "challenge 15", host);
    }

    /// <summary>The typical frame's allocation (the target), with the mean and the frames that allocated at all (a spawn, a first use).</summary>
    static void ReportAllocation(Report report, string label, GameHost host)
    {
        var bytes = new long[300];
        for (int i = 0; i < bytes.Length; i++)
        {
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - b0;
        }
        Array.Sort(bytes);
        report.Figure($"{label} allocated per frame (median)", bytes[bytes.Length / 2], "B", atMost: 0,
            detail: $"mean {bytes.Average():0} B, {bytes.Count(b => b > 0)} of {bytes.Length} frames allocate");
    }

    static GameHost Level15()
    {
        var host = new GameHost(new HostOptions { Prefs = new MemoryPreferenceStore() });
        AudioSystem.Of(host).Backend = new RecordingAudioBackend(capacity: 64);
        RenderWorld.Of(host);
        Skyguard.Game.Content.GameScenes.RegisterAll(host);
        PlayerPrefs.SetString(Skyguard.Game.Shell.PrefKeys.GameMode, Skyguard.Game.Shell.PrefKeys.ModeChallenge);
        PlayerPrefs.SetInt(Skyguard.Game.Shell.PrefKeys.ChallengeLevelNo, 15);
        host.LoadScene(Skyguard.Game.Shell.ShellScenes.ChallengeCity);
        host.Step(120);
        return host;
    }

    static GameHost Start(int crowd, out int moving)
    {
        var host = new GameHost(new HostOptions { Prefs = new MemoryPreferenceStore() });
        AudioSystem.Of(host).Backend = new RecordingAudioBackend(capacity: 64);
        RenderWorld.Of(host);
        YardRig? rig = null;
        host.Scenes.Register("FolkBench", _ => rig = FolkYardScene.Build(crowd));
        host.LoadScene("FolkBench");
        host.Step();
        rig!.hero.AddComponent<Stroll>();
        host.Step(30);
        moving = EngineObject.FindObjectsOfType<Animator>().Length + EngineObject.FindObjectsOfType<Skyguard.Game.City.NavMeshTrafficAI>().Length;
        return host;
    }

    /// <summary>The hero walks a circle through the yard, so the gangs keep chasing and the cars keep meeting it.</summary>
    sealed class Stroll : Behaviour
    {
        float angle;

        protected override void Update()
        {
            var cc = GetComponent<CharacterController>()!;
            angle += 0.35f * Time.deltaTime;
            var want = new Vector3(MathF.Cos(angle) * 14f, 0, MathF.Sin(angle) * 14f);
            var to = want - transform.position;
            to.Y = 0;
            cc.SimpleMove(to.LengthSquared() > 0.01f ? Vector3.Normalize(to) * 5f : Vector3.Zero);
        }
    }
}
