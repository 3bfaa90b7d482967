/*
 * Opens a store page or skips it; both ways end in OnNextLevel, which loads the level selection.
 */
using Skyguard.Engine;

namespace Skyguard.Game.Services;

/// <summary>The promotion dialog shown before the level selection.</summary>
public sealed class GamePromotion : Behaviour
{
    public const string LevelSelectionScene = "LevelSelection";

    public void OnPlay()
    {
        Application.OpenURL(StoreLinks.TowerTitans);
        // Leaves 0.3 s between opening the page and loading the scene.
        Invoke(nameof(OnNextLevel), 0.3f);
        Sfx.Button();
    }

    public void OnLater() => OnNextLevel();

    public void OnNextLevel()
    {
        SceneManager.LoadScene(LevelSelectionScene);
        Sfx.Button();
    }
}
