/*
 * Fires a bullet at a character that moves itself every frame, and checks that the hit is
 * reported, the character keeps its place along the line of fire and the bullet does not get past.
 * The rows cover standing still, pressing into the floor, and pressing down while drifting
 * sideways.
 */
using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Engine.Tests;

/// <summary>A character that its game code moves every frame still meets what flies into it.</summary>
public class PhysicsCharacterContactTests
{
    sealed class Walker : Behaviour
    {
        public Vector3 speed;
        protected override void Update() => GetComponent<CharacterController>()!.Move(speed * Time.deltaTime);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, -1f)]
    [InlineData(0.5f, -1f)]
    public void A_bullet_hits_a_character_moved_every_frame_instead_of_shoving_it_aside(float sideways, float down)
    {
        using var host = PhysicsRig.Host();
        PhysicsRig.Ground();
        var hero = PhysicsRig.Character("Hero", Vector3.Zero);
        // Sideways runs along Z, across the bullet's path. At 0.5 units per second the hero has
        // drifted about 0.12 by the impact, so the bullet still meets the capsule.
        hero.gameObject.AddComponent<Walker>().speed = new Vector3(0, down, sideways);
        var heroLog = hero.gameObject.AddComponent<ContactLog>();
        var bullet = PhysicsRig.Sphere("Bullet", new Vector3(-3, 1, 0), 0.1f);
        PhysicsRig.Body(bullet, gravity: false).velocity = new Vector3(10, 0, 0);

        // The surfaces meet when the bullet's centre is near x = −0.6, after about 0.24 s.
        host.RunFor(0.6f);

        Assert.Contains("CollisionEnter Bullet", heroLog.lines);
        Assert.True(hero.transform.position.X is > -0.05f and < 0.05f, $"hero shoved to {hero.transform.position}");
        Assert.True(bullet.transform.position.X < 0f, $"bullet at {bullet.transform.position}");
    }
}
