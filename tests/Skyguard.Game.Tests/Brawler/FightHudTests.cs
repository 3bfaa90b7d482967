/*
 * Checks what the player sees around a fight: the following camera, health bars, the opponent's
 * portrait and the screen fader. Each test builds a bare host with a fixed step of 1/64 s, adds
 * just the objects it needs, steps, and compares positions or fill values. Camera tests share one
 * helper that returns the host for the caller to dispose. Some expected values are exact to the
 * frame, so changing the step time changes them.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Brawler;
using Skyguard.Game.Platform.BrawlerKit;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

public class FightHudTests
{
    /// <summary>
    /// A power of two is exact in floating point, so 64 frames add up to exactly one second with no
    /// rounding drift.
    /// </summary>
    const float Frame = 1f / 64f;

    /// <summary>
    /// MinLeft and MaxRight are set far out so they do not hold the camera unless a test narrows
    /// them. Screen left is +x, so MinLeft is the upper limit of x and MaxRight the lower. The
    /// configure action runs before the first step and can override both.
    /// </summary>
    static (GameHost host, GameObject player, CameraFollow cam) Camera(Action<CameraFollow>? configure = null)
    {
        var host = new GameHost(new HostOptions { RethrowExceptions = true, StepTime = Frame });
        var player = new GameObject("Player") { tag = "Player" };
        player.transform.position = new Vector3(-3, 0.5f, 1);
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.AddComponent<Camera>();
        var cam = go.AddComponent<CameraFollow>();
        cam.MinLeft = 100f;
        cam.MaxRight = -100f;
        configure?.Invoke(cam);
        return (host, player, cam);
    }

    [Fact]
    public void The_camera_jumps_to_the_player_then_follows_damped_per_axis_and_looks_down_the_lane()
    {
        var (host, player, cam) = Camera();
        using var _ = host;
        host.Step();
        // The first step places the camera without damping: the player's x, 2 above its y (0.5 +
        // 2), and a fixed depth of 10.
        Assert.Equal(new Vector3(-3, 2.5f, 10), cam.transform.position);

        player.transform.position = new Vector3(1, 1.5f, 4);
        host.Step();

        var p = cam.transform.position;
        // One damped step covers gap × rate × frame time. In x that is 4 × 3 / 64 = 0.1875, giving
        // −2.8125; in y it is 1 × 2 / 64, giving 2.53125.
        Assert.Equal(-3f + 4f * 3f * Frame, p.X, 5);
        Assert.Equal(2.5f + 1f * 2f * Frame, p.Y, 5);
        Assert.Equal(10f, p.Z); // depth is not followed
        host.RunFor(5f);
        Assert.Equal(1f, cam.transform.position.X, 2);
        Assert.Equal(3.5f, cam.transform.position.Y, 2);

        var look = Vector3.Transform(Vec.Forward, cam.transform.rotation);
        Assert.True(look.Z < -0.99f);
        // The y of a unit look vector is the sine of its pitch, so the arcsine gives the downward
        // tilt in degrees.
        Assert.Equal(-3.8f, MathF.Asin(look.Y) * Mathf.Rad2Deg, 1);
        Assert.True(Vector3.Transform(Vec.Right, cam.transform.rotation).X < -0.99f); // screen right is −x
    }

    [Fact]
    public void Following_in_depth_keeps_the_distance_from_the_player()
    {
        var (host, player, cam) = Camera(c => c.FollowZAxis = true);
        using var _ = host;
        host.Step();
        // With depth followed, the 10 is added to the player's z: 1 + 10 = 11 here, and 3 + 10 =
        // 13 after the move.
        Assert.Equal(11f, cam.transform.position.Z);
        player.transform.position = new Vector3(-3, 0.5f, 3);
        host.RunFor(4f);
        Assert.Equal(13f, cam.transform.position.Z, 2);
    }

    [Theory]
    [InlineData(true, true, -6f, -4f)]    // held at the area's x + offset (−5 + 1)
    [InlineData(true, true, -2f, -2f)]    // free inside it
    [InlineData(false, true, -6f, -6f)]   // the flag off: only MaxRight (−100) holds it
    [InlineData(true, false, -150f, -100f)] // no area: MaxRight, and the flag is cleared
    [InlineData(true, true, 50f, 20f)]    // never beyond MinLeft
    public void The_camera_stops_at_the_current_areas_edge(bool useArea, bool withArea, float playerX, float expectedX)
    {
        var (host, player, cam) = Camera(c =>
        {
            c.UseWaveAreaCollider = useArea;
            c.MinLeft = 20f;
            c.AreaColliderViewOffset = 1f;
        });
        using var _ = host;
        if (withArea)
        {
            var area = new GameObject("Area");
            area.transform.position = new Vector3(-5, 0, 0);
            cam.CurrentAreaCollider = area.AddComponent<BoxCollider>();
        }
        // Moved before the first step, so the camera jumps straight to its held position and the
        // comparison can be exact. For a player at −6 with the area at −5, the edge is −4 and the
        // camera stops there.
        player.transform.position = new Vector3(playerX, 0, 0);
        host.Step();

        Assert.Equal(expectedX, cam.transform.position.X);
        Assert.Equal(useArea && withArea, cam.UseWaveAreaCollider);
    }

    [Fact]
    public void A_health_bar_fills_with_its_own_fighter_and_hides_at_zero()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true, StepTime = Frame });
        HealthSystem Fighter(string name, out Image bar, out GameObject shown)
        {
            var go = new GameObject(name);
            var health = go.AddComponent<HealthSystem>();
            var canvas = Ui.Canvas(name + " bars");
            // The hierarchy is the only link given between a bar and its fighter; nothing assigns
            // the health to the bar.
            canvas.transform.SetParent(go.transform, false);
            shown = Ui.Group(canvas, "Frame", UiRect.Full).gameObject;
            bar = Ui.FillBar(shown.transform, "Fill", UiRect.Full, Color.red);
            bar.gameObject.AddComponent<CalculateHealthCustome>().obj = shown;
            return health;
        }
        var a = Fighter("A", out var barA, out var frameA);
        var b = Fighter("B", out var barB, out _);
        host.Step();

        a.SubtractHealth(25);
        Assert.Equal(0.75f, barA.fillAmount);
        Assert.Equal(1f, barB.fillAmount); // another fighter's change leaves it as it is

        // Takes more than the 75 left, so the bar must stop at zero. The frame is hidden on the
        // next step, not inside the call.
        a.SubtractHealth(100);
        Assert.Equal(0f, barA.fillAmount);
        Assert.True(frameA.activeSelf);
        host.Step();
        Assert.False(frameA.activeSelf);
        Assert.Equal(1f, barB.fillAmount);
    }

    [Theory]
    [InlineData(63, false)]
    [InlineData(64, true)]
    [InlineData(65, true)]
    public void The_opponents_portrait_appears_a_second_after_the_start(int frames, bool shown)
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true, StepTime = Frame });
        ConstantsNew.EnemyID = 2;
        var canvas = Ui.Canvas("HUD");
        var portraits = Enumerable.Range(0, 4).Select(i => Ui.Image(canvas, "Portrait" + i, UiRect.Full, Color.white)).ToArray();
        canvas.gameObject.AddComponent<HUDEnemyPortrait>().enemyImage = portraits;
        // The first step starts the portrait component and the second is counted from there. After
        // 63 more frames it is still hidden, and after 64 it shows.
        host.Step();
        host.Step(frames);

        Assert.Equal(shown, portraits[2].gameObject.activeSelf);
        Assert.All(portraits.Where((_, i) => i != 2), p => Assert.False(p.gameObject.activeSelf));
    }

    [Fact]
    public void The_fader_covers_the_screen_and_clears_away()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true, StepTime = Frame });
        var canvas = Ui.Canvas("Fader");
        var img = Ui.Image(canvas, "Black", UiRect.Full, Color.black);
        // The image begins inactive, so Fade has to work on a switched-off object.
        img.gameObject.SetActive(false);
        var fader = img.gameObject.AddComponent<UIFader>();
        fader.Fade(UIFader.FADE.FadeOut, 1f);
        host.RunFor(0.5f);
        Assert.Equal(0.5f, fader.coverage, 1);
        // 1.1 s into a 1 s fade, the coverage must rest at exactly 1. FadeOut covers the screen;
        // FadeIn clears it and switches the image off.
        host.RunFor(0.6f);
        Assert.Equal(1f, fader.coverage);

        fader.Fade(UIFader.FADE.FadeIn, 0.5f);
        host.RunFor(0.6f);
        Assert.False(img.gameObject.activeSelf);
    }
}
