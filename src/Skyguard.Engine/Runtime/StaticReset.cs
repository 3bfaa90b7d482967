using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Skyguard.Engine;

/// <summary>
/// Marks a static method that puts a class's static fields back to their start values.
/// Every new <see cref="GameHost"/> runs them all, so each test starts like a fresh process.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class StaticResetAttribute : Attribute
{
    /// <summary>
    /// Also run once a scene's objects are destroyed, before the next scene is built: for pools
    /// and caches that hold objects of one scene, which would otherwise keep the whole old scene
    /// alive through their links.
    /// </summary>
    public bool EveryScene { get; init; }
}

internal static class StaticResets
{
    static readonly Dictionary<Assembly, (MethodInfo method, bool everyScene)[]> byAssembly = new();

    public static void RunAll() => Run(everySceneOnly: false);

    /// <summary>The resets marked to run between scenes.</summary>
    public static void RunSceneResets() => Run(everySceneOnly: true);

    static void Run(bool everySceneOnly)
    {
        var engine = typeof(GameHost).Assembly;
        // The engine's own state first, so a game's reset may build on it (layer names, say).
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        Array.Sort(assemblies, (a, b) => (a == engine ? 0 : 1).CompareTo(b == engine ? 0 : 1));
        foreach (var asm in assemblies)
        {
            (MethodInfo method, bool everyScene)[]? list;
            lock (byAssembly)
            {
                if (!byAssembly.TryGetValue(asm, out list))
                {
                    list = asm == engine || References(asm, engine) ? Scan(asm) : [];
                    byAssembly[asm] = list;
                }
            }
            foreach (var (method, everyScene) in list)
                if (everyScene || !everySceneOnly) method.Invoke(null, null);
        }
    }

    // The trimmed release keeps the game's assemblies whole, so their references and types are all there.
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Only assemblies that reference the engine are scanned, and a release build never trims them.")]
    static bool References(Assembly asm, Assembly engine)
    {
        if (asm.IsDynamic) return false;
        var n = engine.GetName().Name;
        foreach (var r in asm.GetReferencedAssemblies())
            if (r.Name == n) return true;
        return false;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Only assemblies that reference the engine are scanned, and a release build never trims them.")]
    static (MethodInfo, bool)[] Scan(Assembly asm)
    {
        var found = new List<(MethodInfo, bool)>();
        Type?[] types;
        try { types = asm.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types; }
        foreach (var t in types)
        {
            if (t is null) continue;
            foreach (var m in t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.GetParameters().Length == 0 && m.GetCustomAttribute<StaticResetAttribute>(false) is { } reset) found.Add((m, reset.EveryScene));
        }
        return found.ToArray();
    }
}
