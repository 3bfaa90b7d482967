/*
 * Runs the ring scene for 100 frames, tracks how far each band of fans rises above its rest
 * position, and checks that every band jumps without all of them moving together.
 */
using Skyguard.Engine;
using Skyguard.Game.Content.RingFight;

namespace Skyguard.Game.Tests;

public class RingCrowdTests
{
    [Fact]
    public void Every_band_of_fans_jumps_and_the_bands_keep_out_of_step()
    {
        using var f = new RingFixture();
        var bob = EngineObject.FindObjectOfType<CrowdBob>()!;
        Assert.True(bob.people.Count >= 20, $"only {bob.people.Count} bands of fans");
        var highest = new float[bob.people.Count];
        int outOfStep = 0;
        for (int frame = 0; frame < 100; frame++)
        {
            f.host.RunFor(RingFixture.Frame);
            int up = 0;
            for (int i = 0; i < bob.people.Count; i++)
            {
                float lift = bob.people[i].localPosition.Y - bob.rests[i].Y;
                highest[i] = MathF.Max(highest[i], lift);
                if (lift > 0.01f) up++;
            }
            // A frame counts only when some bands are more than 1 cm up and others are not, so at
            // least 81 such mixed frames are needed.
            if (up > 0 && up < bob.people.Count) outOfStep++;
        }
        Assert.All(highest, h => Assert.True(h > 0.05f, $"a band of fans rose only {h:0.000} m in two seconds"));
        Assert.True(outOfStep > 80, $"the bands were in step in {100 - outOfStep} of 100 frames");
    }
}
