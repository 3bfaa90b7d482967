using System.Collections;
using System.Reflection;

namespace Skyguard.Engine;

/// <summary>
/// Calls by method name (messages, timed calls, sequences started by name): finds the methods a
/// name reaches on a type, most derived first, and compiles each call once so later calls allocate nothing.
/// </summary>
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
