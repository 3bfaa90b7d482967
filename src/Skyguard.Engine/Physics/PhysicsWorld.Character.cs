/*
 * Moves characters through one motor, made on the first move, and then reports the colliders they
 * touched. MoveCharacter leaves its hits in the motor, so ReportControllerHits has to run before
 * another character moves and replaces them.
 */
using System.Numerics;

namespace Skyguard.Engine;

/// <summary>Moving characters and telling them what they touched.</summary>
public sealed partial class PhysicsWorld
{
    CharacterMotor? motor;
    // Hits being reported, shared by nested reports (a hit callback may move a character again).
    readonly List<CharacterMotor.Hit> reporting = new(16);

    internal CollisionFlags MoveCharacter(CharacterController cc, Vector3 motion, out Vector3 moved)
    {
        moved = Vector3.Zero;
        if (disposed) return CollisionFlags.None;
        Sync();
        motor ??= new CharacterMotor(this);
        var flags = motor.Move(cc, motion, out moved);
        if (cc.body is { } b)
        {
            // Brings the body to the transform and records its version, so the next poll does not
            // take this move for one made by other code.
            b.MoveToAnchor();
            b.movedAt = Steps;
        }
        cc.seenVersion = cc.transform.version;
        return flags;
    }

    /// <summary>OnControllerColliderHit on the character's object, once for each collider the last move touched.</summary>
    internal void ReportControllerHits(CharacterController cc, Vector3 motion)
    {
        // A callback that moves the same character again gets no nested report, which keeps it
        // from recursing without end.
        if (motor is null || motor.hits.Count == 0 || cc.reportingHits) return;
        int start = reporting.Count;
        // Copied because a callback may move a character and so change motor.hits during the loop.
        reporting.AddRange(motor.hits);
        cc.reportingHits = true;
        try
        {
            float length = motion.Length();
            var direction = length > 0f ? motion / length : Vector3.Zero;
            // One report object is refilled for each hit, so a callback that keeps it will see its
            // values change.
            var report = cc.hitReport;
            for (int i = start; i < reporting.Count; i++)
            {
                var h = reporting[i];
                if (!h.collider) continue;
                report.controller = cc;
                report.collider = h.collider;
                report.point = h.point;
                report.normal = h.normal;
                report.moveDirection = direction;
                report.moveLength = length;
                contacts.SendControllerHit(cc.gameObject, report);
            }
        }
        finally
        {
            cc.reportingHits = false;
            reporting.RemoveRange(start, reporting.Count - start);
        }
    }
}
