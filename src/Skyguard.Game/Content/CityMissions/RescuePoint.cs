using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Content.City;
using Skyguard.Game.Missions;

namespace Skyguard.Game.Content.CityMissions;

/// <summary>
/// The pick-up and drop-off points of the rescue levels, made to be found from the street and the
/// sky: a tall column of light, a glowing ring on the ground, a big arrow turning over it and a
/// dot on the minimap. The trigger box reaches high, so a hero flying low over it counts as in.
/// Pick-ups glow amber, drop-offs green; the markers go when the point has been used.
/// </summary>
public static class RescuePoint
{
    public static readonly Color PickupColour = Color.Hex("#FFB020"), DropColour = Color.Hex("#3DDC84");
    /// <summary>Size of the trigger: wide enough to walk into, tall enough to fly through.</summary>
    public static readonly Vector3 TriggerSize = new(5f, 14f, 5f);

    public static PickupWomen Pickup(Transform parent, string name, Vector3 at)
    {
        var go = Point(parent, name, at, PickupColour, out var markers);
        var p = go.AddComponent<PickupWomen>();
        p.obj = markers;
        return p;
    }

    public static DropObject Drop(Transform parent, string name, Vector3 at)
    {
        var go = Point(parent, name, at, DropColour, out var markers);
        var d = go.AddComponent<DropObject>();
        d.obj = markers;
        return d;
    }

    /// <summary>The point switched off (the level script switches it on), with its beam, ring and arrow.</summary>
    static GameObject Point(Transform parent, string name, Vector3 at, Color colour, out List<GameObject?> markers)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = TriggerSize;
        box.center = new Vector3(0, TriggerSize.Y * 0.5f - 0.5f, 0);

        var beam = Shape(go, "Beam", PrimitiveType.Cylinder, new Vector3(0, 40f, 0), new Vector3(2.6f, 40f, 2.6f),
            new Material(colour.WithAlpha(0.38f)) { unlit = true, seeThrough = true });
        var ring = Shape(go, "Ring", PrimitiveType.Cylinder, new Vector3(0, 0.12f, 0), new Vector3(TriggerSize.X, 0.05f, TriggerSize.Z),
            new Material(colour.WithAlpha(0.7f)) { unlit = true });
        var arrow = new GameObject("Arrow");
        arrow.transform.SetParent(go.transform, false);
        arrow.transform.localPosition = new Vector3(0, 6f, 0);
        // Point down: a cone tipped over, its shaft above it.
        var mat = new Material(colour) { emission = colour * 0.7f };
        Shape(arrow, "Head", PrimitiveType.Cone, Vector3.Zero, new Vector3(1.8f, 1.6f, 1.8f), mat).transform.localRotation = Vec.Euler(180f, 0, 0);
        Shape(arrow, "Shaft", PrimitiveType.Cube, new Vector3(0, 1.5f, 0), new Vector3(0.6f, 1.8f, 0.6f), mat);
        arrow.AddComponent<PointArrowBob>();
        MinimapIcon.On(arrow, MinimapIconKind.Objective);
        var look = go.AddComponent<City.MarkerLook>();
        look.kind = MinimapIconKind.Objective;
        look.tinted.AddRange([beam.GetComponent<MeshRenderer>()!, ring.GetComponent<MeshRenderer>()!, .. arrow.GetComponentsInChildren<MeshRenderer>(true)]);
        markers = [beam, ring, arrow];
        return go;
    }

    static GameObject Shape(GameObject parent, string name, PrimitiveType shape, Vector3 at, Vector3 size, Material material)
    {
        var go = GameObject.CreatePrimitive(shape, name);
        EngineObject.Destroy(go.GetComponent<Collider>());
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = at;
        go.transform.localScale = size;
        go.GetComponent<MeshRenderer>()!.sharedMaterial = material;
        return go;
    }
}
