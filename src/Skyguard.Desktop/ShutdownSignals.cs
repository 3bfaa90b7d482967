using System.Runtime.InteropServices;
using Skyguard.Engine;

namespace Skyguard.Desktop;

/// <summary>
/// Ends the game cleanly when the system asks it to (SIGTERM, SIGINT, SIGHUP): the saved
/// progress is written at once and the main loop stops at the end of its frame. A second
/// signal ends the process the usual way.
/// </summary>
internal sealed class ShutdownSignals : IDisposable
{
    readonly IPreferenceStore store;
    readonly List<PosixSignalRegistration> registrations = new();
    volatile bool stopRequested;

    public ShutdownSignals(IPreferenceStore store)
    {
        this.store = store;
        foreach (var s in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
            registrations.Add(PosixSignalRegistration.Create(s, OnSignal));
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
    }

    public bool StopRequested => stopRequested;

    void OnSignal(PosixSignalContext context)
    {
        if (stopRequested) return;
        context.Cancel = true;
        stopRequested = true;
        store.Save();
    }

    void OnProcessExit(object? sender, EventArgs e) => store.Save();

    public void Dispose()
    {
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
