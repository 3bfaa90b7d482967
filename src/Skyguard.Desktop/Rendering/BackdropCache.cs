using System.Runtime.InteropServices;
using Raylib_cs;
using Skyguard.Engine;

namespace Skyguard.Desktop.Rendering;

/// <summary>
/// The picture of a slow backdrop, kept in a texture of the window's size: the world is drawn
/// into it only when it is due again (at the camera's refresh rate), when the window changes
/// size or when another camera takes over, and shown as it stands in between. Beside it the
/// composite: the same picture with the interface's settled layers drawn over it (see
/// <see cref="UiStillLayers"/>), which is what the window shows while it is up to date, so
/// a menu frame copies one picture and draws only what moves on top of it.
/// </summary>
sealed class BackdropCache : IDisposable
{
    // GL's framebuffer targets and colour bit, for copying one picture into another.
    const int GlFramebuffer = 0x8D40, GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9, GlColorBufferBit = 0x4000;

    RenderTexture2D target, composite;
    Camera? drawnFor;
    double drawnAt;
    int drawnVersion, composedVersion = -1;
    bool blank;

    /// <summary>The world's picture was put on the screen this frame (no fade was over it).</summary>
    public bool ShownThisFrame { get; private set; }

    /// <summary>What was put on the screen this frame is the composite, up to date with the world's picture.</summary>
    public bool CompositeShown { get; private set; }

    /// <summary>Whether the picture must be drawn afresh this frame.</summary>
    public bool Due(Camera camera, int width, int height, double now)
    {
        if (!Fits(target, width, height)) return true;
        if (!ReferenceEquals(drawnFor, camera)) return true;
        return RefreshBeat.Due(now, drawnAt, camera.backdropRefreshRate);
    }

    /// <summary>Starts drawing into the texture (made or remade at the window's size).</summary>
    public void Begin(Camera camera, int width, int height, double now)
    {
        Fit(ref target, width, height);
        drawnAt = ReferenceEquals(drawnFor, camera) ? RefreshBeat.Next(now, drawnAt, camera.backdropRefreshRate) : now;
        drawnFor = camera;
        drawnVersion++;
        blank = false;
        Raylib.BeginTextureMode(target);
    }

    public static void End() => Raylib.EndTextureMode();

    /// <summary>
    /// No camera draws the world: a black picture (made once) stands for it, so the interface's
    /// settled layers can be kept over it as over a backdrop. Until they are, the window is
    /// only cleared, which costs less than copying a black picture.
    /// </summary>
    public void ShowBlank(int width, int height)
    {
        if (!blank || !Fits(target, width, height))
        {
            Fit(ref target, width, height);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.EndTextureMode();
            drawnFor = null;
            drawnVersion++;
            blank = true;
        }
        if (composedVersion == drawnVersion && ScreenOverlay.Quads.Count == 0) Show();
        else
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            ShownThisFrame = ScreenOverlay.Quads.Count == 0;
            CompositeShown = false;
        }
    }

    /// <summary>Whether the picture stands for no world at all (see <see cref="ShowBlank"/>).</summary>
    public bool Blank => blank;

    /// <summary>Lets the composite go: over a blank picture with nothing settled, a clear is all the frame needs.</summary>
    public void DropComposite() => composedVersion = -1;

    /// <summary>
    /// Puts the kept picture on the screen, covering every pixel: the composite while it is up
    /// to date and no fade lies between the world and the interface this frame, else the world alone.
    /// </summary>
    public void Show()
    {
        CompositeShown = composedVersion == drawnVersion && ScreenOverlay.Quads.Count == 0 && Fits(composite, target.Texture.Width, target.Texture.Height);
        ShownThisFrame = ScreenOverlay.Quads.Count == 0;
        Copy(CompositeShown ? composite : target, 0);
    }

    /// <summary>The frame is drawn: nothing is on the screen yet for the next one.</summary>
    public void EndFrame() => ShownThisFrame = CompositeShown = false;

    /// <summary>Starts the composite afresh: the world's picture copied in, ready for the settled layers.</summary>
    public void BeginComposite()
    {
        int w = target.Texture.Width, h = target.Texture.Height;
        Fit(ref composite, w, h);
        Raylib.BeginTextureMode(composite);
        Copy(target, composite.Id);
    }

    /// <summary>Ends the composite and puts it on the screen in place of what was there.</summary>
    public void EndComposite()
    {
        Raylib.EndTextureMode();
        composedVersion = drawnVersion;
        Copy(composite, 0);
        CompositeShown = true;
    }

    /// <summary>Forgets the picture, so the next backdrop is drawn afresh.</summary>
    public void Forget()
    {
        drawnFor = null;
        blank = false;
        composedVersion = -1;
        ShownThisFrame = CompositeShown = false;
    }

    /// <summary>
    /// Copies a picture of the window's size into the framebuffer <paramref name="into"/> (0 the
    /// window), colour only and pixel for pixel: far cheaper under software GL than drawing it
    /// as a textured rectangle, and both keep GL's rows bottom first, so nothing is flipped.
    /// </summary>
    static void Copy(RenderTexture2D from, uint into)
    {
        Rlgl.DrawRenderBatchActive();
        int w = from.Texture.Width, h = from.Texture.Height;
        Rlgl.BindFramebuffer(GlReadFramebuffer, from.Id);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, into);
        rlBlitFramebuffer(0, 0, w, h, 0, 0, w, h, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlFramebuffer, into);
    }

    // Raylib-cs binds the parameterless form of older releases; raylib 5.5 exports this one.
    [DllImport(Raylib.NativeLibName, CallingConvention = CallingConvention.Cdecl)]
    static extern void rlBlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    static bool Fits(RenderTexture2D t, int width, int height) => t.Id != 0 && t.Texture.Width == width && t.Texture.Height == height;

    static void Fit(ref RenderTexture2D t, int width, int height)
    {
        if (Fits(t, width, height)) return;
        Release(ref t);
        t = Raylib.LoadRenderTexture(width, height);
    }

    static void Release(ref RenderTexture2D t)
    {
        if (t.Id != 0) Raylib.UnloadRenderTexture(t);
        t = default;
    }

    public void Dispose()
    {
        Release(ref target);
        Release(ref composite);
        Forget();
    }
}

/// <summary>
/// The beat a backdrop is redrawn on. A picture may come up to a quarter of a period early and
/// the beat then moves on by one period, not to the moment it was drawn: a frame cap at the same
/// rate (frames a hair under a period apart) then gets a picture every frame rather than every
/// other one, and a fast frame rate still gets exactly the rate asked for on average.
/// </summary>
static class RefreshBeat
{
    public static bool Due(double now, double beat, float rate) =>
        now >= beat + 0.75 / rate || now < beat - 1.0 / rate;

    /// <summary>The beat of a picture drawn at <paramref name="now"/>; a backdrop far behind (or a clock that went back) starts again from now.</summary>
    public static double Next(double now, double beat, float rate)
    {
        double period = 1.0 / rate;
        return now >= beat && now - beat < 2 * period ? beat + period : now;
    }
}
