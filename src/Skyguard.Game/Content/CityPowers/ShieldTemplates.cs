using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Hero;

namespace Skyguard.Game.Content.CityPowers;

/// <summary>
/// The three shields of a volley: steel discs with a glowing rim that spin flat as they fly,
/// trail light and throw sparks on contact. Each volley shield has its own rim colour, so the
/// three read apart in the air.
/// </summary>
internal static class ShieldTemplates
{
    public const float Radius = 0.45f;
    // The hero's push of 100 sends a shield this light off at about 25 m/s.
    const float Mass = 0.08f;

    static readonly Color Steel = Color.Hex("#9FB3C8");
    static readonly Color[] Rims = [Color.Hex("#FFC23D"), Color.Hex("#5CE1FF"), Color.Hex("#FF6AD5")];

    /// <summary>Three inactive shield templates under <paramref name="parent"/>.</summary>
    public static GameObject[] Build(Transform parent)
    {
        var shields = new GameObject[Rims.Length];
        for (int i = 0; i < shields.Length; i++) shields[i] = Shield("Spinner" + (i + 1), Rims[i], parent);
        return shields;
    }

    static GameObject Shield(string name, Color rim, Transform parent)
    {
        var go = new GameObject(name) { tag = SpinnerScript.ShieldTag };
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        go.AddComponent<SphereCollider>().radius = Radius;
        // A shell a little wider than the disc: a fast body can come to rest a hair short of
        // what it flies into without the physics reporting a contact, and the shell feels it.
        var shell = go.AddComponent<SphereCollider>();
        shell.radius = Radius + 0.12f;
        shell.isTrigger = true;
        var body = go.AddComponent<Rigidbody>();
        body.mass = Mass;
        // Thrown from the chest, a shield dips as it flies: it meets what stands on the street
        // ahead and ends on the street a dozen metres out.
        body.useGravity = true;
        body.freezeRotation = true;

        var disc = new GameObject("Disc");
        disc.transform.SetParent(go.transform, false);
        var spin = disc.AddComponent<Spin>();
        spin.degreesPerSecond = 1080f;
        PowerLooks.Shape("Rim", PrimitiveType.Cylinder, disc.transform, Vector3.Zero, new Vector3(1.02f, 0.06f, 1.02f), rim);
        PowerLooks.Shape("Face", PrimitiveType.Cylinder, disc.transform, new Vector3(0, 0.01f, 0), new Vector3(0.84f, 0.07f, 0.84f), Steel, glowing: false);
        PowerLooks.Shape("Boss", PrimitiveType.Cylinder, disc.transform, new Vector3(0, 0.03f, 0), new Vector3(0.32f, 0.08f, 0.32f), Color.white);
        // A notch that shows the spin.
        PowerLooks.Shape("Notch", PrimitiveType.Cube, disc.transform, new Vector3(0.34f, 0.05f, 0), new Vector3(0.18f, 0.07f, 0.1f), rim);

        var trail = PowerLooks.Stream("Trail", go.transform, Vector3.Zero, 60f, 0.3f, 0.35f, 0.22f, rim.WithAlpha(0.9f), rim.WithAlpha(0f));
        trail.radius = 0.25f;
        var sparks = PowerLooks.Burst("Sparks", go.transform, Vector3.Zero, 28, 6f, 0.4f, 0.12f, Color.Hex("#FFF3B0"), rim.WithAlpha(0f), gravity: 0.6f);
        sparks.playOnAwake = false;
        sparks.renderMode = ParticleRenderMode.Cube;

        var script = go.AddComponent<SpinnerScript>();
        script.par = sparks;
        return go;
    }
}
