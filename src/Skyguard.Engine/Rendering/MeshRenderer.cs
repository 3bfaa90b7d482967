using System.Numerics;

namespace Skyguard.Engine;

/// <summary>Draws a shape (a primitive or a mesh) with a material.</summary>
public sealed class MeshRenderer : Behaviour
{
    public PrimitiveType shape = PrimitiveType.Cube;
    /// <summary>A mesh made in code; when set it is drawn instead of <see cref="shape"/>.</summary>
    public Mesh? mesh;
    public Material material = new();
    /// <summary>Draws a soft round shadow on the ground below.</summary>
    public bool blobShadow;
    /// <summary>Size of the blob shadow relative to the object's footprint.</summary>
    public float shadowScale = 1f;
    // Runtime state of the renderer; never copied by Instantiate.
    internal ShadowProbe shadowProbe;

    /// <summary>Alias kept for code that reads the material as shared.</summary>
    public Material sharedMaterial { get => material; set => material = value; }

    /// <summary>The mesh that is drawn: the procedural one or the primitive's.</summary>
    public Mesh drawnMesh => mesh ?? PrimitiveMeshes.Get(shape);

    /// <summary>World-space box around the drawn mesh.</summary>
    public Bounds bounds => RenderMath.TransformBounds(drawnMesh.bounds, transform.localToWorldMatrix);

    /// <summary>Drawn this frame: enabled, on an active object, with a visible material.</summary>
    public bool isVisible => enabled && !destroyed && gameObject.activeInHierarchy && (material.color.a > 0.001f || material.additive);
}

/// <summary>Matrix and box helpers shared by the renderers and the culling.</summary>
public static class RenderMath
{
    /// <summary>The axis-aligned box around a local box moved by a matrix (row-vector convention).</summary>
    public static Bounds TransformBounds(Bounds local, in Matrix4x4 m)
    {
        var c = Vector3.Transform(local.center, m);
        var e = local.extents;
        var ext = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(c, ext * 2f);
    }
}
