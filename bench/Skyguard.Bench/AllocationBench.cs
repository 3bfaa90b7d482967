using Skyguard.Desktop.Bots;
using Skyguard.Engine;
using Skyguard.Game.Content;
using Skyguard.Game.Shell;

namespace Skyguard.Bench;

/// <summary>
/// Whether a steady frame makes garbage: each menu, both fights and challenge level 15 with
/// the bots playing, and a flight over each district, headless. A frame here is the engine's
/// frame plus the engine's share of drawing it (what each camera sees, the blob shadows, the
/// interface's draw list); what the window's own drawing code allocates shows in the frame-bytes
/// line of a window run (the window benchmark reports it). The JIT is
/// settled first, so what is counted is the game's own allocation and not a first-tier method
/// on its way to being recompiled.
/// A typical frame that allocates anything, or more than one frame in twenty doing so, misses
/// the target and the run exits non-zero.
/// </summary>
public sealed class AllocationBench : IBenchmark
{
    public string Name => "alloc";
    public string Description => "bytes allocated by steady menu, fight and city frames (engine and draw lists, JIT settled): 0 in the typical frame";

    sealed record Case(string Label, Func<Session> Start);

    static readonly Case[] Cases =
    [
        .. new[] { "Consent", "MainMenu", "CharacterSelection", "ModeSelection", "LevelSelection", "LoadingLevel" }
            .Select(s => new Case(s, () => Session.Scene(s))),
        new("street fight, level 51", () => Session.Bot(new FightBot(FightBot.StreetFight, seed: 7), p => p.SetInt(PrefKeys.SFLevelId, 51))),
        new("ring fight", () => Session.Bot(new FightBot(FightBot.RingFight, seed: 7), _ => { })),
        new("challenge 15", () => Session.Bot(new ChallengeBot(seed: 7), p => p.SetInt(PrefKeys.ChallengeLevelNo, 15))),
        new("day district from the air", () => Session.Scene("CityPreview")),
        new("dusk district from the air", () => Session.Scene("CityPreviewDusk")),
    ];

    /// <summary>
    /// Events (a gangster's bullet made, a knock-down's sequence started) may allocate in the odd
    /// frame; a frame-by-frame leak shows in nearly every frame, as the sort delegates once did.
    /// </summary>
    const double MostFramesWithEvents = 0.05;

    public void Run(Report report, bool quick)
    {
        int frames = quick ? 300 : 1200;
        foreach (var c in Cases)
        {
            using var session = c.Start();
            // A minute of play, then until the JIT has nothing left to recompile.
            session.Play(quick ? 600 : 3000);
            double settled = Measure.SettleJit(() => session.Play(60), quietSeconds: 1, maxSeconds: quick ? 10 : 30);
            var (bytes, worst, leftOut) = session.Allocation(frames);
            if (bytes.Length == 0) continue;
            var sorted = bytes.Order().ToArray();
            int allocating = bytes.Count(b => b > 0);
            report.Figure($"{c.Label}: steady frame (median)", sorted[sorted.Length / 2], "B", atMost: 0,
                detail: $"JIT settled after {settled:0.0} s" + (leftOut > 0 ? $"; {leftOut} frames of a scene change left out" : ""));
            report.Figure($"{c.Label}: frames allocating", 100.0 * allocating / bytes.Length, "%", atMost: 100 * MostFramesWithEvents,
                detail: allocating == 0 ? $"of {bytes.Length}" : $"{allocating} of {bytes.Length}; most {sorted[^1]} B (frame {worst}), total {bytes.Sum()} B");
        }
    }

    /// <summary>A host in one scene, with a bot at the controls or none, and the engine's part of drawing it.</summary>
    sealed class Session : IDisposable
    {
        readonly GameHost host;
        readonly IBot? bot;
        readonly List<Camera> cameras = new();
        readonly List<RenderItem> opaque = new(512), transparent = new(64);
        readonly List<BlobShadow> shadows = new(64);

        Session(Action<IPreferenceStore> save, IBot? bot, string scene)
        {
            var prefs = new MemoryPreferenceStore();
            save(prefs);
            host = new GameHost(new HostOptions { Prefs = prefs });
            AudioSystem.Of(host).Backend = new RecordingAudioBackend(capacity: 64);
            RenderWorld.Of(host);
            GameScenes.RegisterAll(host);
            this.bot = bot;
            bot?.PrepareSave();
            host.SceneLoaded += _ => sceneLoads++;
            host.LoadScene(bot?.Scene ?? scene);
        }

        int sceneLoads;

        public static Session Scene(string name) => new(_ => { }, null, name);

        public static Session Bot(IBot bot, Action<IPreferenceStore> save) => new(save, bot, bot.Scene);

        public void Play(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                bot?.BeforeFrame(host);
                Frame();
            }
        }

        /// <summary>
        /// What each frame allocated, leaving out the bot's own choice of keys and the second after
        /// a scene load (the ring's next round building itself); the frame that allocated most; and
        /// how many frames were left out.
        /// </summary>
        public (long[] bytes, int worst, int leftOut) Allocation(int frames)
        {
            const int SettleFrames = 60;
            var bytes = new List<long>(frames);
            int worst = 0, leftOut = 0, sinceLoad = int.MaxValue;
            for (int i = 0; i < frames; i++)
            {
                bot?.BeforeFrame(host);
                int loads = sceneLoads;
                long before = GC.GetAllocatedBytesForCurrentThread();
                Frame();
                long b = GC.GetAllocatedBytesForCurrentThread() - before;
                sinceLoad = sceneLoads != loads ? 0 : sinceLoad == int.MaxValue ? sinceLoad : sinceLoad + 1;
                if (sinceLoad <= SettleFrames)
                {
                    leftOut++;
                    continue;
                }
                if (bytes.Count == 0 || b > bytes[worst]) worst = bytes.Count;
                bytes.Add(b);
            }
            return (bytes.ToArray(), worst, leftOut);
        }

        void Frame()
        {
            host.Step();
            var world = RenderWorld.Of(host);
            world.CamerasInDrawOrder(cameras);
            foreach (var camera in cameras)
            {
                world.CollectVisible(camera, opaque, transparent);
                world.CollectShadows(camera, shadows);
            }
            UiSystem.Of(host).BuildDrawList();
            ScreenOverlay.Clear();
        }

        public void Dispose() => host.Dispose();
    }
}
