/*
 * Runs the bus script against a hand-built scene and checks the guide arrow, the doors and the
 * passenger as stops are reached. The nested Bus class builds the scene once per test, with as
 * many stops as asked for. The bus itself stands still: PullIn carries a tagged stop volume into
 * the bus's trigger box and out again, which stands for one arrival. Tests then read the stop
 * index and the objects' active flags, letting host time run where an effect is delayed.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.City;
using Skyguard.Game.Missions;

namespace Skyguard.Game.Tests.Missions;

/// <summary>The bus on its round: the guide arrow's stops in order, the doors and the passenger at each stop.</summary>
public class BusTests
{
    sealed class Bus : IDisposable
    {
        public readonly GameHost host = new(new HostOptions { RethrowExceptions = true, StepTime = 0.02f, Prefs = new MemoryPreferenceStore() });
        public readonly busparking bus;
        public readonly Waypoint arrow;
        public readonly List<Transform?> stops = new();
        public readonly GameObject stop, door, door1, passenger;
        /// <summary>
        /// The volume's resting place, far outside the bus's trigger: the box is 10 long around the
        /// origin, so it ends at z -5, while this is z -40.
        /// </summary>
        readonly Vector3 away = new(0, 1f, -40f);

        public Bus(int stopCount)
        {
            host.Scenes.Register("Bus", _ => { });
            host.LoadScene("Bus");
            host.Step();
            var go = new GameObject("Bus");
            // The bus stays inactive until its fields are filled in, so its script first wakes
            // with the arrow, stops, doors and passenger in place.
            go.SetActive(false);
            var box = go.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(3f, 3f, 10f);
            arrow = new GameObject("Arrow").AddComponent<Waypoint>();
            for (int i = 0; i < stopCount; i++)
            {
                var s = new GameObject("Stop " + (i + 1));
                s.transform.position = new Vector3(50f + i * 20f, 0, 0);
                stops.Add(s.transform);
            }
            passenger = new GameObject("Passenger");
            door = new GameObject("Door");
            door1 = new GameObject("DoorOpen");
            door1.SetActive(false);
            bus = go.AddComponent<busparking>();
            bus.otherobj = arrow.gameObject;
            bus.Passenger = passenger.AddComponent<PassengerWalk>();
            bus.points = stops;
            bus.target = new GameObject("Kerb");
            bus.door = door;
            bus.door1 = door1;
            go.SetActive(true);
            // The stop's volume, moved onto the bus as the bus pulls in.
            stop = new GameObject("StopVolume") { tag = "Target" };
            stop.transform.position = away;
            var cc = stop.AddComponent<CharacterController>();
            cc.radius = 0.5f;
            cc.height = 2f;
            host.Step(2);
        }

        /// <summary>
        /// Two steps inside let the trigger notice the volume, and two steps outside end the
        /// contact, so that the next call counts as a fresh arrival. One call takes 4 x 0.02 = 0.08
        /// seconds of host time.
        /// </summary>
        public void PullIn()
        {
            stop.transform.position = bus.transform.position;
            host.Step(2);
            stop.transform.position = away;
            host.Step(2);
        }

        public void Dispose() => host.Dispose();
    }

    [Fact]
    public void The_arrow_points_at_each_stop_in_turn_and_stays_on_the_last()
    {
        using var b = new Bus(3);
        Assert.Same(b.stops[0], b.arrow.target);
        b.PullIn();
        Assert.Same(b.stops[1], b.arrow.target);
        b.PullIn();
        Assert.Same(b.stops[2], b.arrow.target);
        // The last stop and any stop after it: the index never runs past the list.
        b.PullIn();
        b.PullIn();
        // With three stops the index goes 0, 1, 2 over the first two arrivals and holds at 2 for
        // the remaining two.
        Assert.Equal(2, b.bus.i);
        Assert.Same(b.stops[2], b.arrow.target);
    }

    [Fact]
    public void At_a_stop_the_door_opens_and_the_passenger_walks_off_then_is_gone()
    {
        using var b = new Bus(2);
        b.PullIn();
        // About 1.3 seconds after arrival the closed door is already hidden and the open one not
        // yet shown; a second later the open door is visible with the passenger still present.
        b.host.RunFor(1.2f);
        Assert.False(b.door.activeSelf);
        Assert.False(b.door1.activeSelf);
        b.host.RunFor(1f);
        Assert.True(b.door1.activeSelf);
        Assert.True(b.passenger.activeSelf);
        b.host.RunFor(2f);
        Assert.False(b.passenger.activeSelf);
    }

    [Fact]
    public void A_bus_without_stops_keeps_running_and_ignores_what_is_not_a_stop()
    {
        using var b = new Bus(0);
        // An arrival with the wrong tag comes first, then a real one with an empty stop list. The
        // host rethrows exceptions, so indexing into the empty list would fail the test even
        // though the index stays 0.
        b.stop.tag = "Untagged";
        b.PullIn();
        b.stop.tag = "Target";
        b.PullIn();
        Assert.Equal(0, b.bus.i);
        Assert.Null(b.arrow.target);
    }
}
