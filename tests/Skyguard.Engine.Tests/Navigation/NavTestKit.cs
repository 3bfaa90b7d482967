/*
 * Builds the pieces navigation tests share: a host stepping 1/60 s, a walled grid, agents placed
 * by name and position, and a distance that ignores height.
 */
using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Engine.Tests;

internal static class NavFixture
{
    public static GameHost Host() => new(new HostOptions { RethrowExceptions = true, StepTime = 1f / 60f });

    /// <summary>A 20 × 20 yard of half-unit cells with a wall across its middle from x −6 to 6, grown by 0.5.</summary>
    public static NavGrid Yard(Func<Vector3, float>? ground = null)
    {
        var grid = NavGrid.Build(new Vector3(-10, 0, -10), new Vector3(10, 0, 10), 0.5f, groundHeight: ground);
        grid.Block(new Bounds(Vector3.Zero, new Vector3(12, 2, 1)), margin: 0.5f);
        return grid;
    }

    public static NavMeshAgent Agent(string name, Vector3 at, float radius = 0.5f)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.radius = radius;
        return agent;
    }

    /// <summary>
    /// Drops Y before measuring, so (0, 5, 0) and (3, 0, 4) are 5 apart whatever the ground height.
    /// </summary>
    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
