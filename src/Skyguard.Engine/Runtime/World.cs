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
    readonly List<(EngineObject obj, float due)> delayedDestroys = new(16);
    Behaviour[] buffer = new Behaviour[256];
    int batchDepth;
    int deadCount;

    internal World(GameHost host)
    {
        this.host = host;
        Scheduler = new Scheduler(host);
    }

    public Scheduler Scheduler { get; }
    public Scene ActiveScene { get; internal set; } = new Scene("", -1);

    /// <summary>Every live object of the scene, children included, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>Raised when a component joins or leaves the world (the physics and renderers listen).</summary>
    public event Action<Component>? ComponentAdded;
    public event Action<Component>? ComponentRemoved;
    /// <summary>Raised when an object's active-in-hierarchy flag changed.</summary>
    public event Action<GameObject>? ActiveChanged;

    internal void AddObject(GameObject go) => objects.Add(go);

    /// <summary>While a batch is open (scene build, Instantiate), Awake and OnEnable wait until it closes.</summary>
    internal void BeginBatch() => batchDepth++;

    internal void EndBatch()
    {
        if (--batchDepth > 0) return;
        FlushAwake();
    }

    internal void OnComponentAdded(Component c)
    {
        ComponentAdded?.Invoke(c);
        if (c is not Behaviour b) return;
        if (b.callbacks.update) updaters.Add(b);
        if (b.callbacks.fixedUpdate) fixedUpdaters.Add(b);
        if (b.callbacks.lateUpdate) lateUpdaters.Add(b);
        if (b.callbacks.postRender) postRenderers.Add(b);
        pendingAwake.Add(b);
        if (batchDepth == 0) FlushAwake();
    }

    void FlushAwake()
    {
        // Awake and OnEnable for every waiting behaviour on an active object, in order;
        // those on inactive objects wait until the object is switched on.
        for (int i = 0; i < pendingAwake.Count; i++)
        {
            var b = pendingAwake[i];
            if (b.destroyed) { pendingAwake.RemoveAt(i--); continue; }
            if (!b.gameObject.activeInHierarchy) continue;
            pendingAwake.RemoveAt(i--);
            Wake(b);
        }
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
        Propagate(go, parentActive);
        if (batchDepth == 0) FlushAwake();
    }

    void Propagate(GameObject go, bool parentActive)
    {
        bool now = parentActive && go.activeSelfField;
        bool changed = now != go.activeInHierarchyField;
        go.activeInHierarchyField = now;
        if (changed)
        {
            if (!now) Scheduler.StopCoroutinesOf(go);
            foreach (var c in go.components.ToArray())
            {
                c.OnHierarchyActiveChanged(now);
                if (c is Behaviour b && b.awoken) SyncEnabled(b);
            }
            ActiveChanged?.Invoke(go);
        }
        foreach (var child in go.transform.children.ToArray()) Propagate(child.gameObject, now);
    }

    // ---- the frame's passes ------------------------------------------------------------

    internal void RunStarts()
    {
        // A Start may add components whose Start must also run before their first Update.
        for (int guard = 0; guard < 8 && pendingStart.Count > 0; guard++)
        {
            int n = Snapshot(pendingStart);
            bool any = false;
            for (int i = 0; i < n; i++)
            {
                var b = buffer[i];
                if (b.destroyed) { pendingStart.Remove(b); continue; }
                if (b.started || !b.isActiveAndEnabled) continue;
                b.started = true;
                pendingStart.Remove(b);
                any = true;
                Safe(b, static x => x.CallStart());
            }
            Array.Clear(buffer, 0, n);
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
        else delayedDestroys.Add((obj, host.Clock.time + delay));
    }

    internal void RunDelayedDestroys()
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, due) = delayedDestroys[i];
            if (obj.destroyed) { delayedDestroys.RemoveAt(i); continue; }
            if (host.Clock.time >= due) { delayedDestroys.RemoveAt(i); ScheduleDestroy(obj, 0f); }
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
        foreach (var child in go.transform.children.ToArray()) DestroyObject(child.gameObject);
        foreach (var c in go.components.ToArray())
            if (c is not Transform) DestroyComponent(c, false);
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
        pendingAwake.RemoveAll(static b => b.destroyed);
        deadCount = 0;
    }
}
