using System.Collections;
using Skyguard.Engine;
using Skyguard.Game.Services;

namespace Skyguard.Game.LevelFlow;

/// <summary>The small steps every level controller takes on the scene's sound and on its way out.</summary>
public static class LevelControls
{
    /// <summary>Sets the volume of one of the audio manager's sources (0 effects, 1 music) when both exist.</summary>
    public static void SetSourceVolume(int index, float volume)
    {
        var a = AudioManager._Instance;
        if (a && index < a!.adSource.Count && a.adSource[index] is { } s && s) s.volume = volume;
    }

    /// <summary>Silences the audio source on the scene object of that name, if there is one.</summary>
    public static void MuteObject(string name)
    {
        var source = GameObject.Find(name)?.GetComponent<AudioSource>();
        if (source is not null) source.volume = 0f;
    }

    /// <summary>Lets time run again, waits a tenth of a second (the button's click) and loads the scene.</summary>
    public static IEnumerator OnLoadLevel(string scene)
    {
        Time.timeScale = 1f;
        yield return new WaitForSeconds(0.1f);
        SceneManager.LoadScene(scene);
    }
}
