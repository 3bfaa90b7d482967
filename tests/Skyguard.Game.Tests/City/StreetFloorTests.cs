using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.City;
using Skyguard.Game.Content.CityFolk;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests.City;

/// <summary>Nobody ends under the street: bodies are made clear of walls, and one found below is put back on walkable ground.</summary>
public class StreetFloorTests
{
    /// <summary>A house standing on the street, x 4 to 14, z −5 to 5, 10 m tall.</summary>
    static void House()
    {
        var house = new GameObject("House") { layer = GameLayers.Environment };
        house.transform.position = new Vector3(9f, 5f, 0f);
        house.AddComponent<BoxCollider>().size = new Vector3(10f, 10f, 10f);
    }

    static GameObject Civilian(CityFixture f, Vector3 at) =>
        Inhabitants.SpawnCivilians(f.level, [[at, at + new Vector3(0, 0, 6f)]], 1)[0];

    // Under the open street, and under the house (whose nearest walkable ground is beside it).
    [Theory]
    [InlineData("gangster", 0f, 0f)]
    [InlineData("gangster", 6f, 0f)]
    [InlineData("brute", 6f, 1f)]
    [InlineData("civilian", 0f, 2f)]
    public void A_body_under_the_street_is_put_back_on_the_nearest_walkable_ground(string who, float x, float z)
    {
        using var f = new CityFixture(grid: true, build: House);
        var go = who switch
        {
            "brute" => f.One(GangKind.Brute, new Vector3(-6f, 0, 0)),
            "civilian" => Civilian(f, new Vector3(-6f, 0, 0)),
            _ => f.One(GangKind.Brawler, new Vector3(-6f, 0, 0)),
        };
        f.host.Step(3);
        go.transform.position = new Vector3(x, -1.8f, z);
        f.host.Step(3);
        var at = go.transform.position;
        Assert.InRange(at.Y, -0.1f, 0.3f);
        Assert.True(NavGrid.Current!.IsWalkable(at), $"{who} put back at {at}");
        Assert.InRange(Vector2.Distance(new(at.X, at.Z), new(x, z)), 0f, x > 0f ? 3f : 0.5f);
        f.host.RunFor(1f);
        Assert.True(go.transform.position.Y > -0.1f);
    }

    [Fact]
    public void An_enemy_under_a_world_with_no_ground_anywhere_near_is_counted_down()
    {
        using var f = new CityFixture();
        var go = f.One(GangKind.Brawler, new Vector3(0, 0, 5f));
        var gangster = go.GetComponent<EnemyScript>()!;
        f.host.Step(3);
        go.transform.position = new Vector3(400f, -30f, 400f);
        f.host.Step(3);
        Assert.True(gangster.death);
        Assert.False(gangster.Surrender!.activeSelf);
    }

    // A crowd sharing one spot by a house wall is spread round it; the spread must stop at the wall,
    // or a body made inside the house is pushed out through the floor.
    [Fact]
    public void A_crowd_made_on_one_spot_by_a_wall_stands_clear_of_it_and_stays_on_the_street()
    {
        using var f = new CityFixture(heroAt: new Vector3(-20f, 0, -20f), grid: true, build: House);
        var gang = Inhabitants.SpawnGang(f.level, GangKind.Brawler, [new Vector3(3.2f, 0, 0)], 6);
        foreach (var g in gang) Assert.True(NavGrid.Current!.IsWalkable(g.transform.position), $"made at {g.transform.position}");
        f.host.RunFor(3f);
        foreach (var g in gang)
        {
            Assert.InRange(g.transform.position.Y, -0.1f, 0.3f);
            Assert.Equal(0, g.GetComponent<StreetFloor>()!.putBack);
        }
    }
}
