/*
 * Builds one street and puts two loads on it: single physics steps, then batches of queries. Run
 * creates the host before Build fills the scene, because Build is handed no host. StepOnce settles
 * the scene and is also the body that gets timed and checked for allocation. World and movers
 * carry over from phase to phase, and the queries come last, on a world that no longer steps.
 */
using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Bench;

/// <summary>
/// One physics step of a busy street: 300 rigid bodies on the ground, 240 of them asleep and 60
/// kept moving, plus 20 trigger volumes and 4 characters; timed per step and checked for garbage.
/// Then the queries the game makes every frame: ray casts and box overlaps into a buffer.
/// </summary>
public sealed class PhysicsBench : IBenchmark
{
    public string Name => "physics";
    public string Description => "physics step: 300 bodies (60 awake), 20 triggers, 4 characters; ray and overlap queries";

    const int Sleepers = 240;
    const int Movers = 60;
    const float Step = 0.02f;

    public void Run(Report report, bool quick)
    {
        int steps = quick ? 500 : 5000;
        using var host = new GameHost(new HostOptions { StepTime = Step });
        var world = PhysicsWorld.Of(host);
        var movers = Build();
        // Let the sleepers settle and fall asleep before measuring.
        for (int i = 0; i < 300; i++) StepOnce(world, movers, i);
        // The movers count as awake because StepOnce drives them; CountAwake asks only the
        // sleepers. A printed 60 therefore means the settling loop put every sleeper to sleep.
        int awake = movers.Length + CountAwake();
        report.Note($"{world.BodyCount} bodies in the simulation, {awake} rigid bodies awake");

        // Lives outside both lambdas, so the allocation run carries on the movers' sine where the
        // timing run stopped.
        int n = 0;
        var timing = Measure.Time(() => StepOnce(world, movers, n++), warmup: 200, iterations: steps);
        report.Figure("step_time_median", timing.Median, "ms", atMost: 0.5, detail: timing.ToString());
        double bytes = Measure.AllocatedPerCall(() => StepOnce(world, movers, n++), warmup: 200, iterations: steps);
        report.Figure("bytes_per_step", bytes, "B", atMost: 0);

        // Both buffers are created once, outside Queries, so they don't count towards the bytes
        // per query.
        var hits = new RaycastHit[8];
        var found = new Collider[16];
        int q = 0;
        void Queries()
        {
            for (int i = 0; i < 100; i++)
            {
                // Sweeps x from -20 to 19 and wraps. As q outlives the call, the second batch of
                // 100 starts at x = 0 (100 % 40 = 20).
                float x = (q++ % 40) - 20f;
                Physics.Raycast(new Vector3(x, 10, 0), Vec.Down, out _, 20f);
                Physics.OverlapBoxNonAlloc(new Vector3(x, 0.5f, 2), new Vector3(1, 1, 1), found, Quaternion.Identity);
                Physics.RaycastNonAlloc(new Ray(new Vector3(-25, 0.5f, x), Vec.Right), hits, 50f);
            }
        }
        var queryTiming = Measure.Time(Queries, warmup: 20, iterations: quick ? 50 : 500);
        // One call runs 100 triples, so a median of 0.5 ms is reported as 5 us.
        report.Figure("query_triple_us", queryTiming.Median * 1000.0 / 100.0, "us", detail: "one ray, one box overlap, one all-hits ray into a buffer");
        report.Figure("bytes_per_query_triple", Measure.AllocatedPerCall(Queries, 20, 200) / 100.0, "B", atMost: 0);
    }

    static Rigidbody[] Build()
    {
        var ground = new GameObject("Ground");
        ground.AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);
        // One unit thick and centred at -0.5, which puts the top face at y = 0.
        ground.transform.position = new Vector3(0, -0.5f, 0);

        // Integer division picks the row of 20: sleeper 45 is column 5 of row 2, at x = -30, z =
        // 14.
        for (int i = 0; i < Sleepers; i++) Crate($"Sleeper{i}", new Vector3(-40 + (i % 20) * 2f, 0.5f, 10 + (i / 20) * 2f));
        var movers = new Rigidbody[Movers];
        for (int i = 0; i < Movers; i++) movers[i] = Crate($"Mover{i}", new Vector3(-30 + (i % 15) * 4f, 0.5f, -10 - (i / 15) * 4f));

        for (int i = 0; i < 20; i++)
        {
            var zone = new GameObject($"Zone{i}");
            zone.transform.position = new Vector3(-40 + i * 4f, 1f, i % 2 == 0 ? 12f : -12f);
            var box = zone.AddComponent<BoxCollider>();
            box.size = new Vector3(3, 2, 3);
            box.isTrigger = true;
        }
        for (int i = 0; i < 4; i++)
        {
            var hero = new GameObject($"Walker{i}");
            hero.transform.position = new Vector3(-20 + i * 10f, 1f, 0);
            hero.AddComponent<CharacterController>();
        }
        return movers;
    }

    static Rigidbody Crate(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<BoxCollider>();
        var rb = go.AddComponent<Rigidbody>();
        rb.freezeRotation = true;
        return rb;
    }

    /// <summary>The movers slide back and forth on the spot, steered like walkers, so 60 bodies stay awake on the ground.</summary>
    static void StepOnce(PhysicsWorld world, Rigidbody[] movers, int n)
    {
        // A full swing takes 2π / 0.05, about 126 steps or 2.5 s. The force below is the gap
        // between wanted and current velocity, so speed is corrected each step instead of building
        // up.
        float wanted = 1.5f * MathF.Sin(n * 0.05f);
        for (int i = 0; i < movers.Length; i++)
            movers[i].AddForce(new Vector3(wanted - movers[i].velocity.X, 0, 0), ForceMode.VelocityChange);
        world.FixedStep(Step);
    }

    static int CountAwake()
    {
        int awake = 0;
        foreach (var rb in EngineObject.FindObjectsOfType<Rigidbody>())
            if (rb.name.StartsWith("Sleeper", StringComparison.Ordinal) && !rb.IsSleeping()) awake++;
        return awake;
    }
}
