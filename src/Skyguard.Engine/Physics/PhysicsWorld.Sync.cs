namespace Skyguard.Engine;

/// <summary>Keeping the bodies in line with the scene: which body holds which collider, and where bodies are.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Brings the simulation up to date with the scene: new and changed colliders and bodies,
    /// and every transform moved since the last look. Queries call it first, so they always see
    /// the scene as it is now. It looks only at what told it of a change (a transform a body or a
    /// shape hangs on that moved, a collider whose size, kind or layer was set), so a frame of many
    /// queries costs what moved between them, not the whole scene each time.
    /// </summary>
    internal void Sync()
    {
        if (disposed || syncHeld) return;
        EnsureStructure();
        PollTransforms();
        EnsureStructure();
    }

    bool syncHeld;

    /// <summary>
    /// Syncs once and skips the sync of every query until <see cref="ReleaseSync"/>: for a run of
    /// queries that nothing can move in between (the renderer's ground probes under the blob
    /// shadows, after the frame's updates), which would otherwise each look over every body.
    /// </summary>
    internal void HoldSync()
    {
        Sync();
        syncHeld = true;
    }

    internal void ReleaseSync() => syncHeld = false;

    void EnsureStructure()
    {
        if (!structureDirty) return;
        structureDirty = false;
        for (int i = 0; i < rigidbodies.Count; i++)
        {
            var rb = rigidbodies[i];
            if (rb.body is not null) continue;
            var b = new PhysicsBody(world, BodyKind.Rigid, rb.transform, rb);
            rb.Restore(b.jb);
            rb.body = b;
            AddBody(b);
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            Resolve(c, out var kind, out var rb, out var owner);
            if (c.body is { } b && b.kind == kind && c.attached == rb && c.owner == owner && (kind != BodyKind.Rigid || b.rigidbody == rb)) continue;
            if (c.body is not null) Unplace(c);
            Place(c, kind, rb, owner);
        }
    }

    /// <summary>
    /// Where a collider belongs: the nearest rigid body above it carries it (unless it is a trigger
    /// or a character), and the nearer of that body and a character above it is its owner.
    /// </summary>
    void Resolve(Collider c, out BodyKind kind, out Rigidbody? rb, out Component? owner)
    {
        rb = null;
        CharacterController? character = null;
        for (var t = c.transform; t is not null && rb is null; t = t.parent)
        {
            var list = t.gameObject.components;
            for (int i = 0; i < list.Count; i++)
            {
                if (rb is null && list[i] is Rigidbody r && r.world == this) rb = r;
                else if (character is null && list[i] is CharacterController k && k.world == this) character = k;
            }
        }
        owner = rb ?? (Component?)character;
        kind = c is CharacterController ? BodyKind.Character
            : c.isTrigger ? BodyKind.Trigger
            : rb is not null ? BodyKind.Rigid
            : BodyKind.Static;
    }

    void Place(Collider c, BodyKind kind, Rigidbody? rb, Component? owner)
    {
        c.attached = rb;
        c.owner = owner;
        if (kind == BodyKind.Rigid) rb!.body!.Attach(c);
        else
        {
            var b = new PhysicsBody(world, kind, c.transform, null);
            AddBody(b);
            b.Attach(c);
        }
        c.seenVersion = c.transform.version;
        c.KeepEdits(c.Dims);
        c.seenLayer = c.gameObject.layer;
        c.transform.physicsWatch = this;
    }

    void Unplace(Collider c)
    {
        var b = c.body!;
        b.Detach(c);
        if (b.kind != BodyKind.Rigid) DestroyBody(b);
    }

    void AddBody(PhysicsBody b)
    {
        b.anchor.physicsWatch = this;
        b.listIndex = bodies.Count;
        bodies.Add(b);
        if (b.kind == BodyKind.Rigid) simulated.Add(b);
        else if (b.kind == BodyKind.Trigger) triggers.Add(b);
    }

    void DestroyBody(PhysicsBody b)
    {
        SwapRemove(bodies, b.listIndex, static (x, i) => x.listIndex = i);
        b.listIndex = -1;
        if (b.kind == BodyKind.Rigid) simulated.Remove(b);
        else if (b.kind == BodyKind.Trigger) triggers.Remove(b);
        world.Remove(b.jb);
    }

    readonly List<Transform> movedTransforms = new(256);
    readonly List<Collider> editedColliders = new(32);

    /// <summary>A transform that a body or a shape of this world hangs on moved (or one of its parents did).</summary>
    internal void TransformMoved(Transform t)
    {
        if (disposed) return;
        t.physicsQueued = true;
        movedTransforms.Add(t);
    }

    /// <summary>A collider's size, centre, kind or layer was set.</summary>
    internal void ColliderEdited(Collider c)
    {
        if (disposed) return;
        c.editQueued = true;
        editedColliders.Add(c);
    }

    /// <summary>
    /// Moves bodies whose anchors moved and rebuilds shapes whose colliders changed. Only the bodies
    /// with a moved transform or an edited collider are looked at, in the order of the body list, so
    /// the simulation sees the same moves in the same order as when every body was looked at.
    /// </summary>
    void PollTransforms()
    {
        for (int i = 0; i < movedTransforms.Count; i++)
        {
            var t = movedTransforms[i];
            t.physicsQueued = false;
            var list = t.gameObject.components;
            for (int j = 0; j < list.Count; j++)
            {
                if (list[j] is Rigidbody { body: { } rb } r && r.world == this) Look(rb);
                else if (list[j] is Collider { body: { } b } c && c.world == this) Look(b);
            }
        }
        movedTransforms.Clear();
        for (int i = 0; i < editedColliders.Count; i++)
        {
            var c = editedColliders[i];
            c.editQueued = false;
            if (c.world == this && c.body is { } b) Look(b);
        }
        editedColliders.Clear();
        if (toLook.Count > 1) toLook.Sort(static (x, y) => x.listIndex.CompareTo(y.listIndex));
        for (int i = 0; i < toLook.Count; i++)
        {
            var b = toLook[i];
            b.lookQueued = false;
            if (b.listIndex < 0) continue;
            if (holdTriggerMoves && b.kind == BodyKind.Trigger && b.anchor.version != b.seenVersion)
            {
                b.lookQueued = true;
                held.Add(b);
            }
            else if (b.anchor.version != b.seenVersion)
            {
                b.MoveToAnchor();
                b.movedAt = Steps;
                if (b.kind == BodyKind.Rigid)
                {
                    if (b.isKinematic) b.movedBetweenSteps = true;
                    else b.jb.SetActivationState(true);
                }
            }
            var colliders = b.colliders;
            for (int j = 0; j < colliders.Count; j++) CheckCollider(colliders[j]);
        }
        toLook.Clear();
        toLook.AddRange(held);
        held.Clear();
    }

    /// <summary>
    /// Set during the sync before a step: nothing in the step reads where a trigger is (the
    /// simulation never lets one touch anything), so a trigger moved since the last look is put
    /// in place once, by the look after the step that comes before triggers are checked, rather
    /// than before the step and again when the body carrying it has moved.
    /// </summary>
    bool holdTriggerMoves;
    readonly List<PhysicsBody> held = new(64);

    readonly List<PhysicsBody> toLook = new(256);

    void Look(PhysicsBody b)
    {
        if (b.lookQueued || b.listIndex < 0) return;
        b.lookQueued = true;
        toLook.Add(b);
    }

    void CheckCollider(Collider c)
    {
        int layer = c.gameObject.layer;
        if (layer != c.seenLayer)
        {
            c.seenLayer = layer;
            layersChanged = true;
        }
        int version = c.transform.version;
        var dims = c.Dims;
        if (version == c.seenVersion && !c.Edited(dims)) return;
        if (c.isTrigger != c.seenTrigger) structureDirty = true;
        else if (version != c.seenVersion && !StillPlaced(c)) structureDirty = true;
        c.seenVersion = version;
        c.KeepEdits(dims);
        c.body!.Refresh(c);
    }

    /// <summary>A moved collider may have been moved to another parent: does it still belong where it is?</summary>
    bool StillPlaced(Collider c)
    {
        Resolve(c, out var kind, out var rb, out var owner);
        return c.body!.kind == kind && c.attached == rb && c.owner == owner;
    }
}
