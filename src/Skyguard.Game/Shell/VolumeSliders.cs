using Skyguard.Engine;

namespace Skyguard.Game.Shell;

/// <summary>
/// The two volume sliders of a Settings panel outside the main menu (the pause of a level): they
/// show the stored volumes when the panel opens and store every move, which the audio manager
/// applies on the next frame.
/// </summary>
public sealed class VolumeSliders : Behaviour
{
    public Slider? soundSlider;
    public Slider? musicSlider;

    protected override void Start()
    {
        soundSlider?.onValueChanged.AddListener(v => PlayerPrefs.SetFloat(PrefKeys.SoundPref, v));
        musicSlider?.onValueChanged.AddListener(v => PlayerPrefs.SetFloat(PrefKeys.MusicPref, v));
        OnEnable();
    }

    protected override void OnEnable()
    {
        soundSlider?.SetValueWithoutNotify(PlayerPrefs.GetFloat(PrefKeys.SoundPref, 1f));
        musicSlider?.SetValueWithoutNotify(PlayerPrefs.GetFloat(PrefKeys.MusicPref, 1f));
    }
}
