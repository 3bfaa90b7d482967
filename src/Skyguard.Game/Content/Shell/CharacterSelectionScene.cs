/*
 * Builds the look-picking menu in one pass: backdrop and hero first, then the camera, then the
 * screen component, then the panels that report to it. The CharacterSelection component is the
 * hub: the builders store their sliders, labels and panels in its fields and bind most buttons to
 * its methods, so it has to exist before any panel is built. One list of looks dresses the hero,
 * feeds the component and fills the store. The store and the loading view are made here too, and
 * the component holds both.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.Shell;

/// <summary>
/// "CharacterSelection": the hero on a rooftop, the camera circling him while he shows off his
/// moves; his four abilities on the left, the look's name, price and buy or selected on the
/// right. Next opens a loading screen that leads on to the mode screen.
/// </summary>
public static class CharacterSelectionScene
{
    public const string Name = ShellScenes.CharacterSelection;
    /// <summary>Pictures a second the window draws of the hero and the city behind him.</summary>
    public const float LookRefreshRate = 30f;

    public static void Build(Scene scene)
    {
        _ = scene;
        var looks = HeroLookTable.All();
        CityBackdrop.Build(Vector3.Zero, innerRadius: 26f);
        // The deck is 12 by 12 with its ledges' inner faces 5.6 from the middle, so the camera,
        // starting 4.4 back from the hero, stands inside them. Deck corners reach about 8.5 out,
        // while tower centres begin at the 26 passed above. Shrinking the deck or moving the
        // camera back has to respect these distances.
        CityBackdrop.Rooftop(Vector3.Zero, new Vector2(12, 12));
        // Entries of the list may be null, but the first must hold a look because the hero wears
        // it from the start.
        var hero = HeroModel.Build("Character", Vector3.Zero, 180f, looks[0]!);
        hero.AddComponent<characterAnimation>();
        var pivot = new GameObject("CameraTarget");
        pivot.transform.position = new Vector3(0, 1.05f, 0);
        var cam = ShellKit.Camera(new Vector3(0, 1.75f, -4.4f), pivot.transform.position, 48f);
        cam.gameObject.AddComponent<RotatingCamera>().target = pivot;
        // The camera circles at four degrees a second and the hero shows an attack every few
        // seconds: thirty pictures a second (every other frame at the usual cap of sixty) follow
        // both, and the panels are drawn into each one instead of over every frame.
        cam.backdropRefreshRate = LookRefreshRate;
        ShellKit.Audio();

        var screen = new GameObject("CharacterSelection").AddComponent<CharacterSelection>();
        screen._Character = hero;
        screen._characterMaterial = looks;

        var root = ShellKit.Canvas("Canvas");
        ShellKit.Brand(root, "Choose your look");
        StoreContent.CashChip(root, UiRect.TopRight(40, 36, 220, 56), windowCorner: true);
        // The browse keys are written out by hand here, while the A, D and bumper bindings are set
        // on the two arrow buttons below. A change to one needs the same change to the other.
        ShellKit.HintBar(root, $"A / D or LB / RB  browse     {ShellKit.ChooseKeys}  choose     {ShellKit.BackKeys}  back");

        // Brand, cash chip and hint bar hang from the root instead of this group, so hiding the
        // group leaves them in view.
        var panel = Ui.Group(root, "CharPanel", UiRect.Full);
        screen.charPanel = panel.gameObject;
        Abilities(panel, screen);
        LookCard(panel, screen);
        screen._left = ShellKit.Button(panel, "Left", "", UiRect.Center(-228, 10, 84, 84), screen._OnLeftIndex, UiButtonStyle.Neutral,
            keys: [KeyCode.A], pads: [GamepadButton.LeftBumper]);
        Arrow(screen._left, UiIcons.ArrowLeft);
        screen._right = ShellKit.Button(panel, "Right", "", UiRect.Center(228, 10, 84, 84), screen._OnRightIndex, UiButtonStyle.Neutral,
            keys: [KeyCode.D], pads: [GamepadButton.RightBumper]);
        Arrow(screen._right, UiIcons.ArrowRight);
        ShellKit.Button(panel, "StoreButton", "+ Cash", UiRect.TopRight(40, 104, 220, 50), screen.OnClickStore, UiButtonStyle.Success, 24);
        ShellKit.BackButton(panel, "Back", UiRect.BottomLeft(40, 64, 220, 66), screen.OnBack);
        var next = ShellKit.NextButton(panel, "Next", UiRect.BottomRight(40, 64, 260, 66), screen.OnNext);
        ShellKit.FocusFirst(next);

        screen.storePanel = StorePanel(root, screen, looks);
        // The loading view gets its own canvas, with its own order, and is built inactive, so it
        // stays out of sight until something activates the object stored in loadingPanel.
        var loadingCanvas = ShellKit.Canvas("LoadingCanvas", ShellKit.LoadingCanvasOrder);
        var loading = LoadingView.Build<Loading1>(loadingCanvas, "LoadingPanel", "Choosing the fight\u2026", ShellTips.Menu, active: false);
        loading.sceneName = ShellScenes.ModeSelection;
        screen.loadingPanel = loading.gameObject;
    }

    /// <summary>
    /// Puts a picture on a button made with an empty label. The 18-unit inset on each side leaves a
    /// 48-unit icon on the 84-unit arrows. The button's target graphic must be an Image, or the
    /// build throws here.
    /// </summary>
    static void Arrow(Button b, Picture icon)
    {
        var img = (Image)b.targetGraphic!;
        img.shape = ImageShape.Circle;
        Ui.Picture(img, "Icon", UiRect.Fill(18, 18, 18, 18), icon);
    }

    static void Abilities(Component panel, CharacterSelection screen)
    {
        // Bars are 54 high and start 62 apart, at 70, 132, 194 and 256, so the last ends at 310 in
        // a card of 330. A fifth bar would need a taller card.
        var card = Ui.Panel(panel, "Abilities", UiRect.Left(40, 10, 320, 330), ShellStyle.Glass, 20);
        Ui.Label(card, "AbilitiesHeading", "Abilities", UiRect.Top(0, 16, 300, 40), 28, bold: true);
        screen._staminaSlider = StatBar.Build(card, "Stamina", "Stamina", UiRect.TopLeft(28, 70, 264, 54), Color.Hex("#4CC9F0"));
        screen._healthSlider = StatBar.Build(card, "Health", "Health", UiRect.TopLeft(28, 132, 264, 54), Color.Hex("#57CC99"));
        screen._energySlider = StatBar.Build(card, "Energy", "Energy", UiRect.TopLeft(28, 194, 264, 54), ShellStyle.Gold);
        screen._powerSlider = StatBar.Build(card, "Power", "Power", UiRect.TopLeft(28, 256, 264, 54), ShellStyle.HeroRed);
    }

    static void LookCard(Component panel, CharacterSelection screen)
    {
        var card = Ui.Panel(panel, "LookCard", UiRect.Right(40, 10, 320, 330), ShellStyle.Glass, 20);
        var caption = card.gameObject.AddComponent<LookCaption>();
        caption.screen = screen;
        caption.title = Ui.Label(card, "LookTitle", "", UiRect.Top(0, 22, 310, 48), 32, bold: true, color: ShellStyle.Gold);
        // The label's middle sits 14 right of the card's, leaving room for the lock icon at its
        // left.
        caption.status = Ui.Label(card, "LookStatus", "", UiRect.Top(14, 76, 260, 34), 22, color: ShellStyle.Muted);
        var lockIcon = Ui.Picture(card, "LockIcon", UiRect.TopLeft(52, 76, 32, 32), UiIcons.Lock, ShellStyle.Muted);
        caption.lockIcon = lockIcon.gameObject;

        // Coin, mark and price share one group, so the caption can show or hide them together.
        var priceRow = Ui.Group(card, "PriceRow", UiRect.Top(0, 128, 300, 60));
        Ui.Image(priceRow, "Coin", UiRect.Left(40, 0, 44, 44), ShellStyle.Gold, ImageShape.Circle).raycastTarget = false;
        Ui.Label(priceRow, "CoinMark", "$", UiRect.Left(40, 0, 44, 44), 28, color: Color.Hex("#7A4E00"), bold: true);
        screen.pText = Ui.Label(priceRow, "Price", "  0", UiRect.Fill(96, 0, 30, 0), 40, TextAnchor.MiddleLeft, Color.white, bold: true);
        caption.priceRow = priceRow.gameObject;

        // Buy and Select fill the same rectangle, so only one should be active at a time. The cash
        // warning starts at 108, just above the button's top edge at 106.
        screen.BuyButton = ShellKit.Button(card, "Buy", "Buy", UiRect.Bottom(0, 36, 260, 70), screen._OnBuyCharacter, UiButtonStyle.Accent);
        screen.shortOfCash = Ui.OutlinedLabel(card, "ShortOfCash", "", UiRect.Bottom(0, 108, 300, 44), 18, color: Color.Hex("#FF6B6B"));
        screen.shortOfCash.gameObject.SetActive(false);
        screen.SelectButton = Ui.Button(card, "Select", "\u2713  Selected", UiRect.Bottom(0, 36, 260, 70), null, UiButtonStyle.Success);
        // It only marks the chosen look: not a control to tab to or press.
        screen.SelectButton.interactable = false;
        // A button that can't be pressed takes its disabled tint, and white keeps the green badge
        // from looking greyed out.
        screen.SelectButton.disabledColor = Color.white;
    }

    static GameObject StorePanel(Component root, CharacterSelection screen, List<HeroLook?> looks)
    {
        var (dim, card) = ShellKit.Modal(root, "StorePanel", 960, 560);
        var free = StoreContent.Build(card, CharacterSelection.Prices, looks);
        var back = ShellKit.BackButton(card, "StoreBack", UiRect.Bottom(0, 30, 300, 62), screen.OnStoreBack);
        ShellKit.FocusFirst(free);
        // The offer is looked up even if inactive, and must already have been added by
        // StoreContent.Build, since a missing one throws here. Returning the dim layer lets the
        // caller switch the whole modal, not just its card.
        card.GetComponentInChildren<VideoOffer>(includeInactive: true)!.fallbackFocus = back;
        return dim;
    }
}
