/*
 * Builds the district's water side into the shared city meshes: the quay wall and pavement, the
 * nearby water, the railing and the piers. Add is the entry point and reads the layout from the
 * plan without changing it. The water lies either east, towards +X, or towards −Z, and waterEast
 * picks the axis in each step. Railing asks PierAt where to leave openings, so railing and piers
 * follow the same pier list.
 */
using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.CityDistrict;

/// <summary>The quay: the promenade's stone edge down to the water, its railing, the piers on their piles, the water itself.</summary>
internal static class CityWaterfront
{
    public static void Add(CityMeshes m, CityPlan plan, CityPalette pal)
    {
        var p = plan.promenade;
        m.At(p.centre, CityPiece.Shell, 24).Wall(p, CityPlan.WaterLevel - 0.5f, CityPlan.Kerb, pal.quay * 0.6f, pal.quay);
        m.Flat(p, CityPlan.Kerb, pal.pavement);
        // The water near the district, cut into block squares so it is culled with them; the
        // rest of it, out to the horizon, is part of the land and sea plane.
        var w = plan.water;
        // The strip starts at the quay edge and reaches two pitches out: from x0 towards +X, or
        // from z1 towards −Z. The next step fits its other axis to the district bounds.
        var near = plan.waterEast ? w with { x1 = w.x0 + plan.pitch * 2f } : w with { z0 = w.z1 - plan.pitch * 2f };
        var b = plan.bounds;
        near = plan.waterEast ? near with { z0 = b.zMin, z1 = b.zMax } : near with { x0 = b.xMin, x1 = b.xMax };
        // Stopping 0.1 short of the far edge keeps rounding in the repeated half-pitch steps from
        // adding a sliver of a square.
        for (float x = near.x0; x < near.x1 - 0.1f; x += plan.pitch * 0.5f)
            for (float z = near.z0; z < near.z1 - 0.1f; z += plan.pitch * 0.5f)
            {
                var sq = new PlanRect(x, z, MathF.Min(x + plan.pitch * 0.5f, near.x1), MathF.Min(z + plan.pitch * 0.5f, near.z1));
                m.At(sq.centre, CityPiece.Shell, 4).Flat(sq, CityPlan.WaterLevel, pal.water);
            }
        Railing(m, plan, pal);
        foreach (var pier in plan.piers) Pier(m, pier, plan.waterEast, pal);
    }

    /// <summary>
    /// Works in sections of up to 12 along the quay, the last cut to fit. A section touched by a
    /// pier is left out whole, so the opening can be wider than the pier.
    /// </summary>
    static void Railing(CityMeshes m, CityPlan plan, CityPalette pal)
    {
        var p = plan.promenade;
        float from = plan.waterEast ? p.z0 : p.x0, to = plan.waterEast ? p.z1 : p.x1;
        for (float s = from; s < to; s += 12f)
        {
            float e = MathF.Min(s + 12f, to);
            if (PierAt(plan, s, e)) continue;
            var a = plan.waterEast ? new Vector3(p.x1 - 0.3f, CityPlan.Kerb, s) : new Vector3(s, CityPlan.Kerb, p.z0 + 0.3f);
            var size = plan.waterEast ? new Vector3(0.12f, 0.12f, e - s) : new Vector3(e - s, 0.12f, 0.12f);
            var along = plan.waterEast ? Vector3.UnitZ : Vector3.UnitX;
            m.At(a.X, a.Z, CityPiece.Detail, 24 * 6);
            m.Box(a + along * ((e - s) * 0.5f) + Vector3.UnitY * 1.05f, size, pal.lampPost);
            m.Box(a + along * ((e - s) * 0.5f) + Vector3.UnitY * 0.55f, size, pal.lampPost);
            // A full section gets posts at 0, 3, 6, 9 and 12; the 0.01 lets the end post survive
            // rounding.
            for (float t = 0f; t <= e - s + 0.01f; t += 3f)
                m.Box(a + along * t + Vector3.UnitY * 0.55f, new Vector3(0.1f, 1.1f, 0.1f), pal.lampPost);
        }
    }

    /// <summary>True when a pier leaves the quay between <paramref name="s"/> and <paramref name="e"/> (the railing opens there).</summary>
    public static bool PierAt(CityPlan plan, float s, float e)
    {
        foreach (var pier in plan.piers)
        {
            float p0 = plan.waterEast ? pier.z0 : pier.x0, p1 = plan.waterEast ? pier.z1 : pier.x1;
            // Strict comparisons: a pier that only meets the section's end does not open it.
            if (p0 < e && s < p1) return true;
        }
        return false;
    }

    static void Pier(CityMeshes m, PlanRect pier, bool east, CityPalette pal)
    {
        m.At(pier.centre, CityPiece.Shell, 48).Block(pier, CityPlan.Kerb - 0.35f, CityPlan.Kerb, pal.deck * 0.7f, pal.deck);
        float length = east ? pier.width : pier.depth;
        m.At(pier.centre, CityPiece.Detail, 2000);
        // Piles stand in pairs, 0.3 in from each side, counted outward from the quay: a pier 20
        // long has them at 3, 8, 13 and 18.
        for (float t = 3f; t < length; t += 5f)
            foreach (float side in new[] { 0.3f, (east ? pier.depth : pier.width) - 0.3f })
            {
                var at = east ? new Vector3(pier.x0 + t, 0, pier.z0 + side) : new Vector3(pier.x0 + side, 0, pier.z1 - t);
                m.Post(at with { Y = CityPlan.WaterLevel - 0.5f }, 0.22f, CityPlan.Kerb - CityPlan.WaterLevel + 1.4f, pal.deck * 0.6f, 5);
            }
    }
}
