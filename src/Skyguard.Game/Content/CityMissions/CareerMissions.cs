using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Content.City;
using Skyguard.Game.Content.CityDistrict;
using Skyguard.Game.Content.CityFolk;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Missions;

namespace Skyguard.Game.Content.CityMissions;

/// <summary>
/// What each of the fifteen career levels holds, built under its sub-level root: the people to
/// rescue with their pick-up and drop-off points, the cut-scene sets of levels 1 and 3, the
/// level script that runs the opening, the enemies of the fight levels, mission points and a
/// bus on its round. The district's traffic and passers-by come from the city's population.
/// </summary>
public static partial class CareerMissions
{
    /// <summary>Drop-offs lie at least this far from where the person waits, so a rescue is a journey.</summary>
    const float MinTrip = 70f;
    /// <summary>People and points keep this far from the hero's start.</summary>
    const float ClearOfStart = 12f;

    /// <summary>Builds career level <paramref name="level"/> at <paramref name="site"/> of <paramref name="city"/>.</summary>
    /// <param name="heroCamera">The play camera, which mission-point shots take over for a moment.</param>
    public static void Build(int level, GameObject root, CitySite site, CityLayout city, GameObject? heroCamera)
    {
        var ctx = new Context(level, root.transform, site, city, heroCamera);
        switch (level)
        {
            case 1: Accident(ctx); break;
            case 2: GangOpening(ctx, GangKind.Biker); break;
            case 3: BombBlast(ctx); break;
            case 4: RobotFade(ctx); break;
            case 5: TwoWomen(ctx); break;
            case 6 or 10: GangstersAndGirl(ctx); break;
            case 7: ThreeInTurn(ctx, fire: false); break;
            case 8: GangOpening(ctx, GangKind.Robot); break;
            case 9: ThreeInTurn(ctx, fire: true); break;
            default: Mixed(ctx); break;
        }
    }

    /// <summary>What every level builder needs.</summary>
    sealed record Context(int level, Transform root, CitySite site, CityLayout city, GameObject? heroCamera)
    {
        /// <summary>The site's free spots clear of the hero's start, so nothing is touched before play begins.</summary>
        public IReadOnlyList<Vector3> Spots => site.spots.Where(s => Vector3.Distance(s, site.start) >= ClearOfStart).ToList() is { Count: > 0 } clear ? clear : site.spots;

        /// <summary>The site's free spot <paramref name="i"/>, or a point around its centre.</summary>
        public Vector3 Spot(int i)
        {
            var spots = Spots;
            if (spots.Count > 0) return spots[i % spots.Count];
            float a = i * 1.9f;
            return site.centre + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 6f;
        }

        /// <summary>Where the level's scene stands: the free spot nearest the site's centre (the centre itself may hold a fountain or a statue).</summary>
        public Vector3 Place => Spots.Count > 0 ? Spots.OrderBy(s => Vector3.DistanceSquared(s, site.centre)).First() : site.centre;

        /// <summary>
        /// The place a scene or a gang that must stand on the street uses: the level's own, or on a
        /// roof level the nearest street-level place (a house cannot burn, nor a gang brawl, on a roof).
        /// </summary>
        public CitySite StreetSite => site.kind != CitySiteKind.Rooftop ? site
            : city.Sites.Where(s => s.kind != CitySiteKind.Rooftop).OrderBy(s => Vector3.DistanceSquared(Flat(s.centre), Flat(site.centre))).FirstOrDefault() ?? site;

        /// <summary>The street site's free spots clear of its start.</summary>
        public IReadOnlyList<Vector3> StreetSpots
        {
            get
            {
                var street = StreetSite;
                var clear = street.spots.Where(p => Vector3.Distance(p, street.start) >= ClearOfStart).ToList();
                return clear.Count > 0 ? clear : street.spots;
            }
        }

        /// <summary>Where a scene that must stand on the street goes: the street spot nearest its place's centre.</summary>
        public Vector3 StreetPlace => StreetSpots.Count > 0 ? StreetSpots.OrderBy(p => Vector3.DistanceSquared(p, StreetSite.centre)).First() : StreetSite.start;

        static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

        /// <summary>Another place of the city, the <paramref name="nth"/> nearest that is a journey away from <paramref name="from"/>.</summary>
        public Vector3 Destination(Vector3 from, int nth)
        {
            // Street-level places only, at the free point a level would start from.
            var far = city.Sites.Where(s => s.kind != CitySiteKind.Rooftop).Select(s => s.start).Where(c => Vector3.Distance(c, from) >= MinTrip)
                .OrderBy(c => Vector3.Distance(c, from)).ToList();
            if (far.Count == 0) return from + new Vector3(MinTrip, 0, 0);
            return far[nth % far.Count];
        }
    }

    /// <summary>The sub-level's own beacon gives way where the level has points of its own.</summary>
    static void HideBeacon(Context c)
    {
        var beacon = c.root.Find("Objective");
        if (beacon is not null) beacon.gameObject.SetActive(false);
    }

    static T Script<T>(Context c) where T : Behaviour, new() => c.root.gameObject.GetComponent<T>() ?? c.root.gameObject.AddComponent<T>();

    static float YawTo(Vector3 from, Vector3 to)
    {
        var d = to - from;
        return MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
    }

    /// <summary>The enemies of the level's fight, from the inhabitants' tables, under <paramref name="holder"/>; a brute and the guns wait behind the rest.</summary>
    static IReadOnlyList<GameObject> Gang(Context c, Transform holder, IReadOnlyList<FolkGroup> groups, IReadOnlyList<Vector3> spots) =>
        Inhabitants.Muster(holder, groups, spots, c.site.start);

    static Transform Holder(Context c, string name, bool active = true)
    {
        var go = new GameObject(name);
        go.SetActive(active);
        go.transform.SetParent(c.root, false);
        return go.transform;
    }
}
