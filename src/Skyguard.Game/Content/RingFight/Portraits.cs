using Skyguard.Engine;

namespace Skyguard.Game.Content.RingFight;

/// <summary>Head-and-shoulders portraits painted from a fighter's look, for the HUD and the fight cards.</summary>
public static class Portraits
{
    public const int Size = 64;

    public static Picture Of(CharacterLook look, Color backdrop)
    {
        var p = new Picture(Size, Size) { repeat = false };
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++) p.SetPixel(x, y, Pixel(look, backdrop, x, y));
        p.Apply();
        return p;
    }

    static Color Pixel(CharacterLook look, Color backdrop, int x, int y)
    {
        float cx = x - 31.5f;
        // Shoulders and chest in the suit, with a collar of trim.
        float shoulder = 46f + MathF.Abs(cx) * 0.35f;
        if (y > shoulder && MathF.Abs(cx) < 12f + (y - 46f) * 1.4f * look.build)
            return MathF.Abs(cx) < 4f && y < 52f ? look.trim : Shade(look.suit, y / 64f);
        // The neck.
        if (y > 38f && y <= shoulder && MathF.Abs(cx) < 6f * look.build) return Shade(look.skin, 0.8f);
        // The head: an oval, hair on top, a mask band across the eyes.
        float hx = cx / 13f, hy = (y - 26f) / 16f;
        float head = hx * hx + hy * hy;
        if (head < 1f)
        {
            if (look.hairStyle != HairStyle.None && y < 17f + MathF.Abs(cx) * 0.25f) return look.hair;
            if (look.hairStyle == HairStyle.Long && MathF.Abs(cx) > 10f && y < 34f) return look.hair;
            bool eyes = y is >= 23 and <= 27;
            if (look.mask && y is >= 21 and <= 29) return eyes && (MathF.Abs(cx - 5f) < 2f || MathF.Abs(cx + 5f) < 2f) ? Color.white : look.maskColor;
            if (eyes && (MathF.Abs(cx - 5f) < 1.6f || MathF.Abs(cx + 5f) < 1.6f) && y is >= 24 and <= 26) return new Color(0.1f, 0.08f, 0.08f);
            if (y is 33 or 34 && MathF.Abs(cx) < 4f) return Shade(look.skin, 0.7f);
            return Shade(look.skin, 1f - head * 0.25f);
        }
        if (look.hairStyle == HairStyle.Spiky && y < 14f && y > 4f && MathF.Abs(cx) < 12f && (x / 3) % 2 == 0) return look.hair;
        // A soft vignette behind.
        float v = 1f - (cx * cx + (y - 30f) * (y - 30f)) / 2600f;
        return Shade(backdrop, 0.55f + 0.45f * Mathf.Clamp01(v));
    }

    static Color Shade(Color c, float k) => new(c.r * k, c.g * k, c.b * k, 1f);
}
