using Skyguard.Engine;

namespace Skyguard.Game.Services;

/// <summary>
/// The promotion dialog shown before the level selection.
/// Used by no scene: kept as one of the game's rules, so it has no callers outside the tests.
/// </summary>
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
