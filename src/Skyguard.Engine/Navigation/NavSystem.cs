using System.Numerics;

namespace Skyguard.Engine;

/// <summary>
/// The navigation of a host: the active scene's grid and its agents. Agents move once a frame
/// after Update (so destinations set in Update are walked the same frame), then agents that
/// overlap are pushed apart.
/// </summary>
internal sealed class NavSystem : IEngineSystem
{
    readonly GameHost host;
    readonly List<NavMeshAgent> agents = new(32);
    NavGridHolder? holder;

    NavSystem(GameHost host) => this.host = host;

    public static NavSystem For(GameHost host) => host.GetService(static h => new NavSystem(h));

    public int Order => 50;

    /// <summary>The grid of the active scene: it lives on a scene object, so it goes with its scene.</summary>
    public NavGrid? grid => holder is { destroyed: false } ? holder.grid : null;

    public void SetGrid(NavGrid g)
    {
        if (holder is { destroyed: false }) EngineObject.Destroy(holder.gameObject);
        holder = new GameObject("NavGrid").AddComponent<NavGridHolder>();
        holder.grid = g;
    }

    public void Add(NavMeshAgent a)
    {
        if (!agents.Contains(a)) agents.Add(a);
    }

    public void Remove(NavMeshAgent a) => agents.Remove(a);

    public void AfterUpdate(float dt)
    {
        if (!(dt > 0f)) return;
        var g = grid;
        float now = host.Clock.time;
        // Copied first: an agent switched off by another component mid-pass leaves the list.
        int n = agents.Count;
        if (buffer.Length < n) buffer = new NavMeshAgent[Math.Max(n, buffer.Length * 2)];
        agents.CopyTo(buffer);
        for (int i = 0; i < n; i++)
            if (buffer[i].isActiveAndEnabled) buffer[i].Step(g, dt, now);
        Separate(g, n);
        for (int i = 0; i < n; i++)
            if (buffer[i].isActiveAndEnabled) buffer[i].Settle(dt);
        Array.Clear(buffer, 0, n);
    }

    NavMeshAgent[] buffer = new NavMeshAgent[32];

    // Overlapping agents each move half the overlap apart on XZ; twice, so a small crowd settles.
    void Separate(NavGrid? g, int n)
    {
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < n; i++)
            {
                var a = buffer[i];
                if (!a.isActiveAndEnabled || !a.updatePosition) continue;
                for (int j = i + 1; j < n; j++)
                {
                    var b = buffer[j];
                    if (!b.isActiveAndEnabled || !b.updatePosition) continue;
                    var pa = a.transform.position;
                    var pb = b.transform.position;
                    float dx = pb.X - pa.X, dz = pb.Z - pa.Z;
                    float minD = a.radius + b.radius;
                    float d2 = dx * dx + dz * dz;
                    if (d2 >= minD * minD || MathF.Abs(pb.Y - pa.Y) > Math.Max(a.height, b.height)) continue;
                    float d = MathF.Sqrt(d2);
                    Vector3 normal;
                    if (d > 1e-5f) normal = new Vector3(dx / d, 0, dz / d);
                    else
                    {
                        // Exactly on top of each other: part them along a fixed, per-pair direction.
                        float angle = (i * 7 + j * 13) * 0.7f;
                        normal = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
                    }
                    // Two agents on their way past each other also step aside (each to its
                    // right), so a head-on meeting slides by instead of stalling.
                    if (a.Passing(minD) && b.Passing(minD))
                        normal = Vector3.Normalize(normal + new Vector3(-normal.Z, 0, normal.X) * 0.75f);
                    var push = normal * ((minD - d) * 0.5f);
                    a.Nudge(g, -push);
                    b.Nudge(g, push);
                }
            }
    }
}

/// <summary>Keeps a scene's grid on an object of that scene, so loading another scene drops it.</summary>
internal sealed class NavGridHolder : Component
{
    public NavGrid? grid;
}
