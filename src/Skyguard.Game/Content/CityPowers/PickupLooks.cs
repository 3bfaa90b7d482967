using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Hero;
using Skyguard.Game.Missions;

namespace Skyguard.Game.Content.CityPowers;

/// <summary>
/// The city's pick-ups: a spinning gold coin and a spinning blue shield token, each floating
/// at chest height inside a soft glow with sparkles, so they read as pick-ups from a distance.
/// </summary>
internal static class PickupLooks
{
    public const float Height = 1.1f;
    static readonly Color Gold = Color.Hex("#FFC83D");
    static readonly Color GoldGlow = Color.Hex("#FFE27A");
    static readonly Color Blue = Color.Hex("#3D8BFF");
    static readonly Color BlueGlow = Color.Hex("#8FD3FF");

    public static GameObject Coin(Transform parent)
    {
        var go = Token("Coin", parent, new Vector3(0.7f, 0.08f, 0.7f), Gold, GoldGlow);
        PowerLooks.Shape("Face", PrimitiveType.Cylinder, go.transform, new Vector3(0, 0, 0), new Vector3(0.6f, 1.3f, 0.6f), GoldGlow.WithAlpha(0.6f));
        go.AddComponent<CoinTrigger>();
        return go;
    }

    public static GameObject ShieldToken(Transform parent)
    {
        var go = Token("ShieldPickup", parent, new Vector3(0.8f, 0.1f, 0.8f), Blue, BlueGlow);
        PowerLooks.Shape("Rim", PrimitiveType.Cylinder, go.transform, Vector3.Zero, new Vector3(1.12f, 0.7f, 1.12f), Color.Hex("#FFC23D").WithAlpha(0.8f));
        PowerLooks.Shape("Boss", PrimitiveType.Cylinder, go.transform, Vector3.Zero, new Vector3(0.35f, 1.4f, 0.35f), Color.white);
        go.AddComponent<SpinnerCalculate>();
        return go;
    }

    // The token stands on edge (its disc faces sideways) and turns about the world's up axis.
    static GameObject Token(string name, Transform parent, Vector3 size, Color face, Color glow)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        go.transform.localScale = size;
        go.transform.localRotation = Vec.Euler(90, 0, 0);
        var r = go.AddComponent<MeshRenderer>();
        r.shape = PrimitiveType.Cylinder;
        r.material = new Material(face) { emission = face * 0.45f };
        r.blobShadow = true;

        // The first child is the glow that goes out when the pick-up is taken, and the minimap's dot with it.
        var halo = new GameObject("Glow");
        halo.transform.SetParent(go.transform, false);
        halo.transform.localScale = new Vector3(1f / size.X, 1f / size.Y, 1f / size.Z);
        City.MinimapIcon.On(halo, City.MinimapIconKind.Pickup);
        var sparkle = PowerLooks.Stream("Sparkle", halo.transform, Vector3.Zero, 18f, 0.6f, 0.9f, 0.12f, glow, glow.WithAlpha(0f));
        sparkle.radius = 0.6f;
        sparkle.renderMode = ParticleRenderMode.Cube;

        var trigger = go.AddComponent<CapsuleCollider>();
        trigger.isTrigger = true;
        // In the token's own axes, its z axis is the world's up.
        trigger.direction = 2;
        trigger.radius = 0.6f / MathF.Max(size.X, size.Y);
        trigger.height = 1.8f / size.Z;
        var spin = go.AddComponent<Spin>();
        spin.axis = Vec.Forward;
        spin.degreesPerSecond = 150f;
        spin.bob = 0.15f;
        return go;
    }

    /// <summary>A round target board on a post; its board carries the "Target" tag the shield close-up looks for.</summary>
    public static GameObject TargetBoard(Transform parent)
    {
        var go = new GameObject("TargetStand");
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        PowerLooks.Shape("Post", PrimitiveType.Cylinder, go.transform, new Vector3(0, 0.55f, 0), new Vector3(0.16f, 0.55f, 0.16f), Color.Hex("#6B6F7A"), glowing: false)
            .GetComponent<MeshRenderer>()!.blobShadow = true;
        var board = new GameObject("Target") { tag = PlayerScript.TargetTag };
        board.transform.SetParent(go.transform, false);
        board.transform.localPosition = new Vector3(0, 1.45f, 0);
        board.AddComponent<BoxCollider>().size = new Vector3(1.8f, 1.8f, 0.25f);
        Color[] rings = [Color.Hex("#F2F2F2"), Color.Hex("#E53935"), Color.Hex("#F2F2F2"), Color.Hex("#E53935"), Color.Hex("#FFD23F")];
        for (int i = 0; i < rings.Length; i++)
        {
            float d = 1.75f - i * 0.34f;
            var ring = PowerLooks.Shape("Ring" + i, PrimitiveType.Cylinder, board.transform, new Vector3(0, 0, 0.14f + 0.03f * i), new Vector3(d, 0.04f, d), rings[i], glowing: i == rings.Length - 1);
            ring.transform.localRotation = Vec.Euler(90, 0, 0);
        }
        return go;
    }
}
