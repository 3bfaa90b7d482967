/*
 * Queries NavGrid directly, without agents: path finding, sight lines, ground height,
 * nearest-point sampling and the lifetime of the current grid. FindPath fills the caller's list
 * with corners ending at the point reached, and its status tells whether that completes the path.
 * Tests build either the shared NavFixture.Yard or a small grid of their own, whose blocked cells
 * are set up before the first query.
 */
using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Engine.Tests;

public class NavPathTests
{
    [Fact]
    public void A_path_round_a_wall_is_pulled_tight_and_never_cuts_through_it()
    {
        using var host = NavFixture.Host();
        var grid = NavFixture.Yard();
        var from = new Vector3(0, 0, -5);
        var to = new Vector3(0, 0, 5);
        var corners = new List<Vector3>();

        Assert.Equal(NavMeshPathStatus.PathComplete, grid.FindPath(from, to, corners));
        Assert.InRange(corners.Count, 2, 4);
        Assert.Equal(to, corners[^1]);
        float length = 0f;
        // Starting from the origin of the path puts its first segment under the same sight check
        // as the rest.
        var at = from;
        foreach (var c in corners)
        {
            Assert.True(grid.IsWalkable(c));
            Assert.True(grid.LineOfSight(at, c), $"segment {at} -> {c} crosses the wall");
            length += NavFixture.Flat(at, c);
            at = c;
        }
        // Round an end of the grown wall through the nearest cell centres: about 17.9. A path
        // left on the grid's 45° steps would be over 19.
        Assert.InRange(length, 16.8f, 18.2f);
    }

    [Fact]
    public void A_goal_that_cannot_be_reached_gives_a_partial_path_to_the_nearest_point()
    {
        using var host = NavFixture.Host();
        var grid = NavGrid.Build(new Vector3(-10, 0, -10), new Vector3(10, 0, 10), 0.5f);
        // A closed pen round (5, 5).
        grid.Block(new Bounds(new Vector3(5, 0, 3), new Vector3(5, 1, 0.5f)));
        // The four walls are 5 long and centred 2 from the middle, so they overlap at the corners
        // and leave no gap.
        grid.Block(new Bounds(new Vector3(5, 0, 7), new Vector3(5, 1, 0.5f)));
        grid.Block(new Bounds(new Vector3(3, 0, 5), new Vector3(0.5f, 1, 5)));
        grid.Block(new Bounds(new Vector3(7, 0, 5), new Vector3(0.5f, 1, 5)));
        var corners = new List<Vector3>();

        Assert.Equal(NavMeshPathStatus.PathPartial, grid.FindPath(new Vector3(-8, 0, -8), new Vector3(5, 0, 5), corners));
        // The pen's outer faces lie 2.25 from its centre, so an end point 2 to 3.2 away is just
        // outside the wall.
        Assert.InRange(NavFixture.Flat(corners[^1], new Vector3(5, 0, 5)), 2f, 3.2f);

        // Inside a solid block the goal moves to the nearest open ground.
        grid.Block(new Bounds(new Vector3(-5, 0, 5), new Vector3(2, 1, 2)));
        Assert.Equal(NavMeshPathStatus.PathComplete, grid.FindPath(new Vector3(-8, 0, -8), new Vector3(-5, 0, 4.6f), corners));
        Assert.True(grid.IsWalkable(corners[^1]));
        // The block covers z from 4 to 6, so its nearest face is 0.6 from z = 4.6. The path ends
        // on that edge and not at the next cell's centre, which would be 0.85 away.
        Assert.Equal(0.6f, NavFixture.Flat(corners[^1], new Vector3(-5, 0, 4.6f)), 2);
    }

    [Fact]
    public void Sight_lines_do_not_slip_between_cells_that_touch_at_a_corner()
    {
        using var host = NavFixture.Host();
        var grid = NavGrid.Build(Vector3.Zero, new Vector3(4, 0, 4), 1f);
        // Cells (1, 2) and (2, 1) meet only at the point (2, 2), and the diagonal between the
        // other two cells runs exactly through it.
        grid.SetWalkable(1, 2, false);
        grid.SetWalkable(2, 1, false);
        Assert.False(grid.LineOfSight(new Vector3(1.5f, 0, 1.5f), new Vector3(2.5f, 0, 2.5f)));
        Assert.True(grid.LineOfSight(new Vector3(0.5f, 0, 0.5f), new Vector3(3.5f, 0, 0.5f)));
        var corners = new List<Vector3>();
        grid.FindPath(new Vector3(1.5f, 0, 1.5f), new Vector3(2.5f, 0, 2.5f), corners);
        // A direct path would need the goal as its single corner.
        Assert.True(corners.Count >= 2, "the path must go round the touching corners");
    }

    [Fact]
    public void Ground_height_and_sampling_follow_the_declared_ground()
    {
        using var host = NavFixture.Host();
        var grid = NavFixture.Yard(ground: p => p.X * 0.5f);
        // The ground depends on X alone, so 3 * 0.5 gives 1.5 and the point's own height of 9 has
        // no effect.
        Assert.Equal(1.5f, grid.HeightAt(new Vector3(3f, 9f, 4f)), 3);
        Assert.True(grid.SamplePosition(new Vector3(0, 0, 0.2f), 2f, out var hit));
        Assert.True(grid.IsWalkable(hit));
        // The blocked strip reaches about 1 to either side of z = 0, so open ground is 0.8 from
        // the sample point. A search radius of 2 finds it and one of 0.5 does not.
        Assert.InRange(MathF.Abs(hit.Z), 0.99f, 1.01f);
        Assert.False(grid.SamplePosition(new Vector3(0, 0, 0.2f), 0.5f, out _));
    }

    [Fact]
    public void A_scenes_grid_goes_with_the_scene()
    {
        using var host = NavFixture.Host();
        // Loading a scene runs its registered builder, so Street makes a new grid on each load,
        // while Menu makes none and must not inherit the old one.
        host.Scenes.Register("Street", _ => NavFixture.Yard());
        host.Scenes.Register("Menu", _ => { });
        host.LoadScene("Street");
        var street = NavGrid.Current;
        Assert.NotNull(street);
        host.LoadScene("Street");
        Assert.NotNull(NavGrid.Current);
        Assert.NotSame(street, NavGrid.Current);
        host.LoadScene("Menu");
        Assert.Null(NavGrid.Current);
    }
}
