using System.Buffers;
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Brawler;

namespace Skyguard.Game.Platform.BrawlerKit;

/// <summary>The physics questions every fighter asks: where its hit box is, what is in it, whether it stands.</summary>
public static class FighterQueries
{
    /// <summary>
    /// The body rotation of a facing: Right keeps the unrotated orientation (the model's front is
    /// its −x side), Left turns it round.
    /// </summary>
    public static Quaternion LookAlong(DIRECTION facing) => Vec.LookRotation(Vec.Forward * -(int)facing);

    /// <summary>Whether a fighter at <paramref name="position"/> facing that way has <paramref name="g"/> in front; equal x is never in front.</summary>
    public static bool Faces(Vector3 position, DIRECTION facing, GameObject? g)
    {
        if (g is null || !g) return false;
        float gx = g.transform.position.X;
        return (gx > position.X && facing == DIRECTION.Left) || (gx < position.X && facing == DIRECTION.Right);
    }

    /// <summary>Where a blow meets a body at <paramref name="body"/>: at height <paramref name="y"/>, on the side the inflictor stands.</summary>
    public static Vector3 Contact(Vector3 body, GameObject? inflictor, float y)
    {
        float side = inflictor ? MathF.Sign(inflictor!.transform.position.X - body.X) : 0f;
        return new Vector3(body.X + side * 0.22f, y, body.Z);
    }

    /// <summary>Centre of an attack's hit box: raised by its height, ahead along the world x axis by the facing.</summary>
    public static Vector3 HitBoxCentre(Vector3 position, DamageObject d, DIRECTION facing) =>
        position + Vec.Up * d.collHeight + Vec.Right * (d.collDistance * (int)facing);

    /// <summary>
    /// The colliders in an unrotated box, on the given layers, written to the front of
    /// <paramref name="buffer"/> (grown when they do not all fit); returns how many.
    /// </summary>
    public static int InBox(Vector3 centre, Vector3 halfExtents, int layerMask, ref Collider[] buffer)
    {
        while (true)
        {
            int n = Physics.OverlapBoxNonAlloc(centre, halfExtents, buffer, Quaternion.Identity, layerMask);
            if (n < buffer.Length) return n;
            buffer = new Collider[Math.Max(8, buffer.Length * 2)];
        }
    }

    /// <summary>
    /// Strikes every damageable object behind the colliders in the box with <paramref name="d"/>,
    /// once per collider. Returns how many colliders the box held and how many took the hit.
    /// </summary>
    public static (int found, int struck) Strike(Vector3 centre, Vector3 halfExtents, int layerMask, DamageObject d)
    {
        // A pooled buffer, not a shared one: a hit can set off another fighter's strike.
        var colliders = ArrayPool<Collider>.Shared.Rent(16);
        try
        {
            int found = InBox(centre, halfExtents, layerMask, ref colliders), struck = 0;
            for (int i = 0; i < found; i++)
            {
                var c = colliders[i];
                if (!c) continue;
                var target = c.gameObject.GetComponent<IDamageable>();
                if (target is null) continue;
                target.Hit(d);
                struck++;
            }
            return (found, struck);
        }
        finally { ArrayPool<Collider>.Shared.Return(colliders, clearArray: true); }
    }

    /// <summary>
    /// A ray straight down from the capsule's centre, half the capsule's height plus a little,
    /// against the ground layers.
    /// </summary>
    public static bool OnGround(Transform body, CapsuleCollider? capsule, int groundMask)
    {
        var from = body.position + (capsule?.center ?? Vector3.Zero);
        float length = (capsule is not null ? capsule.bounds.extents.Y : 0f) + 0.1f;
        return Physics.Raycast(from, Vec.Down, length, groundMask);
    }
}
