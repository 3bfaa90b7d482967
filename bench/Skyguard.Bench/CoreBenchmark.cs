/*
 * Loads one host with updates, timed calls and endless sequences, then measures whole engine
 * steps. The three small behaviours do almost no work of their own, so the figures mostly show the
 * loop and its scheduler. Run lets the load settle, times the frames, measures their allocation in
 * a separate pass, and finally checks that the number of pending calls still holds.
 */
using System.Collections;
using Skyguard.Engine;

namespace Skyguard.Bench;

/// <summary>
/// The engine loop on its own: a headless frame of 2,000 objects with one Update each,
/// 200 pending timed calls and 50 running sequences, timed per frame and checked for
/// garbage. Steady-state frames must allocate nothing, or the collector stutters the game.
/// </summary>
public sealed class CoreBenchmark : IBenchmark
{
    public string Name => "core";
    public string Description => "engine frame: 2,000 updates, 200 timed calls, 50 sequences; time and bytes per frame";

    sealed class Walker : Behaviour
    {
        public float travelled;
        protected override void Update() => travelled += Time.deltaTime;
    }

    sealed class Ticker : Behaviour
    {
        public int beats;
        public void Beat() => beats++;
        public void Later() => beats--;
    }

    sealed class Runner : Behaviour
    {
        /// <summary>
        /// One shared instance, so that a pause does not create a new object on each lap and spoil
        /// the zero-byte target.
        /// </summary>
        static readonly WaitForSeconds Pause = new(0.1f);
        public int laps;

        public IEnumerator EveryFrame()
        {
            while (true) { laps++; yield return null; }
        }

        public IEnumerator EveryPause()
        {
            while (true) { laps++; yield return Pause; }
        }
    }

    public void Run(Report report, bool quick)
    {
        int frames = quick ? 1000 : 20000;
        using var host = new GameHost(new HostOptions { StepTime = 1f / 60f });
        for (int i = 0; i < 2000; i++) new GameObject($"Walker{i}").AddComponent<Walker>();
        for (int i = 0; i < 100; i++)
        {
            var t = new GameObject($"Ticker{i}").AddComponent<Ticker>();
            t.InvokeRepeating(nameof(Ticker.Beat), 0.1f + i * 0.01f, 0.25f + (i % 20) * 0.25f);
            // Meant to stay pending: even the full run covers only some 41,000 frames, under 700 s
            // of game time, far short of 10,000 s.
            t.Invoke(nameof(Ticker.Later), 10000f + i);
        }
        for (int i = 0; i < 50; i++)
        {
            var r = new GameObject($"Runner{i}").AddComponent<Runner>();
            r.StartCoroutine(i % 2 == 0 ? r.EveryFrame() : r.EveryPause());
        }
        // 120 frames are 2 s, past the latest first beat at 0.1 + 99 * 0.01 = 1.09 s.
        host.Step(120);
        report.Note($"{host.World.Objects.Count} objects, {host.World.Scheduler.PendingCalls} pending timed calls, {host.World.Scheduler.RunningSequences} sequences");

        var timing = Measure.Time(host.Step, warmup: 600, iterations: frames);
        report.Figure("frame_time_median", timing.Median, "ms", atMost: 0.3, detail: timing.ToString());
        double bytes = Measure.AllocatedPerCall(host.Step, warmup: 600, iterations: frames);
        report.Figure("bytes_per_frame", bytes, "B", atMost: 0);
        // 100 repeating and 100 far-off calls make 200; another count means the measured load
        // changed on the way.
        if (host.World.Scheduler.PendingCalls != 200) report.Note($"warning: {host.World.Scheduler.PendingCalls} timed calls pending at the end");
    }
}
