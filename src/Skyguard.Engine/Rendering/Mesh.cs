using System.Numerics;

namespace Skyguard.Engine;

/// <summary>
/// An indexed triangle mesh made in code. Front faces wind clockwise when seen from outside,
/// so the cross product of (b − a) and (c − a) points out of the surface.
/// </summary>
public sealed class Mesh
{
    public string name = "mesh";
    public Vector3[] vertices = [];
    public Vector3[] normals = [];
    public Color[]? colors;
    public Vector2[]? uv;
    public ushort[] indices = [];
    /// <summary>Increases when the data changes, so the desktop re-uploads it.</summary>
    public int version;
    public Bounds bounds;

    public int triangleCount => indices.Length / 3;

    public void RecalculateBounds()
    {
        if (vertices.Length == 0) { bounds = default; return; }
        var lo = vertices[0];
        var hi = vertices[0];
        foreach (var v in vertices) { lo = Vector3.Min(lo, v); hi = Vector3.Max(hi, v); }
        bounds = new Bounds((lo + hi) * 0.5f, hi - lo);
    }

    /// <summary>Smooth normals from the triangles, each weighted by its area.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = Vec.Normalized(n[i]);
        normals = n;
    }

    /// <summary>Call after editing the arrays: refreshes the bounds and asks for a re-upload.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        version++;
    }
}
