using System.Numerics;
using Skyguard.Desktop.Bots;
using Skyguard.Engine;
using Skyguard.Game.Hero;
using Skyguard.Game.Shell;

namespace Skyguard.Bench;

/// <summary>
/// Whether the city camera keeps the hero in sight: the city bots play levels in each district
/// (the career in the day district, the challenge at dusk: streets, roofs, flight and fights)
/// and every frame of play is checked. The hero is hidden when a solid (a wall, a roof, the
/// ground) stands on the line from the lens to his chest; the lens is inside a solid when its
/// point lies in one. Frames of a cut-scene, a panel or the shield's close-up are not the
/// city camera's and are left out.
/// </summary>
public sealed class CameraBenchmark : IBenchmark
{
    public string Name => "camera";
    public string Description => "the city bots play both districts; frames with the hero hidden or the lens inside a solid";

    /// <summary>How high on the hero the line of sight is drawn to.</summary>
    const float ChestHeight = 1.3f;
    const double TargetPercent = 0.5;
    /// <summary>Frames of each run left out of the allocation figure while the first level builds and the JIT settles.</summary>
    const int WarmFrames = 600;

    public void Run(Report report, bool quick)
    {
        int levels = quick ? 3 : 15;
        float seconds = quick ? 400f : 3600f;
        Play(report, "day district (career)", new CareerBot(seed: 3), levels, seconds);
        Play(report, "dusk district (challenge)", new ChallengeBot(seed: 3), levels, seconds);
    }

    static void Play(Report report, string label, IBot bot, int levels, float seconds)
    {
        var prefs = new MemoryPreferenceStore();
        using var host = new GameHost(new HostOptions { Prefs = prefs });
        Skyguard.Game.Content.GameScenes.RegisterAll(host);
        bot.PrepareSave();
        AudioSystem.Of(host).Backend = new RecordingAudioBackend(capacity: 64);
        RenderWorld.Of(host);
        host.LoadScene(bot.Scene);
        var runner = new BotRunner(bot, levels, TextWriter.Null);
        var probe = new SightProbe();
        int steps = (int)(seconds / host.StepTime);
        var bytes = new List<long>(steps);
        for (int i = 0; i < steps && !runner.Done; i++)
        {
            runner.BeforeFrame(host);
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            if (probe.Check() && i > WarmFrames) bytes.Add(made);
        }
        report.Note($"{label}: {probe.Frames} frames of play over {host.Clock.unscaledTime:0} s, {runner.Won} won, {runner.Lost} lost, " +
            $"{probe.FlyingFrames} in flight, highest {probe.Highest:0} m");
        report.Note($"{label}: hero-hidden: {probe.HiddenPercent:0.00}% inside-solid: {probe.InsidePercent:0.00}%");
        report.Figure($"{Short(label)} hero hidden", probe.HiddenPercent, "%", atMost: TargetPercent);
        report.Figure($"{Short(label)} lens inside a solid", probe.InsidePercent, "%", atMost: TargetPercent);
        if (bytes.Count == 0) return;
        bytes.Sort();
        report.Figure($"{Short(label)} frame of play allocation (median)", bytes[bytes.Count / 2], "B",
            detail: $"mean {bytes.Average():0} B over {bytes.Count} frames of play (level starts and fights included)");
    }

    static string Short(string label) => label[..label.IndexOf(' ')];

    /// <summary>Looks along the city camera's line of sight each frame of play.</summary>
    sealed class SightProbe
    {
        readonly Collider[] overlap = new Collider[4];
        CameraCollision? boom;

        public int Frames, Hidden, Inside, FlyingFrames;
        public float Highest;

        public double HiddenPercent => Frames == 0 ? 0 : 100.0 * Hidden / Frames;
        public double InsidePercent => Frames == 0 ? 0 : 100.0 * Inside / Frames;

        /// <summary>Checks this frame; true when it was a frame of play.</summary>
        public bool Check()
        {
            if (Time.timeScale <= 0f || !Constants.IsGameStart) return false;
            var player = GameManager._gmInstance is { } gm && gm ? gm.playerScript : null;
            if (player is null || !player || !player.gameObject.activeInHierarchy) return false;
            var hero = player.gameObject;
            if (boom is null || !boom) boom = EngineObject.FindObjectOfType<CameraCollision>();
            if (boom is null || !boom.isActiveAndEnabled || boom.GetComponent<Camera>() is not { enabled: true }) return false;
            if (OtherCameraShows(boom)) return false;
            Frames++;
            const int solid = 1 << GameLayers.Environment;
            var lens = boom.transform.position;
            var chest = hero.transform.position + new Vector3(0f, ChestHeight, 0f);
            if (Physics.Linecast(lens, chest, solid, QueryTriggerInteraction.Ignore)) Hidden++;
            if (Physics.OverlapSphereNonAlloc(lens, 0.05f, overlap, solid, QueryTriggerInteraction.Ignore) > 0) Inside++;
            if (player.flying) FlyingFrames++;
            Highest = MathF.Max(Highest, hero.transform.position.Y);
            return true;
        }

        /// <summary>A cut-scene or close-up camera drawn over the city camera.</summary>
        static bool OtherCameraShows(CameraCollision boom)
        {
            var mine = boom.GetComponent<Camera>()!;
            foreach (var c in EngineObject.FindObjectsOfType<Camera>())
                if (c != mine && c.enabled && c.gameObject.activeInHierarchy && c.depth >= mine.depth) return true;
            return false;
        }
    }
}
