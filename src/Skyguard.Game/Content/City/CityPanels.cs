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
    public static void Build(RectTransform panels, RectTransform loadingCanvas, CityLevelController c, string sceneName, bool career)
    {
        c.pausePanel = Pause(panels, c);
        c.gFailPanel = Fail(panels, c);
        c.gCompletePanel = Complete(panels, c, out var next);
        c._next = next;
        c.RateDialog = Rate(panels, career);
        foreach (var p in new[] { c.pausePanel, c.gFailPanel, c.gCompletePanel, c.RateDialog }) p.SetActive(false);

        var loading = LoadingView.Build<Loading1>(loadingCanvas, "LoadingPanel", career ? "Back to the streets\u2026" : "Into the night\u2026", ShellTips.Level, active: false);
        loading.sceneName = sceneName;
        c.loadingPanel = loading.gameObject;
    }

    static GameObject Pause(Component root, CityLevelController c)
    {
        var card = FightUi.Modal(root, "PausePanel", 540, 470, out var panel, CityUi.Sky);
        FightUi.Title(card, "PAUSED", color: CityUi.Sky);
        var resume = CityUi.Button(card, "Resume", "Resume", UiRect.Top(0, 130, 380, 76), c.OnResume, CityPanelKeys.Resume, UiButtonStyle.Success);
        Focus(resume);
        CityUi.Button(card, "Restart", "Restart level", UiRect.Top(0, 222, 380, 76), c.OnRestart, CityPanelKeys.Restart, UiButtonStyle.Primary);
        CityUi.Button(card, "MainMenu", "Leave the city", UiRect.Top(0, 314, 380, 76), c.MainMenu, CityPanelKeys.Leave, UiButtonStyle.Ghost);
        return panel;
    }

    static GameObject Fail(Component root, CityLevelController c)
    {
        var card = FightUi.Modal(root, "FailPanel", 640, 430, out var panel, CityUi.Danger);
        FightUi.Title(card, "LEVEL FAILED", color: CityUi.Danger);
        Ui.Label(card, "FailText", "The city still needs you.\nCatch your breath and try again.", UiRect.Top(0, 124, 560, 100), 26, color: CityUi.Muted);
        var again = CityUi.Button(card, "Restart", "Try again", UiRect.Bottom(-140, 50, 260, 80), c.OnRestart, CityPanelKeys.Confirm, UiButtonStyle.Success);
        Focus(again);
        CityUi.Button(card, "MainMenu", "Leave", UiRect.Bottom(140, 50, 260, 80), c.MainMenu, CityPanelKeys.Back, UiButtonStyle.Ghost);
        return panel;
    }

    static GameObject Complete(Component root, CityLevelController c, out GameObject next)
    {
        // 640 wide keeps the card clear of the corner banner the ads may show beside it.
        var card = FightUi.Modal(root, "CompletePanel", 640, 450, out var panel);
        FightUi.Title(card, "LEVEL COMPLETE");
        Ui.Label(card, "CompleteText", "The streets are safe again \u2014 for now.", UiRect.Top(0, 124, 600, 50), 26, color: CityUi.Muted);
        var cash = Ui.Label(card, "Cash", "", UiRect.Top(0, 180, 300, 36), 26, color: CityUi.Gold, bold: true);
        cash.gameObject.AddComponent<CashCalculator>();
        var nextButton = CityUi.Button(card, "Next", "Next level", UiRect.Bottom(-210, 50, 200, 80), c.NextLevel, CityPanelKeys.Confirm, UiButtonStyle.Success);
        var replay = CityUi.Button(card, "Replay", "Replay", UiRect.Bottom(0, 50, 200, 80), c.OnRestart, CityPanelKeys.Restart, UiButtonStyle.Primary);
        CityUi.Button(card, "MainMenu", "Leave", UiRect.Bottom(210, 50, 200, 80), c.MainMenu, CityPanelKeys.Back, UiButtonStyle.Ghost);
        // After the last level there is no next one: replay is the button Enter presses.
        panel.AddComponent<MainButton>().choices = [nextButton, replay];
        next = nextButton.gameObject;
        return panel;
    }

    static GameObject Rate(Component root, bool career)
    {
        var card = FightUi.Modal(root, "RateDialog", 640, 420, out var panel, CityUi.Sky);
        RatePanel rate = career ? panel.AddComponent<RateUsScriptNew>() : panel.AddComponent<RateUsScript>();
        FightUi.Title(card, "ENJOYING SKYGUARD?", size: 44, color: CityUi.Sky);
        Ui.Label(card, "RateText", "A few stars in the store help us build more city.", UiRect.Top(0, 116, 560, 80), 26, color: CityUi.Muted);
        var yes = CityUi.Button(card, "Rate", "Rate now", UiRect.Bottom(0, 140, 300, 76), rate.Rate, CityPanelKeys.Confirm, UiButtonStyle.Accent);
        Focus(yes);
        CityUi.Button(card, "Later", "Later", UiRect.Bottom(-140, 40, 240, 72), rate.Later, CityPanelKeys.Back, UiButtonStyle.Neutral);
        CityUi.Button(card, "Never", "No, thanks", UiRect.Bottom(140, 40, 240, 72), rate.Never, CityPanelKeys.Never, UiButtonStyle.Ghost);
        return panel;
    }

    static void Focus(Selectable s) => ShellKit.FocusFirst(s);
}
