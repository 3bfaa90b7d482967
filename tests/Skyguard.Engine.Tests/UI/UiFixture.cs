using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Engine.Tests;

/// <summary>A host with one screen canvas at the reference size; the window size can be changed per test.</summary>
public sealed class UiFixture : IDisposable
{
    public readonly GameHost Host = new(new HostOptions { RethrowExceptions = true });
    public readonly Canvas Canvas;
    public UiSystem System => UiSystem.Of(Host);

    public UiFixture(float width = 1280, float height = 720)
    {
        Canvas = Ui.Canvas("Canvas");
        System.WindowSize = new Vector2(width, height);
    }

    /// <summary>Canvas point (x right, y down) to window pixel under the current window size.</summary>
    public Vector2 Window(float x, float y) => System.Viewport.CanvasToWindow(new Vector2(x, y));

    public static void Near(Rect expected, Rect actual, int digits = 3)
    {
        Assert.Equal(expected.x, actual.x, digits);
        Assert.Equal(expected.y, actual.y, digits);
        Assert.Equal(expected.width, actual.width, digits);
        Assert.Equal(expected.height, actual.height, digits);
    }

    public void Dispose() => Host.Dispose();
}
