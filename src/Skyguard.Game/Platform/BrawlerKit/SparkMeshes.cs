using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Platform.BrawlerKit;

/// <summary>The flat shapes of the contact sparks, one unit across, in the XY plane and seen from both sides.</summary>
internal static class SparkMeshes
{
    // The builder turns each triangle to face its normals, so one winding serves both sides.

    /// <summary>A star of eight points, long and short in turn: a landed blow.</summary>
    public static readonly Mesh Star = BuildStar();
    /// <summary>A thin ring: a blow stopped by a guard.</summary>
    public static readonly Mesh Ring = BuildRing();

    static Mesh BuildStar()
    {
        var m = new MeshBuilder();
        const int points = 8;
        for (int face = -1; face <= 1; face += 2)
        {
            var n = new Vector3(0, 0, face);
            int centre = m.Vertex(Vector3.Zero, n);
            int first = m.VertexCount;
            for (int i = 0; i < points * 2; i++)
            {
                float a = i * MathF.PI / points;
                float r = i % 2 == 1 ? 0.14f : (i / 2 % 2 == 0 ? 0.5f : 0.32f);
                m.Vertex(new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f), n);
            }
            for (int i = 0; i < points * 2; i++)
            {
                int a = first + i, b = first + (i + 1) % (points * 2);
                m.Triangle(centre, a, b);
            }
        }
        return m.Build("SparkStar");
    }

    static Mesh BuildRing()
    {
        var m = new MeshBuilder();
        const int segments = 16;
        for (int face = -1; face <= 1; face += 2)
        {
            var n = new Vector3(0, 0, face);
            int first = m.VertexCount;
            for (int i = 0; i < segments; i++)
            {
                float a = i * MathF.Tau / segments;
                var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                m.Vertex(dir * 0.5f, n);
                m.Vertex(dir * 0.38f, n);
            }
            for (int i = 0; i < segments; i++)
            {
                int o0 = first + i * 2, i0 = o0 + 1, o1 = first + (i + 1) % segments * 2, i1 = o1 + 1;
                m.Quad(o0, o1, i1, i0);
            }
        }
        return m.Build("SparkRing");
    }
}
