namespace Skyguard.Game.Services;

/// <summary>Short calls to the scene's audio manager; with no live manager they play nothing.</summary>
public static class Sfx
{
    public static void Button()
    {
        if (AudioManager._Instance) AudioManager._Instance!.buttonSound();
    }

    public static void Button1()
    {
        if (AudioManager._Instance) AudioManager._Instance!.buttonSound1();
    }
}
