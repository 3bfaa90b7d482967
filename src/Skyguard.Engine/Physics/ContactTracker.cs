using Jitter2.Collision;

namespace Skyguard.Engine;

/// <summary>
/// Finds, after each step, which colliders overlap a trigger and which touch in the simulation,
/// compares that with the step before, and raises enter, stay and exit. A pair that is no longer
/// found exits, whatever the reason: it came apart, or one side was switched off, deactivated
/// or destroyed. Pairs of two scenery colliders and pairs within one owner are never reported.
/// </summary>
internal sealed partial class ContactTracker(PhysicsWorld physics)
{
    const byte Enter = 0, Stay = 1, Exit = 2;

    readonly Dictionary<long, ContactPair> triggerPairs = new(64);
    readonly Dictionary<long, ContactPair> collisionPairs = new(64);
    readonly List<(ContactPair pair, byte phase)> events = new(64);
    readonly List<ContactPair> expired = new(16);
    readonly Stack<ContactPair> pool = new(16);
    readonly PhysicsMessenger messenger = new(physics.Host);
    int step;

    public void Collect()
    {
        step++;
        CollectTriggers();
        CollectCollisions();
        Expire(triggerPairs);
        Expire(collisionPairs);
    }

    void CollectTriggers()
    {
        var list = physics.triggers;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i].colliders[0];
            if (t.shape is not { } shape) continue;
            var candidates = physics.Candidates(t.bounds);
            var tb = shape.RigidBody;
            for (int j = 0; j < candidates.Count; j++)
            {
                var s = candidates[j];
                var o = s.collider;
                if (o == t || (t.owner is null && o.owner is null) || PairFilter.SameOwner(t, o)) continue;
                if (Physics.GetIgnoreLayerCollision(t.gameObject.layer, o.gameObject.layer)) continue;
                // Two triggers find each other from both sides: once the pair is found this step, testing it again changes nothing.
                if (o.body is { kind: BodyKind.Trigger } && triggerPairs.TryGetValue(Key(t, o), out var seen) && seen.lastSeen == step) continue;
                var ob = s.RigidBody;
                if (!NarrowPhase.Overlap(in shape, in s, tb.Orientation, ob.Orientation, tb.Position, ob.Position)) continue;
                Touch(triggerPairs, t, o, trigger: true);
            }
        }
    }

    /// <summary>Marks a pair as found this step; null when it was already found (both sides report it).</summary>
    ContactPair? Touch(Dictionary<long, ContactPair> pairs, Collider x, Collider y, bool trigger)
    {
        var (a, b) = x.physicsId < y.physicsId ? (x, y) : (y, x);
        long key = Key(a, b);
        if (pairs.TryGetValue(key, out var pair))
        {
            if (pair.lastSeen == step) return null;
            pair.lastSeen = step;
            events.Add((pair, Stay));
            return pair;
        }
        pair = pool.Count > 0 ? pool.Pop() : new ContactPair();
        pair.Begin(a, b, trigger, step);
        pairs.Add(key, pair);
        events.Add((pair, Enter));
        return pair;
    }

    /// <summary>The pair's key, the same whichever side is named first.</summary>
    static long Key(Collider x, Collider y)
    {
        int lo = Math.Min(x.physicsId, y.physicsId), hi = Math.Max(x.physicsId, y.physicsId);
        return ((long)lo << 32) | (uint)hi;
    }

    void Expire(Dictionary<long, ContactPair> pairs)
    {
        foreach (var (key, pair) in pairs)
        {
            if (pair.lastSeen == step) continue;
            if (!pair.trigger && Sleeping(pair))
            {
                pair.lastSeen = step;
                continue;
            }
            pairs.Remove(key);
            pair.ClearContacts();
            events.Add((pair, Exit));
            expired.Add(pair);
        }
    }

    /// <summary>A contact of a sleeping body with something still: the simulation no longer reports it, yet it holds.</summary>
    bool Sleeping(ContactPair p)
    {
        if (p.a.world is null || p.b.world is null || p.a.body is not { } a || p.b.body is not { } b) return false;
        int now = physics.Steps;
        return a.Still(now) && b.Still(now) && (a.Asleep(now) || b.Asleep(now));
    }

    public void Dispatch()
    {
        try
        {
            for (int i = 0; i < events.Count; i++)
            {
                var (pair, phase) = events[i];
                var kind = (PhysicsMessage)((pair.trigger ? (int)PhysicsMessage.TriggerEnter : (int)PhysicsMessage.CollisionEnter) + phase);
                Send(pair.a, kind, pair.b, pair.trigger ? null : pair.forA);
                Send(pair.b, kind, pair.a, pair.trigger ? null : pair.forB);
            }
        }
        finally
        {
            events.Clear();
            foreach (var p in expired) pool.Push(p.Release());
            expired.Clear();
        }
    }

    /// <summary>To the collider's object, and to its rigid body's object when that is another one.</summary>
    void Send(Collider self, PhysicsMessage kind, Collider other, Collision? collision)
    {
        var go = self.gameObject;
        messenger.Send(go, kind, other, collision);
        if (self.attached is { } rb && rb.gameObject != go) messenger.Send(rb.gameObject, kind, other, collision);
    }

    public void SendMouseDown(GameObject go) => messenger.Send(go, PhysicsMessage.MouseDown, null, null);

    public void SendControllerHit(GameObject go, ControllerColliderHit hit) => messenger.Send(go, PhysicsMessage.ControllerHit, hit.collider, hit);
}
