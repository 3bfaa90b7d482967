/*
 * Turns a city plan into building geometry, going lot by lot and building by building and writing
 * it all into one mesh collector. Each building gets its shell first, then the details set on it:
 * parapets, roof pieces, panes and street-level fronts. The collector's At call picks the place
 * and piece that the following geometry goes to, so an At must come before the faces meant for it.
 * Close-up panes and coarse far-off bands go to separate pieces. One random generator per
 * building, seeded from the plan, runs through the steps, which keeps a building's look repeatable
 * but makes the order of draws matter.
 */
using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.CityDistrict;

/// <summary>
/// The district's buildings as merged geometry: walls shaded darker at the foot, flat roofs
/// with a parapet and plant, windows as coloured panes (lit ones glow after dark) and, far
/// off, a band a floor or two in their place.
/// </summary>
internal static partial class CityBuildings
{
    /// <summary>
    /// Height at which a body's lowest window row starts, leaving the storey below free for
    /// shopfronts and doors.
    /// </summary>
    const float GroundFloor = 4.8f;
    const float Parapet = 0.9f;

    public static void Add(CityMeshes m, CityPlan plan, CityPalette pal)
    {
        // Neighbours are the buildings of the same lot only, so a wall is never cut against one
        // across a lot boundary.
        foreach (var l in plan.lots)
            foreach (var b in l.buildings) Building(m, b, l.buildings, pal);
    }

    static void Building(CityMeshes m, PlanBuilding b, List<PlanBuilding> neighbours, CityPalette pal)
    {
        // Every random choice below draws from this generator in turn. An added, removed or
        // reordered draw changes all later choices for the building, such as its lit panes and
        // awning colours.
        var rng = new Random(b.seed);
        var wall = Pick(rng, b.style switch
        {
            BuildingStyle.Shops => pal.shops,
            BuildingStyle.Brick => pal.brick,
            BuildingStyle.Ribbon => pal.ribbon,
            BuildingStyle.Office => pal.office,
            _ => pal.tower,
        });
        var f = b.footprint;
        var c = f.centre;
        float bottom = CityPlan.Kerb;
        float body = b.bodyTop;
        // Varies the roof between 0.88 and 1.10 of the palette's colour, so neighbouring roofs
        // differ.
        var roof = pal.roof * (0.88f + (float)rng.NextDouble() * 0.22f);
        m.At(c, CityPiece.Shell, 48);
        Walls(m, b, neighbours, bottom, body, wall * 0.72f, wall * 1.04f);
        m.Flat(f, body, roof);
        // A tower's crown stands on the body's roof and rises from there to the full height. The
        // body's own roof stays as a ledge round it and gets its own parapet below.
        if (b.style == BuildingStyle.Tower)
        {
            var crown = b.crown;
            m.At(c, CityPiece.Shell, 48).Wall(crown, body, b.height, wall * 0.95f, wall * 1.1f);
            m.Flat(crown, b.height, roof);
            Parapets(m, crown, b.height, pal.parapet);
            // Both sides must reach 13 for a helipad: a 13 by 12 crown gets a mast.
            if (crown.width >= 13f && crown.depth >= 13f) Helipad(m, crown, b.height, pal);
            else Mast(m, crown, b.height, pal);
            Windows(m, b, crown, body, b.height, pal, rng, wall);
        }
        Parapets(m, f, body, pal.parapet);
        if (b.style != BuildingStyle.Tower) RoofPlant(m, b, pal, rng);
        Windows(m, b, f, bottom, body, pal, rng, wall);
        Plinth(m, b, wall);
        if (b.style == BuildingStyle.Shops) Shopfronts(m, b, pal, rng);
        else if (!b.outskirts) Entrances(m, b, pal, wall);
        Neon(m, b, pal);
    }

    /// <summary>A low wall round the roof's edge: its outer and inner faces and its top, as one ring.</summary>
    /// <summary>
    /// The body's four walls, shaded from <paramref name="foot"/> to <paramref name="head"/>. A wall
    /// against a neighbour is only built where it rises above that neighbour's roof: below, it
    /// stands inside the neighbour and would never be seen.
    /// </summary>
    static void Walls(CityMeshes m, PlanBuilding b, List<PlanBuilding> neighbours, float bottom, float top, Color foot, Color head)
    {
        var f = b.footprint;
        foreach (var (a, e, n, side) in Faces(f))
        {
            if (!b.blindSide[side])
            {
                m.Side(a, e, n, bottom, top, foot, head);
                continue;
            }
            // Along the wall (Z for the X faces, X for the Z faces): where each neighbour touching it stands, and how high.
            bool alongZ = side < 2;
            float from = alongZ ? f.z0 : f.x0, to = alongZ ? f.z1 : f.x1;
            // The wall is split at every neighbour's edge. A wall from 0 to 20, 25 high, with a
            // 15-high neighbour along 0 to 12 gives cuts 0, 0, 12, 20: the empty strip is skipped,
            // 0 to 12 is built from 15 up, and 12 to 20 from the bottom.
            var cuts = new List<float> { from, to };
            var covers = new List<(float lo, float hi, float height)>();
            foreach (var o in neighbours)
            {
                var g = o.footprint;
                bool touches = side switch
                {
                    0 => MathF.Abs(g.x1 - f.x0) < 0.01f,
                    1 => MathF.Abs(g.x0 - f.x1) < 0.01f,
                    2 => MathF.Abs(g.z1 - f.z0) < 0.01f,
                    _ => MathF.Abs(g.z0 - f.z1) < 0.01f,
                };
                float lo = MathF.Max(from, alongZ ? g.z0 : g.x0), hi = MathF.Min(to, alongZ ? g.z1 : g.x1);
                // The overlap is negative when the two stand apart along the wall, so this test
                // drops those as well as mere corner contact.
                if (o == b || !touches || hi - lo < 0.01f) continue;
                // Only the neighbour's body counts, not a tower's crown. Capping at this wall's
                // top makes a taller neighbour hide the strip completely.
                covers.Add((lo, hi, MathF.Min(o.bodyTop, top)));
                cuts.Add(lo);
                cuts.Add(hi);
            }
            cuts.Sort();
            for (int i = 0; i + 1 < cuts.Count; i++)
            {
                float lo = cuts[i], hi = cuts[i + 1];
                if (hi - lo < 0.01f) continue;
                float hidden = bottom;
                // No cover begins or ends inside a strip, so each hides its full width or none of
                // it; the tallest one wins.
                foreach (var cv in covers)
                    if (cv.lo <= lo + 0.001f && cv.hi >= hi - 0.001f) hidden = MathF.Max(hidden, cv.height);
                if (hidden >= top - 0.001f) continue;
                var p = alongZ ? new Vector3(a.X, 0, lo) : new Vector3(lo, 0, a.Z);
                var q = alongZ ? new Vector3(a.X, 0, hi) : new Vector3(hi, 0, a.Z);
                // Starts from the shade the full wall would have at this height, so the gradient
                // runs on unbroken beside uncut strips.
                m.Side(p, q, n, hidden, top, Color.Lerp(foot, head, (hidden - bottom) / (top - bottom)), head);
            }
        }
    }

    static void Parapets(CityMeshes m, PlanRect f, float top, Color color)
    {
        const float t = 0.35f;
        float y = top + Parapet;
        var inner = f.Grown(-t);
        m.At(f.centre, CityPiece.Detail, 48).Wall(f, top, y, color, color);
        m.Side(new Vector3(inner.x0, 0, inner.z0), new Vector3(inner.x0, 0, inner.z1), Vector3.UnitX, top, y, color, color);
        m.Side(new Vector3(inner.x1, 0, inner.z0), new Vector3(inner.x1, 0, inner.z1), -Vector3.UnitX, top, y, color, color);
        m.Side(new Vector3(inner.x0, 0, inner.z0), new Vector3(inner.x1, 0, inner.z0), Vector3.UnitZ, top, y, color, color);
        m.Side(new Vector3(inner.x0, 0, inner.z1), new Vector3(inner.x1, 0, inner.z1), -Vector3.UnitZ, top, y, color, color);
        // These two top strips run the full width and the next two only the inner depth, so the
        // corners are not covered twice. On a 20 by 10 roof they are 20 and 9.3 long.
        m.Face(new Vector3(f.centre.X, y, f.z0 + t * 0.5f), new Vector3(f.width * 0.5f, 0, 0), new Vector3(0, 0, t * 0.5f), Vector3.UnitY, color);
        m.Face(new Vector3(f.centre.X, y, f.z1 - t * 0.5f), new Vector3(f.width * 0.5f, 0, 0), new Vector3(0, 0, t * 0.5f), Vector3.UnitY, color);
        m.Face(new Vector3(f.x0 + t * 0.5f, y, f.centre.Y), new Vector3(t * 0.5f, 0, 0), new Vector3(0, 0, inner.depth * 0.5f), Vector3.UnitY, color);
        m.Face(new Vector3(f.x1 - t * 0.5f, y, f.centre.Y), new Vector3(t * 0.5f, 0, 0), new Vector3(0, 0, inner.depth * 0.5f), Vector3.UnitY, color);
    }

    /// <summary>The four faces of a footprint: start and end corner on the ground plane, outward normal, side index.</summary>
    static IEnumerable<(Vector3 a, Vector3 b, Vector3 n, int side)> Faces(PlanRect f)
    {
        // The side index is shared with blindSide and with the tests in Walls: 0 and 1 face along
        // X, 2 and 3 along Z. Renumbering one means renumbering all.
        yield return (new Vector3(f.x0, 0, f.z0), new Vector3(f.x0, 0, f.z1), -Vector3.UnitX, 0);
        yield return (new Vector3(f.x1, 0, f.z1), new Vector3(f.x1, 0, f.z0), Vector3.UnitX, 1);
        yield return (new Vector3(f.x1, 0, f.z0), new Vector3(f.x0, 0, f.z0), -Vector3.UnitZ, 2);
        yield return (new Vector3(f.x0, 0, f.z1), new Vector3(f.x1, 0, f.z1), Vector3.UnitZ, 3);
    }

    static void Windows(CityMeshes m, PlanBuilding b, PlanRect f, float bottom, float top, CityPalette pal, Random rng, Color wall)
    {
        // Zero spacing marks the ribbon style: one pane a floor, running almost the whole face.
        var (spacing, width, height) = b.style switch
        {
            BuildingStyle.Office => (3.0f, 2.3f, 2.5f),
            BuildingStyle.Tower => (2.7f, 2.1f, 2.8f),
            BuildingStyle.Brick => (3.4f, 1.3f, 1.8f),
            BuildingStyle.Shops => (3.2f, 1.5f, 1.6f),
            _ => (0f, 0f, 1.5f),
        };
        // A bottom above the kerb means a tower's crown, whose windows start just over the body's
        // roof.
        float first = bottom > CityPlan.Kerb + 0.1f ? bottom + 0.6f : GroundFloor;
        // Keeps 0.6 clear under the top and rounds down: from 4.8 to a top of 30, 24.6 is left to
        // divide into floors. A building too low gets none.
        int floors = Math.Max(0, (int)((top - first - 0.6f) / CityPlan.FloorHeight));
        bool lightsOn = pal.litShare > 0f;
        foreach (var (a, e, n, side) in Faces(f))
        {
            // A body has no windows on a blind side, while a crown has them all round.
            if (b.blindSide[side] && !(bottom > CityPlan.Kerb + 0.1f)) continue;
            var along = e - a;
            float length = along.Length();
            var dir = along / length;
            // Stands slightly off the wall, as coplanar faces would flicker.
            var faceMid = (a + e) * 0.5f + n * 0.06f;
            // An office face 20 long gives 19 / 3, so 6 columns of 3.33, each with a 2.3 pane in
            // its middle.
            int cols = spacing > 0f ? Math.Max(1, (int)((length - 1f) / spacing)) : 1;
            float step = length / cols;
            float paneW = spacing > 0f ? width : length - 1.4f;
            // Far off, a band on every other floor stands for the windows.
            m.At(faceMid.X, faceMid.Z, lightsOn ? CityPiece.CoarseGlow : CityPiece.Coarse, floors * 2 + 4);
            for (int r = 0; r < floors; r += 2)
            {
                float y = first + r * CityPlan.FloorHeight + height * 0.5f;
                var band = lightsOn ? pal.glassLit * 0.55f : Color.Lerp(pal.glass, wall, 0.35f);
                m.Face(faceMid with { Y = y }, dir * (length * 0.5f - 0.7f), Vector3.UnitY * (height * 0.5f), n, band);
            }
            for (int r = 0; r < floors; r++)
            {
                float y = first + r * CityPlan.FloorHeight + height * 0.5f;
                // Runs from 0 on the lowest floor to 1 on the highest, making unlit glass brighter
                // with height. A single floor uses 0, avoiding a division by zero.
                float up = floors > 1 ? r / (float)(floors - 1) : 0f;
                for (int k = 0; k < cols; k++)
                {
                    var centre = a + dir * (step * (k + 0.5f)) + n * 0.06f;
                    centre.Y = y;
                    // With the lights off the test stops early and draws no number, so a pane uses
                    // one draw then and two with them on.
                    bool lit = lightsOn && rng.NextDouble() < pal.litShare;
                    Color pane;
                    if (lit) pane = pal.glassLit * (0.7f + (float)rng.NextDouble() * 0.4f);
                    else pane = Color.Lerp(pal.glass, pal.glassBright, up * 0.45f + (float)rng.NextDouble() * 0.15f);
                    m.At(centre.X, centre.Z, lit ? CityPiece.DetailGlow : CityPiece.Detail, 4);
                    m.Face(centre, dir * (paneW * 0.5f), Vector3.UnitY * (height * 0.5f), n, pane);
                }
            }
        }
    }

    /// <summary>A glass shopfront, a door and a striped awning on every street face of a row of shops.</summary>
    static void Shopfronts(CityMeshes m, PlanBuilding b, CityPalette pal, Random rng)
    {
        Color[] awnings = [pal.awningA, pal.awningB, pal.awningC];
        foreach (var (a, e, n, side) in Faces(b.footprint))
        {
            if (b.blindSide[side]) continue;
            var along = e - a;
            float length = along.Length();
            var dir = along / length;
            var mid = (a + e) * 0.5f;
            // Half the glass width, as Face takes half extents: a front 20 long gives 8.8, so 17.6
            // of glass with 1.2 of wall at each end.
            float glassW = length * 0.5f - 1.2f;
            bool lit = pal.litShare > 0f;
            m.At(mid.X, mid.Z, lit ? CityPiece.DetailGlow : CityPiece.Detail, 8);
            m.Face(mid + n * 0.06f + Vector3.UnitY * 1.75f, dir * glassW, Vector3.UnitY * 1.3f, n, lit ? pal.glassLit * 0.85f : pal.glassBright * 0.9f);
            m.At(mid.X, mid.Z, CityPiece.Detail, 16);
            var awning = awnings[rng.Next(awnings.Length)];
            var back = mid + n * 0.05f + Vector3.UnitY * 3.6f;
            var front = mid + n * 1.6f + Vector3.UnitY * 3.1f;
            m.Slope(back - dir * glassW, back + dir * glassW, front + dir * glassW, front - dir * glassW, awning);
            // A darker board in the awning's colour, from 3.9 to 4.7 high: above the awning and
            // just under the first window row.
            m.Face(mid + n * 0.08f + Vector3.UnitY * 4.3f, dir * (glassW * 0.6f), Vector3.UnitY * 0.4f, n, awning * 0.55f);
        }
    }

    /// <summary>
    /// The array must hold at least one colour, or the index fails.
    /// </summary>
    static Color Pick(Random rng, Color[] from) => from[rng.Next(from.Length)];
}
