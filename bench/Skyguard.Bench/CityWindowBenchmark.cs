namespace Skyguard.Bench;

/// <summary>
/// The drawn frame of a district view under a virtual screen at 1280×720: the game's own
/// frame-ms line of a preview scene (a camera touring the district), taken from a few runs
/// (a fresh process draws slower for its first seconds), and the median of their medians
/// against the target. The small EngineDemo scene is timed alongside as a reference: on a busy
/// machine it shows how much of a frame is the machine rather than the city. Needs xvfb-run
/// and a Release build of the game.
/// </summary>
public abstract class CityWindowBenchmark : IBenchmark
{
    public abstract string Name { get; }
    public abstract string Description { get; }
    /// <summary>Scene names with the label each figure gets.</summary>
    protected abstract (string scene, string label)[] Views { get; }
    protected abstract double TargetMs { get; }

    public void Run(Report report, bool quick)
    {
        string? game = WindowBenchmark.FindGame();
        if (game is null)
        {
            report.Note("no Release build of the game found: run dotnet build src/Skyguard.Desktop -c Release first");
            return;
        }
        int frames = quick ? 300 : 900;
        int runs = quick ? 1 : 3;
        foreach (var (scene, label) in Views.Append(("EngineDemo", "reference (EngineDemo)")))
        {
            var medians = new List<double>();
            var p95s = new List<double>();
            for (int i = 0; i < runs; i++)
            {
                var output = WindowBenchmark.RunGame(game, $"--scene {scene} --frames {frames}");
                if (WindowBenchmark.ParseFrameMs(output) is not { } ms)
                {
                    report.Note($"{label}: no frame-ms line");
                    continue;
                }
                medians.Add(ms.median);
                p95s.Add(ms.p95);
            }
            if (medians.Count == 0) continue;
            medians.Sort();
            p95s.Sort();
            double median = medians[medians.Count / 2];
            report.Figure($"{label} frame (median)", median, "ms", atMost: scene == "EngineDemo" ? null : TargetMs,
                detail: $"{1000.0 / median:0} fps; runs {string.Join(", ", medians.Select(m => m.ToString("0.00")))}");
            report.Figure($"{label} frame (p95)", p95s[p95s.Count / 2], "ms");
        }
    }
}
