using System.Diagnostics;
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Content;
using Skyguard.Game.Content.CityDistrict;

namespace Skyguard.Bench;

/// <summary>
/// Building a district (target under 300 ms, the first build of a fresh process included), and a headless frame of it with the camera
/// touring the roofs and a character running round a block: the detail switch, the physics
/// step over the district's static boxes, and what a frame allocates. Also notes how many
/// vertices each preview camera has in view, the cost that matters under software GL.
/// </summary>
public sealed class CityBuildBenchmark : IBenchmark
{
    public string Name => "city-build";
    public string Description => "district build time, headless frame with a runner, vertices in view";

    CityLayout? layout;

    public void Run(Report report, bool quick)
    {
        using var host = new GameHost();
        GameScenes.RegisterAll(host);
        foreach (var style in new[] { CityStyle.Day, CityStyle.Dusk })
        {
            string scene = "Bench" + style;
            host.Scenes.Register(scene, _ => layout = CityPreviewScene.Build(style, air: true));
            string label = style == CityStyle.Day ? "day district" : "dusk district";
            long t0 = Stopwatch.GetTimestamp();
            host.LoadScene(scene);
            host.Step();
            report.Figure($"{label} first build", Stopwatch.GetElapsedTime(t0).TotalMilliseconds, "ms", atMost: 300, detail: "JIT still compiling");
            var build = Measure.Time(() => { host.LoadScene(scene); host.Step(); }, 1, quick ? 3 : 8);
            report.Figure($"{label} build", build.Median, "ms", atMost: 300, detail: build.ToString());
            var world = RenderWorld.Of(host);
            int vertices = world.Renderers.Sum(r => r.drawnMesh.vertices.Length);
            int boxes = host.World.Objects.Sum(go => go.components.Count(c => c is Collider));
            report.Note($"{label}: {world.Renderers.Count} meshes, {vertices} vertices, {boxes} static boxes, {host.World.Objects.Count()} objects");
            AddRunner(host, layout!);
            var frame = Measure.Time(host.Step, 120, quick ? 300 : 1200);
            report.Figure($"{label} headless frame", frame.Median, "ms", atMost: 0.5, detail: $"a character running round a block; {frame}");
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

    /// <summary>A character body at the district's first crossing site, running round it.</summary>
    static void AddRunner(GameHost host, CityLayout layout)
    {
        var site = layout.Sites[0];
        var go = new GameObject("Runner");
        go.transform.position = site.start + Vector3.UnitY;
        var body = go.AddComponent<CharacterController>();
        body.radius = 0.4f;
        body.height = 1.8f;
        var runner = go.AddComponent<CityWalker>();
        runner.centre = site.centre;
        runner.radius = Vector2.Distance(new Vector2(site.start.X, site.start.Z), new Vector2(site.centre.X, site.centre.Z));
        host.Step();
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
