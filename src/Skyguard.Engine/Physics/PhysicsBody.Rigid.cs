using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Skyguard.Engine;

/// <summary>The simulated side of a body: settings, forces and moves before a step, poses after it.</summary>
internal sealed partial class PhysicsBody
{
    /// <summary>A kinematic move longer than this in one step is a jump, not a motion that pushes.</summary>
    const float TeleportDistance = 2f;
    const float MinMass = 1e-4f;

    /// <summary>Pose of a kinematic body at the end of the last step, where the simulation believes it is.</summary>
    public Vector3 stepPosition;
    public Quaternion stepRotation = Quaternion.Identity;
    /// <summary>A kinematic body was put at its moved transform for queries and must travel there during the next step.</summary>
    public bool movedBetweenSteps;
    public Vector3 velocityBeforeStep;
    public bool massDirty = true;

    RigidbodySettings applied;
    bool settingsApplied;
    float dampingStep;
    Vector3 kinematicTarget;
    Vector3 kinematicVelocity;
    Quaternion kinematicTargetRotation = Quaternion.Identity;
    bool writeKinematicTarget;

    public bool isKinematic => jb.MotionType == MotionType.Kinematic;

    /// <summary>The number of the physics step during or before which code last moved this body.</summary>
    public int movedAt = -1;

    /// <summary>A dynamic body asleep, not moved by code since its last step.</summary>
    public bool Asleep(int step) => isDynamic && !jb.IsActive && movedAt != step;

    /// <summary>
    /// Not moving at this step: scenery or a character left in place, a sleeping body, a kinematic
    /// body standing still. Contacts of a sleeping body with still ones cannot change.
    /// </summary>
    public bool Still(int step) => movedAt != step && kind switch
    {
        BodyKind.Static or BodyKind.Character => true,
        BodyKind.Rigid => isKinematic ? jb.Velocity == JVector.Zero && jb.AngularVelocity == JVector.Zero : !jb.IsActive,
        _ => false,
    };

    void ApplySettings(float dt)
    {
        var s = rigidbody!.Settings;
        if (settingsApplied && s == applied && !massDirty && dt == dampingStep) return;
        if (!settingsApplied || s.isKinematic != applied.isKinematic)
        {
            // The speed a kinematic body was driven at is not its own: a body let go starts still, unless code set a speed.
            bool driven = settingsApplied && isKinematic && jb.Velocity == (JVector)kinematicVelocity;
            jb.MotionType = s.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            if (driven)
            {
                jb.Velocity = JVector.Zero;
                jb.AngularVelocity = JVector.Zero;
            }
            if (s.isKinematic)
            {
                jb.Velocity = JVector.Zero;
                jb.AngularVelocity = JVector.Zero;
                stepPosition = jb.Position;
                stepRotation = jb.Orientation;
                movedBetweenSteps = false;
            }
        }
        if (!settingsApplied || massDirty || s.mass != applied.mass)
        {
            jb.SetMassInertia(MathF.Max(s.mass, MinMass));
            massDirty = false;
        }
        if (!settingsApplied || s.constraints != applied.constraints) jb.AllowedMotion = Allowed(s.constraints);
        jb.AffectedByGravity = s.useGravity;
        jb.EnableCcd = s.detection != CollisionDetectionMode.Discrete;
        jb.Damping = (Math.Clamp(s.drag * dt, 0f, 1f), Math.Clamp(s.angularDrag * dt, 0f, 1f));
        applied = s;
        settingsApplied = true;
        dampingStep = dt;
    }

    /// <summary>The library's allowed axes: the frozen flags sit one bit above its axis flags.</summary>
    internal static MotionAxes Allowed(RigidbodyConstraints c) => MotionAxes.All & ~(MotionAxes)(((int)c >> 1) & (int)MotionAxes.All);

    public void BeforeStep(float dt)
    {
        var rb = rigidbody!;
        ApplySettings(dt);
        if (isKinematic)
        {
            var target = rb.targetPosition ?? anchor.position;
            var targetRotation = rb.targetRotation ?? anchor.rotation;
            writeKinematicTarget = rb.targetPosition.HasValue || rb.targetRotation.HasValue;
            if (movedBetweenSteps)
            {
                SetPose(stepPosition, stepRotation);
                movedBetweenSteps = false;
            }
            var delta = target - stepPosition;
            if (delta.LengthSquared() > TeleportDistance * TeleportDistance)
            {
                SetPose(target, targetRotation);
                jb.Velocity = JVector.Zero;
                jb.AngularVelocity = JVector.Zero;
            }
            else
            {
                jb.Velocity = delta / dt;
                jb.AngularVelocity = AngularVelocity(stepRotation, targetRotation, dt);
            }
            kinematicVelocity = jb.Velocity;
            kinematicTarget = target;
            kinematicTargetRotation = targetRotation;
        }
        else
        {
            if (rb.targetPosition.HasValue || rb.targetRotation.HasValue)
            {
                SetPose(rb.targetPosition ?? jb.Position, rb.targetRotation ?? jb.Orientation);
                jb.SetActivationState(true);
            }
            rb.ApplyPending(jb, applied.constraints);
        }
        rb.ClearPending();
        velocityBeforeStep = jb.Velocity;
    }

    public void AfterStep()
    {
        if (isKinematic)
        {
            bool offPlace = !ShapeGeometry.Near(jb.Position, kinematicTarget);
            bool offTurn = !ShapeGeometry.Near(jb.Orientation, kinematicTargetRotation);
            if (offPlace || offTurn) SetPose(offPlace ? kinematicTarget : jb.Position, offTurn ? kinematicTargetRotation : jb.Orientation);
            stepPosition = kinematicTarget;
            stepRotation = kinematicTargetRotation;
            if (writeKinematicTarget) anchor.SetPositionAndRotation(kinematicTarget, kinematicTargetRotation);
        }
        else if (jb.IsActive)
        {
            anchor.SetPositionAndRotation(jb.Position, jb.Orientation);
        }
        seenVersion = anchor.version;
    }

    /// <summary>The world-space spin that turns <paramref name="from"/> into <paramref name="to"/> in <paramref name="dt"/> seconds.</summary>
    static Vector3 AngularVelocity(Quaternion from, Quaternion to, float dt)
    {
        var d = to * Quaternion.Inverse(from);
        if (d.W < 0) d = Quaternion.Negate(d);
        var axis = new Vector3(d.X, d.Y, d.Z);
        float sinHalf = axis.Length();
        if (sinHalf < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, d.W);
        return axis * (angle / (sinHalf * dt));
    }
}
