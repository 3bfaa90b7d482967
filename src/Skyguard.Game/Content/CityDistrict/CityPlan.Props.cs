/*
 * Fills the plan's list of props, and its piers, from the blocks already laid out. LayOut calls
 * the three Place methods in turn, streets first, then park and plaza, then waterfront, and passes
 * one seeded random generator through them. An extra or missing draw therefore shifts every random
 * choice after it, though not the buildings, which are drawn earlier. Evenly spaced rows go
 * through Along, while parked cars and park trees step through their own loops. All of this must
 * finish before Obstacles is first called, since that list is cached and would miss later props.
 */
using System.Numerics;

namespace Skyguard.Game.Content.CityDistrict;

/// <summary>The plan's furniture: lamps, parked cars and hydrants on the streets, the park's trees, the plaza, the quay.</summary>
internal sealed partial class CityPlan
{
    /// <summary>
    /// A target, not the exact gap: Along stretches or shrinks it to fit the run.
    /// </summary>
    const float LampStep = 24f;
    /// <summary>
    /// Distance between the centres of neighbouring parking slots, used as it is, without fitting
    /// to the street's length.
    /// </summary>
    const float CarStep = 6.6f;
    /// <summary>Cars keep this far from a crossing, so the zebra and the turn stay clear.</summary>
    const float CornerClear = 14f;

    void PlaceStreetProps(Random rng)
    {
        foreach (var l in lots)
        {
            // Skipping the outskirts also keeps col and row from being −1 below, so the remainders
            // that pick a signal's variant are 0 or 1.
            if (l.use == LotUse.Outskirts) continue;
            var a = l.area;
            // Lamps on the kerb side of every pavement, their arms over the road.
            float kerb = Sidewalk - 0.7f;
            // A day block is 56 wide, so the run is 44 long; 44 / 24 rounds to 2 gaps, giving 3
            // lamps 22 apart.
            Along(a.x0 + 6f, a.x1 - 6f, LampStep, x => props.Add(new PlanProp(PropKind.Lamp, new Vector2(x, a.z0 - kerb), 180f, 1f, 0)));
            Along(a.x0 + 6f, a.x1 - 6f, LampStep, x => props.Add(new PlanProp(PropKind.Lamp, new Vector2(x, a.z1 + kerb), 0f, 1f, 0)));
            Along(a.z0 + 6f, a.z1 - 6f, LampStep, z => props.Add(new PlanProp(PropKind.Lamp, new Vector2(a.x0 - kerb, z), 270f, 1f, 0)));
            Along(a.z0 + 6f, a.z1 - 6f, LampStep, z => props.Add(new PlanProp(PropKind.Lamp, new Vector2(a.x1 + kerb, z), 90f, 1f, 0)));
            // The harbour's avenues are lined with trees between the lamps.
            if (style == CityStyle.Day && l.use == LotUse.Buildings)
            {
                // Starting half a step in puts the trees between the lamps: along a 56 block the
                // lamps stand at 6, 28 and 50, the trees at 18 and 38. The coordinate z doubles as
                // the yaw, which varies the trees without a random draw.
                Along(a.z0 + 6f + LampStep * 0.5f, a.z1 - 6f - LampStep * 0.5f, LampStep, z => props.Add(new PlanProp(PropKind.Tree, new Vector2(a.x0 - kerb, z), z, 0.75f, 0)));
                Along(a.z0 + 6f + LampStep * 0.5f, a.z1 - 6f - LampStep * 0.5f, LampStep, z => props.Add(new PlanProp(PropKind.Tree, new Vector2(a.x1 + kerb, z), z, 0.75f, 1)));
            }
            // Signals on two opposite corners of every block, their arms reaching over the road.
            props.Add(new PlanProp(PropKind.TrafficLight, new Vector2(a.x0 - kerb, a.z0 - kerb), 180f, 1f, (l.col + l.row) % 2));
            // The added 1 gives this corner the opposite variant to the one above.
            props.Add(new PlanProp(PropKind.TrafficLight, new Vector2(a.x1 + kerb, a.z1 + kerb), 0f, 1f, (l.col + l.row + 1) % 2));
            if (rng.NextDouble() < 0.6)
                props.Add(new PlanProp(PropKind.Hydrant, new Vector2(a.x0 + 3f + (float)rng.NextDouble() * (lot - 6f), a.z0 - kerb), 0f, 1f, 0));
        }
        // Parked cars along both kerbs of every street, leaving the corners clear.
        for (int i = 0; i <= cols; i++)
            for (int r = 0; r < rows; r++)
            {
                // Street / 2 − Sidewalk is half the carriageway, 6, so slots start 14 beyond the
                // crossing road's edge. By day the streets are 76 apart, which leaves 36 and room
                // for 6 slots; at dusk 70 apart, 30 and 5.
                float z0 = StreetZ(r) + Street * 0.5f + CornerClear - Sidewalk, z1 = StreetZ(r + 1) - Street * 0.5f - CornerClear + Sidewalk;
                float x = AvenueX(i);
                for (float z = z0; z < z1; z += CarStep)
                {
                    // The car's variant is drawn only when a car is placed, so changing the 0.3
                    // also changes the draws that follow.
                    if (rng.NextDouble() < 0.3) props.Add(new PlanProp(PropKind.ParkedCar, new Vector2(x + ParkingOffset, z), 0f, 1f, rng.Next(16)));
                    if (rng.NextDouble() < 0.3) props.Add(new PlanProp(PropKind.ParkedCar, new Vector2(x - ParkingOffset, z), 180f, 1f, rng.Next(16)));
                }
            }
        // The outer loop includes the last street, as there is one more street than block rows;
        // the inner one counts the stretches between avenues.
        for (int j = 0; j <= rows; j++)
            for (int c = 0; c < cols; c++)
            {
                float x0 = AvenueX(c) + Street * 0.5f + CornerClear - Sidewalk, x1 = AvenueX(c + 1) - Street * 0.5f - CornerClear + Sidewalk;
                float z = StreetZ(j);
                for (float x = x0; x < x1; x += CarStep)
                {
                    if (rng.NextDouble() < 0.3) props.Add(new PlanProp(PropKind.ParkedCar, new Vector2(x, z - ParkingOffset), 90f, 1f, rng.Next(16)));
                    if (rng.NextDouble() < 0.3) props.Add(new PlanProp(PropKind.ParkedCar, new Vector2(x, z + ParkingOffset), 270f, 1f, rng.Next(16)));
                }
            }
    }

    /// <summary>
    /// Places items at both ends and evenly between, calling place in rising order of k. The gap
    /// count is rounded and at least 1, so even a run much shorter than step gets two items.
    /// </summary>
    static void Along(float from, float to, float step, Action<float> place)
    {
        int n = Math.Max(1, (int)MathF.Round((to - from) / step));
        for (int k = 0; k <= n; k++) place(from + (to - from) * k / n);
    }

    void PlaceParkAndPlaza(Random rng)
    {
        foreach (var l in lots)
        {
            if (l.use == LotUse.Park) Park(l, rng);
            else if (l.use == LotUse.Plaza) Plaza(l);
        }
    }

    void Park(PlanLot l, Random rng)
    {
        // By day the inner lawn is 18 wide, so x and z each take 3 values, up to 9 trees a lawn;
        // at dusk it is 15 wide, with 2 values and up to 4 trees.
        foreach (var lawn in ParkLawns(l))
        {
            var inner = lawn.Grown(-2.5f);
            for (float x = inner.x0; x <= inner.x1; x += 8.5f)
                for (float z = inner.z0; z <= inner.z1; z += 8.5f)
                {
                    if (rng.NextDouble() < 0.25) continue;
                    var at = new Vector2(x + (float)(rng.NextDouble() - 0.5) * 4f, z + (float)(rng.NextDouble() - 0.5) * 4f);
                    // The shift of up to 2 each way could carry an outer tree past the margin, so
                    // it is clamped back.
                    at = Vector2.Clamp(at, inner.min, inner.max);
                    props.Add(new PlanProp(PropKind.Tree, at, (float)rng.NextDouble() * 360f, 0.8f + (float)rng.NextDouble() * 0.6f, rng.Next(3)));
                }
        }
        // Benches face the cross paths, a kiosk where they meet.
        var c = l.area.centre;
        // The paths reach 2.5 from the centre line, so 3.3 sets the benches just off them.
        foreach (float d in new[] { -16f, -9f, 9f, 16f })
        {
            props.Add(new PlanProp(PropKind.Bench, c + new Vector2(d, -3.3f), 0f, 1f, 0));
            props.Add(new PlanProp(PropKind.Bench, c + new Vector2(3.3f, d), 90f, 1f, 0));
        }
        props.Add(new PlanProp(PropKind.Kiosk, c + new Vector2(-6.5f, 6.5f), 0f, 1f, 0));
    }

    /// <summary>
    /// Takes no random generator, so the plaza never disturbs the draws for the waterfront.
    /// </summary>
    void Plaza(PlanLot l)
    {
        var c = l.area.centre;
        props.Add(new PlanProp(PropKind.Fountain, c, 0f, 9f, 0));
        // Planters with trees round the fountain, benches between them, a kiosk at one corner.
        for (int k = 0; k < 8; k++)
        {
            // The half-step turn starts the ring at 22.5 degrees, leaving the four axes open for
            // the benches.
            float ang = k * MathF.Tau / 8f + MathF.PI / 8f;
            var at = c + new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * 15f;
            props.Add(new PlanProp(PropKind.Planter, at, 0f, 1f, k));
            props.Add(new PlanProp(PropKind.Tree, at, k * 45f, 0.75f, k % 3));
        }
        foreach (var d in new[] { new Vector2(0, 11), new Vector2(0, -11) })
            props.Add(new PlanProp(PropKind.Bench, c + d, 0f, 1f, 0));
        foreach (var d in new[] { new Vector2(11, 0), new Vector2(-11, 0) })
            props.Add(new PlanProp(PropKind.Bench, c + d, 90f, 1f, 0));
        var a = l.area;
        props.Add(new PlanProp(PropKind.Kiosk, new Vector2(a.x1 - 5f, a.z1 - 5f), 0f, 1f, 1));
    }

    void PlaceWaterfront(Random rng)
    {
        // Two piers out into the water, boats moored along them; lamps and benches on the quay.
        var p = promenade;
        var streets = streetsArea;
        for (int k = 0; k < 2; k++)
        {
            float t = k == 0 ? 0.3f : 0.72f;
            if (waterEast)
            {
                float z = streets.z0 + streets.depth * t;
                // The pier starts 0.5 inside the promenade, so no strip of water is left between
                // them, and runs 44 out. IsWater excludes piers, which makes them walkable.
                var pier = new PlanRect(p.x1 - 0.5f, z - 4f, p.x1 + 44f, z + 4f);
                piers.Add(pier);
                props.Add(new PlanProp(PropKind.Boat, new Vector2(pier.x0 + 16f + k * 8f, pier.z0 - 4.5f), 90f, 1f, k));
                props.Add(new PlanProp(PropKind.Boat, new Vector2(pier.x1 - 9f, pier.z1 + 4.5f), 270f, 1.3f, k + 1));
            }
            else
            {
                float x = streets.x0 + streets.width * t;
                var pier = new PlanRect(x - 4f, p.z0 - 44f, x + 4f, p.z0 + 0.5f);
                piers.Add(pier);
                props.Add(new PlanProp(PropKind.Boat, new Vector2(pier.x0 - 4.5f, pier.z1 - 16f - k * 8f), 0f, 1f, k));
                props.Add(new PlanProp(PropKind.Boat, new Vector2(pier.x1 + 4.5f, pier.z0 + 9f), 180f, 1.3f, k + 1));
            }
        }
        float from = waterEast ? p.z0 + 8f : p.x0 + 8f, to = waterEast ? p.z1 - 8f : p.x1 - 8f;
        int i = 0;
        // Runs after the piers are added, because the lamp test below reads them.
        Along(from, to, 20f, s =>
        {
            var edge = waterEast ? new Vector2(p.x1 - 1.2f, s) : new Vector2(s, p.z0 + 1.2f);
            var inward = waterEast ? new Vector2(-6.5f, 0) : new Vector2(0, 6.5f);
            float yaw = waterEast ? 90f : 180f;
            bool nearPier = false;
            foreach (var pier in piers)
                if (pier.Grown(6f).Contains(edge.X, edge.Y)) nearPier = true;
            if (!nearPier) props.Add(new PlanProp(PropKind.Lamp, edge, yaw, 1f, 1));
            // i advances at every point, even where a pier suppresses the lamp, so benches and
            // possible trees keep alternating.
            if (i++ % 2 == 0) props.Add(new PlanProp(PropKind.Bench, edge + inward, waterEast ? 90f : 0f, 1f, 1));
            else if (rng.NextDouble() < 0.7) props.Add(new PlanProp(PropKind.Tree, edge + inward * 1.4f, s, 0.8f, 2));
        });
    }
}
