using Skyguard.Engine;
using Skyguard.Game.Shell;

#pragma warning disable CS8981 // the component keeps its lower-case name

namespace Skyguard.Game.Services;

/// <summary>The on/off switch of all game audio, with its two images.</summary>
public sealed class sound : Behaviour
{
    public GameObject? musicon;
    public GameObject? musicoff;

    public void soundon()
    {
        PlayerPrefs.SetInt(PrefKeys.Sound, 1);
        AudioListener.pause = false;
        if (musicon) musicon!.SetActive(true);
        if (musicoff) musicoff!.SetActive(false);
        if (AudioManager._Instance) AudioManager._Instance!.buttonSound();
    }

    public void soundoff()
    {
        PlayerPrefs.SetInt(PrefKeys.Sound, 0);
        AudioListener.pause = true;
        if (musicon) musicon!.SetActive(false);
        if (musicoff) musicoff!.SetActive(true);
        if (AudioManager._Instance) AudioManager._Instance!.buttonSound();
    }
}
