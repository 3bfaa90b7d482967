using System.Numerics;

namespace Skyguard.Engine;

/// <summary>
/// A keyframed movement of a figure over normalised time 0–1. Keys are joined by a smooth
/// curve through them (flat at the ends of a one-shot clip); a looping clip wraps from its
/// last key back to its first.
/// </summary>
public sealed class PoseClip
{
    readonly float[] times;
    readonly Pose[] poses;
    readonly Pose[] tangents;

    public string name { get; }
    public bool loop { get; }
    /// <summary>Natural duration in seconds, used when a figure plays the clip by itself.</summary>
    public float length { get; }

    public PoseClip(string name, bool loop, float length, params (float time, Pose pose)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a clip needs at least one key", nameof(keys));
        this.name = name;
        this.loop = loop;
        this.length = length;
        // A loop's first key stands for its end as well, so a key at 1 would repeat it.
        var sorted = keys.Where(k => !loop || k.time < 1f || keys.Length == 1).OrderBy(k => k.time).ToArray();
        times = sorted.Select(k => Math.Clamp(k.time, 0f, 1f)).ToArray();
        poses = sorted.Select(k => k.pose).ToArray();
        tangents = new Pose[poses.Length];
        for (int k = 0; k < poses.Length; k++) tangents[k] = ComputeTangent(k);
    }

    public int KeyCount => poses.Length;

    /// <summary>The pose at normalised time <paramref name="t"/> (wrapped when looping, clamped otherwise).</summary>
    public void Sample(float t, out Pose result)
    {
        int n = poses.Length;
        if (n == 1) { result = poses[0]; return; }
        int i;
        if (loop)
        {
            t -= MathF.Floor(t);
            // Before the first key the segment runs from the last key of the previous period.
            i = t < times[0] ? -1 : LastKeyAtOrBefore(t);
        }
        else
        {
            if (t <= times[0]) { result = poses[0]; return; }
            if (t >= times[n - 1]) { result = poses[n - 1]; return; }
            i = LastKeyAtOrBefore(t);
        }

        float t0 = Time(i), t1 = Time(i + 1);
        float h = MathF.Max(t1 - t0, 1e-5f);
        float u = Math.Clamp((t - t0) / h, 0f, 1f);
        ref readonly var p0 = ref poses[Wrap(i)];
        ref readonly var p1 = ref poses[Wrap(i + 1)];
        ref readonly var m0 = ref tangents[Wrap(i)];
        ref readonly var m1 = ref tangents[Wrap(i + 1)];
        float u2 = u * u, u3 = u2 * u;
        float h00 = 2 * u3 - 3 * u2 + 1, h10 = (u3 - 2 * u2 + u) * h, h01 = -2 * u3 + 3 * u2, h11 = (u3 - u2) * h;

        result = default;
        for (int j = 0; j < Pose.JointCount; j++)
            result[j] = h00 * p0[j] + h10 * m0[j] + h01 * p1[j] + h11 * m1[j];
        result.offset = h00 * p0.offset + h10 * m0.offset + h01 * p1.offset + h11 * m1.offset;
    }

    int LastKeyAtOrBefore(float t)
    {
        int i = 0;
        while (i + 1 < times.Length && times[i + 1] <= t) i++;
        return i;
    }

    // Key k's time, continuing past the end for loops (key n is key 0 one period later).
    float Time(int k)
    {
        int n = times.Length;
        int wraps = (int)MathF.Floor((float)k / n);
        return times[((k % n) + n) % n] + wraps;
    }

    int Wrap(int k) => ((k % poses.Length) + poses.Length) % poses.Length;

    bool FlatAt(int k) => !loop && (k <= 0 || k >= poses.Length - 1);

    // Catmull-Rom style slopes, per unit of normalised time.
    Pose ComputeTangent(int k)
    {
        var m = default(Pose);
        if (FlatAt(k)) return m;
        float dt = MathF.Max(Time(k + 1) - Time(k - 1), 1e-5f);
        ref readonly var next = ref poses[Wrap(k + 1)];
        ref readonly var prev = ref poses[Wrap(k - 1)];
        for (int j = 0; j < Pose.JointCount; j++) m[j] = (next[j] - prev[j]) / dt;
        m.offset = (next.offset - prev.offset) / dt;
        return m;
    }
}
