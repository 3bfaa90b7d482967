using Skyguard.Engine;
using Skyguard.Game.Shell;

#pragma warning disable CS8981 // the component keeps its lower-case name

namespace Skyguard.Game.Services;

/// <summary>
/// The on/off switch of all game audio, with its two images.
/// Used by no scene: kept as one of the game's rules, so it has no callers outside the tests.
/// </summary>
public sealed class sound : Behaviour
{
    public GameObject? musicon;
    public GameObject? musicoff;

    public void soundon() => Switch(true);

    public void soundoff() => Switch(false);

    void Switch(bool on)
    {
        PlayerPrefs.SetInt(PrefKeys.Sound, on ? 1 : 0);
        // Pausing is the inverse of the stored flag: on stores 1 and sets pause to false.
        AudioListener.pause = !on;
        if (musicon) musicon!.SetActive(on);
        if (musicoff) musicoff!.SetActive(!on);
        Sfx.Button();
    }
}
