using Skyguard.Engine;
using Skyguard.Game.Brawler;
using Skyguard.Game.Content;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Platform.BrawlerKit;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

/// <summary>
/// The real ring-fight scene in a headless host, in mode "Free", with frames of 1/50 s. Rounds
/// are settled by taking a fighter's health away, as a last blow would.
/// </summary>
sealed class RingFixture : IDisposable
{
    public const float Frame = 1f / 50f;
    /// <summary>From the scene's load until the opponent fights: 1 + 1 + 3.2 s and a frame or two.</summary>
    public const float SetUp = 5.3f;

    public readonly MemoryPreferenceStore prefs = new();
    public readonly MemoryLog log = new();
    public readonly GameHost host;

    public RingFixture(Action? prepareSave = null)
    {
        host = new GameHost(new HostOptions { RethrowExceptions = true, StepTime = Frame, Prefs = prefs, Log = log });
        GameScenes.RegisterAll(host);
        PlayerPrefs.SetString(PrefKeys.GameMode, PrefKeys.ModeRingFight);
        prepareSave?.Invoke();
        host.LoadScene(ShellScenes.RingFight);
        host.Step();
    }

    public EnemyWaveSystem Ring => EngineObject.FindObjectOfType<EnemyWaveSystem>()!;
    public GamePlayControllerF Controller => GamePlayControllerF.Instance!;
    public UIManager UI => EngineObject.FindObjectOfType<UIManager>()!;
    public EnemyAI Opponent => Ring.tempEnemy!.GetComponent<EnemyAI>()!;
    public HealthSystem PlayerHealth => GameObject.FindWithTag("Player")!.GetComponent<HealthSystem>()!;

    /// <summary>Runs until a new load of the ring scene has built its round; fails after <paramref name="maxSeconds"/>.</summary>
    public void WaitForNextRound(float maxSeconds = 6f)
    {
        var before = Ring;
        Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<EnemyWaveSystem>() is { } r && r != before, maxSeconds), "the ring did not reload");
        host.Step();
    }

    /// <summary>Plays one round from its set-up to the deciding blow.</summary>
    public void Decide(bool playerWins)
    {
        host.RunFor(SetUp);
        Assert.True(Opponent.enableAI);
        if (playerWins) Opponent.GetComponent<HealthSystem>()!.SubtractHealth(10_000);
        else PlayerHealth.SubtractHealth(10_000);
    }

    public void Dispose() => host.Dispose();
}
