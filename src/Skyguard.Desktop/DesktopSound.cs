using Skyguard.Desktop.Audio;
using Skyguard.Engine;

namespace Skyguard.Desktop;

/// <summary>
/// Sound is optional: without a sound device, or when the audio backend fails to start, the
/// game runs silent and says so in the log.
/// </summary>
internal static class DesktopSound
{
    /// <summary>Starts the window's sound for the host; what it returns is disposed when the window closes.</summary>
    public static IDisposable? Start(GameHost host, ILogSink log)
    {
        try
        {
            // ---- the one place the audio backend is wired in ---------------------------------
            // TryCreate never throws: without a device it hands back a silent backend and logs why.
            // The host owns the backend from here on and closes the device when it is disposed.
            host.SetAudioBackend(RaylibAudioBackend.TryCreate(log));
            return null;
        }
        catch (Exception e)
        {
            log.Write(LogLevel.Warning, $"Sound could not start, the game runs silent: {e.Message}");
            return null;
        }
    }
}
