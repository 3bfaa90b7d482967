using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Skyguard.Bench;

/// <summary>
/// The real window under a virtual screen: how long from starting the process to the first
/// drawn frame, the frame time of each listed scene, and of both fights with the fight bot
/// playing (the street fight on level 51, eight fighters on screen). Needs xvfb-run and a
/// Release build of the game (dotnet build src/Skyguard.Desktop -c Release).
/// </summary>
public sealed partial class WindowBenchmark : IBenchmark
{
    public string Name => "window";
    public string Description => "process start to first frame, and frame-ms of each scene under xvfb-run at 1280x720";

    static readonly string[] Scenes = ["Consent", "MainMenu", "CharacterSelection", "ModeSelection", "LevelSelection", "LoadingLevel", "EngineDemo", "EngineShowcase"];

    public void Run(Report report, bool quick)
    {
        string? game = FindGame();
        if (game is null)
        {
            report.Note("no Release build of the game found: run dotnet build src/Skyguard.Desktop -c Release first");
            return;
        }
        var starts = new List<double>();
        for (int i = 0; i < (quick ? 2 : 5); i++)
        {
            // xvfb-run's own start-up is timed too, so this is an upper bound of the game's.
            var sw = Stopwatch.StartNew();
            RunGame(game, "--scene EngineDemo --frames 1");
            starts.Add(sw.Elapsed.TotalMilliseconds);
        }
        starts.Sort();
        report.Figure("start to first frame (median)", starts[starts.Count / 2], "ms", atMost: 1500, detail: "includes starting Xvfb");

        int frames = quick ? 200 : 900;
        foreach (var scene in Scenes) FrameFigures(report, scene, RunGame(game, $"--scene {scene} --frames {frames}"));

        // The bot starts from the save: a fresh one for the ring, level 51 for the street.
        var street = Path.Combine(Path.GetTempPath(), "skyguard-bench-street");
        if (Directory.Exists(street)) Directory.Delete(street, recursive: true);
        var save = new Skyguard.Engine.FilePreferenceStore(street);
        save.SetInt(Skyguard.Game.Shell.PrefKeys.SFLevelId, 51);
        save.Flush();
        // Past the start panel and into the first wave before the frames that count.
        FrameFigures(report, "street fight, level 51", RunGame(game, $"--bot street-fight --frames {frames + 300}", street));
        var ring = Path.Combine(Path.GetTempPath(), "skyguard-bench-ring");
        if (Directory.Exists(ring)) Directory.Delete(ring, recursive: true);
        FrameFigures(report, "ring fight", RunGame(game, $"--bot ring-fight --frames {frames}", ring));
    }

    internal static void FrameFigures(Report report, string what, string output, double atMost = 16.7)
    {
        if (ParseFrameMs(output) is not { } ms)
        {
            report.Note($"{what}: no frame-ms line");
            return;
        }
        report.Figure($"{what} frame (median)", ms.median, "ms", atMost: atMost);
        report.Figure($"{what} frame (p95)", ms.p95, "ms");
    }

    /// <summary>The median and 95th percentile of a run's frame-ms line, if it printed one.</summary>
    internal static (double median, double p95)? ParseFrameMs(string output)
    {
        var m = FrameMs().Match(output);
        if (!m.Success) return null;
        return (double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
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

    internal static string RunGame(string dll, string args, string? dataDir = null)
    {
        var psi = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
        dataDir ??= Path.Combine(Path.GetTempPath(), "skyguard-bench");
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", dll, "--data-dir", dataDir })
            psi.ArgumentList.Add(a);
        foreach (var a in args.Split(' ')) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output;
    }

    [GeneratedRegex(@"frame-ms: median ([\d.]+) p95 ([\d.]+)")]
    private static partial Regex FrameMs();
}
