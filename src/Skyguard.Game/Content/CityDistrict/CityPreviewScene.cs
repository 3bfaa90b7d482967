using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.CityDistrict;

/// <summary>
/// Developer scenes that show a district on its own, before a level plays in it: "CityPreview"
/// and "CityPreviewDusk" fly over the busiest blocks at rooftop height with the full draw
/// distance; "CityStreet" and "CityStreetDusk" drive down a street at eye height. The
/// district benchmarks time these views.
/// </summary>
public static class CityPreviewScene
{
    public const string Air = "CityPreview";
    public const string AirDusk = "CityPreviewDusk";
    public const string Street = "CityStreet";
    public const string StreetDusk = "CityStreetDusk";
    public const string Sites = "CitySites";
    public const string SitesDusk = "CitySitesDusk";

    /// <summary>Height of the flight over the roofs: level with the taller ones, above most.</summary>
    public const float RooftopHeight = 46f;

    public static void Register(GameHost host)
    {
        host.Scenes.Register(Air, _ => Build(CityStyle.Day, air: true));
        host.Scenes.Register(AirDusk, _ => Build(CityStyle.Dusk, air: true));
        host.Scenes.Register(Street, _ => Build(CityStyle.Day, air: false));
        host.Scenes.Register(StreetDusk, _ => Build(CityStyle.Dusk, air: false));
        host.Scenes.Register(Sites, _ => Tour(CityStyle.Day));
        host.Scenes.Register(SitesDusk, _ => Tour(CityStyle.Dusk));
    }

    /// <summary>The district with a camera visiting each site in turn, its spots marked by red posts.</summary>
    static void Tour(CityStyle style)
    {
        var layout = CityDistrict.Build(style);
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.farClipPlane = CityDistrict.DrawDistance(style);
        var tour = cam.AddComponent<CitySiteTour>();
        tour.sites = layout.Sites;
        int most = layout.Sites.Max(s => s.spots.Count);
        tour.markers = new Transform[most];
        var marker = new Material(new Color(0.95f, 0.15f, 0.1f)) { emission = new Color(0.4f, 0.05f, 0.02f) };
        for (int i = 0; i < most; i++)
        {
            var post = new GameObject("Spot");
            post.transform.localScale = new Vector3(0.3f, 1.2f, 0.3f);
            var r = post.AddComponent<MeshRenderer>();
            r.shape = PrimitiveType.Cube;
            r.material = marker;
            tour.markers[i] = post.transform;
        }
    }

    public static CityLayout Build(CityStyle style, bool air)
    {
        var layout = CityDistrict.Build(style);
        var plan = CityDistrict.PlanOf(style);
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.farClipPlane = CityDistrict.DrawDistance(style);
        camera.backgroundColor = RenderSettings.skyHorizonColor;
        var tour = cam.AddComponent<CityFlyover>();
        if (air)
        {
            // A loop over the heart of the district, looking out across it.
            int ci = plan.cols / 2, cj = plan.rows / 2;
            float y = RooftopHeight;
            tour.path =
            [
                new Vector3(plan.AvenueX(ci - 2), y, plan.StreetZ(cj - 1)),
                new Vector3(plan.AvenueX(ci - 2), y, plan.StreetZ(cj + 2)),
                new Vector3(plan.AvenueX(ci + 2), y, plan.StreetZ(cj + 2)),
                new Vector3(plan.AvenueX(ci + 2), y, plan.StreetZ(cj - 1)),
            ];
            tour.speed = 22f;
            tour.lookDown = 14f;
            tour.lookAhead = 60f;
        }
        else
        {
            // Down the middle street and back along the next, on the right-hand lane.
            int j = plan.rows / 2;
            float y = 1.7f;
            tour.path =
            [
                new Vector3(plan.AvenueX(0) + 8f, y, plan.StreetZ(j) - CityPlan.LaneOffset),
                new Vector3(plan.AvenueX(plan.cols) - 8f, y, plan.StreetZ(j) - CityPlan.LaneOffset),
                new Vector3(plan.AvenueX(plan.cols) - 8f, y, plan.StreetZ(j) + CityPlan.LaneOffset),
                new Vector3(plan.AvenueX(0) + 8f, y, plan.StreetZ(j) + CityPlan.LaneOffset),
            ];
            tour.speed = 9f;
            tour.lookDown = 2f;
            tour.lookAhead = 20f;
        }
        return layout;
    }
}
