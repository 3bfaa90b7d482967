/*
 * Plays the click and then quits; it is no TapButton, so exitgame() has to be called from
 * elsewhere.
 */
using Skyguard.Engine;
using Skyguard.Game.Services;

#pragma warning disable CS8981 // the component keeps its lower-case name

namespace Skyguard.Game.TapButtons;

/// <summary>The quit dialog's yes.</summary>
public sealed class quitgame : Behaviour
{
    public void exitgame()
    {
        Sfx.Button();
        Application.Quit();
    }
}
