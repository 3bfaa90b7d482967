/*
 * Walks each canvas of the laid-out tree in order and appends draw commands to the caller's list,
 * one batch per canvas and node by node within it. Node rectangles arrive with y up and are
 * flipped to the list's y-down canvas units before a command is added. An image is first offered
 * as a single card command and otherwise becomes a separate shadow, fill and border; text becomes
 * one command per line. Nothing is kept between calls: all output goes into the list, which must
 * have an open batch before anything is added.
 */
using System.Numerics;

namespace Skyguard.Engine;

/// <summary>Turns the laid-out tree into draw commands: images, fills, labels and the focus ring.</summary>
internal static class UiDrawBuilder
{
    /// <summary>
    /// At or below this alpha, text and an image's shadow, fill or border add no command; 0.002 is
    /// about half of one step in 255.
    /// </summary>
    const float MinAlpha = 0.002f;
    public static readonly Color FocusColor = new(1f, 0.97f, 0.85f);

    public static void Build(UiTree tree, UiDrawList list, Selectable? focus, float time)
    {
        list.Clear();
        for (int ci = 0; ci < tree.canvasCount; ci++)
        {
            ref var e = ref tree.canvases[ci];
            // Must come before any emit call: Add raises the count of the last batch, and after
            // Clear there is none to raise.
            list.BeginBatch(e.scale, e.offset);
            for (int i = e.first; i < e.end; i++)
            {
                ref var n = ref tree.nodes[i];
                foreach (var c in n.go.components)
                {
                    if (c.destroyed || c is not Graphic { enabled: true } g) continue;
                    // A world canvas passes a window scale of 0, so LayoutToFit receives 0
                    // whatever the node's own scale is.
                    if (g is Image img) EmitImage(list, img, n, e.height);
                    else if (g is Text txt) EmitText(list, txt, n, e.height, e.world ? 0f : e.scale);
                }
                // Added right after the node's own graphics, so nodes later in the tree follow the
                // ring in the list.
                if (focus is not null && n.sel == focus) EmitFocus(list, n, e.height, time);
            }
        }
        list.EndFrame();
    }

    /// <summary>
    /// The top edge in y-up space becomes the y-down origin: with a height of 720, a rectangle at y
    /// 100 that is 50 tall lands at 720 - 150 = 570.
    /// </summary>
    static Rect Down(Rect up, float height) => new(up.x, height - up.yMax, up.width, up.height);

    static void EmitImage(UiDrawList list, Image img, in UiNode n, float height)
    {
        var r = Down(n.canvasRect, height);
        // Besides skipping invisible slivers, this keeps EmitPicture's divisions by width and
        // height away from zero.
        if (r.width < 0.01f || r.height < 0.01f) return;
        float s = n.map.Uniform;
        // Corners are capped at half the shorter side, so a 100 × 20 image asking for 16 gets 10.
        float radius = img.shape == ImageShape.Rounded ? MathF.Min(img.cornerRadius * s, MathF.Min(r.width, r.height) * 0.5f) : 0f;
        var color = img.EffectiveColor(n.alpha);
        if (EmitCard(list, img, r, color, radius, s, n.alpha)) return;
        if (img.shadowColor.a > 0 && img.picture is null)
        {
            var shadow = img.shadowColor;
            var sc = shadow.WithAlpha(shadow.a * n.alpha * img.stateAlpha * img.tint.a);
            var sr = new Rect(r.x + img.shadowOffset.X * s, r.y + img.shadowOffset.Y * s, r.width, r.height);
            // Only an opaque, complete fill hides the shadow beneath it. Under a translucent or
            // partly filled image the whole shadow shows through, so it must not be trimmed.
            bool solidOver = color.a >= 0.999f && !(img.type == ImageType.Filled && img.fillAmount < 1f);
            if (solidOver) sr = ShadowBelow(img.shape, r, sr, radius);
            if (sc.a > MinAlpha) Shape(list, img.shape, sr, sc, radius);
        }
        if (color.a > MinAlpha)
        {
            // Pictures are tested before the fill type because EmitPicture crops a partial fill
            // itself.
            if (img.picture is not null) EmitPicture(list, img, r, color);
            else if (img.type == ImageType.Filled && img.fillAmount < 1f) EmitFilled(list, img, r, color, radius);
            else Shape(list, img.shape, r, color, radius);
        }
        if (img.borderWidth > 0)
        {
            var bc = img.borderColor;
            bc = bc.WithAlpha(bc.a * n.alpha * img.stateAlpha * img.tint.a);
            if (bc.a <= MinAlpha) return;
            ref var o = ref list.Add(UiDrawKind.Outline, r, bc);
            o.radius = img.shape == ImageShape.Circle ? MathF.Min(r.width, r.height) * 0.5f : radius;
            o.thickness = img.borderWidth * s;
        }
    }

    /// <summary>
    /// A settled rounded card with a shadow straight below it as one command, which the window
    /// draws in one pass; false leaves it to the separate shadow, fill and edge (a card fading in
    /// or out, a partly filled one, one too small for its corners and its shadow).
    /// </summary>
    static bool EmitCard(UiDrawList list, Image img, Rect r, Color color, float radius, float s, float groupAlpha)
    {
        if (img.shape != ImageShape.Rounded || radius <= 0.5f || img.picture is not null) return false;
        if (img.type == ImageType.Filled && img.fillAmount < 1f) return false;
        // The card command stores only a downward drop, so a shadow shifted sideways or upwards
        // cannot be expressed by it.
        if (img.shadowColor.a <= MinAlpha || img.shadowOffset.X != 0f || img.shadowOffset.Y <= 0f) return false;
        // The border and shadow colours are copied below without any fade applied, which is right
        // only while the combined fade is practically 1.
        if (groupAlpha * img.stateAlpha * img.tint.a < 0.999f) return false;
        float drop = img.shadowOffset.Y * s, edge = img.borderWidth > 0 && img.borderColor.a > MinAlpha ? img.borderWidth * s : 0f;
        // With radius 10 and drop 4 the card must be at least (10 + 4) × 2 + 2 = 30 tall and 22
        // wide.
        if (r.height < (radius + drop) * 2f + 2f || r.width < radius * 2f + 2f || edge > radius) return false;
        ref var card = ref list.Add(UiDrawKind.Card, r, color);
        card.radius = radius;
        card.thickness = edge;
        card.outlineColor = edge > 0f ? img.borderColor : Color.clear;
        card.shadowColor = img.shadowColor;
        card.shadowDrop = drop;
        return true;
    }

    /// <summary>
    /// The part of a drop shadow <paramref name="shadow"/> (the card <paramref name="card"/> moved
    /// straight down) that a solid card leaves to be seen, as the same shape: the strip below the
    /// card's bottom corners. The shadow's top corners in it fall where the card covers them, so
    /// the picture is the same while a tall panel's shadow shades a strip instead of its whole area.
    /// </summary>
    internal static Rect ShadowBelow(ImageShape shape, Rect card, Rect shadow, float radius)
    {
        float drop = shadow.y - card.y;
        if (shape == ImageShape.Circle || shadow.x != card.x || drop <= 0f) return shadow;
        // Square corners need only the strip under the card: a card from y 100 to 300 with a drop
        // of 6 leaves 300 to 306. A drop of the card's height or more uncovers the whole shadow.
        if (shape == ImageShape.Rectangle || radius <= 0.5f)
            return drop >= card.height ? shadow : new Rect(shadow.x, card.yMax, shadow.width, drop);
        // The strip's own rounded top must lie where the card is full width: a card taller than three radii.
        if (card.height < radius * 3f) return shadow;
        // Starting two radii above the card's bottom leaves room for the strip's own corners. For
        // a card from y 100 to 300, radius 10 and drop 6, the strip runs from 280 to 306; its top
        // corners end at 290, just where the card's bottom corners begin.
        float top = card.yMax - radius * 2f;
        return top <= shadow.y ? shadow : new Rect(shadow.x, top, shadow.width, shadow.yMax - top);
    }

    static void Shape(UiDrawList list, ImageShape shape, Rect r, Color color, float radius)
    {
        switch (shape)
        {
            case ImageShape.Circle: list.Add(UiDrawKind.Ellipse, r, color); break;
            // A radius of 0.5 or less falls through to the plain rectangle, matching the threshold
            // in EmitCard and ShadowBelow.
            case ImageShape.Rounded when radius > 0.5f: list.Add(UiDrawKind.RoundedRect, r, color).radius = radius; break;
            default: list.Add(UiDrawKind.Rect, r, color); break;
        }
    }

    /// <summary>The part of <paramref name="r"/> (y down) a horizontal or vertical fill covers.</summary>
    internal static Rect FillPart(Rect r, FillMethod method, int origin, float f)
    {
        if (method == FillMethod.Horizontal)
        {
            float w = r.width * f;
            return origin == 1 ? new Rect(r.xMax - w, r.y, w, r.height) : new Rect(r.x, r.y, w, r.height);
        }
        // Any method but Horizontal counts as vertical, growing down from the top for origin 1 and
        // up from the bottom otherwise. With y 100, height 40 and f 0.25, the bottom part starts
        // at 130 and is 10 tall.
        float h = r.height * f;
        return origin == 1 ? new Rect(r.x, r.y, r.width, h) : new Rect(r.x, r.yMax - h, r.width, h);
    }

    /// <summary>Where a radial fill starts, in screen degrees (0 right, clockwise): 0 top, 1 right, 2 bottom, 3 left.</summary>
    internal static float RadialStart(int origin) => (origin & 3) switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => -90f };

    static void EmitFilled(UiDrawList list, Image img, Rect r, Color color, float radius)
    {
        float f = Mathf.Clamp01(img.fillAmount);
        if (f <= 0f) return;
        if (img.fillMethod == FillMethod.Radial360)
        {
            float start = RadialStart(img.fillOrigin), sweep = 360f * f;
            bool circle = img.shape == ImageShape.Circle;
            // For other shapes the pie's diameter is the diagonal, so it reaches the corners
            // before being clipped to the rectangle: 30 × 40 needs 50.
            float side = circle ? MathF.Min(r.width, r.height) : MathF.Sqrt(r.width * r.width + r.height * r.height);
            var c = r.center;
            ref var cmd = ref list.Add(UiDrawKind.Sector, new Rect(c.X - side / 2, c.Y - side / 2, side, side), color);
            // The start angle stays below the end angle in both directions. A quarter fill from
            // the top runs from -90 to 0 clockwise and from -180 to -90 counterclockwise.
            cmd.startAngle = img.fillClockwise ? start : start - sweep;
            cmd.endAngle = img.fillClockwise ? start + sweep : start;
            if (!circle) { cmd.clipped = true; cmd.clip = r; }
            return;
        }
        var part = FillPart(r, img.fillMethod, img.fillOrigin, f);
        if (img.shape == ImageShape.Rectangle) { list.Add(UiDrawKind.Rect, part, color); return; }
        // Shape adds exactly one command, so the count taken beforehand is its index. The shape
        // keeps its full size and is only clipped, so its curves do not squash as the fill
        // changes.
        int at = list.Count;
        Shape(list, img.shape, r, color, radius);
        ref var clipped = ref list.CommandAt(at);
        clipped.clipped = true;
        clipped.clip = part;
    }

    static void EmitPicture(UiDrawList list, Image img, Rect r, Color color)
    {
        var pic = img.picture!;
        if (pic.width <= 0 || pic.height <= 0) return;
        if (img.preserveAspect)
        {
            // The smaller ratio fits the picture inside: 200 × 100 in a 100 × 100 box gives k =
            // 0.5, a centred 100 × 50.
            float k = MathF.Min(r.width / pic.width, r.height / pic.height);
            var size = new Vector2(pic.width * k, pic.height * k);
            var c = r.center;
            r = new Rect(c.X - size.X / 2, c.Y - size.Y / 2, size.X, size.Y);
        }
        var source = new Rect(0, 0, 1, 1);
        if (img.type == ImageType.Filled && img.fillMethod != FillMethod.Radial360 && img.fillAmount < 1f)
        {
            float f = Mathf.Clamp01(img.fillAmount);
            if (f <= 0f) return;
            var part = FillPart(r, img.fillMethod, img.fillOrigin, f);
            // The source is cropped by the same fractions as the target, so the picture is
            // revealed rather than squeezed; a quarter from the bottom takes y 0.75 with height
            // 0.25.
            source = new Rect((part.x - r.x) / r.width, (part.y - r.y) / r.height, part.width / r.width, part.height / r.height);
            r = part;
        }
        ref var cmd = ref list.Add(UiDrawKind.Picture, r, color);
        cmd.picture = pic;
        cmd.source = source;
    }

    static void EmitText(UiDrawList list, Text txt, in UiNode n, float height, float windowScale)
    {
        if (string.IsNullOrEmpty(txt.text) || txt.fontSize <= 0) return;
        var color = txt.EffectiveColor(n.alpha);
        if (color.a <= MinAlpha) return;
        var box = n.rect;
        float scale = MathF.Abs(n.map.scale.Y);
        var lines = txt.LayoutToFit(box, scale * windowScale, out float fontSize);
        float lh = lines.lineHeight, total = lines.count * lh;
        int a = (int)txt.alignment;
        // Alignment values are read as rows of three, so 5 means row 1 and column 2: middle right.
        int row = a / 3, col = a % 3;
        // Still y up, so lines step downwards from here. Two lines of 20 centred in a box from 0
        // to 100 start at 50 + 20 = 70.
        float top = row switch { 0 => box.yMax, 1 => box.center.Y + total * 0.5f, _ => box.yMin + total };
        float s = n.map.Uniform;
        for (int i = 0; i < lines.count; i++)
        {
            var line = lines[i];
            // An empty line adds no command but still takes its row, because positions come from
            // the index i.
            if (line.length == 0) continue;
            float x = col switch { 0 => box.xMin, 1 => box.center.X - line.width * 0.5f, _ => box.xMax - line.width };
            var up = n.map.Apply(new Rect(x, top - (i + 1) * lh, line.width, lh));
            ref var cmd = ref list.Add(UiDrawKind.Text, Down(up, height), color);
            // The command refers to the whole string plus a range, so no substring is allocated
            // per line.
            cmd.text = txt.text;
            cmd.textStart = line.start;
            cmd.textLength = line.length;
            cmd.fontSize = fontSize * scale;
            cmd.bold = txt.bold;
            if (txt.outline && txt.outlineWidth > 0)
            {
                // The outline is multiplied by the text's final alpha so that both fade together.
                cmd.outlineColor = txt.outlineColor.WithAlpha(txt.outlineColor.a * color.a);
                cmd.outlineWidth = txt.outlineWidth * s;
            }
        }
    }

    static void EmitFocus(UiDrawList list, in UiNode n, float height, float time)
    {
        // A light ring with a dark edge reads on bright buttons and dark panels alike.
        float s = n.map.Uniform;
        var r = Down(n.canvasRect, height).Expand(7f * s);
        float radius = 6f * s;
        // The radius grows by the same 7 units as the rectangle, keeping the ring's corners
        // concentric with the control's.
        if (n.sel!.Target is Image { shape: ImageShape.Rounded } img) radius = img.cornerRadius * s + 7f * s;
        else if (n.sel.Target is Image { shape: ImageShape.Circle }) radius = MathF.Min(r.width, r.height) * 0.5f;
        // Swings between 0.6 and 1, repeating each time the clock advances by 2π / 6, about 1.05.
        float pulse = 0.8f + 0.2f * MathF.Sin(time * 6f);
        ref var edge = ref list.Add(UiDrawKind.Outline, r, new Color(0.02f, 0.03f, 0.08f, 0.6f * n.alpha));
        edge.radius = radius;
        edge.thickness = 7f * s;
        // The edge's fields are set before this second Add, which may replace the command array
        // and leave the earlier ref pointing into the old one. The light ring covers 1.5 to 5.5 of
        // the edge's 7 units, leaving 1.5 dark on both sides.
        ref var ring = ref list.Add(UiDrawKind.Outline, r.Expand(-1.5f * s), FocusColor.WithAlpha(pulse * n.alpha));
        ring.radius = radius - 1.5f * s;
        ring.thickness = 4f * s;
    }
}
