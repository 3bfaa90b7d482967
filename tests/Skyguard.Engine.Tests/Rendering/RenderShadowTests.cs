/*
 * Checks the blob shadows that RenderWorld.CollectShadows gathers for a camera: which renderers
 * cast one, the height it lands at and how its strength falls. Each test makes its host first,
 * places the camera and casters, then reads the list. One list serves repeated calls, so the tests
 * also rely on each call replacing the earlier entries.
 */
using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Engine.Tests;

public class RenderShadowTests
{
    /// <summary>
    /// The camera sits 8 up and 10 back and looks at the origin, near which the tests place their
    /// casters.
    /// </summary>
    static Camera Overhead()
    {
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 8, -10);
        cam.transform.LookAt(Vector3.Zero);
        return cam;
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(3f, true)]
    [InlineData(6.9f, true)]
    [InlineData(7.1f, false)]
    public void A_shadow_lies_on_the_ground_below_and_fades_with_height(float height, bool cast)
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var cam = Overhead();
        var box = GameObject.CreatePrimitive(PrimitiveType.Cube).GetComponent<MeshRenderer>()!;
        box.blobShadow = true;
        // The cube's centre is 0.5 above its underside, so height is the gap between the cube and
        // the ground: 3 puts the centre at 3.5.
        box.transform.position = new Vector3(1, 0.5f + height, 2);
        var list = new List<BlobShadow>();
        RenderWorld.Of(host).CollectShadows(cam, list);
        Assert.Equal(cast, list.Count == 1);
        if (!cast) return;
        var s = list[0];
        Assert.Equal(new Vector3(1, 0, 2), s.position);
        Assert.InRange(s.radius, 0.5f, 1f);
        var low = list[0].strength;
        box.transform.position += new Vector3(0, 0.5f, 0);
        RenderWorld.Of(host).CollectShadows(cam, list);
        // Raising the 6.9 case by 0.5 takes it past the limit between 6.9 and 7.1, so an empty
        // list is accepted here.
        if (list.Count == 1) Assert.True(list[0].strength < low);
    }

    [Fact]
    public void Figures_cast_shadows_unless_told_not_to_and_other_meshes_only_when_asked()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var cam = Overhead();
        var figure = new GameObject("Hero").AddComponent<CharacterFigure>();
        // Beside the hero, not under it: its collider would be the ground the hero's shadow falls on.
        GameObject.CreatePrimitive(PrimitiveType.Sphere).transform.position = new Vector3(3, 0.5f, 0);
        var list = new List<BlobShadow>();
        RenderWorld.Of(host).CollectShadows(cam, list);
        Assert.Single(list);
        Assert.Equal(0f, list[0].position.Y);
        figure.blobShadow = false;
        RenderWorld.Of(host).CollectShadows(cam, list);
        Assert.Empty(list);
    }

    [Fact]
    public void A_shadow_follows_its_caster_off_a_ledge_at_once_and_finds_the_floor_soon_after_the_ledge_goes()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var cam = Overhead();
        var ledge = GameObject.CreatePrimitive(PrimitiveType.Cube);
        ledge.transform.position = new Vector3(0, 0.5f, 0);
        ledge.transform.localScale = new Vector3(2, 1, 2);
        var box = new GameObject("Crate").AddComponent<MeshRenderer>();
        box.blobShadow = true;
        box.transform.position = new Vector3(0, 2f, 0);
        var list = new List<BlobShadow>();
        // Runs one frame before collecting and returns the height of the only shadow; no shadow,
        // or a second one, fails the test.
        float Ground()
        {
            host.Step();
            RenderWorld.Of(host).CollectShadows(cam, list);
            return Assert.Single(list).position.Y;
        }

        Assert.Equal(1f, Ground(), 3);
        // The ledge is 2 wide around x = 0 with its top at 1, so x = 3 is clear of it and the
        // shadow must drop to 0 in a single frame.
        box.transform.position = new Vector3(3, 2f, 0);
        Assert.Equal(0f, Ground(), 3);
        box.transform.position = new Vector3(0, 2f, 0);
        Assert.Equal(1f, Ground(), 3);
        // The caster stays still while the ground under it goes: within a quarter second its shadow is on the floor.
        EngineObject.Destroy(ledge);
        // ToList forces the fifteen frames to run here, one for each element. Only the last height
        // is checked, so earlier frames may still report the ledge.
        var grounds = Enumerable.Range(0, 15).Select(_ => Ground()).ToList();
        Assert.Equal(0f, grounds[^1], 3);
    }
}
