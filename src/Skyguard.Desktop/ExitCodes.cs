namespace Skyguard.Desktop;

/// <summary>The process exit codes; scripts rely on them.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    /// <summary>Something failed while running (a screenshot that could not be written, a crash).</summary>
    public const int Failure = 1;
    /// <summary>Bad command line, unknown scene, unreadable input.</summary>
    public const int Usage = 2;
    /// <summary>No display to open the window on.</summary>
    public const int NoDisplay = 3;
    /// <summary>The game is already running on the same data folder.</summary>
    public const int AlreadyRunning = 4;
}
