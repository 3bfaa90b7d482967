using Skyguard.Engine;

namespace Skyguard.Desktop.Rendering;

/// <summary>One stage of drawing a frame in the window: the 3D world, the overlays, the UI.</summary>
public interface IDesktopLayer : IDisposable
{
    /// <summary>Lower draws first.</summary>
    int Order { get; }
    /// <summary>Called once after the window and GL context exist.</summary>
    void Init();
    /// <summary>Draws the host's current frame (inside BeginDrawing/EndDrawing).</summary>
    void Draw(GameHost host);
    /// <summary>
    /// Whether this layer, drawn first, paints or clears every pixel of the window each frame,
    /// so the window need not be cleared before it.
    /// </summary>
    bool CoversWindow => false;
}

/// <summary>The layers the window draws, in order.</summary>
public static class DesktopLayers
{
    public static List<IDesktopLayer> Create()
    {
        // A menu's kept backdrop is shared: the UI folds its settled layers into the picture.
        var backdrop = new BackdropCache();
        var layers = new List<IDesktopLayer>
        {
            new WorldLayer(backdrop), // 3D cameras, meshes, lines, particles, blob shadows
            new OverlayLayer(),       // full-screen fades from OnPostRender
            new UiLayer(backdrop),    // canvases, texts, buttons
        };
        layers.Sort((a, b) => a.Order.CompareTo(b.Order));
        return layers;
    }
}
