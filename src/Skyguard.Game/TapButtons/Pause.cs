using Skyguard.Engine;
using Skyguard.Game.Services;

namespace Skyguard.Game.TapButtons;

/// <summary>
/// Pauses the game and opens the pause menu.
/// Used by no scene: kept as one of the game's rules, so it has no callers outside the tests.
/// </summary>
public sealed class Pause : TapButton
{
    public GameObject? pausemenu;

    public override void Tap()
    {
        Sfx.Button();
        GamePause.Pause();
        if (pausemenu) pausemenu!.SetActive(true);
    }
}
