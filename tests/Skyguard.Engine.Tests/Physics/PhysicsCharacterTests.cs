/*
 * Checks the character controller: falling and landing, sliding along walls, steps, slopes,
 * blocking by bodies and other characters, overlap and layers. Some tests attach a Walker, whose
 * SimpleMove runs as the host steps. Others call Move in a loop with no step between, so the
 * result comes from the calls alone. Expected stopping places are the obstacle's face less the
 * capsule radius of 0.5.
 */
using System.Numerics;

namespace Skyguard.Engine.Tests;

public class PhysicsCharacterTests
{
    /// <summary>
    /// The transform is the centre of a capsule 2 high, so the feet are 1 below it.
    /// </summary>
    static float Feet(CharacterController cc) => cc.transform.position.Y - 1f;

    /// <summary>Calls SimpleMove every frame at a fixed speed.</summary>
    sealed class Walker : Behaviour
    {
        public Vector3 speed;
        public CharacterController cc = null!;

        protected override void Update() => cc.SimpleMove(speed);
    }

    /// <summary>
    /// Sets cc before the host steps again, because Update uses it without a null check.
    /// </summary>
    static Walker Walk(CharacterController cc, Vector3 speed)
    {
        var w = cc.gameObject.AddComponent<Walker>();
        w.cc = cc;
        w.speed = speed;
        return w;
    }

    [Fact]
    public void SimpleMove_falls_under_gravity_and_lands_grounded_on_the_floor()
    {
        using var host = PhysicsRig.Host();
        PhysicsRig.Ground();
        var cc = PhysicsRig.Character("Hero", new Vector3(0, 3, 0));
        Walk(cc, Vector3.Zero);

        host.Step();
        Assert.False(cc.isGrounded);
        Assert.True(cc.velocity.Y < 0f);
        // A fall of 3 units takes about 0.8 s, so the character has landed and settled by the end
        // of this run.
        host.RunFor(1.5f);

        Assert.True(cc.isGrounded);
        Assert.Equal(CollisionFlags.Below, cc.collisionFlags);
        Assert.InRange(Feet(cc), 0f, 0.02f);
        host.RunFor(0.5f);
        Assert.True(cc.isGrounded, "standing still keeps the ground");
        Assert.InRange(Feet(cc), 0f, 0.02f);
    }

    [Fact]
    public void Moving_into_a_wall_at_an_angle_slides_along_it()
    {
        using var host = PhysicsRig.Host();
        PhysicsRig.Ground();
        PhysicsRig.Box("Wall", new Vector3(0, 1, 2), new Vector3(20, 2, 1));
        var cc = PhysicsRig.Character("Hero", Vector3.Zero);
        var log = cc.gameObject.AddComponent<ContactLog>();

        CollisionFlags flags = 0;
        // The small downward part keeps the floor in contact, so the last move reports Below as
        // well as Sides. Flags hold the result of the last call, not a sum over the loop.
        for (int i = 0; i < 30; i++) flags = cc.Move(new Vector3(0.1f, -0.05f, 0.1f));

        var p = cc.transform.position;
        // The wall's near face is at 2 − 0.5 = 1.5, so the capsule's centre stops at about 1.
        Assert.InRange(p.Z, 0.95f, 1.02f);
        Assert.True(p.X > 2.5f, $"slid along to x = {p.X}");
        Assert.True(flags.HasFlag(CollisionFlags.Sides));
        Assert.True(flags.HasFlag(CollisionFlags.Below));
        Assert.Contains("ControllerHit Wall", log.lines);
        var wallHit = log.controllerHits.First(h => h.collider.name == "Wall");
        // The normal points from the wall back towards the character.
        Assert.Equal(-1f, wallHit.normal.Z, 2);
    }

    /// <summary>
    /// The rig leaves the step offset at its default, which these heights bracket: 0.29 is climbed,
    /// 0.6 is not.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.29f, true)]
    [InlineData(0.6f, false)]
    public void A_walking_character_climbs_steps_up_to_its_step_offset(float stepHeight, bool climbs)
    {
        using var host = PhysicsRig.Host();
        PhysicsRig.Ground();
        PhysicsRig.Box("Step", new Vector3(0, stepHeight / 2f, 5), new Vector3(10, stepHeight, 8));
        var cc = PhysicsRig.Character("Hero", Vector3.Zero);
        Walk(cc, new Vector3(0, 0, 3));

        host.RunFor(1.5f);

        if (climbs)
        {
            Assert.True(cc.transform.position.Z > 3f, $"at z = {cc.transform.position.Z}");
            Assert.InRange(Feet(cc), stepHeight, stepHeight + 0.03f);
            Assert.True(cc.isGrounded);
        }
        else
        {
            // The step's front face is at 5 − 4 = 1, so a blocked capsule stops with its centre
            // just short of 0.5.
            Assert.InRange(cc.transform.position.Z, 0.4f, 0.5f);
            Assert.InRange(Feet(cc), 0f, 0.03f);
        }
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void A_character_walks_up_slopes_below_its_limit_and_not_steeper_ones(float degrees, bool climbs)
    {
        using var host = PhysicsRig.Host();
        PhysicsRig.Ground();
        var ramp = PhysicsRig.Box("Ramp", new Vector3(0, 0, 6), new Vector3(6, 0.5f, 10));
        // The negative angle lifts the far end. The ramp turns about a centre at floor level, so
        // at 30° its surface leaves the floor near z = 5.5, within the 6 units that the walk from
        // z = 3 could cover.
        ramp.transform.rotation = Vec.Euler(-degrees, 0, 0);
        var cc = PhysicsRig.Character("Hero", new Vector3(0, 0, 3));
        Walk(cc, new Vector3(0, 0, 3));

        host.RunFor(2f);

        if (climbs) Assert.True(Feet(cc) > 1f, $"feet at {Feet(cc)}");
        else Assert.True(Feet(cc) < 0.4f, $"feet at {Feet(cc)}");
    }

    [Fact]
    public void Characters_block_each_other_and_dynamic_bodies_but_push_nothing()
    {
        using var host = PhysicsRig.Host();
        PhysicsRig.Ground();
        var crate = PhysicsRig.Body(PhysicsRig.Box("Crate", new Vector3(0, 0.5f, 2)));
        PhysicsRig.Character("Other", new Vector3(3, 0, 2));
        var cc = PhysicsRig.Character("Hero", Vector3.Zero);
        host.RunFor(0.5f);

        for (int i = 0; i < 20; i++) cc.Move(new Vector3(0, -0.01f, 0.1f));
        // The crate's near face is at 1.5, so the hero stops near 1 although the moves add up to
        // 2.
        Assert.InRange(cc.transform.position.Z, 0.9f, 1.02f);
        host.RunFor(0.5f);
        Assert.Equal(2f, crate.transform.position.Z, 2);

        // Puts the hero level with the other character, 2 units to its left. Two radii of 0.5 stop
        // it at x = 2.
        cc.transform.position = new Vector3(1, 1, 2);
        for (int i = 0; i < 20; i++) cc.Move(new Vector3(0.1f, -0.01f, 0));
        Assert.InRange(cc.transform.position.X, 1.9f, 2.02f);
    }

    [Fact]
    public void A_character_placed_overlapping_scenery_is_pushed_out_by_its_next_move()
    {
        using var host = PhysicsRig.Host();
        PhysicsRig.Ground();
        var cc = PhysicsRig.Character("Hero", new Vector3(0, -0.3f, 0));
        // A zero move must still resolve the overlap; the feet start 0.3 below the floor.
        cc.Move(Vector3.Zero);
        Assert.InRange(Feet(cc), -0.01f, 0.02f);
    }

    [Fact]
    public void A_character_ignores_layers_the_table_keeps_apart_and_is_stopped_by_the_rest()
    {
        using var host = PhysicsRig.Host();
        Physics.IgnoreLayerCollision(8, 9);
        PhysicsRig.Box("Mist", new Vector3(0, 1, 2), new Vector3(4, 2, 0.5f), layer: 9);
        PhysicsRig.Box("Wall", new Vector3(0, 1, 5), new Vector3(4, 2, 0.5f));
        var cc = PhysicsRig.Character("Hero", Vector3.Zero);
        cc.gameObject.layer = 8;

        for (int i = 0; i < 60; i++) cc.Move(new Vector3(0, 0, 0.1f));

        // The wall's face is at 4.75, which stops the centre at 4.25. Had the mist blocked, it
        // would have stopped near 1.25.
        Assert.InRange(cc.transform.position.Z, 4.2f, 4.26f);
    }
}
