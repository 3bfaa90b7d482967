using System.Collections;
using Skyguard.Engine;

namespace Skyguard.Game.Services;

/// <summary>
/// A full-screen colour whose opacity timed sequences move to opaque (<see cref="Out(float, bool, bool)"/>)
/// or clear (<see cref="In(float, bool, bool)"/>). Each fade type keeps its own live instance: the
/// last one enabled. The sequences count scaled game time, so a paused game freezes the fade.
/// </summary>
public abstract class ScreenFade<TSelf> : Behaviour where TSelf : ScreenFade<TSelf>
{
    static TSelf? instance;

    /// <summary>The enabled fade of this type; the static operations act on it.</summary>
    public static TSelf? Instance => instance && instance!.isActiveAndEnabled ? instance : null;

    /// <summary>The fade colour; its alpha follows <see cref="alpha"/>.</summary>
    public Color color = new(0, 0, 0, 0);
    /// <summary>Current opacity, 0 to 1.</summary>
    public float alpha;
    /// <summary>The unlit colour the quad is drawn with; made on first enable.</summary>
    [NonSerializedState] public Material? material;
    [NonSerializedState] public int materialColorID;

    /// <summary>Draws over the UI too (a top canvas) instead of only over the 3D view.</summary>
    public bool coverUi = true;
    /// <summary>Sorting order of the cover canvas: canvases above it stay visible through the fade.</summary>
    public int canvasOrder = FadeCover.DefaultOrder;

    FadeCover? cover;

    public static Color Color
    {
        get => Instance is { } f ? f.color : new Color(0, 0, 0, 0);
        set
        {
            if (Instance is not { } f) return;
            f.color = new Color(value.r, value.g, value.b, f.alpha);
            f.ApplyColor();
        }
    }

    public static float Alpha
    {
        get => Instance is { } f ? f.alpha : 0f;
        set
        {
            if (Instance is not { } f || f.alpha == value) return;
            f.alpha = value;
            f.color = new Color(f.color.r, f.color.g, f.color.b, value);
            f.ApplyColor();
        }
    }

    public static void In(float duration, bool restart = false, bool fixedDuration = false) => Start(null, duration, restart, fixedDuration, fadeIn: true);
    public static void In(Action? callback, float duration, bool restart = false, bool fixedDuration = false) => Start(callback, duration, restart, fixedDuration, fadeIn: true);
    public static void Out(float duration, bool restart = false, bool fixedDuration = false) => Start(null, duration, restart, fixedDuration, fadeIn: false);
    public static void Out(Action? callback, float duration, bool restart = false, bool fixedDuration = false) => Start(callback, duration, restart, fixedDuration, fadeIn: false);

    static void Start(Action? callback, float duration, bool restart, bool fixedDuration, bool fadeIn)
    {
        if (Instance is not { } f) return;
        f.StopAllCoroutines();
        f.StartCoroutine(fadeIn ? FadeIn(callback, duration, restart, fixedDuration) : FadeOut(callback, duration, restart, fixedDuration));
    }

    static IEnumerator FadeIn(Action? callback, float duration, bool restart, bool fixedDuration)
    {
        if (restart) Alpha = 1f;
        else if (fixedDuration) duration /= Alpha;
        float i = Alpha;
        while (i - Time.deltaTime / duration > 0f)
        {
            Alpha = i;
            yield return null;
            i -= Time.deltaTime / duration;
        }
        Alpha = 0f;
        callback?.Invoke();
    }

    static IEnumerator FadeOut(Action? callback, float duration, bool restart, bool fixedDuration)
    {
        if (restart) Alpha = 0f;
        else if (fixedDuration) duration /= 1f - Alpha;
        float i = Alpha;
        while (i + Time.deltaTime / duration < 1f)
        {
            Alpha = i;
            yield return null;
            i += Time.deltaTime / duration;
        }
        Alpha = 1f;
        callback?.Invoke();
    }

    protected override void OnEnable()
    {
        if (material is null)
        {
            materialColorID = FadeCover.ColorPropertyId;
            material = new Material(color) { unlit = true };
            // Writing through the static property acts on the fade enabled so far, if any.
            Color = color;
            material.SetColor("_Color", color);
        }
        instance = (TSelf)this;
        // A copied fade brings its template's cover along.
        cover ??= GetComponentInChildren<FadeCover>(true);
        SyncCover();
    }

    // The cover follows the settings of the scene, which content may change after adding the fade.
    protected override void LateUpdate() => SyncCover();

    void SyncCover()
    {
        if (coverUi && cover is null) cover = FadeCover.Create(this, canvasOrder);
        else if (!coverUi && cover is not null)
        {
            Destroy(cover.gameObject);
            cover = null;
        }
        cover?.Show(color, canvasOrder);
    }

    protected override void OnDisable()
    {
        if (instance == this) instance = null;
        cover?.Show(new Color(0, 0, 0, 0), canvasOrder);
    }

    protected override void OnDestroy()
    {
        if (cover is not null) Destroy(cover.gameObject);
    }

    protected override void OnPostRender()
    {
        if (!coverUi && color.a > 0f) ScreenOverlay.FullScreen(color);
    }

    void ApplyColor()
    {
        material?.SetColor("_Color", color);
        cover?.Show(color, canvasOrder);
    }

    /// <summary>Forgets the live instance (a new run starts without one).</summary>
    protected static void ResetInstance() => instance = null;
}
