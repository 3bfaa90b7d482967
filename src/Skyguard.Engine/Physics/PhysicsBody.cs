using System.Numerics;
using Jitter2.Dynamics;
using JitterWorld = Jitter2.World;

namespace Skyguard.Engine;

/// <summary>What a body of the library stands for.</summary>
internal enum BodyKind : byte
{
    /// <summary>One collider of scenery: never simulated, follows its transform.</summary>
    Static,
    /// <summary>One trigger collider: a queried volume that follows its transform and touches nothing.</summary>
    Trigger,
    /// <summary>The capsule of a character: moved by code, an obstacle for dynamic bodies.</summary>
    Character,
    /// <summary>A <see cref="Rigidbody"/> with the solid colliders on it and below it.</summary>
    Rigid,
}

/// <summary>
/// One body of the library and the colliders whose shapes it carries. Its pose is the pose of
/// <see cref="anchor"/>: the collider's own transform, or the rigid body's.
/// </summary>
internal sealed partial class PhysicsBody
{
    public readonly RigidBody jb;
    public readonly BodyKind kind;
    public readonly Transform anchor;
    public readonly Rigidbody? rigidbody;
    public readonly List<Collider> colliders = new(1);
    public int listIndex = -1;
    /// <summary>The anchor's transform version the body last matched.</summary>
    public int seenVersion = -1;
    /// <summary>Already in the world's list of bodies to look at before the next query or step.</summary>
    public bool lookQueued;

    public PhysicsBody(JitterWorld world, BodyKind kind, Transform anchor, Rigidbody? rigidbody)
    {
        this.kind = kind;
        this.anchor = anchor;
        this.rigidbody = rigidbody;
        jb = world.CreateRigidBody();
        jb.Tag = this;
        if (kind != BodyKind.Rigid) jb.MotionType = MotionType.Static;
        MoveToAnchor();
        stepPosition = jb.Position;
        stepRotation = jb.Orientation;
    }

    public bool isDynamic => kind == BodyKind.Rigid && jb.MotionType == MotionType.Dynamic;

    /// <summary>Puts the body where its anchor is now.</summary>
    public void MoveToAnchor()
    {
        var p = anchor.position;
        var q = anchor.rotation;
        seenVersion = anchor.version;
        // A broken transform (NaN from a division by zero in game code) must not poison the bodies it touches.
        if (!float.IsFinite(p.X + p.Y + p.Z + q.X + q.Y + q.Z + q.W)) return;
        SetPose(p, q);
    }

    /// <summary>
    /// Puts the body at a new pose in one move. Each of the library's pose setters refits the body
    /// in the broad phase on its own (out of the tree and back in, with its pairs looked up twice),
    /// so setting the position and then the orientation would do that work twice.
    /// </summary>
    public void SetPose(Vector3 p, Quaternion q)
    {
        jb.Data.Orientation = q;
        jb.Position = p;
    }

    public void Attach(Collider c)
    {
        c.body = this;
        colliders.Add(c);
        BuildShape(c, c.Geometry());
    }

    public void Detach(Collider c)
    {
        if (c.shape is { } s) jb.RemoveShape(s, MassInertiaUpdateMode.Preserve);
        colliders.Remove(c);
        c.body = null;
        c.shape = null;
        massDirty = true;
    }

    /// <summary>Rebuilds the collider's shape if its size or its place in the body changed.</summary>
    public void Refresh(Collider c)
    {
        var g = c.Geometry();
        LocalPose(c, g, out var offset, out var rotation);
        if (g.SameShape(c.geometry) && ShapeGeometry.Near(offset, c.localOffset) && ShapeGeometry.Near(rotation, c.localRotation)) return;
        if (c.shape is { } old) jb.RemoveShape(old, MassInertiaUpdateMode.Preserve);
        BuildShape(c, g);
    }

    void BuildShape(Collider c, in ShapeGeometry g)
    {
        LocalPose(c, g, out var offset, out var rotation);
        var s = new ColliderShape(c, g.CreateShape(), offset, rotation);
        jb.AddShape(s, MassInertiaUpdateMode.Preserve);
        c.shape = s;
        c.geometry = g;
        c.localOffset = offset;
        c.localRotation = rotation;
        massDirty = true;
    }

    /// <summary>The collider shape of this body with either library shape id, if any.</summary>
    public ColliderShape? FindShape(ulong id1, ulong id2)
    {
        for (int i = 0; i < colliders.Count; i++)
            if (colliders[i].shape is { } s && (s.ShapeId == id1 || s.ShapeId == id2)) return s;
        return null;
    }

    /// <summary>Where the collider's shape sits in the anchor's frame (rotation, no scale).</summary>
    void LocalPose(Collider c, in ShapeGeometry g, out Vector3 offset, out Quaternion rotation)
    {
        var t = c.transform;
        if (t == anchor)
        {
            offset = g.offset;
            rotation = g.axis;
            return;
        }
        g.WorldPose(t.position, t.rotation, out var p, out var q);
        var inv = Quaternion.Inverse(anchor.rotation);
        offset = Vector3.Transform(p - anchor.position, inv);
        rotation = Quaternion.Normalize(inv * q);
    }
}
