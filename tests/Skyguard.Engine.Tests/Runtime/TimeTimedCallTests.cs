/*
 * Checks calls scheduled by method name with Invoke and InvokeRepeating: cancelling, order within
 * a frame, reuse of finished calls, long frames and unknown names. A test schedules calls on a
 * component, steps the host so that the due ones run, and reads what was recorded. Order lists its
 * calls by name, which shows both their sequence and whether a call reached the wrong object.
 */
namespace Skyguard.Engine.Tests;

public class TimeTimedCallTests
{
    class Order : Behaviour
    {
        public readonly List<string> calls = new();
        public void First() => calls.Add("First");
        public void Second() => calls.Add("Second");
        public void Third() => calls.Add("Third");
        /// <summary>
        /// Cancelling without a name drops all calls of this component, including those due later
        /// in the same frame.
        /// </summary>
        public void CancelSelf() { calls.Add("CancelSelf"); CancelInvoke(); }
        // Cancels its own call while it runs, then asks for the next one.
        public void Relay()
        {
            calls.Add("Relay");
            CancelInvoke();
            // The list already holds the current call, so Relay runs three times in all and then
            // stops asking.
            if (calls.Count < 3) Invoke(nameof(Relay), 0.01f);
        }
    }

    [Fact]
    public void CancelInvoke_by_name_or_all_and_IsInvoking_follow_the_pending_calls()
    {
        using var host = Hosts.Make();
        var t = Hosts.Add<Timed>("T");
        Assert.False(t.IsInvoking());

        t.Invoke(nameof(Timed.Fire), 1f);
        t.InvokeRepeating(nameof(Timed.Other), 0.1f, 0.1f);
        Assert.True(t.IsInvoking());
        Assert.True(t.IsInvoking(nameof(Timed.Fire)));
        Assert.False(t.IsInvoking("Nothing"));

        t.CancelInvoke(nameof(Timed.Fire));
        Assert.False(t.IsInvoking(nameof(Timed.Fire)));
        Assert.True(t.IsInvoking(nameof(Timed.Other)));
        // The run passes the 1 s at which Fire was due, so a count of 0 shows that the cancel
        // held.
        host.RunFor(1.2f);
        Assert.Equal(0, t.fired);
        Assert.True(t.other >= 10);

        t.CancelInvoke();
        int other = t.other;
        host.RunFor(1f);
        Assert.Equal(other, t.other);
        Assert.False(t.IsInvoking());
    }

    [Fact]
    public void Calls_due_in_one_frame_run_earliest_first_and_a_call_may_cancel_the_rest()
    {
        // A frame of about 0.167 s is longer than all three delays, so the calls fall due together
        // although they were asked for out of order.
        using var host = Hosts.Make(0.5f / 3);
        var o = Hosts.Add<Order>("O");
        o.Invoke(nameof(Order.Third), 0.12f);
        o.Invoke(nameof(Order.First), 0.02f);
        o.Invoke(nameof(Order.Second), 0.05f);
        host.Step();
        Assert.Equal(["First", "Second", "Third"], o.calls);

        o.calls.Clear();
        o.Invoke(nameof(Order.CancelSelf), 0.01f);
        o.Invoke(nameof(Order.First), 0.02f);
        // Both calls are due in the first frame; the two further frames show that First was
        // dropped and not just put off.
        host.Step(3);
        Assert.Equal(["CancelSelf"], o.calls);
    }

    // Finished and cancelled calls leave their records to later calls: a refilled record must
    // reach only its new object and method, also when a call cancels itself and invokes again.
    [Fact]
    public void Calls_made_over_and_over_reach_only_their_own_object_and_method()
    {
        using var host = Hosts.Make(0.1f);
        var a = Hosts.Add<Order>("A");
        var b = Hosts.Add<Order>("B");
        for (int round = 0; round < 3; round++)
        {
            a.Invoke(nameof(Order.Third), 0.5f);
            // Cancelled before a frame runs, so the calls below may take over its record. A Third
            // that survived would fall due at 0.5 s or later, in the second half, where the list
            // may hold only Relay.
            a.CancelInvoke(nameof(Order.Third));
            b.Invoke(nameof(Order.Second), 0.05f);
            a.Invoke(nameof(Order.First), 0.05f);
            host.Step();
        }
        Assert.Equal(["First", "First", "First"], a.calls);
        Assert.Equal(["Second", "Second", "Second"], b.calls);

        a.calls.Clear();
        a.Invoke(nameof(Order.Relay), 0.01f);
        b.Invoke(nameof(Order.Second), 0.25f);
        // The delay of 0.01 s is shorter than a frame, so Relay runs once in each of three frames.
        // The 0.25 s call of b falls due in the third and must still reach b while a cancels and
        // invokes again.
        host.Step(5);
        Assert.Equal(["Relay", "Relay", "Relay"], a.calls);
        Assert.Equal(4, b.calls.Count);
        Assert.False(a.IsInvoking());
    }

    [Fact]
    public void A_repeating_call_runs_at_most_once_a_frame_and_does_not_replay_a_stall()
    {
        using var host = Hosts.Make(0.3f);
        var t = Hosts.Add<Timed>("T");
        t.InvokeRepeating(nameof(Timed.Fire), 0f, 0.1f);
        host.Step(3);
        // Each 0.3 s frame spans three beats of 0.1 s but gives one run, so the count is 3 and not
        // 9.
        Assert.Equal(3, t.fired);
        host.StepTime = 0.1f;
        host.Step(2);
        // Once a frame is as long as a beat, each frame gives its one regular run.
        Assert.Equal(5, t.fired);
    }

    [Fact]
    public void Invoking_a_missing_method_is_logged_and_ignored()
    {
        var log = new MemoryLog();
        using var host = Hosts.Make(log: log);
        var t = Hosts.Add<Timed>("T");
        // The unknown name must not throw; the call is left out of the pending ones and the log
        // names the method.
        t.Invoke("Missing", 0f);
        host.Step();
        Assert.False(t.IsInvoking());
        Assert.True(log.Contains("Missing"));
    }
}
