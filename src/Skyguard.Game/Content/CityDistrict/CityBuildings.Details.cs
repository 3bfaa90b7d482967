/*
 * Adds a building's finishing pieces to the shared meshes, called from Building once the walls and
 * roofs they sit on are laid. Each helper first calls At with a position and a piece, then adds
 * its shapes there. Those at street level walk the sides given by Faces and leave out the blind
 * ones. Only RoofPlant draws from the building's random stream; Neon reads the seed directly, so
 * it leaves that stream untouched.
 */
using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.CityDistrict;

/// <summary>The smaller things that make a box a building: its plinth, its doors, its roof plant, a helipad, a green roof.</summary>
internal static partial class CityBuildings
{
    /// <summary>A darker stone course round the foot of the walls.</summary>
    static void Plinth(CityMeshes m, PlanBuilding b, Color wall)
    {
        // Grown slightly so that the course stands proud of the walls; at the same size the two
        // surfaces would coincide and flicker.
        var f = b.footprint.Grown(0.08f);
        m.At(f.centre, CityPiece.Detail, 16).Wall(f, CityPlan.Kerb, CityPlan.Kerb + 0.9f, wall * 0.42f, wall * 0.52f);
    }

    /// <summary>A door on each street face; office and tower lobbies get a glass front and a canopy too.</summary>
    static void Entrances(CityMeshes m, PlanBuilding b, CityPalette pal, Color wall)
    {
        bool lobby = b.style is BuildingStyle.Office or BuildingStyle.Tower;
        foreach (var (a, e, n, side) in Faces(b.footprint))
        {
            if (b.blindSide[side]) continue;
            var along = e - a;
            float length = along.Length();
            // A face this short gets no door. It also keeps the lobby glass half-width below
            // positive, since that subtracts 1.5 from half the length.
            if (length < 8f) continue;
            var dir = along / length;
            var mid = (a + e) * 0.5f + Vector3.UnitY * CityPlan.Kerb;
            m.At(mid.X, mid.Z, CityPiece.Detail, 40);
            if (lobby)
            {
                // Face takes half-extents: on a 20-unit side the glass is 17 wide, leaving 1.5 at
                // each end. It sits 0.07 off the wall and the door 0.1, so the door shows in
                // front.
                m.Face(mid + n * 0.07f + Vector3.UnitY * 1.9f, dir * (length * 0.5f - 1.5f), Vector3.UnitY * 1.55f, n, Color.Lerp(pal.glass, pal.glassBright, 0.35f));
                m.Box(mid + n * 1.1f + Vector3.UnitY * 3.7f, Abs(dir * 5.5f + n * 2.2f) + new Vector3(0, 0.25f, 0), wall * 0.6f);
            }
            m.Face(mid + n * 0.1f + Vector3.UnitY * 1.25f, dir * 0.9f, Vector3.UnitY * 1.25f, n, new Color(0.16f, 0.13f, 0.12f));
        }
    }

    /// <summary>After dark, a tall neon sign beside the door of some shops and flats.</summary>
    static void Neon(CityMeshes m, PlanBuilding b, CityPalette pal)
    {
        // Only even seeds get a sign, and higher bits choose its colour, so the two choices don't
        // follow each other: seed 42 gives 42 >> 3 = 5, and 5 % 4 = 1, the second tube.
        if (pal.litShare == 0f || b.outskirts || b.style is not (BuildingStyle.Shops or BuildingStyle.Brick) || b.seed % 2 != 0) return;
        Color[] tubes = [new(1f, 0.25f, 0.7f), new(0.2f, 0.9f, 1f), new(0.5f, 1f, 0.3f), new(1f, 0.6f, 0.15f)];
        var tube = tubes[(b.seed >> 3) % tubes.Length];
        foreach (var (a, e, n, side) in Faces(b.footprint))
        {
            if (b.blindSide[side]) continue;
            var along = e - a;
            float length = along.Length();
            if (length < 10f) continue;
            // A fifth of the way along the face keeps the sign clear of the door in the middle.
            var at = a + along * 0.2f + n * 0.45f + Vector3.UnitY * (CityPlan.Kerb + 7f);
            m.At(at.X, at.Z, CityPiece.DetailGlow, 24).Box(at, Abs(n * 0.5f) + new Vector3(0, 4.2f, 0) + Abs(along / length * 0.9f), tube);
            // One sign a building: the first open face that is long enough takes it.
            return;
        }
    }

    /// <summary>A radio mast with a red warning light on a tower's crown.</summary>
    static void Mast(CityMeshes m, PlanRect crown, float top, CityPalette pal)
    {
        var foot = new Vector3(crown.x0 + 2.5f, top, crown.z1 - 2.5f);
        m.At(crown.centre, CityPiece.Shell, 40).Post(foot, 0.18f, 12f, pal.roofPlant, 4);
        // The light's centre is 0.2 above the 12-unit mast and its box is 0.5 high, so it overlaps
        // the tip and leaves no gap.
        m.At(crown.centre, CityPiece.DetailGlow).Box(foot + Vector3.UnitY * 12.2f, new Vector3(0.5f, 0.5f, 0.5f), new Color(1f, 0.15f, 0.1f));
    }

    /// <summary>
    /// Turns a direction into a box size. On the -X face, dir * 5.5 + n * 2.2 is (-2.2, 0, 5.5),
    /// and a size must not be negative. This works because the faces run along the axes.
    /// </summary>
    static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    /// <summary>The roof's plant: a stair hut, air-conditioning units and, on brick flats, a water tank on legs.</summary>
    static void RoofPlant(CityMeshes m, PlanBuilding b, CityPalette pal, Random rng)
    {
        for (int i = 0; i < b.roofProps.Count; i++)
        {
            var (area, h) = b.roofProps[i];
            // The plant stands at b.height while Building lays the roof at bodyTop, so the two
            // must agree for styles other than towers.
            var foot = new Vector3(area.centre.X, b.height, area.centre.Y);
            m.At(area.centre, CityPiece.Detail, 200);
            if (b.style == BuildingStyle.Brick && i == 2)
            {
                float r = MathF.Min(area.width, area.depth) * 0.5f;
                foreach (var (x, z) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
                    m.Box(foot + new Vector3(x * r * 0.6f, 0.9f, z * r * 0.6f), new Vector3(0.16f, 1.8f, 0.16f), pal.lampPost);
                // The barrel starts on top of the 1.8-high legs and ends 0.4 below h, where the
                // cap begins. With h = 4 it runs from 1.8 to 3.6, so h must exceed 2.2.
                m.Post(foot + Vector3.UnitY * 1.8f, r, h - 2.2f, pal.deck, 8);
                m.Post(foot + Vector3.UnitY * (h - 0.4f), r * 0.3f, 0.6f, pal.deck * 0.8f, 6);
                continue;
            }
            var tone = pal.roofPlant * (0.85f + (float)rng.NextDouble() * 0.25f);
            m.Block(area, b.height, b.height + h, tone, tone * 0.92f);
            // Only the first prop gets a door, which makes it the stair hut; the order of
            // roofProps therefore matters, as it does for the tank at index 2.
            if (i == 0) m.Face(new Vector3(area.centre.X, b.height + 1.1f, area.z1 + 0.03f), new Vector3(0.5f, 0, 0), new Vector3(0, 1f, 0), Vector3.UnitZ, pal.lampPost);
        }
        // Some low flat roofs in the day are gardens.
        if (pal.litShare == 0f && b.height < 30f && b.style is BuildingStyle.Ribbon or BuildingStyle.Office && b.seed % 3 == 0)
        {
            var lawn = b.footprint.Grown(-2.4f);
            var centre = lawn.centre;
            // The garden covers the middle 60 per cent of the inset roof each way: 20 units become
            // 12.
            var garden = new PlanRect(centre.X - lawn.width * 0.3f, centre.Y - lawn.depth * 0.3f, centre.X + lawn.width * 0.3f, centre.Y + lawn.depth * 0.3f);
            m.At(garden.centre, CityPiece.Detail, 4).Flat(garden, b.height + 0.02f, pal.lawn);
        }
    }

    /// <summary>A landing pad on a tower's crown: a pale ring and an H.</summary>
    static void Helipad(CityMeshes m, PlanRect crown, float top, CityPalette pal)
    {
        var c = crown.centre;
        float y = top + 0.02f, r = MathF.Min(crown.width, crown.depth) * 0.32f;
        var mark = pal.centreLine;
        // Matches four corners for each of the 16 ring pieces and each of the H's three bars;
        // change it along with the shapes below.
        m.At(c, CityPiece.Detail, 16 * 4 + 12);
        const int n = 16;
        for (int k = 0; k < n; k++)
        {
            float a = k * MathF.Tau / n;
            var at = new Vector3(c.X + MathF.Cos(a) * r, y, c.Y + MathF.Sin(a) * r);
            var tangent = new Vector3(-MathF.Sin(a), 0, MathF.Cos(a));
            var radial = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            // Half the circumference divided by n is each piece's half-length, so the 16 straight
            // pieces together are as long as the circle and close the ring.
            m.Face(at, tangent * (MathF.PI * r / n), radial * 0.2f, Vector3.UnitY, mark);
        }
        var h = new Vector3(c.X, y, c.Y);
        m.Face(h + new Vector3(-r * 0.35f, 0, 0), new Vector3(0.22f, 0, 0), new Vector3(0, 0, r * 0.5f), Vector3.UnitY, pal.laneLine);
        m.Face(h + new Vector3(r * 0.35f, 0, 0), new Vector3(0.22f, 0, 0), new Vector3(0, 0, r * 0.5f), Vector3.UnitY, pal.laneLine);
        m.Face(h, new Vector3(r * 0.35f, 0, 0), new Vector3(0, 0, 0.22f), Vector3.UnitY, pal.laneLine);
    }
}
