using Skyguard.Engine;

namespace Skyguard.Game.TapButtons;

/// <summary>
/// Closes the task picture.
/// Used by no scene: kept as one of the game's rules, so it has no callers outside the tests.
/// </summary>
public sealed class TaskCloseScript : Behaviour
{
    public GameObject? image;

    public void close()
    {
        if (image) image!.SetActive(false);
    }
}
