/*
 * Runs the fighter with a body, an animator and a floor, so that physics, clip events and combat
 * states work on each other over many frames. WithBody builds that fighter, and the tests then
 * deliver blows or press attacks and step the host while watching state, position and animation.
 * The first half covers being hit: reactions, knock-downs and getting up. The second half covers
 * hitting: the hit check, buffered follow-ups, the jump kick sweep and a punch from key press to
 * lost health.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Brawler;
using Skyguard.Game.Platform.BrawlerKit;

namespace Skyguard.Game.Tests;

/// <summary>Hits that need the floor under the player: reactions, knock-downs and what the hit boxes find.</summary>
public class BrawlerKnockDownTests
{
    const float Front = -1f;

    /// <summary>
    /// The order matters: the move set fills the combat slots first, because the controller is
    /// built from them, and the grounded flag is set once the controller with its parameters is
    /// assigned. All of this happens before the fighter's first frame.
    /// </summary>
    static BrawlerFixture WithBody() => new(f =>
    {
        var body = new GameObject("Body");
        body.transform.SetParent(f.player.transform, false);
        var animator = body.AddComponent<Animator>();
        f.combat.animator = body.AddComponent<UnitAnimator>();
        PlayerMoveSet.ApplyTo(f.combat);
        f.combat.dropSFX = "land";
        animator.runtimeAnimatorController = FighterAnimator.ForPlayer(f.combat);
        animator.SetBool("isGrounded", true);
    });

    [Fact]
    public void The_player_stands_on_the_floor_and_the_ground_ray_finds_it()
    {
        using var f = WithBody();
        f.host.RunFor(0.5f);

        Assert.True(f.combat.IsGrounded());
        Assert.InRange(f.player.transform.position.Y, -0.05f, 0.05f);
        // No frame runs after the move, so the ray has to start from the new position at once; 1.5
        // above the floor is out of its reach.
        f.player.transform.position = new Vector3(0, 1.5f, 0);
        Assert.False(f.combat.IsGrounded());
    }

    /// <summary>
    /// Hits come 32 frames (0.5 s) apart, well inside the two seconds in which they add up. The
    /// third one still costs health, giving 100 − 3 × 10 = 70, and sets the counter back to 0,
    /// which is why the count is compared only after the first two.
    /// </summary>
    [Fact]
    public void Two_close_hits_play_hit_reactions_and_the_third_knocks_the_player_down()
    {
        using var f = WithBody();
        var states = new List<UNITSTATE>();
        for (int i = 0; i < 3; i++)
        {
            f.combat.Hit(f.Blow(Front));
            states.Add(f.state.currentState);
            if (i < 2) Assert.Equal(i + 1, f.combat.hitKnockDownCount);
            f.host.Step(32);
        }

        Assert.Equal([UNITSTATE.HIT, UNITSTATE.HIT, UNITSTATE.KNOCKDOWN], states);
        Assert.Equal(0, f.combat.hitKnockDownCount);
        Assert.Equal(70, f.health.CurrentHp);
    }

    [Fact]
    public void A_hit_reaction_interrupts_the_attack_and_recovers_after_its_time()
    {
        using var f = WithBody();
        f.host.Step();
        f.Press("Kick");
        Assert.Equal(UNITSTATE.KICK, f.state.currentState);
        f.host.Step();

        f.combat.Hit(f.Blow(Front));
        Assert.Equal(UNITSTATE.HIT, f.state.currentState);
        // 25 frames are 0.391 s and 26 are 0.406 s, so the reaction time ends between the two.
        f.host.Step(25);
        Assert.Equal(UNITSTATE.HIT, f.state.currentState);
        f.host.Step(1);

        Assert.Equal(UNITSTATE.IDLE, f.state.currentState);
        // The unit state recovers on its own timer: the fighter is IDLE again while the animator
        // still shows a Hit clip.
        Assert.StartsWith("Hit", f.combat.animator!.animator!.currentStateName);
    }

    [Fact]
    public void A_knock_down_throws_the_player_up_and_away_then_it_slides_lies_and_gets_up()
    {
        using var f = WithBody();
        // Set to a known value because the time between landing and standing up is checked against
        // it below.
        f.combat.KnockdownTimeout = 0.5f;
        f.combat.Hit(f.Blow(Front, knockDown: true));
        Assert.Equal(UNITSTATE.KNOCKDOWN, f.state.currentState);

        float peak = 0f, landedAt = -1f, landedX = 0f, standUpAt = -1f, idleAt = -1f;
        var poses = new List<string>();
        var animator = f.combat.animator!.animator!;
        // The loop ends when the fighter is IDLE again or after five seconds, so a fighter that
        // stays down fails the checks below instead of hanging the run.
        for (int i = 0; i < 64 * 5 && idleAt < 0; i++)
        {
            f.host.Step();
            peak = MathF.Max(peak, f.player.transform.position.Y);
            // Records a pose only when it changes, which turns the frames into the plain sequence
            // compared at the end.
            if (poses.Count == 0 || poses[^1] != animator.currentStateName) poses.Add(animator.currentStateName);
            // The drop sound marks the moment of landing, and the position is kept to prove the
            // slide that follows.
            if (landedAt < 0 && f.sounds.Contains("land")) { landedAt = f.Now; landedX = f.player.transform.position.X; }
            if (standUpAt < 0 && f.state.currentState == UNITSTATE.STANDUP) standUpAt = f.Now;
            if (f.state.currentState == UNITSTATE.IDLE) idleAt = f.Now;
            if (landedAt < 0) Assert.Equal(UNITSTATE.KNOCKDOWN, f.state.currentState);
            // Once the fighter is IDLE a blow would land again and take the health from 90 to 80,
            // so the blows stop there.
            if (idleAt < 0) f.combat.Hit(f.Blow(Front)); // never lands while down or getting up
        }

        Assert.InRange(peak, 0.5f, 3f);
        Assert.True(landedX > 0.5f, $"thrown away from the attacker, landed at x={landedX}");
        Assert.True(f.player.transform.position.X > landedX, "slides on after landing");
        // The fighter lies for the timeout of 0.5 s plus roughly another half second spent landing
        // and sliding, so the span must be between 0.95 s and 1.1 s.
        Assert.InRange(standUpAt - landedAt, 0.5f + 0.45f, 0.5f + 0.6f);
        Assert.InRange(idleAt - standUpAt, 0.79f, 0.83f);
        Assert.Equal(100 - 10, f.health.CurrentHp);
        Assert.Equal([FighterAnimator.Idle, FighterAnimator.KnockDownUp, FighterAnimator.KnockDownDown, FighterAnimator.KnockDownEnd,
            FighterAnimator.StandUp, FighterAnimator.Idle], poses);
    }

    /// <summary>
    /// The blow carries no knock-down flag and is the first one, so being airborne is what causes
    /// the fall. Vertical speed must not be upward and sideways speed must stay near zero, unlike
    /// the throw from the ground.
    /// </summary>
    [Fact]
    public void A_hit_in_the_air_knocks_down_at_once_without_a_launch()
    {
        using var f = WithBody();
        f.player.transform.position = new Vector3(0, 2.5f, 0);
        f.host.Step();
        f.combat.Hit(f.Blow(Front));
        Assert.Equal(UNITSTATE.KNOCKDOWN, f.state.currentState);
        f.host.Step(2);

        Assert.True(f.rb.velocity.Y <= 0f);
        Assert.InRange(f.rb.velocity.X, -0.01f, 0.01f);
    }

    [Fact]
    public void The_hit_check_strikes_what_stands_in_front_and_remembers_whether_anything_was_struck()
    {
        using var f = WithBody();
        var inFront = f.Target(-0.9f);
        var behind = f.Target(0.9f);
        // This box stands exactly where the enemy one does, so the layer alone explains why it is
        // not struck.
        var prop = f.Target(-0.9f, layer: 0);
        f.host.Step();

        f.Press("Punch");
        // Called in the same frame as the press, before the clip can reach its own hit cue, so the
        // single hit counted comes from this call.
        f.combat.CheckForHit();
        Assert.True(f.combat.targetHit);
        Assert.Single(inFront.hits);
        Assert.Empty(behind.hits);
        Assert.Empty(prop.hits);

        inFront.gameObject.SetActive(false);
        // Each check overwrites the flag: with the target inactive nothing is found, and the
        // earlier success must not linger.
        f.combat.CheckForHit();
        Assert.False(f.combat.targetHit);
    }

    [Fact]
    public void A_buffered_follow_up_plays_when_the_punch_struck_something()
    {
        using var f = WithBody();
        f.Target(-0.9f);
        f.host.Step();
        f.Press("Punch");
        // Pressed while the first punch is still running, so the input has to wait. It is played
        // as attack number 1 by frame 20, about 0.31 s after the press.
        f.Press("PunchCombo1");
        f.host.Step(8);
        Assert.True(f.combat.targetHit); // the clip's hit cue ran the check

        f.host.Step(12);

        Assert.Equal(1, f.combat.attackNum);
        Assert.Equal(UNITSTATE.PUNCH, f.state.currentState);
    }

    [Fact]
    public void The_jump_kick_strikes_each_enemy_once_until_the_landing_and_the_next_kick_strikes_again()
    {
        using var f = WithBody();
        var target = f.Target(-0.75f);
        // Fakes a jump by setting the flag, the animator parameter and the state directly while
        // the body stays at floor height, which keeps the target inside the kick's box for the 20
        // frames of the sweep.
        void JumpKick()
        {
            f.combat.isGrounded = false;
            f.combat.animator!.SetAnimatorBool("isGrounded", false);
            f.state.SetState(UNITSTATE.JUMPING);
            f.Press("Kick");
            f.host.Step(20);
        }

        JumpKick();
        Assert.Single(target.hits);
        Assert.True(f.combat.animator!.GetAnimatorBool("JumpKickActive"));

        // Landed: the sweep is over, so one who steps into its box now is not struck.
        f.state.SetState(UNITSTATE.LAND);
        f.combat.isGrounded = true;
        f.host.Step(2);
        // Placed only after the landing, at the same spot as the first target, so a sweep that
        // went on running would strike it.
        var late = f.Target(-0.75f);
        f.host.Step(20);
        Assert.Empty(late.hits);
        Assert.Single(target.hits);

        // A new jump kick keeps its own count: both are struck, once each.
        f.state.SetState(UNITSTATE.IDLE);
        JumpKick();
        Assert.Equal(2, target.hits.Count);
        Assert.Single(late.hits);
    }

    [Fact]
    public void A_punch_key_lands_at_the_clips_hit_cue_and_takes_the_enemys_health()
    {
        using var f = WithBody();
        var enemy = f.Enemy(-0.9f, UNITSTATE.IDLE);
        var box = enemy.gameObject.AddComponent<CapsuleCollider>();
        box.center = new Vector3(0, 1, 0);
        var health = enemy.gameObject.AddComponent<HealthSystem>();
        // The fixture has no input reader, and this component is what turns the tapped key into a
        // combat action.
        new GameObject("Input").AddComponent<InputManager>();
        f.host.Step();

        f.host.Input.Tap(KeyCode.J);
        f.host.Step();
        Assert.Equal(UNITSTATE.PUNCH, f.state.currentState);
        // The press alone costs no health; the damage comes later, when the clip reaches its cue.
        Assert.Equal(100, health.CurrentHp);
        f.host.Step(12);

        // The expected loss is read from the record, so retuning the punch does not break the
        // test.
        Assert.Equal(100 - f.combat.PunchCombo[0].damage, health.CurrentHp);
        Assert.Equal(UNITSTATE.HIT, enemy.enemyState);
        Assert.True(f.combat.targetHit);
    }
}
