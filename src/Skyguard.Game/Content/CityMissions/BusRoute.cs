/*
 * Builds a drivable bus and its stops in code and wires them to the scripts that run them. Build
 * picks a lane loop, Densify turns it into evenly stepped points, and those points place the
 * stops, set the bus's starting pose and become the driver's route. Stop and Bus assemble their
 * bodies from Part, which makes plain boxes without colliders. Everything hangs under one holder,
 * and the returned busparking carries the references to arrow, passenger, stops and doors.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.City;
using Skyguard.Game.Content.CityDistrict;
using Skyguard.Game.Missions;

namespace Skyguard.Game.Content.CityMissions;

/// <summary>
/// A city bus on the lane loop nearest a place, with three stops along it: an arrow on its roof
/// points at the next stop, and at each stop the doors open and a passenger steps off.
/// </summary>
public static class BusRoute
{
    public const int Stops = 3;

    /// <summary>
    /// Returns null when no lane loop has two points, so callers must allow for a city without a
    /// bus.
    /// </summary>
    public static busparking? Build(Transform parent, CityLayout city, Vector3 near)
    {
        // Nearness is measured to the loop's own points, not to the lines between them. The count
        // filter also keeps Min off empty loops and guarantees that route[1] exists below.
        var loop = city.laneLoops.Where(l => l.Count >= 2).OrderBy(l => l.Min(p => Vector3.Distance(p, near))).FirstOrDefault();
        if (loop is null) return null;
        var route = Densify(loop);
        var holder = new GameObject("BusRoute");
        holder.transform.SetParent(parent, false);

        var stops = new List<Transform?>();
        for (int s = 0; s < Stops; s++)
        {
            // Cuts the route into Stops + 1 parts so that no stop lands on the bus's start: 40
            // points give indices 10, 20 and 30.
            int at = (s + 1) * route.Length / (Stops + 1);
            stops.Add(Stop(holder.transform, route[at], route[(at + 1) % route.Length], s + 1).transform);
        }
        var bus = Bus(holder.transform, route[0], route[1]);
        var driver = bus.AddComponent<BusDriver>();
        driver.route = route;
        // The bus already stands on point 0, facing point 1.
        driver.next = 1;

        var arrow = new GameObject("GuideArrow");
        arrow.transform.SetParent(bus.transform, false);
        arrow.transform.localPosition = new Vector3(0, 3.8f, 0);
        CareerProps.Box(arrow.transform, "Shaft", Vector3.Zero, new Vector3(0.3f, 0.3f, 1.6f), Color.Hex("#FFD60A"), 0f, Color.Hex("#806000"));
        // Shifts the shaft forward of the pivot, so the 1.6 long arrow reaches 1.2 ahead and 0.4
        // behind as it turns.
        arrow.transform.GetChild(0).localPosition = new Vector3(0, 0, 0.4f);
        EngineObject.Destroy(arrow.transform.GetChild(0).GetComponent<Collider>());
        arrow.AddComponent<Waypoint>();

        var passenger = RescuePeople.Figure(bus.transform, "Passenger", RescueLooks.Passerby(2), bus.transform.position + new Vector3(0, 0.6f, 0), 0f, RescuePeople.Stunned);
        passenger.AddComponent<PassengerWalk>();
        var doorClosed = Part(bus, "Door", new Vector3(1.3f, 1.4f, 2.5f), new Vector3(0.1f, 2f, 1.2f), Color.Hex("#1D3557"));
        // The open door is a second box, 0.6 further out and 0.4 further forward; only one of the
        // two starts active.
        var doorOpen = Part(bus, "DoorOpen", new Vector3(1.9f, 1.4f, 2.9f), new Vector3(0.1f, 2f, 1.2f), Color.Hex("#1D3557"));
        doorOpen.SetActive(false);

        var b = bus.AddComponent<busparking>();
        b.otherobj = arrow;
        b.Passenger = passenger.GetComponent<PassengerWalk>();
        b.points = stops;
        // Child 0 is the stop's Kerb, so this depends on the order in which Stop adds its
        // children.
        b.target = stops[0]!.GetChild(0).gameObject;
        b.door = doorClosed;
        b.door1 = doorOpen;
        return b;
    }

    static GameObject Bus(Transform parent, Vector3 at, Vector3 toward)
    {
        var bus = new GameObject("CityBus");
        bus.transform.SetParent(parent, false);
        bus.transform.position = at;
        // The tiny z offset keeps Normalize from dividing by zero when both points coincide on the
        // ground.
        bus.transform.rotation = Vec.LookRotation(Vector3.Normalize(Vec.Flat(toward - at) + new Vector3(0, 0, 1e-4f)));
        var box = bus.AddComponent<BoxCollider>();
        box.size = new Vector3(2.6f, 3f, 10f);
        box.center = new Vector3(0, 1.7f, 0);
        bus.AddComponent<Rigidbody>().isKinematic = true;
        Part(bus, "Body", new Vector3(0, 1.7f, 0), new Vector3(2.6f, 2.6f, 10f), Color.Hex("#0077B6"));
        Part(bus, "Windows", new Vector3(0, 2.3f, 0), new Vector3(2.65f, 0.9f, 9.2f), Color.Hex("#CAF0F8"));
        Part(bus, "Stripe", new Vector3(0, 1.2f, 0), new Vector3(2.65f, 0.3f, 10.05f), Color.Hex("#FFD60A"));
        // The parity of i picks the side and i < 2 the rear pair; the quarter turn lays the thin
        // 0.2 axis across the bus.
        for (int i = 0; i < 4; i++)
            Part(bus, "Wheel", new Vector3(i % 2 == 0 ? -1.3f : 1.3f, 0.5f, i < 2 ? -3.3f : 3.3f), new Vector3(1f, 0.2f, 1f), Color.Hex("#111111")).transform.localRotation = Vec.Euler(0, 0, 90f);
        return bus;
    }

    /// <summary>A stop: a shelter on the kerb side and the volume the bus pulls into; its first child is where passengers walk.</summary>
    static GameObject Stop(Transform parent, Vector3 at, Vector3 ahead, int number)
    {
        var stop = new GameObject("BusStop " + number) { tag = "Target" };
        stop.transform.SetParent(parent, false);
        stop.transform.position = at;
        var dir = Vec.Flat(ahead - at);
        // With no usable direction the stop keeps its default rotation; the limit is on the
        // squared length, so it means 0.01 units.
        if (dir.LengthSquared() > 1e-4f) stop.transform.rotation = Vec.LookRotation(Vector3.Normalize(dir));
        var box = stop.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(3f, 4f, 3f);
        box.center = new Vector3(0, 2f, 0);
        // Must be parented before the shelter parts to stay the first child.
        var kerb = new GameObject("Kerb");
        kerb.transform.SetParent(stop.transform, false);
        kerb.transform.localPosition = new Vector3(4.5f, 0, 0);
        Part(stop, "Shelter", new Vector3(5f, 1.3f, 0), new Vector3(0.2f, 2.6f, 3.2f), Color.Hex("#ADB5BD"));
        Part(stop, "ShelterRoof", new Vector3(4.5f, 2.7f, 0), new Vector3(1.4f, 0.15f, 3.4f), Color.Hex("#0077B6"));
        Part(stop, "Sign", new Vector3(3.8f, 2.2f, 1.9f), new Vector3(0.1f, 0.8f, 0.8f), Color.Hex("#FFD60A"), glow: true);
        return stop;
    }

    static GameObject Part(GameObject owner, string name, Vector3 local, Vector3 size, Color colour, bool glow = false)
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Cube, name);
        EngineObject.Destroy(go.GetComponent<Collider>());
        go.transform.SetParent(owner.transform, false);
        go.transform.localPosition = local;
        go.transform.localScale = size;
        go.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(colour) { emission = glow ? colour * 0.5f : Color.black, seeThrough = true };
        return go;
    }

    /// <summary>
    /// Splits each side, including the closing one back to the start, into steps of at most 10
    /// units. A 25 unit side gives 3 steps, at 0, 1/3 and 2/3; its end is left out because the next
    /// side adds it. Max keeps one point for a zero-length side.
    /// </summary>
    static Vector3[] Densify(IReadOnlyList<Vector3> loop)
    {
        var points = new List<Vector3>();
        for (int i = 0; i < loop.Count; i++)
        {
            var a = loop[i];
            var b = loop[(i + 1) % loop.Count];
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(a, b) / 10f));
            for (int s = 0; s < steps; s++) points.Add(Vector3.Lerp(a, b, s / (float)steps));
        }
        return points.ToArray();
    }
}
