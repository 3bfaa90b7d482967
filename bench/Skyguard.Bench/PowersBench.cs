using Skyguard.Engine;
using Skyguard.Game.Content.CityPowers;
using Skyguard.Game.Hero;
using Skyguard.Game.Shell;

namespace Skyguard.Bench;

/// <summary>
/// Headless cost of the hero's powers at their busiest, in the powers yard: a volley of three
/// shields in the air with their trails and sparks, a magic effect playing and the beam held,
/// kept up frame after frame (a new volley and a new attack as the last ones end). Reports the
/// engine frame and what a frame allocates once the effects are warm.
/// </summary>
public sealed class PowersBenchmark : IBenchmark
{
    public string Name => "powers";
    public string Description => "powers yard: full volley, magic effect and beam live: engine frame and allocation";

    static readonly int[] Attacks = [1, 2, 3, 4, 5, 7, 8, 9, 16];

    public void Run(Report report, bool quick)
    {
        int iterations = quick ? 300 : 1_500;
        var prefs = new MemoryPreferenceStore();
        using var host = new GameHost(new HostOptions { Prefs = prefs });
        Skyguard.Game.Content.GameScenes.RegisterAll(host);
        AudioSystem.Of(host).Backend = new RecordingAudioBackend(capacity: 64);
        RenderWorld.Of(host);
        host.LoadScene(PowersYardScene.Name);
        host.Step();
        // The show loop stands aside: this keeps every power going at once instead.
        EngineObject.FindObjectOfType<YardDemo>()!.enabled = false;
        var player = EngineObject.FindObjectOfType<PlayerScript>()!;
        var beam = EngineObject.FindObjectOfType<MagicBeamScript1>()!;
        beam.heldByScript = true;
        beam.scriptedAim = new System.Numerics.Vector2(640, 330);
        int frame = 0, attack = 0;

        void Busy()
        {
            // A volley every second, an attack every 1.3 s: something is always in the air.
            if (frame % 60 == 0)
            {
                Constants._spinnerCount = 15f;
                player.Throw();
            }
            if (frame % 78 == 0) player.MajicEffect1(Attacks[attack++ % Attacks.Length]);
            frame++;
            host.Step();
        }

        Measure.SettleJit(() => { for (int i = 0; i < 120; i++) Busy(); });
        var timing = Measure.Time(Busy, 0, iterations);
        report.Figure("engine frame, all powers live (median)", timing.Median, "ms", atMost: 2.0, detail: timing.ToString());
        // Frame by frame: the frames that launch a volley are reported apart from the rest.
        long volleyBytes = 0, otherBytes = 0;
        int volleys = 0, others = 0, allocating = 0;
        for (int i = 0; i < iterations; i++)
        {
            bool launch = frame % 60 == 0;
            long before = GC.GetAllocatedBytesForCurrentThread();
            Busy();
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            if (launch) { volleyBytes += used; volleys++; }
            else { otherBytes += used; others++; if (used > 0) allocating++; }
        }
        report.Figure("allocated per frame between volleys", otherBytes / (double)Math.Max(1, others), "B", atMost: 64,
            detail: $"{allocating} of {others} frames allocate (contacts, hits, effects coming on)");
        report.Figure("allocated by the frame of a volley", volleyBytes / (double)Math.Max(1, volleys), "B", atMost: 256,
            detail: "three waiting shields thrown again");
    }
}

