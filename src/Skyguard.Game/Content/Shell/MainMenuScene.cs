using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.Shell;

/// <summary>
/// "MainMenu": the hero on a rooftop above the city at dusk, the menu down the left side, and
/// the exit, privacy, settings and store panels over it. "Play" opens a loading screen that
/// leads on to the character screen.
/// </summary>
public static class MainMenuScene
{
    public const string Name = ShellScenes.MainMenu;

    public static void Build(Scene scene)
    {
        _ = scene;
        var looks = HeroLookTable.All();
        CityBackdrop.Build(new Vector3(0, 0, 20));
        CityBackdrop.Rooftop(Vector3.Zero, new Vector2(16, 12));
        var hero = HeroModel.Build("Hero", new Vector3(1.5f, 0.05f, 2.5f), 195f, looks[0]!);
        var dress = hero.AddComponent<PlayerMaterialChange>();
        dress._Character = hero;
        dress._characterMaterial = looks;
        var drift = ShellKit.Camera(new Vector3(-0.3f, 1.3f, -2.7f), new Vector3(0.45f, 1.3f, 2.5f), 50f).gameObject.AddComponent<CameraDrift>();
        drift.yawAmplitude = 1.5f;
        // The hero's sparkles rise close to the camera: they want more pictures a second than the city.
        drift.redrawRate = 30f;
        ShellKit.Audio();

        var mm = new GameObject("MenuManager").AddComponent<mmManager>();
        mm._particle = Sparkles(hero.transform.position);

        var root = ShellKit.Canvas("Canvas");
        var shade = Ui.Image(root, "MenuShade", new UiRect(new(0, 0), new(0, 1), new(0, 0.5f), Vector2.Zero, new(480, 0)), new Color(0.02f, 0.03f, 0.09f, 0.5f));
        shade.raycastTarget = false;
        var title = Ui.OutlinedLabel(root, "Title", ShellStyle.Title.ToUpperInvariant(), UiRect.TopLeft(44, 34, 620, 92), 80, TextAnchor.MiddleLeft, ShellStyle.Gold);
        var tagline = Ui.OutlinedLabel(root, "Tagline", "Guardian of the city", UiRect.TopLeft(50, 124, 500, 36), UiTheme.BodySize, TextAnchor.MiddleLeft, ShellStyle.SkyPale);
        // The shade, the name and the column below keep to the window's left edge at any window shape.
        foreach (var c in new Component[] { shade, title, tagline }) c.GetComponent<RectTransform>()!.anchorToWindow = true;
        // Held to the window, the name no longer moves with the screen, so it clears the banner itself.
        foreach (var c in new Component[] { title, tagline }) c.gameObject.AddComponent<BannerClearance>();
        StoreContent.CashChip(root, UiRect.TopRight(40, 36, 220, 56), windowCorner: true);
        // On this screen the back key asks whether to leave the game, and the hint says so.
        ShellKit.HintBar(root, follow: () => Platform.Controls.GameBindings.MenuHints("leave the game?"));

        mm.mainPanel = MainPanel(root, mm);
        var panels = new MainMenuPanels(root, mm, looks);
        mm.exitPanel = panels.Exit();
        mm.privacyPanel = panels.Privacy();
        mm.settingPanel = panels.Settings();
        mm.storePanel = panels.Store();

        var loadingCanvas = ShellKit.Canvas("LoadingCanvas", ShellKit.LoadingCanvasOrder);
        var loading = LoadingView.Build<Loading1>(loadingCanvas, "LoadingPanel", "Suiting up\u2026", ShellTips.Menu, active: false);
        loading.sceneName = ShellScenes.CharacterSelection;
        loading.ShownAdsHere = false;
        mm.loadingPanel = loading.gameObject;
    }

    static GameObject MainPanel(Component root, mmManager mm)
    {
        var panel = Ui.Group(root, "MainPanel", UiRect.Full);
        // The column keeps to the window's left edge, not to the middle of a wide window.
        panel.anchorToWindow = true;
        var play = MenuButton(panel, mm, "Play", "PLAY", UiRect.TopLeft(48, 184, 380, 86), UiButtonStyle.Accent, 42);
        play.mapShortcut = UiKey.Confirm;
        play.padShortcuts.Add(GamepadButton.Start);
        ShellKit.FocusFirst(play);
        MenuButton(panel, mm, "Store", "Store", UiRect.TopLeft(48, 286, 380, 62), UiButtonStyle.Primary);
        MenuButton(panel, mm, "Setting", "Settings", UiRect.TopLeft(48, 360, 380, 62), UiButtonStyle.Primary);
        MenuButton(panel, mm, "Privacy", "Privacy", UiRect.TopLeft(48, 434, 380, 62), UiButtonStyle.Neutral);
        MenuButton(panel, mm, "Rate", "Rate us", UiRect.TopLeft(48, 512, 184, 54), UiButtonStyle.Ghost, 24);
        MenuButton(panel, mm, "More", "More games", UiRect.TopLeft(244, 512, 184, 54), UiButtonStyle.Ghost, 24);
        MenuButton(panel, mm, "Exit", "Exit", UiRect.TopLeft(48, 580, 380, 54), UiButtonStyle.Danger, 26);
        return panel.gameObject;
    }

    /// <summary>A main-menu button: like every button of the menu it reports itself to the manager.</summary>
    internal static Button MenuButton(Component parent, mmManager mm, string name, string label, UiRect rect,
        UiButtonStyle style, int textSize = UiTheme.ButtonTextSize)
    {
        var b = Ui.Button(parent, name, label, rect, null, style, textSize);
        b.onClick.AddListener(() => mm.OnButtonPress(b.gameObject));
        return b;
    }

    /// <summary>Golden motes rising round the hero: the menu's particle effect.</summary>
    static GameObject Sparkles(Vector3 at)
    {
        var go = new GameObject("HeroSparkles");
        go.transform.position = at + new Vector3(0, 0.9f, 0);
        var p = go.AddComponent<ParticleSystem>();
        p.loop = true;
        p.emissionRate = 14f;
        p.burstCount = 0;
        p.startSpeed = 0.45f;
        p.startLifetime = 2.2f;
        p.startSize = 0.05f;
        p.startColor = ShellStyle.Gold;
        p.endColor = ShellStyle.Gold.WithAlpha(0f);
        p.gravityModifier = -0.12f;
        return go;
    }
}
