using System.Numerics;

namespace Skyguard.Engine;

/// <summary>
/// A shape of an object for contacts, triggers and queries. Without a <see cref="Rigidbody"/>
/// on the object or a parent it is static scenery that follows its transform; with one, it is
/// part of that body. A trigger reports what overlaps it and stops nothing. Its size and kind are
/// properties that tell the physics world of each change, so the world looks only at colliders
/// that changed or moved instead of at every one before each query.
/// </summary>
public abstract class Collider : Behaviour
{
    [SerializeField] bool _isTrigger;
    [SerializeField] Vector3 _center;

    public bool isTrigger
    {
        get => _isTrigger;
        set => Set(ref _isTrigger, value);
    }

    /// <summary>Centre in the object's local space.</summary>
    public Vector3 center
    {
        get => _center;
        set => Set(ref _center, value);
    }

    // Bookkeeping of the physics world; runtime state, never copied by Instantiate.
    internal PhysicsWorld? world;
    internal int physicsId;
    internal int listIndex = -1;
    internal PhysicsBody? body;
    internal ColliderShape? shape;
    internal ShapeGeometry geometry;
    internal Vector3 localOffset;
    internal Quaternion localRotation = Quaternion.Identity;
    internal int seenVersion = -1;
    // The shape-deciding fields as last built, compared at each sync to notice edits.
    internal Vector3 seenCenter;
    internal Vector4 seenDims;
    internal bool seenTrigger;
    internal int seenLayer;
    /// <summary>Already in the world's list of edited colliders.</summary>
    internal bool editQueued;
    /// <summary>The body whose object also hears this collider's events (null for static scenery).</summary>
    internal Rigidbody? attached;
    /// <summary>The rigid body or character this collider moves with; colliders of one owner never touch.</summary>
    internal Component? owner;

    /// <summary>The rigid body on this object or the nearest parent, if any.</summary>
    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();

    /// <summary>World-space bounds.</summary>
    public Bounds bounds => Geometry().WorldBounds(transform.position, transform.rotation);

    /// <summary>The nearest point of the shape to <paramref name="position"/>; the position itself when it is inside.</summary>
    public Vector3 ClosestPoint(Vector3 position) => Geometry().ClosestPoint(transform.position, transform.rotation, position);

    /// <summary>The shape in world units, with the object's scale applied.</summary>
    internal abstract ShapeGeometry Geometry();

    /// <summary>The size fields of the shape packed in one vector, for cheap change detection.</summary>
    internal abstract Vector4 Dims { get; }

    /// <summary>Sets a shape-deciding field and tells the world when it changed.</summary>
    protected void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        MarkEdited();
    }

    /// <summary>The shape, kind or layer may have changed: the world looks at this collider again before the next query or step.</summary>
    internal void MarkEdited()
    {
        if (world is not null && !editQueued) world.ColliderEdited(this);
    }

    internal bool Edited(Vector4 dims) => dims != seenDims || center != seenCenter || isTrigger != seenTrigger;

    internal void KeepEdits(Vector4 dims)
    {
        seenDims = dims;
        seenCenter = center;
        seenTrigger = isTrigger;
    }

    protected sealed override void OnEnable() => PhysicsWorld.Of(GameHost.Require()).Add(this);

    protected sealed override void OnDisable() => world?.Remove(this);
}

public sealed class BoxCollider : Collider
{
    [SerializeField] Vector3 _size = Vector3.One;

    /// <summary>Full size in local space.</summary>
    public Vector3 size
    {
        get => _size;
        set => Set(ref _size, value);
    }

    internal override ShapeGeometry Geometry() => ShapeGeometry.Box(size, center, transform.lossyScale);
    internal override Vector4 Dims => new(size, 0);
}

public sealed class SphereCollider : Collider
{
    [SerializeField] float _radius = 0.5f;

    public float radius
    {
        get => _radius;
        set => Set(ref _radius, value);
    }

    internal override ShapeGeometry Geometry() => ShapeGeometry.Sphere(radius, center, transform.lossyScale);
    internal override Vector4 Dims => new(radius, 0, 0, 0);
}

/// <summary>The radius and height of a capsule: a capsule collider's or a character's.</summary>
public abstract class CapsuleColliderBase : Collider
{
    [SerializeField] float _radius = 0.5f;
    [SerializeField] float _height = 2f;

    public float radius
    {
        get => _radius;
        set => Set(ref _radius, value);
    }

    /// <summary>Total height, end caps included.</summary>
    public float height
    {
        get => _height;
        set => Set(ref _height, value);
    }
}

public sealed class CapsuleCollider : CapsuleColliderBase
{
    [SerializeField] int _direction = 1;

    /// <summary>0 = X, 1 = Y, 2 = Z.</summary>
    public int direction
    {
        get => _direction;
        set => Set(ref _direction, value);
    }

    internal override ShapeGeometry Geometry() => ShapeGeometry.Capsule(radius, height, direction, center, transform.lossyScale);
    internal override Vector4 Dims => new(radius, height, direction, 0);
}
