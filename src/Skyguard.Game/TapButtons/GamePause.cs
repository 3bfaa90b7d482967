using Skyguard.Engine;

namespace Skyguard.Game.TapButtons;

/// <summary>Pausing in the older scenes: game time and every sound stop together.</summary>
public static class GamePause
{
    public static void Pause()
    {
        Time.timeScale = 0f;
        AudioListener.pause = true;
    }

    public static void Resume()
    {
        Time.timeScale = 1f;
        AudioListener.pause = false;
    }
}
