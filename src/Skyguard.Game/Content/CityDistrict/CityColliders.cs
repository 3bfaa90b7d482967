using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.CityDistrict;

/// <summary>
/// The district's solid ground and walls as plain static boxes, a few objects a block with
/// one box a building (never one a window): the street slab ("Street"), each block's raised
/// pavement ("Ground"), the park's lawns ("Grass"), the buildings, whose tops are the roofs
/// ("Floor"), and the bigger props.
/// </summary>
internal static class CityColliders
{
    public const string StreetTag = "Street";
    public const string GroundTag = "Ground";
    public const string GrassTag = "Grass";
    public const string FloorTag = "Floor";
    public const string WaterTag = "Water";

    public static void Add(Transform root, CityPlan plan)
    {
        var parent = new GameObject("Colliders").transform;
        parent.SetParent(root, false);
        var b = plan.bounds;
        var land = new PlanRect(b.xMin, b.zMin, b.xMax, b.zMax);
        land = plan.waterEast ? land with { x1 = plan.promenade.x0 } : land with { z0 = plan.promenade.z1 };
        var street = Holder(parent, "Streets", StreetTag);
        Box(street, land.Box(-1f, 0f));

        var ground = Holder(parent, "Pavements", GroundTag);
        var grass = Holder(parent, "Lawns", GrassTag);
        foreach (var l in plan.lots)
        {
            Box(ground, l.area.Grown(CityPlan.Sidewalk).Box(-0.5f, CityPlan.Kerb));
            if (l.use == LotUse.Park)
                foreach (var lawn in CityPlan.ParkLawns(l)) Box(grass, lawn.Box(CityPlan.Kerb - 0.05f, CityPlan.LawnTop));
        }
        Box(ground, plan.promenade.Box(CityPlan.WaterLevel - 1f, CityPlan.Kerb));
        foreach (var pier in plan.piers) Box(ground, pier.Box(CityPlan.Kerb - 0.35f, CityPlan.Kerb));
        Railing(ground, plan);
        var water = Holder(parent, "Water", WaterTag);
        Box(water, plan.water.Box(CityPlan.WaterLevel - 2f, CityPlan.WaterLevel));

        // Unseen walls round the district, up past the highest flight, so nobody leaves the map.
        var edge = Holder(parent, "Edge", "Untagged");
        const float t = 2f, top = 260f;
        Box(edge, new PlanRect(b.xMin - t, b.zMin - t, b.xMax + t, b.zMin).Box(-5f, top));
        Box(edge, new PlanRect(b.xMin - t, b.zMax, b.xMax + t, b.zMax + t).Box(-5f, top));
        Box(edge, new PlanRect(b.xMin - t, b.zMin, b.xMin, b.zMax).Box(-5f, top));
        Box(edge, new PlanRect(b.xMax, b.zMin, b.xMax + t, b.zMax).Box(-5f, top));

        // One object a block for its buildings: the walls keep the hero out, the tops are the roofs.
        foreach (var l in plan.lots)
        {
            if (l.buildings.Count == 0) continue;
            var roofs = Holder(parent, $"Buildings {l.col},{l.row}", FloorTag);
            foreach (var bd in l.buildings)
            {
                if (bd.style == BuildingStyle.Tower)
                {
                    Box(roofs, bd.footprint.Box(0f, bd.bodyTop));
                    Box(roofs, bd.crown.Box(bd.bodyTop - 0.5f, bd.height));
                }
                else
                {
                    Box(roofs, bd.footprint.Box(0f, bd.height));
                    foreach (var (area, h) in bd.roofProps) Box(roofs, area.Box(bd.height - 0.1f, bd.height + h));
                }
            }
        }
        // The bigger props are solid to walkers but not to the camera's boom: the view looks through them.
        var props = Holder(parent, "Props", GroundTag, GameLayers.Scenery);
        foreach (var p in plan.props)
        {
            if (p.kind is PropKind.Lamp or PropKind.Hydrant or PropKind.Bench or PropKind.Boat || p.Footprint() is not { } f) continue;
            float y = plan.SurfaceHeight(p.at.X, p.at.Y);
            float h = p.kind switch
            {
                PropKind.Tree => 3f,
                PropKind.ParkedCar => 1.45f,
                PropKind.Fountain => 0.7f,
                PropKind.Kiosk => 2.7f,
                _ => 0.7f,
            };
            Box(props, (p.kind == PropKind.Tree ? PlanRect.Around(p.at, new Vector2(0.5f, 0.5f) * p.size) : f).Box(y, y + h));
        }
    }

    static void Railing(Transform ground, CityPlan plan)
    {
        var p = plan.promenade;
        float from = plan.waterEast ? p.z0 : p.x0, to = plan.waterEast ? p.z1 : p.x1;
        // Rails come in pieces of up to 12, the last cut short: 0 to 30 gives 0–12, 12–24 and
        // 24–30. A piece where PierAt finds a pier is dropped whole, leaving the way onto it open.
        for (float s = from; s < to; s += 12f)
        {
            float e = MathF.Min(s + 12f, to);
            if (CityWaterfront.PierAt(plan, s, e)) continue;
            var r = plan.waterEast ? new PlanRect(p.x1 - 0.4f, s, p.x1 - 0.2f, e) : new PlanRect(s, p.z0 + 0.2f, e, p.z0 + 0.4f);
            Box(ground, r.Box(CityPlan.Kerb, CityPlan.Kerb + 1.15f));
        }
    }

    static Transform Holder(Transform parent, string name, string tag, int layer = GameLayers.Environment)
    {
        var go = new GameObject(name) { tag = tag, layer = layer };
        go.transform.SetParent(parent, false);
        return go.transform;
    }

    /// <summary>
    /// Adds a further collider to the same holder on each call, so many boxes share one tag and
    /// layer.
    /// </summary>
    static void Box(Transform holder, Bounds box)
    {
        var c = holder.gameObject.AddComponent<BoxCollider>();
        c.center = box.center;
        c.size = box.size;
    }
}
