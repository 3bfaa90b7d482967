using Skyguard.Engine;

#pragma warning disable CS8981 // the component keeps its lower-case name

namespace Skyguard.Game.Shell;

/// <summary>
/// Reads the level a tap button asked for; nothing uses the value yet.
/// Used by no scene: kept as one of the game's rules, so it has no callers outside the tests.
/// </summary>
public sealed class loadingscript : Behaviour
{
    public string levelToLoad = "";

    protected override void Start() => levelToLoad = PlayerPrefs.GetString(PrefKeys.LevelToLoad);
}
