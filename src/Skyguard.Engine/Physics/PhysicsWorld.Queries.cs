/*
 * Answers ray, sphere and overlap queries against the collider shapes in the library's tree. Casts
 * start in BeginRay and volume queries in Overlap; both sync the scene first, then store the mask
 * and trigger choice in fields that the filter delegates read through Accepts. InitQueries has to
 * run before the first cast, since it creates those delegates. Because the filter state and the
 * result lists are shared, one query must finish before another starts, and a returned list holds
 * its contents only until the next query that fills it.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Skyguard.Engine;

/// <summary>Ray casts and overlap queries: a bounding-box pass through the tree, then the exact shape test.</summary>
public sealed partial class PhysicsWorld
{
    static readonly Comparison<RaycastHit> ByDistance = static (a, b) => a.distance.CompareTo(b.distance);

    // The filters are made once; each query sets the state they read, so no query allocates a closure.
    int filterMask;
    bool filterTriggers;
    DynamicTree.RayCastFilterPre rayPre = null!;
    DynamicTree.RayCastFilterPost rayPost = null!;
    DynamicTree.RayCastFilterPost rayCollect = null!;
    DynamicTree.SweepCastFilterPre spherePre = null!;
    DynamicTree.SweepCastFilterPost spherePost = null!;
    Vector3 rayOrigin, rayDirection;
    readonly List<RaycastHit> rayHits = new(16);
    readonly List<ColliderShape> candidates = new(64);
    readonly List<Collider> found = new(32);

    void InitQueries()
    {
        rayPre = proxy => proxy is ColliderShape s && Accepts(s.collider);
        // A ray that starts inside a shape does not hit it, as a ray leaving a body must not see that body.
        rayPost = static r => r.Lambda > 0f;
        spherePre = proxy => proxy is ColliderShape s && Accepts(s.collider);
        spherePost = static r => r.Lambda > 0f;
        // Hits are gathered as a side effect. Returning false rejects each one, so the tree never
        // settles on a nearest hit and goes on to the shapes behind it.
        rayCollect = r =>
        {
            if (r.Lambda > 0f && r.Entity is ColliderShape s) rayHits.Add(MakeHit(s, r.Lambda, r.Normal));
            return false;
        };
    }

    /// <summary>
    /// The trigger test reads the kind of the body, not the collider's own flag; a collider without
    /// a body passes as solid.
    /// </summary>
    bool Accepts(Collider c) =>
        LayerMask.Contains(filterMask, c.gameObject.layer) && (filterTriggers || c.body?.kind != BodyKind.Trigger);

    /// <summary>
    /// Needs the origin and unit direction stored by BeginRay: from (0,1,0) along (0,0,1), distance
    /// 5 gives the point (0,1,5).
    /// </summary>
    RaycastHit MakeHit(ColliderShape s, float distance, Vector3 normal) =>
        new() { collider = s.collider, distance = distance, point = rayOrigin + rayDirection * distance, normal = normal };

    bool BeginRay(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers)
    {
        // The negated comparison also turns away a NaN distance, while positive infinity passes.
        // One NaN or infinite component makes the whole sum non-finite.
        if (disposed || !(maxDistance > 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        float len = direction.Length();
        if (!(len > 1e-12f) || !float.IsFinite(len)) return false;
        Sync();
        rayOrigin = origin;
        // With unit length, the library's lambda is a distance in world units: (0,3,4) has length
        // 5 and becomes (0,0.6,0.8).
        rayDirection = direction / len;
        filterMask = mask;
        filterTriggers = triggers;
        return true;
    }

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int mask, bool triggers)
    {
        hit = default;
        if (!BeginRay(origin, direction, maxDistance, mask, triggers)) return false;
        if (!world.DynamicTree.RayCast(rayOrigin, rayDirection, maxDistance, rayPre, rayPost, out var proxy, out var normal, out var lambda))
            return false;
        hit = MakeHit((ColliderShape)proxy!, lambda, normal);
        return true;
    }

    internal bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int mask, bool triggers)
    {
        hit = default;
        // A zero, negative or NaN radius is cast as a plain ray.
        if (!(radius > 0f)) return Raycast(origin, direction, out hit, maxDistance, mask, triggers);
        if (!BeginRay(origin, direction, maxDistance, mask, triggers)) return false;
        JVector p = rayOrigin, d = rayDirection;
        // The sweep gets a finite length, so an unbounded cast looks 1,000,000 units ahead.
        float reach = float.IsFinite(maxDistance) ? maxDistance : 1e6f;
        if (!world.DynamicTree.SweepCastSphere(radius, in p, in d, reach, spherePre, spherePost, out var proxy, out _, out var pointB, out var n, out float lambda)
            || proxy is not ColliderShape s)
            return false;
        // The library's normal points from the sphere into what it hit; the surface faces the other way.
        hit = new RaycastHit { collider = s.collider, distance = lambda, point = pointB, normal = -(Vector3)n };
        return true;
    }

    /// <summary>Every hit along the ray into the reused list, nearest first.</summary>
    internal List<RaycastHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers)
    {
        // Cleared before the checks, so a refused ray returns an empty list and not the hits of
        // the previous call.
        rayHits.Clear();
        if (!BeginRay(origin, direction, maxDistance, mask, triggers)) return rayHits;
        world.DynamicTree.RayCast(rayOrigin, rayDirection, maxDistance, rayPre, rayCollect, out _, out _, out _);
        // The sort is not stable: hits at equal distances come in no fixed order.
        rayHits.Sort(ByDistance);
        return rayHits;
    }

    internal List<Collider> OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int mask, bool triggers)
    {
        orientation = Quaternion.Normalize(orientation);
        // The box is built from full sizes, so half extents (1,2,3) become (2,4,6).
        var bounds = ShapeGeometry.Box(halfExtents * 2f, Vector3.Zero, Vector3.One).WorldBounds(center, orientation);
        var box = new SupportPrimitives.Box(Vector3.Abs(halfExtents));
        return Overlap(box, center, orientation, bounds, mask, triggers);
    }

    internal List<Collider> OverlapSphere(Vector3 center, float radius, int mask, bool triggers)
    {
        var sphere = new SupportPrimitives.Sphere(MathF.Abs(radius));
        return Overlap(sphere, center, Quaternion.Identity, new Bounds(center, new Vector3(MathF.Abs(radius) * 2f)), mask, triggers);
    }

    /// <summary>
    /// The bounds must enclose the primitive, since shapes outside them are never tested. The exact
    /// test then drops near misses: a tiny shape at (0.9,0.9,0) meets the bounds of a unit sphere
    /// at the origin but lies about 1.27 away.
    /// </summary>
    List<Collider> Overlap<T>(in T primitive, Vector3 center, Quaternion orientation, Bounds bounds, int mask, bool triggers)
        where T : struct, ISupportMappable
    {
        found.Clear();
        if (disposed || !float.IsFinite(center.X + center.Y + center.Z)) return found;
        Sync();
        filterMask = mask;
        filterTriggers = triggers;
        Candidates(bounds);
        JVector p = center;
        JQuaternion q = orientation;
        for (int i = 0; i < candidates.Count; i++)
        {
            var s = candidates[i];
            // The tree query applies no mask or trigger rule, so both are checked here, before the
            // costlier shape test.
            if (!Accepts(s.collider)) continue;
            var body = s.RigidBody;
            if (NarrowPhase.Overlap(in primitive, in s, in q, body.Orientation, in p, body.Position)) found.Add(s.collider);
        }
        return found;
    }

    /// <summary>The shapes whose bounding boxes meet <paramref name="bounds"/>, into <see cref="candidates"/>.</summary>
    internal List<ColliderShape> Candidates(Bounds bounds)
    {
        // Neither syncs nor filters: the caller does both if it needs them.
        candidates.Clear();
        var sink = new ProxySink(candidates);
        var box = new JBoundingBox(bounds.min, bounds.max);
        world.DynamicTree.Query(ref sink, in box);
        return candidates;
    }

    /// <summary>Sends OnMouseDown to the enabled behaviours of the first collider the ray hits; returns its object.</summary>
    public GameObject? SendMouseDown(Ray ray)
    {
        if (!Raycast(ray.origin, ray.direction, out var hit, float.PositiveInfinity, Physics.DefaultRaycastLayers, Physics.HitsTriggers(QueryTriggerInteraction.UseGlobal)))
            return null;
        var go = hit.collider.gameObject;
        contacts.SendMouseDown(go);
        // The object is returned whether or not any behaviour on it took the click.
        return go;
    }
}
