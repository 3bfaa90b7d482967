/*
 * Pins down the fighter data types: the numbers behind the enumerations, the values a freshly
 * built attack record starts with, and who a record names as its attacker. The first test needs no
 * engine, while the other two build a BrawlerFixture so that real game objects can act as
 * inflictors. The last one sends input through two PlayerCombat components that hold the same
 * record instance.
 */
using Skyguard.Game.Brawler;

namespace Skyguard.Game.Tests;

public class BrawlerFighterTypesTests
{
    [Fact]
    public void Enumeration_values_are_the_shared_fixed_numbers()
    {
        // GetValues returns the values in ascending order, so comparing with 0 to 20 catches a
        // gap, a duplicate or an added member in one go.
        Assert.Equal(Enumerable.Range(0, 21), Enum.GetValues<UNITSTATE>().Select(v => (int)v));
        Assert.Equal(11, (int)UNITSTATE.DEATH);
        Assert.Equal(15, (int)UNITSTATE.KNOCKDOWNGROUNDED);
        Assert.Equal(19, (int)UNITSTATE.STANDUP);
        Assert.Equal([-1, 1, 2, -2], new[] { DIRECTION.Right, DIRECTION.Left, DIRECTION.Up, DIRECTION.Down }.Select(v => (int)v));
        Assert.Equal([0, 1, 2, 3], new[] { RANGE.ATTACKRANGE, RANGE.CLOSERANGE, RANGE.MIDRANGE, RANGE.FARRANGE }.Select(v => (int)v));
        Assert.Equal([0, 1, 2, 3, 4], new[] { ENEMYTACTIC.ENGAGE, ENEMYTACTIC.KEEPCLOSEDISTANCE, ENEMYTACTIC.KEEPMEDIUMDISTANCE,
            ENEMYTACTIC.KEEPFARDISTANCE, ENEMYTACTIC.STANDSTILL }.Select(v => (int)v));
        Assert.Equal([0, 5, 10], new[] { INPUTTYPE.KEYBOARD, INPUTTYPE.JOYPAD, INPUTTYPE.TOUCHSCREEN }.Select(v => (int)v));
        Assert.Equal([0, 5, 10], new[] { BUTTONSTATE.PRESS, BUTTONSTATE.RELEASE, BUTTONSTATE.HOLD }.Select(v => (int)v));
        Assert.Equal([0, 1], new[] { DEGENERATETYPE.DEGENERATEONUSE, DEGENERATETYPE.DEGENERATEONHIT }.Select(v => (int)v));
    }

    [Fact]
    public void A_new_record_carries_the_defaults()
    {
        using var f = new BrawlerFixture();
        var d = new DamageObject(7, f.player);

        Assert.Equal(7, d.damage);
        Assert.Same(f.player, d.inflictor);
        Assert.Equal((1f, 0.5f, 1f), (d.duration, d.comboResetTime, d.animationSpeed));
        Assert.Equal(("", ""), (d.animTrigger, d.hitSFX));
        Assert.Equal(0f, d.forwardForce + d.knockBackForce + d.CollSize + d.collDistance + d.collHeight + d.hitTime + d.effectHeightf);
        Assert.False(d.knockDown || d.slowMotionEffect || d.DefenceOverride || d.isGroundAttack);
        Assert.Null(d.animationClip);
    }

    /// <summary>
    /// An attack writes its fighter into the record's inflictor field instead of working on a copy,
    /// so a second fighter's punch replaces the first one's name in the shared object.
    /// </summary>
    [Fact]
    public void A_record_shared_by_two_fighters_names_whoever_attacked_last()
    {
        var shared = BrawlerFixture.Rec("Punch");
        using var f = new BrawlerFixture(f => f.combat.isGrounded = true);
        var other = new Skyguard.Engine.GameObject("Second");
        var second = other.AddComponent<PlayerCombat>();
        f.combat.PunchCombo = [shared];
        second.PunchCombo = [shared];
        // This fighter is created after the fixture has already run its frames, so it needs its
        // own grounded flag and one step before it gets input.
        second.isGrounded = true;
        f.host.Step();

        f.Press("Punch");
        Assert.Same(f.player, shared.inflictor);
        second.OnInputEvent("Punch", BUTTONSTATE.PRESS);

        Assert.Same(other, shared.inflictor);
        Assert.Same(f.combat.lastAttack, second.lastAttack);
    }
}
