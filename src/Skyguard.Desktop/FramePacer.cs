using System.Diagnostics;

namespace Skyguard.Desktop;

/// <summary>
/// Holds the window to the player's frame-rate cap (<c>DisplaySettings.fpsCap</c>: 30, 60 by
/// default, 120, or none), chosen in Settings.
/// The window's own cap waits inside the buffer swap, which would hide how long a frame
/// really took, so the loop measures its work first and waits here afterwards.
/// </summary>
internal sealed class FramePacer(Action<double> wait)
{
    long deadline;

    /// <summary>Waits until the next frame is due at <paramref name="targetFps"/>; no cap when it is 0 or less.</summary>
    public void Wait(int targetFps)
    {
        long now = Stopwatch.GetTimestamp();
        if (targetFps <= 0)
        {
            deadline = now;
            return;
        }
        long period = Stopwatch.Frequency / targetFps;
        deadline += period;
        // After a stall (or on the first frame) start counting again from now instead of rushing to catch up.
        if (deadline < now - period || deadline > now + period) deadline = now + period;
        long remaining = deadline - now;
        if (remaining > 0) wait(remaining / (double)Stopwatch.Frequency);
    }
}
