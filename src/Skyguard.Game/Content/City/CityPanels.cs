using Skyguard.Engine;
using Skyguard.Game.Content.RingFight;
using Skyguard.Game.Content.Shell;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Services;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.City;

/// <summary>
/// The city controller's panels: pause, level failed, level complete with its next-level button,
/// the rate dialog (the career's hands back to the career controller, the challenge's to the
/// challenge one) and the in-scene loading screen that brings the same scene in again.
/// </summary>
public static class CityPanels
{
    /// <summary>
    /// A new panel needs three things: a controller field set here, a place in the hiding loop
    /// below, and a check in CityPointerLock.PanelShown, without which the mouse may stay locked
    /// over its buttons.
    /// </summary>
    public static void Build(RectTransform panels, RectTransform loadingCanvas, CityLevelController c, string sceneName, bool career)
    {
        c.pausePanel = Pause(panels, c);
        c.gFailPanel = Fail(panels, c);
        c.gCompletePanel = Complete(panels, c, out var next);
        // The controller gets the next-level button by itself, so it can be switched apart from
        // the panel around it.
        c._next = next;
        c.RateDialog = Rate(panels, career);
        // The loading screen is not in this list because it is built inactive below.
        foreach (var p in new[] { c.pausePanel, c.gFailPanel, c.gCompletePanel, c.RateDialog }) p.SetActive(false);

        var loading = LoadingView.Build<Loading1>(loadingCanvas, "LoadingPanel", career ? "Back to the streets\u2026" : "Into the night\u2026", ShellTips.Level, active: false);
        loading.sceneName = sceneName;
        c.loadingPanel = loading.gameObject;
    }

    static GameObject Pause(Component root, CityLevelController c)
    {
        var card = FightUi.Modal(root, "PausePanel", 540, 560, out var panel, CityUi.Sky);
        FightUi.Title(card, "PAUSED", color: CityUi.Sky);
        var resume = CityUi.Button(card, "Resume", "Resume", UiRect.Top(0, 130, 380, 76), c.OnResume, CityPanelKeys.Resume, UiButtonStyle.Success);
        Focus(resume);
        var settings = CityUi.Button(card, "Settings", "Settings", UiRect.Top(0, 222, 380, 76), () => { }, CityPanelKeys.Settings, UiButtonStyle.Accent);
        CityUi.Button(card, "Restart", "Restart level", UiRect.Top(0, 314, 380, 76), c.OnRestart, CityPanelKeys.Restart, UiButtonStyle.Primary);
        CityUi.Button(card, "MainMenu", "Leave the city", UiRect.Top(0, 406, 380, 76), c.MainMenu, CityPanelKeys.Leave, UiButtonStyle.Ghost);
        c.settingsPanel = PauseSettings.Build(panel.GetComponent<RectTransform>()!, settings);
        return panel;
    }

    static GameObject Fail(Component root, CityLevelController c)
    {
        var card = FightUi.Modal(root, "FailPanel", 640, 430, out var panel, CityUi.Danger);
        FightUi.Title(card, "LEVEL FAILED", color: CityUi.Danger);
        // Why, in the level's own words once it has failed; then what to do about it.
        c.failReason = Ui.Label(card, "FailReason", "", UiRect.Top(0, 118, 580, 44), 28, color: Color.white, bold: true);
        Ui.Label(card, "FailText", "The city still needs you.\nCatch your breath and try again.", UiRect.Top(0, 168, 560, 70), 24, color: CityUi.Muted);
        var again = CityUi.Button(card, "Restart", "Try again", UiRect.Bottom(-140, 50, 260, 80), c.OnRestart, CityPanelKeys.Confirm, UiButtonStyle.Success);
        Focus(again);
        CityUi.Button(card, "MainMenu", "Leave", UiRect.Bottom(140, 50, 260, 80), c.MainMenu, CityPanelKeys.Back, UiButtonStyle.Ghost);
        return panel;
    }

    /// <summary>
    /// The complete panel: title, a line of praise, then its rows from the top down (what the
    /// level paid beside the balance, then the level's time against its best), then the buttons. A new row is one
    /// more call in the list below, each taking the next <see cref="CompleteRow"/> of height.
    /// </summary>
    static GameObject Complete(Component root, CityLevelController c, out GameObject next)
    {
        // 640 wide keeps the card clear of the corner banner the ads may show beside it.
        var card = FightUi.Modal(root, "CompletePanel", 640, 470, out var panel);
        FightUi.Title(card, "LEVEL COMPLETE");
        Ui.Label(card, "CompleteText", "The streets are safe again \u2014 for now.", UiRect.Top(0, 116, 600, 44), 26, color: CityUi.Muted);
        float y = 166;
        Earnings(card, c, y);
        y += CompleteRow;
        RecordLine.Add(card, UiRect.Top(0, y, 600, 34));
        var nextButton = CityUi.Button(card, "Next", "Next level", UiRect.Bottom(-210, 44, 200, 80), c.NextLevel, CityPanelKeys.Confirm, UiButtonStyle.Success);
        var replay = CityUi.Button(card, "Replay", "Replay", UiRect.Bottom(0, 44, 200, 80), c.OnRestart, CityPanelKeys.Restart, UiButtonStyle.Primary);
        CityUi.Button(card, "MainMenu", "Leave", UiRect.Bottom(210, 44, 200, 80), c.MainMenu, CityPanelKeys.Back, UiButtonStyle.Ghost);
        // After the last level there is no next one: replay is the button Enter presses.
        panel.AddComponent<MainButton>().choices = [nextButton, replay];
        next = nextButton.gameObject;
        return panel;
    }

    /// <summary>The height of one row of the complete panel.</summary>
    const float CompleteRow = 84;

    /// <summary>
    /// What the level paid ("EARNED +$ 45", shown only when it paid anything) beside the stored
    /// balance ("BALANCE $ 1245"), each under its caption, so the balance never reads as a payout.
    /// </summary>
    static void Earnings(Component card, CityLevelController c, float y)
    {
        var row = Ui.Group(card, "Earnings", UiRect.Top(0, y, 560, CompleteRow - 6));
        var earned = Ui.Group(row, "Earned", UiRect.Left(20, 0, 240, CompleteRow - 6));
        CityUi.Caption(earned, "EarnedCaption", "EARNED THIS LEVEL", UiRect.TopLeft(0, 0, 240, 22)).alignment = TextAnchor.MiddleCenter;
        var paid = Ui.OutlinedLabel(earned, "Paid", "", UiRect.Fill(0, 22, 0, 0), 36, color: CityUi.Gold);
        var balance = Ui.Group(row, "Balance", UiRect.Right(20, 0, 240, CompleteRow - 6));
        CityUi.Caption(balance, "BalanceCaption", "BALANCE", UiRect.TopLeft(0, 0, 240, 22)).alignment = TextAnchor.MiddleCenter;
        var cash = Ui.Label(balance, "Cash", "", UiRect.Fill(0, 22, 0, 0), 30, color: Color.white, bold: true);
        cash.gameObject.AddComponent<CashCalculator>();
        var pay = row.gameObject.AddComponent<LevelPayLine>();
        pay.controller = c;
        pay.earned = earned;
        pay.balance = balance;
        pay.paid = paid;
    }

    static GameObject Rate(Component root, bool career)
    {
        var card = FightUi.Modal(root, "RateDialog", 640, 420, out var panel, CityUi.Sky);
        RatePanel rate = career ? panel.AddComponent<RateUsScriptNew>() : panel.AddComponent<RateUsScript>();
        FightUi.Title(card, "ENJOYING SKYGUARD?", size: 44, color: CityUi.Sky);
        Ui.Label(card, "RateText", "A few stars in the store help us build more city.", UiRect.Top(0, 116, 560, 80), 26, color: CityUi.Muted);
        CityUi.Button(card, "Rate", "Rate now", UiRect.Bottom(0, 140, 300, 76), rate.Rate, CityPanelKeys.RateNow, UiButtonStyle.Accent);
        // A player pressing Enter to carry on after a win carries on: the prompt opens on Later.
        var later = CityUi.Button(card, "Later", "Later", UiRect.Bottom(-140, 40, 240, 72), rate.Later, CityPanelKeys.Later, UiButtonStyle.Neutral);
        Focus(later);
        CityUi.Button(card, "Never", "No, thanks", UiRect.Bottom(140, 40, 240, 72), rate.Never, CityPanelKeys.Never, UiButtonStyle.Ghost);
        return panel;
    }

    static void Focus(Selectable s) => ShellKit.FocusFirst(s);
}
