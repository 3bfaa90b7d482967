namespace Skyguard.Engine;

/// <summary>Scene-wide look: fog, ambient light and the sky's gradient.</summary>
public static class RenderSettings
{
    /// <summary>Linear fog by distance from the camera, from <see cref="fogStartDistance"/> to <see cref="fogEndDistance"/>.</summary>
    public static bool fog;
    public static Color fogColor = new(0.5f, 0.5f, 0.5f);
    public static float fogStartDistance = 20f;
    public static float fogEndDistance = 300f;
    public static Color ambientLight = new(0.35f, 0.35f, 0.4f);
    public static Color skyTopColor = new(0.25f, 0.45f, 0.8f);
    public static Color skyHorizonColor = new(0.75f, 0.85f, 0.95f);
    /// <summary>The sky's colour below the horizon (seen from high up or past the ground's edge).</summary>
    public static Color skyGroundColor = new(0.55f, 0.6f, 0.62f);

    [StaticReset]
    internal static void Reset()
    {
        fog = false;
        fogColor = new(0.5f, 0.5f, 0.5f);
        fogStartDistance = 20f;
        fogEndDistance = 300f;
        ambientLight = new(0.35f, 0.35f, 0.4f);
        skyTopColor = new(0.25f, 0.45f, 0.8f);
        skyHorizonColor = new(0.75f, 0.85f, 0.95f);
        skyGroundColor = new(0.55f, 0.6f, 0.62f);
    }
}
