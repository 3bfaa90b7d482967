using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Content.CityFolk;
using Skyguard.Game.Hero;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.FolkYard;

/// <summary>
/// "FolkYard": a walled yard of plain ground where every kind of city inhabitant stands for a
/// look before the city exists: the gangs, a brute, passers-by on a sidewalk loop, cars on a
/// road loop round it, props, and a hero stand-in in the middle. <see cref="Build(int)"/> with
/// a larger crowd serves the benchmark.
/// </summary>
public static class FolkYardScene
{
    public const string Name = "FolkYard";
    const float Half = 44f;

    public static void Register(GameHost host) => host.Scenes.Register(Name, _ => Build(1));

    /// <summary>The yard with <paramref name="crowd"/> times the usual inhabitants.</summary>
    public static YardRig Build(int crowd)
    {
        GameLayers.Define();
        Sky();
        Ground();
        var hero = HeroStandIn(new Vector3(0, 0, -2));
        var camera = Camera(hero.transform);
        NavGrid.Build(new Vector3(-Half - 10, 0, -Half - 10), new Vector3(Half + 10, 0, Half + 10), 1f).BlockColliders(1 << GameLayers.Environment, 0.6f);

        int n = Math.Max(1, crowd);
        var folk = new GameObject("Folk").transform;
        Inhabitants.SpawnGang(folk, GangKind.Brawler, Ring(new Vector3(-12, 0, 8), 4f, 4 * n), 3 * n);
        Inhabitants.SpawnGang(folk, GangKind.Gunman, Ring(new Vector3(12, 0, 10), 4f, 4 * n), 2 * n);
        Inhabitants.SpawnGang(folk, GangKind.Biker, Ring(new Vector3(-14, 0, -12), 4f, 4 * n), 2 * n);
        Inhabitants.SpawnGang(folk, GangKind.Robot, Ring(new Vector3(14, 0, -10), 4f, 4 * n), 2 * n);
        Inhabitants.SpawnGang(folk, GangKind.Brute, Ring(new Vector3(0, 0, 16), 3f, n), n);
        Inhabitants.SpawnCivilians(folk, [Square(27f), Square(24f)], 15 * n);
        Inhabitants.SpawnTraffic(folk, [Square(34f), Reversed(Square(38f))], 10 * n);
        Inhabitants.SpawnProps(folk, Ring(new Vector3(0, 0, 0), 20f, 8), 8);
        return new YardRig(hero, camera);
    }

    static void Sky()
    {
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.74f, 0.8f, 0.88f);
        RenderSettings.fogStartDistance = 60f;
        RenderSettings.fogEndDistance = 160f;
        RenderSettings.ambientLight = new Color(0.42f, 0.44f, 0.5f);
        RenderSettings.skyTopColor = new Color(0.28f, 0.48f, 0.82f);
        RenderSettings.skyHorizonColor = new Color(0.74f, 0.8f, 0.88f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.color = new Color(1f, 0.95f, 0.86f);
        sun.intensity = 1.1f;
        sun.transform.rotation = Vec.Euler(52f, -30f, 0f);
    }

    static void Ground()
    {
        Slab("Ground", new Vector3(0, -0.1f, 0), new Vector3(2 * Half + 20, 0.2f, 2 * Half + 20), Color.Hex("#6F8060"), "Ground");
        Slab("Road", new Vector3(0, 0.005f, 0), new Vector3(2 * 36f + 8f, 0.01f, 2 * 36f + 8f), Color.Hex("#33363D"), "Street", collider: false);
        Slab("Yard", new Vector3(0, 0.01f, 0), new Vector3(2 * 30f, 0.012f, 2 * 30f), Color.Hex("#8F8B83"), "Ground", collider: false);
        // Walls at the four corners, for walkers to find their way round.
        foreach (var (x, z) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            Slab("Block", new Vector3(x * 46f, 6f, z * 46f), new Vector3(6f, 12f, 6f), Color.Hex(x > 0 ? "#C9A27E" : "#8DA9C4"), "Untagged");
    }

    static void Slab(string name, Vector3 at, Vector3 size, Color color, string tag, bool collider = true)
    {
        // Only what stands up blocks the walkers' grid; the ground they walk on does not.
        var go = new GameObject(name) { tag = tag, layer = size.Y > 1f ? GameLayers.Environment : 0 };
        go.transform.position = at;
        go.transform.localScale = size;
        go.AddComponent<MeshRenderer>().material = new Material(color);
        if (collider) go.AddComponent<BoxCollider>();
    }

    /// <summary>A hero body with the hero's controller on it, standing still, found by the gangs as the city hero would be.</summary>
    static GameObject HeroStandIn(Vector3 at)
    {
        var go = new GameObject("Hero") { tag = "Player", layer = GameLayers.Hero };
        go.transform.position = at;
        var cc = go.AddComponent<CharacterController>();
        cc.height = 1.9f;
        cc.radius = 0.4f;
        cc.center = new Vector3(0, 0.95f, 0);
        var player = go.AddComponent<PlayerScript>();
        player.cc = cc;
        var body = new GameObject("Body") { layer = go.layer };
        body.transform.SetParent(go.transform, false);
        body.AddComponent<CharacterFigure>().look = CharacterLook.Hero();
        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.playerScript = player;
        GameManager._gmInstance = manager;
        return go;
    }

    static Camera Camera(Transform hero)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 58f;
        go.transform.position = hero.position + new Vector3(0, 14f, -30f);
        go.transform.LookAt(hero.position + new Vector3(0, 1f, 6f));
        return cam;
    }

    static Vector3[] Ring(Vector3 centre, float radius, int count)
    {
        var spots = new Vector3[Math.Max(1, count)];
        for (int i = 0; i < spots.Length; i++)
        {
            float a = i * MathF.Tau / spots.Length;
            spots[i] = centre + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * radius;
        }
        return spots;
    }

    static Vector3[] Square(float h) => [new(-h, 0, -h), new(h, 0, -h), new(h, 0, h), new(-h, 0, h)];

    static Vector3[] Reversed(Vector3[] loop) => loop.Reverse().ToArray();
}
