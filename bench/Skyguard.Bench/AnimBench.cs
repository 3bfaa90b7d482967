/*
 * Prints the time and allocation per frame of two engine loads: fighters' animators, then agents
 * following drifting targets. Run repeats each measurement on a fresh host. Animators sets the
 * parameters itself and calls only the animation system's AfterUpdate, so the rest of an engine
 * frame stays out of its figures. Navigation steps the whole host through Measure, first with its
 * agents disabled, and subtracts that baseline. Both discard a warm-up before the frames that
 * count.
 */
using System.Diagnostics;
using System.Numerics;
using Skyguard.Engine;
using static Skyguard.Engine.AnimatorCondition;

namespace Skyguard.Bench;

/// <summary>
/// Per-frame cost and allocation of 50 fighters' animators (with and without cues), and of
/// 30 agents chasing moving targets over a city-sized navigation grid.
/// </summary>
public static class AnimBench
{
    const int Fighters = 50, Agents = 30, Warmup = 2_000, Frames = 20_000, Repeats = 3;

    public static void Run()
    {
        Console.WriteLine($"animators: {Fighters} fighters, {Frames} frames x {Repeats}");
        for (int r = 0; r < Repeats; r++) Animators(withCues: false);
        for (int r = 0; r < Repeats; r++) Animators(withCues: true);
        Console.WriteLine($"navigation: {Agents} agents on a 200 x 200 cell grid, {Frames / 4} frames x {Repeats}");
        for (int r = 0; r < Repeats; r++) Navigation();
    }

    /// <summary>
    /// These method names match the cue names set in Fighter, so a rename has to be made in both
    /// places. The component is added with and without cues, which leaves the cues as the
    /// difference between the two variants.
    /// </summary>
    sealed class Receiver : Behaviour
    {
        public int hits;
        void Hit() => hits++;
        void FootL() { }
        void FootR() { }
    }

    static AnimatorController Fighter(bool withCues)
    {
        var c = new AnimatorController { name = "Fighter" }
            .Parameter("Punch", AnimatorParameterType.Trigger)
            .Parameter("Run", AnimatorParameterType.Bool)
            .Parameter("isGrounded", AnimatorParameterType.Bool, 1f)
            .Parameter("MovementSpeed", AnimatorParameterType.Float);
        c.State("Idle", 1.2f, loop: true);
        var walk = c.State("Walk", 0.8f, loop: true);
        var run = c.State("Run", 0.5f, loop: true);
        var punch = c.State("Punch", 0.45f).Tag("Attack");
        c.State("Fall", 0.6f, loop: true);
        if (withCues)
        {
            walk.Cue(0.1f, "FootL").Cue(0.5f, "FootR");
            run.Cue(0.05f, "FootL").Cue(0.3f, "FootR");
            punch.Cue(0.2f, "Hit");
        }
        // isGrounded starts at 1, so this rule stays idle until a fighter clears the flag.
        c.AnyState("Fall", IfNot("isGrounded"));
        c.Transition("Fall", "Idle", If("isGrounded"));
        c.Transition("Idle", "Punch", If("Punch"));
        c.Transition("Walk", "Punch", If("Punch"));
        // There is no condition here: exit time alone decides the return to Idle.
        c.Transition("Punch", "Idle").ExitTime();
        c.Transition("Idle", "Walk", Greater("MovementSpeed", 0.1f));
        c.Transition("Walk", "Idle", Less("MovementSpeed", 0.1f));
        c.Transition("Walk", "Run", If("Run"));
        c.Transition("Run", "Walk", IfNot("Run"));
        return c;
    }

    static void Animators(bool withCues)
    {
        using var host = new GameHost(new HostOptions { StepTime = 1f / 60f });
        var controller = Fighter(withCues);
        var anims = new Animator[Fighters];
        for (int i = 0; i < Fighters; i++)
        {
            var go = new GameObject("Fighter" + i);
            go.AddComponent<Receiver>();
            anims[i] = go.AddComponent<Animator>();
            anims[i].runtimeAnimatorController = controller;
        }
        var system = host.FindService<AnimationSystem>()!;
        const float dt = 1f / 60f;

        void Frame(int f)
        {
            // What the fighters' own code does each frame: drive the locomotion parameters,
            // now and then an attack.
            for (int i = 0; i < Fighters; i++)
            {
                var a = anims[i];
                // A 600-frame cycle, 10 s at this dt, shifted by 37 frames per fighter: at f = 0
                // fighter 20 is at 740 % 600 = 140, moving with Run set. The 50 shifts all differ,
                // so at most one fighter punches in a given frame.
                int phase = (f + i * 37) % 600;
                a.SetFloat("MovementSpeed", phase < 300 ? 2f : 0f);
                a.SetBool("Run", phase is > 100 and < 250);
                // False for one frame per cycle, enough to ask for Fall; the next frame's true
                // satisfies the way back to Idle.
                a.SetBool("isGrounded", phase != 400);
                // By phase 320 the speed has been 0 for 20 frames, giving Walk time to fall back
                // to Idle. Run has no transition to Punch.
                if (phase == 320) a.SetTrigger("Punch");
                _ = a.GetCurrentAnimatorStateInfo(0);
            }
            system.AfterUpdate(dt);
        }

        for (int f = 0; f < Warmup; f++) Frame(f);
        // The counter covers the current thread only, so work done on other threads would not show
        // in the bytes.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        // The frame number carries on from the warm-up, so the fighters' cycles continue without a
        // jump.
        for (int f = 0; f < Frames; f++) Frame(Warmup + f);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"  {(withCues ? "with cues   " : "without cues")}: {sw.Elapsed.TotalMilliseconds * 1000 / Frames,7:F2} us/frame, {(double)bytes / Frames,8:F1} B/frame");
    }

    static void Navigation()
    {
        using var host = new GameHost(new HostOptions { StepTime = 1f / 60f });
        // The fixed seed gives each repeat the same targets, so the repeats are comparable.
        var rng = new Random(7);
        var grid = NavGrid.Build(new Vector3(-100, 0, -100), new Vector3(100, 0, 100), 1f);
        // City blocks with streets between them.
        for (int bx = -90; bx < 90; bx += 30)
            for (int bz = -90; bz < 90; bz += 30)
                grid.Block(new Bounds(new Vector3(bx + 12, 0, bz + 12), new Vector3(18, 10, 18)), 0.5f);
        var agents = new NavMeshAgent[Agents];
        var targets = new Vector3[Agents];
        for (int i = 0; i < Agents; i++)
        {
            var go = new GameObject("Agent" + i);
            // Agents start in a row along the south edge, x from -95 to 79, while the targets lie
            // at z = 95, so the way there leads through the blocks.
            go.transform.position = new Vector3(-95 + i * 6, 0, -95);
            agents[i] = go.AddComponent<NavMeshAgent>();
            agents[i].speed = 5f;
            targets[i] = new Vector3(rng.Next(-95, 95), 0, 95);
        }
        // Whole frames, so the agents' planning clock runs; a frame without agents is the baseline.
        foreach (var a in agents) a.enabled = false;
        // Warms up the empty frame; the result is dropped.
        Measure(host, Warmup, () => { });
        var (emptyUs, emptyBytes) = Measure(host, Frames / 4, () => { });
        foreach (var a in agents) a.enabled = true;
        // Chase captures this counter, so the drift runs on from the warm-up into the measured
        // frames.
        int f = 0;
        void Chase()
        {
            f++;
            for (int i = 0; i < Agents; i++)
            {
                // Followers: the target drifts every frame, as a chased hero does.
                targets[i] += new Vector3(MathF.Sin((f + i) * 0.01f) * 0.05f, 0, 0);
                // Called for each agent in each frame, so the cost of changing a destination is
                // part of the agents' figure.
                agents[i].SetDestination(targets[i]);
            }
        }
        Measure(host, Warmup, Chase);
        var (us, bytes) = Measure(host, Frames / 4, Chase);
        // The drift arithmetic and SetDestination calls are included in the difference. Noise can
        // push a very small difference below zero.
        Console.WriteLine($"  agents: {us - emptyUs,7:F2} us/frame over an empty frame ({emptyUs:F2}), {bytes - emptyBytes,8:F1} B/frame over it ({emptyBytes:F1})");
    }

    /// <summary>
    /// Averages over all frames, with beforeFrame inside the timed part. frames must be above zero,
    /// as both results are divided by it; 50 ms over 5,000 frames gives 10 us.
    /// </summary>
    static (double us, double bytes) Measure(GameHost host, int frames, Action beforeFrame)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            beforeFrame();
            host.Step();
        }
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (sw.Elapsed.TotalMilliseconds * 1000 / frames, (double)bytes / frames);
    }
}

/// <summary>Runs the animator and agent benchmark from the harness (`-- anim`).</summary>
public sealed class AnimBenchmark : IBenchmark
{
    public string Name => "anim";
    public string Description => "50 animators with cues and 30 agents: time and bytes per frame";
    /// <summary>
    /// The figures go to the console rather than to the report, and quick does not shorten the run.
    /// </summary>
    public void Run(Report report, bool quick) => AnimBench.Run();
}
