namespace Skyguard.Bench;

public static class Program
{
    /// <summary>Runs the benchmark named first on the command line ("ui", "anim"), passing it the rest.</summary>
    public static int Main(string[] args)
    {
        if (args.Length == 0) return 0;
        switch (args[0])
        {
            case "ui": return UiBench.Run(args[1..]);
            case "anim": AnimBench.Run(); return 0;
            default:
                Console.Error.WriteLine($"unknown benchmark '{args[0]}'; known: ui, anim");
                return 2;
        }
    }
}
