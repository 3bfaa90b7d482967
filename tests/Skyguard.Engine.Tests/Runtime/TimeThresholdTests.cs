/*
 * Pairs each kind of wait with each time scale and checks it around the frame on which it should
 * end. Cases asks EndFrame for that frame, which depends on the frame time from StepFor; the test
 * then builds a host with the same frame time, begins the wait through Start, steps and asks the
 * returned check. A new Wait member needs an arm in both EndFrame and Start, since their default
 * arms would otherwise take it.
 */
using System.Collections;

namespace Skyguard.Engine.Tests;

/// <summary>
/// Every kind of wait, one frame before, at and one frame after the frame it should end on,
/// under the time scales the game uses: normal, paused (0), slow motion (0.2) and the fight
/// scenes' pause (0.0009). Game-time waits are 0.2 s; the frame time is chosen so that the
/// threshold falls exactly on a frame.
/// </summary>
public class TimeThresholdTests
{
    public enum Wait
    {
        Invoke, RepeatSecondBeat, WaitForSeconds, DelayedDestroy, NestedSequence, YieldedSequence,
        YieldNull, FixedUpdate, EndOfFrame, WaitUntilFrame5,
    }

    const float Seconds = 0.2f;
    /// <summary>
    /// StepFor matches these values exactly, and a scale without its own arm gets 0.01 s frames.
    /// </summary>
    static readonly float[] Scales = [1f, 0.2f, 0.0009f, 0f];

    /// <summary>Real seconds per frame: 0.2 s of game time is 20 frames, or 4000 at 0.0009.</summary>
    static float StepFor(float scale) => scale switch
    {
        1f => 0.01f,
        0.2f => 0.05f,
        0.0009f => Seconds / (0.0009f * 4000),
        _ => 0.01f,
    };

    /// <summary>The frame on which the wait ends, or null when it never does.</summary>
    static int? EndFrame(Wait w, float scale)
    {
        // At scale 0 game time stands still, so there is no end frame. Otherwise seconds are
        // divided by game time per frame: 0.2 / (0.2 * 0.05) is 20. Rounding matters because a
        // bare cast would turn 19.999 into 19.
        int? gameFrames(float seconds) => scale == 0f ? null : (int)Math.Round(seconds / (scale * StepFor(scale)));
        // The first two arms count frames and hold at any scale, even 0. A fixed step of 0.02 s
        // takes 2 frames at scale 1, and 400 at 0.0009.
        return w switch
        {
            Wait.YieldNull or Wait.EndOfFrame => 1,
            Wait.WaitUntilFrame5 => 5,
            Wait.FixedUpdate => gameFrames(0.02f),
            Wait.RepeatSecondBeat => gameFrames(2 * Seconds),
            _ => gameFrames(Seconds),
        };
    }

    public static IEnumerable<object[]> Cases()
    {
        foreach (var w in Enum.GetValues<Wait>())
            foreach (var scale in Scales)
            {
                if (EndFrame(w, scale) is not { } end)
                {
                    // A wait that never ends has no threshold to test around, so one long run
                    // takes the place of the three cases.
                    yield return [w, scale, 5000, false];
                    continue;
                }
                // For waits that end on frame 1 this is zero frames, which checks that nothing is
                // over before the first step.
                yield return [w, scale, end - 1, false];
                yield return [w, scale, end, true];
                yield return [w, scale, end + 1, true];
            }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_wait_ends_exactly_on_its_frame(Wait wait, float scale, int frames, bool over)
    {
        using var host = Hosts.Make(StepFor(scale));
        Time.timeScale = scale;
        var t = Hosts.Add<Timed>("T");
        Func<bool> ended = Start(wait, t);

        host.Step(frames);

        Assert.Equal(over, ended());
    }

    /// <summary>
    /// Begins the wait before any frame has run and returns a check to call after stepping. Most
    /// checks ask for a count of exactly 1, so a wait that fires twice also reads as not over.
    /// </summary>
    static Func<bool> Start(Wait wait, Timed t)
    {
        IEnumerator Then(object? instruction)
        {
            yield return instruction;
            t.fired++;
        }
        // The halves must add up without a lost frame at the handover: at scale 1 they take 10 and
        // 10 frames, the same 20 as a single wait.
        IEnumerator TwoHalves()
        {
            yield return new WaitForSeconds(Seconds / 2);
            yield return new WaitForSeconds(Seconds / 2);
        }
        IEnumerator AfterOther()
        {
            // WaitThenFire already counts in fired, so the outer sequence counts in other. It must
            // go on in the same frame in which the inner one ends.
            yield return t.StartCoroutine(t.WaitThenFire(Seconds));
            t.other++;
        }

        switch (wait)
        {
            case Wait.Invoke:
                t.Invoke(nameof(Timed.Fire), Seconds);
                return () => t.fired == 1;
            case Wait.RepeatSecondBeat:
                t.InvokeRepeating(nameof(Timed.Fire), Seconds, Seconds);
                // The third beat is due well after the last frame tested, so a count above 2 can
                // only come from a doubled run.
                return () => t.fired switch { 2 => true, < 2 => false, _ => throw new Xunit.Sdk.XunitException("a beat ran twice") };
            case Wait.WaitForSeconds:
                t.StartCoroutine(Then(new WaitForSeconds(Seconds)));
                return () => t.fired == 1;
            case Wait.DelayedDestroy:
                EngineObject.Destroy(t.gameObject, Seconds);
                // An engine object converts to false once it is destroyed, so the reference itself
                // tells whether the delay has ended.
                return () => !t.gameObject;
            case Wait.NestedSequence:
                t.StartCoroutine(Then(TwoHalves()));
                return () => t.fired == 1;
            case Wait.YieldedSequence:
                t.StartCoroutine(AfterOther());
                return () => t.other == 1;
            case Wait.YieldNull:
                t.StartCoroutine(Then(null));
                return () => t.fired == 1;
            case Wait.FixedUpdate:
                t.StartCoroutine(Then(WaitForFixedUpdate.Instance));
                return () => t.fired == 1;
            case Wait.EndOfFrame:
                t.StartCoroutine(Then(WaitForEndOfFrame.Instance));
                return () => t.fired == 1;
            default:
                t.StartCoroutine(Then(new WaitUntil(() => Time.frameCount >= 5)));
                return () => t.fired == 1;
        }
    }
}
