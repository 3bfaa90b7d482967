/*
 * Flattens the plan into a list of coloured rectangles, with plan x and z as the two coordinates.
 * Order matters to a drawer that paints in sequence: water and streets come first, then promenade,
 * piers and blocks, and buildings last, on top.
 */
using System.Numerics;

namespace Skyguard.Game.Content.CityDistrict;

/// <summary>The outlines a minimap draws: water, the street area, each block, the park, the plaza and every building.</summary>
internal static class CityMap
{
    public static List<MapShape> Shapes(CityPlan plan, CityPalette pal)
    {
        var shapes = new List<MapShape>();
        var b = plan.bounds;
        var w = plan.water;
        // Cuts the water to the district's bounds: an x1 of 1000 with xMax at 300 gives 300. The
        // water must overlap the bounds, or min would pass max.
        shapes.Add(new MapShape(MapShapeKind.Water, new Vector2(MathF.Max(w.x0, b.xMin), MathF.Max(w.z0, b.zMin)), new Vector2(MathF.Min(w.x1, b.xMax), MathF.Min(w.z1, b.zMax)), pal.water));
        var s = plan.streetsArea;
        shapes.Add(new MapShape(MapShapeKind.Street, s.min, s.max, pal.asphalt));
        shapes.Add(new MapShape(MapShapeKind.Block, plan.promenade.min, plan.promenade.max, pal.pavement));
        foreach (var pier in plan.piers) shapes.Add(new MapShape(MapShapeKind.Block, pier.min, pier.max, pal.deck));
        foreach (var l in plan.lots)
        {
            var slab = l.area.Grown(CityPlan.Sidewalk);
            // Kind and colour come from separate switches on the same use, so a new LotUse needs a
            // case in both or it shows as a plain block.
            var kind = l.use switch { LotUse.Park => MapShapeKind.Park, LotUse.Plaza => MapShapeKind.Plaza, _ => MapShapeKind.Block };
            var colour = l.use switch { LotUse.Park => pal.lawn, LotUse.Plaza => pal.plaza, _ => pal.pavement };
            shapes.Add(new MapShape(kind, slab.min, slab.max, colour));
        }
        foreach (var bd in plan.buildings)
            shapes.Add(new MapShape(MapShapeKind.Building, bd.footprint.min, bd.footprint.max, pal.roof));
        return shapes;
    }
}
