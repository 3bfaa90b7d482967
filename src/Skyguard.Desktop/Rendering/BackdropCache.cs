using Raylib_cs;
using Skyguard.Engine;

namespace Skyguard.Desktop.Rendering;

/// <summary>
/// The picture of a slow backdrop, kept in a texture of the window's size: the world is drawn
/// into it only when it is due again (at the camera's refresh rate), when the window changes
/// size or when another camera takes over, and shown as it stands in between.
/// </summary>
sealed class BackdropCache : IDisposable
{
    RenderTexture2D target;
    Camera? drawnFor;
    double drawnAt;

    /// <summary>Whether the picture must be drawn afresh this frame.</summary>
    public bool Due(Camera camera, int width, int height, double now)
    {
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height) return true;
        if (!ReferenceEquals(drawnFor, camera)) return true;
        return now - drawnAt >= 1.0 / camera.backdropRefreshRate || now < drawnAt;
    }

    /// <summary>Starts drawing into the texture (made or remade at the window's size).</summary>
    public void Begin(Camera camera, int width, int height, double now)
    {
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            Release();
            target = Raylib.LoadRenderTexture(width, height);
        }
        drawnFor = camera;
        drawnAt = now;
        Raylib.BeginTextureMode(target);
    }

    public static void End() => Raylib.EndTextureMode();

    /// <summary>Puts the kept picture on the screen, covering it (GL's textures are upside down).</summary>
    public void Show()
    {
        var tex = target.Texture;
        Rlgl.DrawRenderBatchActive();
        // The picture's own alpha is whatever its see-through parts left there: copy colour only.
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(tex, new Rectangle(0, 0, tex.Width, -tex.Height), System.Numerics.Vector2.Zero, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Forgets the picture, so the next backdrop is drawn afresh.</summary>
    public void Forget() => drawnFor = null;

    void Release()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }

    public void Dispose()
    {
        Release();
        drawnFor = null;
    }
}
