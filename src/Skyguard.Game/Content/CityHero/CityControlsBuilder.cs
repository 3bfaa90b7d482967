using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Hero;
using Skyguard.Game.Platform.BrawlerKit;
using Skyguard.Game.Platform.Controls;
using Skyguard.Game.Platform.TouchControls;

namespace Skyguard.Game.Content.CityHero;

/// <summary>
/// The city's on-screen controls: the ground set (jump, punch, kick, random blow, fly, the
/// shield slot and five magic slots) and the flight set (rise, sink, and the fly button that
/// reads "LAND" while flying), each showing its key and pad button, and the stick the mouse
/// can drag. The flight manager swaps the sets; the HUD around them is the level's.
/// </summary>
public static class CityControlsBuilder
{
    static readonly Color Red = Color.Hex("#D62F2B"), Orange = Color.Hex("#F28C28"), Green = Color.Hex("#3BAA5C");
    static readonly Color Purple = Color.Hex("#8E44AD"), Sky = Color.Hex("#2F8FE0"), Steel = Color.Hex("#566573"), Gold = Color.Hex("#E0A82E");

    public static CityControls Build(RectTransform parent, CityHeroRig rig)
    {
        var root = Ui.Group(parent, "CityControls", UiRect.Full);
        var player = rig.player;
        var gm = rig.gameManager;
        var stick = rig.joystick;

        var punch = Action(root, "PunchButton", InputBindings.Punch, 110, 110, 112, Red, player.Punch);
        var blow = Action(punch, "RandomBlowButton", GameBindings.RandomBlow, UiRect.Center(-92, -84, 70, 70), 70, Purple, player.playerAction);
        var kick = Action(root, "KickButton", InputBindings.Kick, 250, 78, 98, Orange, player.Kick);
        var jump = Action(root, "JumpButton", InputBindings.Jump, 118, 264, 90, Green, () =>
        {
            stick.Jump();
            player.Jump();
        });
        var spinner = Action(root, "SpinnerButton", GameBindings.ShieldThrow, 304, 200, 78, Gold, null);
        var fly = Action(root, "FlyButton", GameBindings.Fly, 404, 100, 86, Sky, gm.flyFunction);
        var flyLabel = fly.gameObject.AddComponent<FlyLabel>();
        flyLabel.label = fly.transform.Find("Face/Label")?.GetComponent<Text>();
        flyLabel.manager = gm;
        fly.gameObject.SetActive(false);

        var magic = new Button[5];
        for (int i = 0; i < magic.Length; i++)
        {
            // A row over the right-hand cluster, from the screen's edge inward: never over the middle of the frame.
            magic[i] = Action(root, "MagicDetectButton" + (i + 1), GameBindings.MagicSlots[i], 44 + i * 62, 352, 58, Purple, null);
            magic[i].gameObject.SetActive(false);
        }

        var rise = Action(root, "FlyUpButton", GameBindings.Rise, 118, 264, 98, Sky, null);
        Hold(rise, rig.hero.transform, up: true);
        var sink = Action(root, "FlyDownButton", GameBindings.Sink, 110, 110, 98, Steel, null);
        Hold(sink, rig.hero.transform, up: false);
        rise.gameObject.SetActive(false);
        sink.gameObject.SetActive(false);

        var pad = Stick(root, stick);
        var hints = root.gameObject.AddComponent<ControlsHintMode>();
        hints.group = Ui.FadeGroup(root);
        var shrinking = new List<Transform> { punch.transform, kick.transform, jump.transform, spinner.transform, fly.transform, rise.transform, sink.transform, pad.transform };
        foreach (var m in magic) shrinking.Add(m.transform);
        hints.buttons = shrinking.ToArray();

        gm.Jump = jump.gameObject;
        gm.Punch = punch.gameObject;
        gm.Kick = kick.gameObject;
        gm.spinnerButton = spinner.gameObject;
        gm.flyUp = rise.gameObject;
        gm.flyDown = sink.gameObject;
        gm.MagicDetectButton1 = magic[0].gameObject;
        gm.MagicDetectButton2 = magic[1].gameObject;
        gm.MagicDetectButton3 = magic[2].gameObject;
        gm.MagicDetectButton4 = magic[3].gameObject;
        gm.MagicDetectButton5 = magic[4].gameObject;
        player.punchButton = punch.gameObject;
        player.kickButton = kick.gameObject;
        player.flyingButton = fly.gameObject;
        return new CityControls
        {
            root = root,
            jump = jump,
            punch = punch,
            kick = kick,
            randomBlow = blow,
            fly = fly,
            spinnerButton = spinner,
            magic = magic,
            rise = rise,
            sink = sink,
            pad = pad,
        };
    }

    /// <summary>A round action button centred <paramref name="x"/>, <paramref name="y"/> from the bottom-right corner.</summary>
    static Button Action(Component parent, string name, string action, float x, float y, float size, Color color, System.Action? onClick) =>
        Action(parent, name, action, UiRect.BottomRight(x - size * 0.5f, y - size * 0.5f, size, size), size, color, onClick);

    /// <summary>
    /// A round button named and keyed by the city binding <paramref name="action"/>: the same
    /// words as the hint bar and the Settings list, and the keys the player set there.
    /// </summary>
    static Button Action(Component parent, string name, string action, UiRect rect, float size, Color color, System.Action? onClick)
    {
        var key = GameBindings.City[action];
        string label = ButtonLabel(key);
        var b = Ui.Button(parent, name, "", rect, onClick, UiButtonStyle.Neutral);
        var face = (Image)b.targetGraphic!;
        face.shape = ImageShape.Circle;
        face.color = color.WithAlpha(0.62f);
        face.borderWidth = 3;
        face.borderColor = Color.white.WithAlpha(0.7f);
        var faceGroup = Ui.Group(face, "Face", UiRect.Full);
        Ui.OutlinedLabel(faceGroup, "Label", label, UiRect.Center(0, -8, size + 20, 30), size > 90 ? 22 : size > 70 ? 17 : 14, color: Color.white);
        Ui.OutlinedLabel(faceGroup, "Keys", key.fullText, UiRect.Center(0, size > 70 ? 16 : 14, size + 30, 20), 13, color: Color.white);
        GameBindings.BindTo(key, b);
        return b;
    }

    /// <summary>The fly button reads FLY until the hero is up (then LAND, from <see cref="FlyLabel"/>).</summary>
    static string ButtonLabel(ActionBinding a) => a.id == GameBindings.Fly ? FlyLabel.FlyText : a.label.ToUpperInvariant();

    /// <summary>
    /// A hold button: rise or sink while pressed, by click, key or pad; or, chosen in Settings,
    /// pressed once to start and again to stop.
    /// </summary>
    static void Hold(Button b, Transform hero, bool up)
    {
        string action = up ? GameBindings.Rise : GameBindings.Sink;
        Func<bool> moving;
        Action start, stop;
        if (up)
        {
            var s = b.gameObject.AddComponent<FlyUpScript>();
            s.tron = hero;
            s.upSpeed = HeroTuning.RiseSpeed;
            (moving, start, stop) = (() => s.buttonpressed, () => s.buttonpress(), () => s.buttonpressN());
        }
        else
        {
            var s = b.gameObject.AddComponent<FlyDown>();
            s.tron = hero;
            s.downSpeed = HeroTuning.SinkSpeed;
            (moving, start, stop) = (() => s.buttonpressed, () => s.buttonpress(), () => s.buttonpressN());
        }
        b.onPress.AddListener(() =>
        {
            if (Game.Shell.PlayOptions.IsToggle(action) && moving()) stop();
            else start();
        });
        b.onRelease.AddListener(() =>
        {
            if (!Game.Shell.PlayOptions.IsToggle(action)) stop();
        });
    }

    /// <summary>The stick: a ring at the bottom left with a knob that follows the dragging pointer.</summary>
    static TouchPad Stick(Component root, TouchJoystick stick)
    {
        var b = Ui.Button(root, "Joystick", "", UiRect.BottomLeft(40, 40, 190, 190), null, UiButtonStyle.Neutral);
        var ring = (Image)b.targetGraphic!;
        ring.shape = ImageShape.Circle;
        ring.color = new Color(0.12f, 0.14f, 0.2f, 0.38f);
        ring.borderWidth = 3;
        ring.borderColor = Color.white.WithAlpha(0.45f);
        var knob = Ui.Image(ring, "Knob", UiRect.Center(0, 0, 80, 80), Color.white.WithAlpha(0.55f), ImageShape.Circle);
        Ui.Label(ring, "Keys", GameBindings.City[GameBindings.Move].fullText, UiRect.Bottom(0, -26, 240, 22), 14, color: Color.white.WithAlpha(0.85f), bold: true).outline = true;
        var pad = b.gameObject.AddComponent<TouchPad>();
        pad.button = b;
        pad.joystick = stick;
        pad.knob = knob.rectTransform;
        pad.travel = 62f;
        return pad;
    }
}
