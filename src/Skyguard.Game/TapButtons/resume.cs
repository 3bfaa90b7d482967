using Skyguard.Engine;
using Skyguard.Game.Services;
using Skyguard.Game.Shell;

#pragma warning disable CS8981 // the component keeps its lower-case name

namespace Skyguard.Game.TapButtons;

/// <summary>
/// Resumes from the pause menu; its next-level action unlocks the next level on the list.
/// Used by no scene: kept as one of the game's rules, so it has no callers outside the tests.
/// </summary>
public sealed class resume : TapButton
{
    public GameObject? pausemenu;
    /// <summary>The name of the level the next-level action unlocks.</summary>
    public string levelname = "";

    public override void Tap()
    {
        Sfx.Button();
        GamePause.Resume();
        if (pausemenu) pausemenu!.SetActive(false);
    }

    public void nextlevel()
    {
        Sfx.Button();
        Time.timeScale = 1f;
        PlayerPrefs.SetString(PrefKeys.SavedLevel, levelname);
        SceneManager.LoadScene(TapScenes.LevelSelection);
    }
}
