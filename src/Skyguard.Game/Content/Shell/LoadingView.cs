using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.Shell;

/// <summary>
/// The full-screen loading view: a night skyline, a heading, the tips (which become the
/// continue button), a spinner and the progress bar. The loading screen component sits on the
/// view itself, so showing the view starts it.
/// </summary>
internal static class LoadingView
{
    public const string ContinueName = "TapToContinue";

    public static T Build<T>(Component parent, string name, string heading, IEnumerable<string> tips, bool active) where T : LoadingScreen, new()
    {
        var view = Ui.Background(parent, name, ShellStyle.NightDeep);
        view.raycastTarget = true;
        view.gameObject.SetActive(active);
        Skyline(view);
        // The view reaches the window's edges; what it shows keeps clear of the top banner.
        var body = ShellKit.ClearOfTopBanner(Ui.Group(view, "Body", UiRect.Full));

        Ui.OutlinedLabel(body, "Title", ShellStyle.Title.ToUpperInvariant(), UiRect.Top(0, 70, 600, 70), 56, color: ShellStyle.Gold);
        Ui.Label(body, "Heading", heading, UiRect.Top(0, 146, 900, 40), UiTheme.BodySize, color: ShellStyle.SkyPale);

        view.gameObject.AddComponent<WorldHiddenWhileShown>();
        var screen = view.gameObject.AddComponent<T>();
        screen.strloading = new List<string>(tips);
        screen.LoadingCircle = Spinner(body).transform;
        screen.tipText = Ui.Label(body, "Tip", "", UiRect.Center(0, 0, 900, 64), 26, color: ShellStyle.SkyPale);
        screen.txt = Caption(body);
        screen.txt.GetComponent<Button>()!.onClick.AddListener(screen.OnTapButtonFun);
        view.gameObject.AddComponent<TapAnywhere>().button = screen.txt.GetComponent<Button>();
        screen.bar = Ui.FillBar(body, "ProgressBar", UiRect.Bottom(0, 150, 640, 26), ShellStyle.Sky, 0f);
        screen.ProgressText = Ui.OutlinedLabel(body, "Progress", "0", UiRect.Bottom(-32, 186, 120, 48), 40, TextAnchor.MiddleRight);
        Ui.Label(body, "Percent", "%", UiRect.Bottom(52, 190, 40, 40), UiTheme.BodySize, TextAnchor.MiddleLeft, ShellStyle.Muted);
        Missing(body, screen);
        return screen;
    }

    /// <summary>The card shown over the count when the scene cannot load, with the way back to the modes.</summary>
    static void Missing(Component view, LoadingScreen screen)
    {
        var card = Ui.Panel(view, "MissingScene", UiRect.Center(0, 20, 760, 300), ShellStyle.Card.WithAlpha(1f));
        ShellKit.Accent(card);
        Ui.Label(card, "MissingHeading", "This level cannot be loaded", UiRect.Top(0, 36, 680, 50), UiTheme.HeadingSize, bold: true, color: ShellStyle.Gold);
        screen.missingText = Ui.Label(card, "MissingBody", "", UiRect.Top(0, 100, 680, 70), 24, color: ShellStyle.Muted);
        var back = ShellKit.BackButton(card, "BackToModes", UiRect.Bottom(0, 36, 320, 66), screen.OnBack, "Back to modes");
        ShellKit.FocusFirst(back);
        screen.missingPanel = card.gameObject;
        card.gameObject.SetActive(false);
    }

    static Text Caption(Component view)
    {
        // Narrow enough to stay clear of the advert rectangle in the bottom-left corner.
        var t = Ui.Label(view, ContinueName, "", UiRect.Center(0, 84, 640, 72), 30, color: Color.white);
        t.raycastTarget = true;
        var b = t.gameObject.AddComponent<Button>();
        b.targetGraphic = t;
        // The tips must not look greyed out while the button waits.
        b.disabledColor = Color.white;
        b.highlightedColor = new Color(1f, 0.9f, 0.6f);
        b.mapShortcut = UiKey.Confirm;
        b.padShortcuts.Add(GamepadButton.Start);
        return t;
    }

    static RectTransform Spinner(Component view)
    {
        var ring = Ui.Group(view, "Spinner", UiRect.Center(0, -90, 80, 80));
        var spinner = ring.gameObject.AddComponent<SpinnerDots>();
        const int count = 10;
        for (int i = 0; i < count; i++)
        {
            float size = 16f - i * 1.1f;
            var dot = Ui.Image(ring, "Dot" + i, UiRect.Center(size, size), Color.Lerp(ShellStyle.Gold, ShellStyle.Sky, i / (float)count).WithAlpha(1f - i * 0.08f), ImageShape.Circle);
            dot.raycastTarget = false;
            spinner.dots.Add(dot.GetComponent<RectTransform>()!);
        }
        return ring;
    }

    /// <summary>Towers along the bottom of the screen, with lit windows here and there.</summary>
    static void Skyline(Component view)
    {
        var line = Ui.Group(view, "Skyline", UiRect.BottomStrip(180));
        var rng = new Random(11);
        float x = -20f;
        int i = 0;
        while (x < 1300f)
        {
            float w = 50f + (float)rng.NextDouble() * 70f;
            float h = 50f + (float)rng.NextDouble() * 120f;
            var tower = Ui.Image(line, "Tower" + i, new UiRect(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(x, 0), new Vector2(w, h)),
                Color.Lerp(Color.Hex("#0C1430"), Color.Hex("#152042"), (float)rng.NextDouble()));
            tower.raycastTarget = false;
            for (int k = 0; k < 3; k++)
            {
                if (rng.NextDouble() < 0.45) continue;
                var lit = Ui.Image(tower, "Window", new UiRect(Vector2.Zero, Vector2.Zero, Vector2.Zero,
                    new Vector2(8 + (float)rng.NextDouble() * (w - 22), 14 + (float)rng.NextDouble() * (h - 34)), new Vector2(8, 10)), ShellStyle.Gold.WithAlpha(0.55f));
                lit.raycastTarget = false;
            }
            x += w + 4f;
            i++;
        }
    }
}
