/*
 * Puts a brawler within reach of the hero and watches its glow and fist each frame until the fist
 * goes live. What it sees is latched in flags and checked after the loop, so one bad frame is
 * enough to fail the test.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.City;
using Skyguard.Game.Content.CityFolk;

namespace Skyguard.Game.Tests.City;

/// <summary>A brawler's punch is told before it lands: the glow swells through the wind-up and is gone once the fist is live.</summary>
public class PunchTellTests
{
    [Fact]
    public void The_glow_shows_through_the_wind_up_and_goes_when_the_fist_is_live()
    {
        using var f = new CityFixture(heroAt: new Vector3(0, 0, 1.1f));
        var go = f.One(GangKind.Brawler, Vector3.Zero);
        var tell = go.GetComponent<PunchTell>()!;
        var fist = go.GetComponent<EnemyScript>()!.Punch!.GetComponent<FistVolume>()!;
        // The fist counts as live when it sits exactly at its live position; it is somewhere else
        // until then.
        bool Live() => fist.transform.localPosition == fist.live;
        bool toldBeforeLive = false, liveWhileTold = false;
        float lastSize = 0f;
        bool grew = true;
        for (int i = 0; i < 150 && !Live(); i++)
        {
            f.host.Step();
            bool told = tell.glow!.activeSelf;
            if (told)
            {
                toldBeforeLive = true;
                float size = tell.glow.transform.localScale.X;
                // Once false it stays false, so a single frame of shrinking is remembered.
                grew &= size >= lastSize;
                lastSize = size;
            }
            // The glow must already be off in the very frame in which the fist goes live.
            if (told && Live()) liveWhileTold = true;
        }
        Assert.True(Live(), "the brawler never punched");
        Assert.True(toldBeforeLive);
        Assert.True(grew);
        Assert.False(liveWhileTold);
        f.host.Step();
        Assert.False(tell.glow!.activeSelf);
    }
}
