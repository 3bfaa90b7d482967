using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Missions;

namespace Skyguard.Game.Content.City;

/// <summary>A place of the district where a sub-level is played: the hero's start and the spot its goal is marked at.</summary>
public readonly record struct SubLevelSite(string name, Vector3 start, float startYaw, Vector3 centre);

/// <summary>
/// The fifteen sub-levels of a city scene: one root per level, switched off until the set-up
/// switches on the stored one, each with its start point and a beacon over its goal. What a
/// level later places (enemies, people, pick-ups, points) goes under its root.
/// </summary>
public static class CitySubLevels
{
    public sealed record Roots(List<GameObject?> levels, List<GameObject?> starts);

    public static Roots Build(IReadOnlyList<SubLevelSite> sites, bool career)
    {
        var holder = new GameObject(career ? "CareerLevels" : "ChallengeLevels").transform;
        var levels = new List<GameObject?>();
        var starts = new List<GameObject?>();
        for (int n = 1; n <= Game.Shell.Constants.CityLevelCount; n++)
        {
            // Fifteen levels over the district's places; a district with fewer places reuses them in turn.
            var site = sites[(n - 1) % sites.Count];
            var root = new GameObject("Level " + n);
            root.SetActive(false);
            root.transform.SetParent(holder, false);

            var start = new GameObject("StartPoint");
            start.transform.SetParent(root.transform, false);
            start.transform.position = site.start;
            start.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, site.startYaw * Mathf.Deg2Rad);

            Beacon(root.transform, site.centre, career ? n : 0);
            // Career levels 6 and 10 hold a victim their gangsters guard.
            if (career && n is 6 or 10) root.AddComponent<Level6Script>();
            levels.Add(root);
            starts.Add(start);
        }
        return new Roots(levels, starts);
    }

    /// <summary>A soft column of light over the level's goal, seen from the street and the sky, and its dot on the minimap.</summary>
    static void Beacon(Transform root, Vector3 centre, int level)
    {
        var beacon = new GameObject("Objective");
        beacon.transform.SetParent(root, false);
        beacon.transform.position = centre;
        MinimapIcon.On(beacon, MinimapIconKind.Objective);
        var column = GameObject.CreatePrimitive(PrimitiveType.Cylinder, "Light");
        EngineObject.Destroy(column.GetComponent<Collider>());
        column.transform.SetParent(beacon.transform, false);
        column.transform.localPosition = new Vector3(0, 30f, 0);
        column.transform.localScale = new Vector3(2.4f, 30f, 2.4f);
        var mat = new Material(Color.Hex(level % 2 == 1 ? "#4CD964" : "#FFC23D").WithAlpha(0.28f)) { unlit = true, additive = true };
        column.GetComponent<MeshRenderer>()!.sharedMaterial = mat;
        var ring = GameObject.CreatePrimitive(PrimitiveType.Cylinder, "Ring");
        EngineObject.Destroy(ring.GetComponent<Collider>());
        ring.transform.SetParent(beacon.transform, false);
        ring.transform.localPosition = new Vector3(0, 0.06f, 0);
        ring.transform.localScale = new Vector3(5f, 0.04f, 5f);
        ring.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(mat.color.WithAlpha(0.5f)) { unlit = true, additive = true };
    }
}
