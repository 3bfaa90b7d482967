/*
 * Builds a small practice level from coloured cubes and puts a playable hero in it. Build sets the
 * light and fog first, then lays the ground and towers, then creates the hero, and last adds the
 * HUD, which needs the finished rig. The solid pieces all go through Block, which gives them their
 * tag and the environment layer.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.CityHero;

/// <summary>
/// "HeroYard": a walled yard for trying the city hero on his own: a street to run on, a lawn,
/// crates and towers of several heights to jump and land on, and walls close behind the start
/// for the camera boom to pull in against.
/// </summary>
public static class HeroYardScene
{
    public const string Name = "HeroYard";
    public static readonly Vector3 Start = new(0, 0, -8);

    public static void Build(Scene scene)
    {
        _ = scene;
        Atmosphere();
        Ground();
        Towers();
        // With no stored character the look is 0, and LookIndex also turns an out-of-range value
        // into 0.
        var rig = CityHeroBuilder.Build(Start, 0f, CityHeroBuilder.LookIndex(PlayerPrefs.GetInt(PrefKeys.Character, 0)));
        // Reads the horizon colour that Atmosphere sets, so it must run after it.
        rig.mainCamera.backgroundColor = RenderSettings.skyHorizonColor;
        HeroDevHud.Build(rig);
    }

    static void Atmosphere()
    {
        RenderSettings.fog = true;
        // The same colour as the horizon below, so distant towers fade into the backdrop.
        RenderSettings.fogColor = Color.Hex("#BFD3E6");
        RenderSettings.fogStartDistance = 60f;
        RenderSettings.fogEndDistance = 320f;
        RenderSettings.ambientLight = new Color(0.42f, 0.44f, 0.5f);
        RenderSettings.skyTopColor = Color.Hex("#3A6FC4");
        RenderSettings.skyHorizonColor = Color.Hex("#BFD3E6");
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.color = new Color(1f, 0.95f, 0.86f);
        sun.intensity = 1.15f;
        sun.transform.rotation = Vec.Euler(52f, -30f, 0f);
    }

    static void Ground()
    {
        // One unit thick and centred at -0.5, so its top lies at height 0, where the hero starts.
        Block("Street", new Vector3(0, -0.5f, 40), new Vector3(240, 1, 240), Color.Hex("#3A3D44"), "Street");
        // Its top is at 0.04, just above the street, so the two surfaces do not flicker through
        // each other.
        Block("Lawn", new Vector3(-40, 0.02f, 30), new Vector3(36, 0.04f, 36), Color.Hex("#4E8F45"), "Grass");
        Block("Plaza", new Vector3(36, 0.02f, 30), new Vector3(30, 0.04f, 30), Color.Hex("#B8B0A0"), "Ground");
        // Stripes are 4 long and 9 apart, leaving gaps of 5 from z -30 to 105.
        for (int i = 0; i < 16; i++)
            Block("Stripe" + i, new Vector3(0, 0.01f, -30 + i * 9f), new Vector3(0.3f, 0.02f, 4f), Color.Hex("#E8DFA0"), "Street");
        // Walls close behind and beside the start: the camera must pull in rather than look through them.
        Block("BackWall", new Vector3(0, 4, -16), new Vector3(30, 8, 1), Color.Hex("#9C6B53"), "Untagged");
        // Its inner face is at x -6.5, nearer to the start than the 7.3 boom is long, so facing
        // away from it brings the camera against it.
        Block("SideWall", new Vector3(-7, 3, -6), new Vector3(1, 6, 18), Color.Hex("#8A8F9C"), "Untagged");
    }

    /// <summary>
    /// Positions are box centres, so each height is half the box's own: 0.6 for a crate 1.2 tall
    /// stands it on the street.
    /// </summary>
    static void Towers()
    {
        (Vector3 at, Vector3 size, string color)[] boxes =
        [
            (new(5, 0.6f, 4), new(4, 1.2f, 4), "#B58A5A"),
            (new(10, 1.2f, 8), new(4, 2.4f, 4), "#A77B4F"),
            (new(16, 6, 18), new(10, 12, 10), "#7F8FA6"),
            (new(-16, 10, 20), new(12, 20, 12), "#C9B48F"),
            (new(2, 15, 46), new(14, 30, 14), "#6C7A89"),
            (new(26, 22, 60), new(16, 44, 16), "#566573"),
            (new(-26, 16, 64), new(12, 32, 18), "#A9746E"),
        ];
        for (int i = 0; i < boxes.Length; i++)
        {
            var (at, size, color) = boxes[i];
            // Only the two crates, 1.2 and 2.4 tall, are under 3 and get a blob shadow.
            Block("Tower" + i, at, size, Color.Hex(color), "Floor").GetComponent<MeshRenderer>()!.blobShadow = size.Y < 3f;
        }
    }

    static GameObject Block(string name, Vector3 at, Vector3 size, Color color, string tag)
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Cube, name);
        go.tag = tag;
        go.layer = GameLayers.Environment;
        go.transform.position = at;
        go.transform.localScale = size;
        go.GetComponent<MeshRenderer>()!.material.color = color;
        return go;
    }
}
