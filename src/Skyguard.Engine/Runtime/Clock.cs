namespace Skyguard.Engine;

/// <summary>The time state of one host. Game code reads it through <see cref="Time"/>.</summary>
public sealed class Clock
{
    /// <summary>The largest real frame time that counts, so a stall does not explode physics.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    internal double timeAsDouble;
    internal double fixedTimeAsDouble;
    internal double unscaledTimeAsDouble;
    internal double realtimeSinceStartupAsDouble;
    internal double fixedAccumulator;

    public float time => (float)timeAsDouble;
    public float fixedTime => (float)fixedTimeAsDouble;
    public float unscaledTime => (float)unscaledTimeAsDouble;
    public float deltaTime { get; internal set; }
    public float unscaledDeltaTime { get; internal set; }
    public float fixedDeltaTime { get; set; } = 0.02f;
    public int frameCount { get; internal set; }
    public float realtimeSinceStartup => (float)realtimeSinceStartupAsDouble;
    public bool inFixedTimeStep { get; internal set; }

    float _timeScale = 1f;
    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Clamp(value, 0f, 100f) : 1f;
    }

    double holdUntil = double.NegativeInfinity;
    float holdScale = 1f;

    /// <summary>
    /// Holds the game nearly still (at <paramref name="scale"/>) for <paramref name="seconds"/>
    /// of real time, whatever the time scale says: the slower of the two runs the frame. A hold
    /// already under way keeps its own end and depth where they go further.
    /// </summary>
    public void Hold(float seconds, float scale)
    {
        if (!(seconds > 0f) || !float.IsFinite(seconds)) return;
        double until = unscaledTimeAsDouble + seconds;
        bool holding = unscaledTimeAsDouble < holdUntil;
        holdScale = holding ? Math.Min(holdScale, Math.Clamp(scale, 0f, 1f)) : Math.Clamp(scale, 0f, 1f);
        holdUntil = holding ? Math.Max(holdUntil, until) : until;
    }

    /// <summary>True while a <see cref="Hold"/> is under way.</summary>
    public bool isHeld => unscaledTimeAsDouble < holdUntil;

    /// <summary>The scale this frame's game time runs at: the time scale, or a slower hold.</summary>
    public float frameScale => isHeld ? Math.Min(timeScale, holdScale) : timeScale;

    /// <summary>At most this many physics steps run in one frame.</summary>
    public int maxFixedStepsPerFrame { get; set; } = 8;
}

/// <summary>Time of the running game (scaled by <see cref="timeScale"/> unless named unscaled).</summary>
public static class Time
{
    static Clock C => GameHost.Require().Clock;

    /// <summary>Game time in seconds since the start; inside FixedUpdate the time of the physics step.</summary>
    public static float time => C.inFixedTimeStep ? C.fixedTime : C.time;
    public static float fixedTime => C.fixedTime;
    public static float unscaledTime => C.unscaledTime;
    /// <summary>This frame's scaled duration; inside FixedUpdate the physics step.</summary>
    public static float deltaTime => C.inFixedTimeStep ? C.fixedDeltaTime : C.deltaTime;
    public static float unscaledDeltaTime => C.unscaledDeltaTime;
    public static float fixedDeltaTime { get => C.fixedDeltaTime; set => C.fixedDeltaTime = value; }
    public static float timeScale { get => C.timeScale; set => C.timeScale = value; }
    /// <summary>Holds the game nearly still for a moment of real time (a blow landing); see <see cref="Clock.Hold"/>.</summary>
    public static void Hold(float seconds, float scale) => C.Hold(seconds, scale);
    /// <summary>True while a hold is under way.</summary>
    public static bool isHeld => C.isHeld;
    public static int frameCount => C.frameCount;
    public static float realtimeSinceStartup => C.realtimeSinceStartup;
}

/// <summary>
/// Deciding when a wait in game time is over. Frame times are floats, so after n frames the
/// clock can sit a hair short of a threshold it has mathematically reached (20 frames of
/// 0.01 s add up to 0.19999999 s). A wait counts as over once the clock is within a millionth
/// of its length of the end: far below any frame, even at a time scale of 0.0009.
/// </summary>
internal static class GameClockMath
{
    const double RelativeSlack = 1e-6;
    const double AbsoluteSlack = 1e-9;

    /// <summary>The earliest clock reading at which a wait from <paramref name="since"/> to <paramref name="due"/> is over.</summary>
    public static double Threshold(double due, double since) =>
        due - (Math.Max(0.0, due - since) * RelativeSlack + AbsoluteSlack);

    public static bool Reached(double now, double due, double since) => now >= Threshold(due, since);
}
