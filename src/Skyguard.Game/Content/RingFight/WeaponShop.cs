using Skyguard.Engine;
using Skyguard.Game.Brawler;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.RingFight;

/// <summary>
/// The weapon pop-up of the fight scenes: six cards with a picture, a price badge and a button
/// that buys or equips, the cash, a notice when the cash is short, and a close button. The
/// store component sits on the always-present canvas, so the saved weapon is in hand from the start.
/// </summary>
public static class WeaponShop
{
    /// <summary>The store for <paramref name="player"/>: the hand models and, for every weapon, the player's own animator (it holds every weapon's attacks).</summary>
    public static GameObject ForPlayer(GameObject player)
    {
        var holder = new GameObject("WeaponModels");
        holder.SetActive(false);
        var controller = player.GetComponentInChildren<Animator>()?.runtimeAnimatorController;
        var controllers = Enumerable.Repeat(controller, WeaponCatalog.Count).ToList();
        return Build(WeaponModels.Templates(holder.transform), controllers, out _);
    }

    /// <summary>Builds the store; returns the pop-up (hidden) to open from the panels.</summary>
    public static GameObject Build(List<GameObject?> handModels, List<AnimatorController?> controllers, out WeaponPickup store)
    {
        var root = FightUi.Canvas("WeaponShop", FightUi.ShopOrder, navigation: true);
        store = root.gameObject.AddComponent<WeaponPickup>();
        store.playerWeapon = handModels;
        store.playerAnimator = controllers;
        var shop = store;

        var card = FightUi.Modal(root, "WeaponPopup", 1060, 600, out var popup);
        // Opaque: the shop opens over the pause panel.
        card.color = new Color(0.05f, 0.05f, 0.1f, 0.98f);
        popup.AddComponent<SFWeaponSelection>();
        FightUi.Title(card, "WEAPONS", 26, 54);
        var cash = Ui.OutlinedLabel(card, "Cash", "", UiRect.TopRight(40, 40, 220, 50), 34, TextAnchor.MiddleRight, FightUi.Gold);
        cash.gameObject.AddComponent<CashCalculator>();
        var close = FightUi.Button(card, "Close", "Close", UiRect.TopLeft(30, 36, 150, 56), () => popup.GetComponent<SFWeaponSelection>()!.OnCancle(),
            UiButtonStyle.Ghost);
        close.mapShortcut = UiKey.Back;
        close.gameObject.AddComponent<Skyguard.Game.Content.Shell.FocusOnShow>();

        for (int i = 0; i < WeaponCatalog.Count; i++)
        {
            int index = i;
            float x = -340 + i % 3 * 340, y = -55 + i / 3 * 225;
            var tile = Ui.Panel(card, "Weapon" + i, UiRect.Center(x, y, 310, 210), new(1, 1, 1, 0.06f), 18);
            var mark = tile.gameObject.AddComponent<EquippedHighlight>();
            mark.weaponName = WeaponCatalog.Names[i];
            mark.frame = tile;
            Ui.Picture(tile, "Icon", UiRect.TopLeft(16, 16, 96, 96), WeaponModels.Icon(i));
            Ui.OutlinedLabel(tile, "Name", WeaponCatalog.Titles[i], UiRect.TopLeft(124, 22, 176, 40), 26, TextAnchor.MiddleLeft, Color.white);
            var price = Ui.Image(tile, "PriceTag", UiRect.TopLeft(124, 70, 130, 38), FightUi.Gold, ImageShape.Rounded);
            price.cornerRadius = 19;
            price.raycastTarget = false;
            Ui.Label(price, "Price", "", UiRect.Fill(30, 0, 8, 0), 24, TextAnchor.MiddleLeft, FightUi.Night, bold: true);
            Ui.Label(price, "Dollar", "$", UiRect.Left(10, 0, 20, 38), 24, color: FightUi.Night, bold: true);
            var buy = FightUi.Button(tile, "Buy" + i, "Buy", UiRect.Bottom(0, 16, 270, 58), () => shop.OnBuyWeapon(index), UiButtonStyle.Primary,
                [KeyCode.Alpha1 + i]);
            FightUi.KeyHint(buy, (i + 1).ToString(), 4);
            store.priceTag.Add(price.gameObject);
            store.buyButton.Add(buy.gameObject);
        }

        var shortCard = FightUi.Modal(card, "NotEnoughCash", 520, 300, out var notice, FightUi.Red);
        Ui.OutlinedLabel(shortCard, "NoCashTitle", "NOT ENOUGH CASH", UiRect.Top(0, 40, 480, 60), 40, color: FightUi.Red);
        Ui.Label(shortCard, "NoCashText", "Win fights in the ring and the streets\nto earn more.", UiRect.Top(0, 110, 460, 80), 24, color: FightUi.Muted);
        FightUi.Button(shortCard, "NoCashOk", "OK", UiRect.Bottom(0, 30, 200, 60), () => notice.SetActive(false), UiButtonStyle.Accent,
            [KeyCode.Escape], [GamepadButton.B]).gameObject.AddComponent<Skyguard.Game.Content.Shell.FocusOnShow>();
        notice.SetActive(false);
        store.storePanel = notice;

        popup.SetActive(false);
        return popup;
    }
}
