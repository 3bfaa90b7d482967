/*
 * Checks coroutines: the frame on which a wait ends, the ways to start and stop a sequence, and
 * what becomes of it when its owner is destroyed, switched off or disabled. StartCoroutine runs
 * the body at once up to its first yield, and later parts run as the host steps. The expected
 * counts therefore include one pass made before any frame.
 */
using System.Collections;

namespace Skyguard.Engine.Tests;

public class TimeSequenceTests
{
    /// <summary>Starts sequences from inside the frame, as gameplay code does.</summary>
    class Starter : Behaviour
    {
        public readonly List<string> seen = new();
        /// <summary>
        /// Set by the first Update so that its sequences start only once.
        /// </summary>
        public bool fromUpdate;
        bool flag;

        protected override void Start()
        {
            StartCoroutine(Trace("start-null", null));
            StartCoroutine(Trace("start-zero", new WaitForSeconds(0f)));
            StartCoroutine(Trace("start-end", WaitForEndOfFrame.Instance));
        }

        protected override void Update()
        {
            if (fromUpdate) return;
            fromUpdate = true;
            StartCoroutine(Trace("update-null", null));
            StartCoroutine(Trace("update-until", new WaitUntil(() => flag)));
            // The condition turns true in the very frame the wait began, yet the sequence must
            // still go on only in the next one.
            flag = true;
        }

        /// <summary>
        /// Notes the frame on which the wait ended, so the entries show both the timing and the
        /// order of resumption.
        /// </summary>
        IEnumerator Trace(string label, object? wait)
        {
            yield return wait;
            seen.Add($"{label}@{Time.frameCount}");
        }
    }

    /// <summary>
    /// Its routines are private and reached by name, one without an argument and one with; both
    /// loop until stopped.
    /// </summary>
    class Named : Behaviour
    {
        public int a, b;

        IEnumerator CountA()
        {
            while (true) { a++; yield return null; }
        }

        IEnumerator CountBy(int step)
        {
            while (true) { b += step; yield return null; }
        }
    }

    [Fact]
    public void A_wait_begun_inside_a_frame_ends_no_sooner_than_the_next_frame_except_end_of_frame()
    {
        using var host = Hosts.Make();
        var s = Hosts.Add<Starter>("S");
        host.Step();
        Assert.Equal(["start-end@1"], s.seen);
        host.Step();
        // All four remaining waits end in frame 2, in the order in which they were started.
        Assert.Equal(["start-end@1", "start-null@2", "start-zero@2", "update-null@2", "update-until@2"], s.seen);
    }

    [Fact]
    public void Sequences_started_by_name_stop_by_name_by_handle_or_all_at_once()
    {
        using var host = Hosts.Make();
        var n = Hosts.Add<Named>("N");
        var t = n.gameObject.AddComponent<Timed>();

        Assert.NotNull(n.StartCoroutine("CountA"));
        Assert.NotNull(n.StartCoroutine("CountBy", 10));
        // An unknown name returns null, unlike a start on an inactive object, which returns a
        // finished handle.
        Assert.Null(n.StartCoroutine("NoSuchRoutine"));
        // Both bodies have already run to their first yield, so the counters moved without a
        // frame.
        Assert.Equal((1, 10), (n.a, n.b));

        host.Step(2);
        Assert.Equal((3, 30), (n.a, n.b));

        n.StopCoroutine("CountA");
        host.Step();
        Assert.Equal((3, 40), (n.a, n.b));

        var ticker = t.StartCoroutine(t.Ticker());
        host.Step();
        t.StopCoroutine(ticker);
        host.Step(2);
        Assert.Equal(2, t.steps);
        Assert.True(ticker.isDone);

        n.StartCoroutine("CountA");
        n.StopAllCoroutines();
        host.Step();
        // Starting CountA again runs one pass at once, from 3 to 4, before everything is stopped.
        // CountBy went from 40 to 70 over the three frames between, and the last frame adds
        // nothing.
        Assert.Equal((4, 70), (n.a, n.b));
    }

    [Fact]
    public void A_sequence_that_yields_a_stopped_sequence_goes_on()
    {
        using var host = Hosts.Make();
        var t = Hosts.Add<Timed>("T");
        var inner = t.StartCoroutine(t.Ticker());
        IEnumerator Outer()
        {
            // Yielding a handle waits until that sequence is done. Stopping it counts as done, so
            // Outer goes on in the next frame and is not left waiting.
            yield return inner;
            t.fired++;
        }
        t.StartCoroutine(Outer());
        host.Step(3);
        Assert.Equal(0, t.fired);
        t.StopCoroutine(inner);
        host.Step();
        Assert.Equal(1, t.fired);
    }

    [Fact]
    public void Destroying_the_component_or_switching_its_object_off_drops_its_waits()
    {
        using var host = Hosts.Make();
        var doomed = Hosts.Add<Timed>("Doomed");
        var hidden = Hosts.Add<Timed>("Hidden");
        var disabled = Hosts.Add<Timed>("Disabled");
        foreach (var t in new[] { doomed, hidden, disabled })
        {
            t.StartCoroutine(t.Ticker());
            t.StartCoroutine(t.WaitThenFire(0.1f));
        }
        doomed.Invoke(nameof(Timed.Other), 0.1f);
        doomed.InvokeRepeating(nameof(Timed.Other), 0.05f, 0.05f);

        EngineObject.Destroy(doomed);
        hidden.gameObject.SetActive(false);
        // Both the ticker and the timed wait of this component are expected to go on, which sets
        // it apart from the other two.
        disabled.enabled = false; // a disabled component keeps its sequences running
        host.RunFor(0.5f);

        // The destroy lands at the end of the frame that asked for it.
        Assert.Equal((2, 0, 0), (doomed.steps, doomed.fired, doomed.other));
        Assert.False(doomed.IsInvoking());
        // Switching the object off drops its sequences at once, so only the pass made by
        // StartCoroutine is counted.
        Assert.Equal((1, 0), (hidden.steps, hidden.fired));
        Assert.True(disabled.steps > 20);
        Assert.Equal(1, disabled.fired);
        // Both timed calls of the destroyed component must have left the scheduler too, not merely
        // been skipped.
        Assert.Equal(0, host.World.Scheduler.PendingCalls);
        // The one left is the disabled component's ticker; its timed wait has already finished.
        Assert.Equal(1, host.World.Scheduler.RunningSequences);

        // Switched back on, the object does not resume what it was running.
        hidden.gameObject.SetActive(true);
        host.Step(3);
        Assert.Equal(1, hidden.steps);
    }

    [Fact]
    public void A_sequence_cannot_start_on_an_inactive_object()
    {
        var log = new MemoryLog();
        using var host = Hosts.Make(log: log);
        var t = Hosts.Add<Timed>("T");
        t.gameObject.SetActive(false);
        var co = t.StartCoroutine(t.Ticker());
        // The caller gets a finished handle, not null, and the body does not run even to its first
        // yield.
        Assert.True(co.isDone);
        Assert.Equal(0, t.steps);
        Assert.True(log.Contains("inactive"));
    }
}
