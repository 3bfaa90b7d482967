using Skyguard.Engine;

namespace Skyguard.Game.Shell;

/// <summary>
/// The comfort and camera controls of the Settings panel, bound to <see cref="PlayOptions"/>:
/// each change is stored and takes effect at once. The controls show the stored choices every
/// time the panel opens.
/// </summary>
public sealed class PlayOptionsPanel : Behaviour
{
    /// <summary>0, 1 or 2: an index of <see cref="PlayOptions.TextScales"/>.</summary>
    public Slider? textSizeSlider;
    public Toggle? reduceMotionToggle;
    public Toggle? colourSafeToggle;
    public Slider? mouseSensitivitySlider;
    public Slider? padSensitivitySlider;
    public Toggle? invertMouseToggle;
    public Toggle? invertPadToggle;
    public Toggle? cameraFollowToggle;
    /// <summary>One per <see cref="PlayOptions.HoldActions"/>, in that order: on means press to toggle.</summary>
    public List<Toggle?> holdToggles = new();

    protected override void Start()
    {
        textSizeSlider?.onValueChanged.AddListener(v => PlayOptions.SetTextScale(PlayOptions.TextScales[Index(v, PlayOptions.TextScales.Length)]));
        reduceMotionToggle?.onValueChanged.AddListener(PlayOptions.SetReduceMotion);
        colourSafeToggle?.onValueChanged.AddListener(PlayOptions.SetColourSafePalette);
        mouseSensitivitySlider?.onValueChanged.AddListener(PlayOptions.SetMouseSensitivity);
        padSensitivitySlider?.onValueChanged.AddListener(PlayOptions.SetPadSensitivity);
        invertMouseToggle?.onValueChanged.AddListener(PlayOptions.SetInvertMouseY);
        invertPadToggle?.onValueChanged.AddListener(PlayOptions.SetInvertPadY);
        cameraFollowToggle?.onValueChanged.AddListener(PlayOptions.SetCameraFollow);
        for (int i = 0; i < holdToggles.Count && i < PlayOptions.HoldActions.Length; i++)
        {
            string action = PlayOptions.HoldActions[i];
            holdToggles[i]?.onValueChanged.AddListener(on => PlayOptions.SetToggle(action, on));
        }
        Show();
    }

    protected override void OnEnable() => Show();

    void Show()
    {
        textSizeSlider?.SetValueWithoutNotify(Array.IndexOf(PlayOptions.TextScales, PlayOptions.textScale));
        reduceMotionToggle?.SetIsOnWithoutNotify(PlayOptions.reduceMotion);
        colourSafeToggle?.SetIsOnWithoutNotify(PlayOptions.colourSafePalette);
        mouseSensitivitySlider?.SetValueWithoutNotify(PlayOptions.mouseSensitivity);
        padSensitivitySlider?.SetValueWithoutNotify(PlayOptions.padSensitivity);
        invertMouseToggle?.SetIsOnWithoutNotify(PlayOptions.invertMouseY);
        invertPadToggle?.SetIsOnWithoutNotify(PlayOptions.invertPadY);
        cameraFollowToggle?.SetIsOnWithoutNotify(PlayOptions.cameraFollow);
        for (int i = 0; i < holdToggles.Count && i < PlayOptions.HoldActions.Length; i++)
            holdToggles[i]?.SetIsOnWithoutNotify(PlayOptions.IsToggle(PlayOptions.HoldActions[i]));
    }

    /// <summary>A stepped slider's value as an index of a list of <paramref name="count"/> choices.</summary>
    public static int Index(float value, int count) => Math.Clamp((int)MathF.Round(value), 0, count - 1);
}
