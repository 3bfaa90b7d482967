/*
 * Checks which objects hear trigger enter, stay and exit, and in what order. A test places
 * colliders, moves or switches them between calls to host.Step, and then compares the lines that
 * ContactLog components gathered. Events come from stepping, so a change shows in a log only after
 * the next step. Crossing builds the zone and ball that several tests share.
 */
using System.Numerics;

namespace Skyguard.Engine.Tests;

public class PhysicsTriggerTests
{
    /// <summary>A kinematic ball (a solid or a trigger of its own) that passes through a trigger box at x = 0, one unit per step.</summary>
    static (ContactLog zone, ContactLog ball, Rigidbody rb) Crossing(bool ballIsTrigger = false)
    {
        var zone = PhysicsRig.Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).AddComponent<ContactLog>();
        var ballGo = PhysicsRig.Sphere("Ball", new Vector3(-3, 0, 0), 0.25f, trigger: ballIsTrigger);
        var rb = PhysicsRig.Body(ballGo, kinematic: true);
        return (zone, ballGo.AddComponent<ContactLog>(), rb);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_crossing_a_trigger_enters_once_stays_each_step_and_exits_once_on_both_sides(bool ballIsTrigger)
    {
        using var host = PhysicsRig.Host();
        var (zone, ball, rb) = Crossing(ballIsTrigger);

        // The zone spans x = -1 to 1 and the ball's radius is 0.25. It is clear at -2, inside at
        // -1, 0 and 1, and clear again at 2, which gives one enter, two stays and one exit. The
        // step at 3 adds nothing.
        for (int x = -2; x <= 3; x++)
        {
            rb.transform.position = new Vector3(x, 0, 0);
            host.Step();
        }

        Assert.Equal(["TriggerEnter Ball", "TriggerStay Ball", "TriggerStay Ball", "TriggerExit Ball"], zone.lines);
        Assert.Equal(["TriggerEnter Zone", "TriggerStay Zone", "TriggerStay Zone", "TriggerExit Zone"], ball.lines);
    }

    public enum Gone { Destroyed, Deactivated, ColliderDisabled, ParentDeactivated }

    [Theory]
    [InlineData(Gone.Destroyed)]
    [InlineData(Gone.Deactivated)]
    [InlineData(Gone.ColliderDisabled)]
    [InlineData(Gone.ParentDeactivated)]
    public void The_other_side_hears_an_exit_when_a_collider_inside_goes_away(Gone how)
    {
        using var host = PhysicsRig.Host();
        var (zone, ball, rb) = Crossing();
        var parent = new GameObject("Parent");
        rb.transform.SetParent(parent.transform);
        rb.transform.position = Vector3.Zero;
        // The ball is already inside, so these steps give an enter and two stays before it goes
        // away.
        host.Step(3);

        switch (how)
        {
            case Gone.Destroyed: EngineObject.Destroy(rb.gameObject); break;
            case Gone.Deactivated: rb.gameObject.SetActive(false); break;
            case Gone.ColliderDisabled: rb.GetComponent<SphereCollider>()!.enabled = false; break;
            // The ball's own active state is not touched here. It goes inactive only through its
            // parent, and the zone must still hear the exit.
            case Gone.ParentDeactivated: parent.SetActive(false); break;
        }
        host.Step(3);

        // A destroyed object lives to the end of its frame, so that frame's step still finds it inside.
        Assert.Equal("TriggerExit Ball", zone.lines[^1]);
        Assert.Equal("TriggerStay Ball", zone.lines[^2]);
        // More than one step follows the removal, so a repeated exit would be counted here.
        Assert.Equal(1, zone.Count("TriggerExit Ball"));
        // Only an object that is still active hears its own exit.
        Assert.Equal(how == Gone.ColliderDisabled, ball.lines.Contains("TriggerExit Zone"));
    }

    [Fact]
    public void A_trigger_that_switches_itself_off_in_its_enter_callback_fires_once()
    {
        using var host = PhysicsRig.Host();
        var point = PhysicsRig.Box("Pickup", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var once = point.AddComponent<OneShot>();
        var hero = PhysicsRig.Character("Hero", new Vector3(-5, -1, 0));
        var heroLog = hero.gameObject.AddComponent<ContactLog>();

        // A step with the hero still outside, so that the enter comes from the move that follows.
        host.Step();
        hero.transform.position = new Vector3(0, 0, 0);
        host.Step(5);

        Assert.Equal(1, once.entered);
        // There is no stay line: the pickup's collider is off from the first contact on, yet the
        // hero still gets the exit that matches its enter.
        Assert.Equal(["TriggerEnter Pickup", "TriggerExit Pickup"], heroLog.lines);
    }

    sealed class OneShot : Behaviour
    {
        public int entered;

        protected internal override void OnTriggerEnter(Collider other)
        {
            entered++;
            // Runs inside the callback, while events are being handed out, so the world has to
            // cope with a collider that vanishes in the middle of a step.
            GetComponent<BoxCollider>()!.enabled = false;
        }
    }

    [Fact]
    public void Triggers_hear_characters_static_bodies_do_not_hear_each_other()
    {
        using var host = PhysicsRig.Host();
        var zone = PhysicsRig.Box("Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true).AddComponent<ContactLog>();
        PhysicsRig.Box("Crate", new Vector3(1, 0, 0));
        PhysicsRig.Box("Marker", new Vector3(-1, 0, 0), trigger: true);
        PhysicsRig.Character("Hero", new Vector3(0, -1, 0));

        host.Step();

        // Crate and Marker overlap the zone too, but neither was given a rigid body, so only the
        // character is reported.
        Assert.Equal(["TriggerEnter Hero"], zone.lines);
    }

    [Fact]
    public void Events_reach_the_object_of_the_collider_and_the_object_of_its_rigid_body()
    {
        using var host = PhysicsRig.Host();
        var root = new GameObject("Gangster");
        var rb = PhysicsRig.Body(root, kinematic: true);
        var rootLog = root.AddComponent<ContactLog>();
        var fist = PhysicsRig.Box("Fist", new Vector3(5, 0, 0), new Vector3(0.3f, 0.3f, 0.3f), trigger: true);
        // The fist joins the root only after the root got its body, and must still be tied to that
        // body by the time of the step.
        fist.transform.SetParent(root.transform);
        var fistLog = fist.AddComponent<ContactLog>();
        var hero = PhysicsRig.Character("Hero", new Vector3(5, -1, 0));
        var heroLog = hero.gameObject.AddComponent<ContactLog>();

        host.Step();

        Assert.Equal(["TriggerEnter Hero"], fistLog.lines);
        Assert.Equal(["TriggerEnter Hero"], rootLog.lines);
        // The hero hears the name of the collider's object, not that of the body's object, and
        // hears it once although two objects on the other side are told.
        Assert.Equal(["TriggerEnter Fist"], heroLog.lines);
        Assert.Same(rb, fist.GetComponent<BoxCollider>()!.attachedRigidbody);
    }

    [Fact]
    public void Switched_off_behaviours_still_hear_triggers_so_they_can_switch_themselves_on()
    {
        using var host = PhysicsRig.Host();
        var (zone, _, rb) = Crossing();
        // Only the behaviour is off, its collider is not. A mouse click skips disabled behaviours,
        // but trigger events do not.
        zone.enabled = false;
        rb.transform.position = Vector3.Zero;
        host.Step();
        Assert.Equal(["TriggerEnter Ball"], zone.lines);
    }

    [Fact]
    public void Triggers_keep_to_the_layer_collision_table()
    {
        using var host = PhysicsRig.Host();
        Physics.IgnoreLayerCollision(8, 9);
        var zone = PhysicsRig.Box("Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true, layer: 8).AddComponent<ContactLog>();
        // This ball sits at the zone's centre, so only the ignored pair of layers 8 and 9 can keep
        // it out of the log.
        PhysicsRig.Body(PhysicsRig.Sphere("Ignored", Vector3.Zero, layer: 9), kinematic: true);
        PhysicsRig.Body(PhysicsRig.Sphere("Seen", new Vector3(1, 0, 0), layer: 10), kinematic: true);

        host.Step();

        Assert.Equal(["TriggerEnter Seen"], zone.lines);
    }
}
