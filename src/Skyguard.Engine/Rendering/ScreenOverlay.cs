namespace Skyguard.Engine;

/// <summary>
/// Full-screen colour quads drawn over the 3D view (fades). Components call
/// <see cref="FullScreen"/> from OnPostRender; the desktop draws and clears them each frame.
/// A frame's first call drops what an earlier frame left, so a run without a window never
/// piles them up.
/// </summary>
public static class ScreenOverlay
{
    internal static readonly List<Color> quads = new();
    static int frame = -1;

    public static void FullScreen(Color color)
    {
        int now = GameHost.Current?.Clock.frameCount ?? 0;
        if (now != frame)
        {
            quads.Clear();
            frame = now;
        }
        if (color.a > 0.001f) quads.Add(color);
    }

    /// <summary>This frame's quads, in call order.</summary>
    public static IReadOnlyList<Color> Quads => quads;

    public static void Clear() => quads.Clear();

    [StaticReset]
    internal static void Reset()
    {
        quads.Clear();
        frame = -1;
    }
}
