/*
 * Builds each built-in shape once, when the class is first initialised, and then hands out the
 * same Mesh objects. Round shapes describe their outline as a profile, which Revolve sweeps around
 * Y, and Cap closes flat ends; the box, plane and quad go straight to MeshBuilder faces. All of
 * them rely on MeshBuilder.Triangle to turn triangles towards their vertex normals and to drop
 * those with no area, so a wrong normal gives a face that points the wrong way.
 */
using System.Numerics;

namespace Skyguard.Engine;

/// <summary>
/// The built-in shapes, made once, indexed and low-poly. Sizes follow the usual engine
/// conventions: a unit cube, a sphere of diameter 1, a capsule and a cylinder 2 high and
/// 1 wide along Y, a cone 2 high with its tip up, a 10 × 10 ground plane facing up and a
/// unit quad facing −Z.
/// </summary>
public static class PrimitiveMeshes
{
    const int Segments = 8;

    static readonly Mesh[] meshes = BuildAll();

    /// <summary>A soft round disc on the XZ plane, diameter 1, opaque in the middle and fading to the rim (blob shadows).</summary>
    public static readonly Mesh ShadowDisc = BuildDisc();

    /// <summary>
    /// Returns the shared instance, not a copy, so editing its arrays changes every renderer that
    /// draws this shape.
    /// </summary>
    public static Mesh Get(PrimitiveType type) => meshes[(int)type];

    static Mesh[] BuildAll()
    {
        // The enum value is used as the index, so the values must run from 0 without gaps. A type
        // added to the enum without a line below leaves null in its slot.
        var all = new Mesh[Enum.GetValues<PrimitiveType>().Length];
        all[(int)PrimitiveType.Cube] = Cube();
        all[(int)PrimitiveType.Sphere] = Sphere();
        all[(int)PrimitiveType.Capsule] = Capsule();
        all[(int)PrimitiveType.Cylinder] = Cylinder();
        all[(int)PrimitiveType.Cone] = Cone();
        all[(int)PrimitiveType.Plane] = Plane();
        all[(int)PrimitiveType.Quad] = Quad();
        return all;
    }

    static Mesh Cube()
    {
        var b = new MeshBuilder();
        b.Box(Vector3.Zero, Vector3.One);
        return b.Build("Cube");
    }

    static Mesh Sphere()
    {
        const int rings = 6;
        var profile = new List<(float r, float y, Vector2 n)>();
        for (int i = 0; i <= rings; i++)
        {
            // The angle runs from the top pole to the bottom one: i = 0 gives radius 0 at y 0.5, i
            // = 3 gives radius 0.5 at y 0.
            float t = MathF.PI * i / rings;
            profile.Add((0.5f * MathF.Sin(t), 0.5f * MathF.Cos(t), new Vector2(MathF.Sin(t), MathF.Cos(t))));
        }
        var b = new MeshBuilder();
        Revolve(b, profile);
        return b.Build("Sphere");
    }

    static Mesh Capsule()
    {
        const int capRings = 3;
        var profile = new List<(float r, float y, Vector2 n)>();
        for (int i = 0; i <= capRings; i++)
        {
            float t = MathF.PI * 0.5f * i / capRings;
            profile.Add((0.5f * MathF.Sin(t), 0.5f + 0.5f * MathF.Cos(t), new Vector2(MathF.Sin(t), MathF.Cos(t))));
        }
        // This loop starts at the equator again, at y -0.5 where the first ended at y 0.5. Revolve
        // joins those two rings of equal radius into the straight side.
        for (int i = 0; i <= capRings; i++)
        {
            float t = MathF.PI * 0.5f * (1 + (float)i / capRings);
            profile.Add((0.5f * MathF.Sin(t), -0.5f + 0.5f * MathF.Cos(t), new Vector2(MathF.Sin(t), MathF.Cos(t))));
        }
        var b = new MeshBuilder();
        Revolve(b, profile);
        return b.Build("Capsule");
    }

    static Mesh Cylinder()
    {
        var b = new MeshBuilder();
        // The side and the caps have separate vertices at the rim, so their normals are not shared
        // and the edge stays sharp.
        Revolve(b, [(0.5f, 1f, Vector2.UnitX), (0.5f, -1f, Vector2.UnitX)]);
        Cap(b, 1f, 0.5f, 1f);
        Cap(b, -1f, 0.5f, -1f);
        return b.Build("Cylinder");
    }

    static Mesh Cone()
    {
        // The side normal leans up by the slope: radius 0.5 over a height of 2.
        var n = Vector2.Normalize(new Vector2(2f, 0.5f));
        var b = new MeshBuilder();
        // The tip is a ring of coincident vertices rather than one, so each keeps the side normal
        // of its own direction.
        Revolve(b, [(0f, 1f, n), (0.5f, -1f, n)]);
        Cap(b, -1f, 0.5f, -1f);
        return b.Build("Cone");
    }

    static Mesh Plane()
    {
        var b = new MeshBuilder();
        b.Face(Vector3.Zero, new Vector3(5, 0, 0), new Vector3(0, 0, 5), Vector3.UnitY);
        return b.Build("Plane");
    }

    static Mesh Quad()
    {
        var b = new MeshBuilder();
        b.Face(Vector3.Zero, new Vector3(0.5f, 0, 0), new Vector3(0, 0.5f, 0), -Vector3.UnitZ);
        return b.Build("Quad");
    }

    static Mesh BuildDisc()
    {
        const int segments = 16;
        var b = new MeshBuilder();
        int center = b.Vertex(Vector3.Zero, Vector3.UnitY, new Vector2(0.5f, 0.5f), Color.white);
        int inner0 = b.VertexCount;
        for (int j = 0; j < segments; j++) b.Vertex(OnCircle(j, segments, 0.3f, 0), Vector3.UnitY, default, new Color(1, 1, 1, 0.75f));
        int outer0 = b.VertexCount;
        for (int j = 0; j < segments; j++) b.Vertex(OnCircle(j, segments, 0.5f, 0), Vector3.UnitY, default, new Color(1, 1, 1, 0));
        // The colour's alpha falls from 1 at the centre to 0.75 at radius 0.3 and 0 at 0.5. The
        // modulo joins the last segment to the first.
        for (int j = 0; j < segments; j++)
        {
            int k = (j + 1) % segments;
            b.Triangle(center, inner0 + j, inner0 + k);
            b.Quad(inner0 + j, outer0 + j, outer0 + k, inner0 + k);
        }
        return b.Build("ShadowDisc");
    }

    /// <summary>Sweeps a profile of (radius, height, outward normal in the radius–height plane) around Y.</summary>
    static void Revolve(MeshBuilder b, List<(float r, float y, Vector2 n)> profile)
    {
        int first = b.VertexCount;
        for (int k = 0; k < profile.Count; k++)
        {
            var (r, y, n) = profile[k];
            // The inclusive bound repeats the first column at a full turn, so the texture's u
            // reaches 1 instead of running back to 0 in the last segment.
            for (int j = 0; j <= Segments; j++)
            {
                float a = MathF.Tau * j / Segments;
                float c = MathF.Cos(a), s = MathF.Sin(a);
                // The division by Count - 1 needs a profile of at least two points.
                b.Vertex(new Vector3(r * c, y, r * s), new Vector3(n.X * c, n.Y, n.X * s),
                    new Vector2((float)j / Segments, (float)k / (profile.Count - 1)));
            }
        }
        int stride = Segments + 1;
        for (int k = 0; k + 1 < profile.Count; k++)
            for (int j = 0; j < Segments; j++)
            {
                // With first = 0, k = 1 and j = 2, a is 11 and c is 20, giving the quad 11, 12,
                // 21, 20. Where a ring has radius 0, one of its two triangles collapses and is
                // dropped.
                int a = first + k * stride + j;
                int c = a + stride;
                b.Quad(a, a + 1, c + 1, c);
            }
    }

    /// <summary>
    /// The sign of normalY decides which way the fan faces, whatever the order of its corners.
    /// </summary>
    static void Cap(MeshBuilder b, float y, float r, float normalY)
    {
        var n = new Vector3(0, normalY, 0);
        int center = b.Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        int first = b.VertexCount;
        for (int j = 0; j < Segments; j++) b.Vertex(OnCircle(j, Segments, r, y), n, default);
        for (int j = 0; j < Segments; j++) b.Triangle(center, first + j, first + (j + 1) % Segments);
    }

    static Vector3 OnCircle(int j, int segments, float r, float y)
    {
        float a = MathF.Tau * j / segments;
        return new Vector3(r * MathF.Cos(a), y, r * MathF.Sin(a));
    }
}
