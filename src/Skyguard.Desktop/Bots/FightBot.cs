using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Brawler;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Platform.BrawlerKit;
using Skyguard.Game.Shell;

namespace Skyguard.Desktop.Bots;

/// <summary>
/// An automatic player of the fight modes. Each frame, before the engine runs, it looks at the
/// scene as a player would (where the fighters stand, what the opponent is doing, which screen
/// is up) and answers only with keys in the engine's input state: walking, turning, punching,
/// kicking and blocking. It never calls the game. At a result screen it waits for the reward
/// to be counted in and goes on: the next level or fight after a win, another try after a loss.
/// </summary>
public sealed partial class FightBot : IBot
{
    public const string RingFight = "ring-fight", StreetFight = "street-fight";
    /// <summary>Game seconds after which a bot that has not finished a level or match counts as beaten.</summary>
    public const float GiveUpAfter = 15f * 60f;

    readonly BotHands hands = new();
    readonly Random rng;
    float blockUntil, nextAttack, nextRush, nextWander, stuckSince = -1f;
    Vector3 lastPosition;
    int attackCount;

    public FightBot(string mode, int seed = 0)
    {
        Mode = mode;
        rng = new Random(seed);
    }

    public string Mode { get; }
    /// <summary>The outcome of the last result screen that came up (None before the first).</summary>
    public BotResult Result { get; private set; }

    /// <summary>The scene the mode is played in.</summary>
    public string Scene => Mode == RingFight ? ShellScenes.RingFight : ShellScenes.StreetFight;

    /// <summary>Chooses the mode as its screen would, keeping the rest of the save.</summary>
    public void PrepareSave()
    {
        PlayerPrefs.SetString(PrefKeys.GameMode, Mode == RingFight ? PrefKeys.ModeRingFight : PrefKeys.ModeStreetFight);
        ConstantsNew.EnemyID = 0;
        ConstantsNew.ResetRoundCounters();
    }

    public BotResult BeforeFrame(GameHost host)
    {
        var input = host.Input;
        float now = host.Clock.unscaledTime;
        if (OnResultScreen(host, now, out var done)) return done;
        Play(input, now);
        return BotResult.None;
    }

    void Play(InputState input, float now)
    {
        if (StartPanelUp())
        {
            hands.ReleaseAll(input);
            // The start panel's button answers Enter, as for a person at the keyboard.
            if (Time.frameCount % 20 == 0) input.Tap(KeyCode.Return);
            return;
        }
        var player = GameObject.FindWithTag("Player");
        var combat = player?.GetComponent<PlayerCombat>();
        if (player is null || combat is null || combat.isDead)
        {
            hands.ReleaseAll(input);
            return;
        }
        var target = NearestEnemy(player.transform.position);
        if (target is null) Advance(input, player, now);
        else Fight(input, player, combat, target, now);
    }

    static BotResult ReadResult()
    {
        var c = GamePlayControllerF.Instance;
        if (c is not null && c)
        {
            if (c.gCompletePanel is { activeInHierarchy: true } || (c.RateDialog is { activeInHierarchy: true })) return BotResult.Won;
            if (c.gFailPanel is { activeInHierarchy: true }) return BotResult.Lost;
        }
        var ui = EngineObject.FindObjectOfType<UIManager>();
        if (ui is not null)
        {
            if (ui.IsShown(UIManager.LevelComplete)) return BotResult.Won;
            if (ui.IsShown(UIManager.GameOver)) return BotResult.Lost;
        }
        return BotResult.None;
    }

    // The start panel stays in the scene once dismissed; the fight is on once the controls are up.
    static bool StartPanelUp() =>
        GamePlayControllerF.Instance is { } c && c && c.gameStartPanel is { activeInHierarchy: true }
        && c.gameControllerUI is not { activeInHierarchy: true };

    static EnemyAI? NearestEnemy(Vector3 from)
    {
        EnemyAI? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var e in EngineObject.FindObjectsOfType<EnemyAI>())
        {
            if (e.isDead || !e.gameObject.activeInHierarchy) continue;
            float d = Vector3.Distance(e.transform.position, from);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = e;
            }
        }
        return best;
    }

    void Fight(InputState input, GameObject player, PlayerCombat combat, EnemyAI enemy, float now)
    {
        var p = player.transform.position;
        var e = enemy.transform.position;
        float dx = e.X - p.X, dz = e.Z - p.Z;
        // A push towards +x is a leftward push (the camera looks along −z).
        float towards = dx > 0 ? -1f : 1f;
        bool faced = combat.isFacingTarget(enemy.gameObject);
        bool inReach = MathF.Abs(dx) < 1.25f && MathF.Abs(dz) < 0.45f;
        bool threatened = enemy.enemyState == UNITSTATE.ATTACK && MathF.Abs(dx) < 2f && MathF.Abs(dz) < 0.9f;

        // Waiting for the round to start: stand still.
        if (!enemy.enableAI && enemy.targetSpotted == false && !inReach)
        {
            hands.Move(input, 0f, 0f);
            hands.Hold(input, KeyCode.L, false);
            return;
        }

        // The street's long waves need a careful guard; in the ring a player still takes the odd round.
        double guard = Mode == StreetFight ? 0.85 : 0.6;
        if (threatened && faced && rng.NextDouble() < guard && now >= blockUntil - 0.05f) blockUntil = now + 0.45f;
        bool blocking = now < blockUntil;
        hands.Hold(input, KeyCode.L, blocking);
        if (blocking)
        {
            hands.Move(input, 0f, 0f);
            return;
        }

        // Lined up a few steps away in the street: the flying punch closes the gap and floors the target.
        bool lined = Mode == StreetFight && MathF.Abs(dz) < 0.4f && MathF.Abs(dx) is > 2f and < 3.6f;
        if (lined && faced && now >= nextRush)
        {
            hands.Move(input, 0f, 0f);
            input.Tap(KeyCode.O);
            nextRush = now + 2.5f + (float)rng.NextDouble();
            nextAttack = now + 0.6f;
            return;
        }

        if (!inReach)
        {
            float depth = MathF.Abs(dz) > 0.3f ? (dz > 0 ? -1f : 1f) : 0f;
            hands.Move(input, MathF.Abs(dx) > 1.05f ? towards : 0f, depth);
            return;
        }
        if (!faced)
        {
            // A touch of the stick turns the fighter without carrying it away.
            hands.Move(input, towards, 0f);
            return;
        }
        hands.Move(input, 0f, 0f);
        if (now < nextAttack) return;
        attackCount++;
        var key = attackCount % 5 == 4 ? KeyCode.K : KeyCode.J;
        input.Tap(key);
        nextAttack = now + 0.14f + (float)rng.NextDouble() * 0.08f;
    }

    /// <summary>No enemy in sight: walk on to the next fight, and hop over whatever holds the fighter back.</summary>
    void Advance(InputState input, GameObject player, float now)
    {
        hands.Hold(input, KeyCode.L, false);
        var p = player.transform.position;
        var gate = EngineObject.FindObjectOfType<AreaColliderTrigger>();
        float dirX = -1f;
        float depth = 0f;
        if (gate is not null)
        {
            var g = gate.transform.position;
            dirX = g.X > p.X ? -1f : 1f;
            depth = MathF.Abs(g.Z - p.Z) > 0.5f ? (g.Z > p.Z ? -1f : 1f) : 0f;
        }
        else if (EngineObject.FindObjectOfType<EnemyWaveSystem1>() is null)
        {
            hands.Move(input, 0f, 0f);
            return;
        }
        if (Vector3.Distance(p, lastPosition) > 0.05f)
        {
            lastPosition = p;
            stuckSince = now;
        }
        if (now - stuckSince > 1.5f && now >= nextWander)
        {
            input.Tap(KeyCode.Space);
            nextWander = now + 1f;
            depth = rng.NextDouble() < 0.5 ? 1f : -1f;
        }
        hands.Move(input, dirX, depth);
    }
}
