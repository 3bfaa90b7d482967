/*
 * Assembles the mode selection screen in code: backdrop, camera and audio, then a canvas with four
 * cards, Next, Back and a loading overlay. Build makes the ModeSelection component first, because
 * the cards and buttons call back into it, and fills its glow, _next and loading fields as those
 * controls come into being. A click or a number key on a card runs Choose, which tells the
 * component the mode and moves the focus to Next.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.Shell;

/// <summary>
/// "ModeSelection": four mode cards over the skyline, the chosen one lit and a little larger.
/// Next goes on to the level selection (city modes) or straight to loading (fight modes).
/// </summary>
public static class ModeSelectionScene
{
    public const string Name = ShellScenes.ModeSelection;

    // Laid out at full size; the screen shows them at 0.6, the chosen one at 0.7.
    const float CardWidth = 400, CardHeight = 620, Spacing = 310;

    /// <summary>
    /// choose takes the screen as an argument, so the table of modes captures nothing. name serves
    /// twice, as the button's object name and as the key GlowIndex matches, so a renamed card has
    /// to change in both places.
    /// </summary>
    sealed record Mode(string name, string title, string blurb, string footer, Color color, Picture icon, Action<ModeSelection> choose, KeyCode key);

    public static void Build(Scene scene)
    {
        _ = scene;
        CityBackdrop.Build(new Vector3(0, 0, 10), innerRadius: 24f, seed: 21);
        ShellKit.Camera(new Vector3(0, 6f, -8f), new Vector3(0, 2f, 60f), 55f).gameObject.AddComponent<CameraDrift>();
        ShellKit.Audio();

        var screen = new GameObject("ModeSelection").AddComponent<ModeSelection>();
        var root = ShellKit.Canvas("Canvas");
        ShellKit.Brand(root, "Choose how to fight");
        ShellKit.HintBar(root, $"\u2190\u2192 / D-pad or 1-4  pick a mode     {ShellKit.ChooseKeys}  choose     {ShellKit.BackKeys}  back");

        // The array order is the order on screen from left to right, and the keys 1 to 4 follow
        // it.
        Mode[] modes =
        [
            new("CareerMode", "Career", "The story of the city in fifteen levels: rescues, gangs and a brute.", "15 levels", Color.Hex("#2456C8"), ShellIcons.Shield, s => s.onCareerMode(), KeyCode.Alpha1),
            new("ChallengeMode", "Challenge", "Fifteen minutes to clear every enemy from the streets.", "15 levels  \u2022  15:00", Color.Hex("#7B2CBF"), ShellIcons.Stopwatch, s => s.onChallengeMode(), KeyCode.Alpha2),
            new("StreetFightMode", "Street Fight", "Side-on brawls through waves of thugs, with bats, swords and hammers.", "5 maps  \u2022  $ 20 a thug", Color.Hex("#D62F2B"), ShellIcons.CrossedBats, s => s.onStreetFightMode(), KeyCode.Alpha3),
            new("RingFightMode", "Ring Fight", "One on one in the ring. Two rounds take the match.", "Best of 3  \u2022  $ 150", Color.Hex("#E08E0B"), ShellIcons.Ring, s => s.onRingFightMode(), KeyCode.Alpha4),
        ];
        var glows = new GameObject?[4];
        for (int i = 0; i < modes.Length; i++)
        {
            var card = Card(root, modes[i], screen, i);
            // Cards are built from left to right, but highlights are stored in the screen's own
            // order: Career (slot 0) lands at index 1 and Ring Fight (slot 3) at index 0.
            // GlowIndex sends unknown names to 3, so a fifth card would overwrite Street Fight's
            // entry.
            glows[GlowIndex(modes[i].name)] = card;
        }
        screen.glow = [.. glows];

        // Set after the cards exist, which works because their click handlers read _next only when
        // they run.
        screen._next = ShellKit.NextButton(root, "Next", UiRect.BottomRight(40, 64, 260, 66), screen.onNext);
        ShellKit.FocusFirst(screen._next);
        ShellKit.BackButton(root, "Back", UiRect.BottomLeft(40, 64, 220, 66), screen.onBack);
        var loading = Ui.Image(root, "Loading", UiRect.Full, ShellStyle.Dim);
        Ui.OutlinedLabel(loading, "LoadingLabel", "Loading\u2026", UiRect.Center(400, 60), UiTheme.HeadingSize);
        screen.loading = loading.gameObject;
    }

    // The screen lists its highlights as ring fight, career, challenge, street fight.
    static int GlowIndex(string card) => card switch
    {
        "RingFightMode" => 0,
        "CareerMode" => 1,
        "ChallengeMode" => 2,
        _ => 3,
    };

    /// <summary>A mode card; returns its highlight.</summary>
    /// <summary>Picks the mode and hands the focus to next, so Enter goes on with it.</summary>
    static void Choose(ModeSelection screen, Mode m)
    {
        m.choose(screen);
        screen._next?.Select();
    }

    static GameObject Card(Component root, Mode m, ModeSelection screen, int slot)
    {
        // Slots 0 to 3 sit at -465, -155, 155 and 465 from the centre. At 0.6 a card is 240 wide,
        // which leaves 70 between neighbours, or 50 beside a chosen one at 0.7 (280 wide). The
        // label is empty because the texts are added to the face below.
        var b = ShellKit.Button(root, m.name, "", UiRect.Center(-1.5f * Spacing + slot * Spacing, 12, CardWidth, CardHeight),
            () => Choose(screen, m), UiButtonStyle.Neutral, keys: [m.key]);
        b.transform.localScale = Vector3.One * ModeSelection.OtherScale;
        var face = (Image)b.targetGraphic!;
        face.color = ShellStyle.Glass;
        face.cornerRadius = 34;
        face.borderWidth = 3;
        face.borderColor = m.color.WithAlpha(0.8f);

        var band = Ui.Image(face, "Band", UiRect.TopStrip(250, 14), m.color, ImageShape.Rounded);
        band.cornerRadius = 26;
        band.raycastTarget = false;
        Ui.Picture(band, "Emblem", UiRect.Center(0, 0, 170, 170), m.icon, Color.white);
        Ui.OutlinedLabel(face, "Title", m.title, UiRect.Top(0, 286, 370, 70), 54);
        Ui.Label(face, "Blurb", m.blurb, UiRect.Top(0, 370, 340, 150), 30, TextAnchor.UpperCenter, ShellStyle.Muted);
        Ui.Label(face, "Footer", m.footer, UiRect.Bottom(0, 34, 360, 50), 30, color: ShellStyle.Gold, bold: true);

        // Reaches 14 beyond the face on each side with a clear fill, so only its border shows. The
        // badge is its child, so switching this one object shows or hides both, and neither takes
        // clicks meant for the card.
        var glow = Ui.Image(face, "Glow", UiRect.Fill(-14, -14, -14, -14), Color.clear, ImageShape.Rounded);
        glow.cornerRadius = 46;
        glow.borderWidth = 12;
        glow.borderColor = ShellStyle.Gold;
        glow.raycastTarget = false;
        var badge = Ui.Panel(glow, "ChosenBadge", UiRect.Top(0, -10, 220, 58), ShellStyle.Gold, 29);
        badge.raycastTarget = false;
        Ui.Label(badge, "ChosenText", "\u2713 CHOSEN", UiRect.Full, 28, color: ShellStyle.NightDeep, bold: true);
        return glow.gameObject;
    }
}
