using System.Numerics;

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
    /// <summary>
    /// How much further the fog starts and ends for each unit the camera stands above the
    /// ground, so the view from high up still reaches the ground under it (0: fog by distance alone).
    /// </summary>
    public static float fogHeightReach;
    /// <summary>The height above which the fog starts to draw back.</summary>
    public static float fogHeightFrom;
    /// <summary>
    /// Where the player's eye must reach: surfaces that let the view through (see
    /// <see cref="Material.seeThrough"/>) open up round the line from the camera to this point.
    /// </summary>
    public static Vector3 seeThroughFocus;
    /// <summary>How wide that opening is at the focus; 0 turns it off.</summary>
    public static float seeThroughRadius;

    /// <summary>
    /// Whether something within <paramref name="worldBounds"/> can stand in the opening round the
    /// line from <paramref name="eye"/> to <see cref="seeThroughFocus"/>: the box, grown by the
    /// opening's width, meets that line.
    /// </summary>
    public static bool OpensUp(in Bounds worldBounds, Vector3 eye)
    {
        if (seeThroughRadius <= 0f) return false;
        var min = worldBounds.min - new Vector3(seeThroughRadius);
        var max = worldBounds.max + new Vector3(seeThroughRadius);
        var d = seeThroughFocus - eye;
        float enter = 0f, leave = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = eye[axis], v = d[axis], lo = min[axis], hi = max[axis];
            if (MathF.Abs(v) < 1e-6f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float t0 = (lo - o) / v, t1 = (hi - o) / v;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave) return false;
        }
        return true;
    }

    /// <summary>The fog's start and end distance for a camera <paramref name="eyeHeight"/> above the ground.</summary>
    public static (float start, float end) FogRangeAt(float eyeHeight)
    {
        float lift = MathF.Max(0f, eyeHeight - fogHeightFrom) * fogHeightReach;
        return (fogStartDistance + lift, fogEndDistance + lift * 1.6f);
    }

    /// <summary>A new scene starts with no fog lift and nothing to see through, until it sets its own.</summary>
    internal static void BeginScene()
    {
        fogHeightReach = 0f;
        fogHeightFrom = 0f;
        seeThroughFocus = default;
        seeThroughRadius = 0f;
    }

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
        BeginScene();
    }
}
