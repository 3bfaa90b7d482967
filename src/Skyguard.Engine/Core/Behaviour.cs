using System.Collections;

namespace Skyguard.Engine;

/// <summary>
/// The base of every gameplay component. Override the callbacks you need; the engine only
/// schedules the per-frame ones a type actually overrides.
/// </summary>
public abstract class Behaviour : Component
{
    bool _enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool enableCalled;
    internal readonly CallbackMask callbacks;

    protected Behaviour()
    {
        callbacks = CallbackMask.For(GetType());
    }

    /// <summary>Enabled behaviours receive Update and friends; switching it calls OnEnable or OnDisable.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!destroyed && awoken) GameHost.Require().World.SyncEnabled(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && !destroyed && gameObject.activeInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>A click or tap on this object's collider.</summary>
    protected internal virtual void OnMouseDown() { }
    /// <summary>After the cameras have drawn: for full-screen overlays.</summary>
    protected internal virtual void OnPostRender() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    /// <summary>The character body of this object touched something while moving.</summary>
    protected internal virtual void OnControllerColliderHit(ControllerColliderHit hit) { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnPostRender() => OnPostRender();

    // ---- timed calls -------------------------------------------------------------------

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="time"/> seconds of game time.</summary>
    public void Invoke(string methodName, float time) => Scheduler.AddInvoke(this, methodName, time, -1f);

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="time"/> seconds, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float time, float repeatRate) =>
        Scheduler.AddInvoke(this, methodName, time, MathF.Max(repeatRate, 0.0001f));

    /// <summary>Drops every pending timed call of this behaviour.</summary>
    public void CancelInvoke() => Scheduler.CancelInvokes(this, null);

    /// <summary>Drops the pending timed calls of one method.</summary>
    public void CancelInvoke(string methodName) => Scheduler.CancelInvokes(this, methodName);

    public bool IsInvoking() => Scheduler.IsInvoking(this, null);
    public bool IsInvoking(string methodName) => Scheduler.IsInvoking(this, methodName);

    // ---- timed sequences ---------------------------------------------------------------

    /// <summary>Runs a sequence: it goes at once until its first wait, then resumes as its waits allow.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Scheduler.StartCoroutine(this, routine, null);

    /// <summary>Starts the sequence returned by the method of that name (no argument or one).</summary>
    public Coroutine? StartCoroutine(string methodName, object? value = null)
    {
        var routine = Messaging.CallForEnumerator(this, methodName, value);
        return routine is null ? null : Scheduler.StartCoroutine(this, routine, methodName);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) Scheduler.StopCoroutine(routine);
    }

    /// <summary>Stops the sequences that were started by this method name.</summary>
    public void StopCoroutine(string methodName) => Scheduler.StopCoroutines(this, methodName);

    public void StopAllCoroutines() => Scheduler.StopCoroutines(this, null);

    Scheduler Scheduler => GameHost.Require().World.Scheduler;
}

/// <summary>Which per-frame callbacks a behaviour type overrides (so the loop skips the rest).</summary>
internal readonly struct CallbackMask
{
    public readonly bool update, fixedUpdate, lateUpdate, postRender;

    CallbackMask(Type t)
    {
        update = Overrides(t, "Update");
        fixedUpdate = Overrides(t, "FixedUpdate");
        lateUpdate = Overrides(t, "LateUpdate");
        postRender = Overrides(t, "OnPostRender");
    }

    static readonly Dictionary<Type, CallbackMask> cache = new();

    public static CallbackMask For(Type t)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(t, out var m)) cache[t] = m = new CallbackMask(t);
            return m;
        }
    }

    static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
    }
}
