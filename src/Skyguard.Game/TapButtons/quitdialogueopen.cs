using Skyguard.Engine;
using Skyguard.Game.Services;

#pragma warning disable CS8981 // the component keeps its lower-case name

namespace Skyguard.Game.TapButtons;

/// <summary>
/// Opens the quit dialog while the back key is held; it also keeps the sound on in its scene.
/// Used by no scene: kept as one of the game's rules, so it has no callers outside the tests.
/// </summary>
public sealed class quitdialogueopen : Behaviour
{
    public GameObject? exitdialoguebox;

    protected override void Update()
    {
        AudioListener.pause = false;
        if (UiSystem.current.keyMap.Held(UiKey.Back, GameHost.Require().Input) && exitdialoguebox && !exitdialoguebox!.activeSelf)
        {
            Sfx.Button();
            exitdialoguebox.SetActive(true);
        }
    }
}
