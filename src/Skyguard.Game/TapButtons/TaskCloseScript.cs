/*
 * Hides the assigned picture when close() is called; with none assigned nothing happens.
 */
using Skyguard.Engine;

namespace Skyguard.Game.TapButtons;

/// <summary>Closes the task picture.</summary>
public sealed class TaskCloseScript : Behaviour
{
    public GameObject? image;

    public void close()
    {
        if (image) image!.SetActive(false);
    }
}
