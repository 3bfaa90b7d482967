using Skyguard.Engine;

namespace Skyguard.Game.Shell;

/// <summary>
/// Names of every saved key and the stored value strings, so a typo cannot make a screen read
/// a key nobody writes.
/// </summary>
public static class PrefKeys
{
    public const string TotalCash = "TotalCash";
    /// <summary>Cash every reader assumes before the first write.</summary>
    public const int DefaultCash = 100;

    public const string GameMode = "GameMode";
    public const string ModeCareer = "Carrier";
    public const string ModeChallenge = "Challenge";
    public const string ModeStreetFight = "StreetFight";
    public const string ModeRingFight = "Free";

    public const string CarrierLevelNo = "CarrierLevelNo";
    public const string CarrierLevelCompleted = "CarrierLevelCompleted";
    public const string ChallengeLevelNo = "ChallengeLevelNo";
    public const string ChallengeLevelCompleted = "ChallengeLevelCompleted";
    public const string SFLevelId = "SFLevelId";
    public const string SFMaplId = "SFMaplId";

    public const string Character = "Character";
    /// <summary>"unlockChar0" to "unlockChar4".</summary>
    public static string UnlockChar(int index) => "unlockChar" + index;

    /// <summary>"FWeapon0" to "FWeapon6".</summary>
    public static string Weapon(int index) => "FWeapon" + index;
    public const string CurrentWeapon = "FCurreentWeapon";

    public const string SoundPref = "SoundPref";
    public const string MusicPref = "MusicPref";
    public const string PolicyShown = "PolicyShown";
    public const string CountPolicy = "CountPolicy";
    public const string RateUs = "RateUs";
    public const string TimeCount = "TimeCount";
    public const string CurrentLevel = "currentLevel";
    public const string EnemyNumber = "EnemyNumber";
    public const string Sound = "sound";
    public const string SavedLevel = "savedlevel";
    public const string LevelToLoad = "leveltoloadz";

    public const string Yes = "Yes";
    public const string No = "No";
    public const string RateYes = "yes";
    public const string RateNo = "no";

    /// <summary>
    /// Whether <paramref name="key"/> holds something the player earned or chose (cash, levels
    /// reached, ring progress, unlocks, the weapon in hand, the consent answers): a change to it is
    /// written at once rather than with the next periodic flush, so a crash a moment later keeps it.
    /// </summary>
    public static bool IsProgress(string key) =>
        key is TotalCash or CarrierLevelNo or CarrierLevelCompleted or ChallengeLevelNo or ChallengeLevelCompleted
            or SFLevelId or SFMaplId or EnemyNumber or Character or CurrentWeapon or PolicyShown or CountPolicy or RateUs
        || key.StartsWith("unlockChar", StringComparison.Ordinal) || key.StartsWith("FWeapon", StringComparison.Ordinal);

    /// <summary>The stored game mode, or the empty string before the main menu wrote one.</summary>
    public static string CurrentMode => PlayerPrefs.GetString(GameMode);

    /// <summary>Writes <paramref name="value"/> only when the key is missing; stored values are never overwritten.</summary>
    public static void EnsureInt(string key, int value)
    {
        if (!PlayerPrefs.HasKey(key)) PlayerPrefs.SetInt(key, value);
    }

    /// <inheritdoc cref="EnsureInt"/>
    public static void EnsureFloat(string key, float value)
    {
        if (!PlayerPrefs.HasKey(key)) PlayerPrefs.SetFloat(key, value);
    }

    /// <inheritdoc cref="EnsureInt"/>
    public static void EnsureString(string key, string value)
    {
        if (!PlayerPrefs.HasKey(key)) PlayerPrefs.SetString(key, value);
    }
}
