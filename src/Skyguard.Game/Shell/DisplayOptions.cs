using Skyguard.Engine;

namespace Skyguard.Game.Shell;

/// <summary>
/// The full-screen and frame-counter switches of the settings panel. A change made here is
/// kept in the store and comes back at the next launch; F11 changes the window for this run
/// only, and the switch follows it.
/// </summary>
public sealed class DisplayOptions : Behaviour
{
    public const string FullscreenKey = "Fullscreen";
    public const string ShowFpsKey = "ShowFps";

    public Toggle? fullscreenToggle;
    public Toggle? fpsToggle;

    protected override void Start()
    {
        fullscreenToggle?.onValueChanged.AddListener(SetFullscreen);
        fpsToggle?.onValueChanged.AddListener(SetShowFps);
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        fullscreenToggle?.SetIsOnWithoutNotify(DisplaySettings.fullscreen);
        fpsToggle?.SetIsOnWithoutNotify(DisplaySettings.showFps);
    }

    public void SetFullscreen(bool on)
    {
        DisplaySettings.fullscreen = on;
        PlayerPrefs.SetInt(FullscreenKey, on ? 1 : 0);
    }

    public void SetShowFps(bool on)
    {
        DisplaySettings.showFps = on;
        PlayerPrefs.SetInt(ShowFpsKey, on ? 1 : 0);
    }

    /// <summary>
    /// Brings back the stored choices at launch. A full screen asked for on the command line
    /// stays full screen.
    /// </summary>
    public static void Restore()
    {
        if (PlayerPrefs.GetInt(FullscreenKey, 0) == 1) DisplaySettings.fullscreen = true;
        if (PlayerPrefs.HasKey(ShowFpsKey)) DisplaySettings.showFps = PlayerPrefs.GetInt(ShowFpsKey) == 1;
    }
}
