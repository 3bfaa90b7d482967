/*
 * Builds the panels around a street fight; each builder returns its root object switched off, and
 * the scene hands it to the code that shows it. Pause, level complete and game over share Panel
 * for the dimmer, card and title, while the start panel lays out its own. Buttons on the pause and
 * game-over panels look up GamePlayControllerF.Instance when pressed, because the scene creates
 * that controller after the panels. The start and level-complete buttons call objects that exist
 * already: the selector, the weapons panel, and the GameOverScrn added to the panel itself.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Content.Shell;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Shell;
using static Skyguard.Game.Content.StreetFight.StreetFightHud;

namespace Skyguard.Game.Content.StreetFight;

/// <summary>The panels of the street-fight scene around the fight: start, pause, weapons, level complete and game over.</summary>
internal static class StreetFightScreens
{
    /// <summary>
    /// The start panel: the level number (a boss caption every fifth level), the pictures of
    /// this map and the next, the row of ten level dots, and the fight, weapons and back buttons.
    /// </summary>
    public static GameObject StartPanel(Component canvas, LevelManagerStreetFight selector, GameObject weapons)
    {
        var dim = Ui.Image(canvas, "StartPanel", UiRect.Full, new Color(0.01f, 0.02f, 0.06f, 0.45f));
        ShellKit.PopClip(dim.gameObject);
        var card = Ui.Panel(dim, "Card", UiRect.Center(0, -6, 760, 560), new Color(0.05f, 0.08f, 0.18f, 0.92f));
        ShellKit.Accent(card);
        Ui.Label(card, "Mode", "STREET FIGHT", UiRect.Top(0, 26, 600, 30), 22, color: Muted);
        var normal = Ui.OutlinedLabel(card, "Caption", "LEVEL", UiRect.Top(-125, 62, 300, 60), 44, TextAnchor.MiddleRight, Gold);
        // Both captions fill the same rectangle, so just one may show at a time. FightingStartGame
        // receives them in levelTxtObj in the order normal, boss.
        var boss = Ui.OutlinedLabel(card, "BossCaption", "BOSS FIGHT", UiRect.Top(-125, 62, 300, 60), 44, TextAnchor.MiddleRight, EnemyRed);
        var number = Ui.OutlinedLabel(card, "LevelNumber", "1", UiRect.Top(160, 50, 260, 86), 76, TextAnchor.MiddleLeft, Color.white);

        var now = Ui.Image(card, "CurrentMap", UiRect.Top(-100, 150, 384, 216), Color.white);
        now.preserveAspect = true;
        now.raycastTarget = false;
        var mapName = Ui.OutlinedLabel(now, "MapName", "", UiRect.Bottom(0, 8, 360, 30), 22, color: Color.white);
        mapName.gameObject.AddComponent<MapNameLabel>().label = mapName;
        var next = Ui.Image(card, "NextMap", UiRect.Top(230, 190, 192, 108), new Color(1, 1, 1, 0.75f));
        next.preserveAspect = true;
        next.raycastTarget = false;
        Ui.Label(card, "NextCaption", "NEXT MAP", UiRect.Top(230, 160, 192, 26), 18, color: Muted);
        var best = Ui.Label(card, "BestTime", "", UiRect.Top(230, 318, 192, 30), 22, color: Gold, bold: true);
        // Read once, as the panel is built, for the stored level. Without a record the label stays
        // empty rather than showing a zero time.
        float? record = LevelRecords.current.BestTime(PrefKeys.ModeStreetFight, PlayerPrefs.GetInt(PrefKeys.SFLevelId, 1));
        best.text = record is { } r ? "Best " + LevelRecords.RecordTime(r) : "";

        var row = Ui.Group(card, "LevelDots", UiRect.Top(0, 394, 560, 34));
        var dots = new List<GameObject?>();
        for (int i = 0; i < 10; i++)
        {
            // Dots are 56 units apart and 30 wide: the first starts at 8 and the tenth at 9 * 56 +
            // 8 = 512, ending at 542 inside the 560 wide row.
            var dot = Ui.Image(row, "Dot" + (i + 1), UiRect.Left(i * 56 + 8, 0, 30, 30), new Color(1, 1, 1, 0.18f), ImageShape.Circle);
            Ui.Image(dot, "Fill", UiRect.Fill(4, 4, 4, 4), Color.white, ImageShape.Circle);
            var pulse = dot.gameObject.AddComponent<Animation>();
            pulse.clip = new PanelClip { name = "Pulse", length = 0.5f, fromScale = new Vector3(1.35f, 1.35f, 1), wrapMode = WrapMode.PingPong, ease = PanelEase.SmoothStep };
            // The pulse is disabled and does not play by itself, so a dot rests until other code
            // starts it. FightingStartGame gets the dots as levelImage, first dot at index 0.
            pulse.playAutomatically = false;
            pulse.enabled = false;
            dots.Add(dot.gameObject);
        }

        var fight = ShellKit.OnKey(ShellKit.Button(card, "FightButton", "FIGHT!", UiRect.Bottom(110, 28, 240, 64), selector.OnButtonClick, UiButtonStyle.Danger,
            pads: [GamepadButton.Start]), UiKey.Confirm);
        ShellKit.FocusFirst(fight);
        ShellKit.Button(card, "WeaponsButton", "WEAPONS", UiRect.Bottom(-120, 28, 190, 64), () =>
        {
            Skyguard.Game.Services.Sfx.Button();
            weapons.SetActive(true);
        }, UiButtonStyle.Accent, textSize: 24, keys: [KeyCode.W], pads: [GamepadButton.Y]);
        ShellKit.BackButton(card, "BackButton", UiRect.Bottom(-290, 28, 130, 64), selector.OnBack);

        var start = dim.gameObject.AddComponent<FightingStartGame>();
        start.levelTxt = number;
        start.levelImage = dots;
        start.levelTxtObj = [normal.gameObject, boss.gameObject];
        start.mapObject = [now, next];
        start.mapSprite = [MapPictures.For(1), MapPictures.For(2), MapPictures.For(3), MapPictures.For(4)];
        // The panel shows pictures for levels up to 40; past them it shows the map being played.
        int map = LevelManagerStreetFight.MapOf(PlayerPrefs.GetInt(PrefKeys.SFLevelId, 1)) ?? PlayerPrefs.GetInt(PrefKeys.SFMaplId, 1);
        // When MapOf gives null the number comes from the stored map, which could be out of range,
        // so it is held between 1 and MapCount before it picks a picture and enters the remainder
        // below.
        map = Math.Clamp(map, 1, LevelManagerStreetFight.MapCount);
        now.picture = MapPictures.For(map);
        // Wraps round after the last map: with a MapCount of 5, map 2 is followed by 2 % 5 + 1 = 3
        // and map 5 by 5 % 5 + 1 = 1.
        next.picture = MapPictures.For(map % LevelManagerStreetFight.MapCount + 1);
        return Hidden(dim);
    }

    static readonly Color CardColour = new(0.05f, 0.08f, 0.18f, 0.95f);

    /// <summary>A full-screen dimmer named <paramref name="name"/> holding a card with the accent bar and a title.</summary>
    static (Image dim, Image card, Text title) Panel(Component canvas, string name, string card, Vector2 size, Color dimColour,
        string title, float titleTop, int titleSize, Color titleColour, string titleName = "Title")
    {
        // The dim reaches the window's edges at any window shape, over the HUD's bars too.
        var dim = Ui.Background(canvas, name, dimColour);
        // Catches pointer hits, so that clicks beside the card do not reach controls underneath.
        dim.raycastTarget = true;
        var c = Ui.Panel(dim, card, UiRect.Center(size.X, size.Y), CardColour);
        ShellKit.Accent(c);
        var t = Ui.OutlinedLabel(c, titleName, title, UiRect.Top(0, titleTop, size.X - 60, titleSize + 16), titleSize, color: titleColour);
        return (dim, c, t);
    }

    /// <summary>A built panel, hidden until it is called for.</summary>
    static GameObject Hidden(Image dim)
    {
        // Each builder calls this last, so children and components are made while the root is
        // active and the panel goes dark only once it is complete.
        dim.gameObject.SetActive(false);
        return dim.gameObject;
    }

    /// <summary>The pause panel of the fight controller: resume, restart, the way out.</summary>
    public static GameObject PausePanel(Component canvas, out GameObject settingsPanel)
    {
        // The four buttons are 62 high and 78 apart, so the last ends at 352 + 62 = 414 and leaves
        // 56 of the card's 470 for the hints.
        var (dim, card, _) = Panel(canvas, "PausePanel", "Card", new Vector2(480, 470), new Color(0, 0, 0.03f, 0.6f), "PAUSED", 30, 48, Gold);
        // B backs out of the pause as it backs out of every panel.
        var resume = ShellKit.OnKey(ShellKit.Button(card, "ResumeButton", "RESUME", UiRect.Top(0, 118, 300, 62), () => GamePlayControllerF.Instance?.OnResume(),
            UiButtonStyle.Success, pads: [GamepadButton.B]), UiKey.Confirm);
        ShellKit.FocusFirst(resume);
        // The click action is empty; the button is passed to PauseSettings.Build below, which
        // returns the settings panel that the scene gives to the controller.
        var settings = ShellKit.Button(card, "SettingsButton", "SETTINGS", UiRect.Top(0, 196, 300, 62), () => { },
            UiButtonStyle.Accent, keys: [KeyCode.O], pads: [GamepadButton.Y]);
        ShellKit.Button(card, "RestartButton", "RESTART", UiRect.Top(0, 274, 300, 62), () => GamePlayControllerF.Instance?.OnRestart(),
            UiButtonStyle.Primary, keys: [KeyCode.R], pads: [GamepadButton.X]);
        ShellKit.Button(card, "MenuButton", "MODES", UiRect.Top(0, 352, 300, 62), () => GamePlayControllerF.Instance?.MainMenu(),
            UiButtonStyle.Ghost, keys: [KeyCode.M], pads: [GamepadButton.Back]);
        RingFight.FightUi.PanelHints(card, RingFight.FightPanels.PauseHints("O / Y settings    R / X restart    M / Back modes"), 460);
        settingsPanel = PauseSettings.Build(dim.GetComponent<RectTransform>()!, settings);
        return Hidden(dim);
    }

    /// <summary>The "LevelComplete" screen: the result with its cash count-up and the next, again and back buttons.</summary>
    public static GameObject LevelComplete(Component canvas)
    {
        var (dim, result, caption) = Panel(canvas, "LevelComplete", "Result", new Vector2(640, 440), new Color(0.01f, 0.02f, 0.06f, 0.55f),
            "LEVEL CLEARED!", 30, 54, Gold, "Caption");
        Ui.Label(result, "CashCaption", "CASH", UiRect.Top(-120, 130, 200, 30), 22, color: Muted);
        var cash = Ui.OutlinedLabel(result, "Cash", "0", UiRect.Top(-120, 160, 260, 60), 48, color: Color.white);
        Ui.Label(result, "RewardCaption", "REWARD", UiRect.Top(140, 130, 200, 30), 22, color: Muted);
        var reward = Ui.OutlinedLabel(result, "Reward", "+0", UiRect.Top(140, 160, 220, 60), 48, color: Health);
        RecordLine.Add(result, UiRect.Top(0, 244, 580, 34));
        // A sibling of the result card, not its child, so either can show without the other under
        // the same dimmer. It starts hidden and comes second in gamePanel.
        var wait = Ui.Panel(dim, "Restarting", UiRect.Center(420, 140), CardColour);
        Ui.OutlinedLabel(wait, "Text", "GET READY...", UiRect.Full, 40, color: Gold);
        wait.gameObject.SetActive(false);

        // Made before the buttons, which bind to its methods. It lives on the panel's root, so it
        // is switched on and off with the panel.
        var screen = dim.gameObject.AddComponent<GameOverScrn>();
        screen.text = caption;
        screen._cashText = cash;
        screen._rewardText = reward;
        screen.gamePanel = [result.gameObject, wait.gameObject];
        // The x offsets are button centres: NEXT LEVEL covers 25 to 275, AGAIN -160 to 10 and the
        // back button -295 to -175. That leaves gaps of 15 inside a card reaching 320 to each
        // side, so widening one button means moving its neighbours.
        var next = ShellKit.OnKey(ShellKit.Button(result, "NextButton", "NEXT LEVEL", UiRect.Bottom(150, 34, 250, 66), screen.OnNextButton, UiButtonStyle.Success,
            keys: [KeyCode.N], pads: [GamepadButton.Start]), UiKey.Confirm);
        ShellKit.FocusFirst(next);
        ShellKit.Button(result, "RestartButton", "AGAIN", UiRect.Bottom(-75, 34, 170, 66), screen.OnRestartButton, UiButtonStyle.Primary, keys: [KeyCode.R], pads: [GamepadButton.X]);
        ShellKit.BackButton(result, "BackButton", UiRect.Bottom(-235, 34, 120, 66), screen.OnBackButton);
        RingFight.FightUi.PanelHints(result, $"{ShellKit.ChooseKeys} / N next level     R / X again     {ShellKit.BackKeys} back", 600);
        return Hidden(dim);
    }

    /// <summary>The "GameOver" screen of a lost street fight: try again or leave.</summary>
    public static GameObject GameOver(Component canvas)
    {
        var (dim, card, _) = Panel(canvas, "GameOver", "Card", new Vector2(600, 360), new Color(0.12f, 0, 0.02f, 0.6f), "KNOCKED OUT", 36, 56, EnemyRed);
        Ui.Label(card, "Body", "The streets are still theirs. Get up and go again.", UiRect.Top(0, 120, 520, 60), 24, color: Muted);
        // Takes the same restart path as the pause panel; with no controller present the press
        // does nothing.
        var again = ShellKit.OnKey(ShellKit.Button(card, "RetryButton", "TRY AGAIN", UiRect.Bottom(110, 40, 250, 66), () => GamePlayControllerF.Instance?.OnRestart(),
            UiButtonStyle.Danger, keys: [KeyCode.R], pads: [GamepadButton.Start]), UiKey.Confirm);
        ShellKit.FocusFirst(again);
        // The back key is bound to this button, so backing out of a defeat goes to the modes
        // instead of merely closing the panel over a finished fight.
        ShellKit.OnKey(ShellKit.Button(card, "MenuButton", "MODES", UiRect.Bottom(-150, 40, 200, 66), () => GamePlayControllerF.Instance?.MainMenu(),
            UiButtonStyle.Ghost, keys: [KeyCode.M]), UiKey.Back);
        RingFight.FightUi.PanelHints(card, $"{ShellKit.ChooseKeys} / R try again     {ShellKit.BackKeys} / M modes", 560);
        return Hidden(dim);
    }
}
