using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.CityDistrict;

/// <summary>
/// Builds an open city district in the scene being built: streets with lanes, markings and
/// crossings, pavements and lamps, blocks of buildings with lit windows and flat roofs, a
/// park, a plaza, a waterfront with piers and parked cars; its light, sky and fog; the
/// colliders and the walkers' navigation grid. Everything hangs under one root, "City".
/// </summary>
public static class CityDistrict
{
    public const string RootName = "City";

    public static CityLayout Build(CityStyle style)
    {
        var plan = PlanOf(style);
        var pal = CityPalette.For(style);
        var root = new GameObject(RootName).transform;
        Atmosphere(root, pal);
        var lod = root.gameObject.AddComponent<CityLod>();
        lod.detailDistance = pal.detailDistance;
        var meshes = new CityMeshes(plan);
        CityStreets.Add(meshes, plan, pal);
        CityBuildings.Add(meshes, plan, pal);
        CityProps.Add(meshes, plan, pal);
        CityWaterfront.Add(meshes, plan, pal);
        var blocks = new GameObject("Blocks").transform;
        blocks.SetParent(root, false);
        meshes.Build(blocks, lod);
        CityHorizon.Add(root, plan, pal);
        CityColliders.Add(root, plan);
        var grid = CityNavigation.Build(plan);
        var walks = CityRoutes.SidewalkLoops(plan);
        return new CityLayout
        {
            style = style,
            Sites = CitySites.Pick(plan, grid),
            laneLoops = CityRoutes.LaneLoops(plan),
            sidewalkLoops = walks,
            streetPickupSpots = CityRoutes.StreetPickups(plan, grid, walks),
            rooftopPickupSpots = CityRoutes.RooftopPickups(plan),
            Bounds = plan.bounds,
            mapShapes = CityMap.Shapes(plan, pal),
            groundHeight = 0f,
            pavementHeight = CityPlan.Kerb,
            root = root,
        };
    }

    static void Atmosphere(Transform root, CityPalette pal)
    {
        RenderSettings.skyTopColor = pal.skyTop;
        RenderSettings.skyHorizonColor = pal.skyHorizon;
        RenderSettings.skyGroundColor = pal.skyGround;
        RenderSettings.ambientLight = pal.ambient;
        RenderSettings.fog = true;
        RenderSettings.fogColor = pal.fog;
        RenderSettings.fogStartDistance = pal.fogStart;
        RenderSettings.fogEndDistance = pal.fogEnd;
        // From over the roofs the ground under the hero stays in sight: the fog draws back as he climbs.
        RenderSettings.fogHeightReach = FogHeightReach;
        RenderSettings.fogHeightFrom = FogLiftAbove;
        var sun = new GameObject("Sun");
        sun.transform.SetParent(root, false);
        sun.transform.rotation = Vec.Euler(pal.sunAngles.pitch, pal.sunAngles.yaw, 0f);
        var light = sun.AddComponent<Light>();
        light.color = pal.sun;
        light.intensity = pal.sunIntensity;
    }

    /// <summary>
    /// The far clip a camera in the district wants: the scenery is drawn to the end of the fog;
    /// past it only the fogged skyline and the land and sea stand, which must not be cut off.
    /// </summary>
    public static float DrawDistance(CityStyle style) => CityPalette.For(style).fogEnd * 2.5f;

    /// <summary>Units the fog draws back for each unit the camera climbs.</summary>
    public const float FogHeightReach = 1.6f;
    /// <summary>The height (a little over the tallest roofs) above which the fog starts to draw back.</summary>
    public const float FogLiftAbove = 30f;

    /// <summary>The district's walkable ground height at a point (street, kerb, lawn, pier or water), for placing things.</summary>
    public static float GroundAt(CityStyle style, Vector3 p) => PlanOf(style).SurfaceHeight(p.X, p.Z);

    // The plan is the same numbers every time: made once a style and kept, never changed after.
    static readonly CityPlan?[] plans = new CityPlan?[2];

    internal static CityPlan PlanOf(CityStyle style) => plans[(int)style] ??= CityPlan.Make(style);
}
