using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.City;

/// <summary>
/// Tells whether the hero's body is within <c>range</c> of a point, for sensors that watch by
/// distance instead of by a trigger volume. A wide trigger overlaps every walker, car and wall
/// near it, and the physics must test them all each step; a city of such sensors costs more than
/// everything else its people do. Asking about the one body that matters costs next to nothing.
/// </summary>
public sealed class HeroSense
{
    GameObject? hero;
    Collider? body;

    /// <summary>The hero's body when it is within <paramref name="range"/> of <paramref name="centre"/>, else null.</summary>
    public Collider? Within(Vector3 centre, float range)
    {
        if (hero is null || !hero || !hero.activeInHierarchy)
        {
            hero = GameObject.FindWithTag(CityTags.Player);
            body = hero?.GetComponent<Collider>();
        }
        if (body is null || !body || !body.isActiveAndEnabled) return null;
        var nearest = body.ClosestPoint(centre);
        return Vector3.DistanceSquared(nearest, centre) <= range * range ? body : null;
    }
}
