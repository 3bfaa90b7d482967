using System.Runtime.InteropServices;

namespace Skyguard.Desktop;

/// <summary>
/// The Windows release is a windowed program, so it opens no console of its own; started from a
/// terminal, it writes its output (help, version, a bot's results) to that terminal's console.
/// </summary>
internal static partial class WindowsConsole
{
    const int ParentProcess = -1;

    public static void AttachToParent()
    {
        if (OperatingSystem.IsWindows()) AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
