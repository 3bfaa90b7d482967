/*
 * Checks that ScreenOverlay.Quads holds the quads of the latest frame alone, using components that
 * add one in each OnPostRender.
 */
using Skyguard.Engine;

namespace Skyguard.Engine.Tests;

public class RenderOverlayTests
{
    sealed class Fader : Behaviour
    {
        public float alpha = 0.5f;
        protected internal override void OnPostRender() => ScreenOverlay.FullScreen(Color.black.WithAlpha(alpha));
    }

    [Fact]
    public void Each_frame_keeps_only_its_own_quads_even_when_nothing_draws_them()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var fader = new GameObject("Fade").AddComponent<Fader>();
        new GameObject("Second").AddComponent<Fader>().alpha = 0.25f;
        // Quads that piled up would number 240 after 120 frames of two faders.
        host.Step(120);
        Assert.Equal(2, ScreenOverlay.Quads.Count);
        Assert.Equal(0.5f, ScreenOverlay.Quads[0].a);
        // A fully transparent quad is not kept, so one remains.
        fader.alpha = 0f;
        host.Step();
        Assert.Single(ScreenOverlay.Quads);
    }
}
