using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.RingFight;

/// <summary>Small builders for the ring's scenery: shapes without colliders, glows, pictures painted in code.</summary>
internal static class RingProps
{
    /// <summary>
    /// Parents the object first, without keeping its world placement, then sets local values, so
    /// position, scale and rotation are all relative to the parent. A null rotation leaves the
    /// object unturned.
    /// </summary>
    public static GameObject Shape(string name, PrimitiveType shape, Vector3 position, Vector3 scale, Color color, Transform parent,
        Quaternion? rotation = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        if (rotation is { } r) go.transform.localRotation = r;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.shape = shape;
        // Each shape gets a material of its own, which is what lets Unlit and the weapon blades
        // alter one object's material without touching others.
        renderer.material = new Material(color);
        return go;
    }

    /// <summary>
    /// Adds one of the built-in shapes, placed, sized and turned as <see cref="Shape"/> would,
    /// into a merged mesh in the shape's colour: many small pieces that never move apart draw as one.
    /// </summary>
    public static void Merge(MeshBuilder into, PrimitiveType shape, Vector3 position, Vector3 scale, Color color, Quaternion? rotation = null)
    {
        var mesh = PrimitiveMeshes.Get(shape);
        var turn = rotation ?? Quaternion.Identity;
        int first = into.VertexCount;
        for (int i = 0; i < mesh.vertices.Length; i++)
        {
            // A normal goes through the inverse of the scale, so squashed shapes still shade round.
            into.Vertex(position + Vector3.Transform(mesh.vertices[i] * scale, turn), Vector3.Transform(mesh.normals[i] / scale, turn),
                mesh.uv is { } uv ? uv[i] : default, color);
        }
        var tris = mesh.indices;
        for (int i = 0; i + 2 < tris.Length; i += 3) into.Triangle(first + tris[i], first + tris[i + 1], first + tris[i + 2]);
    }

    /// <summary>A shape that shines by itself (lamps, signs).</summary>
    public static GameObject Lit(string name, PrimitiveType shape, Vector3 position, Vector3 scale, Color color, Transform parent,
        Quaternion? rotation = null) => Unlit(name, shape, position, scale, color, parent, rotation, additive: false);

    /// <summary>A see-through additive glow: light beams and pools.</summary>
    public static GameObject Glow(string name, PrimitiveType shape, Vector3 position, Vector3 scale, Color color, Transform parent,
        Quaternion? rotation = null) => Unlit(name, shape, position, scale, color, parent, rotation, additive: true);

    static GameObject Unlit(string name, PrimitiveType shape, Vector3 position, Vector3 scale, Color color, Transform parent,
        Quaternion? rotation, bool additive)
    {
        var go = Shape(name, shape, position, scale, color, parent, rotation);
        var m = go.GetComponent<MeshRenderer>()!.material;
        m.unlit = true;
        m.additive = additive;
        // Only the non-additive kind also gets its colour as emission.
        if (!additive) m.emission = color;
        return go;
    }

    /// <summary>A solid box that stops fighters (ring floor, ropes), on the environment layer.</summary>
    public static BoxCollider Solid(string name, Vector3 center, Vector3 size, Transform parent, int layer)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = center;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>
    /// Calls the function once per pixel, row by row, with x from 0 to width - 1 and y from 0 to
    /// height - 1.
    /// </summary>
    public static Picture Paint(int width, int height, Func<int, int, Color> pixel)
    {
        var p = new Picture(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) p.SetPixel(x, y, pixel(x, y));
        return p;
    }

    /// <summary>The canvas: a woven mat, a ring of colour round the edge, the emblem in the middle.</summary>
    public static Picture Canvas() => Paint(128, 88, (x, y) =>
    {
        // Maps the pixel to -1 to 1 from the picture's centre: x 0 gives -1 and x 127 gives 1.
        float dx = (x - 63.5f) / 63.5f, dy = (y - 43.5f) / 43.5f;
        // The weights 1.9 and 0.9 make up for the picture being wider than high, so a fixed r is a
        // near-perfect circle in pixels: r = 0.34 is about 15.6 pixels out both sideways and up.
        float r = MathF.Sqrt(dx * dx * 1.9f + dy * dy * 0.9f);
        bool weave = (x + y) % 6 == 0;
        var mat = weave ? Color.Hex("#2F5F92") : Color.Hex("#3A6EA5");
        // The tests run from the outside in and the first match wins. This one gives a border five
        // pixels wide on each side, for example x 0 to 4 and 123 to 127.
        if (x < 5 || x > 122 || y < 5 || y > 82) return new Color(0.78f, 0.22f, 0.2f);
        if (r < 0.34f) return r < 0.27f ? new Color(1f, 0.78f, 0.25f) : new Color(0.12f, 0.14f, 0.22f);
        // A thin line about 22 pixels from the centre, roughly 1.4 pixels thick.
        if (MathF.Abs(r - 0.48f) < 0.015f) return new Color(1f, 1f, 1f, 1f) * 0.8f;
        return mat;
    });
}
