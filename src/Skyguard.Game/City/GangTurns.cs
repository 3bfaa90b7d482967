using Skyguard.Engine;

namespace Skyguard.Game.City;

/// <summary>
/// Brawlers take turns: however many crowd round the hero, no more than <see cref="PerWindow"/>
/// of them start a punch within <see cref="Window"/> seconds. The rest keep their fists ready and
/// swing as soon as a turn frees, so a crowd presses hard without flattening the hero in one go.
/// </summary>
public static class GangTurns
{
    public const int PerWindow = 1;
    public const float Window = 1f;

    static readonly float[] started = new float[PerWindow];
    static int next;

    /// <summary>Takes a turn to punch now, if one is free.</summary>
    public static bool TryTake()
    {
        float now = Time.time;
        if (now - started[next] < Window) return false;
        started[next] = now;
        next = (next + 1) % PerWindow;
        return true;
    }

    [StaticReset]
    static void Reset()
    {
        Array.Fill(started, float.NegativeInfinity);
        next = 0;
    }
}
