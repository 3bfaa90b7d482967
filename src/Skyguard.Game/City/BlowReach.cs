using Skyguard.Engine;

namespace Skyguard.Game.City;

/// <summary>
/// Decides which volumes entering a body count as blows on it. A body's wider trigger volumes
/// (a gangster's sensor, a car's stop zone) belong to the same rigid body as the body itself, so
/// the body hears every volume that enters any of them, and a fist that lands inside both at
/// once is heard twice in one step. A blow counts where it meets the body, once.
/// </summary>
public sealed class BlowReach
{
    Collider? last;
    float lastAt = float.NaN;

    /// <summary>True for a volume that touches <paramref name="own"/> and was not already counted this step.</summary>
    public bool Counts(Collider? own, Collider other)
    {
        if (!Touches(own, other)) return false;
        float now = Time.time;
        if (ReferenceEquals(last, other) && now == lastAt) return false;
        last = other;
        lastAt = now;
        return true;
    }

    /// <summary>True when <paramref name="other"/> touches <paramref name="own"/> (always true without a collider of its own).</summary>
    public static bool Touches(Collider? own, Collider other)
    {
        if (own is null || !own) return true;
        return own.bounds.Intersects(other.bounds);
    }

    /// <summary>The forward direction of the hero, for knock-back pushes (world forward when there is no hero).</summary>
    public static System.Numerics.Vector3 Forward(Transform? hero) => hero is not null && hero ? hero.forward : Vec.Forward;
}
