using System.Collections;

namespace Skyguard.Engine;

/// <summary>
/// Timed calls (Invoke, InvokeRepeating) and timed sequences (coroutines) of one world.
/// Both count scaled game time, so a time scale of 0 holds every timed wait; frame waits
/// (yield null, WaitUntil, end of frame) still come round every frame, as the sequence
/// itself sees a zero frame time.
/// </summary>
public sealed class Scheduler
{
    readonly GameHost host;
    readonly List<TimedCall> calls = new(256);
    readonly List<Coroutine> routines = new(64);
    Coroutine[] buffer = new Coroutine[64];
    // No timed call is due before this game time, so most frames skip the scan of the list.
    double earliestDue = double.PositiveInfinity;

    sealed class TimedCall
    {
        public Behaviour owner = null!;
        public string method = "";
        public Messaging.Receiver receiver = null!;
        public double since;
        public double due;
        public float repeat;
        public bool cancelled;
    }

    // Finished call records are filled again by later Invokes: fights invoke on nearly every blow.
    readonly Stack<TimedCall> spareCalls = new();

    internal Scheduler(GameHost host) => this.host = host;

    /// <summary>How many timed calls are waiting.</summary>
    public int PendingCalls => calls.Count;

    /// <summary>How many sequences are running.</summary>
    public int RunningSequences => routines.Count;

    // ---- timed calls -------------------------------------------------------------------

    internal void AddInvoke(Behaviour owner, string method, float delay, float repeat)
    {
        if (owner.destroyed) return;
        var receiver = Messaging.Parameterless(owner.GetType(), method);
        if (receiver is null)
        {
            Debug.LogWarning($"Invoke: {owner.GetType().Name} has no method '{method}'");
            return;
        }
        double now = host.Clock.timeAsDouble;
        if (!spareCalls.TryPop(out var call)) call = new TimedCall();
        call.owner = owner;
        call.method = method;
        call.receiver = receiver;
        call.since = now;
        call.due = now + Math.Max(0f, delay);
        call.repeat = repeat;
        call.cancelled = false;
        calls.Add(call);
        earliestDue = Math.Min(earliestDue, GameClockMath.Threshold(call.due, call.since));
    }

    internal void CancelInvokes(Behaviour owner, string? method)
    {
        bool any = false;
        foreach (var c in calls)
            if (c.owner == owner && (method is null || c.method == method)) { c.cancelled = true; any = true; }
        if (!any) return;
        int kept = 0;
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (c.cancelled) Recycle(c);
            else calls[kept++] = c;
        }
        calls.RemoveRange(kept, calls.Count - kept);
    }

    void Recycle(TimedCall c)
    {
        c.owner = null!;
        c.receiver = null!;
        spareCalls.Push(c);
    }

    internal bool IsInvoking(Behaviour owner, string? method)
    {
        foreach (var c in calls)
            if (!c.cancelled && c.owner == owner && (method is null || c.method == method)) return true;
        return false;
    }

    /// <summary>Runs the timed calls that are due, in the order they fall due.</summary>
    internal void RunDueCalls()
    {
        double now = host.Clock.timeAsDouble;
        if (now < earliestDue) return;
        // Calls that fall due in the same frame run earliest first; a repeating call runs
        // at most once a frame (as a long frame does not replay missed beats).
        while (true)
        {
            TimedCall? next = null;
            foreach (var c in calls)
                if (!c.cancelled && GameClockMath.Reached(now, c.due, c.since) && (next is null || c.due < next.due)) next = c;
            if (next is null) break;
            if (next.repeat > 0f)
            {
                next.due += next.repeat;
                if (GameClockMath.Reached(now, next.due, next.since))
                {
                    next.since = now;
                    next.due = now + next.repeat;
                }
            }
            else next.cancelled = true;

            if (next.owner.destroyed) { next.cancelled = true; continue; }
            // The call may cancel itself, and its record be filled again, while it runs.
            var owner = next.owner;
            string method = next.method;
            try
            {
                if (next.receiver.Call(owner, null) is IEnumerator routine) owner.StartCoroutine(routine);
            }
            catch (Exception e) when (!host.RethrowExceptions)
            {
                Debug.LogError($"{owner.GetType().Name}.{method} failed: {e.GetType().Name}: {e.Message}");
            }
        }
        earliestDue = double.PositiveInfinity;
        for (int i = calls.Count - 1; i >= 0; i--)
        {
            var c = calls[i];
            if (c.cancelled)
            {
                calls.RemoveAt(i);
                Recycle(c);
            }
            else earliestDue = Math.Min(earliestDue, GameClockMath.Threshold(c.due, c.since));
        }
    }

    // ---- sequences ---------------------------------------------------------------------

    internal Coroutine StartCoroutine(Behaviour owner, IEnumerator routine, string? name)
    {
        var co = new Coroutine(owner, routine, name);
        if (owner.destroyed || !owner.gameObject.activeInHierarchy)
        {
            Debug.LogWarning($"A sequence cannot start on the inactive object '{owner.name}'");
            co.done = true;
            return co;
        }
        routines.Add(co);
        Advance(co);
        return co;
    }

    internal void StopCoroutine(Coroutine co)
    {
        co.done = true;
        routines.Remove(co);
    }

    internal void StopCoroutines(Behaviour owner, string? name)
    {
        bool any = false;
        foreach (var co in routines)
            if (co.owner == owner && (name is null || co.methodName == name)) { co.done = true; any = true; }
        if (any) routines.RemoveAll(static c => c.done);
    }

    internal void StopCoroutinesOf(GameObject go)
    {
        bool any = false;
        foreach (var co in routines)
            if (co.owner.gameObject == go) { co.done = true; any = true; }
        if (any) routines.RemoveAll(static c => c.done);
    }

    internal void DropAll(Behaviour owner)
    {
        CancelInvokes(owner, null);
        StopCoroutines(owner, null);
    }

    /// <summary>Resumes every sequence waiting on <paramref name="kind"/> whose wait is over.</summary>
    internal void Resume(WaitKind kind)
    {
        if (routines.Count == 0) return;
        if (buffer.Length < routines.Count) buffer = new Coroutine[routines.Count * 2];
        routines.CopyTo(buffer);
        int n = routines.Count;
        var clock = host.Clock;
        double now = clock.timeAsDouble;
        double real = clock.realtimeSinceStartupAsDouble;
        for (int i = 0; i < n; i++)
        {
            var co = buffer[i];
            buffer[i] = null!;
            if (co.done) continue;
            // Waits that end "on a later frame" never end on the frame that began them.
            bool later = clock.frameCount > co.waitFrame;
            bool ready = co.wait switch
            {
                WaitKind.NextFrame => kind == WaitKind.NextFrame && later,
                WaitKind.Seconds => kind == WaitKind.NextFrame && later && GameClockMath.Reached(now, co.wakeTime, co.waitSince),
                WaitKind.RealSeconds => kind == WaitKind.NextFrame && later && GameClockMath.Reached(real, co.wakeTime, co.waitSince),
                WaitKind.Until => kind == WaitKind.NextFrame && later && co.predicate!() == co.predicateValue,
                WaitKind.Coroutine => kind == WaitKind.NextFrame && co.waitingFor!.done,
                _ => co.wait == kind,
            };
            if (ready) Advance(co);
        }
        if (routines.Count > 0 && routines.Exists(static c => c.done)) routines.RemoveAll(static c => c.done);
    }

    void Advance(Coroutine co)
    {
        while (true)
        {
            if (co.owner.destroyed) { co.done = true; return; }
            var top = co.top;
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e) when (!host.RethrowExceptions)
            {
                Debug.LogError($"A sequence of {co.owner.GetType().Name} on '{co.owner.name}' failed: {e.GetType().Name}: {e.Message}");
                Finish(co);
                return;
            }
            if (co.done) return;
            if (!more)
            {
                if (co.outer is not { Count: > 0 } outer) { Finish(co); return; }
                co.top = outer.Pop();
                continue; // the parent goes on in the same frame, as a nested sequence ends
            }
            co.waitFrame = host.Clock.frameCount;
            switch (top.Current)
            {
                case null:
                    co.wait = WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    co.wait = WaitKind.Seconds;
                    co.waitSince = host.Clock.timeAsDouble;
                    co.wakeTime = co.waitSince + w.seconds;
                    return;
                case WaitForSecondsRealtime r:
                    co.wait = WaitKind.RealSeconds;
                    co.waitSince = host.Clock.realtimeSinceStartupAsDouble;
                    co.wakeTime = co.waitSince + r.seconds;
                    return;
                case WaitForFixedUpdate:
                    co.wait = WaitKind.FixedUpdate;
                    return;
                case WaitForEndOfFrame:
                    co.wait = WaitKind.EndOfFrame;
                    return;
                case WaitUntil u:
                    if (u.predicate()) continue;
                    co.wait = WaitKind.Until;
                    co.predicate = u.predicate;
                    co.predicateValue = true;
                    return;
                case WaitWhile ww:
                    if (!ww.predicate()) continue;
                    co.wait = WaitKind.Until;
                    co.predicate = ww.predicate;
                    co.predicateValue = false;
                    return;
                case IEnumerator nested:
                    (co.outer ??= new Stack<IEnumerator>(2)).Push(top);
                    co.top = nested;
                    continue;
                case Coroutine other:
                    if (other.done) continue;
                    co.wait = WaitKind.Coroutine;
                    co.waitingFor = other;
                    other.waiter = co;
                    return;
                default:
                    co.wait = WaitKind.NextFrame; // anything else waits one frame
                    return;
            }
        }
    }

    void Finish(Coroutine co)
    {
        co.done = true;
        // A sequence that waits for this one goes on at once, in the same frame.
        var w = co.waiter;
        co.waiter = null;
        if (w is { done: false, wait: WaitKind.Coroutine } && w.waitingFor == co)
        {
            w.waitingFor = null;
            w.wait = WaitKind.NextFrame;
            Advance(w);
        }
    }
}
