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
        Inhabitants.SpawnGroups(levelRoot, ChallengeLevels.Groups(level), site.spots);
    }
}
