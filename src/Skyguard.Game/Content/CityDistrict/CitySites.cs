/*
 * Chooses the named places of the district and returns them as CitySite objects. Pick adds
 * crossings, plaza and park, piers, rooftops and alleys in that order, which matters to anything
 * that steps through the list by index, as CitySiteTour does. Sites on the ground test candidate
 * points with Free against both the plan and the walkers' grid, and find their start with
 * NearestFree. Rooftops use neither, since RoofSpots works from the building alone. The result
 * depends only on the plan and the grid, with no random choice.
 */
using System.Numerics;

namespace Skyguard.Game.Content.CityDistrict;

/// <summary>
/// Picks the district's places for sub-levels (crossings, the plaza, the park, the piers,
/// rooftops and alleys), each with a start point for the hero and free spots round it.
/// </summary>
internal static class CitySites
{
    /// <summary>
    /// Ground stops at this many spots and may return fewer. Alleys add spots in pairs and can end
    /// one over; rooftops thin their points by another rule.
    /// </summary>
    const int WantSpots = 16;
    const float SpotRadius = 0.8f;
    const float SpotSpacing = 2.6f;

    public static List<CitySite> Pick(CityPlan plan, Engine.NavGrid grid)
    {
        var sites = new List<CitySite>();
        // Each pair is an avenue index and a street index. They are used unclamped for positions
        // and names, so the plan must have names up to the highest index in the chosen list.
        bool day = plan.style == CityStyle.Day;
        (int i, int j)[] crossings = day
            ? [(3, 2), (2, 3), (5, 1), (1, 1), (4, 4), (6, 3), (2, 4)]
            : [(3, 3), (2, 2), (4, 1), (1, 5), (5, 4), (2, 5), (4, 3)];
        foreach (var (i, j) in crossings)
        {
            var centre = new Vector3(plan.AvenueX(i), 0f, plan.StreetZ(j));
            // The wanted start is the middle of the pavement on the -X side of the avenue, 26
            // short of the crossing, so the hero looks mostly along +Z.
            var from = centre + new Vector3(-(CityPlan.Road * 0.5f + CityPlan.Sidewalk * 0.5f), CityPlan.Kerb, -26f);
            sites.Add(Ground(plan, grid, CitySiteKind.Crossing, $"{plan.streetNames[j]} and {plan.avenueNames[i]}", centre, from, 5f, 24f));
        }
        foreach (var l in plan.lots)
        {
            var c = l.area.centre;
            var centre = new Vector3(c.X, CityPlan.Kerb, c.Y);
            // Just outside the lot's -Z edge, on the pavement in front of it.
            var gate = new Vector3(c.X + 0.5f, CityPlan.Kerb, l.area.z0 - 1.5f);
            if (l.use == LotUse.Plaza) sites.Add(Ground(plan, grid, CitySiteKind.Plaza, day ? "Market Square" : "Opera Plaza", centre, gate, 7f, 26f));
            if (l.use == LotUse.Park) sites.Add(Ground(plan, grid, CitySiteKind.Park, day ? "Harbour Park" : "Lantern Gardens", centre, gate, 4f, 26f));
        }
        // Two names for each style, indexed by pier, so a plan can have at most two piers.
        string[] piers = day ? ["Ferry Pier", "Fish Market Pier"] : ["River Steps", "Lantern Pier"];
        for (int k = 0; k < plan.piers.Count; k++)
        {
            var pier = plan.piers[k];
            // The site centres on the promenade level with the pier, not on the pier itself. The
            // start is then 28 back along the quay: along Z when the water is to the east,
            // otherwise along X.
            var root = plan.waterEast ? new Vector2(plan.promenade.centre.X, pier.centre.Y) : new Vector2(pier.centre.X, plan.promenade.centre.Y);
            var centre = new Vector3(root.X, CityPlan.Kerb, root.Y);
            var from = centre + (plan.waterEast ? new Vector3(0, 0, -28f) : new Vector3(-28f, 0, 0));
            sites.Add(Ground(plan, grid, CitySiteKind.Waterfront, piers[k], centre, from, 4f, 22f));
        }
        AddRooftops(plan, sites, 4);
        AddAlleys(plan, grid, sites, 3);
        return sites;
    }

    static CitySite Ground(CityPlan plan, Engine.NavGrid grid, CitySiteKind kind, string name, Vector3 centre, Vector3 from, float r0, float r1)
    {
        var spots = new List<Vector3>();
        // Rings grow outwards, so the spots nearest the centre are taken first. The search may run
        // 30 past r1 when the inner rings are crowded: a crossing with r1 of 24 can look as far as
        // 54.
        for (float r = r0; r <= r1 + 30f && spots.Count < WantSpots; r += 2.5f)
        {
            // About one candidate per 3.2 of circumference: a radius of 5 gives 9 points, while a
            // radius of 4 would give 7 and is raised to 8.
            int n = Math.Max(8, (int)(MathF.Tau * r / 3.2f));
            for (int k = 0; k < n && spots.Count < WantSpots; k++)
            {
                // The term in r turns each ring against the last, so the points do not line up in
                // spokes.
                float a = k * MathF.Tau / n + r * 0.37f;
                var p = centre + new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r);
                p.Y = plan.SurfaceHeight(p.X, p.Z);
                // Rings are only 2.5 apart, less than SpotSpacing, so neighbours from two rings
                // can still be too close and need the distance test.
                if (Free(plan, grid, p, SpotRadius) && FarFromAll(spots, p)) spots.Add(p);
            }
        }
        var start = NearestFree(plan, grid, from);
        return new CitySite(name, kind, start, YawTowards(start, centre), centre, spots);
    }

    /// <summary>Clear of everything on the plan, and on the walkers' grid, so the inhabitants can reach it.</summary>
    public static bool Free(CityPlan plan, Engine.NavGrid grid, Vector3 p, float radius) => plan.IsFreeGround(p, radius) && grid.IsWalkable(p);

    static bool FarFromAll(List<Vector3> spots, Vector3 p)
    {
        // Height is ignored, and an empty list accepts the first point.
        foreach (var s in spots)
            if (Vector2.Distance(new Vector2(s.X, s.Z), new Vector2(p.X, p.Z)) < SpotSpacing) return false;
        return true;
    }

    /// <summary>The free ground point nearest to <paramref name="p"/>, searched outwards in rings.</summary>
    static Vector3 NearestFree(CityPlan plan, Engine.NavGrid grid, Vector3 p)
    {
        // Ring 0 is the point itself. Rings are 1 apart, so the result is nearest only to within
        // that step. If nothing out to 39 is free, the caller gets its own point back unchanged.
        for (float r = 0f; r < 40f; r += 1f)
        {
            int n = r == 0f ? 1 : Math.Max(8, (int)(MathF.Tau * r));
            for (int k = 0; k < n; k++)
            {
                float a = k * MathF.Tau / n;
                var q = p + new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r);
                q.Y = plan.SurfaceHeight(q.X, q.Z);
                if (Free(plan, grid, q, 1f)) return q;
            }
        }
        return p;
    }

    /// <summary>Degrees about the vertical that turn +Z towards <paramref name="to"/>.</summary>
    public static float YawTowards(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * (180f / MathF.PI);

    /// <summary>The widest roofs within a flyer's reach, spread over the district.</summary>
    static void AddRooftops(CityPlan plan, List<CitySite> sites, int count)
    {
        var picked = new List<PlanBuilding>();
        foreach (var b in plan.buildings.Where(b => !b.outskirts && b.height is > 20f and < 80f).OrderByDescending(b => b.roof.width * b.roof.depth))
        {
            if (picked.Count == count) break;
            // Largest roofs come first, so a smaller one is dropped when it lies within one and a
            // half blocks of a roof already picked.
            if (picked.Any(o => Vector2.Distance(o.footprint.centre, b.footprint.centre) < plan.pitch * 1.5f)) continue;
            var spots = RoofSpots(b);
            // This test comes before the roof is added to picked, so a cluttered roof does not
            // rule out its neighbours.
            if (spots.Count < 12) continue;
            picked.Add(b);
            var c = b.roof.centre;
            var centre = new Vector3(c.X, b.height, c.Y);
            var start = spots.OrderBy(s => s.Z).First();
            // A wide roof yields hundreds of grid points; an even spread of a couple of dozen is plenty.
            int every = Math.Max(1, spots.Count / 24);
            // The lambda reads the old list, because ToList finishes before spots is reassigned.
            // With 100 points every is 4 and 25 remain; with 47 it is 1 and all stay. The start is
            // left out so that nothing is placed on the hero.
            spots = spots.Where((_, i) => i % every == 0 && spots[i] != start).ToList();
            var (col, row) = plan.CellOf(c.X, c.Y);
            string street = plan.streetNames[Math.Clamp(row, 0, plan.streetNames.Length - 1)];
            sites.Add(new CitySite($"Rooftop over {street} ({plan.avenueNames[Math.Clamp(col, 0, plan.avenueNames.Length - 1)]})", CitySiteKind.Rooftop,
                start, YawTowards(start, centre), centre, spots));
        }
    }

    /// <summary>Points on a roof on a grid, inside the parapet and clear of the plant.</summary>
    public static List<Vector3> RoofSpots(PlanBuilding b)
    {
        var spots = new List<Vector3>();
        var r = b.roof.Grown(-1.6f);
        // These count intervals, so each side has one point more. A roof 20 wide shrinks to 16.8,
        // giving 5 intervals and 6 points 3.36 apart. The minimum of 1 prevents a division by zero
        // below.
        int nx = Math.Max(1, (int)(r.width / 3f)), nz = Math.Max(1, (int)(r.depth / 3f));
        for (int i = 0; i <= nx; i++)
            for (int k = 0; k <= nz; k++)
            {
                var p = new Vector3(r.x0 + r.width * i / nx, b.height, r.z0 + r.depth * k / nz);
                // Towers skip the test against roof props.
                bool clear = b.style == BuildingStyle.Tower || !b.roofProps.Any(rp => rp.area.Grown(SpotRadius).Contains(p));
                if (clear) spots.Add(p);
            }
        return spots;
    }

    static void AddAlleys(CityPlan plan, Engine.NavGrid grid, List<CitySite> sites, int count)
    {
        foreach (var l in plan.lots)
        {
            if (l.alley is not { } a || sites.Count(s => s.kind == CitySiteKind.Alley) == count) continue;
            bool alongX = a.width > a.depth;
            var c = new Vector3(a.centre.X, CityPlan.Kerb, a.centre.Y);
            var spots = new List<Vector3>();
            float length = alongX ? a.width : a.depth;
            // Pairs of points, 1.5 either side of the middle line, stay 3 clear of both ends. A
            // length of 20 gives t from -7 to 5.8, five pairs at most; an alley shorter than 6
            // gets no spots. The steps already exceed SpotSpacing, so no distance test is needed.
            for (float t = -length * 0.5f + 3f; t <= length * 0.5f - 3f && spots.Count < WantSpots; t += 3.2f)
                foreach (float side in new[] { -1.5f, 1.5f })
                {
                    var p = c + (alongX ? new Vector3(t, 0, side) : new Vector3(side, 0, t));
                    if (Free(plan, grid, p, SpotRadius)) spots.Add(p);
                }
            // The start is sought 2 outside the end with the lower coordinate, and the name below
            // uses the avenue or street on that side.
            var mouth = c + (alongX ? new Vector3(-length * 0.5f - 2f, 0, 0) : new Vector3(0, 0, -length * 0.5f - 2f));
            var start = NearestFree(plan, grid, mouth);
            int col = Math.Clamp(alongX ? l.col : l.col + 1, 0, plan.avenueNames.Length - 1);
            string name = alongX ? $"Alley off {plan.avenueNames[col]}" : $"Alley off {plan.streetNames[Math.Clamp(l.row, 0, plan.streetNames.Length - 1)]}";
            sites.Add(new CitySite(name, CitySiteKind.Alley, start, YawTowards(start, c), c, spots));
        }
    }
}
