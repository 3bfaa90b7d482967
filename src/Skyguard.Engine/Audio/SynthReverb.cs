/*
 * Adds reverberation to a stereo pair from one mono input. Each frame feeds four parallel delay
 * loops, whose summed output passes through two more delays in series for each side. Delay
 * contents, positions and filter states last between calls, so a sound can be processed in pieces,
 * or a loop's end run through first to leave its tail ringing at the start.
 */
namespace Skyguard.Engine;

/// <summary>
/// A compact stereo room: four damped feedback combs shared by both sides, then two all-passes
/// per side with different lengths, so left and right differ.
/// </summary>
internal sealed class Reverb
{
    /// <summary>
    /// The lengths, in frames, differ so that the repeats spread out instead of landing together.
    /// </summary>
    readonly float[] c0 = new float[1116], c1 = new float[1277], c2 = new float[1422], c3 = new float[1557];
    readonly float[] l0 = new float[556], l1 = new float[341], r0 = new float[579], r1 = new float[364];
    int i0, i1, i2, i3, j0, j1, k0, k1;
    float s0, s1, s2, s3;
    readonly float feedback;
    const float Damp = 0.3f, Input = 0.12f;

    /// <summary>
    /// Feedback runs from 0.7 to 0.98, so it stays below 1 and the tail dies away; a room of 0.55
    /// gives 0.854.
    /// </summary>
    public Reverb(float room) => feedback = 0.7f + 0.28f * Math.Clamp(room, 0f, 1f);

    /// <summary>Runs <paramref name="input"/> through the room; with outputs, adds the wet sound to them.</summary>
    public unsafe void Process(ReadOnlySpan<float> input, Span<float> left, Span<float> right, bool warmUpOnly = false)
    {
        // The loop writes through raw pointers with no bounds checks, so lengths are tested here.
        // A warm-up may pass empty outputs because it never writes to them.
        if (!warmUpOnly && (left.Length < input.Length || right.Length < input.Length)) throw new ArgumentException("output shorter than input");
        fixed (float* a = c0, b = c1, c = c2, d = c3, la = l0, lb = l1, ra = r0, rb = r1)
        fixed (float* x = input, outL = left, outR = right)
        {
            int ia = i0, ib = i1, ic = i2, id = i3, ja = j0, jb = j1, ka = k0, kb = k1;
            int na = c0.Length, nb = c1.Length, nc = c2.Length, nd = c3.Length, nla = l0.Length, nlb = l1.Length, nra = r0.Length, nrb = r1.Length;
            float sa = s0, sb = s1, sc = s2, sd = s3, fb = feedback;
            // The two weights add up to 1, so the damping filter never lifts the loop gain above
            // the feedback.
            const float keep = 1f - Damp;
            for (int n = 0; n < input.Length; n++)
            {
                float v = x[n] * Input;
                // Each slot is read before it is overwritten, which makes the delay the full array
                // length.
                float ya = a[ia], yb = b[ib], yc = c[ic], yd = d[id];
                // Smoothing what is fed back makes high frequencies fade sooner than low ones.
                sa = ya * keep + sa * Damp;
                sb = yb * keep + sb * Damp;
                sc = yc * keep + sc * Damp;
                sd = yd * keep + sd * Damp;
                a[ia] = v + sa * fb;
                b[ib] = v + sb * fb;
                c[ic] = v + sc * fb;
                d[id] = v + sd * fb;
                if (++ia == na) ia = 0;
                if (++ib == nb) ib = 0;
                if (++ic == nc) ic = 0;
                if (++id == nd) id = 0;
                float sum = ya + yb + yc + yd;

                // A single 1 going in comes out as −1 at once, then 1, 0.5, 0.25 and so on, one
                // delay length apart.
                float p = la[ja]; la[ja] = sum + p * 0.5f; if (++ja == nla) ja = 0; float l = p - sum;
                p = lb[jb]; lb[jb] = l + p * 0.5f; if (++jb == nlb) jb = 0; l = p - l;
                float q = ra[ka]; ra[ka] = sum + q * 0.5f; if (++ka == nra) ka = 0; float r = q - sum;
                q = rb[kb]; rb[kb] = r + q * 0.5f; if (++kb == nrb) kb = 0; r = q - r;
                if (warmUpOnly) continue;
                // Added, not assigned, because the outputs already hold the dry mix.
                outL[n] += l;
                outR[n] += r;
            }
            (i0, i1, i2, i3, j0, j1, k0, k1) = (ia, ib, ic, id, ja, jb, ka, kb);
            (s0, s1, s2, s3) = (Flush(sa), Flush(sb), Flush(sc), Flush(sd));
        }
    }

    // Keep the tail from sinking into denormal numbers, which are very slow to compute.
    static float Flush(float v) => MathF.Abs(v) < 1e-20f ? 0f : v;
}
