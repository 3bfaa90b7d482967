using Skyguard.Engine;
using Skyguard.Game.Services;

#pragma warning disable CS8981 // the component keeps its lower-case name

namespace Skyguard.Game.TapButtons;

/// <summary>
/// Leaves for the main menu; the click is played after the pause is lifted, so it is heard.
/// Used by no scene: kept as one of the game's rules, so it has no callers outside the tests.
/// </summary>
public sealed class mainlevel : TapButton
{
    public override void Tap()
    {
        AudioListener.pause = false;
        Time.timeScale = 1f;
        Sfx.Button();
        SceneManager.LoadScene(TapScenes.MainMenu);
    }
}
