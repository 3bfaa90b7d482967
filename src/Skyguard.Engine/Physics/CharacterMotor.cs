using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Skyguard.Engine;

/// <summary>
/// Moves a character's capsule through the scene by sweeps: it travels until it would touch
/// something, keeps a small gap, and slides the rest of the way along the surface. Horizontal
/// motion may step up onto a low obstacle; downward motion lands on walkable ground and slides
/// off steep ground; a character standing on ground follows it down small drops. Overlaps left
/// at the end (something moved into the capsule) are pushed out.
/// </summary>
internal sealed class CharacterMotor
{
    /// <summary>How far the capsule keeps from what it touches, so the next sweep starts clear of it.</summary>
    const float Gap = 0.01f;
    const int MaxSlides = 4;
    const int MaxDepenetrations = 4;

    internal readonly record struct Hit(Collider collider, Vector3 point, Vector3 normal);

    readonly PhysicsWorld physics;
    readonly DynamicTree.SweepCastFilterPre sweepPre;
    readonly DynamicTree.SweepCastFilterPost sweepPost;
    internal readonly List<Hit> hits = new(8);
    CharacterController cc = null!;
    float radius, halfLength, cosSlope;
    JQuaternion orientation;
    CollisionFlags flags;

    public CharacterMotor(PhysicsWorld physics)
    {
        this.physics = physics;
        sweepPre = proxy => proxy is ColliderShape s && Blocks(s.collider);
        // Shapes the capsule already overlaps are left to the push-out at the end, so it can always move out of them.
        sweepPost = static r => r.Lambda > 0f;
    }

    bool Blocks(Collider c) =>
        c != cc && c.body?.kind != BodyKind.Trigger && !PairFilter.SameOwner(c, cc)
        && !Physics.GetIgnoreLayerCollision(cc.gameObject.layer, c.gameObject.layer);

    public CollisionFlags Move(CharacterController controller, Vector3 motion, out Vector3 moved)
    {
        cc = controller;
        hits.Clear();
        flags = CollisionFlags.None;
        var t = cc.transform;
        var g = cc.Geometry();
        g.WorldPose(t.position, t.rotation, out var start, out var rot);
        radius = MathF.Max(g.radius, 1e-3f);
        halfLength = g.size.Y * 0.5f;
        orientation = rot;
        cosSlope = MathF.Cos(Math.Clamp(cc.slopeLimit, 0f, 90f) * Mathf.Deg2Rad);
        bool wasGrounded = cc.isGrounded;

        var pos = start;
        var horizontal = new Vector3(motion.X, 0, motion.Z);
        if (motion.Y > 0f) Slide(ref pos, new Vector3(0, motion.Y, 0), vertical: true);
        MoveAcross(ref pos, horizontal, canStep: motion.Y <= 0f);
        if (motion.Y <= 0f)
        {
            Slide(ref pos, new Vector3(0, motion.Y, 0), vertical: true);
            if ((flags & CollisionFlags.Below) == 0) FindGround(ref pos, wasGrounded ? cc.stepOffset : 0f);
        }
        PushOut(ref pos);

        moved = pos - start;
        t.position += moved;
        cc = null!;
        return flags;
    }

    /// <summary>Horizontal motion; when a wall stops it, tries again from up to a step higher and keeps the better result.</summary>
    void MoveAcross(ref Vector3 pos, Vector3 motion, bool canStep)
    {
        if (motion.LengthSquared() < 1e-12f) return;
        var start = pos;
        var flagsBefore = flags;
        var plain = start;
        bool blocked = Slide(ref plain, motion, vertical: false);
        var plainFlags = flags;
        if (blocked && canStep && cc.stepOffset > 0f)
        {
            float climb = Clear(start, Vector3.UnitY, cc.stepOffset);
            if (climb > Gap)
            {
                int plainHits = hits.Count;
                flags = flagsBefore;
                var stepped = start + new Vector3(0, climb, 0);
                Slide(ref stepped, motion, vertical: false);
                if (Sweep(stepped, -Vector3.UnitY, climb + Gap, out float drop, out var normal, out var point, out _)
                    && point.Y <= start.Y - halfLength - radius + cc.stepOffset + Gap
                    && Walkable(normal, point, motion) && Flat(stepped - start) > Flat(plain - start) + 1e-4f)
                {
                    stepped.Y -= MathF.Max(0f, drop - Gap);
                    pos = stepped;
                    flags = (flags & ~CollisionFlags.Sides) | CollisionFlags.Below;
                    return;
                }
                hits.RemoveRange(plainHits, hits.Count - plainHits);
            }
        }
        flags = plainFlags;
        pos = plain;
    }

    /// <summary>
    /// Whether a landing contact is ground to stand on. The capsule's round bottom meets a step's
    /// edge at a slant, so for a slanted contact the surface just beyond the edge decides.
    /// </summary>
    bool Walkable(Vector3 normal, Vector3 point, Vector3 motion)
    {
        if (normal.Y >= cosSlope) return true;
        var ahead = Vector3.Normalize(new Vector3(motion.X, 0, motion.Z)) * 0.02f;
        var from = point + ahead + new Vector3(0, cc.stepOffset + Gap, 0);
        var to = point + ahead - new Vector3(0, Gap, 0);
        return physics.Raycast(from, to - from, out var ground, (to - from).Length(), Physics.AllLayers, false)
            && Blocks(ground.collider) && ground.normal.Y >= cosSlope;
    }

    /// <summary>Travels along <paramref name="motion"/>, sliding along what it hits; true when a wall took away motion.</summary>
    bool Slide(ref Vector3 pos, Vector3 motion, bool vertical)
    {
        bool blocked = false;
        var remaining = motion;
        for (int i = 0; i < MaxSlides; i++)
        {
            float len = remaining.Length();
            if (len < 1e-6f) break;
            var dir = remaining / len;
            if (!Sweep(pos, dir, len + Gap, out float dist, out var normal, out var point, out var other))
            {
                pos += remaining;
                break;
            }
            float travel = MathF.Max(0f, dist - Gap);
            pos += dir * travel;
            var part = Classify(pos, point);
            flags |= part;
            Record(other, point, normal);
            remaining = dir * (len - travel);
            bool walkable = normal.Y >= cosSlope;
            if (vertical && part == CollisionFlags.Below && walkable) break;
            var n = normal;
            if (!vertical && !walkable && part != CollisionFlags.Above)
            {
                // Too steep to walk: it stops the character like a wall instead of lifting it.
                n = new Vector3(n.X, 0, n.Z);
                if (n.LengthSquared() < 1e-8f) break;
                n = Vector3.Normalize(n);
                blocked = true;
            }
            float into = Vector3.Dot(remaining, n);
            if (into < 0f) remaining -= n * into;
        }
        return blocked;
    }

    /// <summary>Ground within <paramref name="reach"/> below (plus the skin) counts as touched; walkable ground that close pulls the character down onto it.</summary>
    void FindGround(ref Vector3 pos, float reach)
    {
        float probe = MathF.Max(cc.skinWidth, 2f * Gap);
        if (!Sweep(pos, -Vector3.UnitY, probe + reach, out float dist, out var normal, out var point, out var other)) return;
        if (Classify(pos - new Vector3(0, dist, 0), point) != CollisionFlags.Below) return;
        if (normal.Y >= cosSlope) pos.Y -= MathF.Max(0f, dist - Gap);
        else if (dist > probe) return;
        flags |= CollisionFlags.Below;
        Record(other, point, normal);
    }

    /// <summary>How far the capsule can travel from <paramref name="pos"/> along <paramref name="dir"/>, up to <paramref name="max"/>.</summary>
    float Clear(Vector3 pos, Vector3 dir, float max) =>
        Sweep(pos, dir, max + Gap, out float dist, out _, out _, out _) ? MathF.Max(0f, dist - Gap) : max;

    bool Sweep(Vector3 pos, Vector3 dir, float distance, out float dist, out Vector3 normal, out Vector3 point, out Collider other)
    {
        JVector p = pos, d = dir;
        bool hit = physics.world.DynamicTree.SweepCastCapsule(radius, halfLength, in orientation, in p, in d, distance,
            sweepPre, sweepPost, out var proxy, out _, out var pointB, out var n, out float lambda);
        if (!hit || proxy is not ColliderShape s)
        {
            dist = 0f;
            normal = point = Vector3.Zero;
            other = null!;
            return false;
        }
        dist = lambda;
        // The library's normal points from the capsule into what it hit; the surface faces the other way.
        normal = -(Vector3)n;
        point = pointB;
        other = s.collider;
        return true;
    }

    /// <summary>Below when the contact is under the lower cap's centre, above when over the upper one's, else at the sides.</summary>
    CollisionFlags Classify(Vector3 pos, Vector3 point)
    {
        float h = point.Y - pos.Y;
        if (h < -halfLength - 1e-4f) return CollisionFlags.Below;
        if (h > halfLength + 1e-4f) return CollisionFlags.Above;
        return CollisionFlags.Sides;
    }

    /// <summary>Pushes the capsule out of whatever it still overlaps.</summary>
    void PushOut(ref Vector3 pos)
    {
        var capsule = new SupportPrimitives.Capsule(radius, halfLength);
        var extent = new Vector3(radius, radius + halfLength, radius) * 2f;
        for (int iter = 0; iter < MaxDepenetrations; iter++)
        {
            bool moved = false;
            var candidates = physics.Candidates(new Bounds(pos, extent));
            for (int i = 0; i < candidates.Count; i++)
            {
                var s = candidates[i];
                // A dynamic body that flies into the capsule (a bullet, a thrown crate) is the solver's to
                // bounce off: pushing the character aside instead would dodge it and lose the contact.
                if (!Blocks(s.collider) || s.collider.body is { isDynamic: true }) continue;
                var body = s.RigidBody;
                JVector p = pos;
                if (!NarrowPhase.MprEpa(in capsule, in s, in orientation, body.Orientation, in p, body.Position,
                        out _, out _, out var n, out float depth, 0.05f) || depth <= 1e-4f) continue;
                pos -= (Vector3)n * (depth + Gap * 0.5f);
                moved = true;
            }
            if (!moved) break;
        }
    }

    void Record(Collider other, Vector3 point, Vector3 normal)
    {
        for (int i = 0; i < hits.Count; i++)
            if (hits[i].collider == other) return;
        hits.Add(new Hit(other, point, normal));
    }

    static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
