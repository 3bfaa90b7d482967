using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Skyguard.Bench;

/// <summary>
/// The real window on a virtual screen at 1280×720, measured against its own floor: the bare
/// window (the game's set-up and an empty scene, only cleared and shown each frame), each menu,
/// both fights with the fight bot playing (the street fight on level 51) and challenge level 15
/// with the challenge bot, all run in turn and the whole round twice, so a change in the
/// machine's load falls on every scene alike. Each scene's figure is its frame-time median and
/// that median over the floor's; the ratio is what to compare between runs and machines. Beside
/// each figure: what a frame allocated and the processor time it took (every thread), which a
/// loaded machine disturbs much less than the wall time. Also
/// the time from starting the process to its first frame. Needs Xvfb and a Release build of the
/// game (dotnet build src/Skyguard.Desktop -c Release).
/// </summary>
public sealed partial class WindowBenchmark : IBenchmark
{
    public string Name => "window";
    public string Description => "each menu, both fights and challenge 15 (bots playing) against the bare window's frame, in one virtual screen at 1280x720";

    const string Floor = "Empty";

    /// <summary>
    /// An older build's Skyguard.dll (--baseline=PATH): every scene is then also run with it, in
    /// turn with this build, so a change is measured before and after in one run.
    /// </summary>
    public static string? Baseline { get; set; }

    /// <summary>A timed scene: what to start, how long, and the most it may cost in floors.</summary>
    sealed record Scene(string Label, string Args, double MaxRatio, Action<Skyguard.Engine.FilePreferenceStore>? Save = null);

    static readonly Scene[] Scenes =
    [
        new("floor (bare window)", $"--scene {Floor}", double.PositiveInfinity),
        .. new[] { "Consent", "MainMenu", "CharacterSelection", "ModeSelection", "LevelSelection", "LoadingLevel" }
            .Select(s => new Scene(s, $"--scene {s}", 2)),
        new("street fight, level 51", "--bot street-fight", 3, s => s.SetInt(Skyguard.Game.Shell.PrefKeys.SFLevelId, 51)),
        new("ring fight", "--bot ring-fight", 3),
        new("challenge 15", "--bot challenge", 5, s => s.SetInt(Skyguard.Game.Shell.PrefKeys.ChallengeLevelNo, 15)),
    ];

    public void Run(Report report, bool quick)
    {
        string? game = FindGame();
        if (game is null)
        {
            report.Note("no Release build of the game found: run dotnet build src/Skyguard.Desktop -c Release first");
            return;
        }
        report.Note($"virtual screen {VirtualScreen.Shared.Display}; load average before: {LoadAverage()}");
        var starts = new List<double>();
        for (int i = 0; i < (quick ? 1 : 3); i++)
        {
            var sw = Stopwatch.StartNew();
            RunGame(game, $"--scene {Floor} --frames 1");
            starts.Add(sw.Elapsed.TotalMilliseconds);
        }
        starts.Sort();
        report.Figure("start to first frame (median)", starts[starts.Count / 2], "ms", atMost: 1500);

        // Bots go on past a start panel and into play, so they get longer runs than the still menus.
        int frames = quick ? 240 : 600;
        var builds = Baseline is { } old ? new[] { ("before", old), ("", game) } : new[] { ("", game) };
        var medians = new Dictionary<(string, Scene), List<double>>();
        var bytes = new Dictionary<(string, Scene), List<double>>();
        var cpu = new Dictionary<(string, Scene), List<double>>();
        for (int round = 0; round < 2; round++)
            foreach (var scene in Scenes)
                foreach (var (build, dll) in builds)
                {
                    int n = scene.Args.StartsWith("--bot", StringComparison.Ordinal) ? frames * 2 : frames;
                    var output = RunGame(dll, $"{scene.Args} --frames {n}", scene.Save);
                    if (ParseFrameMs(output) is { } ms) Add(medians, (build, scene), ms.median);
                    else report.Note($"{build} {scene.Label}: no frame-ms line (round {round + 1})");
                    if (ParseFrameBytes(output) is { } b) Add(bytes, (build, scene), b);
                    if (ParseFrameCpu(output) is { } c) Add(cpu, (build, scene), c);
                }
        report.Note($"load average after: {LoadAverage()}");
        foreach (var (build, _) in builds) Summarise(report, build, medians, bytes, cpu);
    }

    static void Add(Dictionary<(string, Scene), List<double>> d, (string, Scene) key, double value)
    {
        if (!d.TryGetValue(key, out var list)) d[key] = list = new List<double>();
        list.Add(value);
    }

    static void Summarise(Report report, string build, Dictionary<(string, Scene), List<double>> medians,
        Dictionary<(string, Scene), List<double>> bytes, Dictionary<(string, Scene), List<double>> cpu)
    {
        string prefix = build.Length > 0 ? build + ": " : "";
        if (!medians.TryGetValue((build, Scenes[0]), out var floorRuns))
        {
            report.Note($"{prefix}the bare window gave no figure: nothing to compare with");
            return;
        }
        double floor = Median(floorRuns);
        double? floorCpu = cpu.TryGetValue((build, Scenes[0]), out var fc) ? Median(fc) : null;
        foreach (var scene in Scenes)
        {
            if (!medians.TryGetValue((build, scene), out var runs)) continue;
            double median = Median(runs);
            string detail = $"runs {string.Join(", ", runs.Select(m => m.ToString("0.00", CultureInfo.InvariantCulture)))} ms" +
                (bytes.TryGetValue((build, scene), out var b) ? $"; allocated {b.Max():0} B a frame (median, worse run)" : "");
            // Processor time per frame (the rasterizer's threads too) moves much less with the machine's load than wall time.
            if (cpu.TryGetValue((build, scene), out var c))
                detail += $"; CPU {Median(c):0.0} ms a frame" + (floorCpu is { } f && scene != Scenes[0] ? $" ({Median(c) / f:0.0}x the floor's)" : "");
            report.Figure($"{prefix}{scene.Label} (median)", median, "ms", detail: detail);
            // Only this build's ratios are held to the targets.
            if (scene != Scenes[0]) report.Figure($"{prefix}{scene.Label} / floor", median / floor, "x", atMost: build.Length > 0 ? null : scene.MaxRatio);
        }
    }

    static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        int mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    static string LoadAverage()
    {
        try
        {
            return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    /// <summary>The median and 95th percentile of a run's frame-ms line, if it printed one.</summary>
    internal static (double median, double p95)? ParseFrameMs(string output)
    {
        var m = FrameMs().Match(output);
        if (!m.Success) return null;
        return (double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    /// <summary>The median bytes a frame allocated, from a run's frame-bytes line.</summary>
    internal static double? ParseFrameBytes(string output)
    {
        var m = FrameBytes().Match(output);
        return m.Success ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : null;
    }

    /// <summary>The processor time per frame from a run's frame-cpu line.</summary>
    internal static double? ParseFrameCpu(string output)
    {
        var m = FrameCpu().Match(output);
        return m.Success ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : null;
    }

    internal static string? FindGame()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var dll = Path.Combine(dir.FullName, "src/Skyguard.Desktop/bin/Release/net10.0/Skyguard.dll");
            if (File.Exists(dll)) return dll;
        }
        return null;
    }

    /// <summary>
    /// Runs the game on the run's virtual screen with a fresh data folder (filled by
    /// <paramref name="save"/> first, when given) and returns what it printed.
    /// </summary>
    internal static string RunGame(string dll, string args, Action<Skyguard.Engine.FilePreferenceStore>? save = null)
    {
        var dataDir = Directory.CreateTempSubdirectory("skyguard-bench-").FullName;
        try
        {
            if (save is not null)
            {
                var store = new Skyguard.Engine.FilePreferenceStore(dataDir);
                save(store);
                store.Flush();
            }
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            psi.Environment["DISPLAY"] = VirtualScreen.Shared.Display;
            foreach (var a in new[] { dll, "--data-dir", dataDir }) psi.ArgumentList.Add(a);
            foreach (var a in args.Split(' ')) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            // Read both streams at once: a full stderr pipe would stall the game.
            var errors = p.StandardError.ReadToEndAsync();
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            _ = errors.Result;
            return output;
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [GeneratedRegex(@"frame-ms: median ([\d.]+) p95 ([\d.]+)")]
    private static partial Regex FrameMs();

    [GeneratedRegex(@"frame-bytes: median ([\d.]+)")]
    private static partial Regex FrameBytes();

    [GeneratedRegex(@"frame-cpu: ([\d.]+)")]
    private static partial Regex FrameCpu();
}
