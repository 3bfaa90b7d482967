using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Content.CityDistrict;
using Skyguard.Game.Missions;

namespace Skyguard.Game.Content.City;

/// <summary>
/// The fifteen sub-levels of a city scene: one root per level, switched off until the set-up
/// switches on the stored one, each with its start point and a beacon over its goal. What a
/// level later places (enemies, people, pick-ups, points) goes under its root.
/// </summary>
public static class CitySubLevels
{
    public sealed record Roots(List<GameObject?> levels, List<GameObject?> starts, IReadOnlyList<CitySite> sites);

    public static Roots Build(IReadOnlyList<CitySite> all, bool career)
    {
        var sites = Order(all);
        var holder = new GameObject(career ? "CareerLevels" : "ChallengeLevels").transform;
        var levels = new List<GameObject?>();
        var starts = new List<GameObject?>();
        for (int n = 1; n <= Game.Shell.Constants.CityLevelCount; n++)
        {
            // Fifteen levels over the district's places; a district with fewer places reuses them in turn.
            var site = sites[(n - 1) % sites.Count];
            var root = new GameObject("Level " + n + " \u2013 " + site.name);
            root.SetActive(false);
            root.transform.SetParent(holder, false);

            var start = new GameObject("StartPoint");
            start.transform.SetParent(root.transform, false);
            start.transform.position = site.start;
            start.transform.rotation = Vec.Euler(0, site.startYaw, 0);

            var mark = root.AddComponent<SubLevelRoot>();
            mark.level = n;
            mark.career = career;
            mark.site = site;
            mark.startPoint = start.transform;

            Beacon(root.transform, site.centre, career ? n : 0);
            // Career levels 6 and 10 hold a victim their gangsters guard.
            if (career && n is 6 or 10) root.AddComponent<Level6Script>();
            levels.Add(root);
            starts.Add(start);
        }
        return new Roots(levels, starts, sites);
    }

    /// <summary>
    /// The district's places in play order: one of each kind in turn (a crossing, the plaza, the
    /// park, the waterfront, a rooftop, an alley...), so that two levels in a row never look alike.
    /// </summary>
    public static IReadOnlyList<CitySite> Order(IReadOnlyList<CitySite> sites)
    {
        var byKind = sites.GroupBy(s => s.kind).OrderBy(g => g.Key).Select(g => new Queue<CitySite>(g)).ToList();
        var order = new List<CitySite>(sites.Count);
        while (order.Count < sites.Count)
            foreach (var q in byKind)
                if (q.Count > 0) order.Add(q.Dequeue());
        return order;
    }

    /// <summary>
    /// A thin shaft of light and a disc on the ground at the level's goal, seen down the street
    /// and from the sky without walling off the view, and its dot on the minimap.
    /// </summary>
    static void Beacon(Transform root, Vector3 centre, int level)
    {
        var beacon = new GameObject("Objective");
        beacon.transform.SetParent(root, false);
        beacon.transform.position = centre;
        MinimapIcon.On(beacon, MinimapIconKind.Objective);
        var column = GameObject.CreatePrimitive(PrimitiveType.Cylinder, "Light");
        EngineObject.Destroy(column.GetComponent<Collider>());
        column.transform.SetParent(beacon.transform, false);
        column.transform.localPosition = new Vector3(0, 9f, 0);
        column.transform.localScale = new Vector3(0.45f, 9f, 0.45f);
        var mat = new Material(Color.Hex(level % 2 == 1 ? "#4CD964" : "#FFC23D").WithAlpha(0.4f)) { unlit = true, seeThrough = true };
        var shaft = column.GetComponent<MeshRenderer>()!;
        shaft.sharedMaterial = mat;
        shaft.blobShadow = false;
        var ring = GameObject.CreatePrimitive(PrimitiveType.Cylinder, "Ring");
        EngineObject.Destroy(ring.GetComponent<Collider>());
        ring.transform.SetParent(beacon.transform, false);
        ring.transform.localPosition = new Vector3(0, 0.06f, 0);
        ring.transform.localScale = new Vector3(3f, 0.04f, 3f);
        var disc = ring.GetComponent<MeshRenderer>()!;
        disc.sharedMaterial = new Material(mat.color.WithAlpha(0.55f)) { unlit = true };
        disc.blobShadow = false;
        var look = beacon.AddComponent<MarkerLook>();
        look.kind = MinimapIconKind.Objective;
        look.tinted.AddRange([shaft, disc]);
    }
}
