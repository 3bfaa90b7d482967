/*
 * Builds the pop-ups of the main menu under one root and returns each one's dimmed screen, which
 * MainMenuScene stores on the manager. The buttons pass their own game object to mm.OnButtonPress,
 * so the object names given here travel with the press. Settings and Store do more than return a
 * panel: they also connect controls that other builders made.
 */
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.Shell;

/// <summary>The main menu's four pop-up panels, each a dimmed screen with a card in the middle.</summary>
internal sealed class MainMenuPanels(Component root, mmManager mm, List<HeroLook?> looks)
{
    /// <summary>
    /// Focus starts on the button that keeps playing, so confirming at once does not choose to
    /// quit.
    /// </summary>
    public GameObject Exit()
    {
        var (dim, card) = ShellKit.Modal(root, "ExitPanel", 620, 330);
        Ui.Label(card, "ExitHeading", "Leave " + ShellStyle.Title + "?", UiRect.Top(0, 40, 560, 56), UiTheme.HeadingSize, bold: true);
        Ui.Label(card, "ExitBody", "The city will be waiting for its guardian.", UiRect.Top(0, 112, 540, 40), 24, color: ShellStyle.Muted);
        MainMenuScene.MenuButton(card, mm, "Yes", "Yes, quit", UiRect.BottomLeft(50, 44, 240, 66), UiButtonStyle.Danger);
        var no = MainMenuScene.MenuButton(card, mm, "No", "Keep playing", UiRect.BottomRight(50, 44, 240, 66), UiButtonStyle.Primary);
        ShellKit.FocusFirst(no);
        return dim;
    }

    public GameObject Privacy()
    {
        var (dim, card) = ShellKit.Modal(root, "PrivacyPanel", 820, 520);
        Ui.Label(card, "PrivacyHeading", "Privacy", UiRect.Top(0, 32, 600, 56), UiTheme.HeadingSize, bold: true);
        MainMenuScene.MenuButton(card, mm, "CrossBtn", "\u2715", UiRect.TopRight(22, 22, 60, 60), UiButtonStyle.Ghost, 28);
        // The bottom inset of 140 keeps the text above the buttons, which reach 44 + 66 = 110 from
        // the card's edge.
        Ui.Label(card, "PrivacyBody", ShellStyle.PrivacyNotice, UiRect.Fill(56, 108, 56, 140), 23, TextAnchor.UpperLeft, ShellStyle.Muted);
        var accept = MainMenuScene.MenuButton(card, mm, "Accept", "Accept", UiRect.BottomLeft(80, 44, 290, 66), UiButtonStyle.Accent);
        MainMenuScene.MenuButton(card, mm, "Later", "Later", UiRect.BottomRight(80, 44, 290, 66), UiButtonStyle.Ghost);
        ShellKit.FocusFirst(accept);
        return dim;
    }

    public GameObject Settings()
    {
        // SettingsPanel supplies the card and the place for the Done button; the callback makes it
        // here, where the manager is known.
        var settings = SettingsPanel.Build(root, "SettingPanel",
            (card, rect) => MainMenuScene.MenuButton(card, mm, "SettingBack", "Done", rect, UiButtonStyle.Accent));
        mm.soundSlider = settings.sound;
        mm.musicSlider = settings.music;
        mm.controlsPanel = settings.controlsEditor;
        return settings.panel;
    }

    public GameObject Store()
    {
        var (dim, card) = ShellKit.Modal(root, "StorePanel", 960, 560);
        var free = StoreContent.Build(card, CharacterSelection.Prices, looks);
        // This button comes from StoreContent rather than MenuButton, so its report to the manager
        // is attached by hand.
        free.onClick.AddListener(() => mm.OnButtonPress(free.gameObject));
        var back = MainMenuScene.MenuButton(card, mm, "StoreBack", "Back", UiRect.Bottom(0, 30, 300, 62), UiButtonStyle.Ghost);
        ShellKit.FocusFirst(free);
        // The search includes inactive objects, and StoreContent must have put a VideoOffer in the
        // card or this line throws.
        card.GetComponentInChildren<VideoOffer>(includeInactive: true)!.fallbackFocus = back;
        return dim;
    }


}
