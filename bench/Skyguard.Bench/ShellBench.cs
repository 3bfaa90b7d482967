using System.Diagnostics;
using Skyguard.Engine;
using Skyguard.Game.Content;

namespace Skyguard.Bench;

/// <summary>
/// How long each menu scene takes to build (target 50 ms) and what one of its frames costs
/// headless: <c>dotnet run -c Release --project bench/Skyguard.Bench -- shell</c>. The first
/// builds run in the order a player meets the screens in a fresh process, a second apart, so
/// they include the start-up work of the engine and the game; the later builds are the steady cost.
/// </summary>
public sealed class ShellBench : IBenchmark
{
    static readonly string[] Scenes = ["Consent", "MainMenu", "CharacterSelection", "ModeSelection", "LevelSelection", "LoadingLevel"];

    public string Name => "shell";
    public string Description => "menu scenes: build time and headless frame time";

    public void Run(Report report, bool quick)
    {
        using var host = new GameHost();
        GameScenes.RegisterAll(host);
        foreach (var scene in Scenes)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.LoadScene(scene);
            host.Step();
            report.Figure(scene + ".first build", Stopwatch.GetElapsedTime(t0).TotalMilliseconds, "ms");
            // A screen stays up for a while: what it starts in the background gets done meanwhile.
            Thread.Sleep(1000);
        }
        foreach (var scene in Scenes)
        {
            var build = Measure.Time(() => { host.LoadScene(scene); host.Step(); }, quick ? 1 : 3, quick ? 5 : 20);
            report.Figure(scene + ".build", build.Median, "ms", atMost: 50, detail: build.ToString());
            var frame = Measure.Time(host.Step, 60, quick ? 200 : 1000);
            report.Figure(scene + ".frame", frame.Median, "ms", atMost: 2, detail: frame.ToString());
        }
    }
}
