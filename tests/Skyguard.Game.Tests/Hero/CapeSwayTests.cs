/*
 * Puts the hero in one state of motion, lets the cape swing for 0.8 seconds and checks its angle
 * against a band for that motion. Each case builds its own fixture, so no swing carries over from
 * one to the next.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Content.CityHero;

namespace Skyguard.Game.Tests.Hero;

/// <summary>The hero's cape answering his motion: hanging at rest, streaming when he runs, thrown up when he falls.</summary>
public class CapeSwayTests
{
    public enum Motion { Stand, Run, SpeedRun, Fall }

    static float CapeAngle(Motion motion)
    {
        using var f = new HeroFixture(settle: true);
        var cape = f.rig.figure.GetComponent<CapeSway>()!;
        switch (motion)
        {
            case Motion.Run: f.input.SetKey(KeyCode.W, true); break;
            case Motion.SpeedRun: f.input.SetKey(KeyCode.W, true); f.player.isSpeedUp = true; break;
            // Lifting him to 60 is the whole set-up: with no key held, the drop itself must throw
            // the cape up.
            case Motion.Fall: f.hero.position = new Vector3(0, 60, 0); break;
        }
        f.host.RunFor(0.8f);
        Assert.NotNull(f.rig.figure.GetJoint(HumanJoint.Cape)!.Find("CapeHem"));
        return cape.angle;
    }

    /// <summary>
    /// The bands overlap, so cases are not ranked against each other: 50 degrees would pass for
    /// both Run and SpeedRun.
    /// </summary>
    [Theory]
    [InlineData(Motion.Stand, -10f, 12f)]
    [InlineData(Motion.Run, 25f, 60f)]
    [InlineData(Motion.SpeedRun, 45f, CapeSway.MostFlare)]
    [InlineData(Motion.Fall, 60f, CapeSway.MostFlare)]
    public void The_cape_hangs_at_rest_and_streams_out_with_his_motion(Motion motion, float least, float most)
    {
        float angle = CapeAngle(motion);
        Assert.InRange(angle, least, most);
    }
}
