using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Skyguard.Engine;

internal enum ShapeKind : byte { Box, Sphere, Capsule }

/// <summary>
/// A collider's shape with its object's scale baked in, placed in the frame of the collider's
/// transform (offset rotated by that transform, axis relative to it). Sizes: box full size;
/// sphere X = radius; capsule X = radius, Y = length of the straight part (along local Y of <see cref="axis"/>).
/// </summary>
internal readonly record struct ShapeGeometry(ShapeKind kind, Vector3 size, Vector3 offset, Quaternion axis)
{
    const float MinSize = 1e-4f;

    /// <summary>Rotations that turn the library's Y-axis capsule onto X, Y or Z.</summary>
    static readonly Quaternion[] CapsuleAxes =
    [
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        Quaternion.Identity,
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
    ];

    public static ShapeGeometry Box(Vector3 size, Vector3 center, Vector3 scale) =>
        new(ShapeKind.Box, Vector3.Abs(size.Mul(scale)), center.Mul(scale), Quaternion.Identity);

    public static ShapeGeometry Sphere(float radius, Vector3 center, Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        return new(ShapeKind.Sphere, new Vector3(MathF.Abs(radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z)), 0, 0), center.Mul(scale), Quaternion.Identity);
    }

    /// <summary>A capsule of total <paramref name="height"/> (caps included) along axis 0 = X, 1 = Y, 2 = Z.</summary>
    public static ShapeGeometry Capsule(float radius, float height, int direction, Vector3 center, Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        int d = Math.Clamp(direction, 0, 2);
        float along = d == 0 ? s.X : d == 1 ? s.Y : s.Z;
        float across = d == 0 ? MathF.Max(s.Y, s.Z) : d == 1 ? MathF.Max(s.X, s.Z) : MathF.Max(s.X, s.Y);
        float r = MathF.Abs(radius) * across;
        float length = MathF.Max(0f, MathF.Abs(height) * along - 2f * r);
        return new(ShapeKind.Capsule, new Vector3(r, length, 0), center.Mul(scale), CapsuleAxes[d]);
    }

    public float radius => size.X;

    /// <summary>A fresh library shape of this geometry (centred on its own origin).</summary>
    public RigidBodyShape CreateShape() => kind switch
    {
        ShapeKind.Box => new BoxShape(Vector3.Max(size, new Vector3(MinSize))),
        ShapeKind.Sphere => new SphereShape(MathF.Max(size.X, MinSize)),
        _ => new CapsuleShape(MathF.Max(size.X, MinSize), MathF.Max(size.Y, 0f)),
    };

    /// <summary>World placement of the shape for an object at <paramref name="position"/> turned by <paramref name="rotation"/>.</summary>
    public void WorldPose(Vector3 position, Quaternion rotation, out Vector3 worldPosition, out Quaternion worldRotation)
    {
        worldPosition = position + Vector3.Transform(offset, rotation);
        worldRotation = rotation * axis;
    }

    public bool SameShape(in ShapeGeometry o) => kind == o.kind && Near(size, o.size);

    internal static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    internal static bool Near(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1f - 1e-7f;

    /// <summary>World axis-aligned bounds of the shape placed at <paramref name="position"/>, <paramref name="rotation"/>.</summary>
    public Bounds WorldBounds(Vector3 position, Quaternion rotation)
    {
        WorldPose(position, rotation, out var p, out var q);
        switch (kind)
        {
            case ShapeKind.Box:
                {
                    var m = Matrix4x4.CreateFromQuaternion(q);
                    var h = size * 0.5f;
                    var e = new Vector3(
                        MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
                        MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
                        MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
                    return new Bounds(p, e * 2f);
                }
            case ShapeKind.Sphere:
                return new Bounds(p, new Vector3(size.X * 2f));
            default:
                {
                    var half = Vector3.Abs(Vector3.Transform(new Vector3(0, size.Y * 0.5f, 0), q));
                    return new Bounds(p, (half + new Vector3(size.X)) * 2f);
                }
        }
    }

    /// <summary>The point of the shape nearest to <paramref name="point"/>; the point itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 position, Quaternion rotation, Vector3 point)
    {
        WorldPose(position, rotation, out var p, out var q);
        switch (kind)
        {
            case ShapeKind.Box:
                {
                    var local = Vector3.Transform(point - p, Quaternion.Inverse(q));
                    var h = size * 0.5f;
                    return p + Vector3.Transform(Vector3.Clamp(local, -h, h), q);
                }
            case ShapeKind.Sphere:
                return Outward(p, point, size.X);
            default:
                {
                    var axisDir = Vector3.Transform(Vector3.UnitY, q);
                    float t = Math.Clamp(Vector3.Dot(point - p, axisDir), -size.Y * 0.5f, size.Y * 0.5f);
                    return Outward(p + axisDir * t, point, size.X);
                }
        }
    }

    static Vector3 Outward(Vector3 centre, Vector3 point, float radius)
    {
        var d = point - centre;
        float len = d.Length();
        return len <= radius ? point : centre + d * (radius / len);
    }
}
