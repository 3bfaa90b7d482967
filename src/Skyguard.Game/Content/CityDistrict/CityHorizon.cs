using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.CityDistrict;

/// <summary>
/// What lies past the district: the land and the open water out to the horizon, and a ring
/// of far towers that the fog turns into a skyline.
/// </summary>
internal static class CityHorizon
{
    public static void Add(Transform root, CityPlan plan, CityPalette pal)
    {
        var mb = new MeshBuilder();
        var b = plan.bounds;
        const float reach = 1400f;
        var land = new PlanRect(b.xMin - reach, b.zMin - reach, b.xMax + reach, b.zMax + reach);
        land = plan.waterEast ? land with { x1 = plan.water.x0 } : land with { z0 = plan.water.z1 };
        var sea = plan.waterEast ? new PlanRect(plan.water.x0, land.z0, land.x1 + reach, land.z1) : new PlanRect(land.x0, land.z0 - reach, land.x1, plan.water.z1);
        // Seen from over the roofs the land reads as land: a muted green-grey, not a dark belt of asphalt.
        // The district's own ground and water cover its bounds: the plane leaves them out, so
        // from the air it is not shaded under every street and then painted over.
        var district = new PlanRect(b.xMin, b.zMin, b.xMax, b.zMax);
        CityMeshes.FlatAround(mb, land, district, -0.1f, Color.Lerp(pal.asphaltPatch, pal.lawn, 0.45f) * 0.95f);
        CityMeshes.FlatAround(mb, sea, district, CityPlan.WaterLevel - 0.1f, pal.water);
        var go = new GameObject("Land and Sea");
        go.transform.SetParent(root, false);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mb.Build("Land and Sea");
        r.material = new Material(Color.white);

        // Far towers all round the land side, standing in the fog.
        var rng = new Random(plan.style == CityStyle.Day ? 77 : 78);
        var towers = new MeshBuilder();
        var c = b.centre;
        for (int k = 0; k < 90; k++)
        {
            float a = k * MathF.Tau / 90f + (float)rng.NextDouble() * 0.05f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            float dist = MathF.Max(b.width, b.depth) * 0.5f + 90f + (float)rng.NextDouble() * 160f;
            var at = c + dir * dist;
            if (plan.water.Grown(20f).Contains(at.X, at.Y) || (plan.waterEast ? at.X > plan.water.x0 - 20f : at.Y < plan.water.z1 + 20f)) continue;
            float w = 14f + (float)rng.NextDouble() * 16f, h = 20f + (float)rng.NextDouble() * (plan.style == CityStyle.Day ? 60f : 90f);
            var wall = plan.style == CityStyle.Day ? pal.office[k % pal.office.Length] : pal.tower[k % pal.tower.Length];
            CityMeshes.Standing(towers, new Vector3(at.X, h * 0.5f, at.Y), new Vector3(w, h, w * (0.7f + (float)rng.NextDouble() * 0.6f)), wall);
        }
        Suburbs(towers, plan, pal, rng);
        // The skyline stays one mesh: the renderer drops what lies wholly past the fog, and a
        // fogged tower still stands out against the sky.
        var sky = new GameObject("Skyline");
        sky.transform.SetParent(root, false);
        var sr = sky.AddComponent<MeshRenderer>();
        sr.mesh = towers.Build("Skyline");
        sr.material = new Material(Color.white);
    }

    /// <summary>
    /// Low blocks and green squares in a band round the land side of the district, so from the
    /// air the city runs on past its edge into the distance instead of stopping at a wall of fog.
    /// </summary>
    static void Suburbs(MeshBuilder mb, CityPlan plan, CityPalette pal, Random rng)
    {
        var b = plan.bounds;
        const float cell = 26f, from = 14f, band = 150f;
        for (float x = b.xMin - band; x < b.xMax + band; x += cell)
            for (float z = b.zMin - band; z < b.zMax + band; z += cell)
            {
                var c = new Vector2(x + cell * 0.5f, z + cell * 0.5f);
                bool inside = c.X > b.xMin - from && c.X < b.xMax + from && c.Y > b.zMin - from && c.Y < b.zMax + from;
                if (inside || plan.water.Grown(20f).Contains(c.X, c.Y) || (plan.waterEast ? c.X > plan.water.x0 - 20f : c.Y < plan.water.z1 + 20f)) continue;
                int pick = rng.Next(10);
                if (pick < 2)
                {
                    mb.Face(new Vector3(c.X, 0.02f, c.Y), new Vector3(cell * 0.42f, 0, 0), new Vector3(0, 0, cell * 0.42f), Vector3.UnitY, pal.lawn * 0.9f);
                    continue;
                }
                int blocks = 1 + rng.Next(3);
                for (int i = 0; i < blocks; i++)
                {
                    float w = 7f + (float)rng.NextDouble() * 9f, d = 7f + (float)rng.NextDouble() * 9f, h = 4f + (float)rng.NextDouble() * 12f;
                    var at = c + new Vector2(((float)rng.NextDouble() - 0.5f) * (cell - w), ((float)rng.NextDouble() - 0.5f) * (cell - d));
                    var wall = pick < 6 ? pal.brick[rng.Next(pal.brick.Length)] : pal.office[rng.Next(pal.office.Length)];
                    CityMeshes.Standing(mb, new Vector3(at.X, h * 0.5f, at.Y), new Vector3(w, h, d), wall * 0.92f);
                }
            }
    }

    static void Flat(MeshBuilder mb, PlanRect r, float y, Color color) =>
        mb.Face(new Vector3(r.centre.X, y, r.centre.Y), new Vector3(r.width * 0.5f, 0, 0), new Vector3(0, 0, r.depth * 0.5f), Vector3.UnitY, color);
}
