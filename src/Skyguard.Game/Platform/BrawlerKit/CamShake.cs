using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Platform.BrawlerKit;

/// <summary>Shakes the camera it sits on for a moment; stronger shakes win over weaker ones.</summary>
public sealed class CamShake : Behaviour
{
    /// <summary>Seconds a shake lasts, fading out.</summary>
    public float duration = 0.25f;

    float intensity;
    float remaining;
    Vector3 offset;
    Vector3 placedAt;

    public bool isShaking => remaining > 0f;

    public void Shake(float shakeIntensity)
    {
        if (remaining > 0f && shakeIntensity < intensity * remaining / duration) return;
        intensity = shakeIntensity;
        remaining = duration;
    }

    protected override void LateUpdate()
    {
        var p = transform.localPosition;
        // Take our last offset back out, unless a follow camera has placed us anew since.
        if (p == placedAt) p -= offset;
        offset = Vector3.Zero;
        if (remaining > 0f)
        {
            // Unscaled, so a slow-motion hit does not turn the shake into a slow wobble.
            remaining = MathF.Max(0f, remaining - Time.unscaledDeltaTime);
            offset = Rng.insideUnitSphere * (intensity * remaining / duration);
        }
        transform.localPosition = p + offset;
        placedAt = transform.localPosition;
    }
}
