/*
 * Turns the command line into settings and a list of benchmarks, runs them one after another and
 * reports the outcome as an exit code. Options are stored in static properties first, because the
 * window benchmark reads them only once it runs. Each benchmark gets its own Report, whose verdict
 * is folded into the final code: 0 for success or a listing, 1 for no names, 2 for a bad argument,
 * 3 for a missed target.
 */
namespace Skyguard.Bench;

/// <summary>
/// Runs named benchmarks: <c>dotnet run -c Release --project bench/Skyguard.Bench -- core [more...]</c>.
/// A benchmark is any class in this assembly implementing <see cref="IBenchmark"/>; no list to edit.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var all = Benchmarks.All();
        var names = args.Where(a => !a.StartsWith('-')).ToList();
        bool quick = args.Contains("--quick");
        if (args.FirstOrDefault(a => a.StartsWith("--display=", StringComparison.Ordinal)) is { } display)
        {
            // A leading colon is dropped, so --display=:160 and --display=160 both give 160.
            if (!int.TryParse(display["--display=".Length..].TrimStart(':'), out int number))
            {
                Console.Error.WriteLine($"--display needs a display number, not '{display}'");
                return 2;
            }
            // Must be set before the first use of VirtualScreen.Shared, which reads it once when
            // starting the server.
            VirtualScreen.Requested = number;
        }
        if (args.FirstOrDefault(a => a.StartsWith("--baseline=", StringComparison.Ordinal)) is { } baseline)
            WindowBenchmark.Baseline = Path.GetFullPath(baseline["--baseline=".Length..]);
        if (names.Count == 0 || names.Contains("list"))
        {
            Console.WriteLine("usage: Skyguard.Bench <name>... | all  [--quick] [--display=N (the window benchmarks' Xvfb display)] [--baseline=DLL (window: an older build's Skyguard.dll beside this one)]");
            foreach (var b in all) Console.WriteLine($"  {b.Name,-12} {b.Description}");
            return names.Count == 0 ? 1 : 0;
        }

        var chosen = names.Contains("all") ? all : new List<IBenchmark>();
        // Every name is resolved before anything runs, so a mistyped last name fails at once.
        foreach (var n in names.Where(n => n != "all"))
        {
            var b = all.Find(x => x.Name == n);
            if (b is null)
            {
                Console.Error.WriteLine($"no benchmark named '{n}' (try 'list')");
                return 2;
            }
            chosen.Add(b);
        }

        bool allMet = true;
        try
        {
            foreach (var b in chosen)
            {
                Console.WriteLine($"== {b.Name}: {b.Description}");
                var report = new Report(b.Name);
                b.Run(report, quick);
                // One miss keeps this false, yet later benchmarks still run.
                allMet &= report.AllTargetsMet;
            }
        }
        finally
        {
            // Also reached when a benchmark throws, so the Xvfb process is not left running; does
            // nothing if none was started.
            VirtualScreen.StopShared();
        }
        // Missing a target is news, not a crash: the exit code says so for scripts.
        return allMet ? 0 : 3;
    }
}
