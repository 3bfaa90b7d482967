/*
 * Checks how rigid bodies move: under gravity and forces, with frozen axes, as kinematic movers,
 * when asleep and after removal. Tests create a host first, build their scene through PhysicsRig,
 * then advance it with Step or RunFor. A step lasts 0.02 s, so the expected numbers follow from
 * step counts. Forces and MovePosition show their effect after the next step, which is why several
 * tests read values on both sides of one.
 */
using System.Numerics;

namespace Skyguard.Engine.Tests;

public class PhysicsBodyTests
{
    [Fact]
    public void A_box_falls_onto_the_ground_and_comes_to_rest_on_it()
    {
        using var host = PhysicsRig.Host();
        PhysicsRig.Ground();
        var box = PhysicsRig.Box("Crate", new Vector3(0, 3, 0));
        var rb = PhysicsRig.Body(box);

        // Free fall for 0.3 s covers about 0.44 units, so the crate should be near 2.56, well
        // under the limit of 2.9.
        host.RunFor(0.3f);
        Assert.True(box.transform.position.Y < 2.9f, "it falls");
        host.RunFor(3f);

        // The ground's top is at y = 0, so a unit box rests with its centre at 0.5; the range
        // allows for a slight sink.
        Assert.InRange(box.transform.position.Y, 0.45f, 0.52f);
        Assert.True(rb.velocity.Length() < 0.05f);
        Assert.True(Vec.Angle(box.transform.rotation, Quaternion.Identity) < 1f, "a flat landing does not tip it");
    }

    /// <summary>
    /// The input is 2 along Z on a mass of 2 for a 0.02 s step. Force gives 2 × 0.02 / 2 = 0.02,
    /// Acceleration drops the mass for 0.04, Impulse drops the time for 2 / 2 = 1, and
    /// VelocityChange drops both for 2.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.02f)]
    [InlineData(ForceMode.Acceleration, 0.04f)]
    [InlineData(ForceMode.Impulse, 1f)]
    [InlineData(ForceMode.VelocityChange, 2f)]
    public void Each_force_mode_changes_velocity_at_the_next_step_by_its_amount(ForceMode mode, float expected)
    {
        using var host = PhysicsRig.Host();
        var rb = PhysicsRig.Body(PhysicsRig.Sphere("Ball", new Vector3(0, 10, 0)), mass: 2f, gravity: false);
        rb.AddForce(new Vector3(0, 0, 2), mode);
        // The force is held until the step, so the velocity must not have changed yet.
        Assert.Equal(0f, rb.velocity.Z);
        host.Step();
        Assert.Equal(expected, rb.velocity.Z, 4);
    }

    [Fact]
    public void Gravity_accelerates_a_free_body_and_useGravity_off_keeps_it_floating()
    {
        using var host = PhysicsRig.Host();
        var falling = PhysicsRig.Body(PhysicsRig.Sphere("Falling", new Vector3(0, 50, 0)));
        var floating = PhysicsRig.Body(PhysicsRig.Sphere("Floating", new Vector3(5, 50, 0)), gravity: false);
        // Fifty steps of 0.02 s make one second, so the falling speed equals the gravity figure
        // itself.
        host.Step(50);
        // The library applies gravity from the step after a body appears: one step's worth short at most.
        Assert.InRange(falling.velocity.Y, -9.82f, -9.81f + 9.81f * 0.021f);
        Assert.Equal(50f, floating.transform.position.Y, 3);
    }

    [Fact]
    public void Frozen_axes_and_frozen_rotation_hold_while_the_body_is_knocked()
    {
        using var host = PhysicsRig.Host();
        var rb = PhysicsRig.Body(PhysicsRig.Box("Sled", new Vector3(0, 10, 0)), gravity: false);
        rb.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        host.Step();
        rb.AddForce(new Vector3(3, 5, 0), ForceMode.VelocityChange);
        rb.AddTorque(new Vector3(0, 0, 20), ForceMode.VelocityChange);
        host.Step(10);

        Assert.Equal(10f, rb.transform.position.Y, 3);
        // Three units per second over ten steps is 0.6 units along the free axis, which shows that
        // the freeze stops Y and rotation without stopping the body.
        Assert.True(rb.transform.position.X > 0.5f);
        Assert.True(Vec.Angle(rb.transform.rotation, Quaternion.Identity) < 0.01f);
    }

    [Fact]
    public void A_body_moved_by_code_or_by_its_parent_is_simulated_from_there()
    {
        using var host = PhysicsRig.Host();
        PhysicsRig.Ground();
        var holder = new GameObject("Holder");
        var box = PhysicsRig.Box("Crate", new Vector3(0, 0.5f, 0));
        box.transform.SetParent(holder.transform);
        PhysicsRig.Body(box);
        host.RunFor(0.5f);

        // Moving the parent alone must carry the body along. The raycast runs before the next
        // step, so queries have to see the new place without waiting for the simulation.
        holder.transform.position = new Vector3(5, 0, 0);
        Assert.True(Physics.Raycast(new Vector3(5, 5, 0), Vec.Down, out var hit));
        Assert.Equal("Crate", hit.collider.name);
        host.RunFor(0.5f);
        Assert.Equal(5f, box.transform.position.X, 2);
        Assert.Equal(0.5f, box.transform.position.Y, 1);
    }

    [Fact]
    public void Child_colliders_of_a_rigid_body_move_with_it_as_one_body()
    {
        using var host = PhysicsRig.Host();
        PhysicsRig.Ground();
        var root = new GameObject("Dumbbell");
        root.transform.position = new Vector3(0, 3, 0);
        // The body is added before its colliders exist, so the spheres parented below must join a
        // body that is already there.
        var rb = PhysicsRig.Body(root);
        foreach (var x in new[] { -1f, 1f })
        {
            var end = PhysicsRig.Sphere(x < 0 ? "Left" : "Right", new Vector3(x, 3, 0));
            end.transform.SetParent(root.transform);
        }
        host.RunFor(3f);

        // The root sits level with the sphere centres, so it comes to rest at their radius, 0.5.
        Assert.InRange(root.transform.position.Y, 0.45f, 0.55f);
        Assert.Equal(2, PhysicsWorld.Of(host).BodyCount); // the ground and the dumbbell
        Assert.True(Physics.Raycast(new Vector3(1, 5, 0), Vec.Down, out var hit));
        Assert.Equal("Right", hit.collider.name);
        // The hit names the child's collider but the parent's body, which is how callers get from
        // a part to the whole.
        Assert.Same(rb, hit.rigidbody);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_pushes_dynamic_bodies()
    {
        using var host = PhysicsRig.Host();
        PhysicsRig.Ground();
        var pusher = PhysicsRig.Box("Pusher", new Vector3(-2, 0.5f, 0), new Vector3(1, 1, 3));
        PhysicsRig.Body(pusher, kinematic: true);
        var crate = PhysicsRig.Box("Crate", new Vector3(0, 0.5f, 0));
        var crateBody = PhysicsRig.Body(crate);
        // The crate is asleep before the push starts, so the pusher must also wake it.
        Assert.True(host.RunUntil(crateBody.IsSleeping, 10f));

        for (int i = 0; i < 100; i++)
        {
            pusher.transform.position += new Vector3(0.03f, 0, 0);
            host.Step();
        }

        Assert.Equal(1f, pusher.transform.position.X, 3);
        // The pusher's centre ends at −2 + 100 × 0.03 = 1 and its front face at 1.5, so a crate
        // pushed ahead has its centre near 2; 1.8 leaves some slack.
        Assert.True(crate.transform.position.X > 1.8f, $"crate at {crate.transform.position}");
    }

    [Fact]
    public void A_kinematic_body_let_go_starts_still_and_falls_unless_code_gives_it_a_speed()
    {
        using var host = PhysicsRig.Host();
        var carried = PhysicsRig.Body(PhysicsRig.Box("Carried", new Vector3(0, 10, 0)), kinematic: true);
        var thrown = PhysicsRig.Body(PhysicsRig.Box("Thrown", new Vector3(5, 10, 0)), kinematic: true);
        // Both bodies are carried at 0.2 units per step, which is 10 units per second. That speed
        // must not be left over once they turn dynamic.
        for (int i = 0; i < 10; i++)
        {
            carried.transform.position += new Vector3(0.2f, 0, 0);
            thrown.transform.position += new Vector3(0.2f, 0, 0);
            host.Step();
        }

        carried.isKinematic = false;
        thrown.isKinematic = false;
        thrown.velocity = new Vector3(0, 5, 0);
        host.Step();

        Assert.Equal(0f, carried.velocity.X, 3);
        Assert.True(carried.velocity.Y <= 0f);
        // Compared to whole units, since one step of gravity may already have taken about 0.2 off
        // the 5.
        Assert.Equal(5f, thrown.velocity.Y, 0);
    }

    [Fact]
    public void MovePosition_takes_effect_at_the_next_step()
    {
        using var host = PhysicsRig.Host();
        var rb = PhysicsRig.Body(PhysicsRig.Box("Lift", Vector3.Zero), kinematic: true);
        host.Step();
        rb.MovePosition(new Vector3(0, 1, 0));
        // The transform keeps its old place until the step applies the move.
        Assert.Equal(0f, rb.transform.position.Y);
        host.Step();
        Assert.Equal(1f, rb.transform.position.Y, 4);
    }

    [Fact]
    public void An_explosion_pushes_nearby_bodies_away_and_ignores_those_out_of_reach()
    {
        using var host = PhysicsRig.Host();
        var near = PhysicsRig.Body(PhysicsRig.Sphere("Near", new Vector3(2, 0, 0)), gravity: false);
        var far = PhysicsRig.Body(PhysicsRig.Sphere("Far", new Vector3(20, 0, 0)), gravity: false);
        host.Step();
        near.AddExplosionForce(10f, Vector3.Zero, 5f, 0f, ForceMode.VelocityChange);
        far.AddExplosionForce(10f, Vector3.Zero, 5f, 0f, ForceMode.VelocityChange);
        host.Step();

        // Measured to the sphere's near surface, 1.5 of 5 units away: 70 % of the blast.
        Assert.Equal(7f, near.velocity.X, 2);
        // Its near surface is 19.5 units away, past the radius of 5, so the velocity stays exactly
        // zero.
        Assert.Equal(Vector3.Zero, far.velocity);
    }

    [Fact]
    public void A_sleeping_body_stays_put_until_woken_and_a_removed_body_leaves_its_collider_as_scenery()
    {
        using var host = PhysicsRig.Host();
        var rb = PhysicsRig.Body(PhysicsRig.Box("Crate", new Vector3(0, 5, 0)));
        host.Step();
        // Put to sleep in mid-air, where a body still being simulated would drop about 0.2 units
        // in the ten steps that follow.
        rb.Sleep();
        host.Step(10);
        Assert.True(rb.IsSleeping());
        Assert.Equal(5f, rb.transform.position.Y, 2);

        rb.WakeUp();
        host.Step(10);
        Assert.False(rb.IsSleeping());
        Assert.True(rb.transform.position.Y < 4.9f);

        // Destroys the component and not its object: the collider stays behind as something static
        // that rays still hit. The destroyed rb is used below to reach its transform and object,
        // so those must stay readable.
        EngineObject.DestroyImmediate(rb);
        float y = rb.transform.position.Y;
        host.Step(10);
        Assert.Equal(y, rb.gameObject.transform.position.Y);
        Assert.True(Physics.Raycast(new Vector3(0, 20, 0), Vec.Down, out var hit));
        Assert.Equal("Crate", hit.collider.name);
    }
}
