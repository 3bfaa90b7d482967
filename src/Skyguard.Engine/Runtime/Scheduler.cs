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

    sealed class TimedCall
    {
        public required Behaviour owner;
        public required string method;
        public required Action action;
        public double due;
        public float repeat;
        public bool cancelled;
    }

    internal Scheduler(GameHost host) => this.host = host;

    /// <summary>How many timed calls are waiting.</summary>
    public int PendingCalls => calls.Count;

    /// <summary>How many sequences are running.</summary>
    public int RunningSequences => routines.Count;

    // ---- timed calls -------------------------------------------------------------------

    internal void AddInvoke(Behaviour owner, string method, float delay, float repeat)
    {
        var action = Messaging.BindParameterless(owner, method);
        if (action is null)
        {
            Debug.LogWarning($"Invoke: {owner.GetType().Name} has no method '{method}'");
            return;
        }
        calls.Add(new TimedCall
        {
            owner = owner, method = method, action = action,
            due = host.Clock.timeAsDouble + Math.Max(0f, delay), repeat = repeat,
        });
    }

    internal void CancelInvokes(Behaviour owner, string? method)
    {
        foreach (var c in calls)
            if (c.owner == owner && (method is null || c.method == method)) c.cancelled = true;
        calls.RemoveAll(static c => c.cancelled);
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
        // Calls that fall due in the same frame run earliest first; a repeating call runs
        // at most once a frame (as a long frame does not replay missed beats).
        while (true)
        {
            TimedCall? next = null;
            foreach (var c in calls)
                if (!c.cancelled && c.due <= now + 1e-9 && (next is null || c.due < next.due)) next = c;
            if (next is null) break;
            if (next.repeat > 0f)
            {
                next.due += next.repeat;
                if (next.due <= now) next.due = now + next.repeat;
            }
            else next.cancelled = true;

            if (next.owner.destroyed) { next.cancelled = true; continue; }
            try { next.action(); }
            catch (Exception e) when (!host.RethrowExceptions)
            {
                Debug.LogError($"{next.owner.GetType().Name}.{next.method} failed: {e.GetType().Name}: {e.Message}");
            }
        }
        for (int i = calls.Count - 1; i >= 0; i--)
            if (calls[i].cancelled) calls.RemoveAt(i);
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
        foreach (var co in routines)
            if (co.owner == owner && (name is null || co.methodName == name)) co.done = true;
        routines.RemoveAll(static c => c.done);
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
        foreach (var c in calls) if (c.owner == owner) c.cancelled = true;
        calls.RemoveAll(static c => c.cancelled);
        StopCoroutines(owner, null);
    }

    /// <summary>Resumes every sequence waiting on <paramref name="kind"/> whose wait is over.</summary>
    internal void Resume(WaitKind kind)
    {
        if (routines.Count == 0) return;
        if (buffer.Length < routines.Count) buffer = new Coroutine[routines.Count * 2];
        routines.CopyTo(buffer);
        int n = routines.Count;
        double now = host.Clock.timeAsDouble;
        double real = host.Clock.realtimeSinceStartupAsDouble;
        for (int i = 0; i < n; i++)
        {
            var co = buffer[i];
            buffer[i] = null!;
            if (co.done) continue;
            bool ready = co.wait switch
            {
                WaitKind.NextFrame => kind == WaitKind.NextFrame,
                WaitKind.Seconds => kind == WaitKind.NextFrame && now >= co.wakeTime - 1e-9,
                WaitKind.RealSeconds => kind == WaitKind.NextFrame && real >= co.wakeTime,
                WaitKind.Until => kind == WaitKind.NextFrame && co.predicate!() == co.predicateValue,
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
            var top = co.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e) when (!host.RethrowExceptions)
            {
                Debug.LogError($"A sequence of {co.owner.GetType().Name} on '{co.owner.name}' failed: {e.GetType().Name}: {e.Message}");
                co.done = true;
                return;
            }
            if (co.done) return;
            if (!more)
            {
                co.stack.Pop();
                if (co.stack.Count == 0) { co.done = true; return; }
                continue; // the parent goes on in the same frame, as a nested sequence ends
            }
            switch (top.Current)
            {
                case null:
                    co.wait = WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    co.wait = WaitKind.Seconds;
                    co.wakeTime = host.Clock.timeAsDouble + w.seconds;
                    return;
                case WaitForSecondsRealtime r:
                    co.wait = WaitKind.RealSeconds;
                    co.wakeTime = host.Clock.realtimeSinceStartupAsDouble + r.seconds;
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
                    co.stack.Push(nested);
                    continue;
                case Coroutine other:
                    if (other.done) continue;
                    co.wait = WaitKind.Coroutine;
                    co.waitingFor = other;
                    return;
                default:
                    co.wait = WaitKind.NextFrame; // anything else waits one frame
                    return;
            }
        }
    }
}

internal static class Messaging
{
    static readonly Dictionary<(Type, string), MethodInfo?> methods = new();
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    static MethodInfo? Find(Type type, string name)
    {
        lock (methods)
        {
            if (methods.TryGetValue((type, name), out var m)) return m;
            m = null;
            for (var t = type; t is not null && m is null; t = t.BaseType)
            {
                foreach (var cand in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                {
                    if (cand.Name != name || cand.IsGenericMethodDefinition) continue;
                    if (cand.GetParameters().Length <= 1) { m = cand; break; }
                }
            }
            methods[(type, name)] = m;
            return m;
        }
    }

    public static Action? BindParameterless(Behaviour target, string name)
    {
        var m = Find(target.GetType(), name);
        if (m is null) return null;
        if (m.GetParameters().Length == 0 && m.ReturnType == typeof(void))
            return (Action)Delegate.CreateDelegate(typeof(Action), target, m);
        if (m.GetParameters().Length == 0 && m.ReturnType == typeof(IEnumerator))
            return () => target.StartCoroutine((IEnumerator)m.Invoke(target, null)!);
        return () => m.Invoke(target, [DefaultArg(m)]);
    }

    static object? DefaultArg(MethodInfo m)
    {
        var p = m.GetParameters()[0];
        if (p.HasDefaultValue) return p.DefaultValue;
        return p.ParameterType.IsValueType ? Activator.CreateInstance(p.ParameterType) : null;
    }

    public static IEnumerator? CallForEnumerator(Behaviour target, string name, object? value)
    {
        var m = Find(target.GetType(), name);
        if (m is null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType)) return null;
        var args = m.GetParameters().Length == 0 ? null : new[] { value ?? DefaultArg(m) };
        return (IEnumerator?)m.Invoke(target, args);
    }

    public static void Send(GameObject go, string name, object? value, bool requireReceiver)
    {
        if (go.destroyed) return;
        foreach (var c in go.components.ToArray())
        {
            if (c is not Behaviour b || c.destroyed) continue;
            var m = Find(b.GetType(), name);
            if (m is null) continue;
            var ps = m.GetParameters();
            object?[]? args = null;
            if (ps.Length == 1)
            {
                if (value is not null && !ps[0].ParameterType.IsInstanceOfType(value)) continue;
                args = [value ?? DefaultArg(m)];
            }
            try
            {
                var result = m.Invoke(b, args);
                if (result is IEnumerator e && b.gameObject.activeInHierarchy) b.StartCoroutine(e);
            }
            catch (TargetInvocationException e) when (!GameHost.Require().RethrowExceptions)
            {
                Debug.LogError($"{b.GetType().Name}.{name} failed: {e.InnerException?.Message}");
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            }
        }
        _ = requireReceiver;
    }
}
