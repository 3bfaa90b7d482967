using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.City;

/// <summary>
/// A gangster's tell: while it winds up a punch, a hot glow swells at its drawing-back fist, so
/// a player sees the blow coming in the crowd and can strike first or step away. The glow is
/// gone the moment the fist goes live, and whenever the wind-up is broken off (a flinch, a fall).
/// </summary>
public class PunchTell : Behaviour
{
    public Animator? anim;
    public GameObject? glow;
    /// <summary>Seconds into the punch at which the fist goes live.</summary>
    public float liveAt = 0.38f;
    /// <summary>The glow's size at its fullest, just before the fist goes live.</summary>
    public float fullSize = 0.34f;

    protected override void LateUpdate()
    {
        if (glow is null || !glow) return;
        float into = WindUp();
        bool on = into >= 0f;
        if (glow.activeSelf != on) glow.SetActive(on);
        if (on) glow.transform.localScale = Vector3.One * (fullSize * (0.35f + 0.65f * into));
    }

    /// <summary>How far into the wind-up the gangster is, 0 to 1; below zero when it is not winding up.</summary>
    float WindUp()
    {
        if (anim is null || !anim || liveAt <= 0f) return -1f;
        var state = anim.GetCurrentAnimatorStateInfo(0);
        if (!state.IsName("Punch")) return -1f;
        float t = state.normalizedTime * state.length;
        return t < liveAt ? t / liveAt : -1f;
    }
}
