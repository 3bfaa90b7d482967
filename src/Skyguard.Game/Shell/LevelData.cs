/*
 * Holds plain, unchecked values per level; GlobalGameSettings keeps the list and starts it empty
 * on reset.
 */
using Skyguard.Engine;

namespace Skyguard.Game.Shell;

/// <summary>Description of one brawler level.</summary>
[Serializable]
public sealed class LevelData
{
    public string levelTitle = "";
    public Picture? levelSprite;
    public string sceneToLoad = "";
    public int levelId;
}
