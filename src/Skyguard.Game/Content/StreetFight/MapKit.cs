using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.StreetFight;

/// <summary>
/// What every map is made of: the fight strip runs along x from the start (x ≈ 10) to past the
/// last gate (x ≈ −140), the lane between z −3.3 and +3; the camera stands at z 10 looking
/// along −z, so scenery behind the fight lies at negative z and the foreground at z > 3.
/// </summary>
internal static class MapKit
{
    public const float StripStart = 30f;
    public const float StripEnd = -170f;
    public const float LaneBack = -3.3f;
    public const float LaneFront = 3.1f;

    public static Color C(string hex) => Color.Hex(hex);

    /// <summary>A map: its root, its sun as the first child, and its sky.</summary>
    public static Transform Root(Transform parent, string name, Vector3 sunEuler, float sunIntensity, Action<MapAtmosphere> sky)
    {
        var map = new GameObject(name);
        map.SetActive(false);
        map.transform.SetParent(parent, false);
        var sun = new GameObject(name + " Light");
        sun.transform.SetParent(map.transform, false);
        sun.transform.rotation = Vec.Euler(sunEuler);
        var light = sun.AddComponent<Light>();
        light.intensity = sunIntensity;
        sky(map.AddComponent<MapAtmosphere>());
        return map.transform;
    }

    /// <summary>Long strips of ground of alternating colours along the whole map, <paramref name="band"/> deep each.</summary>
    public static void Bands(Scenery s, float zFrom, float zTo, float band, float y, Color a, Color b, float thickness = 0.1f)
    {
        int n = Math.Max(1, (int)MathF.Round((zTo - zFrom) / band));
        float depth = (zTo - zFrom) / n;
        for (int i = 0; i < n; i++)
            Along(s, new Vector3(0, y - thickness * 0.5f, zFrom + depth * (i + 0.5f)), new Vector3(0, thickness, depth), i % 2 == 0 ? a : b);
    }

    /// <summary>One box stretched over the whole map in pieces, so every stretch of the street has its own.</summary>
    public static void Along(Scenery s, Vector3 center, Vector3 size, Color color, bool glow = false)
    {
        const float piece = 36f;
        for (float x = StripStart; x > StripEnd; x -= piece)
            s.Box(new Vector3(x - piece * 0.5f, center.Y, center.Z), new Vector3(piece + 0.02f, size.Y, size.Z), color, glow);
    }

    /// <summary>Repeats <paramref name="place"/> every <paramref name="step"/> along the map, with a seeded jitter.</summary>
    public static void Every(float step, Random rng, Action<float, int> place, float from = StripStart - 4f, float jitter = 0f)
    {
        int i = 0;
        for (float x = from; x > StripEnd; x -= step, i++)
            place(x + (float)(rng.NextDouble() * 2 - 1) * jitter, i);
    }

    /// <summary>A facade with rows of windows, standing on <paramref name="foot"/> with its front at foot.z.</summary>
    public static void Building(Scenery s, Vector3 foot, float width, float height, float depth, Color wall, Color window,
        Color trim, bool lit = false, float floorHeight = 3f)
    {
        s.Box(foot + new Vector3(0, height * 0.5f, -depth * 0.5f), new Vector3(width, height, depth), wall);
        s.Box(foot + new Vector3(0, height + 0.15f, -depth * 0.5f), new Vector3(width + 0.3f, 0.3f, depth + 0.3f), trim);
        int cols = Math.Max(1, (int)(width / 2.2f));
        int rows = Math.Max(1, (int)((height - 1.5f) / floorHeight));
        float gap = width / cols;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                var at = foot + new Vector3(-width * 0.5f + gap * (c + 0.5f), 2.4f + r * floorHeight, 0.03f);
                bool glow = lit && (r * 7 + c * 3 + (int)foot.X) % 3 != 0;
                s.Box(at, new Vector3(gap * 0.5f, floorHeight * 0.45f, 0.08f), glow ? window : window * 0.8f, glow);
                s.Box(at - new Vector3(0, floorHeight * 0.27f, -0.05f), new Vector3(gap * 0.62f, 0.1f, 0.14f), trim);
            }
    }

    /// <summary>A street lamp on the back edge of the lane: a post, an arm over the lane and a glowing head.</summary>
    public static void Lamp(Scenery s, Vector3 foot, Color post, Color bulb, float height = 4.6f)
    {
        s.Post(foot, 0.09f, height, post, 6);
        s.Box(foot + new Vector3(0, height, 0.5f), new Vector3(0.12f, 0.12f, 1.1f), post);
        s.Box(foot + new Vector3(0, height - 0.14f, 1.0f), new Vector3(0.34f, 0.16f, 0.5f), bulb, glow: true);
    }

    /// <summary>Far blocks in the fog behind everything.</summary>
    public static void Skyline(Scenery s, Random rng, float z, float minH, float maxH, Color[] walls, float baseY = 0f)
    {
        for (float x = StripStart + 20; x > StripEnd - 20; x -= 9f + (float)rng.NextDouble() * 6f)
        {
            float h = minH + (float)rng.NextDouble() * (maxH - minH);
            float w = 7f + (float)rng.NextDouble() * 6f;
            s.Box(new Vector3(x, baseY + h * 0.5f, z - (float)rng.NextDouble() * 8f), new Vector3(w, h, 8f), walls[rng.Next(walls.Length)]);
        }
    }

    /// <summary>A primitive shape with its own material (for the few rounded props that boxes cannot make).</summary>
    public static MeshRenderer Shape(Transform parent, PrimitiveType shape, Vector3 position, Vector3 scale, Color color, bool unlit = false)
    {
        var go = new GameObject(shape.ToString());
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.shape = shape;
        r.material = new Material(color) { unlit = unlit };
        return r;
    }
}
