using Skyguard.Engine;

#pragma warning disable CS8981 // the component keeps its lower-case name

namespace Skyguard.Game.TapButtons;

/// <summary>The "back to the main menu?" dialog: open it, close it, or go.</summary>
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
