using Skyguard.Engine;

namespace Skyguard.Game.Shell;

/// <summary>Process-wide state of the street-fight mode.</summary>
public static class GlobalGameSettings
{
    /// <summary>Enemies of all waves of the current street-fight level.</summary>
    public static int _totalEnemyCount;
    public static int _killEnemyCount;
    public static int currentLevelId;
    public static List<LevelData> LevelData = new();

    [StaticReset]
    static void Reset()
    {
        _totalEnemyCount = 0;
        _killEnemyCount = 0;
        currentLevelId = 0;
        LevelData = new List<LevelData>();
    }
}
