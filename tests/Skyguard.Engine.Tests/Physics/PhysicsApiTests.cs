/*
 * Guards the engine's public surface by reflection. The test walks the exported types of the
 * assembly that holds GameHost, looks at base types and visible member signatures, and fails with
 * the names of those that mention the Jitter2 assembly. FromLibrary judges one type at a time.
 */
using System.Reflection;

namespace Skyguard.Engine.Tests;

public class PhysicsApiTests
{
    [Fact]
    public void No_type_of_the_physics_library_shows_in_the_public_engine_api()
    {
        // NonPublic is needed to see protected members; DeclaredOnly keeps an inherited member
        // from being reported again on its subclasses.
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var leaks = new List<string>();
        foreach (var type in typeof(GameHost).Assembly.GetExportedTypes())
        {
            if (FromLibrary(type.BaseType)) leaks.Add(type.Name);
            foreach (var m in type.GetMembers(all))
            {
                // Protected members count as visible because a subclass outside the assembly can
                // use them.
                bool visible = m switch
                {
                    FieldInfo f => f.IsPublic || f.IsFamily || f.IsFamilyOrAssembly,
                    MethodBase mb => mb.IsPublic || mb.IsFamily || mb.IsFamilyOrAssembly,
                    PropertyInfo p => p.GetMethod is { } g && (g.IsPublic || g.IsFamily || g.IsFamilyOrAssembly),
                    _ => false,
                };
                if (!visible) continue;
                var types = m switch
                {
                    FieldInfo f => [f.FieldType],
                    PropertyInfo p => [p.PropertyType],
                    MethodInfo mi => mi.GetParameters().Select(x => x.ParameterType).Append(mi.ReturnType),
                    ConstructorInfo c => c.GetParameters().Select(x => x.ParameterType),
                    _ => Enumerable.Empty<Type>(),
                };
                if (types.Any(FromLibrary)) leaks.Add($"{type.Name}.{m.Name}");
            }
        }
        Assert.Empty(leaks);
    }

    /// <summary>
    /// Strips arrays, refs and pointers first, then recurses into generic arguments, so a library
    /// type inside List&lt;T[]&gt; is still found.
    /// </summary>
    static bool FromLibrary(Type? t)
    {
        while (t is { HasElementType: true }) t = t.GetElementType();
        return t is not null && (t.Assembly.GetName().Name == "Jitter2" || (t.IsGenericType && t.GetGenericArguments().Any(FromLibrary)));
    }
}
