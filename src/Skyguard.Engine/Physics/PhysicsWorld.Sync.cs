namespace Skyguard.Engine;

/// <summary>Keeping the bodies in line with the scene: which body holds which collider, and where bodies are.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Brings the simulation up to date with the scene: new and changed colliders and bodies,
    /// and every transform moved since the last look. Queries call it first, so they always see
    /// the scene as it is now.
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
    }

    void Unplace(Collider c)
    {
        var b = c.body!;
        b.Detach(c);
        if (b.kind != BodyKind.Rigid) DestroyBody(b);
    }

    void AddBody(PhysicsBody b)
    {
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

    /// <summary>Moves bodies whose anchors moved and rebuilds shapes whose colliders changed.</summary>
    void PollTransforms()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.anchor.version != b.seenVersion)
            {
                b.MoveToAnchor();
                b.movedAt = Steps;
                if (b.kind == BodyKind.Rigid)
                {
                    if (b.isKinematic) b.movedBetweenSteps = true;
                    else b.jb.SetActivationState(true);
                }
            }
            var list = b.colliders;
            for (int j = 0; j < list.Count; j++) CheckCollider(list[j]);
        }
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
