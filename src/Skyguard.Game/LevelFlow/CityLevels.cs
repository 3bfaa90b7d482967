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
}
