using Skyguard.Engine;
using Skyguard.Game.Services;

#pragma warning disable CS8981 // the component keeps its lower-case name

namespace Skyguard.Game.TapButtons;

/// <summary>
/// Closes a dialog.
/// Used by no scene: kept as one of the game's rules, so it has no callers outside the tests.
/// </summary>
public sealed class close_dialogue : TapButton
{
    public GameObject? dialogbox;

    public override void Tap()
    {
        Sfx.Button();
        if (dialogbox) dialogbox!.SetActive(false);
    }
}
