using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Content.CityDistrict;

namespace Skyguard.Game.Tests.CityDistrict;

/// <summary>The district as scenery: its surfaces' tags, its solid walls, its look and its detail switch.</summary>
public class CityWorldTests
{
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
        Assert.Equal("Ground", TagBelow(new Vector3(lot.area.centre.X, 0, lot.area.z0 - 2f)));
        var park = plan.lots.Single(l => l.use == LotUse.Park);
        var lawn = CityPlan.ParkLawns(park).First();
        // A lawn corner, clear of the trees.
        Assert.Equal("Grass", TagBelow(new Vector3(lawn.x0 + 0.4f, 0, lawn.z0 + 0.4f)));
        Assert.Equal("Ground", TagBelow(new Vector3(park.area.centre.X, 0, park.area.centre.Y)));
        foreach (var b in plan.buildings.Where(b => !b.outskirts).Take(20))
        {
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
        foreach (var b in plan.buildings.Where(b => !b.outskirts && !b.blindSide[2]).Take(15))
        {
            // From the street in front, straight at the wall at chest height.
            var from = new Vector3(b.footprint.centre.X, 1.3f, b.footprint.z0 - 6f);
            Assert.True(Physics.Raycast(from, Vec.Forward, out var hit, 10f), $"no wall in front of {from}");
            Assert.Equal(b.footprint.z0, hit.point.Z, 2);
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
            Assert.True(b.Contains(hit.point - dir * 0.01f));
        }
    }

    [Fact]
    public void Everything_of_the_district_hangs_under_one_root()
    {
        using var city = new CityFixture(CityStyle.Day);
        var root = city.layout.root;
        Assert.Equal(Content.CityDistrict.CityDistrict.RootName, root.gameObject.name);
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
        lod.Refresh(new Vector3(b.xMin - 2000f, 50f, b.zMin - 2000f));
        Assert.Equal(0, lod.detailedCount);
        var detail = city.layout.root.GetComponentsInChildren<MeshRenderer>().Where(r => r.gameObject.name.StartsWith("Detail")).ToList();
        // Seen from the south-west, the stand-ins that face that way show; those facing away need not.
        var coarse = city.layout.root.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.gameObject.name.StartsWith("Coarse") && !r.gameObject.name.Contains("east") && !r.gameObject.name.Contains("north")).ToList();
        Assert.All(detail, r => Assert.False(r.enabled));
        Assert.NotEmpty(coarse);
        Assert.All(coarse, r => Assert.True(r.enabled));
        lod.Refresh(new Vector3(b.centre.X, 2f, b.centre.Y));
        Assert.InRange(lod.detailedCount, 1, lod.blockCount - 1);
        // A block under the eye shows its detail, and not its stand-in.
        var here = city.layout.root.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.bounds.min.X <= b.centre.X && r.bounds.max.X >= b.centre.X && r.bounds.min.Z <= b.centre.Y && r.bounds.max.Z >= b.centre.Y && r.gameObject.name.StartsWith("Detail"));
        Assert.All(here, r => Assert.True(r.enabled));
    }

    [Theory]
    [InlineData(CityStyle.Day)]
    [InlineData(CityStyle.Dusk)]
    public void A_piece_left_out_for_facing_away_has_no_face_the_eye_could_see(CityStyle style)
    {
        using var city = new CityFixture(style);
        var lod = city.layout.root.GetComponent<CityLod>()!;
        var b = city.layout.Bounds;
        var faced = city.layout.root.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.gameObject.name.Split(' ') is [_, "west" or "east" or "south" or "north", ..]).ToList();
        int hidden = 0;
        // Every block near (its detail shown), then every block far (its stand-in shown), so only the facing hides a piece.
        foreach (var (distance, piece) in new[] { (float.MaxValue, "Detail"), (-1f, "Coarse") })
        {
            lod.detailDistance = distance;
            var pieces = faced.Where(r => r.gameObject.name.StartsWith(piece)).ToList();
            Assert.NotEmpty(pieces);
            // Eyes in the streets, over the roofs and outside the district on every side.
            for (float u = -0.1f; u <= 1.1f; u += 0.15f)
                for (float v = -0.1f; v <= 1.1f; v += 0.15f)
                    foreach (float y in new[] { 2f, 60f })
                    {
                        var eye = new Vector3(b.xMin + u * b.width, y, b.zMin + v * b.depth);
                        lod.Refresh(eye);
                        foreach (var r in pieces.Where(r => !r.enabled))
                        {
                            hidden++;
                            var m = r.mesh!;
                            for (int i = 0; i < m.vertices.Length; i++)
                                Assert.True(Vector3.Dot(m.normals[i], eye - m.vertices[i]) <= 1e-3f, $"{r.gameObject.name} of {r.transform.parent!.gameObject.name} is left out but faces {eye}");
                        }
                    }
        }
        Assert.True(hidden > 0);
    }
}
