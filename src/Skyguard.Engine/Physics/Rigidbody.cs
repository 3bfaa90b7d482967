using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Skyguard.Engine;

/// <summary>
/// A body moved by the physics simulation, made of the solid colliders on its object and below
/// it. Forces and velocity changes take effect at the next physics step. A kinematic body is
/// moved by code (its transform or <see cref="MovePosition"/>) and pushes dynamic bodies aside.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    public float mass = 1f;
    /// <summary>Linear damping per second: the velocity loses this fraction per second (roughly).</summary>
    public float drag;
    public float angularDrag = 0.05f;
    public bool useGravity = true;
    public bool isKinematic;
    public RigidbodyConstraints constraints;
    public CollisionDetectionMode collisionDetectionMode;

    internal PhysicsWorld? world;
    internal int listIndex = -1;
    internal PhysicsBody? body;
    internal Vector3? targetPosition;
    internal Quaternion? targetRotation;
    Vector3 _velocity;
    Vector3 _angularVelocity;
    Vector3 pendingVelocity;
    Vector3 pendingSpin;
    Vector3 pendingAngularImpulse;

    RigidBody? Live => body is { jb.IsValid: true } b ? b.jb : null;

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector3 velocity
    {
        get => Live is { } jb ? (Vector3)jb.Velocity : _velocity;
        set
        {
            if (!IsFinite(value)) return;
            _velocity = value;
            if (Live is { } jb) { jb.Velocity = value; jb.SetActivationState(true); }
        }
    }

    /// <summary>Angular velocity in radians per second, world axes.</summary>
    public Vector3 angularVelocity
    {
        get => Live is { } jb ? (Vector3)jb.AngularVelocity : _angularVelocity;
        set
        {
            if (!IsFinite(value)) return;
            _angularVelocity = value;
            if (Live is { } jb) { jb.AngularVelocity = value; jb.SetActivationState(true); }
        }
    }

    public Vector3 position { get => transform.position; set => transform.position = value; }
    public Quaternion rotation { get => transform.rotation; set => transform.rotation = value; }

    public bool freezeRotation
    {
        get => (constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? constraints | RigidbodyConstraints.FreezeRotation : constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    internal RigidbodySettings Settings => new(mass, drag, angularDrag, useGravity, isKinematic, constraints, collisionDetectionMode);

    float SafeMass => MathF.Max(mass, 1e-4f);

    /// <summary>Adds a push that acts at the next physics step; a force is spread over that step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(force)) return;
        pendingVelocity += mode switch
        {
            ForceMode.Force => force * (Time.fixedDeltaTime / SafeMass),
            ForceMode.Acceleration => force * Time.fixedDeltaTime,
            ForceMode.Impulse => force / SafeMass,
            _ => force,
        };
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Like <see cref="AddForce(Vector3, ForceMode)"/> with the force in the body's local axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(transform.TransformDirection(force), mode);

    /// <summary>Adds a twist about world axes that acts at the next physics step.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: pendingAngularImpulse += torque * Time.fixedDeltaTime; break;
            case ForceMode.Impulse: pendingAngularImpulse += torque; break;
            case ForceMode.Acceleration: pendingSpin += torque * Time.fixedDeltaTime; break;
            default: pendingSpin += torque; break;
        }
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(transform.TransformDirection(torque), mode);

    /// <summary>
    /// A blast at <paramref name="explosionPosition"/>: pushes away from it with full <paramref name="explosionForce"/>
    /// at the centre, falling off to nothing at <paramref name="explosionRadius"/> (0 = no fall-off), measured to the
    /// nearest point of the body. <paramref name="upwardsModifier"/> lowers the blast's apparent centre to lift the body.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var centre = transform.position;
        float distance = Vector3.Distance(NearestPoint(explosionPosition), explosionPosition);
        if (explosionRadius > 0f && distance > explosionRadius) return;
        float falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        var dir = centre - (explosionPosition - new Vector3(0, upwardsModifier, 0));
        dir = dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : Vec.Up;
        AddForce(dir * (explosionForce * falloff), mode);
    }

    /// <summary>Moves the body to <paramref name="target"/> at the next physics step (a kinematic body travels there, pushing).</summary>
    public void MovePosition(Vector3 target)
    {
        if (!IsFinite(target)) return;
        if (world is null) transform.position = target;
        else targetPosition = target;
    }

    public void MoveRotation(Quaternion target)
    {
        target = Quaternion.Normalize(target);
        if (world is null) transform.rotation = target;
        else targetRotation = target;
    }

    /// <summary>Puts the body to sleep at the next step until something touches or pushes it.</summary>
    public void Sleep() => Live?.SetActivationState(false);

    public void WakeUp() => Live?.SetActivationState(true);

    public bool IsSleeping() => Live is { } jb && !jb.IsActive;

    protected override void OnEnable() => PhysicsWorld.Of(GameHost.Require()).Add(this);

    protected override void OnDisable() => world?.Remove(this);

    Vector3 NearestPoint(Vector3 p)
    {
        if (body is null || body.colliders.Count == 0) return transform.position;
        var best = body.colliders[0].ClosestPoint(p);
        for (int i = 1; i < body.colliders.Count; i++)
        {
            var c = body.colliders[i].ClosestPoint(p);
            if (Vector3.DistanceSquared(c, p) < Vector3.DistanceSquared(best, p)) best = c;
        }
        return best;
    }

    /// <summary>The velocities last set while no body existed, given to a new body.</summary>
    internal void Restore(RigidBody jb)
    {
        jb.Velocity = _velocity;
        jb.AngularVelocity = _angularVelocity;
    }

    /// <summary>Keeps the body's velocities when it leaves the simulation.</summary>
    internal void Remember(RigidBody jb)
    {
        _velocity = jb.Velocity;
        _angularVelocity = jb.AngularVelocity;
    }

    internal void ApplyPending(RigidBody jb, RigidbodyConstraints frozen)
    {
        if (pendingVelocity == Vector3.Zero && pendingSpin == Vector3.Zero && pendingAngularImpulse == Vector3.Zero) return;
        var allowed = PhysicsBody.Allowed(frozen);
        JVector impulse = pendingAngularImpulse;
        Vector3 spin = JVector.Transform(impulse, jb.Data.InverseInertiaWorld);
        jb.Velocity = (Vector3)jb.Velocity + Mask(pendingVelocity, allowed, MotionAxes.LinearX, MotionAxes.LinearY, MotionAxes.LinearZ);
        jb.AngularVelocity = (Vector3)jb.AngularVelocity + Mask(pendingSpin + spin, allowed, MotionAxes.AngularX, MotionAxes.AngularY, MotionAxes.AngularZ);
        jb.SetActivationState(true);
    }

    internal void ClearPending()
    {
        pendingVelocity = pendingSpin = pendingAngularImpulse = Vector3.Zero;
        targetPosition = null;
        targetRotation = null;
    }

    static Vector3 Mask(Vector3 v, MotionAxes allowed, MotionAxes x, MotionAxes y, MotionAxes z) =>
        new((allowed & x) != 0 ? v.X : 0f, (allowed & y) != 0 ? v.Y : 0f, (allowed & z) != 0 ? v.Z : 0f);

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}

/// <summary>The fields of a rigid body the library must hear about when they change.</summary>
internal readonly record struct RigidbodySettings(float mass, float drag, float angularDrag, bool useGravity, bool isKinematic,
    RigidbodyConstraints constraints, CollisionDetectionMode detection);
