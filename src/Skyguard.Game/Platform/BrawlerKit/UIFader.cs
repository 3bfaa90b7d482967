using System.Collections;
using Skyguard.Engine;

namespace Skyguard.Game.Platform.BrawlerKit;

/// <summary>
/// The fight scenes' full-screen fader: an image over everything that fades to black (out) or
/// from black (in) over a given time of game time. Fading in ends with the image hidden, so a
/// faded-in screen never blocks a click.
/// </summary>
public sealed class UIFader : Behaviour
{
    public enum FADE { FadeIn, FadeOut }

    /// <summary>The image that covers the screen; found on this object when not set.</summary>
    public Image? img;
    public Color fadeColor = Color.black;

    Coroutine? running;

    /// <summary>How much of the screen is covered now, 0 (clear) to 1 (black).</summary>
    public float coverage => img is null ? 0f : img.color.a;

    protected override void Awake() => img ??= GetComponent<Image>();

    /// <summary>Starts a fade after <paramref name="delay"/> seconds; a new fade replaces a running one.</summary>
    public void Fade(FADE fadeType, float duration, float delay = 0f)
    {
        if (!gameObject.activeInHierarchy) gameObject.SetActive(true);
        StopCoroutine(running);
        running = StartCoroutine(Run(fadeType, duration, delay));
    }

    IEnumerator Run(FADE fadeType, float duration, float delay)
    {
        if (img is null) yield break;
        float from = fadeType == FADE.FadeOut ? 0f : 1f, to = 1f - from;
        SetAlpha(from);
        if (delay > 0f) yield return new WaitForSeconds(delay);
        for (float t = 0f; t < duration; t += Time.deltaTime)
        {
            SetAlpha(Mathf.Lerp(from, to, t / duration));
            yield return null;
        }
        SetAlpha(to);
        running = null;
        if (fadeType == FADE.FadeIn) gameObject.SetActive(false);
    }

    void SetAlpha(float a)
    {
        if (img is not null) img.color = fadeColor.WithAlpha(a);
    }
}
