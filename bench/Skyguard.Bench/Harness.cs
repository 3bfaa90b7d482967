using System.Diagnostics;
using System.Reflection;

namespace Skyguard.Bench;

/// <summary>One named benchmark. Add a class implementing this anywhere in the project.</summary>
public interface IBenchmark
{
    string Name { get; }
    string Description { get; }
    /// <param name="quick">Fewer repetitions, for a smoke run.</param>
    void Run(Report report, bool quick);
}

public static class Benchmarks
{
    public static List<IBenchmark> All() =>
        typeof(Benchmarks).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false })
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
}

/// <summary>Per-iteration times of a measured loop, in milliseconds.</summary>
public readonly record struct Timing(double Median, double Mean, double P99, double Max)
{
    public override string ToString() => $"median {Median:0.000} ms, mean {Mean:0.000}, p99 {P99:0.000}, max {Max:0.000}";
}

public static class Measure
{
    /// <summary>
    /// Runs <paramref name="body"/> <paramref name="warmup"/> times untimed, then times each of
    /// <paramref name="iterations"/> runs. <paramref name="before"/>, when given, runs ahead of
    /// every run of the body, outside the timing (a bot choosing its keys for the next frame).
    /// </summary>
    public static Timing Time(Action body, int warmup, int iterations, Action? before = null)
    {
        for (int i = 0; i < warmup; i++)
        {
            before?.Invoke();
            body();
        }
        var samples = new double[iterations];
        GC.Collect();
        GC.WaitForPendingFinalizers();
        for (int i = 0; i < iterations; i++)
        {
            before?.Invoke();
            long t0 = Stopwatch.GetTimestamp();
            body();
            samples[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        Array.Sort(samples);
        return new Timing(samples[iterations / 2], samples.Average(), samples[Math.Min(iterations - 1, (int)(iterations * 0.99))], samples[^1]);
    }

    /// <summary>
    /// Repeats <paramref name="round"/> until the JIT has compiled nothing new for
    /// <paramref name="quietSeconds"/> (or <paramref name="maxSeconds"/> ran out): hot code then
    /// runs in its final optimised tier, as it does a few seconds into a real session, instead of
    /// the quick first tier every method starts in. Returns the seconds it took.
    /// </summary>
    public static double SettleJit(Action round, double quietSeconds = 0.5, double maxSeconds = 10)
    {
        var clock = Stopwatch.StartNew();
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
        double lastChange = 0;
        while (clock.Elapsed.TotalSeconds < maxSeconds)
        {
            round();
            long now = System.Runtime.JitInfo.GetCompiledMethodCount();
            double t = clock.Elapsed.TotalSeconds;
            if (now != compiled) (compiled, lastChange) = (now, t);
            else if (t - lastChange >= quietSeconds) break;
        }
        return clock.Elapsed.TotalSeconds;
    }

    /// <summary>Bytes allocated on this thread per run of <paramref name="body"/>, averaged over many runs.</summary>
    public static double AllocatedPerCall(Action body, int warmup, int iterations)
    {
        for (int i = 0; i < warmup; i++) body();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < iterations; i++) body();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)iterations;
    }
}

/// <summary>Prints figures as aligned lines, with the target and whether it is met.</summary>
public sealed class Report(string benchmark)
{
    public bool AllTargetsMet { get; private set; } = true;

    public void Figure(string name, double value, string unit, double? atMost = null, string? detail = null)
    {
        string target = "";
        if (atMost is { } max)
        {
            bool met = value <= max;
            AllTargetsMet &= met;
            target = $"  (target <= {max:0.###} {unit}: {(met ? "met" : "MISSED")})";
        }
        Console.WriteLine($"  {benchmark}.{name,-34} {value,12:0.000} {unit,-6}{target}{(detail is null ? "" : "  " + detail)}");
    }

    public void Note(string text) => Console.WriteLine($"  {text}");
}
