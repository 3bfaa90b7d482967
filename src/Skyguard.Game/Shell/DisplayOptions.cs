using Skyguard.Engine;

namespace Skyguard.Game.Shell;

/// <summary>
/// The display switches of the settings panel: full screen, vertical sync, the frame counter and
/// the frame-rate cap. A change made here is kept in the store and comes back at the next
/// launch; F11 changes the window for this run only, and the switch follows it.
/// </summary>
public sealed class DisplayOptions : Behaviour
{
    public const string FullscreenKey = "Fullscreen";
    public const string ShowFpsKey = "ShowFps";
    public const string FpsCapKey = "FpsCap";
    public const string VsyncKey = "Vsync";

    /// <summary>The frame-rate caps offered, in frames a second; 0 is no cap.</summary>
    public static readonly int[] FpsCaps = [30, 60, 120, 0];

    public Toggle? fullscreenToggle;
    public Toggle? fpsToggle;
    public Toggle? vsyncToggle;
    /// <summary>A stepped slider over <see cref="FpsCaps"/>.</summary>
    public Slider? fpsCapSlider;

    protected override void Start()
    {
        fullscreenToggle?.onValueChanged.AddListener(SetFullscreen);
        fpsToggle?.onValueChanged.AddListener(SetShowFps);
        vsyncToggle?.onValueChanged.AddListener(SetVsync);
        fpsCapSlider?.onValueChanged.AddListener(v => SetFpsCap(FpsCaps[PlayOptionsPanel.Index(v, FpsCaps.Length)]));
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        fullscreenToggle?.SetIsOnWithoutNotify(DisplaySettings.fullscreen);
        fpsToggle?.SetIsOnWithoutNotify(DisplaySettings.showFps);
        vsyncToggle?.SetIsOnWithoutNotify(DisplaySettings.vsync);
        fpsCapSlider?.SetValueWithoutNotify(Math.Max(0, Array.IndexOf(FpsCaps, DisplaySettings.fpsCap)));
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

    public void SetVsync(bool on)
    {
        DisplaySettings.vsync = on;
        PlayerPrefs.SetInt(VsyncKey, on ? 1 : 0);
    }

    /// <summary>One of <see cref="FpsCaps"/>; any other value keeps the cap as it is.</summary>
    public void SetFpsCap(int fps)
    {
        if (Array.IndexOf(FpsCaps, fps) < 0) return;
        DisplaySettings.fpsCap = fps;
        PlayerPrefs.SetInt(FpsCapKey, fps);
    }

    /// <summary>How a cap reads in the settings: "60 fps", or "No cap".</summary>
    public static string CapText(int fps) => fps > 0 ? $"{fps} fps" : "No cap";

    /// <summary>
    /// Brings back the stored choices at launch. A full screen asked for on the command line
    /// stays full screen; a stored cap the settings do not offer keeps the default.
    /// </summary>
    public static void Restore()
    {
        if (PlayerPrefs.GetInt(FullscreenKey, 0) == 1) DisplaySettings.fullscreen = true;
        if (PlayerPrefs.HasKey(ShowFpsKey)) DisplaySettings.showFps = PlayerPrefs.GetInt(ShowFpsKey) == 1;
        if (PlayerPrefs.HasKey(VsyncKey)) DisplaySettings.vsync = PlayerPrefs.GetInt(VsyncKey) == 1;
        int cap = PlayerPrefs.GetInt(FpsCapKey, DisplaySettings.fpsCap);
        if (Array.IndexOf(FpsCaps, cap) >= 0) DisplaySettings.fpsCap = cap;
    }
}
