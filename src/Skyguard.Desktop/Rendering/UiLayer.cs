using System.Numerics;
using Raylib_cs;
using Skyguard.Engine;
using static Raylib_cs.Raylib;
using Color = Skyguard.Engine.Color;
using Rect = Skyguard.Engine.Rect;
using RlColor = Raylib_cs.Color;

namespace Skyguard.Desktop.Rendering;

/// <summary>
/// Draws the engine's UI draw list over everything else: shapes, partly filled bars and
/// timers, pictures and text. Text goes to raylib as codepoints straight from the labels'
/// strings, so nothing is formatted or copied per frame; outlined text draws its outline once,
/// from a widened copy of the font's atlas. Over a kept menu backdrop, the layers that stand
/// still are drawn into the backdrop's picture once (<see cref="UiStillLayers"/>) and only
/// what moves is drawn every frame.
/// </summary>
public sealed unsafe class UiLayer : IDesktopLayer
{
    readonly UiFonts fonts = new();
    readonly UiTextures textures = new();
    readonly OutlineAtlases outlines = new();
    readonly CardTextures cards = new();
    readonly UiStillLayers still = new();
    readonly BackdropCache? backdrop;
    int[] codepoints = new int[256];
    int frame;

    public UiLayer() { }

    /// <summary>A UI layer that folds its settled layers into the world layer's kept backdrop.</summary>
    internal UiLayer(BackdropCache backdrop) => this.backdrop = backdrop;

    public int Order => 100;

    public void Init() => fonts.Init();

    public void Draw(GameHost host)
    {
        try
        {
            var ui = host.FindService<UiSystem>();
            if (ui is null) return;
            ui.TextMeasurer = fonts;
            ui.WindowSize = new Vector2(GetScreenWidth(), GetScreenHeight());
            var list = ui.BuildDrawList();
            if (backdrop is { ShownThisFrame: true }) DrawOverBackdrop(list, backdrop, GetTime());
            else
            {
                still.Forget();
                DrawAll(list, moving: null);
            }
            textures.Sweep(++frame);
            cards.EndFrame();
        }
        finally
        {
            backdrop?.EndFrame();
        }
    }

    /// <summary>
    /// The still layers come with the backdrop's composite, made again when they changed or the
    /// world's picture was redrawn; the moving ones are drawn over it.
    /// </summary>
    void DrawOverBackdrop(UiDrawList list, BackdropCache kept, double now)
    {
        still.Track(list, now);
        if (kept.Blank && still.StillCount == 0)
        {
            kept.DropComposite();
            still.Forget();
            DrawAll(list, moving: null);
            return;
        }
        if (!kept.CompositeShown || !still.MatchesComposite)
        {
            kept.BeginComposite();
            cards.InsideTarget = true;
            DrawAll(list, moving: false);
            cards.InsideTarget = false;
            kept.EndComposite();
            still.Composed();
        }
        DrawAll(list, moving: true);
    }

    /// <summary>Draws the list's commands: all of them, or only the moving or the still ones.</summary>
    void DrawAll(UiDrawList list, bool? moving)
    {
        var commands = list.Commands;
        foreach (var batch in list.Batches)
            for (int i = batch.start; i < batch.start + batch.count; i++)
                if (moving is not { } m || still.IsMoving(i) == m) DrawCommand(commands[i], batch);
    }

    void DrawCommand(in UiDrawCommand c, in UiDrawBatch b)
    {
        var r = b.ToWindow(c.rect);
        if (c.clipped)
        {
            var clip = b.ToWindow(c.clip);
            int x0 = (int)MathF.Floor(clip.x), y0 = (int)MathF.Floor(clip.y);
            int x1 = (int)MathF.Ceiling(clip.xMax), y1 = (int)MathF.Ceiling(clip.yMax);
            if (x1 <= x0 || y1 <= y0) return;
            BeginScissorMode(x0, y0, x1 - x0, y1 - y0);
        }
        var col = Rl(c.color);
        switch (c.kind)
        {
            case UiDrawKind.Rect:
                DrawRectangleRec(R(r), col);
                break;
            case UiDrawKind.RoundedRect:
                DrawRounded(r, c.radius * b.scale, col);
                break;
            case UiDrawKind.Ellipse:
                if (MathF.Abs(r.width - r.height) < 0.75f) DrawCircleV(r.center, r.width * 0.5f, col);
                else DrawEllipse((int)r.center.X, (int)r.center.Y, r.width * 0.5f, r.height * 0.5f, col);
                break;
            case UiDrawKind.Sector:
                DrawCircleSector(r.center, r.width * 0.5f, c.startAngle, c.endAngle, Math.Max(12, (int)(MathF.Abs(c.endAngle - c.startAngle) / 6f)), col);
                break;
            case UiDrawKind.Outline:
                DrawOutline(r, c.radius * b.scale, c.thickness * b.scale, col);
                break;
            case UiDrawKind.Card:
                if (!cards.TryDraw(c, r, b.scale)) DrawCardInLayers(c, r, b.scale, col);
                break;
            case UiDrawKind.Picture when c.picture is not null:
                var tex = textures.Get(c.picture, frame);
                var src = new Rectangle(c.source.x * tex.Width, c.source.y * tex.Height, c.source.width * tex.Width, c.source.height * tex.Height);
                DrawTexturePro(tex, src, R(r), Vector2.Zero, 0f, col);
                break;
            case UiDrawKind.Text:
                DrawText(c, r, b.scale, col);
                break;
        }
        if (c.clipped) EndScissorMode();
    }

    /// <summary>A card as its shadow, its fill and its edge, one over the other.</summary>
    static void DrawCardInLayers(in UiDrawCommand c, Rect r, float scale, RlColor fill)
    {
        float radius = c.radius * scale;
        DrawRounded(new Rect(r.x, r.y + c.shadowDrop * scale, r.width, r.height), radius, Rl(c.shadowColor));
        DrawRounded(r, radius, fill);
        DrawOutline(r, radius, c.thickness * scale, Rl(c.outlineColor));
    }

    internal static void DrawRounded(Rect r, float radius, RlColor col) =>
        DrawRectangleRounded(R(r), Roundness(r, radius), Segments(radius), col);

    internal static void DrawOutline(Rect r, float radius, float thickness, RlColor col)
    {
        if (thickness <= 0f) return;
        if (radius <= 0.5f)
        {
            DrawRectangleLinesEx(R(r), thickness, col);
            return;
        }
        // raylib strokes rounded outlines outside the rectangle: shrink it so the line stays inside.
        var inner = new Rect(r.x + thickness, r.y + thickness, r.width - thickness * 2, r.height - thickness * 2);
        if (inner.width <= 0 || inner.height <= 0) return;
        float innerRadius = MathF.Max(radius - thickness, 0.5f);
        DrawRectangleRoundedLinesEx(R(inner), Roundness(inner, innerRadius), Segments(radius), thickness, col);
    }

    void DrawText(in UiDrawCommand c, Rect r, float scale, RlColor col)
    {
        float px = c.fontSize * scale;
        if (px < 1f) return;
        var font = fonts.For(px, c.bold, out float spacing);
        int n = UiCodepoints.Fill(c.Chars, ref codepoints);
        var pos = new Vector2(MathF.Round(r.x), MathF.Round(r.y + (r.height - px) * 0.5f));
        fixed (int* cp = codepoints)
        {
            if (c.outlineWidth > 0f && c.outlineColor.a > 0.002f)
            {
                float o = MathF.Max(1f, c.outlineWidth * scale);
                var oc = Rl(c.outlineColor);
                if (outlines.TryGet(font, px, o, out var outlined)) DrawTextCodepoints(outlined, cp, n, pos, px, spacing, oc);
                else
                    for (int dx = -1; dx <= 1; dx++)
                        for (int dy = -1; dy <= 1; dy++)
                            if (dx != 0 || dy != 0)
                                DrawTextCodepoints(font, cp, n, pos + new Vector2(dx * o, dy * o), px, spacing, oc);
            }
            DrawTextCodepoints(font, cp, n, pos, px, spacing, col);
        }
    }

    static float Roundness(Rect r, float radius)
    {
        // raylib wants a share of half the shorter side: radius 10 on 100 by 40 gives 0.5.
        float side = MathF.Min(r.width, r.height);
        return side <= 0 ? 0f : Math.Clamp(radius * 2f / side, 0f, 1f);
    }

    static int Segments(float radiusPx) => Math.Clamp((int)(radiusPx / 2f) + 4, 4, 16);

    static Rectangle R(Rect r) => new(r.x, r.y, r.width, r.height);

    internal static RlColor Rl(Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    /// <summary>
    /// Adding 0.5 rounds to nearest, so 0.5 becomes 128.
    /// </summary>
    static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    public void Dispose()
    {
        textures.Dispose();
        outlines.Dispose();
        cards.Dispose();
        fonts.Dispose();
    }
}
