using Skyguard.Engine;
using Skyguard.Game.Services;

#pragma warning disable CS8981 // the component keeps its lower-case name

namespace Skyguard.Game.TapButtons;

/// <summary>
/// Plays the current scene again from the start.
/// Used by no scene: kept as one of the game's rules, so it has no callers outside the tests.
/// </summary>
public sealed class restartlevel : TapButton
{
    public override void Tap()
    {
        Sfx.Button();
        // Undoes both halves of GamePause.Pause() before the load, so the scene does not begin
        // with time and sound stopped.
        AudioListener.pause = false;
        Time.timeScale = 1f;
        SceneManager.LoadScene(SceneManager.GetActiveScene().name);
    }
}
