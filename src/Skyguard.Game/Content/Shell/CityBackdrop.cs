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

    /// <summary>The streets lie far below the rooftops the menus look out from.</summary>
    public const float Street = -60f;
    const float Span = 130f;

    /// <summary>
    /// Sky, fog, sun and the streets; then the towers round <paramref name="center"/>: low blocks
    /// nearby, whose roofs lie below the menus' rooftop, rising to tall towers on the horizon.
    /// </summary>
    public static Transform Build(Vector3 center, float innerRadius = 30f, int towers = 72, int seed = 7)
    {
        Sky();
        var root = new GameObject("City").transform;
        Sun();
        Box(root, "Ground", center + new Vector3(0, Street - 0.05f, 0), new Vector3(800, 0.1f, 800), Color.Hex("#1C2233"));
        Streets(root, center);
        var rng = new Random(seed);
        for (int i = 0; i < towers; i++)
        {
            float angle = i / (float)towers * MathF.Tau + (float)rng.NextDouble() * 0.06f;
            float depth = (float)rng.NextDouble();
            // More towers far away, where they make the skyline; fewer, lower blocks close in.
            float far = MathF.Sqrt(depth);
            float distance = innerRadius + far * Span;
            Tower(root, center + new Vector3(MathF.Sin(angle) * distance, 0, MathF.Cos(angle) * distance), rng, i, far);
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
        RenderSettings.fogStartDistance = 45f;
        RenderSettings.fogEndDistance = 210f;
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
            Box(root, "AvenueX" + i, center + new Vector3(0, Street + 0.1f, i * 34f), new Vector3(800, 0.1f, 8f), Color.Hex("#2A2F3D"));
            Box(root, "AvenueZ" + i, center + new Vector3(i * 34f, Street + 0.1f, 0), new Vector3(8f, 0.1f, 800), Color.Hex("#2A2F3D"));
        }
    }

    static void Tower(Transform root, Vector3 foot, Random rng, int i, float far)
    {
        float width = 8f + (float)rng.NextDouble() * 8f + far * 6f;
        float depth = 8f + (float)rng.NextDouble() * 8f + far * 6f;
        // Roofs close by lie well below the viewer; the far ones rise into the skyline.
        float top = -48f + far * 92f + ((float)rng.NextDouble() - 0.5f) * (10f + far * 24f);
        float height = top - Street;
        var facade = Facades[rng.Next(Facades.Length)];
        Box(root, "Tower" + i, foot + new Vector3(0, Street + height / 2f, 0), new Vector3(width, height, depth), facade);
        // A darker crown and, on some, a setback or a mast: a skyline reads by its tops.
        Box(root, "Crown", new Vector3(foot.X, top + 0.4f, foot.Z), new Vector3(width + 0.6f, 0.8f, depth + 0.6f), RoofTone);
        if (i % 4 == 1)
            Box(root, "Setback", new Vector3(foot.X, top + 4f, foot.Z), new Vector3(width * 0.6f, 8f, depth * 0.6f), facade * 0.9f);
        if (i % 6 == 2 && far > 0.5f)
            Box(root, "Mast", new Vector3(foot.X, top + 7f, foot.Z), new Vector3(0.4f, 14f, 0.4f), Color.Hex("#9AA4B8"));
        if (i % 3 == 0) return;
        // Lit floors: thin warm bands, as the offices empty at dusk.
        for (float y = Street + 6f; y < top - 3f; y += 7f + (i % 2) * 2f)
        {
            var band = Box(root, "Windows", new Vector3(foot.X, y, foot.Z), new Vector3(width + 0.08f, 0.55f, depth + 0.08f), WindowGlow * 0.75f);
            band.GetComponent<MeshRenderer>()!.material.emission = WindowGlow * 0.45f;
        }
    }

    /// <summary>A flat roof to stand on, with vents and an aerial.</summary>
    public static Transform Rooftop(Vector3 top, Vector2 size)
    {
        var roof = new GameObject("Rooftop").transform;
        Box(roof, "Building", top + new Vector3(0, Street / 2f, 0), new Vector3(size.X, -Street, size.Y), Color.Hex("#4A5068"));
        Box(roof, "RoofDeck", top + new Vector3(0, 0.05f, 0), new Vector3(size.X - 0.4f, 0.1f, size.Y - 0.4f), Color.Hex("#3E4457"));
        Box(roof, "Walkway", top + new Vector3(0, 0.11f, 0), new Vector3(2.2f, 0.02f, size.Y - 1.2f), Color.Hex("#545B70"));
        Box(roof, "Skylight", top + new Vector3(-size.X * 0.28f, 0.35f, size.Y * 0.22f), new Vector3(2.4f, 0.5f, 1.6f), Color.Hex("#7FB2D9"));
        Box(roof, "LedgeFront", top + new Vector3(0, 0.35f, size.Y / 2f - 0.2f), new Vector3(size.X, 0.7f, 0.4f), Color.Hex("#6B7390"));
        Box(roof, "LedgeBack", top + new Vector3(0, 0.35f, -size.Y / 2f + 0.2f), new Vector3(size.X, 0.7f, 0.4f), Color.Hex("#6B7390"));
        Box(roof, "LedgeLeft", top + new Vector3(-size.X / 2f + 0.2f, 0.35f, 0), new Vector3(0.4f, 0.7f, size.Y), Color.Hex("#6B7390"));
        Box(roof, "LedgeRight", top + new Vector3(size.X / 2f - 0.2f, 0.35f, 0), new Vector3(0.4f, 0.7f, size.Y), Color.Hex("#6B7390"));
        // The props stand in the front half, where the menus' cameras look.
        Box(roof, "Vent", top + new Vector3(size.X * 0.27f, 0.6f, size.Y * 0.08f), new Vector3(1.6f, 1.2f, 1.2f), Color.Hex("#8A93A8"));
        Box(roof, "VentCap", top + new Vector3(size.X * 0.27f, 1.25f, size.Y * 0.08f), new Vector3(1.8f, 0.12f, 1.4f), Color.Hex("#6C7488"));
        Box(roof, "Vent2", top + new Vector3(-size.X * 0.16f, 0.45f, size.Y * 0.32f), new Vector3(1.1f, 0.9f, 1.1f), Color.Hex("#7E879C"));
        Box(roof, "Pipe", top + new Vector3(-size.X * 0.05f, 0.3f, size.Y * 0.4f), new Vector3(size.X * 0.5f, 0.22f, 0.22f), Color.Hex("#A0714F"));
        var tank = GameObject.CreatePrimitive(PrimitiveType.Cylinder, "WaterTank");
        if (tank.GetComponent<Collider>() is { } c) EngineObject.DestroyImmediate(c);
        tank.transform.SetParent(roof, false);
        tank.transform.position = top + new Vector3(size.X * 0.4f, 2.3f, size.Y * 0.42f);
        tank.transform.localScale = new Vector3(1.5f, 1.1f, 1.5f);
        tank.GetComponent<MeshRenderer>()!.material.color = Color.Hex("#8C5A3C");
        for (int leg = 0; leg < 4; leg++)
            Box(roof, "TankLeg", top + new Vector3(size.X * 0.4f + (leg % 2 - 0.5f) * 1f, 0.6f, size.Y * 0.42f + (leg / 2 - 0.5f) * 1f), new Vector3(0.14f, 1.2f, 0.14f), Color.Hex("#4A4A52"));
        Box(roof, "Aerial", top + new Vector3(-size.X * 0.38f, 2.5f, size.Y * 0.36f), new Vector3(0.12f, 5f, 0.12f), Color.Hex("#B8C0D0"));
        Box(roof, "AerialLight", top + new Vector3(-size.X * 0.38f, 5.05f, size.Y * 0.36f), new Vector3(0.22f, 0.22f, 0.22f), ShellStyle.HeroRed).GetComponent<MeshRenderer>()!.material.emission = ShellStyle.HeroRed;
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
