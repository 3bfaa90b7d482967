using System.Diagnostics;
using Skyguard.Engine;

namespace Skyguard.Desktop;

/// <summary>
/// The game's reach into the desktop: links open in the user's browser through the desktop
/// opener, and quitting ends the main loop.
/// </summary>
public sealed class DesktopPlatform : IPlatform
{
    public const string Opener = "xdg-open";

    readonly ILogSink log;
    readonly Func<ProcessStartInfo, bool> start;

    public DesktopPlatform(ILogSink log, Func<ProcessStartInfo, bool>? start = null)
    {
        this.log = log;
        this.start = start ?? StartDetached;
    }

    public bool QuitRequested { get; private set; }

    /// <summary>
    /// The process that opens <paramref name="url"/>, or null when the address is not http(s).
    /// The address is one argument of its own, never part of a shell line.
    /// </summary>
    public static ProcessStartInfo? OpenCommand(string? url)
    {
        if (!LinkPolicy.IsAllowed(url)) return null;
        var psi = new ProcessStartInfo(Opener)
        {
            UseShellExecute = false,
            RedirectStandardInput = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
            CreateNoWindow = true,
        };
        psi.ArgumentList.Add(url!);
        return psi;
    }

    public bool OpenURL(string url)
    {
        var psi = OpenCommand(url);
        if (psi is null)
        {
            log.Write(LogLevel.Warning, $"Refused to open a link that is not http or https: {LogText.Clip(url)}");
            return false;
        }
        if (start(psi)) return true;
        log.Write(LogLevel.Warning, $"Could not open {LogText.Clip(url)}: {Opener} is not available");
        return false;
    }

    public void Quit() => QuitRequested = true;

    static bool StartDetached(ProcessStartInfo psi)
    {
        try
        {
            using var p = Process.Start(psi);
            return p is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }
}
