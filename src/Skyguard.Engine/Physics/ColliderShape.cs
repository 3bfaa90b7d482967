using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Skyguard.Engine;

/// <summary>
/// A collider's shape inside the library: its geometry placed at the collider's offset within
/// the body, carrying the collider so filters and queries find it without a lookup.
/// </summary>
internal sealed class ColliderShape(Collider collider, RigidBodyShape inner, Vector3 offset, Quaternion rotation)
    : TransformedShape(inner, offset, JMatrix.CreateFromQuaternion(rotation))
{
    public readonly Collider collider = collider;
}
