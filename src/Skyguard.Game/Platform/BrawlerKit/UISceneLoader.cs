using Skyguard.Engine;

namespace Skyguard.Game.Platform.BrawlerKit;

/// <summary>The base of the kit's screens that leave the scene: they load another one by name.</summary>
public abstract class UISceneLoader : Behaviour
{
    /// <summary>Loads <paramref name="sceneName"/> at the end of the frame.</summary>
    public virtual void LoadScene(string sceneName) => SceneManager.LoadScene(sceneName);
}
