using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Platform.BrawlerKit;

/// <summary>
/// Shakes the camera it sits on for a moment, and jolts it along a blow; stronger shakes win
/// over weaker ones. The offset is put on after every follow camera has placed the lens, stays
/// on while the frame is drawn, and comes off at the start of the next frame before anything
/// moves the camera again, so whatever moves the camera never sees it.
/// Reduce motion (Settings) keeps a quarter of every shake.
/// </summary>
public sealed class CamShake : Behaviour
{
    /// <summary>Seconds a shake lasts, fading out.</summary>
    public float duration = 0.25f;
    /// <summary>Seconds a jolt takes to go out and come back.</summary>
    public float kickDuration = 0.14f;

    float intensity;
    float remaining;
    Vector3 kick;
    float kickLeft;
    Vector3 offset;
    Vector3 placedAt;
    Vector3 unshaken;
    GameHost? host;
    Action? takeOff;

    public bool isShaking => remaining > 0f || kickLeft > 0f;

    static float Calm => PlayOptions.reduceMotion ? 0.25f : 1f;

    public void Shake(float shakeIntensity)
    {
        shakeIntensity *= Calm;
        if (remaining > 0f && shakeIntensity < intensity * remaining / duration) return;
        intensity = shakeIntensity;
        remaining = duration;
    }

    /// <summary>Throws the camera by <paramref name="push"/> (metres, world space) and brings it back.</summary>
    public void Kick(Vector3 push)
    {
        push *= Calm;
        if (kickLeft > 0f && push.LengthSquared() < kick.LengthSquared() * (kickLeft / kickDuration)) return;
        kick = push;
        kickLeft = kickDuration;
    }

    protected override void LateUpdate()
    {
        offset = Vector3.Zero;
        // Unscaled, so a hit-stop or a slow-motion hit does not freeze the shake or slow it to a wobble.
        float dt = Time.unscaledDeltaTime;
        if (remaining > 0f)
        {
            remaining = MathF.Max(0f, remaining - dt);
            offset += Rng.insideUnitSphere * (intensity * remaining / duration);
        }
        if (kickLeft > 0f)
        {
            kickLeft = MathF.Max(0f, kickLeft - dt);
            // Out at once, back smoothly.
            float t = kickLeft / kickDuration;
            offset += kick * (t * t);
        }
        if (offset == Vector3.Zero) return;
        unshaken = transform.position;
        transform.position = unshaken + offset;
        placedAt = transform.position;
    }

    protected override void OnEnable()
    {
        host = GameHost.Current;
        takeOff ??= TakeOff;
        if (host is not null) host.FrameStarting += takeOff;
    }

    protected override void OnDisable()
    {
        if (host is not null && takeOff is not null) host.FrameStarting -= takeOff;
        host = null;
        TakeOff();
    }

    void TakeOff()
    {
        if (offset == Vector3.Zero) return;
        // Take our offset back out, unless something has placed the camera anew since.
        if (transform.position == placedAt) transform.position = unshaken;
        offset = Vector3.Zero;
    }
}
