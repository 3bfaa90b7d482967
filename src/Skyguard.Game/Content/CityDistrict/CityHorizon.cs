/*
 * Builds two merged meshes around the district: flat land and sea, and a ring of box towers. Add
 * reads the plan's bounds and water side to split the ground at the shore, and keeps towers on
 * land. It adds no colliders, so this scenery is only seen.
 */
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
        // Land ends at the water's edge, and the sea is measured from the trimmed land: with
        // water.x0 at 200, land.x1 becomes 200 and the sea runs from 200 to 1600.
        land = plan.waterEast ? land with { x1 = plan.water.x0 } : land with { z0 = plan.water.z1 };
        var sea = plan.waterEast ? new PlanRect(plan.water.x0, land.z0, land.x1 + reach, land.z1) : new PlanRect(land.x0, land.z0 - reach, land.x1, plan.water.z1);
        // Both sheets lie 0.1 below the street and water levels, so they do not flicker against
        // surfaces drawn there.
        Flat(mb, land, -0.1f, pal.asphaltPatch * 0.9f);
        Flat(mb, sea, CityPlan.WaterLevel - 0.1f, pal.water);
        var go = new GameObject("Land and Sea");
        go.transform.SetParent(root, false);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mb.Build("Land and Sea");
        r.material = new Material(Color.white);

        // Far towers all round the land side, standing in the fog.
        var rng = new Random(plan.style == CityStyle.Day ? 77 : 78);
        // The fixed seed repeats the same skyline each build. Adding, removing or reordering a
        // NextDouble call changes the towers after it.
        var towers = new MeshBuilder();
        var c = b.centre;
        for (int k = 0; k < 90; k++)
        {
            float a = k * MathF.Tau / 90f + (float)rng.NextDouble() * 0.05f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Distance counts from the centre: with a longer side of 400, towers stand 290 to 450
            // out.
            float dist = MathF.Max(b.width, b.depth) * 0.5f + 90f + (float)rng.NextDouble() * 160f;
            var at = c + dir * dist;
            // Skips spots in the water, within 20 of it, or anywhere beyond the shore line.
            if (plan.water.Grown(20f).Contains(at.X, at.Y) || (plan.waterEast ? at.X > plan.water.x0 - 20f : at.Y < plan.water.z1 + 20f)) continue;
            float w = 14f + (float)rng.NextDouble() * 16f, h = 20f + (float)rng.NextDouble() * (plan.style == CityStyle.Day ? 60f : 90f);
            var wall = plan.style == CityStyle.Day ? pal.office[k % pal.office.Length] : pal.tower[k % pal.tower.Length];
            // Centred at half its height, so the base rests at y = 0.
            towers.Box(new Vector3(at.X, h * 0.5f, at.Y), new Vector3(w, h, w * (0.7f + (float)rng.NextDouble() * 0.6f)), wall);
        }
        var sky = new GameObject("Skyline");
        sky.transform.SetParent(root, false);
        var sr = sky.AddComponent<MeshRenderer>();
        sr.mesh = towers.Build("Skyline");
        sr.material = new Material(Color.white);
    }

    static void Flat(MeshBuilder mb, PlanRect r, float y, Color color) =>
        mb.Face(new Vector3(r.centre.X, y, r.centre.Y), new Vector3(r.width * 0.5f, 0, 0), new Vector3(0, 0, r.depth * 0.5f), Vector3.UnitY, color);
}
