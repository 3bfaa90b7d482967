using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.RingFight;

/// <summary>
/// Tiers of spectators around the ring: dark silhouettes in the haze, some on their feet with
/// fists up, all bobbing. Each row's fans are dealt at random into a few bands that jump to
/// their own beat, and each band is one merged mesh, so neighbours seldom move together and the
/// whole crowd still draws in a few dozen pieces instead of hundreds.
/// </summary>
public static class RingCrowd
{
    /// <summary>How many bands each row of fans is dealt into, each bobbing at its own phase.</summary>
    public const int BandsPerRow = 4;

    public static void Build(Transform parent, int seed)
    {
        var rng = new Random(seed);
        // The bands' beats come from a stream of their own, so the fans' looks stay as the seed lays them out.
        var beats = new Random(seed + 1);
        var crowd = new GameObject("Crowd");
        crowd.transform.SetParent(parent, false);
        var bob = crowd.AddComponent<CrowdBob>();
        Color[] shirts = [Color.Hex("#3A3550"), Color.Hex("#4A2F3A"), Color.Hex("#2F3F4F"), Color.Hex("#4F4A3A"), Color.Hex("#5A2E2E"), Color.Hex("#2E4A3F")];
        Color[] skins = [Color.Hex("#8A6A58"), Color.Hex("#6E5040"), Color.Hex("#A07E68"), Color.Hex("#4E3A30")];
        var tiers = new GameObject("Tiers").transform;
        tiers.SetParent(parent, false);
        int rowNumber = 0;

        // Behind the ring: five rising rows across the hall.
        for (int row = 0; row < 5; row++)
        {
            float z = -7.2f - row * 2.2f, y = -1.2f + row * 1.05f;
            RingProps.Shape("Tier" + row, PrimitiveType.Cube, new Vector3(0, y - 0.35f, z), new Vector3(34, 0.7f + row * 0.02f, 2.1f), Color.Hex("#1E1A24"), tiers);
            var bands = Bands();
            for (float x = -16f; x <= 16f; x += 1.05f + (float)rng.NextDouble() * 0.4f)
                Spectator(bands, new Vector3(x, y, z), shirts, skins, rng);
            AddRow(crowd.transform, bob, bands, rowNumber++, beats);
        }
        // Beside the ring: rows facing in from both ends of the hall.
        for (int side = -1; side <= 1; side += 2)
            for (int row = 0; row < 3; row++)
            {
                float x = side * (9.5f + row * 2f), y = -1.2f + row * 1.0f;
                RingProps.Shape("SideTier", PrimitiveType.Cube, new Vector3(x, y - 0.35f, -1.5f), new Vector3(1.9f, 0.7f, 9), Color.Hex("#1E1A24"), tiers);
                var bands = Bands();
                for (float z = -5.5f; z <= 2.5f; z += 1.1f + (float)rng.NextDouble() * 0.3f)
                    Spectator(bands, new Vector3(x, y, z), shirts, skins, rng);
                AddRow(crowd.transform, bob, bands, rowNumber++, beats);
            }
    }

    static MeshBuilder[] Bands()
    {
        var bands = new MeshBuilder[BandsPerRow];
        for (int i = 0; i < bands.Length; i++) bands[i] = new MeshBuilder();
        return bands;
    }

    /// <summary>A row's bands as meshes under the crowd, each bobbing from its own phase and some higher than others.</summary>
    static void AddRow(Transform crowd, CrowdBob bob, MeshBuilder[] bands, int row, Random rng)
    {
        for (int i = 0; i < bands.Length; i++)
        {
            if (bands[i].VertexCount == 0) continue;
            var go = new GameObject($"Fans {row}.{i}");
            go.transform.SetParent(crowd, false);
            var r = go.AddComponent<MeshRenderer>();
            r.mesh = bands[i].Build(go.name);
            r.material = new Material(Color.white);
            bob.Add(go.transform, (float)rng.NextDouble(), 1f + ((row + i) % 3) * 0.5f);
        }
    }

    /// <summary>One fan, built into one of the row's bands picked at random.</summary>
    static void Spectator(MeshBuilder[] bands, Vector3 at, Color[] shirts, Color[] skins, Random rng)
    {
        float size = 0.85f + (float)rng.NextDouble() * 0.3f;
        var shirt = shirts[rng.Next(shirts.Length)] * (0.8f + (float)rng.NextDouble() * 0.4f);
        var skin = skins[rng.Next(skins.Length)];
        bool standing = rng.NextDouble() < 0.35;
        float lean = standing && rng.NextDouble() < 0.5 ? -18f : 18f;
        var band = bands[Math.Min((int)(rng.NextDouble() * bands.Length), bands.Length - 1)];
        RingProps.Merge(band, PrimitiveType.Capsule, at + new Vector3(0, 0.55f * size, 0), new Vector3(0.55f, 0.5f, 0.4f) * size, shirt);
        RingProps.Merge(band, PrimitiveType.Sphere, at + new Vector3(0, 1.2f * size, 0), new Vector3(0.3f, 0.34f, 0.3f) * size, skin);
        if (standing)
        {
            // On their feet, fists in the air.
            RingProps.Merge(band, PrimitiveType.Cube, at + new Vector3(-0.26f, 1.25f, 0) * size, new Vector3(0.1f, 0.55f, 0.1f) * size, shirt, Vec.Euler(0, 0, -lean));
            RingProps.Merge(band, PrimitiveType.Cube, at + new Vector3(0.26f, 1.25f, 0) * size, new Vector3(0.1f, 0.55f, 0.1f) * size, shirt, Vec.Euler(0, 0, lean));
        }
    }
}
