namespace Skyguard.Engine;

/// <summary>A scene object: a name, a tag, a layer, a transform and a list of components.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new(4);
    internal bool activeSelfField = true;
    internal bool activeInHierarchyField = true;
    internal bool persistent;
    internal World world;
    readonly Transform _transform;

    public string tag = "Untagged";

    int _layer;
    /// <summary>Layer index 0–31 (names in <see cref="LayerMask"/>).</summary>
    public int layer
    {
        get => _layer;
        set
        {
            int layer = value is >= 0 and < 32 ? value : 0;
            if (layer == _layer) return;
            _layer = layer;
            // The physics reads a collider's layer only when told it may have changed.
            foreach (var c in components)
                if (c is Collider col) col.MarkEdited();
        }
    }

    public GameObject() : this("GameObject") { }

    public GameObject(string name, params Type[] componentTypes)
    {
        this.name = name;
        world = GameHost.Require().World;
        _transform = new Transform();
        _transform.Attach(this);
        components.Add(_transform);
        world.AddObject(this);
        foreach (var t in componentTypes) AddComponent(t);
    }

    public Transform transform => _transform;
    public GameObject gameObject => this;
    public bool activeSelf => activeSelfField;
    public bool activeInHierarchy => activeInHierarchyField && !destroyed;
    public Scene scene => world.ActiveScene;

    public void SetActive(bool value)
    {
        if (destroyed || activeSelfField == value) return;
        activeSelfField = value;
        world.RefreshActive(this);
    }

    public bool CompareTag(string t) => tag == t;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component");
        var c = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        c.Attach(this);
        components.Add(c);
        world.OnComponentAdded(c);
        return c;
    }

    /// <summary>Attaches a component that the caller constructed itself (for components with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        components.Add(component);
        world.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        _transform.FindInHierarchy<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        _transform.CollectInHierarchy(list, includeInactive);
        return list.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = _transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Calls the method <paramref name="methodName"/> on every component of this object that has one.</summary>
    public void SendMessage(string methodName, object? value = null) => Messaging.Send(this, methodName, value, false);

    /// <summary>Like SendMessage, on this object and every object below it.</summary>
    public void BroadcastMessage(string methodName, object? value = null)
    {
        Messaging.Send(this, methodName, value, false);
        for (int i = 0; i < _transform.childCount; i++)
            _transform.GetChild(i).gameObject.BroadcastMessage(methodName, value);
    }

    /// <summary>Like SendMessage, on this object and each of its parents.</summary>
    public void SendMessageUpwards(string methodName, object? value = null)
    {
        for (var t = _transform; t is not null; t = t.parent)
            Messaging.Send(t.gameObject, methodName, value, false);
    }

    /// <summary>
    /// The active object with this name, or null. A path "Parent/Child" walks down from a root
    /// object; a leading "/" requires the first name to be a root.
    /// </summary>
    public static GameObject? Find(string name)
    {
        var world = GameHost.Require().World;
        if (name.Contains('/'))
        {
            bool rootOnly = name.StartsWith('/');
            var parts = name.Trim('/').Split('/');
            foreach (var go in world.Objects)
            {
                if (go.destroyed || !go.activeInHierarchy || go.name != parts[0]) continue;
                if (rootOnly && go.transform.parent is not null) continue;
                var t = go.transform;
                for (int i = 1; i < parts.Length && t is not null; i++) t = t.Find(parts[i]);
                if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
            }
            return null;
        }
        foreach (var go in world.Objects)
            if (!go.destroyed && go.activeInHierarchy && go.name == name) return go;
        return null;
    }

    /// <summary>The first active object with this tag, or null.</summary>
    public static GameObject? FindWithTag(string tag)
    {
        foreach (var go in GameHost.Require().World.Objects)
            if (!go.destroyed && go.activeInHierarchy && go.tag == tag) return go;
        return null;
    }

    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    /// <summary>Every active object with this tag.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in GameHost.Require().World.Objects)
            if (!go.destroyed && go.activeInHierarchy && go.tag == tag) list.Add(go);
        return list.ToArray();
    }

    /// <summary>Counts active objects with this tag without allocating.</summary>
    public static int CountWithTag(string tag)
    {
        int n = 0;
        // Indexed: a foreach over the read-only list would box its enumerator every call.
        var objects = GameHost.Require().World.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.destroyed && go.activeInHierarchy && go.tag == tag) n++;
        }
        return n;
    }

    /// <summary>A primitive shape with a matching renderer and collider.</summary>
    public static GameObject CreatePrimitive(PrimitiveType type, string? name = null) => Primitives.Create(type, name);
}
