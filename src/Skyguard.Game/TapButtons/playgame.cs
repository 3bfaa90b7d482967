using Skyguard.Engine;
using Skyguard.Game.Services;

#pragma warning disable CS8981 // the component keeps its lower-case name

namespace Skyguard.Game.TapButtons;

/// <summary>
/// The play object of the older title screen.
/// Used by no scene: kept as one of the game's rules, so it has no callers outside the tests.
/// </summary>
public sealed class playgame : TapButton
{
    protected override void Start() => Time.timeScale = 1f;

    public override void Tap()
    {
        Sfx.Button();
        SceneManager.LoadScene(TapScenes.ModeSelection);
    }

    /// <summary>
    /// A collider tap runs Tap() instead, so this needs its own caller.
    /// </summary>
    public void OnMouseDown2() => SceneManager.LoadScene(TapScenes.MainMenu);
}
