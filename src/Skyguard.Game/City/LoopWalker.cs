using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.City;

/// <summary>
/// Walks its character round a closed loop of points (a block's sidewalk), at full care near the
/// viewer and cheaply far away, where nobody sees it brush a lamp post. A walker pushed off its
/// way heads back for its next point; one held up against something steps on to the point after.
/// </summary>
public class LoopWalker : Behaviour
{
    public Vector3[] points = [];
    public int next;
    public float speed = 1.6f;
    public float turnSpeed = 240f;
    public Animator? anim;
    /// <summary>Within this distance a point counts as reached.</summary>
    public float reach = 0.8f;

    CharacterController? body;
    float stuck;

    protected override void Start()
    {
        body = GetComponent<CharacterController>();
        anim ??= GetComponent<Animator>();
        anim?.SetBool("Walk", true);
        if (points.Length > 0) next = Math.Clamp(next, 0, points.Length - 1);
    }

    protected override void Update()
    {
        if (points.Length == 0) return;
        float dt = Time.deltaTime;
        if (!(dt > 0f)) return;
        var pos = transform.position;
        var to = points[next] - pos;
        to.Y = 0f;
        float d = to.Length();
        if (d < reach)
        {
            next = (next + 1) % points.Length;
            return;
        }
        var dir = to / d;
        transform.rotation = Vec.RotateTowards(transform.rotation, Vec.LookRotation(dir), turnSpeed * dt);
        var step = transform.forward * speed;
        if (body is not null && body.isActiveAndEnabled && CrowdDetail.IsNear(pos))
        {
            body.SimpleMove(step);
            // Pressed against something for a while: give up on this point.
            stuck = body.velocity.LengthSquared() < 0.04f * speed * speed ? stuck + dt : 0f;
            if (stuck > 1.5f)
            {
                stuck = 0f;
                next = (next + 1) % points.Length;
            }
        }
        else transform.position = pos + step * dt;
    }
}
