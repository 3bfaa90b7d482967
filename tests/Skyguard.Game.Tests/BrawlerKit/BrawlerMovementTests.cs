/*
 * Runs the player's movement component through real frames, from key presses to the distance
 * covered and the states entered. Walker assembles a fighter that can move on top of the shared
 * fixture, and each test then drives it only through the host's input. The fixture owns the host,
 * so a test has to dispose of it at the end.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Brawler;
using Skyguard.Game.Platform.BrawlerKit;

namespace Skyguard.Game.Tests;

/// <summary>The player's movement component on a real floor, driven by the kit's input events.</summary>
public class BrawlerMovementTests
{
    /// <summary>
    /// The component is created inside the fixture's set-up callback and handed out through a
    /// captured variable, so it is only set once the fixture has been constructed.
    /// </summary>
    static (BrawlerFixture f, PlayerMovement move) Walker()
    {
        PlayerMovement? move = null;
        var f = new BrawlerFixture(f =>
        {
            var body = new GameObject("Body");
            body.transform.SetParent(f.player.transform, false);
            var animator = body.AddComponent<Animator>();
            f.combat.animator = body.AddComponent<UnitAnimator>();
            // The moves go onto the combat component before the animator controller is built from
            // it; the other way round, the controller would be built without them.
            PlayerMoveSet.ApplyTo(f.combat);
            animator.runtimeAnimatorController = FighterAnimator.ForPlayer(f.combat);
            move = f.player.AddComponent<PlayerMovement>();
            new GameObject("Input").AddComponent<InputManager>();
        });
        return (f, move!);
    }

    [Fact]
    public void A_rightward_push_walks_towards_minus_x_and_a_double_tap_runs()
    {
        var (f, move) = Walker();
        using var _ = f;
        f.host.Input.SetKey(KeyCode.RightArrow, true);
        f.host.RunFor(0.5f);
        // A push to the right lowers x, so the sign is turned to get a positive distance.
        float walked = -f.player.transform.position.X;
        Assert.Equal(UNITSTATE.WALK, f.state.currentState);
        Assert.Equal(DIRECTION.Right, f.combat.currentDirection);
        Assert.InRange(walked, 1f, 2f);

        // Half a second of rest keeps the long walk apart from the tap that follows.
        f.host.Input.SetKey(KeyCode.RightArrow, false);
        f.host.RunFor(0.5f);
        // Tap, and push again at once: run.
        f.host.Input.SetKey(KeyCode.RightArrow, true);
        f.host.Step(3);
        f.host.Input.SetKey(KeyCode.RightArrow, false);
        f.host.Step(4);
        f.host.Input.SetKey(KeyCode.RightArrow, true);
        // The run has begun before x0 is read. Over the same 0.5 s a walk covers 1 to 2 and a run
        // at least 2.2, so the ranges cannot be confused.
        f.host.Step(2);
        float x0 = f.player.transform.position.X;
        f.host.RunFor(0.5f);

        Assert.Equal(UNITSTATE.RUN, f.state.currentState);
        Assert.InRange(x0 - f.player.transform.position.X, 2.2f, 3.5f);
        Assert.True(move.isGrounded);
        Assert.True(f.combat.isGrounded);
    }

    [Fact]
    public void A_jump_kick_ends_with_the_landing()
    {
        var (f, move) = Walker();
        using var _ = f;
        f.host.Step(5);
        f.host.Input.Tap(KeyCode.Space);
        f.host.Step(6);
        Assert.Equal(UNITSTATE.JUMPING, f.state.currentState);
        Assert.False(f.combat.isGrounded);

        f.host.Input.Tap(KeyCode.K);
        f.host.Step(2);
        Assert.Equal(UNITSTATE.JUMPKICK, f.state.currentState);
        // The kick has no fixed length; it lasts until the fighter lands, and the 3 s limit turns
        // a kick that never ends into a failure.
        Assert.True(f.host.RunUntil(() => f.state.currentState != UNITSTATE.JUMPKICK, 3f));

        Assert.Equal(UNITSTATE.LAND, f.state.currentState);
        Assert.False(f.combat.animator!.GetAnimatorBool("JumpKickActive"));
        f.host.RunFor(0.2f);
        Assert.Equal(UNITSTATE.IDLE, f.state.currentState);
        Assert.False(move.jumpInProgress);
    }
}
