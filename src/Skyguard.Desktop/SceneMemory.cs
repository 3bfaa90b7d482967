using System.Runtime;
using System.Runtime.InteropServices;
using Skyguard.Engine;

namespace Skyguard.Desktop;

/// <summary>
/// Gives the memory of a finished scene back once the next one is built: a full, compacting
/// collection that also returns free memory to the system, run while the load has the frame
/// anyway. Left to its own schedule the collector lets a window grow by a few megabytes a
/// level before it tidies up; a game left running all weekend should stay the size it started.
/// </summary>
internal static partial class SceneMemory
{
    static bool trimUnavailable;

    public static void Attach() => SceneManager.sceneLoaded += _ => Settle();

    public static void Settle()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        // The native side (the GL driver's buffers of the last scene) frees into the C heap,
        // which keeps the pages unless asked to give them back.
        if (trimUnavailable || !OperatingSystem.IsLinux()) return;
        try { malloc_trim(0); }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { trimUnavailable = true; }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
