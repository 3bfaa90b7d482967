using System.Runtime;
using Skyguard.Engine;
using Skyguard.Game.Content;
using Skyguard.Game.Shell;

namespace Skyguard.Bench;

/// <summary>
/// Ninety-five city levels loaded one after another in one process, each played a few seconds,
/// as a bot or a player who never quits does: the live heap and the resident size after the
/// last load must stay within a tenth of what they were after the fifth, the same level.
/// </summary>
public sealed class CityReloadBenchmark : IBenchmark
{
    public string Name => "city-reload";
    public string Description => "memory after the 5th and the 95th city level load in one process";

    public void Run(Report report, bool quick)
    {
        // Both cities take turns through their fifteen levels; every thirtieth load repeats the
        // fifth (challenge level 3), so the two figures compare the same level.
        int loads = quick ? 35 : 95;
        using var host = new GameHost(new HostOptions { Prefs = new MemoryPreferenceStore() });
        GameScenes.RegisterAll(host);
        double heap5 = 0, rss5 = 0, heap = 0, rss = 0;
        for (int n = 1; n <= loads; n++)
        {
            bool career = n % 2 == 0;
            int level = (n - 1) / 2 % Constants.CityLevelCount + 1;
            host.Prefs.SetInt(career ? PrefKeys.CarrierLevelNo : PrefKeys.ChallengeLevelNo, level);
            host.LoadScene(career ? ShellScenes.CareerCity : ShellScenes.ChallengeCity);
            host.RunFor(3f);
            (heap, rss) = Settled();
            if (n == 5) (heap5, rss5) = (heap, rss);
            if (n % 30 == 0) report.Note($"after load {n}: heap {heap:0.0} MB, resident {rss:0.0} MB");
        }
        report.Note($"after the 5th load: heap {heap5:0.0} MB, resident {rss5:0.0} MB");
        report.Figure($"live heap after load {loads} / after load 5", heap / heap5, "x", atMost: 1.1);
        report.Figure($"resident size after load {loads} / after load 5", rss / rss5, "x", atMost: 1.1);
    }

    static (double heapMb, double rssMb) Settled()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        // What the game does after every load: a compacting collection, and freed native memory handed back.
        Skyguard.Desktop.SceneMemory.Settle();
        GC.WaitForPendingFinalizers();
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return (GC.GetTotalMemory(false) / 1048576.0, self.WorkingSet64 / 1048576.0);
    }
}
