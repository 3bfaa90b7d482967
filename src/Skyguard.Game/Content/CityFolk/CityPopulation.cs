using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Content.CityDistrict;

namespace Skyguard.Game.Content.CityFolk;

/// <summary>
/// Fills a city scene: traffic on every lane loop and passers-by on the sidewalks for the
/// whole district, and the stored level's gangs at its site, under the level's root so the
/// set-up's switch brings them in with it. A level with no fight (a career rescue) gets none.
/// </summary>
public static class CityPopulation
{
    public const int Cars = 22;
    public const int Walkers = 34;

    public static void Populate(CityLayout city, Transform levelRoot, CitySite site, int level, bool career)
    {
        var street = new GameObject("StreetLife").transform;
        Inhabitants.SpawnTraffic(street, city.laneLoops, Cars);
        Inhabitants.SpawnCivilians(street, city.sidewalkLoops, Walkers);
        // A career level places its own gang from the same table (CityMissions.CareerMissions):
        // held back behind its cut-scene, spread over the place, part of it in a hideout.
        if (career) return;
        Inhabitants.Muster(levelRoot, ChallengeLevels.Groups(level), ClearOfStart(site), site.start);
    }

    /// <summary>Metres between the hero's start and the nearest gangster a challenge musters.</summary>
    public const float StartGap = 10f;

    /// <summary>
    /// The site's spots a step away from the hero's start, so a level opens with the gang ahead of
    /// him rather than round him (on a roof the start is one of the roof's own spots, and the
    /// nearest ones stood an arm's length off). A site with none so far off uses its farthest half.
    /// </summary>
    public static IReadOnlyList<Vector3> ClearOfStart(CitySite site)
    {
        var clear = site.spots.Where(s => Vector3.Distance(s, site.start) >= StartGap).ToList();
        return clear.Count > 0 ? clear
            : site.spots.OrderByDescending(s => Vector3.Distance(s, site.start)).Take(Math.Max(1, site.spots.Count / 2)).ToList();
    }
}
