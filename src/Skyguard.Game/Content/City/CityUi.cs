using Skyguard.Engine;
using Skyguard.Game.Content.Shell;

namespace Skyguard.Game.Content.City;

/// <summary>The city screens' look: the menus' night glass and gold, and buttons that name their key and pad button.</summary>
public static class CityUi
{
    public static readonly Color Gold = Color.Hex("#FFC23D");
    public static readonly Color Sky = Color.Hex("#3FA9F5");
    public static readonly Color Health = Color.Hex("#4CD964");
    public static readonly Color Danger = Color.Hex("#FF4D4D");
    public static readonly Color Glass = new(0.05f, 0.08f, 0.18f, 0.78f);
    public static readonly Color Muted = new(0.78f, 0.83f, 0.92f);
    public static readonly Color Track = new(0.02f, 0.03f, 0.07f, 0.9f);

    /// <summary>The HUD under the fader, the level panels over it, the in-scene loading screen over all.</summary>
    public const int HudOrder = 10, FaderOrder = 400, PanelOrder = 450, LoadingOrder = 600;

    /// <summary>Nothing of the HUD goes above this line: the top banner's strip.</summary>
    public const float BannerClearTop = 84f;

    /// <summary>A canvas with a root rectangle filling it; play canvases leave the arrow keys to the hero.</summary>
    public static RectTransform Canvas(string name, int order, bool navigation) =>
        StreetFight.StreetFightHud.Canvas(name, order, navigation: navigation);

    /// <summary>A button whose caption sits above its key and pad hint ("Esc / Start"); the shortcuts work only while it is shown.</summary>
    public static Button Button(Component parent, string name, string label, UiRect rect, Action onClick, CityBinding keys,
        UiButtonStyle style = UiButtonStyle.Primary, int textSize = 26)
    {
        var b = ShellKit.Button(parent, name, "", rect, onClick, style, keys: keys.keys, pads: keys.pads);
        float h = rect.sizeDelta.Y;
        var caption = Ui.Label(b, "Label", label, UiRect.Fill(8, 4, 8, h * 0.34f), textSize, color: Color.white, bold: true);
        caption.raycastTarget = false;
        var hint = Ui.Label(b, "Keys", keys.Hint, UiRect.Fill(8, h * 0.62f, 8, 2), 18, color: Color.white.WithAlpha(0.75f), bold: true);
        hint.raycastTarget = false;
        return b;
    }

    /// <summary>A small caption in capitals over a HUD value.</summary>
    public static Text Caption(Component parent, string name, string text, UiRect rect) =>
        Ui.Label(parent, name, text, rect, 15, TextAnchor.MiddleLeft, Muted, bold: true);
}
