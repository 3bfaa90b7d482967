using System.Numerics;

namespace Skyguard.Engine;

/// <summary>A soft dark disc on the ground under an object.</summary>
public struct BlobShadow
{
    /// <summary>Centre on the ground.</summary>
    public Vector3 position;
    public float radius;
    /// <summary>Darkness in the middle, 0 to 1; fades as the object rises.</summary>
    public float strength;
}

/// <summary>
/// Where a caster last looked for the ground below it. A caster that has not moved since
/// (most props, anyone standing still) keeps its ground for a while instead of casting again.
/// </summary>
internal struct ShadowProbe
{
    public Vector3 from;
    public float? ground;
    public int frame;
    public bool valid;
}

public sealed partial class RenderWorld
{
    /// <summary>Frames a still caster keeps the ground it found: what moves under it (a car) shows within this.</summary>
    const int ProbeFrames = 15;

    /// <summary>Shadows further than this from the camera are too small to matter.</summary>
    const float ShadowRange = 90f;
    /// <summary>An object this high above the ground casts no shadow.</summary>
    const float ShadowFadeHeight = 7f;
    const float ShadowDarkness = 0.55f;

    /// <summary>
    /// The blob shadows a camera sees, for mesh renderers marked for one and for character
    /// figures. The ground is found by a ray cast down; where nothing is hit it is y = 0.
    /// </summary>
    public void CollectShadows(Camera camera, List<BlobShadow> output, int max = 160)
    {
        output.Clear();
        var frustum = camera.CalculateFrustum();
        var eye = camera.transform.position;
        int frame = Time.frameCount;
        // Nothing moves while the shadows are gathered: one sync serves every probe.
        var physics = PhysicsWorld.Current;
        physics.HoldSync();
        try
        {
            var rs = renderers.Items;
            for (int i = 0; i < rs.Count && output.Count < max; i++)
            {
                var r = rs[i];
                if (!r.blobShadow || !r.isVisible) continue;
                var b = r.bounds;
                float radius = MathF.Max(b.extents.X, b.extents.Z) * 1.15f * r.shadowScale;
                TryAdd(output, frustum, eye, r.transform, ref r.shadowProbe, frame, b.center, b.min.Y, radius);
            }
            var fs = figures.Items;
            for (int i = 0; i < fs.Count && output.Count < max; i++)
            {
                var f = fs[i];
                if (!f.blobShadow || !Live(f)) continue;
                var center = f.ShadowCenter;
                TryAdd(output, frustum, eye, f.transform, ref f.shadowProbe, frame, center, f.transform.position.Y, f.shadowRadius);
            }
        }
        finally
        {
            physics.ReleaseSync();
        }
    }

    static void TryAdd(List<BlobShadow> output, in Frustum frustum, Vector3 eye, Transform caster, ref ShadowProbe probe, int frame,
        Vector3 center, float bottom, float radius)
    {
        if (radius <= 0.01f || Vector3.DistanceSquared(center, eye) > ShadowRange * ShadowRange) return;
        if (!frustum.Intersects(center, radius + ShadowFadeHeight)) return;
        var from = new Vector3(center.X, MathF.Max(center.Y, bottom + 0.3f), center.Z);
        if (!probe.valid || probe.from != from || frame - probe.frame >= ProbeFrames || frame < probe.frame)
            probe = new ShadowProbe { from = from, ground = GroundBelow(from, caster), frame = frame, valid = true };
        if (probe.ground is not { } y) return;
        float height = MathF.Max(0f, bottom - y);
        float strength = ShadowDarkness * (1f - height / ShadowFadeHeight);
        if (strength <= 0.002f) return;
        var spot = new Vector3(center.X, y, center.Z);
        if (!frustum.Intersects(spot, radius)) return;
        output.Add(new BlobShadow { position = spot, radius = radius * (1f + height * 0.06f), strength = strength });
    }

    /// <summary>Height of the first surface below <paramref name="from"/> that is not the caster itself.</summary>
    static float? GroundBelow(Vector3 from, Transform caster)
    {
        var origin = from;
        for (int attempt = 0; attempt < 4; attempt++)
        {
            if (!Physics.Raycast(origin, Vec.Down, out var hit, 80f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)) break;
            if (hit.collider is null || !BelongsTo(hit.collider, caster)) return hit.point.Y;
            // The caster's own body: look again from just below where the ray met it.
            origin.Y = MathF.Min(hit.point.Y, origin.Y) - 0.25f;
        }
        return from.Y >= -0.05f ? 0f : null;
    }

    static bool BelongsTo(Collider c, Transform caster) =>
        c.transform.IsChildOf(caster)
        || (caster.IsChildOf(c.transform) && (c is CharacterController || c.attachedRigidbody is not null));
}
