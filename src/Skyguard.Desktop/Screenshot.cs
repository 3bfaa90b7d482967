using Raylib_cs;
using Skyguard.Engine;

namespace Skyguard.Desktop;

/// <summary>Saves the frame being drawn as a PNG.</summary>
internal static class Screenshot
{
    /// <summary>Call inside BeginDrawing/EndDrawing, after everything was drawn.</summary>
    public static bool Capture(string path, ILogSink log)
    {
        string full = Path.GetFullPath(path);
        try
        {
            if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Error, $"Cannot write the screenshot {full}: {e.Message}");
            return false;
        }
        // Batched 2D drawing is still waiting in the buffer until it is flushed.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib.ExportImage(image, full)) return true;
            log.Write(LogLevel.Error, $"Cannot write the screenshot {full}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
