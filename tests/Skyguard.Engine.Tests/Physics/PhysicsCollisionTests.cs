/*
 * Checks which contact callbacks objects hear, in what order and with what data. ContactLog
 * components on one or both sides write the callbacks down while the host steps, and the tests
 * compare the lines and the kept collisions. They cover the course from enter through stay to
 * exit, characters, child colliders, sleeping bodies and destroyed ones.
 */
using System.Numerics;

namespace Skyguard.Engine.Tests;

public class PhysicsCollisionTests
{
    [Fact]
    public void A_landing_box_hears_enter_with_contact_data_then_stays_and_exits_when_lifted()
    {
        using var host = PhysicsRig.Host();
        var ground = PhysicsRig.Ground().AddComponent<ContactLog>();
        var box = PhysicsRig.Box("Crate", new Vector3(0, 2, 0));
        var rb = PhysicsRig.Body(box);
        var log = box.AddComponent<ContactLog>();

        // The crate falls 1.5 units and lands after about 0.55 s at roughly 5.4 units per second.
        // Some 47 steps remain, enough for more than 20 stays.
        host.RunFor(1.5f);

        Assert.Equal("CollisionEnter Ground", log.lines[0]);
        Assert.Equal("CollisionEnter Crate", ground.lines[0]);
        Assert.Equal(1, log.Count("CollisionEnter Ground"));
        Assert.True(log.Count("CollisionStay Ground") > 20);
        var enter = log.collisions[0];
        Assert.InRange(enter.contactCount, 1, 4);
        // Normals point towards the listener: up for the crate, and down for the ground in its own
        // log.
        Assert.All(enter.contacts, c => Assert.Equal(1f, c.normal.Y, 2));
        Assert.All(enter.contacts, c => Assert.InRange(c.point.Y, -0.05f, 0.05f));
        Assert.All(ground.collisions[0].contacts, c => Assert.Equal(-1f, c.normal.Y, 2));
        // Other minus this: the ground meets the falling crate going up.
        Assert.InRange(enter.relativeVelocity.Y, 4f, 7f);

        // A kinematic body stays where its transform puts it, so the crate is clear of the ground
        // for the steps that must report the exit.
        rb.isKinematic = true;
        box.transform.position = new Vector3(0, 5, 0);
        host.Step(2);
        Assert.Equal("CollisionExit Ground", log.lines[^1]);
        Assert.Equal("CollisionExit Crate", ground.lines[^1]);
    }

    [Fact]
    public void A_dynamic_body_bounces_off_a_character_and_both_hear_it()
    {
        using var host = PhysicsRig.Host();
        PhysicsRig.Ground();
        var hero = PhysicsRig.Character("Hero", Vector3.Zero);
        var heroLog = hero.gameObject.AddComponent<ContactLog>();
        var bullet = PhysicsRig.Sphere("Bullet", new Vector3(-3, 1, 0), 0.1f);
        PhysicsRig.Body(bullet, gravity: false).velocity = new Vector3(10, 0, 0);
        var bulletLog = bullet.AddComponent<ContactLog>();

        host.RunFor(0.6f);

        Assert.Contains("CollisionEnter Bullet", heroLog.lines);
        Assert.Contains("CollisionEnter Hero", bulletLog.lines);
        // At first touch the bullet's centre is at −0.5 − 0.1 = −0.6, so this limit rules out one
        // that sank in or went through.
        Assert.True(bullet.transform.position.X < -0.5f, $"bullet at {bullet.transform.position}");
    }

    [Fact]
    public void Contacts_of_a_child_collider_reach_the_rigid_body_object_too()
    {
        using var host = PhysicsRig.Host();
        PhysicsRig.Ground();
        var car = new GameObject("Car");
        car.transform.position = new Vector3(0, 1, 0);
        PhysicsRig.Body(car);
        var carLog = car.AddComponent<ContactLog>();
        var wheel = PhysicsRig.Sphere("Wheel", new Vector3(0, 1, 0));
        wheel.transform.SetParent(car.transform);
        var wheelLog = wheel.AddComponent<ContactLog>();

        host.RunFor(1f);

        Assert.Equal("CollisionEnter Ground", carLog.lines[0]);
        Assert.Equal("CollisionEnter Ground", wheelLog.lines[0]);
        // The car has no collider of its own, so thisCollider is how its listener learns which
        // part was touched.
        Assert.Equal("Wheel", carLog.collisions[0].contacts[0].thisCollider.name);
    }

    [Fact]
    public void A_body_asleep_on_the_ground_keeps_its_contact_quietly_until_it_wakes()
    {
        using var host = PhysicsRig.Host();
        PhysicsRig.Ground();
        var box = PhysicsRig.Box("Crate", new Vector3(0, 0.5f, 0));
        var rb = PhysicsRig.Body(box);
        var log = box.AddComponent<ContactLog>();
        // The count is taken once the crate sleeps, since stays go on arriving until then.
        Assert.True(host.RunUntil(rb.IsSleeping, 10f), "settles and sleeps");
        int heard = log.lines.Count;

        host.RunFor(1f);
        Assert.Equal(heard, log.lines.Count);

        rb.AddForce(new Vector3(1, 0, 0), ForceMode.VelocityChange);
        host.Step(2);
        // Two steps awake give two stays and no new enter: the contact lasted through the sleep,
        // although nothing was reported.
        Assert.Equal(["CollisionStay Ground", "CollisionStay Ground"], log.lines.Skip(heard));
        Assert.Equal(0, log.Count("CollisionExit Ground"));
    }

    [Fact]
    public void A_destroyed_body_leaves_with_an_exit_for_what_it_touched()
    {
        using var host = PhysicsRig.Host();
        var ground = PhysicsRig.Ground().AddComponent<ContactLog>();
        var box = PhysicsRig.Box("Crate", new Vector3(0, 0.6f, 0));
        PhysicsRig.Body(box);
        host.RunFor(0.5f);

        // The exit is read from the ground's log, as the crate's object is going away. It must
        // arrive once, not again on the second step.
        EngineObject.Destroy(box);
        host.Step(2);

        Assert.Equal("CollisionExit Crate", ground.lines[^1]);
        Assert.Equal(1, ground.Count("CollisionExit Crate"));
    }
}
