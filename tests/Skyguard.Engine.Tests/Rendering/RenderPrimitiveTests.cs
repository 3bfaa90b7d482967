/*
 * Checks the geometry of the meshes PrimitiveMeshes.Get returns and of one box put together by
 * MeshBuilder. The tests read vertices, indices, normals and bounds directly, so they need no host
 * or camera. Shapes takes its cases from the enum, so a new PrimitiveType enters the winding test
 * by itself, while the size test lists its shapes by hand.
 */
using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Engine.Tests;

public class RenderPrimitiveTests
{
    public static TheoryData<PrimitiveType> Shapes()
    {
        var d = new TheoryData<PrimitiveType>();
        foreach (var t in Enum.GetValues<PrimitiveType>()) d.Add(t);
        return d;
    }

    /// <summary>Front faces wind so the cross product points out: a face wound the other way is culled and vanishes.</summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_out_of_the_shape(PrimitiveType type)
    {
        var m = PrimitiveMeshes.Get(type);
        Assert.Equal(0, m.indices.Length % 3);
        for (int i = 0; i < m.indices.Length; i += 3)
        {
            var a = m.vertices[m.indices[i]];
            var b = m.vertices[m.indices[i + 1]];
            var c = m.vertices[m.indices[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            // The cross product is zero when corners coincide or lie on one line, and such a
            // triangle has no facing to test.
            Assert.True(face.LengthSquared() > 0f);
            // Only the sign of the dot product counts, so the sum of the three normals is not
            // normalised.
            var outward = m.normals[m.indices[i]] + m.normals[m.indices[i + 1]] + m.normals[m.indices[i + 2]];
            Assert.True(Vector3.Dot(face, outward) > 0f, $"{type} triangle {i / 3} faces in");
            // The flat shapes are left out because their triangles lie in one plane with the
            // bounds centre, which makes this product about zero.
            if (type is not (PrimitiveType.Plane or PrimitiveType.Quad))
                Assert.True(Vector3.Dot(face, (a + b + c) / 3f - m.bounds.center) > 0f, $"{type} triangle {i / 3} points inwards");
        }
    }

    [Theory]
    [InlineData(PrimitiveType.Cube, 1f, 1f)]
    [InlineData(PrimitiveType.Sphere, 1f, 1f)]
    [InlineData(PrimitiveType.Capsule, 1f, 2f)]
    [InlineData(PrimitiveType.Cylinder, 1f, 2f)]
    [InlineData(PrimitiveType.Cone, 1f, 2f)]
    [InlineData(PrimitiveType.Plane, 10f, 0f)]
    public void Shapes_have_the_usual_sizes_and_stay_low_poly(PrimitiveType type, float width, float height)
    {
        var m = PrimitiveMeshes.Get(type);
        Assert.Equal(width, m.bounds.size.X, 3);
        Assert.Equal(height, m.bounds.size.Y, 3);
        Assert.InRange(m.vertices.Length, 4, 160);
        Assert.All(m.normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    [Fact]
    public void The_quad_faces_the_camera_that_looks_along_forward()
    {
        var m = PrimitiveMeshes.Get(PrimitiveType.Quad);
        Assert.All(m.normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    [Fact]
    public void A_built_mesh_recomputes_normals_that_agree_with_its_winding()
    {
        var b = new MeshBuilder();
        b.Box(Vector3.Zero, new Vector3(2, 1, 3));
        var mesh = b.Build("box");
        var given = mesh.normals;
        mesh.RecalculateNormals();
        // A dot product above 0.99 lets the two unit normals differ by about 8 degrees.
        for (int i = 0; i < given.Length; i++) Assert.True(Vector3.Dot(given[i], mesh.normals[i]) > 0.99f);
        Assert.Equal(new Vector3(2, 1, 3), mesh.bounds.size);
    }
}
