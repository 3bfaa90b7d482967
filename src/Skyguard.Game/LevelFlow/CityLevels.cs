using Skyguard.Game.Shell;

namespace Skyguard.Game.LevelFlow;

/// <summary>The level numbers of the two city scenes.</summary>
public static class CityLevels
{
    /// <summary>
    /// A stored level number brought into 1-15. The store may hold anything (a damaged or
    /// hand-edited file): 0 and below play the first level, 16 and above the last.
    /// </summary>
    public static int Clamp(int level) => Math.Clamp(level, 1, Constants.CityLevelCount);

    /// <summary>
    /// Whole seconds as the clock and the level tiles show them, "m:ss" ("2:08", "0:00"). The
    /// last moments of a failed level may dip below zero; they read "0:00", never "-0:-1".
    /// </summary>
    public static string Clock(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return seconds / 60 + ":" + (seconds % 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    }
}
