using System.Buffers;

namespace Skyguard.Engine;

/// <summary>
/// The objects of the running scene and their life cycle: awake, enable, start, the
/// per-frame lists, destruction. One per <see cref="GameHost"/>.
/// </summary>
public sealed class World
{
    readonly GameHost host;
    internal readonly List<GameObject> objects = new(256);
    readonly List<Behaviour> updaters = new(256);
    readonly List<Behaviour> fixedUpdaters = new(64);
    readonly List<Behaviour> lateUpdaters = new(64);
    readonly List<Behaviour> postRenderers = new(8);
    readonly List<Behaviour> pendingStart = new(64);
    readonly List<Behaviour> pendingAwake = new(64);
    readonly List<EngineObject> destroyQueue = new(16);
    readonly List<(EngineObject obj, double since, double due)> delayedDestroys = new(16);
    Behaviour[] buffer = new Behaviour[256];
    int batchDepth;
    readonly Stack<int> batchStarts = new();
    readonly List<GameObject> activatedInBatch = new();
    int deadCount;

    internal World(GameHost host)
    {
        this.host = host;
        Scheduler = new Scheduler(host);
    }

    public Scheduler Scheduler { get; }
    public Scene ActiveScene { get; internal set; } = new Scene("", -1);

    /// <summary>
    /// Every object of the scene, children included, in creation order. Destroyed objects stay
    /// listed until the list is next compacted: test each with <c>if (go)</c>.
    /// </summary>
    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>Raised when a component joins or leaves the world (the physics and renderers listen).</summary>
    public event Action<Component>? ComponentAdded;
    public event Action<Component>? ComponentRemoved;
    /// <summary>Raised when an object's active-in-hierarchy flag changed.</summary>
    public event Action<GameObject>? ActiveChanged;

    internal void AddObject(GameObject go) => objects.Add(go);

    /// <summary>While a batch is open (scene build, Instantiate), Awake and OnEnable wait until it closes.</summary>
    internal void BeginBatch()
    {
        batchStarts.Push(pendingAwake.Count);
        batchDepth++;
    }

    internal void EndBatch()
    {
        batchDepth--;
        // Only the behaviours made inside this batch wake here: a copy made in some Awake
        // must not wake the rest of the scene that is still being woken around it.
        FlushAwake(batchStarts.Pop());
        // Older objects that the batch switched on wake once it is over.
        while (batchDepth == 0 && activatedInBatch.Count > 0)
        {
            var go = activatedInBatch[^1];
            activatedInBatch.RemoveAt(activatedInBatch.Count - 1);
            if (!go.destroyed) WakeHierarchy(go);
        }
    }

    internal void OnComponentAdded(Component c)
    {
        ComponentAdded?.Invoke(c);
        if (c is not Behaviour b) return;
        if (b.callbacks.update) updaters.Add(b);
        if (b.callbacks.fixedUpdate) fixedUpdaters.Add(b);
        if (b.callbacks.lateUpdate) lateUpdaters.Add(b);
        if (b.callbacks.postRender) postRenderers.Add(b);
        // Outside a batch a component on an active object wakes at once, before AddComponent returns.
        if (batchDepth == 0 && b.gameObject.activeInHierarchy) Wake(b);
        else pendingAwake.Add(b);
    }

    void FlushAwake(int from)
    {
        // Awake and OnEnable in creation order for the waiting behaviours on active objects;
        // those on inactive objects wait until the object is switched on. The list only grows
        // while this runs (nested batches append and clean up after themselves), so indices hold.
        int end = pendingAwake.Count;
        for (int i = from; i < end && i < pendingAwake.Count; i++)
        {
            var b = pendingAwake[i];
            if (!b.awoken && !b.destroyed && b.gameObject.activeInHierarchy) Wake(b);
        }
        for (int i = pendingAwake.Count - 1; i >= from; i--)
            if (pendingAwake[i].awoken || pendingAwake[i].destroyed) pendingAwake.RemoveAt(i);
    }

    /// <summary>Wakes the behaviours of an object that was just switched on, and of its children.</summary>
    void WakeHierarchy(GameObject go)
    {
        if (!go.activeInHierarchyField) return;
        bool any = false;
        foreach (var c in go.components)
            if (c is Behaviour { awoken: false, destroyed: false }) { any = true; break; }
        if (any)
        {
            var components = Copy(go.components, out int n);
            try
            {
                for (int i = 0; i < n; i++)
                    if (components[i] is Behaviour { awoken: false, destroyed: false } b && go.activeInHierarchyField) Wake(b);
            }
            finally { Return(components); }
        }
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++) WakeHierarchy(kids[i].gameObject);
    }

    void Wake(Behaviour b)
    {
        if (b.awoken) return;
        b.awoken = true;
        Safe(b, static x => x.CallAwake());
        if (b.destroyed) return;
        pendingStart.Add(b);
        if (b.enabled && b.gameObject.activeInHierarchy && !b.enableCalled)
        {
            b.enableCalled = true;
            Safe(b, static x => x.CallOnEnable());
        }
    }

    internal void SyncEnabled(Behaviour b)
    {
        bool shouldRun = b.enabled && b.gameObject.activeInHierarchy;
        if (shouldRun && !b.enableCalled)
        {
            b.enableCalled = true;
            Safe(b, static x => x.CallOnEnable());
        }
        else if (!shouldRun && b.enableCalled)
        {
            b.enableCalled = false;
            Safe(b, static x => x.CallOnDisable());
        }
    }

    /// <summary>Recomputes active-in-hierarchy below <paramref name="go"/> and raises OnEnable/OnDisable.</summary>
    internal void RefreshActive(GameObject go)
    {
        bool parentActive = go.transform.parent?.gameObject.activeInHierarchyField ?? true;
        bool wasActive = go.activeInHierarchyField;
        Propagate(go, parentActive);
        if (wasActive || !go.activeInHierarchyField) return;
        if (batchDepth == 0) WakeHierarchy(go);
        else activatedInBatch.Add(go);
    }

    void Propagate(GameObject go, bool parentActive)
    {
        bool now = parentActive && go.activeSelfField;
        bool changed = now != go.activeInHierarchyField;
        go.activeInHierarchyField = now;
        if (changed)
        {
            if (!now) Scheduler.StopCoroutinesOf(go);
            var components = Copy(go.components, out int n);
            try
            {
                for (int i = 0; i < n; i++)
                {
                    var c = components[i];
                    c.OnHierarchyActiveChanged(now);
                    if (c is Behaviour b && b.awoken) SyncEnabled(b);
                }
            }
            finally { Return(components); }
            ActiveChanged?.Invoke(go);
        }
        if (go.transform.children.Count == 0) return;
        var children = Copy(go.transform.children, out int count);
        try
        {
            for (int i = 0; i < count; i++) Propagate(children[i].gameObject, now);
        }
        finally { Return(children); }
    }

    // Callbacks may add or remove components and children while a list is walked, so walks go
    // over a copy; the copies are pooled, as effects and pick-ups come and go all through a fight.
    static T[] Copy<T>(List<T> list, out int count)
    {
        count = list.Count;
        var copy = ArrayPool<T>.Shared.Rent(count);
        list.CopyTo(copy);
        return copy;
    }

    static void Return<T>(T[] copy) => ArrayPool<T>.Shared.Return(copy, clearArray: true);

    // ---- the frame's passes ------------------------------------------------------------

    internal void RunStarts()
    {
        // A Start may add components whose Start must also run before their first Update.
        for (int guard = 0; guard < 8 && pendingStart.Count > 0; guard++)
        {
            int n = Snapshot(pendingStart);
            pendingStart.Clear();
            bool any = false;
            int i = 0;
            try
            {
                for (; i < n; i++)
                {
                    var b = buffer[i];
                    buffer[i] = null!;
                    if (b.destroyed || b.started) continue;
                    // Disabled or inactive: Start waits for the first frame it is switched on.
                    if (!b.isActiveAndEnabled) { pendingStart.Add(b); continue; }
                    b.started = true;
                    any = true;
                    Safe(b, static x => x.CallStart());
                }
            }
            finally
            {
                // A rethrown exception must not lose the Starts still waiting behind it.
                for (i++; i < n; i++) { pendingStart.Add(buffer[i]); buffer[i] = null!; }
            }
            if (!any) break;
        }
    }

    internal void RunUpdate() => RunPass(updaters, 0);
    internal void RunFixedUpdate() => RunPass(fixedUpdaters, 1);
    internal void RunLateUpdate() => RunPass(lateUpdaters, 2);
    internal void RunPostRender() => RunPass(postRenderers, 3);

    void RunPass(List<Behaviour> list, int kind)
    {
        int n = Snapshot(list);
        for (int i = 0; i < n; i++)
        {
            var b = buffer[i];
            buffer[i] = null!;
            if (b.destroyed || !b.started || !b.enabled || !b.gameObject.activeInHierarchy) continue;
            try
            {
                switch (kind)
                {
                    case 0: b.CallUpdate(); break;
                    case 1: b.CallFixedUpdate(); break;
                    case 2: b.CallLateUpdate(); break;
                    default: b.CallOnPostRender(); break;
                }
            }
            catch (Exception e) when (!host.RethrowExceptions)
            {
                Fault(b, e);
            }
        }
    }

    int Snapshot(List<Behaviour> list)
    {
        if (buffer.Length < list.Count) buffer = new Behaviour[Math.Max(list.Count, buffer.Length * 2)];
        list.CopyTo(buffer);
        return list.Count;
    }

    internal void Safe(Behaviour b, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) when (!host.RethrowExceptions) { Fault(b, e); }
    }

    internal void Fault(Behaviour b, Exception e)
    {
        Debug.LogError($"{b.GetType().Name} on '{b.name}' failed and was switched off: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        b.enabled = false;
    }

    // ---- destruction -------------------------------------------------------------------

    internal void ScheduleDestroy(EngineObject obj, float delay)
    {
        if (delay <= 0f)
        {
            if (!obj.destroyQueued) { obj.destroyQueued = true; destroyQueue.Add(obj); }
        }
        else delayedDestroys.Add((obj, host.Clock.timeAsDouble, host.Clock.timeAsDouble + delay));
    }

    internal void RunDelayedDestroys()
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, since, due) = delayedDestroys[i];
            if (obj.destroyed) { delayedDestroys.RemoveAt(i); continue; }
            if (GameClockMath.Reached(host.Clock.timeAsDouble, due, since)) { delayedDestroys.RemoveAt(i); ScheduleDestroy(obj, 0f); }
        }
    }

    internal void FlushDestroyQueue()
    {
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
        if (deadCount > 64) Compact();
    }

    internal void DestroyNow(EngineObject obj)
    {
        if (obj.destroyed) return;
        switch (obj)
        {
            case GameObject go: DestroyObject(go); break;
            case Transform t: DestroyObject(t.gameObject); break;
            case Component c: DestroyComponent(c, true); break;
        }
    }

    void DestroyObject(GameObject go)
    {
        var children = Copy(go.transform.children, out int count);
        try
        {
            for (int i = 0; i < count; i++) DestroyObject(children[i].gameObject);
        }
        finally { Return(children); }
        var components = Copy(go.components, out int n);
        try
        {
            for (int i = 0; i < n; i++)
                if (components[i] is not Transform) DestroyComponent(components[i], false);
        }
        finally { Return(components); }
        go.transform.parent?.children.Remove(go.transform);
        go.destroyed = true;
        go.transform.destroyed = true;
        go.activeInHierarchyField = false;
        deadCount++;
    }

    void DestroyComponent(Component c, bool detach)
    {
        if (c.destroyed) return;
        if (c is Behaviour b)
        {
            if (b.enableCalled)
            {
                b.enableCalled = false;
                Safe(b, static x => x.CallOnDisable());
            }
            if (b.awoken) Safe(b, static x => x.CallOnDestroy());
            Scheduler.DropAll(b);
        }
        c.destroyed = true;
        if (detach) c.gameObject.components.Remove(c);
        ComponentRemoved?.Invoke(c);
        deadCount++;
    }

    /// <summary>Destroys every object of the scene except those kept with DontDestroyOnLoad.</summary>
    internal void DestroyScene()
    {
        foreach (var go in objects.ToArray())
            if (!go.destroyed && go.transform.parent is null && !go.persistent) DestroyObject(go);
        destroyQueue.Clear();
        delayedDestroys.RemoveAll(d => d.obj.destroyed);
        Compact();
    }

    void Compact()
    {
        objects.RemoveAll(static o => o.destroyed);
        updaters.RemoveAll(static b => b.destroyed);
        fixedUpdaters.RemoveAll(static b => b.destroyed);
        lateUpdaters.RemoveAll(static b => b.destroyed);
        postRenderers.RemoveAll(static b => b.destroyed);
        pendingStart.RemoveAll(static b => b.destroyed);
        // An open batch remembers where its entries start, so the waiting list keeps its order then.
        if (batchDepth == 0) pendingAwake.RemoveAll(static b => b.destroyed || b.awoken);
        deadCount = 0;
    }
}
