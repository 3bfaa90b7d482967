namespace Skyguard.Bench;

public static class Program
{
    static readonly Dictionary<string, Action> benches = new()
    {
        ["anim"] = AnimBench.Run,
    };

    /// <summary>Runs the benchmarks named on the command line, or all of them.</summary>
    public static int Main(string[] args)
    {
        var names = args.Length > 0 ? args : benches.Keys.ToArray();
        foreach (var name in names)
        {
            if (!benches.TryGetValue(name, out var run))
            {
                Console.Error.WriteLine($"unknown benchmark '{name}'; known: {string.Join(", ", benches.Keys)}");
                return 2;
            }
            run();
        }
        return 0;
    }
}
