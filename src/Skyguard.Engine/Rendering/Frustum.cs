using System.Numerics;
using System.Runtime.CompilerServices;

namespace Skyguard.Engine;

/// <summary>The six planes of a view volume; each plane keeps what is on its positive side.</summary>
public struct Frustum
{
    [InlineArray(6)]
    struct Planes { Vector4 _p; }

    Planes planes;

    /// <summary>From a view-projection matrix in the row-vector convention (OpenGL depth range).</summary>
    public static Frustum FromMatrix(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        var f = new Frustum();
        f.planes[0] = Normalize(c4 + c1);
        f.planes[1] = Normalize(c4 - c1);
        f.planes[2] = Normalize(c4 + c2);
        f.planes[3] = Normalize(c4 - c2);
        f.planes[4] = Normalize(c4 + c3);
        f.planes[5] = Normalize(c4 - c3);
        return f;
    }

    static Vector4 Normalize(Vector4 p)
    {
        float len = new Vector3(p.X, p.Y, p.Z).Length();
        return len > 1e-12f ? p / len : p;
    }

    /// <summary>False only when the box lies wholly outside one of the planes.</summary>
    public readonly bool Intersects(in Bounds b)
    {
        var c = b.center;
        var e = b.extents;
        for (int i = 0; i < 6; i++)
        {
            var p = planes[i];
            float reach = MathF.Abs(p.X) * e.X + MathF.Abs(p.Y) * e.Y + MathF.Abs(p.Z) * e.Z;
            if (p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W + reach < 0f) return false;
        }
        return true;
    }

    public readonly bool Contains(Vector3 point) => Intersects(new Bounds(point, Vector3.Zero));

    /// <summary>False when a sphere lies wholly outside.</summary>
    public readonly bool Intersects(Vector3 center, float radius)
    {
        for (int i = 0; i < 6; i++)
        {
            var p = planes[i];
            if (p.X * center.X + p.Y * center.Y + p.Z * center.Z + p.W < -radius) return false;
        }
        return true;
    }
}
