using System.Collections;
using System.Reflection;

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

internal static class Messaging
{
    /// <summary>A method a message can reach, with a compiled call so sending allocates nothing.</summary>
    internal sealed class Receiver
    {
        public required MethodInfo method;
        public Type? parameterType;
        public object? defaultArg;
        public required Func<object, object?, object?> invoke;

        public object? Call(object target, object? value) =>
            invoke(target, parameterType is null ? null : value ?? defaultArg);
    }

    static readonly Dictionary<(Type, string), Receiver[]> methods = new();
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The methods of that name taking no argument or one, most derived class first.</summary>
    static Receiver[] Candidates(Type type, string name)
    {
        lock (methods)
        {
            if (methods.TryGetValue((type, name), out var found)) return found;
            var list = new List<MethodInfo>();
            for (var t = type; t is not null; t = t.BaseType)
                foreach (var m in t.GetMethods(Flags))
                {
                    if (m.Name != name || m.IsGenericMethodDefinition || m.GetParameters().Length > 1) continue;
                    // An override stands for its base method: keep only the most derived one.
                    if (list.Exists(x => x.GetBaseDefinition() == m.GetBaseDefinition())) continue;
                    list.Add(m);
                }
            return methods[(type, name)] = list.ConvertAll(Compile).ToArray();
        }
    }

    static Receiver Compile(MethodInfo m)
    {
        var ps = m.GetParameters();
        var target = System.Linq.Expressions.Expression.Parameter(typeof(object), "target");
        var arg = System.Linq.Expressions.Expression.Parameter(typeof(object), "arg");
        var instance = System.Linq.Expressions.Expression.Convert(target, m.DeclaringType!);
        System.Linq.Expressions.Expression call = ps.Length == 0
            ? System.Linq.Expressions.Expression.Call(instance, m)
            : System.Linq.Expressions.Expression.Call(instance, m, System.Linq.Expressions.Expression.Convert(arg, ps[0].ParameterType));
        System.Linq.Expressions.Expression body = m.ReturnType == typeof(void)
            ? System.Linq.Expressions.Expression.Block(call, System.Linq.Expressions.Expression.Constant(null, typeof(object)))
            : System.Linq.Expressions.Expression.Convert(call, typeof(object));
        var invoke = System.Linq.Expressions.Expression.Lambda<Func<object, object?, object?>>(body, target, arg).Compile();
        object? defaultArg = null;
        if (ps.Length == 1)
            defaultArg = ps[0].HasDefaultValue ? ps[0].DefaultValue
                : ps[0].ParameterType.IsValueType ? Activator.CreateInstance(ps[0].ParameterType) : null;
        return new Receiver { method = m, parameterType = ps.Length == 1 ? ps[0].ParameterType : null, defaultArg = defaultArg, invoke = invoke };
    }

    /// <summary>
    /// The overload a message with <paramref name="value"/> goes to: one taking that value,
    /// else one taking nothing, else (no value) one whose argument can take its default.
    /// </summary>
    static Receiver? Pick(Receiver[] candidates, object? value, Type? returns = null)
    {
        Receiver? none = null, one = null;
        foreach (var r in candidates)
        {
            if (returns is not null && !returns.IsAssignableFrom(r.method.ReturnType)) continue;
            if (r.parameterType is null) { none ??= r; continue; }
            if (value is not null ? r.parameterType.IsInstanceOfType(value) : one is null) one = r;
        }
        if (value is not null) return one ?? none;
        return none ?? one;
    }

    /// <summary>The method of that name a timed call can run: one taking no argument.</summary>
    public static Receiver? Parameterless(Type type, string name) => Pick(Candidates(type, name), null);

    public static IEnumerator? CallForEnumerator(Behaviour target, string name, object? value)
    {
        var r = Pick(Candidates(target.GetType(), name), value, typeof(IEnumerator));
        return r is null ? null : (IEnumerator?)r.Call(target, value);
    }

    public static void Send(GameObject go, string name, object? value, bool requireReceiver)
    {
        if (go.destroyed) return;
        var list = go.components;
        // Index loop over a count taken up front: receivers may add components (they come
        // after the count) and destruction is deferred, so no copy of the list is needed.
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || b.destroyed) continue;
            var r = Pick(Candidates(b.GetType(), name), value);
            if (r is null) continue;
            try
            {
                var result = r.Call(b, value);
                if (result is IEnumerator e && b.gameObject.activeInHierarchy) b.StartCoroutine(e);
            }
            catch (Exception e) when (!GameHost.Require().RethrowExceptions)
            {
                Debug.LogError($"{b.GetType().Name}.{name} failed: {e.GetType().Name}: {e.Message}");
            }
        }
        _ = requireReceiver;
    }
}
