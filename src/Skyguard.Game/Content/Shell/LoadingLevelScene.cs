/*
 * Builds the level loading screen: a camera, audio and one canvas whose loading view is active
 * from the start. The heading is created empty, because ModeCaption writes the mode and level into
 * it when it starts.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.Shell;

/// <summary>"LoadingLevel": the level loading screen, which opens the stored mode's level scene on a tap.</summary>
public static class LoadingLevelScene
{
    public const string Name = ShellScenes.LoadingLevel;

    public static void Build(Scene scene)
    {
        _ = scene;
        ShellKit.Camera(Vector3.Zero, Vec.Forward);
        ShellKit.Audio();
        var root = ShellKit.Canvas("Canvas");
        var loading = LoadingView.Build<Loading>(root, "Loading", "", ShellTips.Level, active: true);
        loading.transform.Find("Body/Heading")!.gameObject.AddComponent<ModeCaption>().withLevel = true;
        // LoadingView.Build has already set txt, so the pulse goes on the tip caption that doubles
        // as the continue button.
        var pulse = loading.txt!.gameObject.AddComponent<Animation>();
        pulse.clip = new PanelClip { name = "Pulse", length = 0.6f, fromScale = new Vector3(1.08f, 1.08f, 1), wrapMode = WrapMode.PingPong, ease = PanelEase.SmoothStep };
    }
}
