/*
 * Builds the win and defeat screens and hands them to the UI manager under its own menu names. The
 * win screen carries a GameOverScrn component, which receives the labels and objects it works on
 * and answers the three buttons. The defeat screen has no such component: its buttons call Retry
 * and Leave here, which go through the fight controller if there is one and load a scene directly
 * if not. Each screen is switched off before its contents are added.
 */
using Skyguard.Engine;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Platform.BrawlerKit;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.RingFight;

/// <summary>
/// The kit screens both fight scenes share: "LevelComplete", the street fight's result with the
/// reward counting up into the cash, and "GameOver", the defeat screen. Both are put into the
/// UI manager's slots hidden; the UI manager shows them.
/// </summary>
public static class FightResultScreens
{
    public static void Build(Component root, UIManager ui)
    {
        ui.SetMenu(UIManager.LevelComplete, LevelComplete(root));
        ui.SetMenu(UIManager.GameOver, GameOver(root));
    }

    public static GameObject LevelComplete(Component root)
    {
        var screen = Ui.Background(root, "LevelComplete", new Color(0.02f, 0.02f, 0.05f, 0.82f));
        // Switched off before GameOverScrn is added, so the fields below are filled while the
        // screen is still hidden.
        screen.gameObject.SetActive(false);
        var result = screen.gameObject.AddComponent<GameOverScrn>();

        var card = Ui.Panel(screen, "ResultPanel", UiRect.Center(720, 520), FightUi.Glass);
        card.borderWidth = 3;
        card.borderColor = FightUi.Gold.WithAlpha(0.85f);
        result.text = Ui.OutlinedLabel(card, "Caption", "STAGE CLEAR!", UiRect.Top(0, 30, 660, 90), 72, color: FightUi.Gold);
        Ui.Label(card, "RewardCaption", "REWARD", UiRect.Top(-150, 150, 220, 30), 22, color: FightUi.Muted, bold: true);
        result._rewardText = Ui.OutlinedLabel(card, "Reward", "+0", UiRect.Top(-150, 182, 260, 70), 56, color: Color.Hex("#7CFC9A"));
        Ui.Label(card, "CashCaption", "CASH", UiRect.Top(150, 150, 220, 30), 22, color: FightUi.Muted, bold: true);
        var cashRow = Ui.Group(card, "CashRow", UiRect.Top(150, 182, 260, 70));
        // The amount is inset by 40, the width of the dollar sign's box, and aligned left, so it
        // grows to the right as digits are added and the sign stays put.
        result._cashText = Ui.OutlinedLabel(cashRow, "Cash", "0", UiRect.Fill(40, 0, 0, 0), 56, TextAnchor.MiddleLeft, FightUi.Gold);
        Ui.OutlinedLabel(cashRow, "Dollar", "$", UiRect.Left(0, 0, 40, 70), 50, color: FightUi.Gold);
        // The 20 is plain text, not read from the reward calculation; keep the two in step by
        // hand.
        Ui.Label(card, "Thanks", "20 cash for every thug you put down.", UiRect.Top(0, 278, 600, 34), 24, color: FightUi.Muted);

        var buttons = Ui.Group(card, "Buttons", UiRect.Bottom(0, 40, 660, 80));
        // The callbacks are methods of the result component, so it has to exist before the buttons
        // do.
        var next = FightUi.Button(buttons, "Next", "Next level", UiRect.Center(-220, 0, 200, 70), result.OnNextButton, UiButtonStyle.Success,
            [KeyCode.Return, KeyCode.KeypadEnter], [GamepadButton.A]);
        next.gameObject.AddComponent<Skyguard.Game.Content.Shell.FocusOnShow>();
        next.gameObject.AddComponent<UIButtonFlicker>();
        FightUi.Button(buttons, "Restart", "Again", UiRect.Center(0, 0, 200, 70), result.OnRestartButton, UiButtonStyle.Primary, [KeyCode.R], [GamepadButton.X]);
        FightUi.Button(buttons, "Back", "Modes", UiRect.Center(220, 0, 200, 70), result.OnBackButton, UiButtonStyle.Ghost, [KeyCode.Escape], [GamepadButton.B]);

        var restarting = Ui.Label(screen, "Restarting", "Loading\u2026", UiRect.Center(600, 80), 44, color: FightUi.Gold);
        // The card is entry 0 and the loading label entry 1. Only the label is switched off on its
        // own, so when the screen is shown the card appears without it.
        result.gamePanel = [card.gameObject, restarting.gameObject];
        restarting.gameObject.SetActive(false);
        return screen.gameObject;
    }

    public static GameObject GameOver(Component root)
    {
        var screen = Ui.Background(root, "GameOver", new Color(0.08f, 0.0f, 0.02f, 0.82f));
        screen.gameObject.SetActive(false);
        var card = Ui.Panel(screen, "DefeatPanel", UiRect.Center(680, 420), FightUi.Glass);
        card.borderWidth = 3;
        card.borderColor = FightUi.Red.WithAlpha(0.85f);
        Ui.OutlinedLabel(card, "Caption", "GAME OVER", UiRect.Top(0, 36, 640, 90), 76, color: FightUi.Red);
        Ui.Label(card, "DefeatText", "You were beaten this time.\nGet up and take them on again.", UiRect.Top(0, 140, 600, 100), 26, color: FightUi.Muted);
        // Shortcuts are fixed keys here, not the mapped Confirm and Back that the fight panels
        // use, so a change to the menu key map does not by itself alter these lists.
        var again = FightUi.Button(card, "Retry", "Try again", UiRect.Bottom(-140, 50, 250, 70), Retry, UiButtonStyle.Success,
            [KeyCode.Return, KeyCode.KeypadEnter], [GamepadButton.A]);
        again.gameObject.AddComponent<Skyguard.Game.Content.Shell.FocusOnShow>();
        FightUi.Button(card, "Back", "Modes", UiRect.Bottom(140, 50, 250, 70), Leave, UiButtonStyle.Ghost, [KeyCode.Escape], [GamepadButton.B]);
        return screen.gameObject;
    }

    static void Retry()
    {
        // The pattern rules out null, and the second test asks the object's own conversion to
        // bool, so a reference that is set but counts as false also takes the other branch.
        // Without a controller, the active scene is loaded again by name.
        if (GamePlayControllerF.Instance is { } c && c) c.OnRestart();
        else SceneManager.LoadScene(SceneManager.GetActiveScene().name);
    }

    static void Leave()
    {
        // The same test as in Retry; without a controller the player goes to mode selection,
        // matching the button's "Modes" label.
        if (GamePlayControllerF.Instance is { } c && c) c.MainMenu();
        else SceneManager.LoadScene(ShellScenes.ModeSelection);
    }
}
