using System.Numerics;

namespace Skyguard.Game.Content.CityDistrict;

/// <summary>
/// The routes of the district: traffic loops on the right-hand driving lanes (round each
/// block, and round the outer ring both ways), walking loops on the pavements, and the spots
/// where pick-ups may lie in the streets and on the roofs.
/// </summary>
internal static class CityRoutes
{
    public static List<IReadOnlyList<Vector3>> LaneLoops(CityPlan plan)
    {
        var loops = new List<IReadOnlyList<Vector3>>();
        loops.Add(Around(plan, 0, 0, plan.cols, plan.rows, interiorOnRight: false));
        loops.Add(Around(plan, 0, 0, plan.cols, plan.rows, interiorOnRight: true));
        for (int r = 0; r < plan.rows; r++)
            for (int c = 0; c < plan.cols; c++)
                loops.Add(Around(plan, c, r, c + 1, r + 1, interiorOnRight: true));
        return loops;
    }

    /// <summary>
    /// A loop round the rectangle of centre lines from avenue i0 / street j0 to avenue i1 /
    /// street j1, through every crossing on the way, on the lane to the right of the driving
    /// direction. With the inside on the right the loop turns right at each corner.
    /// </summary>
    public static List<Vector3> Around(CityPlan plan, int i0, int j0, int i1, int j1, bool interiorOnRight)
    {
        var corners = new List<Vector2>();
        // Centre-line points in driving order: up the west side, along the north, down the east, along the south.
        for (int j = j0; j < j1; j++) corners.Add(new Vector2(plan.AvenueX(i0), plan.StreetZ(j)));
        for (int i = i0; i < i1; i++) corners.Add(new Vector2(plan.AvenueX(i), plan.StreetZ(j1)));
        for (int j = j1; j > j0; j--) corners.Add(new Vector2(plan.AvenueX(i1), plan.StreetZ(j)));
        for (int i = i1; i > i0; i--) corners.Add(new Vector2(plan.AvenueX(i), plan.StreetZ(j0)));
        if (!interiorOnRight) corners.Reverse();
        var lane = new List<Vector3>(corners.Count);
        for (int k = 0; k < corners.Count; k++)
        {
            var prev = corners[(k + corners.Count - 1) % corners.Count];
            var here = corners[k];
            var next = corners[(k + 1) % corners.Count];
            var rin = Right(Vector2.Normalize(here - prev));
            var rout = Right(Vector2.Normalize(next - here));
            // A straight-on crossing shifts once; a corner shifts off both streets.
            var shift = Vector2.Dot(rin, rout) > 0.5f ? rin : rin + rout;
            var p = here + shift * CityPlan.LaneOffset;
            lane.Add(new Vector3(p.X, 0f, p.Y));
        }
        return lane;
    }

    /// <summary>The right-hand side of a driving direction on the ground plane (+Z ahead has +X on its right).</summary>
    public static Vector2 Right(Vector2 d) => new(d.Y, -d.X);

    public static List<IReadOnlyList<Vector3>> SidewalkLoops(CityPlan plan)
    {
        var loops = new List<IReadOnlyList<Vector3>>();
        foreach (var l in plan.lots)
        {
            if (l.use == LotUse.Outskirts) continue;
            loops.Add(Ring(l.area.Grown(CityPlan.Sidewalk * 0.5f), CityPlan.Kerb, 12f));
        }
        // Along the quay by the railing and back by the street, either side of the benches and trees.
        var p = plan.promenade;
        var walk = plan.waterEast ? new PlanRect(p.x0 + 3.5f, p.z0 + 6f, p.x1 - 4.5f, p.z1 - 6f) : new PlanRect(p.x0 + 6f, p.z0 + 4.5f, p.x1 - 6f, p.z1 - 3.5f);
        loops.Add(Ring(walk, CityPlan.Kerb, 12f));
        return loops;
    }

    /// <summary>A closed walk round a rectangle, one point every <paramref name="step"/> or so.</summary>
    static List<Vector3> Ring(PlanRect r, float y, float step)
    {
        var pts = new List<Vector3>();
        void Edge(Vector2 a, Vector2 b)
        {
            int n = Math.Max(1, (int)MathF.Round(Vector2.Distance(a, b) / step));
            for (int k = 0; k < n; k++)
            {
                var q = Vector2.Lerp(a, b, k / (float)n);
                pts.Add(new Vector3(q.X, y, q.Y));
            }
        }
        // Anticlockwise seen from above: walkers keep the block on their left.
        Edge(new Vector2(r.x0, r.z0), new Vector2(r.x1, r.z0));
        Edge(new Vector2(r.x1, r.z0), new Vector2(r.x1, r.z1));
        Edge(new Vector2(r.x1, r.z1), new Vector2(r.x0, r.z1));
        Edge(new Vector2(r.x0, r.z1), new Vector2(r.x0, r.z0));
        return pts;
    }

    public static List<Vector3> StreetPickups(CityPlan plan, Engine.NavGrid grid, IReadOnlyList<IReadOnlyList<Vector3>> walks)
    {
        var spots = new List<Vector3>();
        foreach (var loop in walks)
            for (int k = 1; k < loop.Count; k += 4)
                if (CitySites.Free(plan, grid, loop[k], 0.6f)) spots.Add(loop[k]);
        return spots;
    }

    public static List<Vector3> RooftopPickups(CityPlan plan)
    {
        var spots = new List<Vector3>();
        foreach (var b in plan.buildings)
        {
            if (b.outskirts || b.roof.width < 8f || b.roof.depth < 8f) continue;
            // The clear spot nearest the middle: a tank or a plant room may stand in the middle itself.
            var c = b.roof.centre;
            var clear = CitySites.RoofSpots(b);
            spots.Add(clear.Count == 0 ? new Vector3(c.X, b.height, c.Y) : clear.MinBy(p => (p.X - c.X) * (p.X - c.X) + (p.Z - c.Y) * (p.Z - c.Y)));
        }
        return spots;
    }
}
