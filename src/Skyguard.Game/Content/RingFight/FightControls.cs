using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Platform.BrawlerKit;
using Skyguard.Game.Platform.Controls;

namespace Skyguard.Game.Content.RingFight;

/// <summary>
/// The fight's controls: on-screen buttons for every action and arrows for moving (clickable
/// with the mouse), each showing its key and pad button, the pause button, and the scene's
/// input manager, so that nothing moves the fighter while the controls are away.
/// </summary>
public static class FightControls
{
    sealed record Action(string action, float x, float y, float size, Color color);

    static readonly Action[] Actions =
    [
        new(InputManager.DefendAction, 320, 64, 84, Color.Hex("#2F6FE0")),
        new(InputBindings.Punch, 200, 72, 104, Color.Hex("#D62F2B")),
        new(InputBindings.Kick, 70, 72, 104, Color.Hex("#F28C28")),
        new(InputBindings.Jump, 440, 56, 76, Color.Hex("#3BAA5C")),
        new(InputBindings.PunchCombo1, 440, 150, 68, Color.Hex("#8E44AD")),
        new(InputBindings.FlyingPunch, 350, 160, 68, Color.Hex("#B9770E")),
        new(InputBindings.FlyingKick, 260, 176, 68, Color.Hex("#C0392B")),
        new(InputBindings.Swing, 170, 186, 68, Color.Hex("#566573")),
    ];

    /// <summary>The controls group; switch it on to let the fight begin.</summary>
    public static GameObject Build(Component root, System.Action onPause)
    {
        var group = Ui.Group(root, "Controls", UiRect.Full);
        // The buttons and the hint bar keep to the window's corners and bottom at any window shape.
        group.anchorToWindow = true;
        group.gameObject.AddComponent<InputManager>();
        var fight = Ui.OutlinedLabel(group, "FightFlash", "FIGHT!", UiRect.Center(0, RingHud.AnnouncementLine, 900, 140), 120, color: Color.Hex("#FF5A36"));
        var flash = group.gameObject.AddComponent<FightFlash>();
        flash.label = fight;

        var pad = Ui.Group(group, "ActionPad", UiRect.BottomRight(20, 40, 500, 240));
        foreach (var a in Actions) ActionButton(pad, a);
        // The buttons serve the mouse; on the keyboard or a pad the hint bar is enough.
        var visibility = group.gameObject.AddComponent<TouchButtonsVisibility>();
        var arrows = Arrows(group);
        visibility.Add(pad);
        visibility.Add(arrows);
        pad.gameObject.AddComponent<LegibleOnSmallWindows>();
        arrows.gameObject.AddComponent<LegibleOnSmallWindows>();
        var strip = Ui.Image(group, "HintBar", UiRect.BottomStrip(32), new Color(0.01f, 0.02f, 0.06f, 0.6f));
        strip.raycastTarget = false;
        strip.GetComponent<RectTransform>()!.anchorToWindow = true;
        Ui.Label(strip, "Hints", GameBindings.FightHints(), UiRect.Full, 15, color: FightUi.Muted);

        var pause = Ui.Button(group, "PauseButton", "II", UiRect.TopRight(40, 150, 64, 64), onPause, UiButtonStyle.Neutral, 30);
        // The keys reach the level pause directly; the button serves the mouse.
        FightUi.KeyHint(pause, "P");
        return group.gameObject;
    }

    /// <summary>The round's start hides the announcement with its burst.</summary>
    public static void LinkAnnouncement(GameObject controls, UIManager ui) =>
        controls.GetComponent<FightFlash>()!.announcement = ui.roundText?.gameObject;

    static void ActionButton(Component pad, Action a)
    {
        var b = Ui.Button(pad, a.action + "Button", "", UiRect.BottomRight(a.x - a.size * 0.5f, a.y - a.size * 0.5f, a.size, a.size), null, UiButtonStyle.Neutral);
        var face = (Image)b.targetGraphic!;
        face.shape = ImageShape.Circle;
        face.color = a.color.WithAlpha(0.62f);
        face.borderWidth = 3;
        face.borderColor = Color.white.WithAlpha(0.7f);
        // Name and keys come from the fight bindings: the same words as the hint bar and Settings.
        var binding = GameBindings.Fight[a.action];
        string label = binding.label.ToUpperInvariant();
        Ui.OutlinedLabel(face, "Label", label, UiRect.Center(0, -8, a.size, 30), a.size > 90 ? 22 : label.Length > 5 ? 13 : 15, color: Color.white);
        Ui.OutlinedLabel(face, "Keys", binding.fullText, UiRect.Center(0, 15, a.size + 10, 22), 14, color: Color.white);
        var touch = b.gameObject.AddComponent<TouchActionButton>();
        touch.actionName = a.action;
        touch.button = b;
    }

    static RectTransform Arrows(Component group)
    {
        var pad = Ui.Group(group, "MovePad", UiRect.BottomLeft(24, 70, 270, 190));
        (string name, string glyph, Vector2 dir, UiRect rect)[] arrows =
        [
            ("MoveLeft", "\u25C0", new(-1, 0), UiRect.Left(0, 10, 84, 84)),
            ("MoveRight", "\u25B6", new(1, 0), UiRect.Right(0, 10, 84, 84)),
            ("MoveUp", "\u2191", new(0, 1), UiRect.Top(0, 0, 76, 76)),
            ("MoveDown", "\u2193", new(0, -1), UiRect.Bottom(0, 0, 76, 76)),
        ];
        foreach (var (name, glyph, dir, rect) in arrows)
        {
            var b = Ui.Button(pad, name, glyph, rect, null, UiButtonStyle.Neutral, 34);
            var face = (Image)b.targetGraphic!;
            face.shape = ImageShape.Circle;
            face.color = new Color(0.2f, 0.22f, 0.3f, 0.55f);
            var touch = b.gameObject.AddComponent<TouchDirectionButton>();
            touch.direction = dir;
            touch.button = b;
        }
        Ui.Label(pad, "MoveKeys", "A/D \u2022 \u2190\u2192  walk   twice: run", UiRect.Bottom(0, -28, 360, 24), 16, color: FightUi.Muted, bold: true).outline = true;
        return pad;
    }
}
