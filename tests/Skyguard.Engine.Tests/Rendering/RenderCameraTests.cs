/*
 * Checks that the ways a Camera maps between world and screen agree with one another, and that
 * cameras are ordered and found as expected. The Views table feeds both the round trip through the
 * screen helpers and the comparison with the matrices, so a new view is tested on both paths.
 * Pixels count from the top left, with Y growing downwards, and the Z of a screen point is its
 * depth in front of the camera.
 */
using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Engine.Tests;

public class RenderCameraTests
{
    static Camera MakeCamera(Vector3 position, Vector3 euler, bool ortho = false)
    {
        // The tag is what Camera.main looks for, so a camera made here also becomes the main one.
        var go = new GameObject("Cam") { tag = "MainCamera" };
        var cam = go.AddComponent<Camera>();
        cam.orthographic = ortho;
        go.transform.position = position;
        go.transform.eulerAngles = euler;
        return cam;
    }

    /// <summary>
    /// Each row holds position, Euler angles, orthographic or not, and a pixel. The pixels lie away
    /// from the centre in the turned views, where a swapped axis or sign cannot cancel out.
    /// </summary>
    public static TheoryData<Vector3, Vector3, bool, Vector2> Views => new()
    {
        { Vector3.Zero, Vector3.Zero, false, new Vector2(640, 360) },
        { new Vector3(3, 4, -10), new Vector3(20, 30, 0), false, new Vector2(100, 650) },
        { new Vector3(-5, 12, 8), new Vector3(60, -140, 10), false, new Vector2(1200, 40) },
        { new Vector3(0, 5, -5), new Vector3(45, 0, 0), true, new Vector2(900, 200) },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void A_pixel_turned_into_a_ray_and_back_lands_on_the_same_pixel(Vector3 at, Vector3 euler, bool ortho, Vector2 pixel)
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var cam = MakeCamera(at, euler, ortho);
        var ray = cam.ScreenPointToRay(pixel);
        // Points at several distances along one ray must share a pixel; a single distance could
        // hide an error in the perspective divide.
        foreach (float d in new[] { 1f, 7.5f, 40f })
        {
            var back = cam.WorldToScreenPoint(ray.GetPoint(d));
            Assert.Equal(pixel.X, back.X, 2);
            Assert.Equal(pixel.Y, back.Y, 2);
            Assert.True(back.Z > 0f);
        }
        var world = cam.ScreenToWorldPoint(new Vector3(pixel, 6f));
        // The Z given to ScreenToWorldPoint is depth, not distance along the ray, so it comes back
        // as 6 even for a pixel near the edge.
        Assert.Equal(6f, cam.WorldToScreenPoint(world).Z, 3);
    }

    [Fact]
    public void The_world_is_seen_with_x_to_the_right_and_y_up()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var cam = MakeCamera(new Vector3(0, 0, -10), Vector3.Zero);
        var right = cam.WorldToScreenPoint(new Vector3(2, 0, 0));
        var up = cam.WorldToScreenPoint(new Vector3(0, 2, 0));
        Assert.True(right.X > 640f);
        Assert.True(up.Y < 360f);
        // The camera stands at z -10 and the point at z 0, which makes the depth 10 however far
        // the point lies to the side.
        Assert.Equal(10f, right.Z, 4);
        // A point behind the camera is still projected, so callers have to look at the sign of Z
        // before using X and Y.
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, -20)).Z < 0f);
    }

    /// <summary>The desktop draws with the matrices; the game aims with the screen helpers. They must agree.</summary>
    [Theory]
    [MemberData(nameof(Views))]
    public void View_and_projection_matrices_put_points_where_the_screen_helpers_do(Vector3 at, Vector3 euler, bool ortho, Vector2 pixel)
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var cam = MakeCamera(at, euler, ortho);
        var world = cam.ScreenPointToRay(pixel).GetPoint(12f);
        // System.Numerics multiplies row vectors from the left, so the view matrix has to come
        // before the projection.
        var clip = Vector4.Transform(new Vector4(world, 1f), cam.worldToCameraMatrix * cam.projectionMatrix);
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        // Maps -1 to 1 onto the screen: ndc.X of -1 is the left edge and 0 the middle. Y is
        // flipped, so ndc.Y of 1 lands on pixel 0 at the top.
        Assert.Equal(pixel.X, (ndc.X + 1f) * 0.5f * Camera.screenSize.X, 1);
        Assert.Equal(pixel.Y, (1f - ndc.Y) * 0.5f * Camera.screenSize.Y, 1);
        Assert.InRange(ndc.Z, -1f, 1f);
    }

    [Fact]
    public void Cameras_draw_in_order_of_depth_and_the_main_one_is_tagged()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var hud = new GameObject("Hud").AddComponent<Camera>();
        // The camera with the higher depth is created first, so a list in order of creation would
        // come out wrong.
        hud.depth = 5;
        var main = MakeCamera(Vector3.Zero, Vector3.Zero);
        var off = new GameObject("Off").AddComponent<Camera>();
        off.enabled = false;
        var order = new List<Camera>();
        RenderWorld.Of(host).CamerasInDrawOrder(order);
        Assert.Equal([main, hud], order);
        Assert.Same(main, Camera.main);
        main.gameObject.SetActive(false);
        Assert.Null(Camera.main);
    }
}
