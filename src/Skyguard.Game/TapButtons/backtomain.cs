using Skyguard.Engine;

#pragma warning disable CS8981 // the component keeps its lower-case name

namespace Skyguard.Game.TapButtons;

/// <summary>
/// The "back to the main menu?" dialog: open it, close it, or go.
/// Used by no scene: kept as one of the game's rules, so it has no callers outside the tests.
/// </summary>
public sealed class backtomain : Behaviour
{
    public GameObject? exitGUI;

    public void back()
    {
        if (exitGUI) exitGUI!.SetActive(true);
    }

    public void no()
    {
        if (exitGUI) exitGUI!.SetActive(false);
    }

    public void yes() => SceneManager.LoadScene(TapScenes.MainMenu);
}
