using System.Diagnostics;
using Skyguard.Engine;
using Skyguard.Game.Content;
using Skyguard.Game.Content.CityDistrict;

namespace Skyguard.Bench;

/// <summary>
/// Building a district (target under a second), and a headless frame of it with the camera
/// touring the roofs: the detail switch, the physics step over the district's static boxes
/// and what a frame allocates.
/// </summary>
public sealed class CityBuildBenchmark : IBenchmark
{
    public string Name => "city-build";
    public string Description => "district build time, headless frame and physics step with the district loaded";

    public void Run(Report report, bool quick)
    {
        using var host = new GameHost();
        GameScenes.RegisterAll(host);
        foreach (var (scene, label) in new[] { (CityPreviewScene.Air, "day district"), (CityPreviewScene.AirDusk, "dusk district") })
        {
            long t0 = Stopwatch.GetTimestamp();
            host.LoadScene(scene);
            host.Step();
            report.Figure($"{label} first build", Stopwatch.GetElapsedTime(t0).TotalMilliseconds, "ms", detail: "JIT still compiling");
            var build = Measure.Time(() => { host.LoadScene(scene); host.Step(); }, 1, quick ? 3 : 8);
            report.Figure($"{label} build", build.Median, "ms", atMost: 1000, detail: build.ToString());
            var world = RenderWorld.Of(host);
            int vertices = world.Renderers.Sum(r => r.drawnMesh.vertices.Length);
            report.Note($"{label}: {world.Renderers.Count} meshes, {vertices} vertices, {host.World.Objects.Count()} objects");
            var frame = Measure.Time(host.Step, 120, quick ? 300 : 1200);
            report.Figure($"{label} headless frame", frame.Median, "ms", atMost: 0.5, detail: frame.ToString());
            double bytes = Measure.AllocatedPerCall(host.Step, warmup: 120, iterations: quick ? 300 : 1200);
            report.Figure($"{label} allocated a frame", bytes, "B", atMost: 0);
        }
        foreach (var scene in new[] { CityPreviewScene.Air, CityPreviewScene.AirDusk, CityPreviewScene.Street, CityPreviewScene.StreetDusk })
        {
            host.LoadScene(scene);
            for (int i = 0; i < 60; i++) host.Step();
            var (meshes, vertices) = Visible(host);
            report.Note($"{scene}: {meshes} meshes and {vertices} vertices in view");
        }
    }

    /// <summary>What the main camera would draw now: the vertices are the cost under software GL.</summary>
    static (int meshes, int vertices) Visible(GameHost host)
    {
        var opaque = new List<RenderItem>();
        var transparent = new List<RenderItem>();
        RenderWorld.Of(host).CollectVisible(Camera.main!, opaque, transparent);
        return (opaque.Count + transparent.Count, opaque.Sum(r => r.mesh.vertices.Length) + transparent.Sum(r => r.mesh.vertices.Length));
    }
}
