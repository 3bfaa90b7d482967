using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.Shell;

/// <summary>
/// The city behind the menus: a dusk sky, streets far below and a ring of towers all round,
/// so a camera may look any way. Built from plain boxes with a fixed seed: the same skyline
/// every time.
/// </summary>
internal static class CityBackdrop
{
    static readonly Color[] Facades =
    [
        Color.Hex("#3B4A6B"), Color.Hex("#4B5D82"), Color.Hex("#2E3A57"), Color.Hex("#5A6C8F"),
        Color.Hex("#6E5A7E"), Color.Hex("#3F5870"), Color.Hex("#7A8AA8"),
    ];
    static readonly Color WindowGlow = Color.Hex("#FFD27A");
    static readonly Color RoofTone = Color.Hex("#232B40");

    /// <summary>Sky, fog, sun and the ground; then the towers round <paramref name="center"/>.</summary>
    public static Transform Build(Vector3 center, float innerRadius = 22f, int towers = 64, int seed = 7)
    {
        Sky();
        var root = new GameObject("City").transform;
        Sun();
        Box(root, "Ground", center + new Vector3(0, -30.05f, 0), new Vector3(600, 0.1f, 600), Color.Hex("#1C2233"));
        Streets(root, center);
        var rng = new Random(seed);
        for (int i = 0; i < towers; i++)
        {
            float angle = i / (float)towers * MathF.Tau + (float)rng.NextDouble() * 0.05f;
            float ring = innerRadius + (float)rng.NextDouble() * 40f + (i % 3) * 14f;
            Tower(root, center + new Vector3(MathF.Sin(angle) * ring, 0, MathF.Cos(angle) * ring), rng, i);
        }
        return root;
    }

    static void Sky()
    {
        RenderSettings.skyTopColor = Color.Hex("#16224A");
        RenderSettings.skyHorizonColor = Color.Hex("#F0A070");
        RenderSettings.ambientLight = new Color(0.42f, 0.42f, 0.52f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = Color.Hex("#C98A78");
        RenderSettings.fogStartDistance = 40f;
        RenderSettings.fogEndDistance = 160f;
    }

    static void Sun()
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.color = Color.Hex("#FFE2C0");
        sun.intensity = 1.15f;
        sun.transform.rotation = Vec.Euler(28f, -40f, 0f);
    }

    // Street level is far below the rooftops the menus look out from.
    static void Streets(Transform root, Vector3 center)
    {
        for (int i = -3; i <= 3; i++)
        {
            Box(root, "AvenueX" + i, center + new Vector3(0, -29.9f, i * 34f), new Vector3(600, 0.1f, 8f), Color.Hex("#2A2F3D"));
            Box(root, "AvenueZ" + i, center + new Vector3(i * 34f, -29.9f, 0), new Vector3(8f, 0.1f, 600), Color.Hex("#2A2F3D"));
        }
    }

    static void Tower(Transform root, Vector3 foot, Random rng, int i)
    {
        float width = 7f + (float)rng.NextDouble() * 7f;
        float depth = 7f + (float)rng.NextDouble() * 7f;
        float height = 22f + (float)rng.NextDouble() * (i % 5 == 0 ? 70f : 38f);
        var body = foot + new Vector3(0, -30f + height / 2f, 0);
        var facade = Facades[rng.Next(Facades.Length)];
        Box(root, "Tower" + i, body, new Vector3(width, height, depth), facade);
        var top = body.Y + height / 2f;
        // A darker crown and, on some, a setback or a mast: a skyline reads by its tops.
        Box(root, "Crown", new Vector3(foot.X, top + 0.4f, foot.Z), new Vector3(width + 0.6f, 0.8f, depth + 0.6f), RoofTone);
        if (i % 4 == 1)
            Box(root, "Setback", new Vector3(foot.X, top + 4f, foot.Z), new Vector3(width * 0.6f, 8f, depth * 0.6f), facade * 0.9f);
        if (i % 6 == 2)
            Box(root, "Mast", new Vector3(foot.X, top + 6f, foot.Z), new Vector3(0.35f, 12f, 0.35f), Color.Hex("#9AA4B8"));
        int bands = (int)(height / 9f);
        for (int b = 1; b <= bands; b += 2)
        {
            var glow = Box(root, "Windows", new Vector3(foot.X, -30f + b * 9f, foot.Z), new Vector3(width + 0.08f, 1.1f, depth + 0.08f), WindowGlow * 0.85f);
            var r = glow.GetComponent<MeshRenderer>()!;
            r.material.emission = WindowGlow * 0.55f;
        }
    }

    /// <summary>A flat roof to stand on, with vents and an aerial.</summary>
    public static Transform Rooftop(Vector3 top, Vector2 size)
    {
        var roof = new GameObject("Rooftop").transform;
        Box(roof, "Building", top + new Vector3(0, -15f, 0), new Vector3(size.X, 30f, size.Y), Color.Hex("#4A5068"));
        Box(roof, "RoofDeck", top + new Vector3(0, 0.05f, 0), new Vector3(size.X - 0.4f, 0.1f, size.Y - 0.4f), Color.Hex("#5C6378"));
        Box(roof, "LedgeFront", top + new Vector3(0, 0.35f, size.Y / 2f - 0.2f), new Vector3(size.X, 0.7f, 0.4f), Color.Hex("#6B7390"));
        Box(roof, "LedgeBack", top + new Vector3(0, 0.35f, -size.Y / 2f + 0.2f), new Vector3(size.X, 0.7f, 0.4f), Color.Hex("#6B7390"));
        Box(roof, "LedgeLeft", top + new Vector3(-size.X / 2f + 0.2f, 0.35f, 0), new Vector3(0.4f, 0.7f, size.Y), Color.Hex("#6B7390"));
        Box(roof, "LedgeRight", top + new Vector3(size.X / 2f - 0.2f, 0.35f, 0), new Vector3(0.4f, 0.7f, size.Y), Color.Hex("#6B7390"));
        Box(roof, "Vent", top + new Vector3(-size.X * 0.3f, 0.6f, -size.Y * 0.25f), new Vector3(1.6f, 1.2f, 1.2f), Color.Hex("#8A93A8"));
        Box(roof, "Vent2", top + new Vector3(size.X * 0.32f, 0.45f, -size.Y * 0.3f), new Vector3(1.1f, 0.9f, 1.1f), Color.Hex("#7E879C"));
        var tank = GameObject.CreatePrimitive(PrimitiveType.Cylinder, "WaterTank");
        tank.transform.SetParent(roof, false);
        tank.transform.position = top + new Vector3(size.X * 0.28f, 1.6f, size.Y * 0.18f - size.Y * 0.5f + 1.5f);
        tank.transform.localScale = new Vector3(1.8f, 1.4f, 1.8f);
        tank.GetComponent<MeshRenderer>()!.material.color = Color.Hex("#8C5A3C");
        Box(roof, "Aerial", top + new Vector3(-size.X * 0.38f, 2.5f, size.Y * 0.3f), new Vector3(0.12f, 5f, 0.12f), Color.Hex("#B8C0D0"));
        return roof;
    }

    public static GameObject Box(Transform? parent, string name, Vector3 position, Vector3 size, Color color)
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Cube, name);
        // Scenery is looked at, never hit: no collider to weigh on physics.
        if (go.GetComponent<Collider>() is { } c) EngineObject.DestroyImmediate(c);
        if (parent is not null) go.transform.SetParent(parent, true);
        go.transform.position = position;
        go.transform.localScale = size;
        go.GetComponent<MeshRenderer>()!.material.color = color;
        return go;
    }
}
