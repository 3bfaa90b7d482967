/*
 * Builds a district in each of its two styles and checks the layout it reports against the
 * colliders, the walkers' grid and the plan. Every theory makes its own CityFixture, which loads
 * the scene and takes a physics step, so rays and box overlaps have something to hit; the using
 * disposes the host at the end. Positions come from the layout, and most checks drop a ray on them
 * and read the tag or height of what it meets. The lane test also makes the plan again from the
 * style, so it relies on CityPlan.Make giving the plan the district was built from.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Content.CityDistrict;

namespace Skyguard.Game.Tests.CityDistrict;

/// <summary>What a level relies on in a district: its places, their spots and start points, the routes.</summary>
public class CityLayoutTests
{
    /// <summary>
    /// Tags accepted under a start or spot; a surface at the right height with another tag still
    /// fails.
    /// </summary>
    static readonly string[] Standable = ["Street", "Ground", "Grass", "Floor"];

    [Theory]
    [InlineData(CityStyle.Day)]
    [InlineData(CityStyle.Dusk)]
    public void Every_district_has_fifteen_distinct_sites_of_every_kind_each_with_twelve_spots(CityStyle style)
    {
        using var city = new CityFixture(style);
        var sites = city.layout.Sites;
        // Fifteen sites and, below, twelve spots are lower bounds, so a style may have more.
        Assert.True(sites.Count >= 15, $"{sites.Count} sites");
        Assert.Equal(sites.Count, sites.Select(s => s.name).Distinct().Count());
        // Walks the enum itself, so a kind added to CitySiteKind fails here until both styles have
        // a site of it.
        foreach (var kind in Enum.GetValues<CitySiteKind>()) Assert.Contains(sites, s => s.kind == kind);
        foreach (var s in sites)
        {
            Assert.True(s.spots.Count >= 12, $"{s.name}: {s.spots.Count} spots");
            Assert.Equal(s.spots.Count, s.spots.Distinct().Count());
        }
    }

    [Theory]
    [InlineData(CityStyle.Day)]
    [InlineData(CityStyle.Dusk)]
    public void Starts_and_spots_stand_on_solid_ground_or_roof_with_room_round_them(CityStyle style)
    {
        using var city = new CityFixture(style);
        foreach (var s in city.layout.Sites)
            foreach (var p in s.spots.Prepend(s.start))
            {
                Assert.True(city.layout.Bounds.Contains(p), $"{s.name}: {p} outside the district");
                // Nothing solid where a person would stand...
                var blockers = Physics.OverlapBox(p + new Vector3(0, 1.1f, 0), new Vector3(0.3f, 0.8f, 0.3f));
                Assert.True(blockers.Length == 0, $"{s.name}: {p} is inside {string.Join(", ", blockers.Select(b => b.gameObject.name))}");
                // ...and ground right under their feet, of a kind the hero can land on.
                Assert.True(Physics.Raycast(p + Vector3.UnitY * 1.5f, Vec.Down, out var hit, 3f), $"{s.name}: nothing under {p}");
                // The ray starts 1.5 above the point and reaches 3, so it would also find ground
                // 1.5 too low; this narrows the match to 0.06 either way.
                Assert.InRange(hit.point.Y, p.Y - 0.06f, p.Y + 0.06f);
                Assert.Contains(hit.collider.gameObject.tag, Standable);
            }
    }

    [Theory]
    [InlineData(CityStyle.Day)]
    [InlineData(CityStyle.Dusk)]
    public void Walkers_grid_covers_the_ground_spots_and_the_pavement_loops_but_not_the_buildings(CityStyle style)
    {
        using var city = new CityFixture(style);
        var grid = NavGrid.Current!;
        Assert.NotNull(grid);
        // Rooftop sites are left out because their spots lie up on roofs; they get the opposite
        // check further down.
        foreach (var s in city.layout.Sites.Where(s => s.kind != CitySiteKind.Rooftop))
            foreach (var p in s.spots.Prepend(s.start))
                Assert.True(grid.IsWalkable(p), $"{s.name}: {p} not walkable");
        foreach (var loop in city.layout.sidewalkLoops)
            foreach (var p in loop)
            {
                Assert.True(grid.IsWalkable(p), $"walk point {p} not walkable");
                Assert.Equal(city.layout.pavementHeight, grid.HeightAt(p), 2);
            }
        // Setting Y to 0 moves the roof's centre down to street level, inside the building, where
        // the grid must be blocked.
        foreach (var s in city.layout.Sites.Where(s => s.kind == CitySiteKind.Rooftop))
            Assert.False(grid.IsWalkable(s.centre with { Y = 0f }), $"the ground under {s.name} is walkable");
        // Only the first point of the first loop is tried, and it need not be walkable itself: a
        // walkable place within 1 of it is enough.
        Assert.True(grid.SamplePosition(city.layout.laneLoops[0][0], 1f, out _));
    }

    [Theory]
    [InlineData(CityStyle.Day)]
    [InlineData(CityStyle.Dusk)]
    public void Lane_loops_run_on_the_asphalt_on_the_right_of_each_street(CityStyle style)
    {
        using var city = new CityFixture(style);
        var plan = CityPlan.Make(style);
        // With cols + 1 avenues and rows + 1 streets there are cols × rows blocks, so a 4 by 3
        // plan would need at least 13 loops.
        Assert.True(city.layout.laneLoops.Count > plan.cols * plan.rows);
        foreach (var loop in city.layout.laneLoops)
        {
            Assert.True(loop.Count >= 4);
            for (int k = 0; k < loop.Count; k++)
            {
                var a = loop[k];
                // The remainder pairs the last point with the first, so the closing segment is
                // checked like the others.
                var b = loop[(k + 1) % loop.Count];
                Assert.True(Physics.Raycast(a + Vector3.UnitY, Vec.Down, out var hit, 2f) && hit.collider.CompareTag("Street"), $"lane point {a} is not on the street");
                // The centre line of the street driven along lies one half lane to the left.
                var dir = Vector2.Normalize(new Vector2(b.X - a.X, b.Z - a.Z));
                // These 2D vectors hold world X and Z, so .Y means Z from here on.
                var mid = (new Vector2(a.X, a.Z) + new Vector2(b.X, b.Z)) * 0.5f;
                // Takes a segment heading +z with +x on its right: a lane at avenue + LaneOffset
                // steps back exactly onto the avenue, while one on the left ends two offsets away
                // and fails below.
                var centre = mid - CityRoutes.Right(dir) * CityPlan.LaneOffset;
                // dir has length 1, so a part above 0.99 means within about 8 degrees of the axis;
                // a slanted segment fits neither test.
                bool alongZ = MathF.Abs(dir.Y) > 0.99f;
                bool alongX = MathF.Abs(dir.X) > 0.99f;
                Assert.True(alongX || alongZ, $"lane segment {a} → {b} is not along a street");
                // An avenue has a fixed x and a street a fixed z, so the direction decides which
                // is compared. The nearest line counts, both rims included.
                float offLine = alongZ
                    ? Enumerable.Range(0, plan.cols + 1).Min(i => MathF.Abs(plan.AvenueX(i) - centre.X))
                    : Enumerable.Range(0, plan.rows + 1).Min(j => MathF.Abs(plan.StreetZ(j) - centre.Y));
                Assert.True(offLine < 0.01f, $"lane segment {a} → {b} drives on the left");
            }
        }
    }

    [Theory]
    [InlineData(CityStyle.Day)]
    [InlineData(CityStyle.Dusk)]
    public void Pickup_spots_lie_on_pavements_and_on_clear_roofs(CityStyle style)
    {
        using var city = new CityFixture(style);
        Assert.True(city.layout.streetPickupSpots.Count >= 30);
        Assert.True(city.layout.rooftopPickupSpots.Count >= 30);
        // Each list is paired with the single tag it accepts, which is stricter than Standable: a
        // street pickup on asphalt or lawn fails.
        foreach (var (spots, tag) in new[] { (city.layout.streetPickupSpots, "Ground"), (city.layout.rooftopPickupSpots, "Floor") })
            foreach (var p in spots)
            {
                Assert.True(Physics.Raycast(p + Vector3.UnitY * 1.5f, Vec.Down, out var hit, 3f), $"nothing under {p}");
                Assert.Equal(tag, hit.collider.gameObject.tag);
                Assert.InRange(hit.point.Y, p.Y - 0.06f, p.Y + 0.06f);
            }
    }
}
