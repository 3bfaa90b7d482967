/*
 * Steps camera fades frame by frame in a headless host and checks opacity, timing, callbacks and
 * the cover that is drawn. The static members of CameraFadeNew and LevelFader act on the current
 * instance of their own type, so a fade component must be enabled before they are used. Most tests
 * get host and fade from Fixture and dispose the host themselves. Expected values follow from the
 * frame time divided by the duration.
 */
using Skyguard.Engine;
using Skyguard.Game.Services;
using Skyguard.Game.Services.CameraFading;

namespace Skyguard.Game.Tests;

public class ServicesFadeTests
{
    /// <summary>
    /// A 64th is exact in binary, so the steps add up without rounding drift and the expected
    /// opacities are plain fractions.
    /// </summary>
    const float Frame = 1f / 64f;

    static (GameHost host, CameraFadeNew fade) Fixture(float alpha = 0f, float frame = Frame)
    {
        var host = new GameHost(new HostOptions { RethrowExceptions = true, StepTime = frame });
        var cam = new GameObject("Main Camera");
        var fade = cam.AddComponent<CameraFadeNew>();
        // The opacity can be set only after the component exists, since the setter does nothing
        // without an enabled fade.
        CameraFadeNew.Alpha = alpha;
        host.Step();
        return (host, fade);
    }

    // Each frame moves the opacity by frame time ÷ duration; the last step lands on the end value
    // one frame early, where the next step would reach it.
    [Theory]
    [InlineData(1, 1f / 64f)]
    [InlineData(32, 0.5f)]
    [InlineData(62, 62f / 64f)]
    [InlineData(63, 1f)]
    [InlineData(64, 1f)]
    [InlineData(200, 1f)]
    public void A_fade_out_from_clear_climbs_evenly_and_stays_covered(int frames, float alpha)
    {
        var (host, _) = Fixture();
        using (host)
        {
            // After 62 frames the opacity is 62/64. Frame 63 would bring it to 63/64, within one
            // step of the end, so it goes straight to 1.
            CameraFadeNew.Out(1f);
            host.Step(frames);
            Assert.Equal(alpha, CameraFadeNew.Alpha, 5);
        }
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(32, 0.5f)]
    [InlineData(62, 2f / 64f)]
    [InlineData(63, 0f)]
    [InlineData(100, 0f)]
    public void A_restarted_fade_in_jumps_to_covered_then_clears(int frames, float alpha)
    {
        var (host, _) = Fixture();
        using (host)
        {
            // The screen starts clear, so without the restart there would be nothing to fade. The
            // case with 0 frames shows that the jump to 1 happens in the call itself.
            CameraFadeNew.In(1f, restart: true);
            host.Step(frames);
            Assert.Equal(alpha, CameraFadeNew.Alpha, 5);
        }
    }

    [Theory]
    [InlineData(45, false)]
    [InlineData(48, true)]
    [InlineData(90, true)]
    public void Out_over_0_8_s_at_60_fps_is_covered_after_about_0_8_s(int frames, bool covered)
    {
        var (host, _) = Fixture(frame: 1f / 60f);
        using (host)
        {
            // Each frame adds (1/60) / 0.8 = 1/48, so 45 frames give about 0.94 and 48 are enough
            // to cover the screen.
            CameraFadeNew.Out(0.8f);
            host.Step(frames);
            Assert.Equal(covered, CameraFadeNew.Alpha == 1f);
        }
    }

    [Fact]
    public void A_fade_out_during_a_fade_in_turns_back_from_the_current_opacity()
    {
        var (host, _) = Fixture(alpha: 1f);
        using (host)
        {
            CameraFadeNew.In(1f);
            host.Step(16);
            Assert.Equal(0.75f, CameraFadeNew.Alpha, 5);

            // Sixteen frames have taken the opacity from 1 to 0.75. Turning back must not jump,
            // and eight more frames add 8/64 to make 0.875.
            CameraFadeNew.Out(1f);
            Assert.Equal(0.75f, CameraFadeNew.Alpha, 5);
            host.Step(8);
            Assert.Equal(0.875f, CameraFadeNew.Alpha, 5);
        }
    }

    [Theory]
    [InlineData(false, 0.5f, 32, 1f)]
    [InlineData(true, 0.5f, 32, 0.75f)]
    [InlineData(true, 0.5f, 63, 1f)]
    [InlineData(true, 1f, 1, 1f)]
    public void A_fixed_duration_stretches_the_remaining_part_over_the_whole_duration(bool fixedDuration, float from, int frames, float alpha)
    {
        var (host, _) = Fixture(alpha: from);
        using (host)
        {
            // From 0.5 at the normal rate, 32 frames add 32/64 and reach 1. With a fixed duration
            // the remaining 0.5 is spread over 64 frames, so 32 of them add only 32/128 and give
            // 0.75. From 1 nothing remains, and the screen stays covered.
            CameraFadeNew.Out(1f, fixedDuration: fixedDuration);
            host.Step(frames);
            Assert.Equal(alpha, CameraFadeNew.Alpha, 5);
        }
    }

    [Fact]
    public void A_paused_game_freezes_the_fade_and_the_callback_comes_once_at_the_end()
    {
        var (host, _) = Fixture();
        using (host)
        {
            int done = 0;
            CameraFadeNew.Out(() => done++, 1f);
            host.Step(16);
            // The fade runs on scaled time: 16 frames gave 0.25, and 200 frames at scale 0 add
            // nothing.
            Time.timeScale = 0f;
            host.Step(200);
            Assert.Equal(0.25f, CameraFadeNew.Alpha, 5);

            Time.timeScale = 1f;
            // Only 48 frames' worth of fading is left, so the surplus would reveal a callback that
            // fires again after the end.
            host.Step(100);
            Assert.Equal(1f, CameraFadeNew.Alpha);
            Assert.Equal(1, done);
        }
    }

    [Fact]
    public void A_zero_duration_ends_at_once()
    {
        var (host, _) = Fixture(alpha: 1f);
        using (host)
        {
            int done = 0;
            CameraFadeNew.In(() => done++, 0f);
            // No frame is stepped before these checks, so both the end value and the callback must
            // come from within the call.
            Assert.Equal(0f, CameraFadeNew.Alpha);
            Assert.Equal(1, done);
        }
    }

    [Fact]
    public void Writing_the_colour_keeps_the_opacity_and_the_cover_shows_both()
    {
        var (host, fade) = Fixture(alpha: 0.4f);
        using (host)
        {
            // The 0.9 here must be dropped: only red, green and blue are taken over, and the
            // opacity stays at 0.4.
            CameraFadeNew.Color = new Color(1f, 0.5f, 0.25f, 0.9f);
            host.Step();

            Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.4f), CameraFadeNew.Color);
            Assert.Equal(CameraFadeNew.Color, fade.material!.color);
            var quad = fade.GetComponentInChildren<Image>()!;
            Assert.Equal(CameraFadeNew.Color, quad.color);
            // The cover must not catch pointer input meant for the interface beneath it.
            Assert.False(quad.raycastTarget);
        }
    }

    [Fact]
    public void A_fade_that_covers_only_the_3d_view_draws_its_quad_after_the_camera()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var fade = new GameObject("Main Camera").AddComponent<LevelFader>();
        // With coverUi off the fade is drawn as an overlay quad instead of an Image child, which
        // is why both are checked.
        fade.coverUi = false;
        LevelFader.Alpha = 0.5f;

        host.Step();

        Assert.Equal([new Color(0, 0, 0, 0.5f)], ScreenOverlay.Quads);
        host.Step();
        Assert.Null(fade.GetComponentInChildren<Image>());
    }

    [Fact]
    public void Without_an_enabled_fade_every_operation_does_nothing()
    {
        var (host, fade) = Fixture(alpha: 0.3f);
        using (host)
        {
            fade.enabled = false;

            CameraFadeNew.Out(0f);
            CameraFadeNew.Alpha = 1f;
            CameraFadeNew.Color = Color.white;

            // With no current instance the static getters give 0 and a fully clear black, while
            // the disabled component keeps its own 0.3.
            Assert.Equal(0f, CameraFadeNew.Alpha);
            Assert.Equal(new Color(0, 0, 0, 0), CameraFadeNew.Color);
            Assert.Equal(0.3f, fade.alpha);
        }
    }

    [Fact]
    public void The_screen_fade_and_the_level_fader_keep_their_own_instances()
    {
        var (host, first) = Fixture();
        using (host)
        {
            var level = new GameObject("Level Camera").AddComponent<LevelFader>();
            var second = new GameObject("Cut-scene Camera").AddComponent<CameraFadeNew>();
            host.Step();

            // The fade enabled last becomes current for its type, and the LevelFader created in
            // between does not compete with it.
            Assert.Same(second, CameraFadeNew.Instance);
            Assert.Same(level, LevelFader.Instance);
            // A zero duration finishes at once, so the effect on one type and not the other shows
            // without a step.
            LevelFader.Out(0f);
            Assert.Equal(1f, level.alpha);
            Assert.Equal(0f, second.alpha);

            // Switching off a fade that is no longer current leaves the current one in charge.
            first.enabled = false;
            Assert.Same(second, CameraFadeNew.Instance);
            second.enabled = false;
            Assert.Null(CameraFadeNew.Instance);
        }
    }
}
