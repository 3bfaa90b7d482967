using Skyguard.Engine;
using Skyguard.Game.Platform.BrawlerKit;

namespace Skyguard.Game.Content.RingFight;

/// <summary>Each round opens out of the black the last one ended in.</summary>
public sealed class FaderOpening : Behaviour
{
    public float duration = 0.9f;

    protected override void Start() => GetComponent<UIFader>()?.Fade(UIFader.FADE.FadeIn, duration);
}
