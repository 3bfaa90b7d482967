using Skyguard.Engine;
using Skyguard.Game.Services;
using Skyguard.Game.Shell;

namespace Skyguard.Game.LevelFlow;

/// <summary>
/// The plain pause panel of a fight scene: pause, resume, restart and back to the modes. No adverts, no round counters.
/// Used by no scene: kept as one of the game's rules, so it has no callers outside the tests.
/// </summary>
public sealed class freeModeScript : Behaviour
{
    public GameObject? _pausePanel;

    static void SetEffectsVolume(float volume)
    {
        // Source 0 is the effects source; a missing manager, an empty list or a missing source
        // makes this a no-op.
        if (AudioManager._Instance is { } a && a && a.adSource.Count > 0 && a.adSource[0] is { } s && s) s.volume = volume;
    }

    public void OnPause()
    {
        Sfx.Button();
        SetEffectsVolume(0f);
        _pausePanel?.SetActive(true);
        SetTimeScale();
    }

    public void OnResume()
    {
        Time.timeScale = 1f;
        SetEffectsVolume(1f);
        Sfx.Button();
        _pausePanel?.SetActive(false);
    }

    public void OnRestart()
    {
        Time.timeScale = 1f;
        SetEffectsVolume(1f);
        Sfx.Button();
        _pausePanel?.SetActive(false);
        SceneManager.LoadScene(SceneManager.GetActiveScene().name);
    }

    public void OnMain()
    {
        SetEffectsVolume(1f);
        Sfx.Button();
        SceneManager.LoadScene(ShellScenes.ModeSelection);
    }

    static void SetTimeScale()
    {
        Time.timeScale = 0f;
        var source = GameObject.Find("As")?.GetComponent<AudioSource>();
        if (source is not null) source.volume = 0f;
    }
}
