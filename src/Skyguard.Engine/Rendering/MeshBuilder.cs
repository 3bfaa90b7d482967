using System.Numerics;

namespace Skyguard.Engine;

/// <summary>
/// Collects vertices and triangles for a <see cref="Mesh"/>. Triangles are wound to face the
/// way their vertex normals point, so callers need not think about the order of corners.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<Color> colors = new();
    readonly List<ushort> indices = new();
    bool anyColor;

    public int VertexCount => positions.Count;

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv = default) => Vertex(position, normal, uv, Color.white);

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        if (positions.Count >= ushort.MaxValue) throw new InvalidOperationException("a mesh holds at most 65535 vertices");
        positions.Add(position);
        normals.Add(Vec.Normalized(normal));
        uvs.Add(uv);
        colors.Add(color);
        if (color != Color.white) anyColor = true;
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle facing along its vertices' normals; zero-area triangles are dropped.</summary>
    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (face.LengthSquared() < 1e-14f) return;
        var facing = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(face, facing) < 0f) (b, c) = (c, b);
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    /// <summary>Two triangles over four corners given in order around the quad.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A flat rectangle: centre, the two half-edge vectors and the outward normal.</summary>
    public void Face(Vector3 center, Vector3 halfU, Vector3 halfV, Vector3 normal, Color? color = null)
    {
        var col = color ?? Color.white;
        int a = Vertex(center - halfU - halfV, normal, new Vector2(0, 1), col);
        int b = Vertex(center + halfU - halfV, normal, new Vector2(1, 1), col);
        int c = Vertex(center + halfU + halfV, normal, new Vector2(1, 0), col);
        int d = Vertex(center - halfU + halfV, normal, new Vector2(0, 0), col);
        Quad(a, b, c, d);
    }

    /// <summary>An axis-aligned box of the given centre and full size.</summary>
    public void Box(Vector3 center, Vector3 size, Color? color = null)
    {
        var h = size * 0.5f;
        Face(center + new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0), Vector3.UnitX, color);
        Face(center - new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0), -Vector3.UnitX, color);
        Face(center + new Vector3(0, h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), Vector3.UnitY, color);
        Face(center - new Vector3(0, h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), -Vector3.UnitY, color);
        Face(center + new Vector3(0, 0, h.Z), new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0), Vector3.UnitZ, color);
        Face(center - new Vector3(0, 0, h.Z), new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0), -Vector3.UnitZ, color);
    }

    public Mesh Build(string name)
    {
        var m = new Mesh
        {
            name = name,
            vertices = positions.ToArray(),
            normals = normals.ToArray(),
            uv = uvs.ToArray(),
            colors = anyColor ? colors.ToArray() : null,
            indices = indices.ToArray(),
        };
        m.RecalculateBounds();
        return m;
    }

    /// <summary>
    /// A two-sided strip of cloth hanging through <paramref name="rows"/>, top down: each row is a
    /// height, a half-width and how far it bows back, its middle pushed out further so the cloth
    /// rounds over a back. <paramref name="thickness"/> parts the two faces.
    /// </summary>
    public static Mesh ClothStrip(string name, ReadOnlySpan<(float y, float half, float bow)> rows, float thickness)
    {
        var m = new MeshBuilder();
        for (int face = -1; face <= 1; face += 2)
        {
            var normal = new Vector3(0, 0, face);
            int first = m.VertexCount;
            foreach (var (y, half, bow) in rows)
            {
                m.Vertex(new Vector3(-half, y, bow + face * thickness), normal);
                m.Vertex(new Vector3(0, y, bow * 1.8f + face * thickness), normal);
                m.Vertex(new Vector3(half, y, bow + face * thickness), normal);
            }
            for (int r = 0; r < rows.Length - 1; r++)
                for (int c = 0; c < 2; c++)
                {
                    int a = first + r * 3 + c;
                    m.Quad(a, a + 1, a + 4, a + 3);
                }
        }
        return m.Build(name);
    }
}
