/*
 * Builds a game object for a primitive type, giving it a renderer set to that shape and a collider
 * the switch picks to fit it.
 */
using System.Numerics;

namespace Skyguard.Engine;

internal static class Primitives
{
    public static GameObject Create(PrimitiveType type, string? name)
    {
        var go = new GameObject(name ?? type.ToString());
        var r = go.AddComponent<MeshRenderer>();
        r.shape = type;
        switch (type)
        {
            case PrimitiveType.Sphere: go.AddComponent<SphereCollider>(); break;
            case PrimitiveType.Capsule: go.AddComponent<CapsuleCollider>(); break;
            case PrimitiveType.Cylinder:
            case PrimitiveType.Cone:
                // Collision here is only approximate: the capsule's ends are round where the drawn
                // shape's are not.
                var c = go.AddComponent<CapsuleCollider>();
                c.height = 2f;
                break;
            case PrimitiveType.Plane:
                // Flat in Y, 0.01 thick; the quad below is thin in Z instead.
                go.AddComponent<BoxCollider>().size = new Vector3(10, 0.01f, 10);
                break;
            case PrimitiveType.Quad:
                go.AddComponent<BoxCollider>().size = new Vector3(1, 1, 0.01f);
                break;
            default: go.AddComponent<BoxCollider>(); break;
        }
        return go;
    }
}
