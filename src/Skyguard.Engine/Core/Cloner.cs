/*
 * Builds the copy behind Instantiate in passes, all inside one world batch. CopyHierarchy makes
 * the objects and transforms, CreateComponents adds blank components, and CopyFields then fills
 * them by reflection through MapValue, after which each copy gets its OnCloned call and the root
 * is placed. The passes share a CloneMap from each original to its copy, which is how references
 * into the template are redirected, so the map must be complete before any field is copied. Field
 * lists and struct checks are cached per type in static dictionaries, each guarded by its own
 * lock.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Skyguard.Engine;

/// <summary>
/// Copies templates. Public fields and fields marked [SerializeField] are copied; references
/// that pointed into the template point into the copy; arrays, lists and [Serializable]
/// classes are copied so each copy owns its own data. Private runtime state starts fresh.
/// </summary>
internal static class Cloner
{
    static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();
    static readonly Dictionary<Type, FieldInfo[]> dataFieldCache = new();

    public static T Clone<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation) where T : EngineObject
    {
        GameObject source = original switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => throw new ArgumentException("only objects and components can be copied"),
        };
        var world = GameHost.Require().World;
        var map = new CloneMap();
        world.BeginBatch();
        try
        {
            var root = CopyHierarchy(source, map);
            root.name = source.name + "(Clone)";
            var pairs = new List<(Component src, Component dst)>();
            CreateComponents(source, map, pairs);
            // A separate pass, because a field may point at a component further down the
            // hierarchy; copied any earlier, it would find no map entry and go on pointing into
            // the template.
            foreach (var (src, dst) in pairs) CopyFields(src, dst, map);
            foreach (var (src, dst) in pairs) dst.OnCloned(src, map);
            if (parent is not null) root.transform.SetParent(parent, false);
            // With neither position nor parent, the source's world position is taken:
            // CopyHierarchy carries only local values, which would misplace a copy of an object
            // nested under a moved parent. With a parent but no position, the local values stand.
            if (position is { } p) root.transform.position = p;
            else if (parent is null) root.transform.position = source.transform.position;
            if (rotation is { } r) root.transform.rotation = r;
            else if (parent is null) root.transform.rotation = source.transform.rotation;
            return (T)map.map[original];
        }
        finally
        {
            // Runs even when a constructor or an OnCloned override throws, so the batch is not
            // left open.
            world.EndBatch();
        }
    }

    static GameObject CopyHierarchy(GameObject src, CloneMap map)
    {
        var dst = new GameObject(src.name) { tag = src.tag, layer = src.layer };
        dst.activeSelfField = src.activeSelfField;
        // The new object has no parent yet, so its own flag alone decides whether it is active.
        dst.activeInHierarchyField = src.activeSelfField;
        dst.transform.CopyLocal(src.transform);
        map.map[src] = dst;
        map.map[src.transform] = dst.transform;
        foreach (var child in src.transform.children)
        {
            var c = CopyHierarchy(child.gameObject, map);
            c.transform.SetParent(dst.transform, false);
            c.transform.CopyLocal(child.transform);
        }
        return dst;
    }

    static void CreateComponents(GameObject src, CloneMap map, List<(Component, Component)> pairs)
    {
        var dstGo = (GameObject)map.map[src];
        foreach (var c in src.components)
        {
            if (c is Transform || c.destroyed) continue;
            var copy = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            // The copy has not awoken, so the setter only stores the flag and no OnEnable or
            // OnDisable runs here.
            if (c is Behaviour sb && copy is Behaviour db) db.enabled = sb.enabled;
            map.map[c] = copy;
            pairs.Add((c, copy));
        }
        // Attach after every component exists, so Awake (run when the batch closes) sees the full copy.
        foreach (var c in src.components)
            if (c is not Transform && map.map.TryGetValue(c, out var copy)) dstGo.AddComponent((Component)copy);
        foreach (var child in src.transform.children) CreateComponents(child.gameObject, map, pairs);
    }

    /// <summary>
    /// Walks up the base types one at a time with DeclaredOnly, since reflection does not return a
    /// base class's private fields from the derived type. The walk stops at the engine bases, which
    /// keeps state such as awoken and destroyed out of the copy. Readonly fields are skipped, and a
    /// non-public field needs [SerializeField].
    /// </summary>
    static FieldInfo[] ComponentFields(Type type)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(type, out var f)) return f;
            var list = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(Behaviour) && t != typeof(Component) && t != typeof(EngineObject); t = t.BaseType)
            {
                foreach (var fi in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (fi.IsInitOnly || fi.IsDefined(typeof(NonSerializedAttribute)) || fi.IsDefined(typeof(NonSerializedStateAttribute))) continue;
                    if (fi.IsPublic || fi.IsDefined(typeof(SerializeFieldAttribute))) list.Add(fi);
                }
            }
            return fieldCache[type] = list.ToArray();
        }
    }

    /// <summary>
    /// Looser than ComponentFields: private and readonly fields of plain data count too, and only
    /// [NonSerialized] leaves one out.
    /// </summary>
    static FieldInfo[] DataFields(Type type)
    {
        lock (dataFieldCache)
        {
            if (dataFieldCache.TryGetValue(type, out var f)) return f;
            var list = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
                foreach (var fi in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!fi.IsDefined(typeof(NonSerializedAttribute))) list.Add(fi);
            return dataFieldCache[type] = list.ToArray();
        }
    }

    static void CopyFields(Component src, Component dst, CloneMap map)
    {
        foreach (var f in ComponentFields(src.GetType()))
            f.SetValue(dst, MapValue(f.GetValue(src), map));
    }

    static object? MapValue(object? v, CloneMap map)
    {
        switch (v)
        {
            case null: return null;
            case string: return v;
            // References to objects outside the template are kept, so the copy shares them with
            // the source.
            case EngineObject eo: return map.map.TryGetValue(eo, out var m) ? m : eo;
            case Delegate d: return MapDelegate(d, map);
        }
        var type = v.GetType();
        if (type.IsPrimitive || type.IsEnum) return v;
        if (type.IsValueType)
        {
            if (!HoldsReferences(type)) return v;
            // v is already a boxed copy of the struct: re-point what it holds, in place.
            foreach (var f in DataFields(type)) f.SetValue(v, MapValue(f.GetValue(v), map));
            return v;
        }
        // A list held by two fields is copied once and stays shared between the two copied fields.
        // Each container below enters the map before its contents are visited, so data that refers
        // back to itself ends here instead of recursing forever.
        if (map.map.TryGetValue(v, out var done)) return done;
        if (v is Array arr)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, arr.Length);
            map.map[v] = copy;
            for (int i = 0; i < arr.Length; i++) copy.SetValue(MapValue(arr.GetValue(i), map), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            map.map[v] = list;
            foreach (var item in (IList)v) list.Add(MapValue(item, map));
            return list;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var dict = (IDictionary)Activator.CreateInstance(type)!;
            map.map[v] = dict;
            foreach (DictionaryEntry e in (IDictionary)v) dict[MapValue(e.Key, map)!] = MapValue(e.Value, map);
            return dict;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false) && !typeof(IEnumerable).IsAssignableFrom(type))
        {
            // No constructor or field initialiser runs, so a [NonSerialized] field starts at its
            // default value in the copy.
            var copy = RuntimeHelpers.GetUninitializedObject(type);
            map.map[v] = copy;
            foreach (var f in DataFields(type)) f.SetValue(copy, MapValue(f.GetValue(v), map));
            return copy;
        }
        // Whatever is left stays shared with the template, for example a HashSet or a class not
        // itself marked [Serializable].
        return v;
    }

    /// <summary>A handler bound to a component of the template is bound to its copy instead.</summary>
    static Delegate? MapDelegate(Delegate d, CloneMap map)
    {
        // The invocation list is a fresh array, so replacing entries leaves the template's
        // delegate alone. With one handler on a template component and one on an outside object,
        // the first is rebound, the second is kept and their order stays. A closure's target is
        // not an engine object, so it is kept as it is.
        var parts = d.GetInvocationList();
        bool changed = false;
        for (int i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            if (p.Target is EngineObject eo && map.map.TryGetValue(eo, out var copy) && !p.Method.IsStatic)
            {
                parts[i] = Delegate.CreateDelegate(p.GetType(), copy, p.Method);
                changed = true;
            }
        }
        return changed ? Delegate.Combine(parts) : d;
    }

    static readonly Dictionary<Type, bool> holdsReferences = new();

    /// <summary>
    /// Tells whether a struct needs its fields walked: three floats give false and are returned
    /// untouched, a float and a string give true. Nested structs are checked by recursion, which
    /// works under the lock because the same thread may enter it again.
    /// </summary>
    static bool HoldsReferences(Type type)
    {
        lock (holdsReferences)
        {
            if (holdsReferences.TryGetValue(type, out var r)) return r;
            holdsReferences[type] = false; // a struct cannot contain itself; this only guards the walk
            r = false;
            foreach (var f in DataFields(type))
            {
                var ft = f.FieldType;
                if (!ft.IsValueType || (!ft.IsPrimitive && !ft.IsEnum && HoldsReferences(ft))) { r = true; break; }
            }
            return holdsReferences[type] = r;
        }
    }
}
