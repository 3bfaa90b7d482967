using Skyguard.Engine;

namespace Skyguard.Game.Platform.Ads;

/// <summary>The shared pieces of the house adverts' look: the badge, the emblem and the call-to-action pill.</summary>
internal static class AdArt
{
    public static readonly Color Ink = new(1, 1, 1);
    public static readonly Color Muted = new(1, 1, 1, 0.75f);

    /// <summary>The small "AD" mark every advert carries.</summary>
    public static void Badge(Component parent, UiRect rect)
    {
        var b = Ui.Image(parent, "AdBadge", rect, new Color(1, 0.85f, 0.2f), ImageShape.Rounded);
        b.cornerRadius = 6;
        Ui.Label(b, "Text", "AD", UiRect.Full, 16, color: new Color(0.1f, 0.08f, 0f), bold: true);
    }

    /// <summary>A round emblem: a star for a new look, a play mark for a mode.</summary>
    public static Image Emblem(Component parent, UiRect rect, HouseAdCreative c)
    {
        var ring = Ui.Image(parent, "Emblem", rect, c.Accent, ImageShape.Circle);
        ring.shadowColor = new Color(0, 0, 0, 0.4f);
        ring.shadowOffset = new System.Numerics.Vector2(0, 4);
        var inner = Ui.Image(ring, "Inner", UiRect.Fill(6, 6, 6, 6), c.Background, ImageShape.Circle);
        float m = rect.sizeDelta.X * 0.18f;
        var icon = Ui.Picture(inner, "Icon", UiRect.Fill(m, m, m, m), c.IsLook ? UiIcons.Star : UiIcons.Play, c.Accent);
        icon.raycastTarget = false;
        return ring;
    }

    /// <summary>The call to action: a pill in the advert's accent colour.</summary>
    public static void Pill(Component parent, UiRect rect, HouseAdCreative c, int size)
    {
        var p = Ui.Image(parent, "Action", rect, c.Accent, ImageShape.Rounded);
        p.cornerRadius = rect.sizeDelta.Y * 0.5f;
        p.raycastTarget = false;
        Ui.Label(p, "Text", c.Action, UiRect.Full, size, color: c.Background, bold: true);
    }
}
