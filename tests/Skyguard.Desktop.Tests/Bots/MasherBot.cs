using Skyguard.Engine;
using Skyguard.Game.Brawler;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Platform.BrawlerKit;

namespace Skyguard.Desktop.Tests.Bots;

/// <summary>
/// A new player mashing keys: walks at the nearest enemy, hammers J and K, never blocks, never
/// waits for an opening. Plays only through the input state, like the fight bot.
/// </summary>
internal sealed class MasherBot(int seed)
{
    readonly Random rng = new(seed);
    float nextTap;

    /// <summary>Won or lost once a result screen is up; null while the fight goes on.</summary>
    public bool? won
    {
        get
        {
            var c = GamePlayControllerF.Instance;
            var ui = EngineObject.FindObjectOfType<UIManager>();
            if (c is not null && c && (c.gCompletePanel is { activeInHierarchy: true } || c.RateDialog is { activeInHierarchy: true })) return true;
            if (ui is not null && ui.IsShown(UIManager.LevelComplete)) return true;
            if (c is not null && c && c.gFailPanel is { activeInHierarchy: true }) return false;
            if (ui is not null && ui.IsShown(UIManager.GameOver)) return false;
            return null;
        }
    }

    public void BeforeFrame(GameHost host)
    {
        var input = host.Input;
        float now = host.Clock.unscaledTime;
        if (GamePlayControllerF.Instance is { } c && c && c.gameStartPanel is { activeInHierarchy: true } && c.gameControllerUI is not { activeInHierarchy: true })
        {
            if (Time.frameCount % 20 == 0) input.Tap(KeyCode.Return);
            return;
        }
        var player = GameObject.FindWithTag("Player");
        EnemyAI? target = null;
        float best = float.PositiveInfinity;
        foreach (var e in EngineObject.FindObjectsOfType<EnemyAI>())
        {
            if (e.isDead || !e.gameObject.activeInHierarchy || player is null) continue;
            float d = System.Numerics.Vector3.Distance(e.transform.position, player.transform.position);
            if (d < best) { best = d; target = e; }
        }
        if (player is null) return;
        float dx = target is null ? 1f : target.transform.position.X - player.transform.position.X;
        float dz = target is null ? 0f : target.transform.position.Z - player.transform.position.Z;
        // Pushing towards +x is a leftward push (the camera looks along −z).
        bool close = MathF.Abs(dx) < 1.1f && MathF.Abs(dz) < 0.4f;
        input.SetKey(KeyCode.A, !close && dx > 0 || target is null);
        input.SetKey(KeyCode.D, !close && dx < 0 && target is not null);
        input.SetKey(KeyCode.W, !close && dz < -0.3f);
        input.SetKey(KeyCode.S, !close && dz > 0.3f);
        if (now < nextTap) return;
        input.Tap(rng.Next(4) == 0 ? KeyCode.K : KeyCode.J);
        nextTap = now + 0.1f + (float)rng.NextDouble() * 0.1f;
    }
}
