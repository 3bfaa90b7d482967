namespace Skyguard.Engine;

internal enum PhysicsMessage : byte
{
    TriggerEnter, TriggerStay, TriggerExit,
    CollisionEnter, CollisionStay, CollisionExit,
    ControllerHit, MouseDown,
}

/// <summary>
/// Calls a physics callback on the behaviours of an object. Trigger and contact callbacks reach
/// every behaviour of an active object, switched off or not, so a behaviour can switch itself on
/// in response; clicks reach only enabled behaviours. A callback that throws is logged and its
/// behaviour switched off, like any other callback (rethrown under tests).
/// </summary>
internal sealed class PhysicsMessenger(GameHost host)
{
    // Shared by nested sends (a callback that moves a character sends again): each send uses the range it appended.
    readonly List<Behaviour> scratch = new(32);

    public void Send(GameObject go, PhysicsMessage kind, Collider? other, object? arg)
    {
        if (go.destroyed || !go.activeInHierarchy) return;
        int start = scratch.Count;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Behaviour b) scratch.Add(b);
        try
        {
            for (int i = start; i < scratch.Count; i++)
            {
                var b = scratch[i];
                if (b.destroyed || (kind == PhysicsMessage.MouseDown && !b.isActiveAndEnabled)) continue;
                try { Call(b, kind, other, arg); }
                catch (Exception e) when (!host.RethrowExceptions) { host.World.Fault(b, e); }
            }
        }
        finally
        {
            scratch.RemoveRange(start, scratch.Count - start);
        }
    }

    static void Call(Behaviour b, PhysicsMessage kind, Collider? other, object? arg)
    {
        switch (kind)
        {
            case PhysicsMessage.TriggerEnter: b.OnTriggerEnter(other!); break;
            case PhysicsMessage.TriggerStay: b.OnTriggerStay(other!); break;
            case PhysicsMessage.TriggerExit: b.OnTriggerExit(other!); break;
            case PhysicsMessage.CollisionEnter: b.OnCollisionEnter((Collision)arg!); break;
            case PhysicsMessage.CollisionStay: b.OnCollisionStay((Collision)arg!); break;
            case PhysicsMessage.CollisionExit: b.OnCollisionExit((Collision)arg!); break;
            case PhysicsMessage.ControllerHit: b.OnControllerColliderHit((ControllerColliderHit)arg!); break;
            default: b.OnMouseDown(); break;
        }
    }
}
