using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Content.StreetFight;

namespace Skyguard.Game.Tests;

public class SceneryTests
{
    [Fact]
    public void A_stretch_lays_its_pieces_down_nearest_the_camera_first_and_keeps_every_one()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var s = new Scenery();
        // Given far to near: a wall, a window on it, a lamp post in front.
        s.Box(new Vector3(0, 3, -9), new Vector3(6, 6, 6), Color.Hex("#C9785D"));
        s.Box(new Vector3(0, 3, -5.9f), new Vector3(1, 1, 0.1f), Color.Hex("#2D4E6E"));
        s.Post(new Vector3(1, 0, -4.4f), 0.1f, 4f, Color.Hex("#2E3440"), sides: 6);
        var root = new GameObject("Map").transform;
        s.Build(root, "Test");

        var mesh = root.GetComponentsInChildren<MeshRenderer>().Single().mesh!;
        Assert.Equal(6 * 7 + 24 + 24, mesh.vertices.Length);
        // The first triangle's corners lie on the post, the last one's on the wall's back.
        Assert.All(mesh.indices.Take(3), i => Assert.InRange(mesh.vertices[i].Z, -4.51f, -4.29f));
        Assert.All(mesh.indices.TakeLast(3), i => Assert.Equal(-12f, mesh.vertices[i].Z, 3));
    }
}
