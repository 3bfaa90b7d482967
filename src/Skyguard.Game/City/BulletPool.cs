using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.City;

/// <summary>
/// Copies of a bullet template, made once and used over and over: a bullet that is done goes
/// back to a parking place far under the city, still in the simulation but touching nothing,
/// so a long gunfight makes no new objects (and no garbage) shot after shot.
/// </summary>
public static class BulletPool
{
    static readonly Dictionary<GameObject, Stack<BulletScript>> free = new(ReferenceEqualityComparer.Instance);
    static int parked;

    /// <summary>A bullet of <paramref name="template"/> at <paramref name="position"/>, at rest and ready to be pushed.</summary>
    public static GameObject Take(GameObject template, Vector3 position, Quaternion rotation)
    {
        if (!free.TryGetValue(template, out var stack)) free[template] = stack = new Stack<BulletScript>();
        while (stack.Count > 0)
        {
            var b = stack.Pop();
            if (!b || !b.gameObject) continue;
            b.transform.SetPositionAndRotation(position, rotation);
            b.Launch();
            return b.gameObject;
        }
        var copy = EngineObject.Instantiate(template, position, rotation);
        copy.SetActive(true);
        var script = copy.GetComponent<BulletScript>();
        if (script is not null)
        {
            script.pool = template;
            script.Launch();
        }
        return copy;
    }

    /// <summary>Puts a spent bullet away: parked apart from the others, stopped.</summary>
    internal static void Return(BulletScript bullet, GameObject template)
    {
        if (!free.TryGetValue(template, out var stack)) free[template] = stack = new Stack<BulletScript>();
        var rb = bullet.GetComponent<Rigidbody>();
        if (rb is not null)
        {
            rb.velocity = Vector3.Zero;
            rb.angularVelocity = Vector3.Zero;
        }
        bullet.transform.position = ParkingPlace(bullet);
        stack.Push(bullet);
    }

    static Vector3 ParkingPlace(BulletScript bullet)
    {
        if (bullet.parkingSlot < 0) bullet.parkingSlot = parked++;
        return new Vector3(bullet.parkingSlot % 64 * 4f, -2000f, bullet.parkingSlot / 64 * 4f);
    }

    // The copies belong to the scene that made them.
    [StaticReset(EveryScene = true)]
    static void Reset()
    {
        free.Clear();
        parked = 0;
    }
}
