using Skyguard.Engine;

namespace Skyguard.Game.City;

/// <summary>
/// A body's wider trigger volumes (a gangster's sensor, a car's stop zone) belong to the same
/// rigid body as its own hit trigger, so the body hears every volume that enters any of them.
/// A blow only counts where it meets the body itself.
/// </summary>
public static class BlowReach
{
    /// <summary>True when <paramref name="other"/> touches <paramref name="own"/> (always true without a collider of its own).</summary>
    public static bool Touches(Collider? own, Collider other)
    {
        if (own is null || !own) return true;
        return own.bounds.Intersects(other.bounds);
    }

    /// <summary>The flat forward direction of the hero, for knock-back pushes (world forward when there is no hero).</summary>
    public static System.Numerics.Vector3 Forward(Transform? hero) => hero is not null && hero ? hero.forward : Vec.Forward;
}
