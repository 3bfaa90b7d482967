/*
 * Plays a code-defined panel clip on an Animation component and checks the position, scale and
 * alpha it produces frame by frame. Panel builds a host with 0.01 s frames and an inactive object,
 * and Open and Close then drive it through the clip's state object, setting speed and time before
 * calling Play. The tests step the host and compare the pose with values worked out from the
 * clip's start offsets and the object's own rest pose.
 */
using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Engine.Tests;

public class AnimationPanelTests
{
    static (GameHost host, Animation anim) Panel()
    {
        var host = new GameHost(new HostOptions { RethrowExceptions = true, StepTime = 0.01f });
        var go = new GameObject("Panel");
        go.transform.localPosition = new Vector3(10, 20, 0);
        var anim = go.AddComponent<Animation>();
        // The clip runs from the offset pose to the rest pose: y starts at 20 - 400 = -380 and
        // ends at 20. With linear easing and 30 frames, frame 15 is halfway, at y -180 and alpha
        // 0.5.
        anim.clip = new PanelClip { name = "PanelOpen", length = 0.3f, fromOffset = new Vector3(0, -400, 0), fromAlpha = 0f, ease = PanelEase.Linear };
        go.SetActive(false);
        return (host, anim);
    }

    // The panel routines of the menus: open = activate, speed 1, play; close = speed −1, time = length, play.
    static string LastStateName(Animation anim)
    {
        // Enumeration yields states, not names, so the loop keeps the name of the last one; with
        // no states the result is an empty string.
        string name = "";
        foreach (AnimationState s in anim) name = s.name;
        return name;
    }

    static void Open(Animation anim)
    {
        anim.gameObject.SetActive(true);
        anim[LastStateName(anim)].speed = 1;
        anim.Play();
    }

    static void Close(Animation anim)
    {
        var name = LastStateName(anim);
        anim[name].speed = -1;
        // Playing backwards has to begin at the end of the clip. Time is therefore moved to the
        // full length before Play, which keeps the time it finds.
        anim[name].time = anim[name].length;
        anim.Play();
    }

    [Theory]
    [InlineData(0, -380f, 0f)]
    [InlineData(15, -180f, 0.5f)]
    [InlineData(30, 20f, 1f)]
    public void Opening_slides_and_fades_the_panel_in_from_its_start_pose(int frames, float y, float alpha)
    {
        var (host, anim) = Panel();
        using var _h = host;
        Open(anim);
        host.Step(frames);
        Assert.Equal(y, anim.transform.localPosition.Y, 2);
        Assert.Equal(alpha, anim.currentAlpha, 3);
        // Frame 30 is exactly the clip's length, so the animation already counts as finished
        // there.
        Assert.Equal(frames < 30, anim.isPlaying);
    }

    [Fact]
    public void Closing_plays_the_clip_backwards_from_its_end_and_leaves_the_panel_active()
    {
        var (host, anim) = Panel();
        using var _h = host;
        var t = anim.transform;
        Open(anim);
        host.RunFor(0.5f);
        Assert.Equal(new Vector3(10, 20, 0), t.localPosition);

        Close(anim);
        // No frame has run since Close, so this shows that starting the reverse run does not make
        // the panel jump.
        Assert.Equal(new Vector3(10, 20, 0), t.localPosition);
        host.Step(15);
        Assert.Equal(-180f, t.localPosition.Y, 2);
        Assert.Equal(0.5f, anim.GetComponent<CanvasGroup>()!.alpha, 3);
        host.RunFor(0.5f);
        Assert.Equal(new Vector3(10, -380, 0), t.localPosition);
        Assert.Equal(0f, anim.GetComponent<CanvasGroup>()!.alpha);
        Assert.False(anim.isPlaying);
        Assert.True(anim.gameObject.activeSelf);

        // Opened again, it starts from the closed pose.
        Open(anim);
        // Open sets the speed but not the time, so being halfway after 15 frames shows that
        // playback began at the closed end.
        host.Step(15);
        Assert.Equal(-180f, t.localPosition.Y, 2);
    }

    [Fact]
    public void The_state_of_a_clip_is_the_same_object_every_time_and_steers_playback()
    {
        var (host, anim) = Panel();
        using var _h = host;
        Assert.Same(anim["PanelOpen"], anim["PanelOpen"]);
        Assert.Same(anim["PanelOpen"], anim.First());
        Assert.Equal(0.3f, anim["PanelOpen"].length);
        anim.gameObject.SetActive(true);
        // 0.15 s is half of 0.3 s, and Play applies that pose at once, without a frame being
        // stepped.
        anim["PanelOpen"].time = 0.15f;
        anim.Play("PanelOpen");
        Assert.Equal(-180f, anim.transform.localPosition.Y, 2);

        // A name the component has no clip for is a state that plays nothing.
        Assert.NotSame(anim["PanelOpen"], anim["Other"]);
        Assert.Same(anim["Other"], anim["Other"]);
        // PanelOpen is still playing at this point; without Stop, isPlaying would be true whatever
        // Play("Other") did.
        anim.Stop();
        Assert.False(anim.Play("Other"));
        Assert.False(anim.isPlaying);
    }

    [Fact]
    public void Panels_animate_through_a_pause_unless_told_to_follow_game_time()
    {
        var (host, anim) = Panel();
        using var _h = host;
        Time.timeScale = 0f;
        Open(anim);
        host.RunFor(0.5f);
        Assert.Equal(1f, anim.currentAlpha);

        // The time scale is still 0, so the closing run starts but its clip time stands still:
        // alpha stays at 1 and isPlaying stays true.
        anim.ignoreTimeScale = false;
        Close(anim);
        host.RunFor(0.5f);
        Assert.Equal(1f, anim.currentAlpha);
        Assert.True(anim.isPlaying);
    }

    [Fact]
    public void Looping_scale_pulse_and_a_fade_only_clip_leave_other_properties_alone()
    {
        var (host, anim) = Panel();
        using var _h = host;
        anim.clip = new PanelClip { name = "Pulse", length = 0.5f, fromScale = new Vector3(0.5f, 0.5f, 1f), wrapMode = WrapMode.PingPong, ease = PanelEase.Linear };
        anim.gameObject.SetActive(true);
        anim.transform.localScale = new Vector3(2, 2, 2);
        anim.Play();
        // 0.75 s is one pass of 0.5 s and half of the way back. The start scale multiplies the
        // object's own, so X moves between 0.5 * 2 = 1 and 2 and is at 1.5 here, while Z, with
        // factor 1, stays at 2.
        host.RunFor(0.75f);
        Assert.True(anim.isPlaying);
        Assert.Equal(1.5f, anim.transform.localScale.X, 2);
        Assert.Equal(2f, anim.transform.localScale.Z, 3);
        Assert.Equal(new Vector3(10, 20, 0), anim.transform.localPosition);
        Assert.Equal(1f, anim.currentAlpha);
    }
}
