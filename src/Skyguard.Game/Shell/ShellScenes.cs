namespace Skyguard.Game.Shell;

/// <summary>Names of the scenes the shell moves between.</summary>
public static class ShellScenes
{
    public const string Consent = "Consent";
    public const string MainMenu = "MainMenu";
    public const string CharacterSelection = "CharacterSelection";
    public const string ModeSelection = "ModeSelection";
    public const string LevelSelection = "LevelSelection";
    public const string LoadingLevel = "LoadingLevel";

    public const string CareerCity = "Level4";
    public const string ChallengeCity = "Level1";
    public const string StreetFight = "StreetFightScene";
    public const string RingFight = "RingFightScene";

    /// <summary>The level scene of a stored game mode; any other value opens the challenge city.</summary>
    public static string LevelSceneFor(string mode) => mode switch
    {
        PrefKeys.ModeCareer => CareerCity,
        PrefKeys.ModeChallenge => ChallengeCity,
        PrefKeys.ModeStreetFight => StreetFight,
        PrefKeys.ModeRingFight => RingFight,
        _ => ChallengeCity,
    };
}
