using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Content.City;
using Skyguard.Game.Content.CityDistrict;
using Skyguard.Game.Content.StreetFight;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Missions;

namespace Skyguard.Game.Content.CityPowers;

/// <summary>
/// The coins and shield pick-ups of one city level, under its sub-level root. They lie along the
/// level's way (from the hero's start past each of its points to the fight), on the pavements a
/// runner passes, and a share of them on roofs beside that way for the hero who flies. All the
/// coins together pay about what the street fight of the same number pays, and the shields are
/// enough to refill a few volleys.
/// </summary>
public static class LevelPickups
{
    /// <summary>Street pick-ups lie at most this far to the side of the level's way.</summary>
    const float StreetReach = 16f;
    /// <summary>Roofs this far to the side of the way still count as beside it.</summary>
    const float RoofReach = 55f;
    const float StreetGap = 10f, RoofGap = 18f;
    /// <summary>Nothing lies where the hero stands at the start: each one is a step to take.</summary>
    const float ClearOfStart = 8f;
    /// <summary>Roofs within a flyer's easy reach: above a jump, below the tall towers' crowns.</summary>
    const float RoofMin = 8f, RoofMax = 70f;

    /// <summary>What the street-fight level of the same number pays: its enemies times the reward for each.</summary>
    public static int StreetFightPay(int level) => StreetFightPlan.For(level, 1).Sum(w => w.Count) * GameOverScrn.RewardPerEnemy;

    /// <summary>Coins of a level: enough that taking them all pays at least the street fight's reward.</summary>
    public static int Coins(int level) => (StreetFightPay(level) + CoinTrigger.Value - 1) / CoinTrigger.Value;

    /// <summary>Shield pick-ups of a level: a few more as the gangs grow.</summary>
    public static int Shields(int level) => 3 + Math.Max(1, level) / 5;

    /// <summary>Of the coins, this many lie on roofs; of the shields, half (rounded down).</summary>
    public static int RoofCoins(int level) => Math.Max(2, Coins(level) / 3);

    /// <summary>Places level <paramref name="level"/>'s pick-ups under <paramref name="levelRoot"/>.</summary>
    public static IReadOnlyList<GameObject> Place(Transform levelRoot, CitySite site, CityLayout city, int level)
    {
        var way = Way(levelRoot, site);
        int roofCoins = RoofCoins(level), roofShields = Shields(level) / 2;
        int streetCoins = Coins(level) - roofCoins, streetShields = Shields(level) - roofShields;
        var street = Along(way, city.streetPickupSpots.Where(p => Flat(p - site.start).Length() >= ClearOfStart), StreetReach, StreetGap, streetCoins + streetShields);
        var roofs = Along(way, city.rooftopPickupSpots.Where(p => p.Y is >= RoofMin and <= RoofMax), RoofReach, RoofGap, roofCoins + roofShields);
        var coins = new List<Vector3>();
        var shields = new List<Vector3>();
        Share(street, streetShields, coins, shields);
        Share(roofs, roofShields, coins, shields);
        return CityPowersBuilder.PlacePickups(levelRoot, coins, shields, "LevelPickups");
    }

    /// <summary>
    /// The level's way: the hero's start, then each place the level sends him to (its points and
    /// people, switched on yet or not, and the fight's centre), nearest first.
    /// </summary>
    public static List<Vector3> Way(Transform levelRoot, CitySite site)
    {
        var goals = levelRoot.gameObject.GetComponentsInChildren<MinimapIcon>(true)
            .Where(i => i.kind is MinimapIconKind.Objective or MinimapIconKind.Person)
            .Select(i => i.transform.position).Append(site.centre).ToList();
        var way = new List<Vector3> { site.start };
        while (goals.Count > 0)
        {
            var last = way[^1];
            var next = goals.OrderBy(g => Flat(g - last).LengthSquared()).First();
            goals.RemoveAll(g => Flat(g - next).Length() < 6f);
            way.Add(next);
        }
        return way;
    }

    /// <summary>
    /// Up to <paramref name="count"/> of <paramref name="spots"/>, spread evenly along the way among
    /// those within <paramref name="reach"/> of it and at least <paramref name="gap"/> apart; when the
    /// way passes too few, the nearest others make up the number. In order along the way.
    /// </summary>
    public static List<Vector3> Along(IReadOnlyList<Vector3> way, IEnumerable<Vector3> spots, float reach, float gap, int count)
    {
        var measured = spots.Select(p => (p, at: Measure(way, p))).ToList();
        var near = measured.Where(m => m.at.off <= reach).OrderBy(m => m.at.along).ToList();
        var picked = new List<(Vector3 p, float along)>();
        void TryAdd((Vector3 p, (float along, float off) at) m)
        {
            if (picked.Count < count && picked.All(q => Flat(q.p - m.p).Length() >= gap)) picked.Add((m.p, m.at.along));
        }
        // Evenly along the way first, then whatever fits between, then the nearest beyond reach.
        for (int k = 0; k < count && near.Count > 0; k++) TryAdd(near[Math.Min(near.Count - 1, (int)((k + 0.5f) * near.Count / count))]);
        foreach (var m in near) TryAdd(m);
        foreach (var m in measured.Where(m => m.at.off > reach).OrderBy(m => m.at.off)) TryAdd(m);
        return picked.OrderBy(q => q.along).Select(q => q.p).ToList();
    }

    /// <summary>Every so often along the way a shield in place of a coin, <paramref name="shields"/> in all.</summary>
    static void Share(List<Vector3> spots, int shields, List<Vector3> coins, List<Vector3> shieldSpots)
    {
        var chosen = new HashSet<int>();
        for (int k = 0; k < shields && k < spots.Count; k++) chosen.Add(Math.Min(spots.Count - 1, (int)((k + 0.5f) * spots.Count / shields)));
        for (int i = 0; i < spots.Count; i++) (chosen.Contains(i) ? shieldSpots : coins).Add(spots[i]);
    }

    /// <summary>How far along the way the point's nearest place on it lies, and how far to the side.</summary>
    static (float along, float off) Measure(IReadOnlyList<Vector3> way, Vector3 p)
    {
        float best = float.MaxValue, bestAlong = 0f, walked = 0f;
        var q = Flat(p);
        for (int i = 0; i + 1 < way.Count; i++)
        {
            Vector2 a = Flat(way[i]), b = Flat(way[i + 1]), ab = b - a;
            float len = ab.Length();
            float t = len < 1e-4f ? 0f : Math.Clamp(Vector2.Dot(q - a, ab) / (len * len), 0f, 1f);
            float d = Vector2.Distance(q, a + ab * t);
            if (d < best) (best, bestAlong) = (d, walked + t * len);
            walked += len;
        }
        return way.Count < 2 ? (0f, Vector2.Distance(q, Flat(way[0]))) : (bestAlong, best);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
