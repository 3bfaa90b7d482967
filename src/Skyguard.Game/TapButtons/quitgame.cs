using Skyguard.Engine;
using Skyguard.Game.Services;

#pragma warning disable CS8981 // the component keeps its lower-case name

namespace Skyguard.Game.TapButtons;

/// <summary>
/// The quit dialog's yes.
/// Used by no scene: kept as one of the game's rules, so it has no callers outside the tests.
/// </summary>
public sealed class quitgame : Behaviour
{
    public void exitgame()
    {
        Sfx.Button();
        Application.Quit();
    }
}
