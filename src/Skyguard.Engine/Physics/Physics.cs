using System.Numerics;

namespace Skyguard.Engine;

/// <summary>
/// Scene queries and global physics settings of the running host. Queries see the transforms as
/// they are at the moment of the call, also between physics steps. Ray casts skip colliders the
/// ray starts inside; overlap queries test the exact shapes.
/// </summary>
public static class Physics
{
    public static Vector3 gravity = new(0, -9.81f, 0);
    /// <summary>Whether queries with <see cref="QueryTriggerInteraction.UseGlobal"/> see triggers.</summary>
    public static bool queriesHitTriggers = true;
    public const int AllLayers = ~0;
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    /// <summary>Bit j of entry i: layers i and j pass through each other.</summary>
    static readonly int[] ignoredLayers = new int[32];
    /// <summary>Counts changes to the table, so the world can drop contacts it no longer allows.</summary>
    internal static int tableVersion;

    [StaticReset]
    internal static void Reset()
    {
        gravity = new Vector3(0, -9.81f, 0);
        queriesHitTriggers = true;
        Array.Clear(ignoredLayers);
        tableVersion = 0;
    }

    static PhysicsWorld World => PhysicsWorld.Current;

    internal static bool HitsTriggers(QueryTriggerInteraction q) =>
        q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && queriesHitTriggers);

    // ---- ray casts -------------------------------------------------------------------------

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.Raycast(origin, direction, out hit, maxDistance, layerMask, HitsTriggers(triggers));

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.origin, ray.direction, out hit, maxDistance, layerMask, triggers);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.origin, ray.direction, out _, maxDistance, layerMask, triggers);

    /// <summary>Every hit along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.RaycastAll(origin, direction, maxDistance, layerMask, HitsTriggers(triggers)).ToArray();

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        RaycastAll(ray.origin, ray.direction, maxDistance, layerMask, triggers);

    /// <summary>Like RaycastAll into a caller's buffer, nearest first, without allocating; returns the count.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var hits = World.RaycastAll(ray.origin, ray.direction, maxDistance, layerMask, HitsTriggers(triggers));
        int n = Math.Min(hits.Count, results.Length);
        hits.CopyTo(0, results, 0, n);
        return n;
    }

    /// <summary>The first collider between two points.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var d = end - start;
        return Raycast(start, d, out hit, d.Length(), layerMask, triggers);
    }

    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Linecast(start, end, out _, layerMask, triggers);

    /// <summary>
    /// The nearest collider a sphere of <paramref name="radius"/> meets as it travels from
    /// <paramref name="origin"/> along <paramref name="direction"/>; the hit's distance is how far
    /// the sphere's centre got. Colliders the sphere starts in are skipped, as rays skip theirs.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, HitsTriggers(triggers));

    // ---- overlaps --------------------------------------------------------------------------

    /// <summary>The colliders that overlap a box of <paramref name="halfExtents"/> turned by <paramref name="orientation"/>.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.OverlapBox(center, halfExtents, orientation, layerMask, HitsTriggers(triggers)).ToArray();

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) => OverlapBox(center, halfExtents, Quaternion.Identity);

    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.OverlapSphere(center, radius, layerMask, HitsTriggers(triggers)).ToArray();

    /// <summary>Like OverlapBox into a caller's buffer, without allocating; returns the count.</summary>
    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        CopyInto(World.OverlapBox(center, halfExtents, orientation, layerMask, HitsTriggers(triggers)), results);

    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results) =>
        OverlapBoxNonAlloc(center, halfExtents, results, Quaternion.Identity);

    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        CopyInto(World.OverlapSphere(center, radius, layerMask, HitsTriggers(triggers)), results);

    static int CopyInto(List<Collider> found, Collider[] results)
    {
        int n = Math.Min(found.Count, results.Length);
        found.CopyTo(0, results, 0, n);
        return n;
    }

    // ---- the layer collision table -----------------------------------------------------------

    /// <summary>Lets two layers pass through each other (or collide again): for contacts, triggers and characters.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if (layer1 is < 0 or > 31 || layer2 is < 0 or > 31)
        {
            Debug.LogError($"IgnoreLayerCollision: layers must be 0 to 31, not {layer1} and {layer2}");
            return;
        }
        if (ignore)
        {
            ignoredLayers[layer1] |= 1 << layer2;
            ignoredLayers[layer2] |= 1 << layer1;
        }
        else
        {
            ignoredLayers[layer1] &= ~(1 << layer2);
            ignoredLayers[layer2] &= ~(1 << layer1);
        }
        tableVersion++;
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        layer1 is >= 0 and < 32 && layer2 is >= 0 and < 32 && (ignoredLayers[layer1] & (1 << layer2)) != 0;

    /// <summary>The layers that <paramref name="layer"/> collides with, as a mask.</summary>
    public static int GetLayerCollisionMask(int layer) => layer is >= 0 and < 32 ? ~ignoredLayers[layer] : 0;

    // ---- misc ---------------------------------------------------------------------------------

    /// <summary>Brings the simulation up to date with moved transforms now (queries do this themselves).</summary>
    public static void SyncTransforms() => World.Sync();

    /// <summary>A click or tap along <paramref name="ray"/>: OnMouseDown for the first collider hit; returns its object.</summary>
    public static GameObject? SendMouseDown(Ray ray) => World.SendMouseDown(ray);
}

/// <summary>Settings of the simulation itself.</summary>
public static class PhysicsSettings
{
    /// <summary>Use the solver that gives the same results run after run (a little slower).</summary>
    public static bool deterministic;

    [StaticReset]
    internal static void Reset() => deterministic = false;
}
