/*
 * Covers how a fighter's attacks are chosen, chained, buffered and ended. A test fills the attack
 * slots through the fixture's setup callback, presses actions, steps the host and compares the
 * unit state with the combat fields for the last attack, its start time and its place in the
 * chain. Frames are 1/64 s, so a 0.5 s attack lasts 32 frames and many checks sit one frame either
 * side of a limit. State carries over from one press to the next, so the order of presses and
 * steps within a test matters.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Brawler;
using Skyguard.Game.Platform.BrawlerKit;

namespace Skyguard.Game.Tests;

public class BrawlerComboTests
{
    /// <summary>
    /// A grounded player without a weapon, with chains of three punches, two jabs and two kicks.
    /// Being grounded matters: in the air, punch and kick go to the jump kick instead.
    /// </summary>
    static BrawlerFixture Unarmed(bool continueOnHitOnly = false) => new(f =>
    {
        f.combat.PunchCombo = BrawlerFixture.Chain("Punch", 3);
        f.combat.Punch1Combo = BrawlerFixture.Chain("Jab", 2);
        f.combat.KickCombo = BrawlerFixture.Chain("Kick", 2);
        f.combat.comboContinueOnHit = continueOnHitOnly;
        f.combat.isGrounded = true;
    });

    // Punch lasts 0.5 s and keeps the chain open 0.25 s longer: until 0.75 s after its start.
    [Theory]
    [InlineData(47, 1)]
    [InlineData(48, 0)]
    [InlineData(49, 0)]
    public void A_press_continues_the_punch_chain_only_inside_its_window(int framesLater, int expectedElement)
    {
        using var f = Unarmed();
        f.Press("Punch");
        float start = f.Now;
        // After 47 frames 0.734 s have passed and the chain goes on to element 1. Frame 48 is
        // exactly 0.75 s and already too late, so the chain restarts at 0.
        f.host.Step(framesLater);

        Assert.Equal(UNITSTATE.IDLE, f.state.currentState);
        f.Press("Punch");

        Assert.Equal(expectedElement, f.combat.attackNum);
        Assert.Same(f.combat.PunchCombo[expectedElement], f.combat.lastAttack);
        Assert.Equal(start + framesLater * BrawlerFixture.Frame, f.combat.lastAttackTime);
    }

    [Fact]
    public void Presses_during_a_punch_do_nothing_and_the_chain_wraps_after_its_last_element()
    {
        using var f = Unarmed();
        var played = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            f.Press("Punch");
            played.Add(f.combat.attackNum);
            float start = f.combat.lastAttackTime;
            // Eight frames in, the 32-frame punch is still running, so the unchanged start time
            // proves both presses were ignored.
            f.host.Step(8);
            f.Press("Punch");
            f.Press("Kick");
            Assert.Equal(start, f.combat.lastAttackTime);
            Assert.Equal(UNITSTATE.PUNCH, f.state.currentState);
            // Now 40 frames after the start: the punch ended at 32 and the window stays open until
            // 48, so the next press continues the chain.
            f.host.Step(32);
        }

        Assert.Equal([0, 1, 2, 0], played);
    }

    [Fact]
    public void The_first_press_ever_plays_the_first_element_and_sets_up_the_attack()
    {
        using var f = Unarmed();
        f.combat.currentDirection = DIRECTION.Left;

        f.Press("Kick");

        var record = f.combat.KickCombo[0];
        Assert.Equal(UNITSTATE.KICK, f.state.currentState);
        Assert.Same(record, f.combat.lastAttack);
        // Starting an attack also writes the attacker into the record held in the chain.
        Assert.Same(f.player, record.inflictor);
        Assert.Equal("Kick", f.combat.lastAttackInput);
        Assert.Equal(DIRECTION.Left, f.combat.lastAttackDirection);
        Assert.True(f.combat.updateVelocity);
        Assert.Equal(Vector3.Zero, f.combat.fixedVelocity);
        // Facing DIRECTION.Left turns the player so that its own left points along world +X.
        Assert.Equal(1f, Vector3.Transform(Vec.Left, f.player.transform.rotation).X, 4);
    }

    [Fact]
    public void A_buffered_PunchCombo1_starts_the_next_punch_exactly_when_the_current_one_ends()
    {
        using var f = Unarmed();
        f.Press("Punch");
        float end = f.combat.lastAttackTime + 0.5f;
        f.host.Step(10);
        // Unlike "Punch", this action is remembered when pressed during a punch; the flag holds it
        // until the punch ends.
        f.Press("PunchCombo1");
        Assert.True(f.combat.continuePunchCombo);

        // 10 + 21 = 31 frames, one short of the punch's end, so the first element is still
        // playing.
        f.host.Step(21);
        Assert.Equal(0, f.combat.attackNum);
        f.host.Step(1);

        Assert.Equal(1, f.combat.attackNum);
        Assert.Equal(UNITSTATE.PUNCH, f.state.currentState);
        // The follow-up is stamped with the very time the first punch ended, so no idle frame
        // falls between them.
        Assert.Equal(end, f.combat.lastAttackTime);
        Assert.False(f.combat.continuePunchCombo);
    }

    [Fact]
    public void A_buffered_follow_up_is_dropped_when_the_punch_hit_nothing()
    {
        using var f = Unarmed(continueOnHitOnly: true);
        f.Press("Punch");
        f.host.Step(10);
        // With comboContinueOnHit set, a follow-up needs a hit, and this check finds none.
        f.combat.CheckForHit(); // the hit cue: nothing stands in front
        f.Press("PunchCombo1");
        f.host.Step(22);

        Assert.Equal(UNITSTATE.IDLE, f.state.currentState);
        Assert.Equal(0, f.combat.attackNum);
        Assert.False(f.combat.continuePunchCombo);
        Assert.Equal(0f, f.combat.lastAttackTime);

        // The window is closed too: the next press starts the chain again.
        f.Press("Punch");
        Assert.Equal(0, f.combat.attackNum);
    }

    [Fact]
    public void PunchCombo1_from_standing_plays_its_own_chain_and_a_buffered_kick_continues_the_kick_chain()
    {
        using var f = Unarmed();
        f.Press("PunchCombo1");
        Assert.Same(f.combat.Punch1Combo[0], f.combat.lastAttack);
        Assert.Equal(UNITSTATE.PUNCH, f.state.currentState);
        // The jab chain is recorded under "Punch", not under the name of the action pressed.
        Assert.Equal("Punch", f.combat.lastAttackInput);
        // 60 frames are about 0.94 s, beyond the 0.75 s window. The kick therefore starts at
        // element 0 and its follow-up lands on element 1.
        f.host.Step(60); // past the window: the chains share one position

        f.Press("Kick");
        f.host.Step(5);
        f.Press("Kick");
        Assert.True(f.combat.continueKickCombo);
        // 5 + 27 = 32 frames: the first kick has just ended and the buffered one has taken over.
        f.host.Step(27);

        Assert.Same(f.combat.KickCombo[1], f.combat.lastAttack);
        Assert.Equal(UNITSTATE.KICK, f.state.currentState);
    }

    [Fact]
    public void A_special_cut_into_a_punch_lasts_its_own_full_duration()
    {
        using var f = Unarmed();
        f.combat.RunningKick = BrawlerFixture.Rec("FlyingKick", duration: 0.75f);
        f.Press("Punch");
        f.host.Step(16);

        f.Press("FlyingKick");
        Assert.Equal(UNITSTATE.GROUNDKICK, f.state.currentState);
        // The punch would have ended 16 frames after the cut. Still being in the kick at frame 47
        // shows that the punch's end no longer counts; the kick's own 0.75 s run out at frame 48.
        f.host.Step(47);
        Assert.Equal(UNITSTATE.GROUNDKICK, f.state.currentState);
        f.host.Step(1);

        Assert.Equal(UNITSTATE.IDLE, f.state.currentState);
    }

    [Fact]
    public void Kick_during_a_punch_kicks_the_downed_enemy_in_front_unless_a_standing_one_is_nearer()
    {
        using var f = Unarmed();
        f.combat.GroundKickData = BrawlerFixture.Rec("GroundKick");
        // Negative x is in front of the player here. The downed enemy is 1.2 away and the standing
        // one 0.6, so the standing one is nearer and blocks the ground kick.
        f.Enemy(-1.2f, UNITSTATE.KNOCKDOWNGROUNDED);
        var standing = f.Enemy(-0.6f, UNITSTATE.IDLE);
        f.Enemy(1.0f, UNITSTATE.IDLE); // behind: never counts

        f.Press("Punch");
        f.Press("Kick");
        Assert.Equal(UNITSTATE.PUNCH, f.state.currentState);

        // At a distance of 3 the standing enemy is farther than the downed one at 1.2, so the same
        // press now turns into a ground kick.
        standing.transform.position = new Vector3(-3f, 0, 0);
        f.Press("Kick");
        Assert.Equal(UNITSTATE.GROUNDKICK, f.state.currentState);
        Assert.Same(f.combat.GroundKickData, f.combat.lastAttack);
    }

    [Fact]
    public void In_the_air_punch_or_kick_plays_the_jump_kick_once()
    {
        using var f = Unarmed();
        f.combat.JumpKickData = BrawlerFixture.Rec("JumpKick", duration: 0.25f);
        f.state.SetState(UNITSTATE.JUMPING);
        f.combat.isGrounded = false;

        f.Press("Punch");
        float start = f.combat.lastAttackTime;
        Assert.Equal(UNITSTATE.JUMPKICK, f.state.currentState);
        // The jump kick is recorded as "Kick" even though "Punch" was pressed.
        Assert.Equal("Kick", f.combat.lastAttackInput);
        f.host.Step(5);
        f.Press("Kick");
        // 65 frames after the start is about four times the kick's 0.25 s, so its duration alone
        // does not bring the player back to idle.
        f.host.Step(60);

        Assert.Equal(start, f.combat.lastAttackTime);
        Assert.Equal(UNITSTATE.JUMPKICK, f.state.currentState); // only the landing ends it
    }

    [Fact]
    public void A_sword_punch_cycles_its_chain_however_long_the_pauses()
    {
        using var f = new BrawlerFixture(f =>
        {
            f.combat.SwordCombo1 = BrawlerFixture.Chain("Sword", 3);
            f.combat.currentWeapon = new Weapon { weaponName = "CrowBar" };
            f.combat.isGrounded = true;
        });
        var played = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            f.Press("Punch");
            Assert.Equal(UNITSTATE.GROUNDPUNCH, f.state.currentState);
            played.Add(f.combat.attackNum);
            // Three seconds would restart an unarmed chain, but the sword chain keeps its place
            // and wraps from 2 to 0.
            f.host.RunFor(3f);
        }

        Assert.Equal([0, 1, 2, 0], played);
    }

    [Theory]
    [InlineData("Hammer", "Punch", "Hammer1", UNITSTATE.GROUNDPUNCH)]
    [InlineData("Hammer", "Kick", "Hammer3", UNITSTATE.KICK)]
    [InlineData("Hammer", "Swing", "Hammer4", UNITSTATE.GROUNDKICK)]
    [InlineData("Axis", "FlyingPunch", "Dual2", UNITSTATE.GROUNDPUNCH)]
    [InlineData("DualSword", "Kick", "Dual3", UNITSTATE.KICK)]
    [InlineData("BaseballBat", "FlyingPunch", "Sword2", UNITSTATE.GROUNDPUNCH)]
    [InlineData("BaseballBat", "Swing", "Swing", UNITSTATE.GROUNDKICK)]
    [InlineData(null, "FlyingPunch", "FlyingPunch", UNITSTATE.GROUNDKICK)]
    [InlineData("Stick", "Swing", "Swing", UNITSTATE.GROUNDKICK)]
    [InlineData("Stick", "Punch", null, UNITSTATE.IDLE)]
    [InlineData("Stick", "Kick", null, UNITSTATE.IDLE)]
    [InlineData("Stick", "FlyingPunch", null, UNITSTATE.IDLE)]
    [InlineData("Hammer", "PunchCombo1", null, UNITSTATE.IDLE)]
    [InlineData("Axis", "PunchCombo1", null, UNITSTATE.IDLE)]
    public void Each_weapon_family_plays_its_own_slot(string? weapon, string action, string? trigger, UNITSTATE expected)
    {
        // Each slot gets a trigger name of its own, so the last attack's trigger tells which slot
        // was played. "Axis" shares the dual slots with "DualSword", and "BaseballBat" uses the
        // sword slots. "Stick" fits none of these, so punches and kicks do nothing, while "Swing"
        // still plays the common swing attack.
        using var f = new BrawlerFixture(f =>
        {
            var c = f.combat;
            c.PunchCombo = BrawlerFixture.Chain("Punch", 2);
            c.Punch1Combo = BrawlerFixture.Chain("Jab", 2);
            c.KickCombo = BrawlerFixture.Chain("Kick", 2);
            c.SwordCombo1 = [BrawlerFixture.Rec("Sword1")];
            c.SwordCombo2 = [BrawlerFixture.Rec("Sword2")];
            c.SwordCombo3 = [BrawlerFixture.Rec("Sword3")];
            c.DualSwordComb1 = [BrawlerFixture.Rec("Dual1")];
            c.DualSwordComb2 = [BrawlerFixture.Rec("Dual2")];
            c.DualSwordComb3 = [BrawlerFixture.Rec("Dual3")];
            c.HammerComb1 = [BrawlerFixture.Rec("Hammer1")];
            c.HammerComb2 = [BrawlerFixture.Rec("Hammer2")];
            c.HammerComb3 = [BrawlerFixture.Rec("Hammer3")];
            c.HammerComb4 = [BrawlerFixture.Rec("Hammer4")];
            c.SwingAttack = BrawlerFixture.Rec("Swing");
            c.FlyingPunch = BrawlerFixture.Rec("FlyingPunch");
            c.currentWeapon = weapon is null ? null : new Weapon { weaponName = weapon };
            c.isGrounded = true;
        });

        f.Press(action);

        Assert.Equal(expected, f.state.currentState);
        // Where no attack is expected, the last attack is still null and so is the trigger read
        // from it.
        Assert.Equal(trigger, f.combat.lastAttack?.animTrigger);
    }

    [Fact]
    public void Empty_slots_and_untriggered_records_start_nothing_and_never_leave_the_player_stuck()
    {
        using var f = new BrawlerFixture(f =>
        {
            // The second punch has no trigger, so it can be reached only by continuing the chain,
            // as the end of this test does.
            f.combat.PunchCombo = [BrawlerFixture.Rec("Punch0"), BrawlerFixture.Rec("")];
            f.combat.RunningKick = BrawlerFixture.Rec("");
            f.combat.isGrounded = true;
        });

        f.Press("Kick");
        f.Press("FlyingKick");
        f.Press("Swing");
        Assert.Equal(UNITSTATE.IDLE, f.state.currentState);
        // The hammer's slots were not filled in the setup, so a punch with it has nothing to play.
        f.combat.currentWeapon = new Weapon { weaponName = "Hammer" };
        f.Press("Punch");
        Assert.Equal(UNITSTATE.IDLE, f.state.currentState);
        f.combat.currentWeapon = null;

        // A buffered follow-up onto an element without a trigger ends in IDLE, not in PUNCH forever.
        f.Press("Punch");
        f.Press("PunchCombo1");
        f.host.Step(40);
        Assert.Equal(UNITSTATE.IDLE, f.state.currentState);
    }

    [Theory]
    [InlineData(true, "Kick", -1)]
    [InlineData(true, "Punch", 0)]
    [InlineData(false, "Kick", 0)]
    public void A_release_of_another_action_restarts_the_chain_when_asked(bool reset, string released, int expectedNum)
    {
        using var f = Unarmed();
        f.combat.resetComboChainOnChangeCombo = reset;
        f.Press("Punch");

        // Letting go of "Kick" after a punch puts the position at -1, before the first element.
        // Releasing "Punch" itself, or leaving the option off, keeps it at 0.
        f.combat.OnInputEvent(released, BUTTONSTATE.RELEASE);

        Assert.Equal(expectedNum, f.combat.attackNum);
    }

    [Theory]
    [InlineData(UNITSTATE.IDLE, 0.8f, DIRECTION.Right)]
    [InlineData(UNITSTATE.WALK, -0.3f, DIRECTION.Left)]
    [InlineData(UNITSTATE.DEFEND, -1f, DIRECTION.Left)]
    [InlineData(UNITSTATE.IDLE, 0f, DIRECTION.Left)]
    [InlineData(UNITSTATE.PUNCH, 1f, DIRECTION.Left)]
    [InlineData(UNITSTATE.HIT, 1f, DIRECTION.Left)]
    public void Direction_input_turns_the_player_only_when_free_to_move(UNITSTATE s, float x, DIRECTION expected)
    {
        using var f = Unarmed();
        f.combat.currentDirection = DIRECTION.Left;
        f.state.SetState(s);

        // The sign of x decides the facing: 0.8 turns right, -0.3 turns left and 0 keeps the old
        // side, whatever y says. During a punch or a hit even a full 1 is ignored.
        f.combat.OnDirectionInputEvent(new Vector2(x, 0.5f), true);

        Assert.Equal(expected, f.combat.currentDirection);
    }

    [Fact]
    public void Input_arrives_through_the_kits_events_and_is_ignored_outside_attack_states_and_after_death()
    {
        using var f = Unarmed();
        // Goes through a real key and an InputManager instead of the fixture's Press, so the link
        // from key to event to attack is tested too.
        f.host.Input.SetKey(KeyCode.J, true);
        new GameObject("Input").AddComponent<InputManager>();
        f.host.Step();
        Assert.Equal(UNITSTATE.PUNCH, f.state.currentState);
        f.host.Input.SetKey(KeyCode.J, false);
        // 40 frames outlast the 32-frame punch, so it can't interfere with the states set next.
        f.host.Step(40);

        f.state.SetState(UNITSTATE.PICKUPITEM);
        f.Press("Punch");
        Assert.Equal(UNITSTATE.PICKUPITEM, f.state.currentState);
        f.state.SetState(UNITSTATE.IDLE);
        // The state is back to IDLE, which would allow a punch, so only the death flag can be what
        // stops it.
        f.combat.isDead = true;
        f.Press("Punch");
        Assert.Equal(UNITSTATE.IDLE, f.state.currentState);
    }
}
