using Skyguard.Engine;

namespace Skyguard.Game.Shell;

/// <summary>
/// The comfort, look and accessibility choices of the Settings panel (main menu and pause):
/// camera feel, reduce motion, text size, the colour-blind palette and hold-or-toggle for the
/// held actions. Everything that reacts to one of them reads it here every time it needs it,
/// so a change in Settings takes effect at once. Each setter stores the choice with the
/// settings; <see cref="Restore"/> brings them back at launch.
/// </summary>
public static class PlayOptions
{
    public const string ReduceMotionKey = "ReduceMotion";
    public const string TextScaleKey = "TextScale";
    public const string ColourSafeKey = "ColourSafePalette";
    public const string MouseSensitivityKey = "MouseSensitivity";
    public const string PadSensitivityKey = "PadSensitivity";
    public const string InvertMouseYKey = "InvertMouseY";
    public const string InvertPadYKey = "InvertPadY";
    public const string CameraFollowKey = "CameraFollow";
    public const string ToggleKeyPrefix = "Toggle.";

    /// <summary>The text sizes offered, as a scale of the designed size.</summary>
    public static readonly float[] TextScales = [1f, 1.25f, 1.5f];

    /// <summary>Camera shake, slow motion, hit flashes and hit-stops toned down.</summary>
    public static bool reduceMotion;
    /// <summary>1, 1.25 or 1.5.</summary>
    public static float textScale = 1f;
    /// <summary>Markers, minimap dots and objective columns in a palette safe for colour blindness (shape tells them apart too).</summary>
    public static bool colourSafePalette;
    /// <summary>Mouse look speed, a multiple of the default (0.25 to 3).</summary>
    public static float mouseSensitivity = 1f;
    /// <summary>Right-stick look speed, a multiple of the default (0.25 to 3).</summary>
    public static float padSensitivity = 1f;
    public static bool invertMouseY;
    public static bool invertPadY;
    /// <summary>The city camera eases round behind the hero's heading while he moves and the look is left alone.</summary>
    public static bool cameraFollow = true;

    /// <summary>The held actions that can be switched to press-to-toggle.</summary>
    public static readonly string[] HoldActions = ["Block", "Beam", "Speed", "Rise", "Sink"];
    static readonly bool[] toggles = new bool[HoldActions.Length];

    public const float MinSensitivity = 0.25f;
    public const float MaxSensitivity = 3f;

    /// <summary>True when <paramref name="action"/> (one of <see cref="HoldActions"/>) is pressed once to start and once to stop.</summary>
    public static bool IsToggle(string action)
    {
        int i = Array.IndexOf(HoldActions, action);
        return i >= 0 && toggles[i];
    }

    public static void SetToggle(string action, bool toggle)
    {
        int i = Array.IndexOf(HoldActions, action);
        if (i < 0) return;
        toggles[i] = toggle;
        Store(ToggleKeyPrefix + action, toggle);
    }

    public static void SetReduceMotion(bool on)
    {
        reduceMotion = on;
        Store(ReduceMotionKey, on);
    }

    public static void SetTextScale(float scale)
    {
        textScale = NearestTextScale(scale);
        PlayerPrefs.SetFloat(TextScaleKey, textScale);
        ApplyTextScale();
    }

    /// <summary>The UI draws every label at the chosen size, where its box holds it.</summary>
    static void ApplyTextScale()
    {
        if (GameHost.Current is { } host) UiSystem.Of(host).TextScale = textScale;
    }

    public static void SetColourSafePalette(bool on)
    {
        colourSafePalette = on;
        Store(ColourSafeKey, on);
    }

    public static void SetMouseSensitivity(float value)
    {
        mouseSensitivity = ClampSensitivity(value);
        PlayerPrefs.SetFloat(MouseSensitivityKey, mouseSensitivity);
    }

    public static void SetPadSensitivity(float value)
    {
        padSensitivity = ClampSensitivity(value);
        PlayerPrefs.SetFloat(PadSensitivityKey, padSensitivity);
    }

    public static void SetInvertMouseY(bool on)
    {
        invertMouseY = on;
        Store(InvertMouseYKey, on);
    }

    public static void SetInvertPadY(bool on)
    {
        invertPadY = on;
        Store(InvertPadYKey, on);
    }

    public static void SetCameraFollow(bool on)
    {
        cameraFollow = on;
        Store(CameraFollowKey, on);
    }

    /// <summary>Reads every choice back from the store; a missing or out-of-range value keeps its default.</summary>
    public static void Restore()
    {
        reduceMotion = PlayerPrefs.GetInt(ReduceMotionKey, 0) == 1;
        textScale = NearestTextScale(PlayerPrefs.GetFloat(TextScaleKey, 1f));
        ApplyTextScale();
        colourSafePalette = PlayerPrefs.GetInt(ColourSafeKey, 0) == 1;
        mouseSensitivity = ClampSensitivity(PlayerPrefs.GetFloat(MouseSensitivityKey, 1f));
        padSensitivity = ClampSensitivity(PlayerPrefs.GetFloat(PadSensitivityKey, 1f));
        invertMouseY = PlayerPrefs.GetInt(InvertMouseYKey, 0) == 1;
        invertPadY = PlayerPrefs.GetInt(InvertPadYKey, 0) == 1;
        cameraFollow = PlayerPrefs.GetInt(CameraFollowKey, 1) == 1;
        for (int i = 0; i < HoldActions.Length; i++)
            toggles[i] = PlayerPrefs.GetInt(ToggleKeyPrefix + HoldActions[i], 0) == 1;
    }

    static void Store(string key, bool on) => PlayerPrefs.SetInt(key, on ? 1 : 0);

    static float ClampSensitivity(float value) =>
        float.IsFinite(value) ? Mathf.Clamp(value, MinSensitivity, MaxSensitivity) : 1f;

    static float NearestTextScale(float value)
    {
        float best = TextScales[0];
        if (!float.IsFinite(value)) return best;
        foreach (float s in TextScales)
            if (MathF.Abs(s - value) < MathF.Abs(best - value)) best = s;
        return best;
    }

    [StaticReset]
    internal static void Reset()
    {
        reduceMotion = false;
        textScale = 1f;
        colourSafePalette = false;
        mouseSensitivity = 1f;
        padSensitivity = 1f;
        invertMouseY = false;
        invertPadY = false;
        cameraFollow = true;
        Array.Clear(toggles);
    }
}
