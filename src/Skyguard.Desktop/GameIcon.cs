using Raylib_cs;
using Skyguard.Game.Content.Shell;

namespace Skyguard.Desktop;

/// <summary>
/// The game's emblem as the window's icon and as the PNG files a desktop menu shows. Nothing
/// is shipped as a picture: the release packaging runs <c>--write-icons</c> to make the files.
/// </summary>
internal static unsafe class GameIcon
{
    /// <summary>The sizes handed to the window: the desktop picks the one that fits its title bar or task bar.</summary>
    static readonly int[] WindowSizes = [16, 32, 48, 64, 128];

    public static string FileName(int size) => $"skyguard-{size}.png";

    /// <summary>Sets the window's icon; call after the window is open.</summary>
    public static void SetOnWindow()
    {
        var pixels = WindowSizes.Select(GameEmblem.Pixels).ToArray();
        var handles = pixels.Select(p => System.Runtime.InteropServices.GCHandle.Alloc(p, System.Runtime.InteropServices.GCHandleType.Pinned)).ToArray();
        try
        {
            var images = stackalloc Image[WindowSizes.Length];
            for (int i = 0; i < WindowSizes.Length; i++)
                images[i] = ImageOf((byte*)handles[i].AddrOfPinnedObject(), WindowSizes[i]);
            // The window system copies the pixels, so they may go once the call returns.
            Raylib.SetWindowIcons(images, WindowSizes.Length);
        }
        finally
        {
            foreach (var h in handles) h.Free();
        }
    }

    /// <summary>Writes skyguard-N.png for each icon size into the folder; 0 when done, 1 (after saying why) when not.</summary>
    public static int WriteFiles(string folder, TextWriter output, TextWriter errors)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Skyguard: cannot create {folder}: {e.Message}");
            return ExitCodes.Failure;
        }
        foreach (int size in GameEmblem.IconSizes)
        {
            string path = Path.GetFullPath(Path.Combine(folder, FileName(size)));
            fixed (byte* p = GameEmblem.Pixels(size))
            {
                if (!Raylib.ExportImage(ImageOf(p, size), path))
                {
                    errors.WriteLine($"Skyguard: cannot write {path}");
                    return ExitCodes.Failure;
                }
            }
            output.WriteLine(path);
        }
        return ExitCodes.Ok;
    }

    static Image ImageOf(byte* pixels, int size) =>
        new() { Data = pixels, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
}
