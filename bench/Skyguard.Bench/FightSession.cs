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
    /// Bytes the engine frames allocate, per frame, over <paramref name="frames"/> frames of the
    /// fight. A frame that loads a scene (the next ring round) is a change of scene, not a frame
    /// of the fight: it is left out and counted in <paramref name="skipped"/>.
    /// </summary>
    public double AllocatedPerFrame(int frames, out int skipped)
    {
        long total = 0;
        int counted = 0;
        skipped = 0;
        for (int i = 0; i < frames; i++)
        {
            Aim();
            int loads = sceneLoads;
            long start = GC.GetAllocatedBytesForCurrentThread();
            Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - start;
            if (sceneLoads != loads) skipped++;
            else
            {
                total += bytes;
                counted++;
            }
        }
        return counted == 0 ? 0 : total / (double)counted;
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
