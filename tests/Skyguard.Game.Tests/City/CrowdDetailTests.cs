/*
 * Checks how distance from the camera changes the work done for the crowd. One test counts how
 * often near and far figures are enabled, and the other makes sure a distant walker still covers
 * ground along its loop. Both create their own main camera, because the fixture has none.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.City;
using Skyguard.Game.Content.CityFolk;

namespace Skyguard.Game.Tests.City;

/// <summary>The crowd's level of detail: full rate near the viewer, a frame in four far away, and far walkers still walking.</summary>
public class CrowdDetailTests
{
    [Fact]
    public void Near_figures_pose_every_frame_and_far_ones_one_frame_in_four()
    {
        using var f = new CityFixture();
        var eye = new GameObject("Main Camera") { tag = "MainCamera" };
        eye.AddComponent<Camera>();
        var near = Inhabitants.SpawnGang(f.level, GangKind.Brawler, [new Vector3(0, 0, 5)], 1)[0].GetComponentInChildren<CharacterFigure>()!;
        var far = Inhabitants.SpawnGang(f.level, GangKind.Brawler, [new Vector3(0, 0, 150)], 1)[0].GetComponentInChildren<CharacterFigure>()!;
        int nearOn = 0, farOn = 0;
        for (int i = 0; i < 40; i++)
        {
            f.host.Step();
            // Sampled after each step, so the sum is the number of frames on which the figure was
            // enabled.
            nearOn += near.enabled ? 1 : 0;
            farOn += far.enabled ? 1 : 0;
        }
        Assert.Equal(40, nearOn);
        // One frame in four of 40 is 10; the margin of one allows for where in the cycle the count
        // begins.
        Assert.InRange(farOn, 9, 11);
    }

    [Fact]
    public void A_walker_far_from_the_viewer_keeps_to_its_loop()
    {
        using var f = new CityFixture();
        var eye = new GameObject("Main Camera") { tag = "MainCamera" };
        eye.AddComponent<Camera>();
        // Puts the whole loop at least 300 away, twice as far as the far figure above.
        eye.transform.position = new Vector3(0, 0, -300);
        IReadOnlyList<Vector3> loop = [new(-10, 0, 0), new(10, 0, 0), new(10, 0, 10), new(-10, 0, 10)];
        var walker = Inhabitants.SpawnCivilians(f.level, [loop], 1)[0];
        var start = walker.transform.position;
        f.host.RunFor(5f);
        // Movement alone is not enough: the checks below also keep the walker within half a unit
        // of the loop's 20 by 10 rectangle.
        Assert.True(Vector3.Distance(start, walker.transform.position) > 4f);
        Assert.InRange(walker.transform.position.X, -10.5f, 10.5f);
        Assert.InRange(walker.transform.position.Z, -0.5f, 10.5f);
    }
}
