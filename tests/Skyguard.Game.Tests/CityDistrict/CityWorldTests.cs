/*
 * Builds a whole district in a scene through this folder's CityFixture, then probes it with rays,
 * renderer lists and mesh triangles. Where a test needs to know what should stand where, it calls
 * CityPlan.Make again with the same style, so the plan must come out the same each time for the
 * positions to match the built scene. Plan rectangles are flat: the Y of their centre is the
 * world's z. Sky and fog settings are static and belong to the district built last, so the test
 * that compares two styles builds them one after the other.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Content.CityDistrict;

namespace Skyguard.Game.Tests.CityDistrict;

/// <summary>The district as scenery: its surfaces' tags, its solid walls, its look and its detail switch.</summary>
public class CityWorldTests
{
    /// <summary>
    /// Casts from 200 m above the point to 200 m below it and gives the tag of the first collider
    /// met. Anything overhead answers in place of the ground, so points must be chosen under open
    /// sky. A miss gives a word that is no tag, which makes the failed comparison readable.
    /// </summary>
    static string TagBelow(Vector3 p) =>
        Physics.Raycast(p + Vector3.UnitY * 200f, Vec.Down, out var hit, 400f) ? hit.collider.gameObject.tag : "nothing";

    [Theory]
    [InlineData(CityStyle.Day)]
    [InlineData(CityStyle.Dusk)]
    public void Streets_pavements_lawns_and_roofs_carry_the_tags_the_hero_lands_on(CityStyle style)
    {
        using var city = new CityFixture(style);
        var plan = CityPlan.Make(style);
        var crossing = new Vector3(plan.AvenueX(2), 0, plan.StreetZ(2));
        Assert.Equal("Street", TagBelow(crossing));
        var lot = plan.lots.First(l => l.use == LotUse.Buildings);
        // Two metres outside the lot's near edge, which is pavement and not the lot itself.
        Assert.Equal("Ground", TagBelow(new Vector3(lot.area.centre.X, 0, lot.area.z0 - 2f)));
        var park = plan.lots.Single(l => l.use == LotUse.Park);
        var lawn = CityPlan.ParkLawns(park).First();
        // A lawn corner, clear of the trees.
        Assert.Equal("Grass", TagBelow(new Vector3(lawn.x0 + 0.4f, 0, lawn.z0 + 0.4f)));
        Assert.Equal("Ground", TagBelow(new Vector3(park.area.centre.X, 0, park.area.centre.Y)));
        foreach (var b in plan.buildings.Where(b => !b.outskirts).Take(20))
        {
            // Starts 5 m above the roof and reaches 5 m below it, so a roof at the wrong height
            // shows up either as a miss or in the comparison of hit.point.Y.
            Assert.True(Physics.Raycast(new Vector3(b.roof.centre.X, b.height + 5f, b.roof.centre.Y), Vec.Down, out var hit, 10f));
            Assert.Equal("Floor", hit.collider.gameObject.tag);
            Assert.Equal(b.height, hit.point.Y, 2);
        }
    }

    [Theory]
    [InlineData(CityStyle.Day)]
    [InlineData(CityStyle.Dusk)]
    public void Building_walls_stop_a_walker_at_the_pavement_edge(CityStyle style)
    {
        using var city = new CityFixture(style);
        var plan = CityPlan.Make(style);
        // Leaves out buildings on the outskirts and those whose blindSide flag 2 is set, since the
        // ray below needs an open approach to the z0 wall.
        foreach (var b in plan.buildings.Where(b => !b.outskirts && !b.blindSide[2]).Take(15))
        {
            // From the street in front, straight at the wall at chest height.
            var from = new Vector3(b.footprint.centre.X, 1.3f, b.footprint.z0 - 6f);
            // The ray starts 6 m in front and reaches 4 m past the wall line, so a wall set too
            // far back is still hit and then fails the position check.
            Assert.True(Physics.Raycast(from, Vec.Forward, out var hit, 10f), $"no wall in front of {from}");
            Assert.Equal(b.footprint.z0, hit.point.Z, 2);
            // Looks for roof colliders, which carry the tag "Floor", in a small box 1 m in front
            // of the wall. One jutting out at walking height would stop the hero on the pavement.
            Assert.DoesNotContain(Physics.OverlapBox(new Vector3(b.footprint.centre.X, 1.3f, b.footprint.z0 - 1f), new Vector3(0.3f, 0.5f, 0.3f)),
                c => c.gameObject.tag == "Floor");
        }
    }

    [Theory]
    [InlineData(CityStyle.Day)]
    [InlineData(CityStyle.Dusk)]
    public void Unseen_walls_round_the_rim_keep_flyers_inside_the_district(CityStyle style)
    {
        using var city = new CityFixture(style);
        var b = city.layout.Bounds;
        var high = new Vector3(b.centre.X, 200f, b.centre.Y);
        foreach (var dir in new[] { Vec.Right, Vec.Left, Vec.Forward, Vec.Back })
        {
            Assert.True(Physics.Raycast(high, dir, out var hit, 2000f), $"nothing stops a flyer going {dir}");
            Assert.Equal("Edge", hit.collider.gameObject.name);
            // The hit lies right on the rim, where rounding could put it on either side, so it is
            // drawn back 1 cm along the ray before asking whether it is inside.
            Assert.True(b.Contains(hit.point - dir * 0.01f));
        }
    }

    [Fact]
    public void Everything_of_the_district_hangs_under_one_root()
    {
        using var city = new CityFixture(CityStyle.Day);
        var root = city.layout.root;
        Assert.Equal(Content.CityDistrict.CityDistrict.RootName, root.gameObject.name);
        // Looks through the whole world for objects that can be seen, collided with or give light,
        // and keeps those whose topmost parent is not the district's root. Names are gathered so
        // that a failure says which objects strayed.
        var strays = city.host.World.Objects
            .Where(go => go.GetComponent<MeshRenderer>() is not null || go.GetComponent<Collider>() is not null || go.GetComponent<Light>() is not null)
            .Where(go => go.transform.root != root)
            .Select(go => go.name)
            .ToList();
        Assert.Empty(strays);
        Assert.True(city.host.World.Objects.Count(go => go.GetComponent<Collider>() is not null) < 200, "one collider object a block, not one a building");
    }

    [Fact]
    public void Day_and_dusk_are_different_districts_under_different_skies()
    {
        Color dayFog, dayTop;
        CityLayout day, dusk;
        using (var city = new CityFixture(CityStyle.Day))
        {
            day = city.layout;
            // Copied out now because building the dusk district overwrites these shared settings.
            dayFog = RenderSettings.fogColor;
            dayTop = RenderSettings.skyTopColor;
        }
        using (var city = new CityFixture(CityStyle.Dusk))
        {
            dusk = city.layout;
            Assert.NotEqual(dayFog, RenderSettings.fogColor);
            Assert.NotEqual(dayTop, RenderSettings.skyTopColor);
            Assert.True(RenderSettings.fog);
        }
        Assert.NotEqual(day.Bounds, dusk.Bounds);
        Assert.Empty(day.Sites.Select(s => s.name).Intersect(dusk.Sites.Select(s => s.name)));
        Assert.NotEqual(day.mapShapes.Count(s => s.kind == MapShapeKind.Building), dusk.mapShapes.Count(s => s.kind == MapShapeKind.Building));
    }

    [Fact]
    public void Blocks_near_the_camera_show_their_detail_and_far_ones_their_stand_in()
    {
        using var city = new CityFixture(CityStyle.Day);
        var lod = city.layout.root.GetComponent<CityLod>()!;
        var b = city.layout.Bounds;
        // Refresh is given an eye position directly, so no camera is needed. This one is 2000 m
        // beyond the corner on both axes, too far for a block to show its detail.
        lod.Refresh(new Vector3(b.xMin - 2000f, 50f, b.zMin - 2000f));
        Assert.Equal(0, lod.detailedCount);
        var detail = city.layout.root.GetComponentsInChildren<MeshRenderer>().Where(r => r.gameObject.name.StartsWith("Detail")).ToList();
        var coarse = city.layout.root.GetComponentsInChildren<MeshRenderer>().Where(r => r.gameObject.name.StartsWith("Coarse")).ToList();
        Assert.All(detail, r => Assert.False(r.enabled));
        Assert.All(coarse, r => Assert.True(r.enabled));
        lod.Refresh(new Vector3(b.centre.X, 2f, b.centre.Y));
        // At least one block must be detailed and at least one must not, which shows that the
        // choice is made block by block and not for the district as a whole.
        Assert.InRange(lod.detailedCount, 1, lod.blockCount - 1);
        // A block under the eye shows its detail, and not its stand-in.
        var here = city.layout.root.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.bounds.min.X <= b.centre.X && r.bounds.max.X >= b.centre.X && r.bounds.min.Z <= b.centre.Y && r.bounds.max.Z >= b.centre.Y && r.gameObject.name.StartsWith("Detail"));
        Assert.All(here, r => Assert.True(r.enabled));
    }

    [Theory]
    [InlineData(CityStyle.Day)]
    [InlineData(CityStyle.Dusk)]
    public void The_district_ground_and_buildings_cover_its_bounds_where_the_land_and_sea_plane_leaves_them_out(CityStyle style)
    {
        using var city = new CityFixture(style);
        var b = city.layout.Bounds;
        const float step = 0.75f;
        // The cast drops a strip narrower than one step at the far edges: a width of 100 m gives
        // 133 columns, covering 99.75 m. Samples sit in the middle of their cells, hence the added
        // 0.5 wherever an index becomes a position.
        int nx = (int)(b.width / step), nz = (int)(b.depth / step);
        var covered = new bool[nx, nz];
        // A building's walls stand on the pavement's edge round its footprint, which is left out of the pavement.
        foreach (var f in CityPlan.Make(style).buildings.Select(p => p.footprint))
            for (int i = 0; i < nx; i++)
                for (int k = 0; k < nz; k++)
                    covered[i, k] |= f.Contains(b.xMin + (i + 0.5f) * step, b.zMin + (k + 0.5f) * step);
        // Mark every sample point under a face of the blocks' ground (asphalt, pavements, quay, water) that looks up.
        foreach (var r in city.layout.root.GetComponentsInChildren<MeshRenderer>().Where(r => r.gameObject.name.StartsWith("Shell")))
        {
            // Vertices are compared with the district's bounds as they stand, with no transform
            // applied, so this holds only while the Shell meshes are laid out in world
            // coordinates.
            var m = r.mesh!;
            for (int t = 0; t < m.indices.Length; t += 3)
            {
                var (p0, p1, p2) = (m.vertices[m.indices[t]], m.vertices[m.indices[t + 1]], m.vertices[m.indices[t + 2]]);
                // Leaves out triangles with next to no area, faces that are not level and surfaces
                // more than 1 m up, so that only ground can cover a sample.
                if (Vector3.Cross(p1 - p0, p2 - p0).Length() < 1e-6f || MathF.Abs(m.normals[m.indices[t]].Y) < 0.99f || p0.Y > 1f) continue;
                // Limits the search to the cells around the triangle, with one spare cell on each
                // side against rounding, cut to the grid so that no index runs outside the array.
                // A triangle from 3 to 4.5 m past xMin gives columns 3 to 7.
                int i0 = Math.Max(0, (int)((MathF.Min(p0.X, MathF.Min(p1.X, p2.X)) - b.xMin) / step) - 1), i1 = Math.Min(nx - 1, (int)((MathF.Max(p0.X, MathF.Max(p1.X, p2.X)) - b.xMin) / step) + 1);
                int k0 = Math.Max(0, (int)((MathF.Min(p0.Z, MathF.Min(p1.Z, p2.Z)) - b.zMin) / step) - 1), k1 = Math.Min(nz - 1, (int)((MathF.Max(p0.Z, MathF.Max(p1.Z, p2.Z)) - b.zMin) / step) + 1);
                for (int i = i0; i <= i1; i++)
                    for (int k = k0; k <= k1; k++)
                        if (!covered[i, k] && Inside(new Vector2(b.xMin + (i + 0.5f) * step, b.zMin + (k + 0.5f) * step), p0, p1, p2)) covered[i, k] = true;
            }
        }
        for (int i = 0; i < nx; i++)
            for (int k = 0; k < nz; k++)
                Assert.True(covered[i, k], $"nothing of the district's ground at ({b.xMin + (i + 0.5f) * step}, {b.zMin + (k + 0.5f) * step})");
    }

    /// <summary>
    /// Tells whether a point lies in the triangle seen from above, with p.Y holding z. The point is
    /// inside when it is on the same side of all three edges, whichever way round the corners run.
    /// Zero counts as inside, so a sample on the edge between two triangles is not missed.
    /// </summary>
    static bool Inside(Vector2 p, Vector3 a, Vector3 b, Vector3 c)
    {
        // Cross product of the edge and the line to the point: for an edge from (0, 0) to (1, 0),
        // the point (0, 1) gives 1, (0, -1) gives -1, and a point on the edge's line gives 0.
        static float Side(Vector2 p, Vector3 u, Vector3 v) => (v.X - u.X) * (p.Y - u.Z) - (v.Z - u.Z) * (p.X - u.X);
        float d0 = Side(p, a, b), d1 = Side(p, b, c), d2 = Side(p, c, a);
        return (d0 >= 0 && d1 >= 0 && d2 >= 0) || (d0 <= 0 && d1 <= 0 && d2 <= 0);
    }
}
