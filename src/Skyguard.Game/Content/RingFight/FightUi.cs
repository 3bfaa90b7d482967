using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.RingFight;

/// <summary>The look shared by the fight scenes' screens: colours, canvases and the recurring pieces.</summary>
public static class FightUi
{
    public static readonly Color Gold = Color.Hex("#F2B134");
    public static readonly Color Red = Color.Hex("#D62F2B");
    public static readonly Color Blue = Color.Hex("#2F6FE0");
    public static readonly Color Night = Color.Hex("#0E0C16");
    public static readonly Color Glass = new(0.05f, 0.05f, 0.1f, 0.78f);
    public static readonly Color Muted = Color.Hex("#B8B4C8");

    /// <summary>The HUD sits lowest; the fader covers it; the level panels come over the fader.</summary>
    public const int HudOrder = 10, FaderOrder = 400, PanelOrder = 450, ShopOrder = 470, LoadingOrder = 520;

    /// <summary>A canvas with a root rectangle filling it; HUD canvases leave the arrow keys to the game.</summary>
    public static RectTransform Canvas(string name, int order, bool navigation)
    {
        var root = StreetFight.StreetFightHud.Canvas(name, order);
        root.GetComponent<Canvas>()!.navigation = navigation;
        return root;
    }

    /// <summary>A dimmed full-screen panel with a card in the middle; returns the card.</summary>
    public static Image Modal(Component parent, string name, float width, float height, out GameObject panel, Color? accent = null)
    {
        var dim = Ui.Background(parent, name, new Color(0, 0, 0, 0.55f));
        panel = dim.gameObject;
        var card = Ui.Panel(dim, "Card", UiRect.Center(width, height), Glass);
        card.borderWidth = 3;
        card.borderColor = (accent ?? Gold).WithAlpha(0.85f);
        var band = Ui.Image(card, "Band", new UiRect(new(0, 1), new(1, 1), new(0.5f, 1), new(0, -10), new(-60, 6)), accent ?? Gold, ImageShape.Rounded);
        band.cornerRadius = 3;
        band.raycastTarget = false;
        return card;
    }

    public static Text Title(Component card, string text, float y = 34, int size = 58, Color? color = null) =>
        Ui.OutlinedLabel(card, "Title", text, UiRect.Top(0, y, 640, 74), size, color: color ?? Gold);

    /// <summary>A panel button with keyboard and pad shortcuts that work only while it is shown.</summary>
    public static Button Button(Component parent, string name, string label, UiRect rect, Action onClick,
        UiButtonStyle style = UiButtonStyle.Primary, KeyCode[]? keys = null, GamepadButton[]? pads = null, int textSize = 28)
    {
        var b = Ui.Button(parent, name, label, rect, onClick, style, textSize);
        if (keys is not null) b.keyShortcuts.AddRange(keys);
        if (pads is not null) b.padShortcuts.AddRange(pads);
        return b;
    }

    /// <summary>The key-hint line along the bottom of a fight panel: every key the panel answers.</summary>
    public static Text PanelHints(Component card, string text, float width, int size = 18)
    {
        bool twoLines = text.Contains('\n');
        var t = Ui.Label(card, "Hints", text, UiRect.Bottom(0, twoLines ? 4 : 8, width, twoLines ? 48 : 26), size, color: Muted);
        t.raycastTarget = false;
        return t;
    }

    /// <summary>A small key hint under a control ("J", "Esc").</summary>
    public static void KeyHint(Component parent, string keys, float y = -4)
    {
        var t = Ui.Label(parent, "KeyHint", keys, new UiRect(new(0.5f, 0), new(0.5f, 0), new(0.5f, 1), new(0, y), new(160, 26)), 18, color: Muted, bold: true);
        t.outline = true;
    }

    public static Vector3 Scale(float s) => new(s, s, 1f);
}
