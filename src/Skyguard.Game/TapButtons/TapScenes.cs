namespace Skyguard.Game.TapButtons;

/// <summary>The scenes the tap-button scripts lead to, spelled as those scripts spell them.</summary>
public static class TapScenes
{
    public const string MainMenu = "MainMenu";
    public const string LoadingLevel = "LoadingLevel";
    public const string ModeSelection = "Mode Selection";
    public const string LevelSelection = "Level_selection";
}
