using Skyguard.Engine;
using Skyguard.Game.Services;

namespace Skyguard.Game.TapButtons;

/// <summary>Pauses the game and opens the pause menu.</summary>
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
