using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Brawler;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Platform.BrawlerKit;
using Skyguard.Game.Platform.Controls;

namespace Skyguard.Game.Content.StreetFight;

/// <summary>
/// The fight HUD: the player's portrait and health bar (its screen rides on the player, where
/// the bar finds its health), the level and wave counters, the pause button, floating bars over
/// the enemies, the on-screen fight buttons with their key and pad hints, and the hand that
/// beckons on once a wave is down.
/// </summary>
internal static class StreetFightHud
{
    public static readonly Color Gold = Color.Hex("#FFC23D");
    public static readonly Color Health = Color.Hex("#4CD964");
    public static readonly Color EnemyRed = Color.Hex("#FF4D4D");
    public static readonly Color Glass = new(0.05f, 0.08f, 0.18f, 0.78f);
    public static readonly Color Muted = new(0.78f, 0.83f, 0.92f);

    /// <summary>A screen canvas with a root rectangle filling it.</summary>
    public static RectTransform Canvas(string name, int order, Transform? parent = null, bool navigation = false)
    {
        var canvas = Ui.Canvas(name, order, navigation);
        if (parent is not null) canvas.transform.SetParent(parent, false);
        var root = canvas.gameObject.AddComponent<RectTransform>();
        UiRect.Full.ApplyTo(root);
        return root;
    }

    /// <summary>A small bar floating over an enemy's head, gone when the enemy is.</summary>
    public static void EnemyBar(GameObject enemy, float height)
    {
        var go = new GameObject("HealthBar");
        go.transform.SetParent(enemy.transform, false);
        go.transform.localPosition = new Vector3(0, 2.05f * height + 0.1f, 0);
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.worldScale = 0.008f;
        canvas.navigation = false;
        go.AddComponent<RectTransform>().sizeDelta = new Vector2(110, 13);
        var fill = Ui.FillBar(canvas, "Bar", UiRect.Full, EnemyRed, back: new Color(0.05f, 0.05f, 0.08f, 0.8f));
        fill.gameObject.AddComponent<CalculateHealthCustome>().obj = go;
        go.AddComponent<EnemyBarStack>();
    }

    /// <summary>The "HUD" screen, a child of the player: portrait, name, health, level and wave counters, pause.</summary>
    public static GameObject PlayerHud(GameObject player, string heroName, Color suit, int level, bool bossLevel)
    {
        var canvas = Canvas("HUD", 10, player.transform);
        // The cards keep to the window's top corners and middle at any window shape.
        var root = Ui.Group(canvas, "Top", UiRect.Full);
        root.anchorToWindow = true;
        var card = Ui.Panel(root, "PlayerCard", UiRect.TopLeft(20, 18, 430, 92), Glass, 20);
        var ring = Ui.Image(card, "Portrait", UiRect.Left(14, 0, 68, 68), Gold, ImageShape.Circle);
        Ui.Image(ring, "Face", UiRect.Fill(5, 5, 5, 5), suit, ImageShape.Circle);
        Ui.OutlinedLabel(ring, "Initial", heroName.Length > 0 ? heroName[..1].ToUpperInvariant() : "S", UiRect.Full, 34, color: Gold);
        Ui.OutlinedLabel(card, "Name", heroName.ToUpperInvariant(), UiRect.TopLeft(96, 10, 320, 30), 24, TextAnchor.MiddleLeft, Color.white);
        var fill = Ui.FillBar(card, "HealthBar", UiRect.TopLeft(96, 46, 316, 28), Health, back: new Color(0.02f, 0.03f, 0.07f, 0.9f));
        fill.gameObject.AddComponent<CalculateHealthCustome>();

        var info = Ui.Panel(root, "LevelCard", UiRect.Top(0, 18, 300, 64), Glass, 20);
        Ui.OutlinedLabel(info, "Level", (bossLevel ? "BOSS LEVEL " : "LEVEL ") + level, UiRect.Fill(0, 4, 0, 30), 26, color: bossLevel ? EnemyRed : Gold);
        var waves = Ui.Label(info, "Waves", "", UiRect.Fill(0, 34, 0, 4), 20, color: Muted);
        waves.gameObject.AddComponent<FightHudCounter>().label = waves;

        var pause = Ui.IconButton(root, "PauseButton", UiIcons.Pause, UiRect.TopRight(22, 22, 64, 64), () => GamePlayControllerF.Instance?.OnPause());
        // The keys reach the level pause directly; the button serves the mouse.
        Ui.OutlinedLabel(root, "PauseHint", "P", UiRect.TopRight(22, 88, 64, 20), 16, color: Muted);
        canvas.gameObject.SetActive(false);
        return canvas.gameObject;
    }

    /// <summary>The "TouchScreenControls" screen: a direction pad on the left, the fight buttons on the right.</summary>
    public static GameObject TouchControls(Component parent)
    {
        var root = Ui.Group(parent, "TouchScreenControls", UiRect.Full);
        root.anchorToWindow = true;
        var pad = Ui.Group(root, "DirectionPad", UiRect.BottomLeft(34, 66, 230, 230));
        Arrow(pad, "Left", UiRect.Left(0, 0, 76, 76), new Vector2(-1, 0), UiIcons.ArrowLeft);
        Arrow(pad, "Right", UiRect.Right(0, 0, 76, 76), new Vector2(1, 0), UiIcons.ArrowRight);
        Arrow(pad, "Up", UiRect.Top(0, 0, 76, 76), new Vector2(0, 1), Transposed(UiIcons.ArrowLeft));
        Arrow(pad, "Down", UiRect.Bottom(0, 0, 76, 76), new Vector2(0, -1), Transposed(UiIcons.ArrowRight));

        var buttons = Ui.Group(root, "FightButtons", UiRect.BottomRight(30, 60, 420, 250));
        Action(buttons, InputBindings.Punch, UiRect.BottomRight(0, 70, 104, 104), UiButtonStyle.Danger);
        Action(buttons, InputBindings.Kick, UiRect.BottomRight(116, 30, 104, 104), UiButtonStyle.Accent);
        Action(buttons, InputBindings.Jump, UiRect.BottomRight(232, 0, 88, 88), UiButtonStyle.Primary);
        Action(buttons, InputManager.DefendAction, UiRect.BottomRight(116, 150, 88, 88), UiButtonStyle.Neutral);
        Action(buttons, InputBindings.FlyingKick, UiRect.BottomRight(0, 188, 88, 62), UiButtonStyle.Success);
        Action(buttons, InputBindings.FlyingPunch, UiRect.BottomRight(232, 100, 88, 62), UiButtonStyle.Success);
        // The buttons serve the mouse; on the keyboard or a pad the hint bar below is enough.
        var visibility = root.gameObject.AddComponent<TouchButtonsVisibility>();
        visibility.Add(pad);
        visibility.Add(buttons);
        pad.gameObject.AddComponent<RingFight.LegibleOnSmallWindows>();
        buttons.gameObject.AddComponent<RingFight.LegibleOnSmallWindows>();

        var strip = Ui.Image(root, "HintBar", UiRect.BottomStrip(34), new Color(0.01f, 0.02f, 0.06f, 0.55f));
        strip.raycastTarget = false;
        strip.GetComponent<RectTransform>()!.anchorToWindow = true;
        Ui.Label(strip, "Hints", GameBindings.FightHints(), UiRect.Full, 15, color: Muted);
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    static void Arrow(Component pad, string name, UiRect rect, Vector2 direction, Picture icon)
    {
        var b = Ui.IconButton(pad, name, icon, rect, style: UiButtonStyle.Neutral);
        ((Image)b.targetGraphic!).color = new Color(0.2f, 0.24f, 0.36f, 0.75f);
        b.gameObject.AddComponent<TouchDirectionButton>().direction = direction;
    }

    /// <summary>The picture mirrored across its diagonal: a left arrow becomes an up arrow, a right one a down arrow.</summary>
    static Picture Transposed(Picture p)
    {
        var t = new Picture(p.height, p.width) { repeat = p.repeat };
        for (int y = 0; y < p.height; y++)
            for (int x = 0; x < p.width; x++)
                t.SetPixel(y, x, p.GetPixel(x, y));
        t.Apply();
        return t;
    }

    /// <summary>A round fight button named and labelled from the fight bindings, so it says what the hint bar and Settings say.</summary>
    static void Action(Component parent, string action, UiRect rect, UiButtonStyle style)
    {
        var binding = GameBindings.Fight[action];
        string label = binding.label.ToUpperInvariant();
        var b = Ui.Button(parent, action + "Button", "", rect, style: style);
        var img = (Image)b.targetGraphic!;
        img.shape = ImageShape.Circle;
        img.color = img.color.WithAlpha(0.82f);
        float h = rect.sizeDelta.Y;
        Ui.OutlinedLabel(img, "Label", label, UiRect.Fill(4, h * 0.18f, 4, h * 0.36f), label.Length > 6 ? 15 : 22, color: Color.white);
        Ui.OutlinedLabel(img, "Hint", binding.fullText, UiRect.Fill(2, h * 0.6f, 2, h * 0.06f), 14, color: Color.white);
        b.gameObject.AddComponent<TouchActionButton>().actionName = action;
    }

    /// <summary>The beckoning hand on the right edge, shown when the way to the next wave is open.</summary>
    public static UIHandPointer HandPointer(Component parent)
    {
        var holder = Ui.Group(parent, "HandPointer", UiRect.Full);
        var hint = Ui.Panel(holder, "Go", UiRect.Right(40, -40, 170, 74), new Color(0.95f, 0.6f, 0.1f, 0.92f), 37);
        Ui.OutlinedLabel(hint, "Text", "GO", UiRect.Fill(10, 0, 70, 0), 34, color: Color.white);
        Ui.Picture(hint, "Arrow", UiRect.Right(14, 0, 52, 52), UiIcons.ArrowRight);
        var hand = holder.gameObject.AddComponent<UIHandPointer>();
        hand.pointer = hint.gameObject;
        return hand;
    }
}
