using System.Numerics;

namespace Skyguard.Engine;

public sealed partial class Animator
{
    // Cue times within this many seconds count as reached, so frame times that add up to a
    // cue's time in floating point still send it on the frame that lands on it.
    const double Epsilon = 1e-5;
    // A frame that jumps over many loops of a very short clip sends at most this many passes.
    const int MaxLoopsPerFrame = 8;

    /// <summary>One frame: transitions, then clip time and cues. <paramref name="dt"/> is the scaled frame time.</summary>
    internal void Tick(float dt)
    {
        EnsureBound();
        if (current is null || !(dt > 0f) || !(speed * current.speed > 0f)) return;
        EvaluateTransitions();
        float rate = speed * current.speed;
        if (rate > 0f) Advance(dt * (double)rate, dt);
    }

    void EvaluateTransitions()
    {
        foreach (var t in bound!.anyStateTransitions)
        {
            if (!t.canTransitionToSelf && t.destination == current!.name) continue;
            if (TryTake(t)) return;
        }
        foreach (var t in current!.transitions)
            if (TryTake(t)) return;
    }

    bool TryTake(AnimatorTransition t)
    {
        if (t.hasExitTime && stateTime / Length(current!) < t.exitTime - Epsilon) return false;
        foreach (var c in t.conditions)
            if (!Holds(c)) return false;
        var next = bound!.FindState(t.destination);
        if (next is null)
        {
            if (bound.ShouldWarn(t.destination)) Debug.LogWarning($"Animator controller '{bound.name}': a transition leads to the missing state '{t.destination}'");
            return false;
        }
        // A transition uses up the triggers it needed; others stay set.
        foreach (var c in t.conditions)
            if (layout!.index.TryGetValue(c.parameter, out int i) && layout.types[i] == AnimatorParameterType.Trigger) values[i] = 0f;
        Enter(next, 0f);
        return true;
    }

    bool Holds(AnimatorCondition c)
    {
        if (!layout!.index.TryGetValue(c.parameter, out int i)) return false;
        float v = values[i];
        return c.mode switch
        {
            AnimatorConditionMode.If => v != 0f,
            AnimatorConditionMode.IfNot => v == 0f,
            AnimatorConditionMode.Greater => v > c.threshold,
            AnimatorConditionMode.Less => v < c.threshold,
            AnimatorConditionMode.Equals => v == c.threshold,
            AnimatorConditionMode.NotEqual => v != c.threshold,
            _ => false,
        };
    }

    void Advance(double step, float dt)
    {
        var s = current!;
        var clip = s.clip;
        double len = Length(s);
        double from = stateTime, to = from + step;
        bool fromStart = cuesFromStart;
        stateTime = to;
        cuesFromStart = false;
        sinceChange += dt;
        if (applyRootMotion && s.rootVelocity != Vector3.Zero)
            transform.localPosition += Vector3.Transform(s.rootVelocity * (float)step, transform.localRotation);
        if (clip.events.Count == 0) return;
        clip.SortEvents();
        int gen = generation;

        if (!clip.loop)
        {
            SendCues(clip, from, Math.Min(to, len), fromStart, len, gen);
            return;
        }
        // Loop passes are counted the same way every frame (this frame's end is the next
        // one's start), so a cue at the loop point is sent once per pass, never twice.
        double passFrom = Math.Floor((from + Epsilon) / len), passTo = Math.Floor((to + Epsilon) / len);
        double a = from - passFrom * len, b = to - passTo * len;
        if (passFrom == passTo)
        {
            SendCues(clip, a, b, fromStart, len, gen);
            return;
        }
        if (!SendCues(clip, a, len, fromStart, len, gen)) return;
        double whole = Math.Min(passTo - passFrom - 1, MaxLoopsPerFrame);
        for (int k = 0; k < whole; k++)
            if (!SendCues(clip, 0, len, true, len, gen)) return;
        SendCues(clip, 0, b, true, len, gen);
    }

    /// <summary>
    /// Sends the cues between clip times <paramref name="a"/> and <paramref name="b"/>: after
    /// <paramref name="a"/> (or at it, for the first stretch of a pass) and up to and including
    /// <paramref name="b"/>. False when a receiver changed the state or switched the animator off.
    /// </summary>
    bool SendCues(AnimationClip clip, double a, double b, bool includeStart, double len, int gen)
    {
        var events = clip.events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            double t = Math.Clamp(e.time, 0.0, len);
            if (includeStart ? t < a - Epsilon : t <= a + Epsilon) continue;
            if (t > b + Epsilon) break;
            gameObject.SendMessage(e.functionName, e.parameter);
            if (gen != generation || !isActiveAndEnabled) return false;
        }
        return true;
    }
}
