using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.City;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Hero;

/// <summary>
/// The hero's soft lock-on. When he strikes, he snaps round to the nearest standing enemy close
/// by and, if it stands a step off, lunges in, so a blow thrown roughly at an enemy lands on it.
/// Enemies ahead are sought farther than those beside or behind him, and the one the camera
/// looks at wins over one as near off to the side. With no enemy in reach the blow goes where
/// he already faces.
/// </summary>
public class MeleeAssist : Behaviour
{
    /// <summary>How far off an enemy in front of the camera (within <see cref="frontAngle"/>) is still sought.</summary>
    public float frontReach = 3.4f;
    /// <summary>How far off an enemy beside or behind him is sought.</summary>
    public float aroundReach = 2.4f;
    /// <summary>Half the angle, in degrees, of the cone that counts as in front.</summary>
    public float frontAngle = 60f;
    /// <summary>Centre-to-centre distance the lunge stops at: where his fist and foot meet the body.</summary>
    public float strikeDistance = 1.15f;
    /// <summary>Longest lunge in metres; an enemy farther off is faced, not reached.</summary>
    public float maxLunge = 1.8f;
    /// <summary>Seconds the turn and the lunge take; the fist goes live a little after.</summary>
    public float lungeTime = 0.12f;
    /// <summary>Where "in front" is measured from; the hero's own facing when unset.</summary>
    public Transform? view;

    /// <summary>The enemy the last blow was aimed at, if any.</summary>
    public Transform? Target { get; private set; }

    static readonly Collider[] Found = new Collider[32];
    CharacterController? body;
    Vector3 lungeLeft;
    float turnFrom, turnTo, left;

    protected override void Start() => body = GetComponent<CharacterController>();

    /// <summary>Picks the enemy to strike, turns toward it and starts the lunge. Called as a blow starts.</summary>
    public void Engage()
    {
        Target = Pick();
        left = 0f;
        if (Target is null) return;
        var to = Flat(Target.position - transform.position);
        float gap = to.Length();
        if (gap < 1e-3f) return;
        turnFrom = transform.eulerAngles.Y;
        turnTo = MathF.Atan2(to.X, to.Z) * (180f / MathF.PI);
        lungeLeft = to / gap * Math.Clamp(gap - strikeDistance, 0f, maxLunge);
        left = lungeTime;
        // An enemy already in the fist's way needs no wait: face it at once.
        if (lungeLeft.LengthSquared() < 1e-4f) Step(lungeTime);
    }

    protected override void LateUpdate()
    {
        if (left > 0f) Step(Time.deltaTime);
    }

    void Step(float dt)
    {
        float share = Math.Min(1f, dt / left);
        left = Math.Max(0f, left - dt);
        float yaw = transform.eulerAngles.Y;
        float goal = left <= 0f ? turnTo : Mathf.LerpAngle(turnFrom, turnTo, 1f - left / lungeTime);
        transform.rotation = Vec.Euler(0f, yaw + Mathf.DeltaAngle(yaw, goal), 0f);
        var move = lungeLeft * share;
        lungeLeft -= move;
        if (move.LengthSquared() < 1e-8f) return;
        bool grounded = body is not null && body && body.isGrounded;
        // Pressed to the ground as it goes, so the lunge never reads as a step off a ledge.
        if (body is not null && body && body.enabled) body.Move(move + (grounded ? new Vector3(0f, -0.05f, 0f) : Vector3.Zero));
        else transform.position += move;
    }

    /// <summary>The nearest standing enemy in reach, nearness weighed by how far off the camera's line it stands.</summary>
    Transform? Pick()
    {
        var at = transform.position;
        var look = Flat(view is not null && view ? view.forward : transform.forward);
        look = look.LengthSquared() > 1e-6f ? Vector3.Normalize(look) : Flat(transform.forward);
        float cosFront = MathF.Cos(frontAngle * (MathF.PI / 180f));
        int n = Physics.OverlapSphereNonAlloc(at + Vec.Up, MathF.Max(frontReach, aroundReach) + 0.5f, Found,
            1 << GameLayers.Enemy, QueryTriggerInteraction.Ignore);
        Transform? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            var foe = Standing(Found[i]);
            Found[i] = null!;
            if (foe is null) continue;
            var to = Flat(foe.position - at);
            float d = to.Length();
            float cos = d > 1e-3f ? Vector3.Dot(to / d, look) : 1f;
            if (d > (cos >= cosFront ? frontReach : aroundReach)) continue;
            // Straight ahead counts as it is; straight behind as twice as far.
            float score = d * (1.5f - 0.5f * cos);
            if (score < bestScore)
            {
                bestScore = score;
                best = foe;
            }
        }
        return best;
    }

    /// <summary>The enemy <paramref name="c"/> belongs to, while it still stands.</summary>
    static Transform? Standing(Collider? c)
    {
        if (c is null || !c) return null;
        var gangster = c.GetComponentInParent<EnemyScript>();
        if (gangster is not null) return gangster.death || gangster.EnemyHealth <= 0f ? null : gangster.transform;
        var brute = c.GetComponentInParent<HulkEnemyScript>();
        return brute is not null && !brute.death ? brute.transform : null;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
