using System.Numerics;
using Jitter2.Dynamics;

namespace Skyguard.Engine;

/// <summary>Solid contacts: read from the simulation's contact pairs of every dynamic body.</summary>
internal sealed partial class ContactTracker
{
    void CollectCollisions()
    {
        var list = physics.simulated;
        for (int i = 0; i < list.Count; i++)
        {
            var body = list[i];
            // Kinematic and static bodies only ever touch dynamic ones, so the dynamic side sees every pair.
            // A sleeping body's contacts do not change; Expire keeps them without a stay.
            if (!body.isDynamic || !body.jb.IsActive) continue;
            foreach (var arbiter in body.jb.Contacts)
            {
                ref var data = ref arbiter.Handle.Data;
                uint valid = data.UsageMask & ContactData.MaskContactAll;
                if (valid == 0) continue;
                if (arbiter.Body1.Tag is not PhysicsBody b1 || arbiter.Body2.Tag is not PhysicsBody b2) continue;
                var s1 = b1.FindShape(data.Key.Key1, data.Key.Key2);
                var s2 = b2.FindShape(data.Key.Key1, data.Key.Key2);
                if (s1 is null || s2 is null) continue;
                var pair = Touch(collisionPairs, s1.collider, s2.collider, trigger: false);
                if (pair is null) continue;
                var v1 = VelocityOf(b1);
                var v2 = VelocityOf(b2);
                bool aFirst = pair.a == s1.collider;
                pair.SetVelocities(aFirst ? v1 : v2, aFirst ? v2 : v1);
                pair.ClearContacts();
                for (int k = 0; k < 4; k++)
                {
                    if ((valid & (1u << k)) == 0) continue;
                    ref var c = ref ContactAt(ref data, k);
                    var point = (Vector3)arbiter.Body1.Position + (Vector3)c.RelativePosition1;
                    // The library's normal points from the first body to the second.
                    Vector3 normal = c.Normal;
                    pair.AddContact(point, aFirst ? -normal : normal);
                }
            }
        }
    }

    static ref ContactData.Contact ContactAt(ref ContactData data, int k)
    {
        switch (k)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }

    static Vector3 VelocityOf(PhysicsBody b) => b.kind switch
    {
        BodyKind.Rigid => b.velocityBeforeStep,
        BodyKind.Character => ((CharacterController)b.colliders[0]).velocity,
        _ => Vector3.Zero,
    };
}

/// <summary>Two colliders that touch or overlap, with the collision as each of them sees it.</summary>
internal sealed class ContactPair
{
    public Collider a = null!, b = null!;
    public bool trigger;
    public int lastSeen;
    public readonly Collision forA = new(), forB = new();
    readonly ContactPoint[] pointsA = new ContactPoint[4], pointsB = new ContactPoint[4];
    // One array per contact count, so a steady contact reuses its arrays step after step.
    readonly ContactPoint[][] sizedA = [new ContactPoint[1], new ContactPoint[2], new ContactPoint[3], new ContactPoint[4]];
    readonly ContactPoint[][] sizedB = [new ContactPoint[1], new ContactPoint[2], new ContactPoint[3], new ContactPoint[4]];
    int count;

    public void Begin(Collider first, Collider second, bool isTrigger, int step)
    {
        a = first;
        b = second;
        trigger = isTrigger;
        lastSeen = step;
        forA.collider = second;
        forB.collider = first;
        ClearContacts();
    }

    /// <summary>Forgets both colliders, down to the last contact point, so a pooled pair keeps no old scene alive.</summary>
    public ContactPair Release()
    {
        a = b = null!;
        forA.collider = forB.collider = null!;
        Array.Clear(pointsA);
        Array.Clear(pointsB);
        foreach (var arr in sizedA) Array.Clear(arr);
        foreach (var arr in sizedB) Array.Clear(arr);
        ClearContacts();
        return this;
    }

    /// <summary>Relative velocity as each side sees it: the other's velocity minus its own.</summary>
    public void SetVelocities(Vector3 va, Vector3 vb)
    {
        forA.relativeVelocity = vb - va;
        forB.relativeVelocity = va - vb;
    }

    public void ClearContacts()
    {
        count = 0;
        forA.contacts = [];
        forB.contacts = [];
    }

    /// <summary>Adds a contact point; <paramref name="normalTowardA"/> points from b's surface toward a.</summary>
    public void AddContact(Vector3 point, Vector3 normalTowardA)
    {
        if (count == 4) return;
        pointsA[count] = new ContactPoint { point = point, normal = normalTowardA, thisCollider = a, otherCollider = b };
        pointsB[count] = new ContactPoint { point = point, normal = -normalTowardA, thisCollider = b, otherCollider = a };
        count++;
        var arrA = sizedA[count - 1];
        var arrB = sizedB[count - 1];
        Array.Copy(pointsA, arrA, count);
        Array.Copy(pointsB, arrB, count);
        forA.contacts = arrA;
        forB.contacts = arrB;
    }
}
