using Raylib_cs;
using Skyguard.Engine;

namespace Skyguard.Desktop.Rendering;

/// <summary>Draws the frame's full-screen colour quads (fades) over the 3D view, then clears them.</summary>
public sealed class OverlayLayer : IDesktopLayer
{
    public int Order => 50;

    public void Init() { }

    public void Draw(GameHost host)
    {
        var quads = ScreenOverlay.Quads;
        if (quads.Count > 0)
        {
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            for (int i = 0; i < quads.Count; i++) Raylib.DrawRectangle(0, 0, w, h, quads[i].ToRaylib());
        }
        ScreenOverlay.Clear();
    }

    public void Dispose() { }
}
