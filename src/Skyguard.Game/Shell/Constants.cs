using Skyguard.Engine;

namespace Skyguard.Game.Shell;

/// <summary>
/// Process-wide state of the city modes. Every component reads and writes these fields directly;
/// they survive scene loads and go back to their start values only when the game starts.
/// </summary>
public static class Constants
{
    /// <summary>Career and challenge levels each have this many entries.</summary>
    public const int CityLevelCount = 15;

    public static string _CurrentLevel = PrefKeys.CurrentLevel;
    public static string _CharacterNumber = PrefKeys.Character;

    /// <summary>Shields the city hero can still throw.</summary>
    public static float _spinnerCount;
    public static string _gameModeName = PrefKeys.ModeCareer;

    public static bool IsGameStart;
    public static bool isTimeStart;
    public static bool isGameComplete;
    public static bool isLevelFail;
    public static bool isGameEnd;

    public static int _TotalEnemy;
    public static int _coinsCount;
    public static int _CarDestroyCount;
    public static int _CarDestroyTotal;

    /// <summary>Time limit in seconds of challenge levels 1 to 15.</summary>
    public static float[] timeArr = NewChallengeTimes();

    /// <summary>Time limit in seconds of career levels 1 to 15.</summary>
    public static float[] timeArr1 = NewCareerTimes();

    /// <summary>Vehicles to destroy per challenge level; all zero, so the vehicle goal is always met.</summary>
    public static int[] carDestroyArr = new int[16];

    static float[] NewChallengeTimes()
    {
        var times = new float[CityLevelCount];
        Array.Fill(times, 900f);
        return times;
    }

    static float[] NewCareerTimes() =>
        [180f, 150f, 250f, 450f, 600f, 800f, 800f, 800f, 800f, 800f, 800f, 300f, 400f, 400f, 400f];

    [StaticReset]
    static void Reset()
    {
        _CurrentLevel = PrefKeys.CurrentLevel;
        _CharacterNumber = PrefKeys.Character;
        _spinnerCount = 0f;
        _gameModeName = PrefKeys.ModeCareer;
        IsGameStart = false;
        isTimeStart = false;
        isGameComplete = false;
        isLevelFail = false;
        isGameEnd = false;
        _TotalEnemy = 0;
        _coinsCount = 0;
        _CarDestroyCount = 0;
        _CarDestroyTotal = 0;
        timeArr = NewChallengeTimes();
        timeArr1 = NewCareerTimes();
        carDestroyArr = new int[16];
    }
}
