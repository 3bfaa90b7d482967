using Skyguard.Engine;

namespace Skyguard.Game.Content.Shell;

/// <summary>
/// On a view that covers the whole window: while it shows, the scene's cameras stop drawing the
/// world behind it, which nobody could see anyway.
/// </summary>
public sealed class WorldHiddenWhileShown : Behaviour
{
    readonly List<Camera> paused = new();

    protected override void OnEnable()
    {
        foreach (var cam in FindObjectsOfType<Camera>())
        {
            if (!cam.enabled) continue;
            cam.enabled = false;
            paused.Add(cam);
        }
    }

    protected override void OnDisable()
    {
        foreach (var cam in paused)
            if (cam) cam.enabled = true;
        paused.Clear();
    }
}
