using System.Numerics;

namespace Skyguard.Engine;

/// <summary>How a panel clip repeats.</summary>
public enum WrapMode { Once, Loop, PingPong }

/// <summary>The shape of a panel clip's progress over its length.</summary>
public enum PanelEase { Linear, SmoothStep, OutCubic, OutBack }

/// <summary>
/// How a legacy panel clip moves its object: at time 0 the object stands offset by
/// <see cref="fromOffset"/>, scaled by <see cref="fromScale"/> and faded to <see cref="fromAlpha"/>;
/// at the clip's end it is back at rest (where it stood when the clip was first played).
/// Only what differs from rest is animated, so a fading clip leaves position and scale alone.
/// </summary>
[Serializable]
public sealed class PanelClip
{
    public string name = "Panel";
    public float length = 0.3f;
    public Vector3 fromOffset;
    public Vector3 fromScale = Vector3.One;
    public float fromAlpha = 1f;
    public WrapMode wrapMode = WrapMode.Once;
    public PanelEase ease = PanelEase.OutCubic;

    /// <summary>Eased progress at <paramref name="n"/> (0 to 1); OutBack overshoots a little past 1.</summary>
    public float Progress(float n)
    {
        n = Math.Clamp(n, 0f, 1f);
        switch (ease)
        {
            case PanelEase.SmoothStep: return n * n * (3f - 2f * n);
            case PanelEase.OutCubic: { float u = 1f - n; return 1f - u * u * u; }
            case PanelEase.OutBack:
                {
                    const float c = 1.70158f;
                    float u = n - 1f;
                    return 1f + (c + 1f) * u * u * u + c * u * u;
                }
            default: return n;
        }
    }
}

/// <summary>One clip's playback of a legacy <see cref="Animation"/>. The same object is handed out for a clip every time.</summary>
public sealed class AnimationState
{
    public string name = "";
    public float length;
    /// <summary>Seconds into the clip.</summary>
    public float time;
    /// <summary>1 forwards, −1 backwards.</summary>
    public float speed = 1f;
    public float normalizedTime { get => length > 0 ? time / length : 0f; set => time = value * length; }
}
