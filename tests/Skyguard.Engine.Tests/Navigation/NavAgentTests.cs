/*
 * Runs navigation agents through simulated frames and checks where they end up, how close they
 * come to each other and what they do when halted. A test opens a host, usually lays out
 * NavFixture.Yard as the current grid, then creates agents and gives them destinations. Movement
 * happens as the host steps, and loops written as 60 times a number count seconds in frames. Rules
 * such as staying out of walls or not overlapping are checked on each frame, because a check at
 * the end would miss a brief violation.
 */
using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Engine.Tests;

public class NavAgentTests
{
    [Fact]
    public void An_agent_walks_round_the_wall_to_its_destination_and_stops()
    {
        using var host = NavFixture.Host();
        var grid = NavFixture.Yard();
        var agent = NavFixture.Agent("Brute", new Vector3(0, 0, -5));
        var goal = new Vector3(1, 0, 5);
        Assert.True(agent.SetDestination(goal));
        // The path is ready as soon as SetDestination returns, with no frame stepped in between.
        Assert.False(agent.pathPending);
        Assert.True(agent.hasPath);
        // The straight distance is about 10, so 16 to 18 shows that the remaining distance is
        // measured along the way round the wall.
        Assert.InRange(agent.remainingDistance, 16f, 18f);

        for (int frame = 0; frame < 60 * 10; frame++)
        {
            host.Step();
            Assert.True(grid.IsWalkable(agent.transform.position), $"frame {frame}: agent inside the wall at {agent.transform.position}");
        }
        Assert.True(NavFixture.Flat(agent.transform.position, goal) < 0.06f);
        Assert.True(agent.velocity.Length() < 0.01f);
        // It turned to face where it last walked: north.
        Assert.True(Vector3.Dot(agent.transform.forward, Vec.Forward) > 0.5f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void An_agent_stops_at_its_stopping_distance(float stoppingDistance)
    {
        using var host = NavFixture.Host();
        NavFixture.Yard();
        var agent = NavFixture.Agent("Gangster", new Vector3(-8, 0, -8));
        agent.stoppingDistance = stoppingDistance;
        var goal = new Vector3(-8, 0, -2);
        agent.SetDestination(goal);
        host.RunFor(6f);
        // The agent starts 6 away and must halt near the ring round the goal, neither short of it
        // nor inside it: for 2.5 that is 2.45 to 2.56.
        Assert.InRange(NavFixture.Flat(agent.transform.position, goal), stoppingDistance - 0.05f, stoppingDistance + 0.06f);
        Assert.True(agent.remainingDistance <= stoppingDistance + 0.06f);
        Assert.True(agent.velocity.Length() < 0.01f);
    }

    [Fact]
    public void Two_agents_sent_to_one_spot_never_overlap()
    {
        using var host = NavFixture.Host();
        NavFixture.Yard();
        var a = NavFixture.Agent("A", new Vector3(-6, 0, -6));
        var b = NavFixture.Agent("B", new Vector3(6, 0, -6), radius: 0.4f);
        var goal = new Vector3(0, 0, -6);
        a.SetDestination(goal);
        b.SetDestination(goal);
        for (int frame = 0; frame < 60 * 6; frame++)
        {
            host.Step();
            float d = NavFixture.Flat(a.transform.position, b.transform.position);
            // The limit is the two radii added, 0.5 for A and 0.4 for B, less 0.02 of slack.
            Assert.True(d >= 0.9f - 0.02f, $"frame {frame}: agents {d:F3} apart");
        }
        var settled = (a.transform.position, b.transform.position);
        host.RunFor(1f);
        Assert.True(NavFixture.Flat(settled.Item1, a.transform.position) < 0.01f, "the pair should settle, not jostle");
        Assert.True(a.velocity.Length() < 0.01f && b.velocity.Length() < 0.01f, "neither should keep walking into the other");
        // Both cannot stand on the goal while staying 0.9 apart, so being within 1 of it counts as
        // arrival.
        Assert.True(NavFixture.Flat(goal, a.transform.position) < 1f && NavFixture.Flat(goal, b.transform.position) < 1f);
    }

    [Fact]
    public void Two_agents_meeting_head_on_slip_past_each_other()
    {
        using var host = NavFixture.Host();
        NavFixture.Yard();
        var a = NavFixture.Agent("A", new Vector3(-8, 0, -6));
        var b = NavFixture.Agent("B", new Vector3(8, 0, -6));
        // Both walk the same line towards the other's starting point, so one or both must step
        // aside and still reach the exact goal afterwards.
        a.SetDestination(new Vector3(8, 0, -6));
        b.SetDestination(new Vector3(-8, 0, -6));
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            host.Step();
            Assert.True(NavFixture.Flat(a.transform.position, b.transform.position) >= 0.98f, $"frame {frame}: overlap");
        }
        Assert.True(NavFixture.Flat(a.transform.position, a.destination) < 0.06f);
        Assert.True(NavFixture.Flat(b.transform.position, b.destination) < 0.06f);
    }

    [Fact]
    public void A_follower_chasing_a_moving_target_catches_it_behind_the_wall()
    {
        using var host = NavFixture.Host();
        var grid = NavFixture.Yard();
        var agent = NavFixture.Agent("Brute", new Vector3(0, 0, -3));
        agent.speed = 5f;
        agent.stoppingDistance = 1f;
        var target = new Vector3(-8, 0, -3);
        // The target covers 0.025 a frame, about 1.5 a second against the agent's speed of 5, and
        // stops near z = 3 after frame 239. The remaining eight seconds are for closing in.
        for (int frame = 0; frame < 60 * 12; frame++)
        {
            // The hero runs from the south-west round the wall's end to the north side.
            if (frame < 240) target = new Vector3(-8, 0, -3 + frame * 0.025f);
            // The destination is set again on each frame, as a chasing script would do, and that
            // must not keep the agent from making progress.
            agent.SetDestination(target);
            host.Step();
            Assert.True(grid.IsWalkable(agent.transform.position));
        }
        Assert.InRange(NavFixture.Flat(agent.transform.position, target), 0.9f, 1.1f);
    }

    [Fact]
    public void Agents_keep_to_the_ground_height()
    {
        using var host = NavFixture.Host();
        NavFixture.Yard(ground: p => 0.25f * p.X);
        // Neither the starting height of 5 nor the goal's 0 matches the slope, which is at -2
        // where x = -8. The final height must therefore come from the ground under the agent plus
        // baseOffset.
        var agent = NavFixture.Agent("Car", new Vector3(-8, 5, -8));
        agent.baseOffset = 0.3f;
        agent.SetDestination(new Vector3(8, 0, -8));
        host.RunFor(2f);
        var p = agent.transform.position;
        Assert.True(p.X > -4f);
        Assert.Equal(0.25f * p.X + 0.3f, p.Y, 2);
    }

    [Fact]
    public void Stopping_switching_off_and_warping()
    {
        using var host = NavFixture.Host();
        NavFixture.Yard();
        var agent = NavFixture.Agent("Car", new Vector3(-8, 0, -8));
        agent.SetDestination(new Vector3(8, 0, -8));
        host.RunFor(1f);
        agent.isStopped = true;
        // The first second lets the agent come to rest; the position is recorded after it and must
        // then stay exactly equal. Unlike switching off below, stopping keeps the path.
        host.RunFor(1f);
        var held = agent.transform.position;
        host.RunFor(1f);
        Assert.Equal(held, agent.transform.position);
        Assert.True(agent.hasPath);

        agent.isStopped = false;
        agent.enabled = false;
        host.RunFor(1f);
        Assert.Equal(held, agent.transform.position);
        Assert.False(agent.hasPath);
        agent.enabled = true;
        // Switching the agent off dropped its path, so it needs a new destination after being
        // enabled again.
        agent.destination = new Vector3(8, 0, -8);
        host.RunFor(1f);
        Assert.True(agent.transform.position.X > held.X + 1f);

        // The point lies inside the wall's blocked strip and 3 above the ground, so Warp must move
        // it to walkable ground at height 0. It also leaves the agent without a path.
        Assert.True(agent.Warp(new Vector3(0, 3, 0.2f)));
        Assert.True(NavGrid.Current!.IsWalkable(agent.transform.position));
        Assert.Equal(0f, agent.transform.position.Y);
        Assert.False(agent.hasPath);
    }

    [Fact]
    public void Without_a_grid_an_agent_walks_straight_at_its_own_height()
    {
        using var host = NavFixture.Host();
        var agent = NavFixture.Agent("Passenger", new Vector3(0, 1, 0));
        // With no grid the agent still reports being on the mesh, so callers that test this first
        // can go on to move it.
        Assert.True(agent.isOnNavMesh);
        agent.SetDestination(new Vector3(0, 0, 4));
        host.RunFor(4f);
        // The goal's height of 0 is ignored in favour of the agent's own 1, and the exact
        // comparison requires the last step to land on the goal.
        Assert.Equal(new Vector3(0, 1, 4), agent.transform.position);
    }
}
