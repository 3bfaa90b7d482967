/*
 * Checks the table that says which layers ignore each other: its symmetry, its reset with a new
 * host and its effect on moving, resting and sleeping bodies. The table is reached through static
 * Physics calls and belongs to the running host, so the tests create a host before they change it.
 */
using System.Numerics;

namespace Skyguard.Engine.Tests;

public class PhysicsLayerTests
{
    [Fact]
    public void The_collision_table_is_symmetric_and_starts_fresh_with_each_host()
    {
        using (PhysicsRig.Host())
        {
            Physics.IgnoreLayerCollision(3, 12);
            Assert.True(Physics.GetIgnoreLayerCollision(12, 3));
            Assert.False(Physics.GetIgnoreLayerCollision(3, 3));
            // A set bit means the layers collide, so ignoring layer 12 clears bit 12 and leaves
            // the other 31 set.
            Assert.Equal(~(1 << 12), Physics.GetLayerCollisionMask(3));
            Physics.IgnoreLayerCollision(12, 3, false);
            Assert.False(Physics.GetIgnoreLayerCollision(3, 12));
            Physics.IgnoreLayerCollision(4, 4);
            // Layer 40 lies outside the 32 bits of a mask; the call must return without throwing.
            Physics.IgnoreLayerCollision(40, 4);
        }
        // The first host is disposed by now, and it left layer 4 ignoring itself, which the new
        // one must not inherit.
        using var host = PhysicsRig.Host();
        Assert.False(Physics.GetIgnoreLayerCollision(4, 4));
    }

    [Fact]
    public void A_body_passes_through_a_layer_it_ignores_and_lands_on_the_others()
    {
        using var host = PhysicsRig.Host();
        Physics.IgnoreLayerCollision(8, 9);
        PhysicsRig.Box("Glass", new Vector3(0, 0, 0), new Vector3(10, 0.2f, 10), layer: 9);
        PhysicsRig.Box("Floor", new Vector3(0, -3, 0), new Vector3(10, 0.2f, 10));
        var ghost = PhysicsRig.Body(PhysicsRig.Box("Ghost", new Vector3(-2, 2, 0), layer: 8));
        var crate = PhysicsRig.Body(PhysicsRig.Box("Crate", new Vector3(2, 2, 0)));

        host.RunFor(2.5f);

        // The floor's top is at −2.9, so the ghost's centre rests at −2.4. The crate stops on the
        // glass, whose top is at 0.1, with its centre at 0.6.
        Assert.Equal(-2.4f, ghost.transform.position.Y, 1);
        Assert.Equal(0.6f, crate.transform.position.Y, 1);
    }

    [Fact]
    public void A_sleeping_body_moved_to_a_layer_the_ground_ignores_falls_through_it()
    {
        using var host = PhysicsRig.Host();
        PhysicsRig.Ground();
        Physics.IgnoreLayerCollision(0, 7);
        var crate = PhysicsRig.Body(PhysicsRig.Box("Crate", new Vector3(0, 0.5f, 0)));
        host.RunFor(3f);
        Assert.True(crate.IsSleeping());

        // Only the layer changes: the resting contact the simulation keeps must still be let go.
        crate.gameObject.layer = 7;
        // Half a second of free fall is about 1.2 units, which takes the crate from 0.5 to about
        // −0.7.
        host.RunFor(0.5f);

        Assert.True(crate.transform.position.Y < -0.5f, "falls through the ground it now ignores");
    }

    [Fact]
    public void Changing_the_table_or_a_layer_at_run_time_takes_effect_at_the_next_step()
    {
        using var host = PhysicsRig.Host();
        PhysicsRig.Ground();
        var crate = PhysicsRig.Body(PhysicsRig.Box("Crate", new Vector3(0, 0.5f, 0)));
        var barrel = PhysicsRig.Body(PhysicsRig.Box("Barrel", new Vector3(3, 0.5f, 0)));
        host.RunFor(1f);

        // The crate and the ground are both on layer 0, so this parts them. The barrel moves to
        // layer 7, which still collides with 0, and stays up.
        Physics.IgnoreLayerCollision(0, 0);
        // Makes sure the crate is simulated, should it have fallen asleep during the first second.
        crate.WakeUp();
        barrel.gameObject.layer = 7;
        host.RunFor(0.5f);

        Assert.True(crate.transform.position.Y < -0.5f, "falls through the ground it now ignores");
        Assert.Equal(0.5f, barrel.transform.position.Y, 1);
    }
}
