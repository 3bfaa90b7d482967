using System.Diagnostics;
using Skyguard.Engine;

namespace Skyguard.Bench;

/// <summary>
/// Times the sound synthesiser as the game meets it at start-up (cold, in a fresh process),
/// then per clip warm, and writes every clip as WAV when given a folder:
/// <c>dotnet run -c Release --project bench/Skyguard.Bench -- synth [wav-folder]</c>.
/// </summary>
public static class SynthBench
{
    public static int Run(string[] args)
    {
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var sw = Stopwatch.StartNew();
        SoundBank.Preload();
        var wall = sw.Elapsed.TotalMilliseconds;
        cpu = Process.GetCurrentProcess().TotalProcessorTime - cpu;
        Console.WriteLine($"cold preload of {SoundBank.Names.Count} clips: {wall:0.0} ms wall, {cpu.TotalMilliseconds:0} ms CPU on {Environment.ProcessorCount} cores (first run, JIT included)");

        double total = 0;
        foreach (var name in SoundBank.Names)
        {
            var clip = SoundBank.Get(name)!;
            double best = double.MaxValue;
            for (int r = 0; r < 3; r++)
            {
                sw.Restart();
                _ = SoundBank.MakeUncached(name);
                best = Math.Min(best, sw.Elapsed.TotalMilliseconds);
            }
            total += best;
            Console.WriteLine($"{name,-16} {clip.length,6:0.00} s {clip.channels} ch  {best,7:0.00} ms");
        }
        Console.WriteLine($"sum of warm times, one clip after another: {total:0.0} ms");

        if (args.Length > 0)
        {
            Directory.CreateDirectory(args[0]);
            foreach (var name in SoundBank.Names) WavFile.Write(Path.Combine(args[0], name + ".wav"), SoundBank.Get(name)!);
            Console.WriteLine($"wrote {SoundBank.Names.Count} WAV files to {args[0]}");
        }
        return 0;
    }
}

/// <summary>Runs the synthesiser benchmark from the harness (`-- synth`).</summary>
public sealed class SynthBenchmark : IBenchmark
{
    public string Name => "synth";
    public string Description => "making every clip of the sound bank: cold and warm";
    public void Run(Report report, bool quick) => SynthBench.Run([]);
}
