using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Brawler;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Platform.BrawlerKit;

public abstract partial class EnemyBase
{
    /// <summary>Whether the ground ray found the floor at the last physics step.</summary>
    public bool isGrounded = true;
    /// <summary>How far ahead a wall stops the walk.</summary>
    public float wallCheckDistance = 0.6f;
    /// <summary>How far ahead the floor must go on for the walk to continue.</summary>
    public float cliffCheckDistance = 0.7f;
    /// <summary>How close to the target's x an enemy aims to stand, short of the distance it walks to.</summary>
    public float approachSlack = 0.3f;

    /// <summary>
    /// The room a fighter keeps around itself, centre to centre: along the lane (x) and in depth
    /// (z). The capsules alone would let arms and shoulders sink into each other.
    /// </summary>
    public float personalSpaceX = 0.95f, personalSpaceZ = 0.6f;
    /// <summary>
    /// Depth (metres) within which two enemies at the same x still cover each other on screen,
    /// as the fight camera looks across the lanes: such a pair stands apart along the lane.
    /// </summary>
    public float screenRoomZ = 1.6f;
    /// <summary>How fast a crowded enemy steps out of another's room, in its rooms a second at full overlap.</summary>
    public float separationRate = 6f;

    /// <summary>The velocity asked for last, carried out directly on an enemy without a rigid body.</summary>
    protected Vector3 moveVelocity;

    /// <summary>
    /// Walks to <paramref name="proximityRange"/> of the target: closer in along the enemy's depth
    /// lane while farther, backing away along x once nearer than the range less
    /// <paramref name="movementMargin"/>, standing otherwise or when a wall or drop lies ahead.
    /// </summary>
    public void WalkTo(float proximityRange, float movementMargin)
    {
        if (!target) return;
        enemyState = UNITSTATE.WALK;
        LookAtTarget(target!.transform);
        var me = transform.position;
        var to = target.transform.position;
        float dist = (to - me).Length();
        float side = me.X >= to.X ? 1f : -1f;

        Vector3 dir = Vector3.Zero;
        float speed = 0f;
        if (dist >= proximityRange)
        {
            var goal = new Vector3(to.X + side * MathF.Max(0f, proximityRange - approachSlack), me.Y, to.Z + LaneOffset(MathF.Abs(to.X - me.X)));
            var flat = Vec.Flat(goal - me);
            if (flat.LengthSquared() > 1e-4f)
            {
                dir = Vector3.Normalize(flat);
                speed = walkSpeed;
            }
        }
        else if (dist <= proximityRange - movementMargin)
        {
            dir = new Vector3(side, 0f, 0f);
            speed = walkBackwardSpeed;
        }

        if (speed > 0f)
        {
            cliffSpotted = DropAhead(dir);
            if (!isGrounded || cliffSpotted || WallAhead(dir)) speed = 0f;
        }
        Move(speed > 0f ? dir : Vector3.Zero, speed);
    }

    /// <summary>
    /// The depth offset from the target's lane the walk aims for. Engaging enemies keep to a lane
    /// between the target's and one attack range off it, and step into the target's lane over
    /// the last stretch so their blows can reach; the others keep their spread.
    /// </summary>
    float LaneOffset(float dx)
    {
        if (enemyTactic != ENEMYTACTIC.ENGAGE) return ZSpread;
        float lane = Math.Clamp(ZSpread, 0f, attackRangeDistance);
        float closing = midRangeDistance - attackRangeDistance;
        float fade = closing > 0f ? Mathf.Clamp01((dx - attackRangeDistance) / closing) : 1f;
        return lane * fade;
    }

    bool WallAhead(Vector3 dir) =>
        Physics.Raycast(transform.position + Vec.Up * 0.9f, dir, wallCheckDistance, EnvironmentMask);

    bool DropAhead(Vector3 dir) =>
        !Physics.Raycast(transform.position + dir * cliffCheckDistance + Vec.Up * 0.5f, Vec.Down, 1.5f, EnvironmentMask);

    static int EnvironmentMask => LayerMask.GetMask(GameLayers.EnvironmentName);

    protected override void FixedUpdate()
    {
        isGrounded = IsGrounded();
        if (enemyState is not (UNITSTATE.IDLE or UNITSTATE.WALK))
        {
            KeepApart();
            return;
        }
        var v = MakeWay(moveVelocity);
        if (rb is not null)
        {
            if (v != moveVelocity) rb.velocity = new Vector3(v.X, rb.velocity.Y, v.Z);
        }
        else if (v != Vector3.Zero) transform.position += v * Time.fixedDeltaTime;
    }

    /// <summary>Room a body lying on the ground keeps along the lane: about its length.</summary>
    public float lyingSpaceX = 1.9f;

    /// <summary>
    /// A fighter busy with a blow, a stagger or a fall keeps its own motion along the lane but
    /// still will not stand inside another enemy: it eases apart in depth. A body lying on the
    /// ground keeps a body's length along the lane from another lying body in any lane near
    /// enough to cover it on screen, so the fallen never pile up.
    /// </summary>
    void KeepApart()
    {
        if (isDead || !isGrounded || rb is null) return;
        bool lying = IsLying(this);
        var me = transform.position;
        var push = Vector3.Zero;
        var list = EnemyManager.enemyList;
        for (int i = 0; i < list.Count; i++)
        {
            var other = list[i];
            if (other == gameObject || !other || !other.activeInHierarchy) continue;
            bool bothLying = lying && other.GetComponent<EnemyBase>() is { } e && IsLying(e);
            float roomX = bothLying ? lyingSpaceX : personalSpaceX, roomZ = bothLying ? screenRoomZ : personalSpaceZ;
            var o = other.transform.position;
            float dx = (me.X - o.X) / roomX, dz = (me.Z - o.Z) / roomZ;
            float d2 = dx * dx + dz * dz;
            if (d2 >= 1f) continue;
            bool first = i < list.IndexOf(gameObject);
            float share = 1f - MathF.Sqrt(d2);
            if (bothLying)
            {
                float along = MathF.Abs(dx) > 1e-3f ? MathF.Sign(dx) : (first ? 1f : -1f);
                push.X += along * roomX * share * 0.5f;
                continue;
            }
            float side = MathF.Abs(dz) > 1e-3f ? MathF.Sign(dz) : (first ? -1f : 1f);
            push.Z += side * personalSpaceZ * share * 0.5f;
        }
        if (push == Vector3.Zero) return;
        if (push.Z != 0f && Blocked(new Vector3(0f, 0f, push.Z))) push.Z = 0f;
        if (push.X != 0f && Blocked(new Vector3(push.X, 0f, 0f))) push.X = 0f;
        var v = rb.velocity;
        rb.velocity = new Vector3(push.X == 0f ? v.X : push.X * separationRate, v.Y, push.Z == 0f ? v.Z : push.Z * separationRate);
    }

    static bool IsLying(EnemyBase e) => e.enemyState is UNITSTATE.KNOCKDOWNGROUNDED or UNITSTATE.GROUNDHIT;

    /// <summary>
    /// The walk, changed so the enemy keeps out of every other fighter's room: it walks no
    /// further into a room it stands in (it slides round instead) and steps back out of it.
    /// Only a standing or walking enemy makes way: hits, knock-downs and attacks keep their own
    /// motion. Two enemies share the step; the player does not make way, so the enemy takes all
    /// of it.
    /// </summary>
    Vector3 MakeWay(Vector3 walk)
    {
        if (isDead || !isGrounded) return walk;
        var me = transform.position;
        var push = Vector3.Zero;
        var list = EnemyManager.enemyList;
        int mine = list.IndexOf(gameObject);
        for (int i = 0; i < list.Count; i++)
        {
            var other = list[i];
            if (i == mine || !other || !other.activeInHierarchy) continue;
            push += Aside(me, other.transform.position, i < mine, ref walk);
        }
        if (target) push += Away(me, target!.transform.position, 1f, false, ref walk);
        if (push == Vector3.Zero) return walk;
        // Against a wall or an edge, make way in depth instead.
        if (Blocked(push)) push = new Vector3(0f, 0f, push.Length() * (push.Z < 0f ? -1f : 1f));
        if (Blocked(push)) push = -push;
        return Blocked(push) ? walk : walk + push * separationRate;
    }

    bool Blocked(Vector3 push)
    {
        var dir = Vector3.Normalize(push);
        return WallAhead(dir) || DropAhead(dir);
    }

    /// <summary>
    /// The step along the lane out of another enemy's cover: two enemies closer than a room
    /// along the lane and nearer than <see cref="screenRoomZ"/> in depth hide each other on
    /// screen, so each steps half the overlap its own way along the lane and keeps its lane.
    /// Right on top of each other, the earlier one goes left.
    /// </summary>
    Vector3 Aside(Vector3 me, Vector3 other, bool nearSide, ref Vector3 walk)
    {
        float dx = (me.X - other.X) / personalSpaceX, dz = (me.Z - other.Z) / screenRoomZ;
        if (dz * dz >= 1f) return Vector3.Zero;
        // How far along the lane the cover reaches at this depth, in rooms.
        float reach = MathF.Sqrt(1f - dz * dz);
        float overlap = reach - MathF.Abs(dx);
        if (overlap <= 0f) return Vector3.Zero;
        float side = MathF.Abs(dx) > 1e-3f ? MathF.Sign(dx) : (nearSide ? 1f : -1f);
        if (walk.X * side < 0f) walk.X = 0f;
        return new Vector3(side * personalSpaceX * overlap * 0.5f, 0f, 0f);
    }

    /// <summary>
    /// The step out of one fighter's room, scaled by how deep in this one stands, with the part
    /// of the walk that heads further in taken off. On the very same spot the pair part in
    /// depth, each its own way.
    /// </summary>
    Vector3 Away(Vector3 me, Vector3 other, float share, bool nearSide, ref Vector3 walk)
    {
        float dx = (me.X - other.X) / personalSpaceX, dz = (me.Z - other.Z) / personalSpaceZ;
        float d2 = dx * dx + dz * dz;
        if (d2 >= 1f) return Vector3.Zero;
        float d = MathF.Sqrt(d2);
        var n = d > 1e-3f ? Vector3.Normalize(new Vector3(dx / personalSpaceX, 0f, dz / personalSpaceZ)) : new Vector3(0f, 0f, nearSide ? -1f : 1f);
        float inward = Vector3.Dot(walk, n);
        if (inward < 0f) walk -= n * inward;
        return new Vector3(n.X * personalSpaceX, 0f, n.Z * personalSpaceZ) * ((1f - d) * share);
    }
}
