using System.Numerics;
using Raylib_cs;
using Skyguard.Engine;
using static Raylib_cs.Raylib;
using Color = Skyguard.Engine.Color;
using Image = Raylib_cs.Image;

namespace Skyguard.Desktop.Rendering;

/// <summary>
/// Cards drawn in one pass: for each look (fill, edge, shadow, corner and drop in pixels) a small
/// nine-slice picture holding the shadow, the fill and the edge as they fall one over the other,
/// drawn with raylib's own shapes once and then stretched over every card of that look. A card
/// of a look not seen before is drawn the long way when enough new looks were made this frame
/// (a card growing or shrinking), and looks unused for a while are released.
/// </summary>
internal sealed unsafe class CardTextures : IDisposable
{
    const int NewLooksAFrame = 4;
    // GL's blend factors and equation: the picture keeps the colour the three layers leave and
    // their combined cover, as drawing them straight onto the screen would.
    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    readonly record struct Look(uint fill, uint edge, uint shadow, float radius, float thickness, float drop);

    sealed class Entry : ICachedTexture
    {
        public Texture2D texture;
        public int corner, top;
        public int lastUsed;
        public Texture2D Texture => texture;
        public int LastUsed => lastUsed;
    }

    readonly Dictionary<Look, Entry> entries = new();
    readonly List<Look> stale = new();
    int madeThisFrame, frame;

    /// <summary>
    /// While set, no look is made (its picture is drawn in a render target of its own, which would
    /// end the one being drawn into): cards of a look not yet made are drawn the long way.
    /// </summary>
    public bool InsideTarget { get; set; }

    /// <summary>Draws the card <paramref name="r"/> (window pixels); false when it must be drawn the long way.</summary>
    public bool TryDraw(in UiDrawCommand c, Rect r, float scale)
    {
        float radius = c.radius * scale, thickness = c.thickness * scale, drop = c.shadowDrop * scale;
        var look = new Look(Pack(c.color), Pack(c.outlineColor), Pack(c.shadowColor), Quantise(radius), Quantise(thickness), Quantise(drop));
        if (!entries.TryGetValue(look, out var e))
        {
            if (madeThisFrame >= NewLooksAFrame || InsideTarget) return false;
            madeThisFrame++;
            entries[look] = e = Make(look);
        }
        e.lastUsed = frame;
        var tex = e.texture;
        var patch = new NPatchInfo
        {
            Source = new Rectangle(0, 0, tex.Width, tex.Height),
            Left = e.corner,
            Right = e.corner,
            Top = e.top,
            Bottom = e.top,
            Layout = NPatchLayout.NinePatch,
        };
        DrawTextureNPatch(tex, patch, new Rectangle(r.x, r.y, r.width, r.height + look.drop), Vector2.Zero, 0f, Raylib_cs.Color.White);
        return true;
    }

    /// <summary>Ends a frame: releases looks unused for a while (checked now and then).</summary>
    public void EndFrame()
    {
        madeThisFrame = 0;
        TextureSweep.Release(entries, stale, ++frame);
    }

    static Entry Make(Look look)
    {
        // Corners and the shadow's edges fill the outer slices; two pixels between them stretch.
        int corner = (int)MathF.Ceiling(look.radius);
        int top = (int)MathF.Ceiling(look.radius + look.drop);
        int width = corner * 2 + 2, height = top * 2 + 2;
        var card = new Rect(0, 0, width, height - look.drop);
        var target = LoadRenderTexture(width, height);
        BeginTextureMode(target);
        ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        UiLayer.DrawRounded(new Rect(0, look.drop, card.width, card.height), look.radius, Unpack(look.shadow));
        UiLayer.DrawRounded(card, look.radius, Unpack(look.fill));
        UiLayer.DrawOutline(card, look.radius, look.thickness, Unpack(look.edge));
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        EndTextureMode();
        var image = LoadImageFromTexture(target.Texture);
        UnloadRenderTexture(target);
        // A render target is stored bottom row first; its colours came out weighted by their cover.
        ImageFlipVertical(&image);
        ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
        Unweight((byte*)image.Data, width * height);
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        return new Entry { texture = texture, corner = corner, top = top };
    }

    /// <summary>Colours weighted by their cover back to plain colours, for ordinary alpha blending.</summary>
    static void Unweight(byte* px, int count)
    {
        for (int i = 0; i < count; i++, px += 4)
        {
            int a = px[3];
            if (a == 0 || a == 255) continue;
            px[0] = (byte)Math.Min(255, (px[0] * 255 + a / 2) / a);
            px[1] = (byte)Math.Min(255, (px[1] * 255 + a / 2) / a);
            px[2] = (byte)Math.Min(255, (px[2] * 255 + a / 2) / a);
        }
    }

    // A look is told apart at a quarter of a pixel: finer changes would not show.
    static float Quantise(float px) => MathF.Round(px * 4f) / 4f;

    static uint Pack(Color c)
    {
        var rl = UiLayer.Rl(c);
        return (uint)(rl.R | rl.G << 8 | rl.B << 16 | rl.A << 24);
    }

    static Raylib_cs.Color Unpack(uint v) => new((byte)v, (byte)(v >> 8), (byte)(v >> 16), (byte)(v >> 24));

    public void Dispose() => TextureSweep.ReleaseAll(entries);
}
