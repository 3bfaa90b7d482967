using Jitter2;
using Jitter2.Dynamics;
using JitterWorld = Jitter2.World;

namespace Skyguard.Engine;

/// <summary>
/// The physics of one host: keeps a body of the simulation for every enabled collider and rigid
/// body, steps it after each FixedUpdate pass, writes simulated poses back to the transforms and
/// moves bodies whose transforms were moved by code or by a parent. Trigger and contact callbacks
/// run after the step. Reached through <see cref="Physics"/>; disposed with its host.
/// </summary>
public sealed partial class PhysicsWorld : IEngineSystem, IDisposable
{
    readonly GameHost host;
    internal readonly JitterWorld world;
    readonly List<Collider> colliders = new(256);
    readonly List<Rigidbody> rigidbodies = new(64);
    readonly List<PhysicsBody> bodies = new(256);
    internal readonly List<PhysicsBody> simulated = new(64);
    internal readonly List<PhysicsBody> triggers = new(32);
    readonly ContactTracker contacts;
    bool structureDirty;
    bool layersChanged;
    int seenTableVersion;
    bool deterministic;
    int nextId;
    bool disposed;

    PhysicsWorld(GameHost host)
    {
        this.host = host;
        world = new JitterWorld { SubstepCount = 2 };
        var filter = new PairFilter();
        world.BroadPhaseFilter = filter;
        world.NarrowPhaseFilter = filter;
        contacts = new ContactTracker(this);
        InitQueries();
        host.World.ComponentRemoved += OnComponentRemoved;
    }

    /// <summary>The physics world of <paramref name="host"/>, made on first use.</summary>
    public static PhysicsWorld Of(GameHost host) => host.GetService(static h => new PhysicsWorld(h));

    internal static PhysicsWorld Current => Of(GameHost.Require());

    internal GameHost Host => host;

    /// <summary>Physics steps taken so far.</summary>
    internal int Steps { get; private set; }

    /// <summary>Bodies in the simulation (one per scenery or trigger collider, per character, per rigid body).</summary>
    public int BodyCount => bodies.Count;

    // ---- membership ----------------------------------------------------------------------

    internal void Add(Collider c)
    {
        if (disposed || c.world == this) return;
        c.world = this;
        if (c.physicsId == 0) c.physicsId = ++nextId;
        c.listIndex = colliders.Count;
        colliders.Add(c);
        structureDirty = true;
    }

    internal void Remove(Collider c)
    {
        if (c.world != this) return;
        SwapRemove(colliders, c.listIndex, static (x, i) => x.listIndex = i);
        c.listIndex = -1;
        c.world = null;
        if (!disposed && c.body is not null) Unplace(c);
    }

    internal void Add(Rigidbody rb)
    {
        if (disposed || rb.world == this) return;
        rb.world = this;
        rb.listIndex = rigidbodies.Count;
        rigidbodies.Add(rb);
        structureDirty = true;
    }

    internal void Remove(Rigidbody rb)
    {
        if (rb.world != this) return;
        SwapRemove(rigidbodies, rb.listIndex, static (x, i) => x.listIndex = i);
        rb.listIndex = -1;
        rb.world = null;
        if (disposed || rb.body is not { } b) return;
        rb.Remember(b.jb);
        // Its colliders stay enabled and become scenery (or join a body further up) at the next sync.
        for (int i = b.colliders.Count - 1; i >= 0; i--) b.Detach(b.colliders[i]);
        DestroyBody(b);
        rb.body = null;
        structureDirty = true;
    }

    void OnComponentRemoved(Component c)
    {
        // Normally OnDisable already let go; this covers a component that failed before it could.
        if (c is Collider col) Remove(col);
        else if (c is Rigidbody rb) Remove(rb);
    }

    static void SwapRemove<T>(List<T> list, int index, Action<T, int> setIndex)
    {
        int last = list.Count - 1;
        if (index < 0 || index > last) return;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }
        list.RemoveAt(last);
    }

    // ---- the step --------------------------------------------------------------------------

    /// <summary>One physics step: sync, simulate, write back, then trigger and contact callbacks.</summary>
    public void FixedStep(float dt)
    {
        if (disposed || dt <= 0f) return;
        holdTriggerMoves = true;
        try { Sync(); }
        finally { holdTriggerMoves = false; }
        world.Gravity = Physics.gravity;
        if (deterministic != PhysicsSettings.deterministic)
        {
            deterministic = PhysicsSettings.deterministic;
            world.SolveMode = deterministic ? SolveMode.Deterministic : SolveMode.Regular;
        }
        if (layersChanged || seenTableVersion != Physics.tableVersion) DropIgnoredContacts();
        for (int i = 0; i < simulated.Count; i++) simulated[i].BeforeStep(dt);
        world.Step(dt, multiThread: false);
        for (int i = 0; i < simulated.Count; i++) simulated[i].AfterStep();
        // Triggers and scenery carried by the bodies that just moved follow them before contacts are read.
        PollTransforms();
        contacts.Collect();
        Steps++;
        contacts.Dispatch();
    }

    readonly List<Arbiter> doomed = new();

    /// <summary>
    /// Contacts the simulation already holds would keep two bodies apart after their layers stopped
    /// colliding (a resting contact is never checked again): drop them and wake the bodies.
    /// </summary>
    void DropIgnoredContacts()
    {
        layersChanged = false;
        seenTableVersion = Physics.tableVersion;
        for (int i = 0; i < simulated.Count; i++)
        {
            var b = simulated[i];
            foreach (var arbiter in b.jb.Contacts)
            {
                ref var data = ref arbiter.Handle.Data;
                var s1 = (arbiter.Body1.Tag as PhysicsBody)?.FindShape(data.Key.Key1, data.Key.Key2);
                var s2 = (arbiter.Body2.Tag as PhysicsBody)?.FindShape(data.Key.Key1, data.Key.Key2);
                if (s1 is null || s2 is null || doomed.Contains(arbiter)) continue;
                if (Physics.GetIgnoreLayerCollision(s1.collider.gameObject.layer, s2.collider.gameObject.layer)) doomed.Add(arbiter);
            }
        }
        foreach (var arbiter in doomed)
        {
            arbiter.Body1.SetActivationState(true);
            arbiter.Body2.SetActivationState(true);
            world.Remove(arbiter);
        }
        doomed.Clear();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        host.World.ComponentRemoved -= OnComponentRemoved;
        world.Dispose();
    }
}
