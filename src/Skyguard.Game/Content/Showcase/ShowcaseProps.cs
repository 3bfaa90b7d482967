/*
 * Builds the showcase's scenery from primitive shapes and small textures painted in code. Ground,
 * Skyline, Tree and Lamp place their pieces through Shape, which gives each piece its own
 * Material, so colour, texture and tiling can be changed on one piece alone. The textures come
 * from Paint, which asks a function for the colour of each pixel. Positions are local to the
 * parent passed in. Skyline draws from the shared Rng, so its blocks depend on the seed and on the
 * draws made before it.
 */
using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.Showcase;

/// <summary>Scenery pieces of the showcase: ground, plaza, city blocks, trees and lamps.</summary>
internal static class ShowcaseProps
{
    public static GameObject Shape(string name, PrimitiveType shape, Vector3 position, Vector3 scale, Color color, Transform? parent = null)
    {
        var go = new GameObject(name);
        // The parent is set first, so the position and scale that follow are read in the parent's
        // space.
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.shape = shape;
        r.material = new Material(color);
        return go;
    }

    public static void Ground(Transform parent)
    {
        // Heights are layered: the grass lies at -0.01, while the plaza (-0.02 plus half of 0.04)
        // and the road (-0.015 plus half of 0.03) both have their tops at 0, so the grass never
        // shares a plane with them.
        var grass = Shape("Ground", PrimitiveType.Plane, new Vector3(0, -0.01f, 0), new Vector3(30, 1, 30), Color.Hex("#6FA35A"), parent);
        grass.AddComponent<BoxCollider>().size = new Vector3(10, 0.02f, 10);
        var plaza = Shape("Plaza", PrimitiveType.Cube, new Vector3(0, -0.02f, 0.5f), new Vector3(26, 0.04f, 13), Color.Hex("#D9D2C3"), parent);
        plaza.GetComponent<MeshRenderer>()!.material.texture = Tiles();
        // 26 by 13 units over 13 by 6.5 repeats makes each repeat 2 units wide; a repeat holds two
        // stones each way, so a stone is 1 unit.
        plaza.GetComponent<MeshRenderer>()!.material.mainTextureScale = new Vector2(13, 6.5f);
        var road = Shape("Road", PrimitiveType.Cube, new Vector3(0, -0.015f, 12), new Vector3(140, 0.03f, 8), Color.Hex("#4A4E57"), parent);
        road.GetComponent<MeshRenderer>()!.material.texture = RoadStripes();
        road.GetComponent<MeshRenderer>()!.material.mainTextureScale = new Vector2(35, 1);
    }

    /// <summary>A ring of city blocks behind the stage, fading into the fog.</summary>
    public static void Skyline(Transform parent, int count)
    {
        var windows = Windows();
        Color[] walls = [Color.Hex("#C9A27E"), Color.Hex("#8FA3B8"), Color.Hex("#B5B0A8"), Color.Hex("#D8C8A8"), Color.Hex("#7D8C99"), Color.Hex("#A67F6B")];
        for (int i = 0; i < count; i++)
        {
            // Blocks spread evenly from -70 to 70 with up to 2 units of jitter; 18 blocks stand
            // about 8.2 apart. Math.Max keeps a count of 1 from dividing by zero and puts that
            // block near -70.
            float x = -70f + 140f * i / Math.Max(1, count - 1) + Rng.Range(-2f, 2f);
            float h = Rng.Range(6f, 19f);
            float w = Rng.Range(7f, 12f);
            // The row curves towards the stage at its ends: at x = 70 a block stands 14 units
            // nearer than one in the middle.
            float z = Rng.Range(40f, 56f) - MathF.Abs(x) * 0.2f;
            var b = Shape("Block" + i, PrimitiveType.Cube, new Vector3(x, h * 0.5f, z), new Vector3(w, h, Rng.Range(6f, 9f)), walls[i % walls.Length], parent);
            var m = b.GetComponent<MeshRenderer>()!.material;
            m.texture = windows;
            // Rounding to whole repeats keeps windows from being cut at the edges: a wall 7 wide
            // gets 3 columns, one 12 wide gets 5.
            m.mainTextureScale = new Vector2(MathF.Round(w / 2.5f), MathF.Round(h / 3f));
            Shape("Roof" + i, PrimitiveType.Cube, new Vector3(x, h + 0.25f, z), new Vector3(w + 0.4f, 0.5f, 6.5f), Color.Hex("#5C5F66"), parent);
        }
    }

    public static void Tree(Transform parent, Vector3 at, float size)
    {
        Shape("Trunk", PrimitiveType.Cylinder, at + new Vector3(0, 1.1f * size, 0), new Vector3(0.35f, 1.1f, 0.35f) * size, Color.Hex("#7A5234"), parent);
        var crown = Shape("Crown", PrimitiveType.Sphere, at + new Vector3(0, 3f * size, 0), new Vector3(2.4f, 2.2f, 2.4f) * size, Color.Hex("#3F8A3A"), parent);
        crown.GetComponent<MeshRenderer>()!.blobShadow = true;
        Shape("CrownTop", PrimitiveType.Sphere, at + new Vector3(0.3f, 3.9f * size, -0.2f), new Vector3(1.5f, 1.4f, 1.5f) * size, Color.Hex("#4FA046"), parent);
    }

    public static void Lamp(Transform parent, Vector3 at)
    {
        Shape("Post", PrimitiveType.Cylinder, at + new Vector3(0, 1.6f, 0), new Vector3(0.12f, 1.6f, 0.12f), Color.Hex("#2E3440"), parent);
        var bulb = Shape("Bulb", PrimitiveType.Sphere, at + new Vector3(0, 3.3f, 0), new Vector3(0.45f, 0.45f, 0.45f), Color.Hex("#FFF3C4"), parent);
        var m = bulb.GetComponent<MeshRenderer>()!.material;
        m.emission = Color.Hex("#FFE9A0") * 0.6f;
        // The bulb only looks lit; no Light is added, so lamps do not brighten what stands near
        // them.
        m.unlit = true;
    }

    /// <summary>Paving: two shades of stone in a chequer with grout lines.</summary>
    public static Picture Tiles() => Paint(32, 32, (x, y) =>
        x % 16 < 1 || y % 16 < 1 ? new Color(0.72f, 0.7f, 0.66f)
        : (x / 16 + y / 16) % 2 == 0 ? new Color(1, 1, 1) : new Color(0.93f, 0.91f, 0.88f));

    /// <summary>A dashed yellow centre line and white edge lines across the road's width.</summary>
    public static Picture RoadStripes() => Paint(16, 32, (x, y) =>
        y is >= 15 and <= 16 && x < 9 ? new Color(1, 0.92f, 0.5f)
        : y is 2 or 29 ? new Color(0.95f, 0.95f, 0.95f) : new Color(1, 1, 1));

    public static Picture Windows() => Paint(16, 16, (x, y) =>
        x is >= 4 and < 12 && y is >= 4 and < 12 ? new Color(0.42f, 0.55f, 0.7f) : new Color(1, 1, 1));

    /// <summary>A beam pattern: bright core bands with darker gaps, for scrolling along a line.</summary>
    public static Picture BeamPattern() => Paint(32, 8, (x, y) =>
    {
        // Rows 3 and 4 lie nearest the centre and give 0.875, rows 0 and 7 give 0.125; squaring
        // this later narrows the core.
        float across = 1f - MathF.Abs(y - 3.5f) / 4f;
        // Two whole sine waves fit in the 32 columns, so the pattern joins up with itself when it
        // repeats or scrolls.
        float along = 0.55f + 0.45f * MathF.Sin(x / 32f * MathF.Tau * 2f);
        float v = Mathf.Clamp01(across * across * (0.4f + 0.6f * along));
        return new Color(v, v, v, v);
    });

    static Picture Paint(int width, int height, Func<int, int, Color> pixel)
    {
        var p = new Picture(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) p.SetPixel(x, y, pixel(x, y));
        return p;
    }
}
