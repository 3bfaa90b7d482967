using System.Numerics;
using Raylib_cs;
using Skyguard.Engine;
using Color = Skyguard.Engine.Color;

namespace Skyguard.Desktop.Rendering;

/// <summary>
/// Clears the view for a camera: a sky gradient from the zenith colour down to the horizon,
/// and below the horizon the fog colour (or the sky's ground colour), following the
/// camera's pitch so the horizon sits where the world's horizon is.
/// </summary>
internal static class SkyPainter
{
    public static void Clear(Camera camera, int width, int height)
    {
        switch (camera.clearFlags)
        {
            case CameraClearFlags.Skybox:
                PaintSky(camera, width, height);
                break;
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(camera.backgroundColor.WithAlpha(1f).ToRaylib());
                break;
            case CameraClearFlags.Depth:
                GlDepth.Clear();
                break;
        }
    }

    static void PaintSky(Camera camera, int width, int height)
    {
        var top = RenderSettings.skyTopColor.WithAlpha(1f);
        var horizon = RenderSettings.skyHorizonColor.WithAlpha(1f);
        var below = (RenderSettings.fog ? RenderSettings.fogColor : RenderSettings.skyGroundColor).WithAlpha(1f);
        Raylib.ClearBackground(horizon.ToRaylib());

        float y = HorizonY(camera, height);
        int h = (int)MathF.Round(Math.Clamp(y, -1f, height + 1f));
        if (h > 0)
        {
            // The zenith colour is reached a screen height above the horizon, so a level view shows a soft gradient.
            float span = MathF.Max(y, height * 0.9f);
            var upper = Color.Lerp(horizon, top, h / span);
            Raylib.DrawRectangleGradientV(0, 0, width, h, upper.ToRaylib(), horizon.ToRaylib());
        }
        if (h < height)
        {
            int band = Math.Max(1, Math.Min(height - h, height / 6));
            Raylib.DrawRectangleGradientV(0, h, width, band, horizon.ToRaylib(), below.ToRaylib());
            if (h + band < height) Raylib.DrawRectangle(0, h + band, width, height - h - band, below.ToRaylib());
        }
    }

    /// <summary>Window row of the horizon (may lie above or below the window).</summary>
    static float HorizonY(Camera camera, int height)
    {
        var fwd = camera.transform.forward;
        float pitch = MathF.Asin(Math.Clamp(fwd.Y, -1f, 1f));
        if (camera.orthographic) return pitch > 0 ? height : 0;
        float halfFov = camera.fieldOfView * 0.5f * Mathf.Deg2Rad;
        if (pitch >= MathF.PI / 2 - 0.01f) return height * 4f;
        if (pitch <= -MathF.PI / 2 + 0.01f) return -height * 4f;
        float ndc = -MathF.Tan(pitch) / MathF.Tan(halfFov);
        return (1f - ndc) * 0.5f * height;
    }
}

/// <summary>Clears only the depth buffer (cameras that draw over earlier ones), through GL itself.</summary>
internal static unsafe class GlDepth
{
    const uint DepthBufferBit = 0x100;
    static readonly delegate* unmanaged<uint, void> glClear = Load();

    static delegate* unmanaged<uint, void> Load()
    {
        if (!System.Runtime.InteropServices.NativeLibrary.TryLoad("libGL.so.1", out var lib)) return null;
        return System.Runtime.InteropServices.NativeLibrary.TryGetExport(lib, "glClear", out var f)
            ? (delegate* unmanaged<uint, void>)f : null;
    }

    public static void Clear()
    {
        Rlgl.DrawRenderBatchActive();
        if (glClear != null) glClear(DepthBufferBit);
    }
}
