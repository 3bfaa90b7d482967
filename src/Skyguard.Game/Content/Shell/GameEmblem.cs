using System.Numerics;

namespace Skyguard.Game.Content.Shell;

/// <summary>
/// The game's emblem: the hero's shield in the menus' colours, a night-navy outline, a gold rim,
/// a sky-blue field lit from the upper left and the gold diamond the hero wears on his chest.
/// Drawn from shapes at any size, so the window icon and the desktop icons are made in code
/// and stay sharp from 16 to 256 pixels.
/// </summary>
public static class GameEmblem
{
    /// <summary>The sizes the desktop icon files come in.</summary>
    public static readonly int[] IconSizes = [16, 32, 48, 64, 128, 256];

    static readonly Vector4 Outline = Rgb(0x0A1230);
    static readonly Vector4 Rim = Rgb(0xFFC23D);
    static readonly Vector4 FieldLit = Rgb(0x5BB8FA);
    static readonly Vector4 FieldShade = Rgb(0x2A86D6);
    static readonly Vector4[] Facets = [Rgb(0xFFE48A), Rgb(0xFFC23D), Rgb(0xE8961C), Rgb(0xFFB02A)];

    // The shapes in a square from -1 to 1, y growing downwards.
    static readonly Vector2[] Shield = ShieldOutline();
    static readonly Vector2[] Diamond = [new(0f, -0.48f), new(0.3f, -0.03f), new(0f, 0.42f), new(-0.3f, -0.03f)];
    static readonly Vector2 DiamondCentre = new(0f, -0.03f);
    const float OutlineWidth = 0.09f;
    const float RimWidth = 0.1f;

    /// <summary>The emblem as straight (not premultiplied) RGBA bytes, row by row from the top; the corners are clear.</summary>
    public static byte[] Pixels(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        var rgba = new byte[size * size * 4];
        // One pixel in emblem units: the anti-aliased edge is one pixel wide at every size.
        float pixel = 2f / size;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel - 1f, (y + 0.5f) * pixel - 1f);
                Store(rgba, (y * size + x) * 4, Shade(p, pixel));
            }
        return rgba;
    }

    /// <summary>Premultiplied colour at a point: the layers laid over each other from the outline inwards.</summary>
    static Vector4 Shade(Vector2 p, float pixel)
    {
        // At the smallest sizes the outline and the rim keep a whole pixel each, or they blur into the field.
        float outline = MathF.Max(OutlineWidth, pixel), rim = MathF.Max(RimWidth, pixel);
        float shield = Distance(Shield, p);
        var c = Over(Vector4.Zero, Outline, Cover(shield, pixel));
        c = Over(c, Rim, Cover(shield + outline, pixel));
        // Lit from the upper left: the field's two halves meet on a slant through the middle.
        float slant = (p.X + p.Y * 0.35f) * -1f;
        var field = Vector4.Lerp(FieldShade, FieldLit, Cover(-slant, pixel));
        c = Over(c, field, Cover(shield + outline + rim, pixel));
        float diamond = Distance(Diamond, p);
        c = Over(c, Outline, Cover(diamond - MathF.Max(OutlineWidth * 0.6f, pixel * 0.8f), pixel));
        var facet = Facets[(p.X < DiamondCentre.X ? 0 : 1) + (p.Y < DiamondCentre.Y ? 0 : 2)];
        return Over(c, facet, Cover(diamond, pixel));
    }

    /// <summary>How much of a pixel a shape covers, from its signed distance (negative inside).</summary>
    static float Cover(float distance, float pixel) => Math.Clamp(0.5f - distance / pixel, 0f, 1f);

    static Vector4 Over(Vector4 under, Vector4 colour, float cover)
    {
        var top = new Vector4(colour.X, colour.Y, colour.Z, 1f) * (colour.W * cover);
        return top + under * (1f - top.W);
    }

    static void Store(byte[] rgba, int at, Vector4 premultiplied)
    {
        float a = premultiplied.W;
        if (a <= 0f) return;
        rgba[at] = Byte(premultiplied.X / a);
        rgba[at + 1] = Byte(premultiplied.Y / a);
        rgba[at + 2] = Byte(premultiplied.Z / a);
        rgba[at + 3] = Byte(a);
    }

    static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    static Vector4 Rgb(int hex) => new(((hex >> 16) & 0xFF) / 255f, ((hex >> 8) & 0xFF) / 255f, (hex & 0xFF) / 255f, 1f);

    /// <summary>Signed distance from a point to a closed polygon: negative inside.</summary>
    static float Distance(Vector2[] polygon, Vector2 p)
    {
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            Vector2 a = polygon[j], b = polygon[i];
            var edge = b - a;
            float t = Math.Clamp(Vector2.Dot(p - a, edge) / edge.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.DistanceSquared(p, a + edge * t));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * edge.X) inside = !inside;
        }
        float d = MathF.Sqrt(best);
        return inside ? -d : d;
    }

    /// <summary>
    /// A heater shield: a top edge that dips towards the middle, straight sides, and a lower half
    /// of two arcs, each centred on the other side, that meet in a point.
    /// </summary>
    static Vector2[] ShieldOutline()
    {
        const float half = 0.74f, top = -0.84f, shoulder = -0.1f, tip = 0.94f;
        const int arcSteps = 24, topSteps = 12;
        // The right arc's centre sits on the shoulder line, left of the middle, so the arc runs
        // from the right shoulder down to the tip.
        float drop = tip - shoulder;
        float radius = (half * half + drop * drop) / (2f * half);
        var centre = new Vector2(half - radius, shoulder);
        float end = MathF.Atan2(drop, -centre.X);
        var right = new List<Vector2>();
        for (int i = 0; i <= topSteps; i++)
        {
            float x = half * i / topSteps;
            right.Add(new Vector2(x, top + 0.06f * (1f - x / half * (x / half))));
        }
        right.Add(new Vector2(half, shoulder));
        for (int i = 1; i <= arcSteps; i++)
        {
            float a = end * i / arcSteps;
            right.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
        right[^1] = new Vector2(0f, tip);
        // The left half mirrors the right, walked back up from the tip.
        var all = new List<Vector2>(right);
        for (int i = right.Count - 2; i >= 1; i--) all.Add(new Vector2(-right[i].X, right[i].Y));
        return all.ToArray();
    }
}
