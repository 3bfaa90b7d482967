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
        var dir = rig.TransformDirection(dollyDir);
        clearDistance = Free(from, dir, LensRadius, maxDistance);
        // The wide ball meets a wall swinging in before the lens does: the boom starts in then.
        float early = Free(from, dir, EarlyRadius, maxDistance) + (EarlyRadius - LensRadius);
        distance = MathF.Min(MathF.Max(early, MathF.Min(minDistance, clearDistance)), clearDistance);
        float dt = Time.deltaTime;
        float rate = distance < length ? smooth : easeOut;
        length += (distance - length) * Mathf.Clamp01(dt * rate);
        length = MathF.Min(length, clearDistance);
        transform.localPosition = dollyDir * length;
        if (frameHero) Frame(rig);
        RenderSettings.seeThroughFocus = Focus;
        RenderSettings.seeThroughRadius = SeeThroughRadius;
    }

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
