using Raylib_cs;
using Skyguard.Engine;

namespace Skyguard.Desktop;

/// <summary>
/// Tells a rendered picture from a blank one: a frame that drew nothing is a single colour.
/// Used by CI on the screenshots of each scene.
/// </summary>
public static unsafe class PngCheck
{
    /// <summary>Distinct colours counted up to this many; enough to tell "blank" from "drawn".</summary>
    public const int CountLimit = 4096;

    /// <summary>A screenshot of the largest window is far smaller than this.</summary>
    public const int MaxBytes = 64 * 1024 * 1024;

    /// <summary>Distinct colours in the picture (at most <see cref="CountLimit"/>), or -1 when it cannot be read.</summary>
    public static int DistinctColours(string path, out int width, out int height)
    {
        width = height = 0;
        // Only a regular file is opened: a pipe would wait for a writer forever, a device never end.
        byte[]? bytes;
        try
        {
            if (SmallFile.TryRead(path, MaxBytes, out bytes, out _) != SmallFile.Outcome.Read) return -1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return -1;
        }
        var image = Raylib.LoadImageFromMemory(".png", bytes!);
        try
        {
            if (!Raylib.IsImageValid(image)) return -1;
            width = image.Width;
            height = image.Height;
            var colours = Raylib.LoadImageColors(image);
            try
            {
                var seen = new HashSet<uint>();
                int count = width * height;
                for (int i = 0; i < count && seen.Count < CountLimit; i++)
                {
                    var c = colours[i];
                    seen.Add((uint)c.R << 24 | (uint)c.G << 16 | (uint)c.B << 8 | c.A);
                }
                return seen.Count;
            }
            finally
            {
                Raylib.UnloadImageColors(colours);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The --check-png mode: 0 when the picture shows something, 1 when blank, 2 when unreadable.</summary>
    public static int Run(string path, TextWriter output, TextWriter errors)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        int n = DistinctColours(path, out int w, out int h);
        if (n < 0)
        {
            errors.WriteLine($"Skyguard: cannot read the picture {path}");
            return ExitCodes.Usage;
        }
        string count = n >= CountLimit ? $"{CountLimit}+" : n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (n < 2)
        {
            errors.WriteLine($"{path}: {w}x{h}, one colour: the picture is blank");
            return ExitCodes.Failure;
        }
        output.WriteLine($"{path}: {w}x{h}, {count} colours");
        return ExitCodes.Ok;
    }
}
