using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Services;
using Skyguard.Game.Services.CameraFading;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.Shell;

/// <summary>What every menu scene holds: its camera with the screen fade, its audio manager, a canvas.</summary>
internal static class ShellKit
{
    /// <summary>Canvases above the fade's cover (500) stay visible while the menu fades out.</summary>
    public const int LoadingCanvasOrder = 600;

    /// <summary>The main camera with the scene's screen fade, which opens the scene by fading in from black.</summary>
    public static Camera Camera(Vector3 position, Vector3 lookAt, float fieldOfView = 55f)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = fieldOfView;
        cam.backgroundColor = RenderSettings.skyHorizonColor;
        cam.farClipPlane = 400f;
        go.transform.position = position;
        go.transform.LookAt(lookAt);
        var fade = go.AddComponent<CameraFadeNew>();
        fade.color = new Color(0, 0, 0, 1);
        fade.alpha = 1f;
        go.AddComponent<FadeInOnStart>();
        return cam;
    }

    /// <summary>
    /// The scene's audio manager: the two clicks on its own source, the menu music on a second
    /// one (element 1 of its sources), playing at once unless <paramref name="musicPlaying"/> is false.
    /// </summary>
    public static AudioManager Audio(bool musicPlaying = true)
    {
        var go = new GameObject("AudioManager");
        var effects = go.AddComponent<AudioSource>();
        effects.playOnAwake = false;
        var manager = go.AddComponent<AudioManager>();
        manager.ButtonClick = SoundBank.Get(SoundBank.Click);
        manager.ButtonClick1 = SoundBank.Get(SoundBank.Confirm);
        manager.adSource.Add(effects);
        var m = new GameObject("Music");
        m.transform.SetParent(go.transform, false);
        var music = m.AddComponent<AudioSource>();
        music.loop = true;
        m.AddComponent<MenuMusic>();
        manager.adSource.Add(music);
        m.SetActive(musicPlaying);
        return manager;
    }

    /// <summary>A menu canvas with a root rectangle filling it.</summary>
    public static RectTransform Canvas(string name, int order = 0)
    {
        var canvas = Ui.Canvas(name, order);
        var root = canvas.gameObject.AddComponent<RectTransform>();
        UiRect.Full.ApplyTo(root);
        // The screen sits in a group that makes room for the top advert banner: it moves below
        // the slot and shrinks to fill what is left. Window-wide backgrounds and dims still
        // reach the edges.
        return ClearOfTopBanner(Ui.Group(root, "Screen", UiRect.Full));
    }

    /// <summary>A full-screen group that moves below the top banner slot and shrinks to fill what is left while the banner shows.</summary>
    public static RectTransform ClearOfTopBanner(RectTransform group)
    {
        group.pivot = new Vector2(0.5f, 1f);
        group.gameObject.AddComponent<BannerClearance>().scale = ScreenScaleUnderBanner;
        return group;
    }

    /// <summary>
    /// The screen's size while the top banner shows: the height left under a full-width banner
    /// over the full height.
    /// </summary>
    const float ScreenScaleUnderBanner = (UiViewport.ReferenceHeight - 72f) / UiViewport.ReferenceHeight;

    /// <summary>The game's name in the top left corner with a line and a subtitle under it; returns the subtitle.</summary>
    public static Text Brand(Component parent, string subtitle)
    {
        Ui.OutlinedLabel(parent, "Brand", ShellStyle.Title.ToUpperInvariant(), UiRect.TopLeft(48, 30, 420, 56), 44, TextAnchor.MiddleLeft, ShellStyle.Gold);
        Ui.Image(parent, "BrandLine", UiRect.TopLeft(50, 90, 120, 4), ShellStyle.Sky);
        return Ui.OutlinedLabel(parent, "Subtitle", subtitle, UiRect.TopLeft(48, 98, 600, 34), UiTheme.SmallSize, TextAnchor.MiddleLeft, Color.white);
    }

    /// <summary>
    /// The key and pad hints along the bottom edge: <paramref name="text"/> as it is, or the words
    /// <paramref name="follow"/> gives (the menus' hints without either), made again whenever the
    /// player changes a binding.
    /// </summary>
    public static void HintBar(Component parent, string? text = null, Func<string>? follow = null)
    {
        var strip = Ui.Image(parent, "HintBar", UiRect.BottomStrip(40), ShellStyle.Dim);
        strip.raycastTarget = false;
        // Along the window's bottom edge, however the screen above it makes room for a banner.
        strip.GetComponent<RectTransform>()!.anchorToWindow = true;
        if (text is null) follow ??= () => Platform.Controls.GameBindings.MenuHints();
        var hints = Ui.Label(strip, "Hints", text ?? follow!(), UiRect.Full, 18, color: ShellStyle.Muted);
        if (follow is not null) hints.gameObject.AddComponent<BindingHints>().words = follow;
        var notice = Ui.OutlinedLabel(strip, "LinkNotice", "", UiRect.Top(0, -44, 1100, 36), 20, color: ShellStyle.Gold);
        notice.gameObject.SetActive(false);
        strip.gameObject.AddComponent<LinkNotice>().label = notice;
    }

    /// <summary>"Enter / A", or the menus' confirm key and pad button as the player bound them, for hint lines.</summary>
    public static string ChooseKeys => Platform.Controls.GameBindings.MenuKeyText(Platform.Controls.GameBindings.Choose);
    /// <summary>"Esc / B", or the menus' back key and pad button as the player bound them.</summary>
    public static string BackKeys => Platform.Controls.GameBindings.MenuKeyText(Platform.Controls.GameBindings.Back);

    /// <summary>A button with keyboard and pad shortcuts that work only while it is shown.</summary>
    public static Button Button(Component parent, string name, string label, UiRect rect, Action onClick,
        UiButtonStyle style = UiButtonStyle.Primary, int textSize = UiTheme.ButtonTextSize, KeyCode[]? keys = null, GamepadButton[]? pads = null)
    {
        var b = Ui.Button(parent, name, label, rect, onClick, style, textSize);
        if (keys is not null) b.keyShortcuts.AddRange(keys);
        if (pads is not null) b.padShortcuts.AddRange(pads);
        return b;
    }

    /// <summary>A back button on the menus' back key (Escape and the pad's B and Back unless rebound).</summary>
    public static Button BackButton(Component parent, string name, UiRect rect, Action onClick, string label = "Back") =>
        OnKey(Button(parent, name, label, rect, onClick, UiButtonStyle.Neutral), UiKey.Back);

    /// <summary>Makes the menus' confirm or back key, as the player has bound it, click <paramref name="b"/> too.</summary>
    public static Button OnKey(Button b, UiKey key)
    {
        b.mapShortcut = key;
        return b;
    }

    /// <summary>
    /// A next button on the menus' confirm key and the pad's Start. The confirm key only reaches it
    /// while no focused control takes the key, so the focus ring still decides when it shows.
    /// </summary>
    public static Button NextButton(Component parent, string name, UiRect rect, Action onClick, string label = "Next") =>
        OnKey(Button(parent, name, label, rect, onClick, UiButtonStyle.Accent, pads: [GamepadButton.Start]), UiKey.Confirm);

    /// <summary>A panel clip that rises, grows and fades in (played backwards it closes the panel).</summary>
    public static Animation PopClip(GameObject panel, float length = 0.35f)
    {
        var anim = panel.AddComponent<Animation>();
        anim.clip = new PanelClip { name = "Pop", length = length, fromOffset = new Vector3(0, -40, 0), fromScale = new Vector3(0.92f, 0.92f, 1), fromAlpha = 0f, ease = PanelEase.OutCubic };
        return anim;
    }

    /// <summary>
    /// A pop-up: a dimmed window with a card in the middle (called <paramref name="name"/> and
    /// name + "Card"), hidden until shown.
    /// </summary>
    public static (GameObject dim, Image card) Modal(Component root, string name, float width, float height)
    {
        var dim = Ui.Image(root, name, UiRect.Full, ShellStyle.Dim);
        dim.GetComponent<RectTransform>()!.anchorToWindow = true;
        var card = Ui.Panel(dim, name + "Card", UiRect.Center(0, -10, width, height), ShellStyle.Card);
        // The dim reaches the window's edges; the card keeps clear of the top banner on its own.
        var clear = card.gameObject.AddComponent<BannerClearance>();
        (clear.shift, clear.scale) = (0.5f, ScreenScaleUnderBanner);
        Accent(card);
        dim.gameObject.SetActive(false);
        return (dim.gameObject, card);
    }

    /// <summary>A thin sky-blue bar along the top edge of a rounded card, clear of its corners.</summary>
    public static void Accent(Component card)
    {
        var bar = Ui.Image(card, "Accent", new UiRect(new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(-64, 6)), ShellStyle.Sky, ImageShape.Rounded);
        bar.cornerRadius = 3;
        bar.raycastTarget = false;
    }

    /// <summary>Gives the focus to a control whenever it is shown, so keys and pads work at once.</summary>
    public static void FocusFirst(Selectable s) => s.gameObject.AddComponent<FocusOnShow>();
}
