/*
 * Checks the emission, ageing and clearing of ParticleSystem through its particle count and the
 * particles themselves. Emitter builds a system with its settings in place before it wakes. The
 * tests then drive it by hand with Emit and Simulate, or through the host's frames where waking,
 * switching off or frame updates are the point.
 */
using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Engine.Tests;

public class RenderParticleTests
{
    static ParticleSystem Emitter(Action<ParticleSystem>? setup = null)
    {
        // The object stays inactive while it is set up, because playOnAwake and the burst are
        // acted on when it becomes active. Adding the component to an active object would wake it
        // with its defaults.
        var go = new GameObject("Fx");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        // Without random spread, counts, lifetimes and sizes can be compared with exact numbers.
        ps.randomness = 0f;
        ps.playOnAwake = false;
        setup?.Invoke(ps);
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void Playing_on_awake_bursts_and_the_pool_caps_the_count()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var ps = Emitter(p => { p.playOnAwake = true; p.burstCount = 50; p.maxParticles = 20; });
        Assert.True(ps.isPlaying);
        Assert.Equal(20, ps.particleCount);
        // The pool is already full at 20 of the 50 asked for, so a further Emit adds nothing and
        // does not throw.
        ps.Emit(5);
        Assert.Equal(20, ps.particleCount);
    }

    /// <summary>
    /// The end of life is exclusive: at exactly 0.5 seconds a particle is already gone.
    /// </summary>
    [Theory]
    [InlineData(0.49f, 10)]
    [InlineData(0.50f, 0)]
    [InlineData(0.51f, 0)]
    public void Particles_live_exactly_their_lifetime(float seconds, int alive)
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var ps = Emitter(p => p.startLifetime = 0.5f);
        ps.Emit(10);
        ps.Simulate(seconds);
        Assert.Equal(alive, ps.particleCount);
    }

    [Fact]
    public void A_looping_stream_emits_at_its_rate_and_a_single_shot_ends_after_its_duration()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var stream = Emitter(p => { p.loop = true; p.burstCount = 0; p.emissionRate = 30f; p.startLifetime = 5f; });
        var shot = Emitter(p => { p.duration = 0.5f; p.burstCount = 4; p.emissionRate = 10f; p.startLifetime = 5f; });
        stream.Play();
        shot.Play();
        // One hundred steps of 0.01 make 1 second, well under the 5 second lifetime, so nothing
        // dies and the counts equal what was emitted.
        for (int i = 0; i < 100; i++)
        {
            stream.Simulate(0.01f);
            shot.Simulate(0.01f);
        }
        // Thirty a second should give 30, but the summed float steps may fall just short of the
        // last one.
        Assert.InRange(stream.particleCount, 29, 30);
        Assert.False(shot.isPlaying);
        // The burst of 4 plus 10 a second over the duration of 0.5, which is 5. The second half of
        // the run adds nothing.
        Assert.Equal(4 + 5, shot.particleCount);
        Assert.True(stream.isPlaying);
    }

    [Fact]
    public void Stopping_keeps_the_live_particles_and_clearing_removes_them()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var ps = Emitter(p => { p.loop = true; p.emissionRate = 100f; p.burstCount = 10; });
        ps.Play();
        ps.Stop();
        ps.Simulate(0.1f);
        // At 100 a second a system still emitting would have added about 10 more in this 0.1
        // second.
        Assert.Equal(10, ps.particleCount);
        ps.Clear();
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_colour_and_size_follow_their_age()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var ps = Emitter(p =>
        {
            p.startSpeed = 0f;
            p.gravityModifier = 1f;
            // A lifetime of 2 puts the particle at half its age after 1 second, so size from 1 to
            // 0 and red from 1 to 0 both read 0.5.
            p.startLifetime = 2f;
            p.startSize = 1f;
            p.endSizeScale = 0f;
            p.startColor = Color.white;
            p.endColor = Color.black;
        });
        ps.transform.position = new Vector3(0, 10, 0);
        ps.Emit(1);
        ps.Simulate(1f);
        var p = ps.particles[0];
        // A fall from rest at 9.81 would cover about 4.9 units in 1 second; asking for more than 4
        // leaves room for the way steps are summed.
        Assert.True(p.position.Y < 10f - 4f);
        Assert.Equal(0.5f, ps.SizeAt(p), 3);
        Assert.Equal(0.5f, ps.ColorAt(p).r, 3);
    }

    [Fact]
    public void Switching_the_object_off_clears_its_particles_and_frames_advance_them()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var ps = Emitter(p => { p.startLifetime = 0.2f; p.burstCount = 5; });
        ps.Play();
        host.RunFor(0.5f);
        // No Simulate call is made here, so the particles can have aged past 0.2 seconds only
        // through the host's frames.
        Assert.Equal(0, ps.particleCount);
        ps.Play();
        // The fresh burst is still alive at this point, so the count of 0 comes from switching off
        // and not from age.
        ps.gameObject.SetActive(false);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }
}
