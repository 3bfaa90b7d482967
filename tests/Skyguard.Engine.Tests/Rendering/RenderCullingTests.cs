/*
 * Checks which renderers RenderWorld.CollectVisible hands over for drawing, and in what order.
 * Stage supplies a world and a camera at the origin looking along +Z, Box places cubes before it,
 * and Visible returns the renderers that got through. The tests then shut boxes out by one cause
 * after another: the view's edges, object state, layer mask and fog. The remaining ones cover the
 * see-through opening, the sorting of transparent items and the bounds that culling rests on.
 */
using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Engine.Tests;

public class RenderCullingTests
{
    static (RenderWorld world, Camera cam) Stage(GameHost host)
    {
        var cam = new GameObject("Cam").AddComponent<Camera>();
        // A fixed far plane lets the cases place boxes just past it, whatever the camera's default
        // is.
        cam.farClipPlane = 100f;
        return (RenderWorld.Of(host), cam);
    }

    static MeshRenderer Box(Vector3 at, float size = 1f)
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Cube);
        go.transform.position = at;
        go.transform.localScale = Vector3.One * size;
        return go.GetComponent<MeshRenderer>()!;
    }

    /// <summary>
    /// Joins both lists, opaque first, because these tests ask whether a box is drawn and not in
    /// which pass.
    /// </summary>
    static List<MeshRenderer> Visible(RenderWorld world, Camera cam)
    {
        var opaque = new List<RenderItem>();
        var transparent = new List<RenderItem>();
        world.CollectVisible(cam, opaque, transparent);
        return opaque.Concat(transparent).Select(i => i.renderer).ToList();
    }

    /// <summary>
    /// The boxes are 2 wide, so they reach 1 to each side. The one at x 11 spans 10 to 12 and must
    /// count as seen although its centre is outside the view; the one at z 120 starts at 119, past
    /// the far plane at 100; the one at 0.1 reaches from behind the camera to in front of it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, true)]     // straight ahead
    [InlineData(0f, 0f, -10f, false)]   // behind the camera
    [InlineData(40f, 0f, 10f, false)]   // far off to the side
    [InlineData(11f, 0f, 10f, true)]    // straddling the edge of the view
    [InlineData(0f, 0f, 120f, false)]   // past the far plane
    [InlineData(0f, 0f, 0.1f, true)]    // around the camera itself
    public void Only_boxes_inside_the_view_are_drawn(float x, float y, float z, bool seen)
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var (world, cam) = Stage(host);
        var box = Box(new Vector3(x, y, z), 2f);
        Assert.Equal(seen, Visible(world, cam).Contains(box));
    }

    [Fact]
    public void Hidden_disabled_masked_and_destroyed_renderers_are_skipped()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var (world, cam) = Stage(host);
        var shown = Box(new Vector3(0, 0, 5));
        var inactive = Box(new Vector3(1, 0, 5));
        inactive.gameObject.SetActive(false);
        var disabled = Box(new Vector3(-1, 0, 5));
        disabled.enabled = false;
        var masked = Box(new Vector3(0, 1, 5));
        masked.gameObject.layer = 8;
        // Clears bit 8 and leaves the other layers on, so the box on layer 8 is the one that drops
        // out.
        cam.cullingMask = ~(1 << 8);
        var gone = Box(new Vector3(0, -1, 5));
        EngineObject.Destroy(gone.gameObject);
        // Destroy takes effect as the frame runs, so a step is needed before the renderer is gone
        // from the world's list.
        host.Step();
        Assert.Equal([shown], Visible(world, cam));
        Assert.DoesNotContain(gone, world.Renderers);
    }

    [Fact]
    public void With_fog_on_what_lies_wholly_past_its_end_is_not_drawn()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var (world, cam) = Stage(host);
        var near = Box(new Vector3(0, 0, 30));
        var far = Box(new Vector3(0, 0, 60));
        RenderSettings.fog = true;
        RenderSettings.fogEndDistance = 50f;
        // The far box spans z 59.5 to 60.5, wholly beyond the fog's end at 50.
        Assert.Equal([near], Visible(world, cam));
        RenderSettings.fog = false;
        // Both boxes lie within the far plane at 100, which shows that fog alone removed the
        // second.
        Assert.Equal(2, Visible(world, cam).Count);
    }

    [Fact]
    public void A_camera_above_the_roofs_sees_further_through_the_fog()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var (world, cam) = Stage(host);
        var far = Box(new Vector3(0, 0, 60));
        RenderSettings.fog = true;
        RenderSettings.fogEndDistance = 50f;
        RenderSettings.fogHeightReach = 1.5f;
        RenderSettings.fogHeightFrom = 10f;
        // Both heights are above fogHeightFrom, by 2 and by 10. At 2 the added reach does not yet
        // get to the box about 60 away, at 10 it does, so reach grows with height and is not
        // simply switched on.
        cam.transform.position = new Vector3(0, 12f, 0);
        Assert.Empty(Visible(world, cam));
        cam.transform.position = new Vector3(0, 20f, 0);
        Assert.Equal([far], Visible(world, cam));
    }

    // The opening runs from the eye at the origin to a focus 10 ahead, 1 wide.
    [Theory]
    [InlineData(0f, 0f, 5f, true)]
    [InlineData(1.4f, 0f, 5f, true)]
    [InlineData(2.6f, 0f, 5f, false)]
    [InlineData(0f, 0f, 12.5f, false)]
    [InlineData(0f, 0f, -2.5f, false)]
    public void Only_boxes_near_the_line_to_the_focus_open_up(float x, float y, float z, bool opens)
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        RenderSettings.seeThroughFocus = new Vector3(0, 0, 10);
        RenderSettings.seeThroughRadius = 1f;
        // The boxes are 1 wide, so what counts is their nearest face. At x 1.4 it lies 0.9 from
        // the line, inside the radius of 1; at x 2.6 it lies 2.1 away. The boxes at z 12.5 and
        // -2.5 are 2 units beyond either end of the line.
        Assert.Equal(opens, RenderSettings.OpensUp(new Bounds(new Vector3(x, y, z), Vector3.One), Vector3.Zero));
        // A radius of 0 turns the opening off, even for a box that sits on the line.
        RenderSettings.seeThroughRadius = 0f;
        Assert.False(RenderSettings.OpensUp(new Bounds(new Vector3(x, y, z), Vector3.One), Vector3.Zero));
    }

    [Fact]
    public void Transparent_meshes_come_back_far_to_near()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var (world, cam) = Stage(host);
        // Created at 5, 20 and 10, an order that is neither near to far nor far to near, so the
        // result must come from sorting.
        var boxes = new[] { 5f, 20f, 10f }.Select(z => Box(new Vector3(0, 0, z))).ToArray();
        // An alpha below 1 is what moves a renderer from the opaque list to the transparent one.
        foreach (var b in boxes) b.material.color = b.material.color.WithAlpha(0.5f);
        var opaque = new List<RenderItem>();
        var transparent = new List<RenderItem>();
        world.CollectVisible(cam, opaque, transparent);
        Assert.Empty(opaque);
        // Depths 20, 10, 5: blending needs the farther surface to be drawn before the nearer one.
        Assert.Equal([boxes[1], boxes[2], boxes[0]], transparent.Select(i => i.renderer));
    }

    [Fact]
    public void A_rotated_and_scaled_box_has_bounds_around_all_its_corners()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var box = Box(new Vector3(1, 2, 3));
        box.transform.localScale = new Vector3(2, 1, 1);
        box.transform.rotation = Vec.Euler(0, 90, 0);
        var b = box.bounds;
        Assert.Equal(new Vector3(1, 2, 3), b.center);
        // The quarter turn about Y swaps the sides, so the length of 2 now lies along Z and X
        // measures 1. Rounding to 4 places absorbs the error of the rotation.
        Assert.Equal(1f, b.size.X, 4);
        Assert.Equal(2f, b.size.Z, 4);
    }
}
