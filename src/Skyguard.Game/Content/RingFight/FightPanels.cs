/*
 * Builds the fight's overlay panels in code and stores them in the fields of a
 * GamePlayControllerF. Build calls one helper for each dialog, adds the loading cover itself, and
 * leaves them all hidden until something activates them. The pause, lost and won buttons get the
 * controller's own methods as click handlers, while the rate dialog runs on a component it carries
 * itself. The weapon shop is made by the caller; the panels here only switch it on.
 */
using Skyguard.Engine;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Platform.Controls;
using Skyguard.Game.Services;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.RingFight;

/// <summary>The fight controller's panels: pause, match lost, match won with its reward, the rate dialog and the loading cover.</summary>
public static class FightPanels
{

    /// <summary>
    /// Call this once per controller: a second call adds another set of panels under root and
    /// points the fields at the new ones. A null shop is allowed, and the Weapons buttons then do
    /// nothing.
    /// </summary>
    public static void Build(Component root, GamePlayControllerF c, GameObject? shop)
    {
        // This call also fills c.settingsPanel, which is not in the list hidden at the end;
        // neither is the shop.
        c.pausePanel = Pause(root, c, shop);
        c.weaponShop = shop;
        c.gFailPanel = Fail(root, c);
        c.gCompletePanel = Complete(root, c, shop);
        c.RateDialog = Rate(root);
        var loading = Ui.Background(root, "Loading", FightUi.Night);
        Ui.OutlinedLabel(loading, "LoadingLabel", "Loading\u2026", UiRect.Center(400, 70), 44, color: FightUi.Gold);
        c.loading = loading.gameObject;
        // The fields were all assigned just above, so the null-forgiving call holds. A panel added
        // to Build has to join this list, or it starts out visible.
        foreach (var p in new[] { c.pausePanel, c.gFailPanel, c.gCompletePanel, c.RateDialog, c.loading }) p!.SetActive(false);
    }

    static GameObject Pause(Component root, GamePlayControllerF c, GameObject? shop)
    {
        // Modal returns the card that holds the content and passes out the full-screen dimmer
        // around it. The dimmer is what gets returned and toggled, so hiding it takes the card
        // along.
        var card = FightUi.Modal(root, "PausePanel", 600, 610, out var panel);
        FightUi.Title(card, "PAUSED");
        // P, Escape and Start resume through the level pause; B is the pad's way back.
        var resume = FightUi.Button(card, "Resume", "Resume", UiRect.Top(0, 130, 360, 68), c.OnResume, UiButtonStyle.Success,
            [], [GamepadButton.B]);
        Focus(resume);
        // Rows start 84 apart, a height of 68 plus a gap of 16. The last one runs from 466 to 534,
        // and the two-line hint begins at 558 in the 610-high card, so a sixth row would need a
        // taller card. Opening the shop leaves this panel active.
        FightUi.Button(card, "Weapons", "Weapons", UiRect.Top(0, 214, 360, 68), () => shop?.SetActive(true), UiButtonStyle.Accent, [KeyCode.W], [GamepadButton.Y]);
        // The click handler is empty here; the button itself is handed to PauseSettings.Build
        // below.
        var settings = FightUi.Button(card, "Settings", "Settings", UiRect.Top(0, 298, 360, 68), () => { }, UiButtonStyle.Primary, [KeyCode.O], [GamepadButton.X]);
        FightUi.Button(card, "Restart", "Restart match", UiRect.Top(0, 382, 360, 68), c.OnRestart, UiButtonStyle.Primary, [KeyCode.R]);
        FightUi.Button(card, "MainMenu", "Leave the ring", UiRect.Top(0, 466, 360, 68), c.MainMenu, UiButtonStyle.Ghost, [KeyCode.M]);
        // The shortcut letters are typed by hand and must be kept in step with the key lists
        // above.
        FightUi.PanelHints(card, PauseHints("W / Y weapons    O / X settings    R restart    M leave"), 580);
        c.settingsPanel = Skyguard.Game.Content.Shell.PauseSettings.Build(panel.GetComponent<RectTransform>()!, settings);
        return panel;
    }

    /// <summary>The pause panel's hint line: the keys that resume, then the panel's own shortcuts.</summary>
    internal static string PauseHints(string shortcuts)
    {
        // The text is put together once, when the panel is built, so it does not follow a later
        // change of binding. The line break makes PanelHints use its taller box.
        var pause = GameBindings.Fight[GameBindings.Pause];
        return $"{pause.fullText} resume     {Shell.ShellKit.ChooseKeys} choose\n{shortcuts}";
    }

    static GameObject Fail(Component root, GamePlayControllerF c)
    {
        var card = FightUi.Modal(root, "FailPanel", 620, 440, out var panel, FightUi.Red);
        FightUi.Title(card, "KNOCKED OUT", color: FightUi.Red);
        Ui.Label(card, "FailText", "Two rounds went to your opponent.\nTrain up and step back into the ring.", UiRect.Top(0, 120, 540, 100), 26, color: FightUi.Muted);
        var again = Shell.ShellKit.OnKey(FightUi.Button(card, "Restart", "Try again", UiRect.Bottom(-140, 54, 250, 70), c.OnRestart, UiButtonStyle.Success), UiKey.Confirm);
        Focus(again);
        FightUi.Button(card, "MainMenu", "Leave", UiRect.Bottom(140, 54, 250, 70), c.MainMenu, UiButtonStyle.Ghost).mapShortcut = UiKey.Back;
        FightUi.PanelHints(card, $"{Shell.ShellKit.ChooseKeys} try again     {Shell.ShellKit.BackKeys} leave     ←→ move", 580);
        return panel;
    }

    static GameObject Complete(Component root, GamePlayControllerF c, GameObject? shop)
    {
        var card = FightUi.Modal(root, "CompletePanel", 660, 520, out var panel);
        FightUi.Title(card, "YOU WIN!");
        Ui.Label(card, "ScoreCaption", "ROUNDS", UiRect.Top(0, 116, 300, 30), 22, color: FightUi.Muted, bold: true);
        // Both scores and the reward start blank and are not filled here; their text has to be
        // written through these controller fields.
        c._playerWonRound = Ui.OutlinedLabel(card, "PlayerWonRound", "", UiRect.Top(-70, 146, 90, 80), 70, color: Color.Hex("#7FB2FF"));
        Ui.OutlinedLabel(card, "Dash", "\u2013", UiRect.Top(0, 146, 60, 80), 60, color: Color.white);
        c._playerLoseRound = Ui.OutlinedLabel(card, "PlayerLoseRound", "", UiRect.Top(70, 146, 90, 80), 70, color: Color.Hex("#FF8A80"));
        Ui.Label(card, "RewardCaption", "PRIZE MONEY", UiRect.Top(0, 240, 300, 30), 22, color: FightUi.Muted, bold: true);
        c._playerReward = Ui.OutlinedLabel(card, "PlayerReward", "", UiRect.Top(0, 268, 300, 64), 54, color: FightUi.Gold);
        // The stored balance under its caption, so it never reads as this fight's prize.
        Ui.Label(card, "BalanceCaption", "BALANCE", UiRect.Top(-75, 334, 130, 30), 18, TextAnchor.MiddleRight, FightUi.Muted, bold: true);
        var cash = Ui.Label(card, "Cash", "", UiRect.Top(70, 334, 150, 30), 22, TextAnchor.MiddleLeft, Color.white, bold: true);
        cash.gameObject.AddComponent<CashCalculator>();
        // Three buttons 190 wide at -200, 0 and 200 leave gaps of 10 and span -295 to 295 inside
        // the 660-wide card.
        var next = Shell.ShellKit.OnKey(FightUi.Button(card, "Next", "Next fight", UiRect.Bottom(-200, 48, 190, 70), c.NextLevel, UiButtonStyle.Success), UiKey.Confirm);
        Focus(next);
        FightUi.Button(card, "Weapons", "Weapons", UiRect.Bottom(0, 48, 190, 70), () => shop?.SetActive(true), UiButtonStyle.Accent, [KeyCode.W], [GamepadButton.Y]);
        FightUi.Button(card, "MainMenu", "Leave", UiRect.Bottom(200, 48, 190, 70), c.MainMenu, UiButtonStyle.Ghost).mapShortcut = UiKey.Back;
        FightUi.PanelHints(card, $"{Shell.ShellKit.ChooseKeys} next fight     W / Y weapons     {Shell.ShellKit.BackKeys} leave     ←→ move", 620);
        return panel;
    }

    static GameObject Rate(Component root)
    {
        var card = FightUi.Modal(root, "RateDialog", 620, 420, out var panel, FightUi.Blue);
        // Added before the buttons because their handlers are methods of this instance.
        var rate = panel.AddComponent<RateUsScript>();
        FightUi.Title(card, "ENJOYING THE FIGHTS?", size: 44);
        Ui.Label(card, "RateText", "A few stars in the store help us build more rings.", UiRect.Top(0, 116, 540, 80), 26, color: FightUi.Muted);
        FightUi.Button(card, "Rate", "Rate now", UiRect.Bottom(0, 150, 300, 66), rate.Rate, UiButtonStyle.Accent, [KeyCode.R], [GamepadButton.X]);
        // A player pressing Enter to carry on after a win carries on: the prompt opens on Later.
        var later = Shell.ShellKit.OnKey(FightUi.Button(card, "Later", "Later", UiRect.Bottom(-130, 52, 220, 62), rate.Later, UiButtonStyle.Neutral), UiKey.Back);
        Focus(later);
        FightUi.Button(card, "Never", "No, thanks", UiRect.Bottom(130, 52, 220, 62), rate.Never, UiButtonStyle.Ghost, [KeyCode.N]);
        FightUi.PanelHints(card, $"{Shell.ShellKit.ChooseKeys} / {Shell.ShellKit.BackKeys} later     R / X rate now     N no, thanks", 580);
        return panel;
    }

    /// <summary>
    /// Marks the control that the panel opens on; each of the four dialogs marks exactly one.
    /// </summary>
    static void Focus(Selectable s) => s.gameObject.AddComponent<Skyguard.Game.Content.Shell.FocusOnShow>();
}
