using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.Shell;

/// <summary>
/// The store panel of the main menu and the character screen: the cash, a free-cash video
/// and the prices of the hero's looks.
/// </summary>
internal static class StoreContent
{
    /// <summary>Fills <paramref name="panel"/>; returns the "FreeCoins" button.</summary>
    public static Button Build(Component panel, int[] prices, IReadOnlyList<HeroLook?> looks)
    {
        Ui.Label(panel, "StoreHeading", "Store", UiRect.Top(0, 28, 600, 56), UiTheme.HeadingSize, bold: true);
        CashChip(panel, UiRect.TopRight(36, 34, 210, 50));

        var offer = Ui.Panel(panel, "VideoCard", UiRect.TopLeft(40, 110, 380, 300), ShellStyle.GlassLight, 18);
        Ui.Image(offer, "Coin", UiRect.Top(0, 28, 96, 96), ShellStyle.Gold, ImageShape.Circle).raycastTarget = false;
        Ui.Label(offer, "CoinMark", "$", UiRect.Top(0, 28, 96, 96), 56, color: Color.Hex("#7A4E00"), bold: true);
        var status = Ui.Label(offer, "VideoStatus", VideoOffer.NotReady, UiRect.Top(0, 138, 330, 70), 22, color: ShellStyle.Muted);
        var video = offer.gameObject.AddComponent<VideoOffer>();
        video.label = status;
        var free = Ui.Button(offer, "FreeCoins", VideoOffer.ButtonReady, UiRect.Bottom(0, 26, 300, 62), null, UiButtonStyle.Success);
        video.button = free;
        free.gameObject.AddComponent<RewardScript>();
        free.onClick.AddListener(() => free.GetComponent<RewardScript>()?.OnVideoCalling());

        var list = Ui.Panel(panel, "LooksCard", UiRect.TopRight(40, 110, 440, 300), ShellStyle.GlassLight, 18);
        Ui.Label(list, "LooksHeading", "Hero looks", UiRect.Top(0, 16, 400, 40), 26, bold: true);
        for (int i = 0; i < prices.Length && i < looks.Count; i++)
        {
            float y = 64 + i * 44;
            var look = looks[i];
            if (look is null) continue;
            Ui.Image(list, "Swatch" + i, UiRect.TopLeft(26, y + 6, 28, 28), look.suit, ImageShape.Circle).raycastTarget = false;
            Ui.Image(list, "SwatchTrim" + i, UiRect.TopLeft(46, y + 18, 16, 16), look.trim, ImageShape.Circle).raycastTarget = false;
            Ui.Label(list, "LookName" + i, look.title, UiRect.TopLeft(74, y, 220, 40), 22, TextAnchor.MiddleLeft);
            Ui.Label(list, "LookPrice" + i, i == 0 ? "Free" : "$ " + prices[i], UiRect.TopRight(26, y, 120, 40), 22, TextAnchor.MiddleRight, ShellStyle.Gold);
        }
        Ui.Label(panel, "StoreHint", "Buy looks on the character screen. Cash comes from coins, results and ring wins.",
            UiRect.Bottom(0, 104, 860, 36), 20, color: ShellStyle.Muted);
        return free;
    }

    /// <summary>A rounded chip with a coin and the stored cash, kept up to date.</summary>
    public static Text CashChip(Component parent, UiRect rect, bool windowCorner = false)
    {
        var chip = Ui.Panel(parent, "CashChip", rect, ShellStyle.Glass, 25);
        // On a screen (not a card) the chip keeps to the window's top right corner at any window shape.
        chip.GetComponent<RectTransform>()!.anchorToWindow = windowCorner;
        chip.raycastTarget = false;
        Ui.Image(chip, "Coin", UiRect.Left(10, 0, 32, 32), ShellStyle.Gold, ImageShape.Circle).raycastTarget = false;
        var cash = Ui.Label(chip, "Cash", "", UiRect.Fill(50, 0, 16, 0), 28, TextAnchor.MiddleRight, ShellStyle.Gold, bold: true);
        cash.gameObject.AddComponent<CashCalculator>();
        return cash;
    }
}
