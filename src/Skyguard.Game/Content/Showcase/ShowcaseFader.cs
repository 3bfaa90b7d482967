using Skyguard.Engine;

namespace Skyguard.Game.Content.Showcase;

/// <summary>Fades in from black when the scene opens, then every cycle fades out to black and back in.</summary>
public sealed class ShowcaseFader : Behaviour
{
    public float cycle = 16f;
    public float fadeSeconds = 1f;
    public Color color = Color.black;

    float time;

    /// <summary>Cover of the screen this frame, 0 clear to 1 black.</summary>
    public float cover
    {
        get
        {
            if (time < fadeSeconds) return 1f - time / fadeSeconds;
            float t = time % cycle;
            float outStart = cycle - 2f * fadeSeconds;
            if (t < outStart) return 0f;
            if (t < outStart + fadeSeconds) return (t - outStart) / fadeSeconds;
            return 1f - (t - outStart - fadeSeconds) / fadeSeconds;
        }
    }

    protected override void Update() => time += Time.deltaTime;

    protected override void OnPostRender()
    {
        float a = Mathf.Clamp01(cover);
        if (a > 0f) ScreenOverlay.FullScreen(color.WithAlpha(a));
    }
}
