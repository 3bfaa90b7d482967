using Skyguard.Engine;

namespace Skyguard.Game.Shell;

/// <summary>
/// Process-wide state of the fight modes: the ring-fight round tallies, the opponent and the
/// level number. Survives scene loads (each ring round is a reload of the scene).
/// </summary>
public static class ConstantsNew
{
    public static int PlayerWonRound;
    public static int PlayerLossRound;
    public static int RoundCount;
    public static int EnemyWonRound;
    public static int EnemyLossRound;

    /// <summary>Index of the current ring-fight opponent.</summary>
    public static int EnemyID;
    /// <summary>Working copy of the stored "EnemyNumber" while the opponent is chosen.</summary>
    public static int EnemyCountNumber;

    /// <summary>The ring-fight player's animator, kept by the movement component.</summary>
    public static Animator? _playerAnimator;

    public static int LevelNumber = 1;
    public static int RateUsCount;
    public static bool isGameComplete;
    public static bool isLevelFail;

    /// <summary>Alternates the two in-game promotion panels.</summary>
    public static int AdsCound;

    /// <summary>Clears the five round counters (mode screen and ring-fight controller buttons).</summary>
    public static void ResetRoundCounters()
    {
        PlayerWonRound = 0;
        PlayerLossRound = 0;
        RoundCount = 0;
        EnemyWonRound = 0;
        EnemyLossRound = 0;
    }

    [StaticReset]
    static void Reset()
    {
        ResetRoundCounters();
        EnemyID = 0;
        EnemyCountNumber = 0;
        _playerAnimator = null;
        LevelNumber = 1;
        RateUsCount = 0;
        isGameComplete = false;
        isLevelFail = false;
        AdsCound = 0;
    }
}
