using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Hero;
using Skyguard.Game.Missions;
using Skyguard.Game.Platform.Controls;

namespace Skyguard.Game.Content.CityPowers;

/// <summary>
/// The powers' part of the city HUD: the magic button (four faces, one shown, each firing its
/// own attack), the small button that opens the magic panel, the panel of four choices, and the
/// "+15" and "+1 shield" notices that flash when a pick-up is taken.
/// </summary>
internal static class PowersHud
{
    /// <summary>What each face of the magic button fires, with its name on the panel.</summary>
    public static readonly (int attack, string name, Color color)[] Faces =
    [
        (1, "FIRE NOVA", Color.Hex("#FF7A1A")),
        (4, "THUNDER", Color.Hex("#4FC3FF")),
        (6, "QUAKE", Color.Hex("#C98A45")),
        (7, "HALO", Color.Hex("#2FD9BE")),
    ];

    /// <summary>What the five magic slots of the ground controls fire.</summary>
    public static readonly int[] SlotAttacks = [2, 3, 5, 8, 9];

    static readonly Color Glass = new(0.05f, 0.08f, 0.18f, 0.82f);

    public static void BuildMagic(RectTransform hud, PlayerScript player)
    {
        var magicKey = GameBindings.City[GameBindings.MagicAttack];
        // Above the stick on the left, clear of the hero in the lower middle of the frame.
        var holder = Ui.Group(hud, "MagicButton", UiRect.BottomLeft(74, 262, 120, 150));
        var faces = new GameObject[Faces.Length];
        for (int i = 0; i < Faces.Length; i++)
        {
            var (attack, name, color) = Faces[i];
            var b = Ui.Button(holder, "EffectBtn" + (i + 1), "", UiRect.Top(0, 0, 112, 112), () => player.MajicEffect1(attack), UiButtonStyle.Neutral);
            var img = (Image)b.targetGraphic!;
            img.shape = ImageShape.Circle;
            img.color = color.WithAlpha(0.88f);
            Ui.OutlinedLabel(img, "Label", name, UiRect.Fill(4, 30, 4, 44), name.Length > 6 ? 16 : 20, color: Color.white);
            Ui.Label(img, "Keys", magicKey.fullText, UiRect.Fill(4, 68, 4, 14), 14, color: new Color(1, 1, 1, 0.85f));
            GameBindings.BindTo(magicKey, b);
            b.gameObject.SetActive(i == 0);
            faces[i] = b.gameObject;
        }
        player.EffectBtn1 = faces[0];
        player.EffectBtn2 = faces[1];
        player.EffectBtn3 = faces[2];
        player.EffectBtn4 = faces[3];

        var panelKey = GameBindings.City[GameBindings.MagicPanel];
        // The keys sit inside the button: below it runs the HUD's hint bar.
        var open = Ui.Button(holder, "MagicPanelButton", "", UiRect.Bottom(0, -6, 128, 42), () => PanelPressed(player), UiButtonStyle.Ghost);
        Ui.Label(open, "Label", panelKey.label.ToUpperInvariant(), UiRect.Fill(4, 2, 4, 20), 14, color: Color.white, bold: true).raycastTarget = false;
        Ui.Label(open, "Keys", panelKey.fullText, UiRect.Fill(4, 22, 4, 3), 13, color: new Color(1, 1, 1, 0.8f)).raycastTarget = false;
        GameBindings.BindTo(panelKey, open);

        player.EffectPanel = Panel(hud, player);
    }

    /// <summary>
    /// Opens the magic panel; pressed again while it is up, it takes the next magic and closes,
    /// which is how a pad (with no free button for each choice) picks one.
    /// </summary>
    static void PanelPressed(PlayerScript player)
    {
        if (player.EffectPanel is not { activeSelf: true })
        {
            player.EffectPanelTurnOn();
            return;
        }
        GameObject?[] faces = [player.EffectBtn1, player.EffectBtn2, player.EffectBtn3, player.EffectBtn4];
        int shown = Array.FindIndex(faces, f => f is { activeSelf: true });
        player.ChangeMagicEffect((shown + 1) % faces.Length + 1);
    }

    static GameObject Panel(RectTransform hud, PlayerScript player)
    {
        var panel = Ui.Panel(hud, "EffectPanel", UiRect.Center(0, 40, 640, 236), Glass, 24);
        Ui.OutlinedLabel(panel, "Title", "CHOOSE YOUR MAGIC", UiRect.Top(0, 14, 600, 36), 26, color: Color.Hex("#FFC23D"));
        var again = GameBindings.City[GameBindings.MagicPanel];
        Ui.Label(panel, "Keys", $"1 \u2013 4 choose      {again.fullText} again: the next one", UiRect.Bottom(0, 4, 600, 20), 14,
            color: new Color(1, 1, 1, 0.8f)).raycastTarget = false;
        for (int i = 0; i < Faces.Length; i++)
        {
            var (_, name, color) = Faces[i];
            int face = i + 1;
            var b = Ui.Button(panel, "Choice" + face, "", UiRect.TopLeft(24 + i * 150, 64, 140, 140), () => player.ChangeMagicEffect(face), UiButtonStyle.Neutral);
            var img = (Image)b.targetGraphic!;
            img.color = color.WithAlpha(0.9f);
            Ui.OutlinedLabel(img, "Label", name, UiRect.Fill(6, 30, 6, 50), 20, color: Color.white);
            Ui.Label(img, "Key", face.ToString(), UiRect.Fill(6, 92, 6, 12), 18, color: new Color(1, 1, 1, 0.9f), bold: true);
            b.keyShortcuts.Add(GameBindings.MagicChoiceKeys[i]);
        }
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>The two pick-up notices, hidden until a pick-up flashes one.</summary>
    public static (Text coins, Text shield) BuildNotices(RectTransform hud)
    {
        return (Notice(hud, "GetCoins", PickupTrigger.CoinNotice, Color.Hex("#FFD23F"), 0),
            Notice(hud, "GetShield", PickupTrigger.ShieldNotice, Color.Hex("#8FD3FF"), 1));
    }

    static Text Notice(RectTransform hud, string name, string text, Color color, int row)
    {
        var label = Ui.OutlinedLabel(hud, name, text, UiRect.Top(0, 150 + row * 52, 420, 48), 38, color: color);
        var anim = label.gameObject.AddComponent<Animation>();
        anim.clip = new PanelClip
        {
            name = PickupTrigger.NoticeClip,
            length = 0.45f,
            fromOffset = new Vector3(0, 36, 0),
            fromScale = new Vector3(1.6f, 1.6f, 1),
            fromAlpha = 0f,
            ease = PanelEase.OutBack,
        };
        label.gameObject.SetActive(false);
        return label;
    }
}
