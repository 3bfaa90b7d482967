using System.Numerics;
using Raylib_cs;
using Skyguard.Engine;
using Color = Skyguard.Engine.Color;

namespace Skyguard.Desktop.Rendering;

/// <summary>
/// Clears the view for a camera and paints its sky: a gradient from the zenith colour down to
/// the horizon, and below the horizon the fog colour (or the sky's ground colour), following
/// the camera's pitch so the horizon sits where the world's horizon is. The sky is painted after
/// the solid scenery, on the far plane under the depth test, so only the pixels nothing covers
/// are painted: in a street most of the window is walls, and under software GL each pixel
/// shaded twice is what a frame pays for.
/// </summary>
internal static class SkyPainter
{
    /// <summary>Clears colour and depth as the camera asks; a sky camera gets its sky later, from <see cref="PaintBehind"/>.</summary>
    public static void Clear(Camera camera)
    {
        switch (camera.clearFlags)
        {
            case CameraClearFlags.Skybox:
                Raylib.ClearBackground(Horizon().ToRaylib());
                break;
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(camera.backgroundColor.WithAlpha(1f).ToRaylib());
                break;
            case CameraClearFlags.Depth:
                GlDepth.Clear();
                break;
        }
    }

    /// <summary>Depth 1 - 1e-6 under the window's orthographic projection (z -1 is the far plane itself).</summary>
    const float FarZ = -0.9999995f;

    static Color Horizon() => RenderSettings.skyHorizonColor.WithAlpha(1f);

    /// <summary>
    /// Paints a sky camera's sky into every pixel the solid scenery left empty. Call it with the
    /// depth test on, after the solid meshes and before anything blended over them.
    /// </summary>
    public static void PaintBehind(Camera camera, int width, int height)
    {
        if (camera.clearFlags != CameraClearFlags.Skybox) return;
        var top = RenderSettings.skyTopColor.WithAlpha(1f);
        var horizon = Horizon();
        var below = (RenderSettings.fog ? RenderSettings.fogColor : RenderSettings.skyGroundColor).WithAlpha(1f);

        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        // Window pixels, y down; the bands lie just inside the far plane, where only cleared depth is farther.
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, width, height, 0, 0, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthMask();
        // The world's face culling is set for its mirrored view; the bands face the window either way.
        Rlgl.DisableBackfaceCulling();
        // The bands are opaque: written straight, not blended (blending reads every pixel it covers).
        Rlgl.DisableColorBlend();

        float y = HorizonY(camera, height);
        int h = (int)MathF.Round(Math.Clamp(y, -1f, height + 1f));
        if (h > 0)
        {
            // The zenith colour is reached a screen height above the horizon, so a level view shows a soft gradient.
            float span = MathF.Max(y, height * 0.9f);
            Band(0, h, width, Color.Lerp(horizon, top, h / span), horizon);
        }
        if (h < height)
        {
            int band = Math.Max(1, Math.Min(height - h, height / 6));
            Band(h, h + band, width, horizon, below);
            if (h + band < height) Band(h + band, height, width, below, below);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
    }

    /// <summary>A full-width band from row <paramref name="y0"/> to <paramref name="y1"/>, shading from one colour down to the other, on the far plane.</summary>
    static void Band(float y0, float y1, float width, Color upper, Color lower)
    {
        if (y1 <= y0) return;
        var u = upper.ToRaylib();
        var l = lower.ToRaylib();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(u.R, u.G, u.B, u.A);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex3f(0, y0, FarZ);
        Rlgl.Color4ub(l.R, l.G, l.B, l.A);
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex3f(0, y1, FarZ);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex3f(width, y1, FarZ);
        Rlgl.Color4ub(u.R, u.G, u.B, u.A);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex3f(width, y0, FarZ);
        Rlgl.End();
        Rlgl.SetTexture(0);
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
