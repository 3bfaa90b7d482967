/*
 * Checks the move data as a whole rather than any fight: PlayerMoveSet fills a player's slots,
 * FighterAnimator builds a controller from them, and the test confirms that the two agree. A
 * trigger without a state, a cue outside its attack or an unknown sound name would otherwise show
 * up only during play.
 */
using Skyguard.Engine;
using Skyguard.Game.Brawler;
using Skyguard.Game.Platform.BrawlerKit;

namespace Skyguard.Game.Tests;

public class BrawlerMoveSetTests
{
    [Fact]
    public void Every_reachable_slot_has_a_record_whose_trigger_has_a_state_that_lands_its_blow_in_time()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var p = new GameObject("Player").AddComponent<PlayerCombat>();
        PlayerMoveSet.ApplyTo(p);
        var controller = FighterAnimator.ForPlayer(p);

        var slots = new[] { p.PunchCombo, p.Punch1Combo, p.KickCombo, p.SwordCombo1, p.SwordCombo2, p.SwordCombo3,
            p.DualSwordComb1, p.DualSwordComb2, p.DualSwordComb3, p.HammerComb1, p.HammerComb2, p.HammerComb3, p.HammerComb4 };
        // An empty slot would vanish silently in the flattening below, so it is ruled out first.
        Assert.All(slots, s => Assert.NotEmpty(s));
        var records = slots.SelectMany(s => s)
            .Concat([p.GroundKickData!, p.RunningKick!, p.SwingAttack!, p.FlyingPunch!]).ToList();
        Assert.All(records, d =>
        {
            Assert.True(controller.parameters.ContainsKey(d.animTrigger), d.animTrigger);
            var cue = Assert.Single(controller.states[d.animTrigger].clip.events);
            Assert.Equal(UnitAnimator.HitCueName, cue.functionName);
            // For an attack lasting 0.5 s the cue must lie between 0.05 s and 0.45 s.
            Assert.InRange(cue.time, 0.05f, d.duration - 0.05f);
            Assert.True(d.CollSize > 0 && d.damage > 0, d.animTrigger);
            Assert.True(SoundBank.Contains(d.hitSFX), d.hitSFX);
        });
        Assert.All(new[] { p.defenceHitSFX, p.dropSFX }.Concat(PlayerMoveSet.ThugAttacks().Select(d => d.hitSFX)),
            name => Assert.True(SoundBank.Contains(name), name));
        // The jump kick is held only to having a state, since it strikes through a sweep and not
        // through a single cue.
        Assert.True(controller.states.ContainsKey(p.JumpKickData!.animTrigger));
        // The same name has a different type for player and enemy, so code that sets it must use
        // the matching call.
        Assert.Equal(AnimatorParameterType.Bool, controller.parameters["Death"]);
        Assert.Equal(AnimatorParameterType.Trigger, FighterAnimator.ForEnemy(PlayerMoveSet.ThugAttacks()).parameters["Death"]);
    }
}
