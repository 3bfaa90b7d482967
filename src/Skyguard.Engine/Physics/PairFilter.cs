using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Skyguard.Engine;

/// <summary>
/// Which shape pairs may touch in the simulation: never a trigger, never two colliders of one
/// owner, never two layers the collision table keeps apart. Layers are read at every contact, so
/// changing an object's layer or the table takes effect at the next step.
/// </summary>
internal sealed class PairFilter : IBroadPhaseFilter, INarrowPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is ColliderShape a && proxyB is ColliderShape b
        && a.collider.body?.kind != BodyKind.Trigger && b.collider.body?.kind != BodyKind.Trigger
        && !SameOwner(a.collider, b.collider);

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration) =>
        shapeA is ColliderShape a && shapeB is ColliderShape b
        && !Physics.GetIgnoreLayerCollision(a.collider.gameObject.layer, b.collider.gameObject.layer);

    internal static bool SameOwner(Collider a, Collider b) => a.owner is not null && a.owner == b.owner;
}
