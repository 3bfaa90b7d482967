/*
 * Restores the saved display and play options, then builds the city, camera, audio and service
 * objects before the interface. A GamePolicy component on its own object links the two views: the
 * notice's button calls its OnAccept, and the loading view's bar and percentage label are stored
 * in its fields. It must therefore be created before either view is built. The bar is moved by
 * ConsentProgressBar, which reads the policy's count each frame.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Services;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.Shell;

/// <summary>
/// The first scene: the privacy notice of the first launch over the city at dusk, then the
/// loading view that brings in the main menu. It publishes the store links and starts the
/// remote switches.
/// </summary>
public static class ConsentScene
{
    public const string Name = ShellScenes.Consent;

    public static void Build(Scene scene)
    {
        _ = scene;
        DisplayOptions.Restore();
        PlayOptions.Restore();
        CityBackdrop.Build(Vector3.Zero);
        // CameraDrift takes the pose it finds in Start as its rest pose and sways around it, so
        // the camera has to be placed here, not moved later by other code.
        ShellKit.Camera(new Vector3(0, 8f, -6f), new Vector3(0, 12f, 60f)).gameObject.AddComponent<CameraDrift>();
        var audio = ShellKit.Audio(musicPlaying: false);

        var services = new GameObject("Services");
        services.AddComponent<ShellWarmUp>();
        services.AddComponent<UserPreferences>();
        services.AddComponent<RemoteConfiguration>();
        services.AddComponent<AdsManager>();

        var canvas = ShellKit.Canvas("Canvas");
        var policy = new GameObject("GamePolicy").AddComponent<GamePolicy>();
        // The policy is handed the object of the second audio source, so the audio setup must
        // provide at least two.
        policy.soundBg = audio.adSource[1]!.gameObject;
        policy.loading = BuildLoading(canvas, policy);
        policy.policy = BuildNotice(canvas, policy);
    }

    static GameObject BuildNotice(Component canvas, GamePolicy policy)
    {
        var (dim, panel) = ShellKit.Modal(canvas, "Policy", 780, 500);
        Ui.Label(panel, "Heading", "Welcome to " + ShellStyle.Title, UiRect.Top(0, 40, 700, 56), UiTheme.HeadingSize, bold: true);
        // The bottom inset of 130 keeps the text clear of the button, whose top edge is at 110.
        Ui.Label(panel, "Body", ShellStyle.PrivacyNotice + "\n\nPlease accept to start playing.",
            UiRect.Fill(56, 112, 56, 130), 23, TextAnchor.UpperLeft, ShellStyle.Muted);
        var accept = ShellKit.OnKey(ShellKit.Button(panel, "Accept", "Accept and play", UiRect.Bottom(0, 40, 360, 70), policy.OnAccept, UiButtonStyle.Accent,
            pads: [GamepadButton.Start]), UiKey.Confirm);
        ShellKit.FocusFirst(accept);
        ShellKit.PopClip(dim, 0.4f);
        return dim;
    }

    static GameObject BuildLoading(Component canvas, GamePolicy policy)
    {
        var view = Ui.Group(canvas, "Loading", UiRect.Full);
        Ui.OutlinedLabel(view, "Title", ShellStyle.Title.ToUpperInvariant(), UiRect.Center(0, -90, 900, 130), 110, color: ShellStyle.Gold);
        Ui.OutlinedLabel(view, "Tagline", "The city never sleeps. Neither do you.", UiRect.Center(0, 0, 900, 40), UiTheme.BodySize, color: Color.white);
        policy.bar = Ui.FillBar(view, "LoadingBar", UiRect.Bottom(0, 120, 640, 22), ShellStyle.Sky, 0f);
        // The fill aims at the count divided by 90, so a step of 15 adds a sixth and six steps
        // fill it. The bar must be assigned first, as the follower does nothing while it is null.
        view.gameObject.AddComponent<ConsentProgressBar>().Follow(policy);
        policy.loadingTxt = Ui.OutlinedLabel(view, "LoadingText", "0%", UiRect.Bottom(0, 150, 300, 50), 34);
        return view.gameObject;
    }
}
