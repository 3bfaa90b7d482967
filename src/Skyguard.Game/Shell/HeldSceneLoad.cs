using System.Collections;
using Skyguard.Engine;

namespace Skyguard.Game.Shell;

/// <summary>
/// The consent screens' way into the main menu: the scene loads in the background with its
/// activation held back while a fake progress count runs, and swaps in once the count allows it.
/// </summary>
public abstract class HeldSceneLoad : Behaviour
{
    /// <summary>The scene to load; nothing loads while it is empty.</summary>
    public string sceneName = "";
    /// <summary>The background load in progress.</summary>
    [NonSerializedState] public AsyncOperation? async;
    /// <summary>The fake progress, in percent.</summary>
    public float perx;

    /// <summary>Seconds from the start of the load to the first step of the count (then one a second).</summary>
    protected virtual float FirstStepDelay => 0f;

    /// <summary>
    /// Starts the held-back load and the progress count. A second start while one is running
    /// does nothing: it would add a second counter and double the count's speed.
    /// </summary>
    protected void StartHeldLoad()
    {
        if (string.IsNullOrEmpty(sceneName) || async is not null) return;
        StartCoroutine(LoadHeldBack());
    }

    IEnumerator LoadHeldBack()
    {
        InvokeRepeating(nameof(CountStep), FirstStepDelay, 1f);
        async = SceneManager.LoadSceneAsync(sceneName);
        async.allowSceneActivation = false;
        while (!async.isDone) yield return null;
    }

    /// <summary>One step of the fake progress count (every second while loading).</summary>
    protected abstract void CountStep();

    /// <summary>Lets the loaded scene replace this one (as soon as it has finished loading).</summary>
    public void ActivateScene()
    {
        if (async is not null) async.allowSceneActivation = true;
    }
}
