using Skyguard.Engine;

namespace Skyguard.Game.City;

/// <summary>
/// Brawlers take turns: however many crowd round the hero, no more than <see cref="PerWindow"/>
/// of them start a punch within <see cref="Window"/> seconds. The rest keep their fists ready and
/// swing as soon as a turn frees, so a crowd presses hard without flattening the hero in one go.
/// The guns take turns the same way: one shot in <see cref="ShotWindow"/> seconds for the whole
/// gang, so a few shooters keep up a steady fire and a street full of them no more than that.
/// </summary>
public static class GangTurns
{
    public const int PerWindow = 1;
    public const float Window = 1f;
    public const float ShotWindow = 1.1f;

    static readonly Turns punches = new(PerWindow, Window), shots = new(1, ShotWindow);

    /// <summary>Takes a turn to punch now, if one is free.</summary>
    public static bool TryTake() => punches.TryTake();

    /// <summary>Takes a turn to fire now, if one is free; a gun without one holds its fire this time.</summary>
    public static bool TryShoot() => shots.TryTake();

    [StaticReset]
    static void Reset()
    {
        punches.Reset();
        shots.Reset();
    }

    sealed class Turns(int perWindow, float window)
    {
        readonly float[] started = Enumerable.Repeat(float.NegativeInfinity, perWindow).ToArray();
        int next;

        public bool TryTake()
        {
            float now = Time.time;
            if (now - started[next] < window) return false;
            started[next] = now;
            next = (next + 1) % started.Length;
            return true;
        }

        public void Reset()
        {
            Array.Fill(started, float.NegativeInfinity);
            next = 0;
        }
    }
}
