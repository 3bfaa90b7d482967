using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Platform.BrawlerKit;

namespace Skyguard.Game.Content.RingFight;

/// <summary>
/// The fight's controls: on-screen buttons for every action and arrows for moving (clickable
/// with the mouse), each showing its key and pad button, the pause button, and the scene's
/// input manager, so that nothing moves the fighter while the controls are away.
/// </summary>
public static class FightControls
{
    sealed record Action(string action, string label, string key, string pad, float x, float y, float size, Color color);

    static readonly Action[] Actions =
    [
        new(InputManager.DefendAction, "BLOCK", "L", "RB", 320, 64, 84, Color.Hex("#2F6FE0")),
        new(InputBindings.Punch, "PUNCH", "J", "X", 200, 72, 104, Color.Hex("#D62F2B")),
        new(InputBindings.Kick, "KICK", "K", "Y", 70, 72, 104, Color.Hex("#F28C28")),
        new(InputBindings.Jump, "JUMP", "Space", "A", 440, 56, 76, Color.Hex("#3BAA5C")),
        new(InputBindings.PunchCombo1, "COMBO", "U", "LB", 440, 150, 68, Color.Hex("#8E44AD")),
        new(InputBindings.FlyingPunch, "FLY PUNCH", "O", "LT", 350, 160, 68, Color.Hex("#B9770E")),
        new(InputBindings.FlyingKick, "FLY KICK", "I", "RT", 260, 176, 68, Color.Hex("#C0392B")),
        new(InputBindings.Swing, "SWING", "H", "RS", 170, 186, 68, Color.Hex("#566573")),
    ];

    /// <summary>The controls group; switch it on to let the fight begin.</summary>
    public static GameObject Build(Component root, System.Action onPause)
    {
        var group = Ui.Group(root, "Controls", UiRect.Full);
        group.gameObject.AddComponent<InputManager>();
        var fight = Ui.OutlinedLabel(group, "FightFlash", "FIGHT!", UiRect.Center(0, -150, 900, 140), 120, color: Color.Hex("#FF5A36"));
        var flash = group.gameObject.AddComponent<FightFlash>();
        flash.label = fight;

        var pad = Ui.Group(group, "ActionPad", UiRect.BottomRight(20, 16, 500, 240));
        foreach (var a in Actions) ActionButton(pad, a);
        Arrows(group);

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
        Ui.OutlinedLabel(face, "Label", a.label, UiRect.Center(0, -6, a.size, 30), a.size > 90 ? 22 : 14, color: Color.white);
        Ui.Label(face, "Keys", a.key + " \u2022 " + a.pad, UiRect.Center(0, 16, a.size, 22), 13, color: Color.white.WithAlpha(0.8f), bold: true);
        var touch = b.gameObject.AddComponent<TouchActionButton>();
        touch.actionName = a.action;
        touch.button = b;
    }

    static void Arrows(Component group)
    {
        var pad = Ui.Group(group, "MovePad", UiRect.BottomLeft(24, 30, 270, 190));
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
    }
}
