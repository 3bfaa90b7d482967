using System.Diagnostics;
using Skyguard.Engine;
using Skyguard.Game.Content.Showcase;

namespace Skyguard.Bench;

/// <summary>
/// Headless cost of the showcase: a whole engine frame (figures posed, particles, beam, crates)
/// and the renderer's per-camera collection (culling, shadows), with 50 figures and 200 props.
/// </summary>
public static class RenderBench
{
    public static void Run(int characters = 50, int props = 200)
    {
        using var host = new GameHost();
        host.Scenes.Register("Bench", _ => ShowcaseScene.Build(characters, props));
        host.LoadScene("Bench");
        var world = RenderWorld.Of(host);
        var cam = Camera.main!;
        var opaque = new List<RenderItem>();
        var transparent = new List<RenderItem>();
        var shadows = new List<BlobShadow>();

        host.Step(300); // warm up: JIT, pools, every pose clip resolved
        Report("engine frame", 5, 600, () => host.Step());
        Report("collect visible", 5, 600, () => world.CollectVisible(cam, opaque, transparent));
        Report("collect shadows", 5, 600, () => world.CollectShadows(cam, shadows));
        Console.WriteLine($"  {world.Renderers.Count} renderers, {opaque.Count} visible, {shadows.Count} shadows");
    }

    static void Report(string what, int repeats, int iterations, Action step)
    {
        double best = double.MaxValue;
        long allocated = 0;
        for (int r = 0; r < repeats; r++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < iterations; i++) step();
            best = Math.Min(best, sw.Elapsed.TotalMilliseconds / iterations);
            allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / iterations;
        }
        Console.WriteLine($"{what,-16} {best:0.000} ms  {allocated} B/call");
    }
}
