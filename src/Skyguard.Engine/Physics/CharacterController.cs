using System.Numerics;

namespace Skyguard.Engine;

/// <summary>
/// An upright capsule moved by code: <see cref="Move"/> slides along what it hits (scenery,
/// rigid bodies and other characters), climbs steps up to <see cref="stepOffset"/> and slopes up
/// to <see cref="slopeLimit"/>. It pushes nothing by itself (see <see cref="Behaviour.OnControllerColliderHit"/>),
/// but triggers and queries see it and dynamic bodies bounce off it. The game applies its own
/// gravity, or uses <see cref="SimpleMove"/>, which adds it.
/// </summary>
public sealed class CharacterController : CapsuleColliderBase
{
    public float stepOffset = 0.3f;
    /// <summary>Steepest walkable slope in degrees; steeper ground acts as a wall.</summary>
    public float slopeLimit = 45f;
    /// <summary>How far below the capsule ground still counts as touched when it stands still.</summary>
    public float skinWidth = 0.08f;

    /// <summary>Whether the last move touched ground below the capsule.</summary>
    public bool isGrounded { get; internal set; }
    /// <summary>The speed of the last move, in units per second.</summary>
    public Vector3 velocity { get; internal set; }
    /// <summary>Which parts of the capsule touched something during the last move.</summary>
    public CollisionFlags collisionFlags { get; internal set; }

    float fallSpeed;
    internal readonly ControllerColliderHit hitReport = new();
    internal bool reportingHits;

    internal override ShapeGeometry Geometry() => ShapeGeometry.Capsule(radius, height, 1, center, transform.lossyScale);
    internal override Vector4 Dims => new(radius, height, 0, 0);

    /// <summary>Moves by <paramref name="motion"/> as far as the scene allows, sliding along what is in the way.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        // A switched-off controller stays where it is, like its capsule.
        if (world is null || !isActiveAndEnabled) return CollisionFlags.None;
        if (!float.IsFinite(motion.X + motion.Y + motion.Z)) return collisionFlags;
        var flags = world.MoveCharacter(this, motion, out var moved);
        float dt = Time.deltaTime;
        velocity = dt > 0f ? moved / dt : Vector3.Zero;
        collisionFlags = flags;
        isGrounded = (flags & CollisionFlags.Below) != 0;
        world.ReportControllerHits(this, motion);
        return flags;
    }

    /// <summary>Moves at <paramref name="speed"/> (units per second, vertical part ignored) with gravity; true when grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        float dt = Time.deltaTime;
        if (isGrounded) fallSpeed = 0f;
        fallSpeed += Physics.gravity.Y * dt;
        Move(new Vector3(speed.X * dt, fallSpeed * dt, speed.Z * dt));
        return isGrounded;
    }
}
