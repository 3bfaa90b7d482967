/*
 * Fills the hall with spectators built from simple shapes, placed row by row and registered with
 * one CrowdBob. A single seeded Random drives spacing, size, colours and pose, so a given seed
 * repeats the same crowd. The draws are consumed in sequence, so adding or removing one changes
 * everybody placed after it.
 */
using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.RingFight;

/// <summary>Tiers of spectators around the ring: dark silhouettes in the haze, some on their feet with fists up, all bobbing.</summary>
public static class RingCrowd
{
    public static void Build(Transform parent, int seed)
    {
        var rng = new Random(seed);
        var crowd = new GameObject("Crowd");
        crowd.transform.SetParent(parent, false);
        var bob = crowd.AddComponent<CrowdBob>();
        Color[] shirts = [Color.Hex("#3A3550"), Color.Hex("#4A2F3A"), Color.Hex("#2F3F4F"), Color.Hex("#4F4A3A"), Color.Hex("#5A2E2E"), Color.Hex("#2E4A3F")];
        Color[] skins = [Color.Hex("#8A6A58"), Color.Hex("#6E5040"), Color.Hex("#A07E68"), Color.Hex("#4E3A30")];
        // The platforms get their own root, apart from the people handed to the bobbing component.
        var tiers = new GameObject("Tiers").transform;
        tiers.SetParent(parent, false);

        // Behind the ring: five rising rows across the hall.
        for (int row = 0; row < 5; row++)
        {
            // Rows climb from y = -1.2 at z = -7.2 to y = 3 at z = -16, so the back rows see over
            // the front ones.
            float z = -7.2f - row * 2.2f, y = -1.2f + row * 1.05f;
            RingProps.Shape("Tier" + row, PrimitiveType.Cube, new Vector3(0, y - 0.35f, z), new Vector3(34, 0.7f + row * 0.02f, 2.1f), Color.Hex("#1E1A24"), tiers);
            // The step varies from 1.05 to 1.45, which breaks up the grid and gives 23 to 31
            // people a row.
            for (float x = -16f; x <= 16f; x += 1.05f + (float)rng.NextDouble() * 0.4f)
                bob.Add(Spectator(crowd.transform, new Vector3(x, y, z), shirts, skins, rng), (float)rng.NextDouble());
        }
        // Beside the ring: rows facing in from both ends of the hall.
        for (int side = -1; side <= 1; side += 2)
            for (int row = 0; row < 3; row++)
            {
                // The three rows stand at 9.5, 11.5 and 13.5 from the centre, mirrored by the sign
                // of side.
                float x = side * (9.5f + row * 2f), y = -1.2f + row * 1.0f;
                RingProps.Shape("SideTier", PrimitiveType.Cube, new Vector3(x, y - 0.35f, -1.5f), new Vector3(1.9f, 0.7f, 9), Color.Hex("#1E1A24"), tiers);
                for (float z = -5.5f; z <= 2.5f; z += 1.1f + (float)rng.NextDouble() * 0.3f)
                    bob.Add(Spectator(crowd.transform, new Vector3(x, y, z), shirts, skins, rng), (float)rng.NextDouble());
            }
    }

    /// <summary>
    /// The person's origin is at the feet, and offsets and scales are multiplied by size (0.85 to
    /// 1.15), so proportions hold at each height.
    /// </summary>
    static Transform Spectator(Transform parent, Vector3 at, Color[] shirts, Color[] skins, Random rng)
    {
        var person = new GameObject("Fan").transform;
        person.SetParent(parent, false);
        person.localPosition = at;
        float size = 0.85f + (float)rng.NextDouble() * 0.3f;
        var shirt = shirts[rng.Next(shirts.Length)] * (0.8f + (float)rng.NextDouble() * 0.4f);
        var skin = skins[rng.Next(skins.Length)];
        RingProps.Shape("Torso", PrimitiveType.Capsule, new Vector3(0, 0.55f * size, 0), new Vector3(0.55f, 0.5f, 0.4f) * size, shirt, person);
        RingProps.Shape("Head", PrimitiveType.Sphere, new Vector3(0, 1.2f * size, 0), new Vector3(0.3f, 0.34f, 0.3f) * size, skin, person);
        if (rng.NextDouble() < 0.35)
        {
            // On their feet, fists in the air.
            float lean = rng.NextDouble() < 0.5 ? -18f : 18f;
            // The arms take opposite angles, so they mirror each other whichever sign was drawn.
            RingProps.Shape("ArmL", PrimitiveType.Cube, new Vector3(-0.26f, 1.25f, 0) * size, new Vector3(0.1f, 0.55f, 0.1f) * size, shirt, person, Vec.Euler(0, 0, -lean));
            RingProps.Shape("ArmR", PrimitiveType.Cube, new Vector3(0.26f, 1.25f, 0) * size, new Vector3(0.1f, 0.55f, 0.1f) * size, shirt, person, Vec.Euler(0, 0, lean));
        }
        return person;
    }
}
