using System.Numerics;

namespace Skyguard.Game.Content.CityDistrict;

/// <summary>The plan's blocks: which are park, plaza or buildings, and the buildings on each.</summary>
internal sealed partial class CityPlan
{
    const float AlleyWidth = 6f;

    /// <summary>The park's and the plaza's blocks: the harbour has them apart, downtown side by side.</summary>
    (int col, int row) parkCell => style == CityStyle.Day ? (4, 3) : (1, 4);
    (int col, int row) plazaCell => style == CityStyle.Day ? (2, 1) : (3, 2);

    void LayOut()
    {
        var rng = new Random(style == CityStyle.Day ? 4104 : 1101);
        for (int r = -1; r <= rows; r++)
            for (int c = -1; c <= cols; c++)
            {
                bool outside = c < 0 || r < 0 || c >= cols || r >= rows;
                // No blocks stand in the water.
                if (outside && (waterEast ? c >= cols : r < 0)) continue;
                var use = outside ? LotUse.Outskirts : (c, r) == parkCell ? LotUse.Park : (c, r) == plazaCell ? LotUse.Plaza : LotUse.Buildings;
                lots.Add(new PlanLot(c, r, LotArea(c, r), use));
            }
        int alleys = 0;
        foreach (var l in lots)
        {
            if (l.use != LotUse.Buildings) continue;
            // Every third block or so is cut by an alley; the first few are sure to be.
            if (alleys < 3 ? (l.col + l.row) % 3 == 1 : rng.NextDouble() < 0.3)
            {
                alleys++;
                var c = l.area.centre;
                l.alley = (l.col + l.row) % 2 == 0
                    ? new PlanRect(l.area.x0, c.Y - AlleyWidth * 0.5f, l.area.x1, c.Y + AlleyWidth * 0.5f)
                    : new PlanRect(c.X - AlleyWidth * 0.5f, l.area.z0, c.X + AlleyWidth * 0.5f, l.area.z1);
            }
        }
        foreach (var l in lots)
        {
            if (l.use is LotUse.Buildings or LotUse.Outskirts) Subdivide(l, rng);
            buildings.AddRange(l.buildings);
        }
        PlaceStreetProps(rng);
        PlaceParkAndPlaza(rng);
        PlaceWaterfront(rng);
    }

    /// <summary>How tall the middle of a block may rise: the towers gather round the district's heart.</summary>
    float TallnessAt(Vector2 p)
    {
        var heart = style == CityStyle.Day ? LotArea(3, 2).centre + new Vector2(pitch * 0.5f, 0) : LotArea(2, 3).centre;
        float reach = (cols + rows) * pitch * 0.32f;
        float t = Math.Clamp(Vector2.Distance(p, heart) / reach, 0f, 1f);
        return style == CityStyle.Day ? 66f - 50f * t : 96f - 74f * t;
    }

    void Subdivide(PlanLot l, Random rng)
    {
        var a = l.area;
        bool outskirts = l.use == LotUse.Outskirts;
        float tall = outskirts ? 14f + (float)rng.NextDouble() * 22f : TallnessAt(a.centre);
        // Some blocks near the heart hold one big tower on a paved forecourt: the roofs to land on.
        if (!outskirts && l.alley is null && tall > 40f && rng.NextDouble() < 0.45)
        {
            var foot = a.Grown(-4f - (float)rng.NextDouble() * 3f);
            Add(l, foot, Floors(tall * (0.95f + (float)rng.NextDouble() * 0.25f)), rng.NextDouble() < 0.6 ? BuildingStyle.Tower : BuildingStyle.Office, rng);
            return;
        }
        bool rowsAlongX = l.alley is { } al ? al.width > al.depth : rng.Next(2) == 0;
        float gap = l.alley is null ? 0f : AlleyWidth;
        if (rowsAlongX)
        {
            float mid = a.centre.Y;
            Row(l, a with { z1 = mid - gap * 0.5f }, true, rng, tall, blindPlus: gap == 0f, blindMinus: false);
            Row(l, a with { z0 = mid + gap * 0.5f }, true, rng, tall, blindPlus: false, blindMinus: gap == 0f);
        }
        else
        {
            float mid = a.centre.X;
            Row(l, a with { x1 = mid - gap * 0.5f }, false, rng, tall, blindPlus: gap == 0f, blindMinus: false);
            Row(l, a with { x0 = mid + gap * 0.5f }, false, rng, tall, blindPlus: false, blindMinus: gap == 0f);
        }
    }

    /// <summary>
    /// A row of buildings side by side filling <paramref name="strip"/>; the faces they share are
    /// blind, and so is the back when the row stands back to back with another.
    /// </summary>
    void Row(PlanLot l, PlanRect strip, bool alongX, Random rng, float tall, bool blindPlus, bool blindMinus)
    {
        float start = alongX ? strip.x0 : strip.z0, end = alongX ? strip.x1 : strip.z1;
        float at = start;
        while (end - at > 0.5f)
        {
            float w = 12f + (float)rng.NextDouble() * 12f;
            if (end - at - w < 11f) w = end - at;
            var foot = alongX ? strip with { x0 = at, x1 = at + w } : strip with { z0 = at, z1 = at + w };
            float h = Floors(tall * (0.45f + (float)rng.NextDouble() * 0.7f));
            var b = Add(l, foot, h, StyleFor(h, rng), rng);
            // Shared walls along the row, and the back wall when back to back.
            int lo = alongX ? 0 : 2, hi = alongX ? 1 : 3, back0 = alongX ? 2 : 0, back1 = alongX ? 3 : 1;
            b.blindSide[lo] = at > start + 0.1f;
            b.blindSide[hi] = at + w < end - 0.1f;
            b.blindSide[back1] = blindPlus;
            b.blindSide[back0] = blindMinus;
            at += w;
        }
    }

    float Floors(float h) => MathF.Max(2f, MathF.Round(h / FloorHeight)) * FloorHeight + 1.2f;

    static BuildingStyle StyleFor(float h, Random rng)
    {
        int pick = rng.Next(2);
        if (h < 16f) return pick == 0 ? BuildingStyle.Shops : BuildingStyle.Brick;
        if (h < 30f) return pick == 0 ? BuildingStyle.Brick : BuildingStyle.Ribbon;
        if (h < 50f) return pick == 0 ? BuildingStyle.Ribbon : BuildingStyle.Office;
        return pick == 0 ? BuildingStyle.Office : BuildingStyle.Tower;
    }

    PlanBuilding Add(PlanLot l, PlanRect foot, float height, BuildingStyle st, Random rng)
    {
        var b = new PlanBuilding(foot, height, st, rng.Next()) { outskirts = l.use == LotUse.Outskirts };
        // Roof plant sits in the corners so the middle of every roof stays clear to land on.
        var f = foot.Grown(-1.6f);
        if (f.width > 6f && f.depth > 6f)
        {
            b.roofProps.Add((new PlanRect(f.x0, f.z0, f.x0 + 3f, f.z0 + 3.4f), 2.8f));
            b.roofProps.Add((new PlanRect(f.x1 - 2.6f, f.z1 - 1.8f, f.x1, f.z1), 1.3f));
            if (st == BuildingStyle.Brick) b.roofProps.Add((new PlanRect(f.x1 - 2.6f, f.z0, f.x1, f.z0 + 2.6f), 4.2f));
            else if (f.width > 14f) b.roofProps.Add((new PlanRect(f.x1 - 5.6f, f.z1 - 1.8f, f.x1 - 3.2f, f.z1), 1.3f));
        }
        l.buildings.Add(b);
        return b;
    }
}
