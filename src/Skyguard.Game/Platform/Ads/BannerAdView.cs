/*
 * Builds the on-screen form of a BannerView from a house advert. Create picks one of two layouts
 * by the view's size, and the chosen builder assembles background, badge, emblem, texts and action
 * pill with Ui and AdArt. Create then adds this component to the finished root and links it back
 * to its view.
 */
using Skyguard.Engine;

namespace Skyguard.Game.Platform.Ads;

/// <summary>A banner on the advert canvas: the strip across the top or the rectangle in a corner.</summary>
internal sealed class BannerAdView : Behaviour
{
    public BannerView? view;

    public static BannerAdView Create(Canvas canvas, BannerView view, HouseAdCreative c)
    {
        // Full width means a width of zero or less: the adaptive size (0, 72) becomes a strip, the
        // 300 × 250 size a card.
        bool strip = view.Size.FullWidth;
        var root = strip ? Strip(canvas, view, c) : Rectangle(canvas, view, c);
        var v = root.gameObject.AddComponent<BannerAdView>();
        v.view = view;
        return v;
    }

    static Image Strip(Canvas canvas, BannerView view, HouseAdCreative c)
    {
        // The strip spans the width, so left and right make no difference; every position but the
        // three bottom ones, Center included, lands at the top.
        var rect = view.Position is AdPosition.Bottom or AdPosition.BottomLeft or AdPosition.BottomRight
            ? UiRect.BottomStrip(view.Size.Height) : UiRect.TopStrip(view.Size.Height);
        var bg = Ui.Image(canvas, "HouseAdBanner", rect, c.Background);
        bg.GetComponent<RectTransform>()!.anchorToWindow = true;
        Ui.Image(bg, "Stripe", new UiRect(new(0, 0), new(1, 0), new(0.5f, 0), default, new(0, 4)), c.Accent).raycastTarget = false;
        AdArt.Badge(bg, UiRect.Left(16, 0, 40, 24));
        AdArt.Emblem(bg, UiRect.Left(68, 0, 52, 52), c);
        // The texts start at 136, clear of the emblem that ends at 68 + 52 = 120. On a strip 1280
        // wide they are 1280 - 400 = 880 wide and end at 1016, before the pill that begins at
        // 1056.
        Ui.Label(bg, "Title", c.Title, new UiRect(new(0, 0.5f), new(1, 1), new(0, 0.5f), new(136, 0), new(-400, 0)), 26, TextAnchor.MiddleLeft, AdArt.Ink, bold: true);
        Ui.Label(bg, "Tagline", c.Tagline, new UiRect(new(0, 0), new(1, 0.5f), new(0, 0.5f), new(136, 2), new(-400, 0)), 19, TextAnchor.MiddleLeft, AdArt.Muted);
        AdArt.Pill(bg, UiRect.Right(24, 0, 200, 44), c, 20);
        return bg;
    }

    static Image Rectangle(Canvas canvas, BannerView view, HouseAdCreative c)
    {
        // BottomLeft has no arm of its own and is served by the default.
        var rect = view.Position switch
        {
            AdPosition.TopLeft => UiRect.TopLeft(12, 12, view.Size.Width, view.Size.Height),
            AdPosition.TopRight => UiRect.TopRight(12, 12, view.Size.Width, view.Size.Height),
            AdPosition.BottomRight => UiRect.BottomRight(12, 12, view.Size.Width, view.Size.Height),
            AdPosition.Center => UiRect.Center(view.Size.Width, view.Size.Height),
            AdPosition.Top => UiRect.Top(0, 12, view.Size.Width, view.Size.Height),
            AdPosition.Bottom => UiRect.Bottom(0, 12, view.Size.Width, view.Size.Height),
            _ => UiRect.BottomLeft(12, 12, view.Size.Width, view.Size.Height),
        };
        var card = Ui.Panel(canvas, "HouseAdRectangle", rect, c.Background, 16);
        // Placed against the window's corner, like a banner of the system, not the game's 16:9 area.
        card.GetComponent<RectTransform>()!.anchorToWindow = true;
        var band = Ui.Image(card, "Band", UiRect.TopStrip(96), c.Accent.WithAlpha(0.25f), ImageShape.Rounded);
        band.cornerRadius = 16;
        band.raycastTarget = false;
        AdArt.Badge(card, UiRect.TopLeft(12, 12, 40, 24));
        AdArt.Emblem(card, UiRect.Top(0, 18, 76, 76), c);
        // The rows are fixed for a height of 250: title 104 to 138, tagline 138 to 190, pill 196
        // to 236. A lower card would make them overlap, and a wrapped title would run into the
        // tagline.
        var title = Ui.Label(card, "Title", c.Title, UiRect.Top(0, 104, 280, 34), 24, color: AdArt.Ink, bold: true);
        title.wrap = false;
        Ui.Label(card, "Tagline", c.Tagline, UiRect.Top(0, 138, 270, 52), 17, color: AdArt.Muted);
        AdArt.Pill(card, UiRect.Bottom(0, 14, 180, 40), c, 19);
        return card;
    }
}
