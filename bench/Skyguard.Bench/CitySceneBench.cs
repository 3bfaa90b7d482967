using System.Diagnostics;
using Skyguard.Engine;
using Skyguard.Game.Content;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Shell;

namespace Skyguard.Bench;

/// <summary>
/// How long the two city scenes take to build, from the load to their first frame (target
/// 1 s), and what a quiet frame of each costs headless:
/// <c>dotnet run -c Release --project bench/Skyguard.Bench -- city-scenes</c>. The first build is
/// a fresh process's (it pays for the start-up work too); the later ones are the steady cost of
/// a restart or a next level. A quiet frame of a running level allocates nothing.
/// </summary>
public sealed class CitySceneBench : IBenchmark
{
    static readonly string[] Scenes = [ShellScenes.CareerCity, ShellScenes.ChallengeCity];

    public string Name => "city-scenes";
    public string Description => "city scenes Level4 and Level1: build time and headless frame time";

    public void Run(Report report, bool quick)
    {
        using var host = new GameHost(new HostOptions { Prefs = new MemoryPreferenceStore() });
        GameScenes.RegisterAll(host);
        // A level past ten: armed at once, as a player finds it.
        PlayerPrefs.SetInt(PrefKeys.CarrierLevelNo, 12);
        PlayerPrefs.SetInt(PrefKeys.ChallengeLevelNo, 12);
        foreach (var scene in Scenes)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.LoadScene(scene);
            host.Step();
            report.Figure(scene + ".first build", Stopwatch.GetElapsedTime(t0).TotalMilliseconds, "ms", atMost: 1000);
        }
        foreach (var scene in Scenes)
        {
            var build = Measure.Time(() => { host.LoadScene(scene); host.Step(); }, 1, quick ? 3 : 10);
            report.Figure(scene + ".build", build.Median, "ms", atMost: 1000, detail: build.ToString());
            // One enemy's alive marker keeps the armed level in play, as a level with its inhabitants would be.
            // The level found no marker on its first frame and began to close: it is put back in play.
            Skyguard.Game.Content.City.MinimapIcon.AliveMarker(new GameObject("StandInEnemy"));
            ((Behaviour?)GameControllerNew.Instance ?? GameController.Instance)?.CancelInvoke();
            Constants.IsGameStart = true;
            var frame = Measure.Time(host.Step, 60, quick ? 200 : 600);
            report.Figure(scene + ".frame", frame.Median, "ms", detail: frame.ToString());
            // The clock, the minimap, the counters and the marker watch run every frame: none of them may
            // make garbage once the level's opening (its banner, the first counts) is over.
            report.Figure(scene + ".allocated per frame", Measure.AllocatedPerCall(host.Step, 300, 600), "bytes", atMost: 0);
        }
    }
}
