/*
 * Builds the main menu's exit, privacy, settings and store pop-ups under the shared root. Each
 * method returns the dimmed object, which MainMenuScene stores on the menu manager. Buttons made
 * with MainMenuScene.MenuButton pass their own game object to mm.OnButtonPress, so the presses are
 * handled there and not here. Settings also writes its sliders and the controls editor straight
 * into mm.
 */
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.Shell;

/// <summary>The main menu's four pop-up panels, each a dimmed screen with a card in the middle.</summary>
internal sealed class MainMenuPanels(Component root, mmManager mm, List<HeroLook?> looks)
{
    public GameObject Exit()
    {
        var (dim, card) = ShellKit.Modal(root, "ExitPanel", 620, 330);
        Ui.Label(card, "ExitHeading", "Leave " + ShellStyle.Title + "?", UiRect.Top(0, 40, 560, 56), UiTheme.HeadingSize, bold: true);
        Ui.Label(card, "ExitBody", "The city will be waiting for its guardian.", UiRect.Top(0, 112, 540, 40), 24, color: ShellStyle.Muted);
        MainMenuScene.MenuButton(card, mm, "Yes", "Yes, quit", UiRect.BottomLeft(50, 44, 240, 66), UiButtonStyle.Danger);
        var no = MainMenuScene.MenuButton(card, mm, "No", "Keep playing", UiRect.BottomRight(50, 44, 240, 66), UiButtonStyle.Primary);
        // The first focus goes to the button that stays in the game, not to the one that quits.
        ShellKit.FocusFirst(no);
        return dim;
    }

    public GameObject Privacy()
    {
        var (dim, card) = ShellKit.Modal(root, "PrivacyPanel", 820, 520);
        Ui.Label(card, "PrivacyHeading", "Privacy", UiRect.Top(0, 32, 600, 56), UiTheme.HeadingSize, bold: true);
        MainMenuScene.MenuButton(card, mm, "CrossBtn", "\u2715", UiRect.TopRight(22, 22, 60, 60), UiButtonStyle.Ghost, 28);
        Ui.Label(card, "PrivacyBody", ShellStyle.PrivacyNotice, UiRect.Fill(56, 108, 56, 140), 23, TextAnchor.UpperLeft, ShellStyle.Muted);
        var accept = MainMenuScene.MenuButton(card, mm, "Accept", "Accept", UiRect.BottomLeft(80, 44, 290, 66), UiButtonStyle.Accent);
        MainMenuScene.MenuButton(card, mm, "Later", "Later", UiRect.BottomRight(80, 44, 290, 66), UiButtonStyle.Ghost);
        ShellKit.FocusFirst(accept);
        return dim;
    }

    public GameObject Settings()
    {
        var (dim, card) = ShellKit.Modal(root, "SettingPanel", 1000, 580);
        Ui.Label(card, "SettingsHeading", "Settings", UiRect.Top(0, 26, 600, 56), UiTheme.HeadingSize, bold: true);

        // A volume block is 88 units tall: the slider starts 40 below the top and is 48 high. Tops
        // of 110 and 206 therefore leave a gap of 8, and the second block ends at 294, above the
        // toggle at 312.
        mm.soundSlider = Volume(card, "Sound effects", "SoundSlider", 110);
        mm.musicSlider = Volume(card, "Music", "MusicSlider", 206);
        var display = card.gameObject.AddComponent<DisplayOptions>();
        display.fullscreenToggle = Ui.Toggle(card, "FullscreenToggle", "Full screen", UiRect.TopLeft(56, 312, 380, 48), DisplaySettings.fullscreen);
        display.fpsToggle = Ui.Toggle(card, "FpsToggle", "Show frame rate", UiRect.TopLeft(56, 374, 380, 48), DisplaySettings.showFps);
        ShellKit.FocusFirst(mm.soundSlider);

        var controls = Ui.Panel(card, "ControlsCard", UiRect.TopRight(40, 96, 430, 374), ShellStyle.GlassLight, 18);
        Ui.Label(controls, "ControlsHeading", "Controls", UiRect.Top(0, 10, 380, 38), 24, bold: true);
        var list = controls.gameObject.AddComponent<ControlsSummary>();
        float y = 52;
        // A row without keys is a section heading. Each row adds one entry to list.keys, null for
        // a heading, so an index in that list matches the same index in ControlsList.Rows().
        foreach (var row in ControlsList.Rows())
        {
            if (row.keys is null)
            {
                Ui.Label(controls, "Section", row.label, UiRect.TopLeft(22, y + 2, 380, 22), 16, TextAnchor.MiddleLeft, ShellStyle.Sky, bold: true);
                list.keys.Add(null);
            }
            else
            {
                Ui.Label(controls, "Action", row.label, UiRect.TopLeft(22, y, 150, 20), 15, TextAnchor.MiddleLeft);
                list.keys.Add(Ui.Label(controls, "Keys", row.keys, UiRect.TopLeft(160, y, 250, 20), 15, TextAnchor.MiddleLeft, ShellStyle.Muted));
            }
            // Rows start at 52 and step by 19, while the button below begins at 374 - 12 - 44 =
            // 318. The fourteenth row would start at 52 + 13 * 19 = 299 and end at 319, so a
            // longer list needs a smaller step or a taller card.
            y += 19;
        }
        // The editor is built on the dimmed object instead of inside the card, and is given the
        // card separately, both here and when it opens.
        var editor = ControlsPanel.Build(dim.GetComponent<RectTransform>()!, card.gameObject);
        mm.controlsPanel = editor;
        ShellKit.Button(controls, "ChangeControls", "Change controls", UiRect.Bottom(0, 12, 300, 44), () => ControlsPanel.Open(editor, card.gameObject),
            UiButtonStyle.Primary, 20);

        MainMenuScene.MenuButton(card, mm, "SettingBack", "Done", UiRect.Bottom(0, 30, 300, 62), UiButtonStyle.Accent);
        return dim;
    }

    public GameObject Store()
    {
        var (dim, card) = ShellKit.Modal(root, "StorePanel", 960, 560);
        var free = StoreContent.Build(card, CharacterSelection.Prices, looks);
        // This button comes from StoreContent and not from MenuButton, so it has to be connected
        // to the manager by hand.
        free.onClick.AddListener(() => mm.OnButtonPress(free.gameObject));
        var back = MainMenuScene.MenuButton(card, mm, "StoreBack", "Back", UiRect.Bottom(0, 30, 300, 62), UiButtonStyle.Ghost);
        ShellKit.FocusFirst(free);
        // The search includes inactive objects, so the offer is found even while hidden. The card
        // must contain a VideoOffer by now, or this line throws.
        card.GetComponentInChildren<VideoOffer>(includeInactive: true)!.fallbackFocus = back;
        return dim;
    }

    /// <summary>
    /// The slider starts at 1 and its label at "100%", so the two agree until PercentLabel takes
    /// over. The name is also the prefix of both labels' names.
    /// </summary>
    Slider Volume(Component card, string label, string name, float top)
    {
        Ui.Label(card, name + "Label", label, UiRect.TopLeft(56, top, 300, 36), 26, TextAnchor.MiddleLeft);
        var value = Ui.Label(card, name + "Value", "100%", UiRect.TopLeft(340, top, 110, 36), 24, TextAnchor.MiddleRight, ShellStyle.Gold);
        var slider = Ui.Slider(card, name, UiRect.TopLeft(46, top + 40, 410, 48), 1f);
        var percent = slider.gameObject.AddComponent<PercentLabel>();
        percent.slider = slider;
        percent.label = value;
        return slider;
    }

}
