using System.Collections;
using Skyguard.Engine;

namespace Skyguard.Game.Platform.BrawlerKit;

/// <summary>
/// Makes a pressed button blink a few times, so a choice that leaves the screen is seen to land.
/// Used by no scene: kept as one of the game's rules, so it has no callers outside the tests.
/// </summary>
public sealed class UIButtonFlicker : Behaviour
{
    public Graphic? target;
    public int flashes = 4;
    /// <summary>Seconds of real time per half blink, so a frozen fight still blinks.</summary>
    public float interval = 0.06f;

    public bool isFlickering { get; private set; }

    public void StartFlicker()
    {
        target ??= GetComponent<Graphic>();
        if (target is null || isFlickering || !gameObject.activeInHierarchy) return;
        StartCoroutine(Flicker(target));
    }

    IEnumerator Flicker(Graphic g)
    {
        isFlickering = true;
        var shown = g.color;
        for (int i = 0; i < flashes * 2; i++)
        {
            g.color = i % 2 == 0 ? shown.WithAlpha(shown.a * 0.25f) : shown;
            yield return new WaitForSecondsRealtime(interval);
        }
        g.color = shown;
        isFlickering = false;
    }
}
