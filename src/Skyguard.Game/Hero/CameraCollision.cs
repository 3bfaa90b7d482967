using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Hero;

/// <summary>
/// The camera's boom: it keeps its direction from the rig and shortens when solid scenery
/// (walls, roofs, the ground) comes between the rig and where the camera wants to be, easing
/// back out when the way is clear. The boom is swept as a ball the size of the lens, so the
/// lens never touches a wall, and a wider ball starts the pull-in early, so a wall that swings
/// into the way is met by a glide rather than a jump. Small things (trees, posts, cars, the
/// people) never push it in: they are left to the renderer, which lets the view through them.
/// The camera looks past the hero's shoulders at a fixed angle above his chest, which keeps
/// him in the lower middle of the frame at any boom length.
/// </summary>
public class CameraCollision : Behaviour
{
    /// <summary>Radius of the ball the lens is: the near plane's corners stay inside it.</summary>
    public const float LensRadius = 0.4f;
    /// <summary>Radius of the wider ball that starts the pull-in before the lens meets a wall.</summary>
    public const float EarlyRadius = 0.9f;
    /// <summary>How far below the rig's pivot (over the hero's head) the hero's chest is.</summary>
    public const float ChestDrop = 0.55f;
    /// <summary>Degrees the view looks above the line to the hero's chest: he stands below the middle of the frame.</summary>
    public const float FramingPitch = 11f;
    /// <summary>
    /// Degrees over the horizontal the boom may be craned to, its own rise and the rig's pitch
    /// included: steeper, the lens hangs nearly over the hero's head, where a jolt or a jump
    /// carries it across and the picture turns round.
    /// </summary>
    public const float HighestTilt = 70f;

    public float minDistance = 1f, maxDistance = 4f;
    /// <summary>Approach rate of the boom when it pulls in.</summary>
    public float smooth = 10f;
    /// <summary>Approach rate of the boom when it lets out again: slower, so the view breathes rather than pumps.</summary>
    public float easeOut = 2.5f;
    public Vector3 dollyDir;
    /// <summary>The boom length wanted this frame.</summary>
    public float distance;
    /// <summary>The boom length the lens may not pass this frame: the first solid along the boom.</summary>
    public float clearDistance;
    /// <summary>What the boom meets: solid scenery only.</summary>
    public int solidLayers = 1 << GameLayers.Environment;
    /// <summary>Turn the camera to frame the hero's chest (off: the camera keeps the rig's own turn).</summary>
    public bool frameHero;

    float length;

    protected override void Awake()
    {
        var local = transform.localPosition;
        float l = local.Length();
        dollyDir = l > 0.00001f ? local / l : Vector3.Zero;
        distance = l;
        length = l;
    }

    /// <summary>The point the camera frames and the view lets through to: the hero's chest under the rig's pivot.</summary>
    public Vector3 Focus => transform.parent is { } rig ? rig.position - Vec.Up * (frameHero ? ChestDrop : 0f) : transform.position;

    protected override void LateUpdate()
    {
        // A rig that follows the hero places its boom itself, once it has caught up with him.
        var follow = transform.parent is { } p ? p.GetComponent<CameraFollowS>() : null;
        if (follow is null || !follow || !follow.isActiveAndEnabled) Place();
    }

    /// <summary>Lays the boom from the rig's pivot as it stands now.</summary>
    public void Place()
    {
        var rig = transform.parent;
        if (rig is null) return;
        var from = rig.position;
        float dt = Time.deltaTime;
        Lift(rig, from, dt);
        var dir = rig.TransformDirection(BoomDirection);
        clearDistance = Free(from, dir, LensRadius, maxDistance);
        // The wide ball meets a wall swinging in before the lens does: the boom starts in then.
        float early = Free(from, dir, EarlyRadius, maxDistance) + (EarlyRadius - LensRadius);
        distance = MathF.Min(MathF.Max(early, MathF.Min(minDistance, clearDistance)), clearDistance);
        float rate = distance < length ? smooth : easeOut;
        length += (distance - length) * Mathf.Clamp01(dt * rate);
        length = MathF.Min(length, clearDistance);
        transform.localPosition = BoomDirection * length;
        if (frameHero) Frame(rig);
        RenderSettings.seeThroughFocus = Focus;
        RenderSettings.seeThroughRadius = SeeThroughRadius;
    }

    /// <summary>
    /// A boom squeezed short (the hero backed against a wall, the view swung toward it) cranes
    /// up over his head or swings aside along the wall instead of closing in on the back of his
    /// head: of a few steeper and wider angles, the one that leaves the lens the most room (the
    /// smallest move winning a near tie) is eased into, and eased out again once the way is clear.
    /// </summary>
    void Lift(Transform rig, Vector3 from, float dt)
    {
        float wantLift = 0f, wantSwing = 0f;
        if (Free(from, rig.TransformDirection(dollyDir), LensRadius, maxDistance) < comfortLength)
        {
            // The boom already stands its own rise over the rig's line: that counts toward the ceiling too.
            float rise = MathF.Asin(Math.Clamp(dollyDir.Y, -1f, 1f)) * Mathf.Rad2Deg;
            float room = HighestTilt - Mathf.DeltaAngle(0f, Vec.ToEuler(rig.rotation).X) - rise;
            float best = float.NegativeInfinity;
            foreach (float up in LiftSteps)
            {
                if (up > room) break;
                foreach (float aside in SwingSteps)
                {
                    float free = Free(from, rig.TransformDirection(Raised(up, aside)), LensRadius, maxDistance);
                    float score = MathF.Min(free, maxDistance) - (up + MathF.Abs(aside)) * 0.01f;
                    if (score <= best) continue;
                    best = score;
                    wantLift = up;
                    wantSwing = aside;
                }
            }
        }
        lift += (wantLift - lift) * Mathf.Clamp01(dt * (wantLift > lift ? LiftRate : LiftRate * 0.5f));
        swing += (wantSwing - swing) * Mathf.Clamp01(dt * LiftRate * (wantSwing == 0f ? 0.5f : 1f));
    }

    /// <summary>The boom's direction in the rig's space, craned up by <paramref name="up"/> and swung aside by <paramref name="aside"/> degrees.</summary>
    Vector3 Raised(float up, float aside) =>
        Vector3.Transform(dollyDir, Quaternion.CreateFromAxisAngle(Vector3.UnitX, up * Mathf.Deg2Rad) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, aside * Mathf.Deg2Rad));

    Vector3 BoomDirection => MathF.Abs(lift) + MathF.Abs(swing) > 0.01f ? Raised(lift, swing) : dollyDir;

    /// <summary>A boom shorter than this looks for room higher up or aside (0: it never does).</summary>
    public float comfortLength = 3f;
    static readonly float[] LiftSteps = [0f, 25f, 50f, 75f];
    static readonly float[] SwingSteps = [0f, 40f, -40f, 80f, -80f];
    const float LiftRate = 10f;
    /// <summary>How far the boom is craned up and swung aside now, in degrees.</summary>
    public float lift, swing;

    /// <summary>How wide the view is opened round the line from the lens to the hero.</summary>
    public const float SeeThroughRadius = 1.3f;

    /// <summary>How far a ball of <paramref name="radius"/> travels from <paramref name="from"/> along <paramref name="dir"/> before it meets a solid.</summary>
    float Free(Vector3 from, Vector3 dir, float radius, float max)
    {
        float free = Physics.SphereCast(from, radius, dir, out var hit, max, solidLayers, QueryTriggerInteraction.Ignore) ? hit.distance : max;
        // A ball that starts against a wall does not see it; the ray along the boom does.
        if (Physics.Raycast(from, dir, out var ray, max, solidLayers, QueryTriggerInteraction.Ignore)) free = MathF.Min(free, ray.distance - radius);
        return MathF.Max(0f, free);
    }

    void Frame(Transform rig)
    {
        var to = Focus - transform.position;
        if (to.LengthSquared() < 0.01f)
        {
            transform.localRotation = Quaternion.Identity;
            return;
        }
        transform.rotation = Vec.LookRotation(to, Vec.Up) * Vec.Euler(-FramingPitch, 0f, 0f);
    }
}
