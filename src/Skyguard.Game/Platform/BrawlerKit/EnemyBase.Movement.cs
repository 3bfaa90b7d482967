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
        if (rb is null && moveVelocity != Vector3.Zero) transform.position += moveVelocity * Time.fixedDeltaTime;
    }
}
