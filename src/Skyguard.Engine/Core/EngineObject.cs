namespace Skyguard.Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object reads as false, so
/// <c>if (_Instance)</c> tells whether a singleton is still alive.
/// </summary>
public abstract class EngineObject
{
    internal bool destroyed;
    internal bool destroyQueued;

    public virtual string name { get; set; } = "";

    /// <summary>True until the object is destroyed.</summary>
    public bool IsAlive => !destroyed;

    public static implicit operator bool(EngineObject? o) => o is not null && !o.destroyed;

    /// <summary>True when the reference is null or points at a destroyed object.</summary>
    public static bool IsNullOrDestroyed(EngineObject? o) => o is null || o.destroyed;

    /// <summary>Destroys a game object or removes a component at the end of this frame, or after a delay in game time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.destroyed) return;
        GameHost.Require().World.ScheduleDestroy(obj, delay);
    }

    /// <summary>Destroys at once (used by the engine and by tests).</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.destroyed) return;
        GameHost.Require().World.DestroyNow(obj);
    }

    /// <summary>Copies a template: the whole hierarchy with every component and field value.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject => Cloner.Clone(original, null, null, null);

    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject =>
        Cloner.Clone(original, parent, null, null);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) where T : EngineObject =>
        Cloner.Clone(original, null, position, rotation);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent) where T : EngineObject =>
        Cloner.Clone(original, parent, position, rotation);

    /// <summary>Keeps a root object alive across scene changes.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        GameObject? go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go is null) return;
        go.transform.root.gameObject.persistent = true;
    }

    /// <summary>The first active component of type T in the current scene.</summary>
    public static T? FindObjectOfType<T>() where T : class
    {
        foreach (var go in GameHost.Require().World.Objects)
        {
            if (go.destroyed || !go.activeInHierarchy) continue;
            foreach (var c in go.components)
                if (c is T t && !c.destroyed) return t;
        }
        return null;
    }

    /// <summary>Every component of type T on active objects of the current scene.</summary>
    public static T[] FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var go in GameHost.Require().World.Objects)
        {
            if (go.destroyed || !go.activeInHierarchy) continue;
            foreach (var c in go.components)
                if (c is T t && !c.destroyed) list.Add(t);
        }
        return list.ToArray();
    }

    public override string ToString() => $"{name} ({GetType().Name})";
}

/// <summary>Marks a private field as part of a component's configuration, copied by Instantiate.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;

/// <summary>Marks a public field as runtime state that Instantiate must not copy.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonSerializedStateAttribute : Attribute;
