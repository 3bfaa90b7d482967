using Skyguard.Engine;

namespace Skyguard.Game.Platform.BrawlerKit;

/// <summary>
/// A short-lived effect that is switched off instead of destroyed when its time is up, and
/// waits among the idle effects of its kind to be shown again. Idle effects belong to their
/// scene: the ones a scene change destroyed are passed over.
/// </summary>
public sealed class PooledEffect : Behaviour
{
    static readonly Dictionary<object, Stack<PooledEffect>> idle = new(ReferenceEqualityComparer.Instance);

    /// <summary>What makes effects interchangeable (their template or their look).</summary>
    internal object kind = null!;
    float remaining;

    /// <summary>An idle effect of that kind, or null when none is left.</summary>
    public static PooledEffect? Take(object kind)
    {
        if (!idle.TryGetValue(kind, out var stack)) return null;
        while (stack.TryPop(out var fx))
            if (fx && !fx.gameObject.activeSelf) return fx;
        return null;
    }

    /// <summary>
    /// Lets go of idle effects that no longer exist (a scene change destroyed them), so a long
    /// session of scene reloads does not keep every earlier scene's effects reachable.
    /// </summary>
    public static void ForgetDestroyed()
    {
        foreach (var stack in idle.Values)
        {
            if (stack.Count == 0) continue;
            var live = stack.Where(fx => fx).Reverse().ToArray();
            stack.Clear();
            foreach (var fx in live) stack.Push(fx);
        }
    }

    /// <summary>How many idle effects of that kind are held, destroyed ones included.</summary>
    internal static int HeldCount(object kind) => idle.TryGetValue(kind, out var s) ? s.Count : 0;

    /// <summary>Switches the effect on for <paramref name="seconds"/> of game time.</summary>
    public void Show(float seconds)
    {
        remaining = seconds;
        // Switching on replays whatever plays on enable (a template's own particles).
        gameObject.SetActive(true);
    }

    protected override void Update()
    {
        remaining -= Time.deltaTime;
        if (remaining > 0f) return;
        Park();
    }

    /// <summary>Switches the effect off and puts it among the idle ones.</summary>
    public void Park()
    {
        gameObject.SetActive(false);
        if (!idle.TryGetValue(kind, out var stack)) idle[kind] = stack = new Stack<PooledEffect>();
        stack.Push(this);
    }

    [StaticReset]
    static void Forget() => idle.Clear();
}
