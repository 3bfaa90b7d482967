using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.CityDistrict;

/// <summary>
/// The ground of the district: asphalt, the raised blocks with their kerbs and pavements, the
/// lane markings, stop lines and zebra crossings, the alleys, the plaza's paving and the park's
/// lawns and paths.
/// </summary>
internal static class CityStreets
{
    const float MarkY = 0.012f;
    const float LineWidth = 0.16f;

    public static void Add(CityMeshes m, CityPlan plan, CityPalette pal)
    {
        Asphalt(m, plan, pal);
        foreach (var l in plan.lots) Lot(m, l, pal);
        for (int i = 0; i <= plan.cols; i++)
            for (int r = 0; r < plan.rows; r++) AvenueMarkings(m, plan, pal, i, r);
        for (int j = 0; j <= plan.rows; j++)
            for (int c = 0; c < plan.cols; c++) StreetMarkings(m, plan, pal, j, c);
        for (int i = 0; i <= plan.cols; i++)
            for (int j = 0; j <= plan.rows; j++) Crossings(m, plan, pal, i, j);
    }

    /// <summary>The asphalt of the streets, one square a block round its slab so it is culled with its block.</summary>
    static void Asphalt(CityMeshes m, CityPlan plan, CityPalette pal)
    {
        var (c0, r0) = plan.CellOf(plan.bounds.xMin + 1f, plan.bounds.zMin + 1f);
        var (c1, r1) = plan.CellOf(plan.bounds.xMax - 1f, plan.bounds.zMax - 1f);
        for (int r = r0; r <= r1; r++)
            for (int c = c0; c <= c1; c++)
            {
                var cell = new PlanRect(plan.AvenueX(c), plan.StreetZ(r), plan.AvenueX(c + 1), plan.StreetZ(r + 1));
                if (plan.IsWater(cell.centre.X, cell.centre.Y) && plan.water.Contains(cell.x0, cell.z0) && plan.water.Contains(cell.x1, cell.z1)) continue;
                var tone = (c + r) % 2 == 0 ? pal.asphalt : pal.asphaltPatch;
                // Only the streets round the block's raised slab: under the slab it would never be seen.
                if (plan.LotAt(c, r) is { } lot) m.At(cell.centre, CityPiece.Shell, 16).FlatAround(cell, [lot.area.Grown(CityPlan.Sidewalk)], 0f, tone);
                else m.At(cell.centre, CityPiece.Shell, 4).Flat(cell, 0f, tone);
            }
    }

    static void Lot(CityMeshes m, PlanLot l, CityPalette pal)
    {
        var slab = l.area.Grown(CityPlan.Sidewalk);
        var c = l.area.centre;
        var top = l.use == LotUse.Plaza ? pal.plaza : l.use == LotUse.Park ? pal.path : pal.pavement;
        // The pavement round and between what stands on it (buildings, the park's lawns): under them
        // it would never be seen. The alley's surface lies just over it and keeps it underneath,
        // so no crack opens along its edges.
        var covered = l.buildings.Select(b => b.footprint).ToList();
        if (l.use == LotUse.Park) covered.AddRange(CityPlan.ParkLawns(l));
        m.At(c, CityPiece.Shell, 24 + 16 * covered.Count).Wall(slab, -0.05f, CityPlan.Kerb, pal.kerb * 0.8f, pal.kerb);
        m.FlatAround(slab, covered, CityPlan.Kerb, top);
        // The kerb stones, a pale rim round the pavement.
        const float k = 0.3f;
        m.At(c, CityPiece.Detail, 16);
        m.Flat(slab with { z1 = slab.z0 + k }, CityPlan.Kerb + 0.01f, pal.kerb);
        m.Flat(slab with { z0 = slab.z1 - k }, CityPlan.Kerb + 0.01f, pal.kerb);
        m.Flat(slab with { x1 = slab.x0 + k }, CityPlan.Kerb + 0.01f, pal.kerb);
        m.Flat(slab with { x0 = slab.x1 - k }, CityPlan.Kerb + 0.01f, pal.kerb);
        if (l.use != LotUse.Outskirts) Joints(m, l, pal);
        if (l.alley is { } alley) m.At(alley.centre, CityPiece.Shell, 4).Flat(alley, CityPlan.Kerb + 0.02f, pal.asphaltPatch * 1.15f);
        if (l.use == LotUse.Plaza) PlazaPaving(m, l, pal);
        if (l.use == LotUse.Park) Lawns(m, l, pal);
    }

    /// <summary>Joints across the pavement every few paces.</summary>
    static void Joints(CityMeshes m, PlanLot l, CityPalette pal)
    {
        var a = l.area;
        float y = CityPlan.Kerb + 0.008f;
        const float w = 0.06f, step = 4.5f;
        m.At(a.centre, CityPiece.Detail, 300);
        for (float x = a.x0; x <= a.x1 + 0.01f; x += step)
        {
            m.Flat(new PlanRect(x - w, a.z0 - CityPlan.Sidewalk + 0.3f, x + w, a.z0), y, pal.pavementJoint);
            m.Flat(new PlanRect(x - w, a.z1, x + w, a.z1 + CityPlan.Sidewalk - 0.3f), y, pal.pavementJoint);
        }
        for (float z = a.z0; z <= a.z1 + 0.01f; z += step)
        {
            m.Flat(new PlanRect(a.x0 - CityPlan.Sidewalk + 0.3f, z - w, a.x0, z + w), y, pal.pavementJoint);
            m.Flat(new PlanRect(a.x1, z - w, a.x1 + CityPlan.Sidewalk - 0.3f, z + w), y, pal.pavementJoint);
        }
    }

    static void PlazaPaving(CityMeshes m, PlanLot l, CityPalette pal)
    {
        var a = l.area;
        const int n = 8;
        float s = a.width / n;
        m.At(a.centre, CityPiece.Detail, n * n * 4);
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                if ((i + j) % 2 == 0)
                    m.Flat(new PlanRect(a.x0 + i * s, a.z0 + j * s, a.x0 + (i + 1) * s, a.z0 + (j + 1) * s), CityPlan.Kerb + 0.01f, pal.plaza * 0.9f);
    }

    static void Lawns(CityMeshes m, PlanLot l, CityPalette pal)
    {
        foreach (var lawn in CityPlan.ParkLawns(l))
            m.At(lawn.centre, CityPiece.Shell, 24).Block(lawn, CityPlan.Kerb, CityPlan.LawnTop, pal.lawn * 0.8f, pal.lawn);
    }

    /// <summary>The centre line and the parking-lane lines of avenue <paramref name="i"/> between streets <paramref name="r"/> and r + 1.</summary>
    static void AvenueMarkings(CityMeshes m, CityPlan plan, CityPalette pal, int i, int r)
    {
        float x = plan.AvenueX(i);
        float z0 = plan.StreetZ(r) + CityPlan.Road * 0.5f + 4.5f, z1 = plan.StreetZ(r + 1) - CityPlan.Road * 0.5f - 4.5f;
        Lines(m, new Vector2(x, (z0 + z1) * 0.5f), z1 - z0, alongZ: true, pal);
    }

    static void StreetMarkings(CityMeshes m, CityPlan plan, CityPalette pal, int j, int c)
    {
        float z = plan.StreetZ(j);
        float x0 = plan.AvenueX(c) + CityPlan.Road * 0.5f + 4.5f, x1 = plan.AvenueX(c + 1) - CityPlan.Road * 0.5f - 4.5f;
        Lines(m, new Vector2((x0 + x1) * 0.5f, z), x1 - x0, alongZ: false, pal);
    }

    /// <summary>A double centre line, and a dashed line each side between the driving and the parking lane.</summary>
    static void Lines(CityMeshes m, Vector2 mid, float length, bool alongZ, CityPalette pal)
    {
        PlanRect Strip(float across, float from, float to, float w) => alongZ
            ? new PlanRect(mid.X + across - w * 0.5f, mid.Y + from, mid.X + across + w * 0.5f, mid.Y + to)
            : new PlanRect(mid.X + from, mid.Y + across - w * 0.5f, mid.X + to, mid.Y + across + w * 0.5f);
        float half = length * 0.5f;
        m.At(mid, CityPiece.Detail, 8);
        m.Flat(Strip(-0.14f, -half, half, LineWidth), MarkY, pal.centreLine);
        m.Flat(Strip(0.14f, -half, half, LineWidth), MarkY, pal.centreLine);
        int dashes = (int)(length / 6f);
        m.At(mid, CityPiece.Detail, dashes * 8 + 8);
        for (int d = 0; d < dashes; d++)
        {
            float from = -half + d * 6f + 1f;
            m.Flat(Strip(CityPlan.DrivingLane, from, from + 3f, LineWidth), MarkY, pal.laneLine);
            m.Flat(Strip(-CityPlan.DrivingLane, from, from + 3f, LineWidth), MarkY, pal.laneLine);
        }
    }

    /// <summary>Zebra crossings and stop lines on each arm of the crossing of avenue i and street j.</summary>
    static void Crossings(CityMeshes m, CityPlan plan, CityPalette pal, int i, int j)
    {
        var c = new Vector2(plan.AvenueX(i), plan.StreetZ(j));
        m.At(c, CityPiece.Detail, 200);
        // Arms: north and south along the avenue, east and west along the street, where the road goes on.
        if (j < plan.rows) Zebra(m, c, new Vector2(0, 1), pal);
        if (j > 0) Zebra(m, c, new Vector2(0, -1), pal);
        if (i < plan.cols) Zebra(m, c, new Vector2(1, 0), pal);
        if (i > 0) Zebra(m, c, new Vector2(-1, 0), pal);
    }

    static void Zebra(CityMeshes m, Vector2 crossing, Vector2 arm, CityPalette pal)
    {
        const float half = CityPlan.Road * 0.5f;
        var across = new Vector2(arm.Y, -arm.X);
        // Stripes lie along the traffic, side by side across the road, just outside the junction.
        float from = half + 0.6f, to = half + 3.6f;
        for (float s = -half + 0.8f; s < half - 0.4f; s += 1.2f)
        {
            var p0 = crossing + arm * from + across * s;
            var p1 = crossing + arm * to + across * (s + 0.6f);
            m.Flat(new PlanRect(MathF.Min(p0.X, p1.X), MathF.Min(p0.Y, p1.Y), MathF.Max(p0.X, p1.X), MathF.Max(p0.Y, p1.Y)), MarkY, pal.laneLine);
        }
        // The stop line across the lane that drives into the junction (on the driver's right).
        var s0 = crossing + arm * (to + 0.8f) - across * 0.2f;
        var s1 = crossing + arm * (to + 1.25f) - across * (CityPlan.DrivingLane + 0.1f);
        m.Flat(new PlanRect(MathF.Min(s0.X, s1.X), MathF.Min(s0.Y, s1.Y), MathF.Max(s0.X, s1.X), MathF.Max(s0.Y, s1.Y)), MarkY, pal.laneLine);
    }
}
