/*
 * Checks the choice between holding and toggling an action, first on the HoldOrToggle latch alone
 * and then through the beam and the block in play. The latch is fed the control's state once a
 * frame and returns whether the action is on. PlayOptions holds the choice per action name, and
 * each test sets it before any input arrives.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Brawler;
using Skyguard.Game.Platform.Controls;
using Skyguard.Game.Shell;
using Skyguard.Game.Tests.Hero;

namespace Skyguard.Game.Tests;

/// <summary>A held action chosen as a toggle goes on with one press and off with the next; left as held, it lasts as long as the press.</summary>
public class HoldOrToggleTests
{
    /// <summary>
    /// In toggle mode only the change from up to down counts. For 0110100 the press on frame 2
    /// switches on, letting go on frame 4 changes nothing, and the press on frame 5 switches off,
    /// giving 0111000. Holding on, as in 1111, is a single press.
    /// </summary>
    [Theory]
    // the control frame by frame (1 held), and the action frame by frame
    [InlineData(false, "0110100", "0110100")]
    [InlineData(true, "0110100", "0111000")]
    [InlineData(true, "1111", "1111")]
    [InlineData(true, "101010", "110011")]
    public void One_press_switches_a_toggled_action_and_a_held_one_follows_the_control(bool toggle, string control, string action)
    {
        using var host = new GameHost();
        PlayOptions.SetToggle("Beam", toggle);
        var latch = new HoldOrToggle();
        var seen = string.Concat(control.Select(c => latch.Update(c == '1', "Beam") ? '1' : '0'));
        Assert.Equal(action, seen);
    }

    [Fact]
    public void A_toggled_beam_fires_from_one_click_until_the_next()
    {
        using var f = new PowersFixture();
        PlayOptions.SetToggle(GameBindings.Beam, true);
        var beam = f.rig.beam;
        f.Host.Step();
        void Click()
        {
            f.Host.Input.SetMouse(new Vector2(640, 360));
            f.Host.Input.SetMouseButton(GameBindings.BeamMouseButton, true);
            f.Host.Step();
            f.Host.Input.SetMouseButton(GameBindings.BeamMouseButton, false);
            // The frames after the release matter: a beam that merely followed the button would
            // have stopped by the time the caller looks.
            f.Host.Step(5);
        }
        Click();
        Assert.True(beam.isFiring);
        Click();
        Assert.False(beam.isFiring);
    }

    [Fact]
    public void A_toggled_block_stays_up_after_the_key_is_let_go_and_drops_at_the_next_press()
    {
        using var f = new ShellFixture(standInLevels: false);
        PlayOptions.SetToggle("Block", true);
        f.StartFight(ShellScenes.StreetFight);
        var combat = EngineObject.FindObjectOfType<PlayerCombat>()!;
        f.Host.PressKey(KeyCode.L);
        f.Host.Step(5);
        // The key is already up here, so only the latch can be keeping the guard raised.
        Assert.True(combat.animator!.GetAnimatorBool("Defend"));
        f.Host.PressKey(KeyCode.L);
        f.Host.Step(5);
        Assert.False(combat.animator.GetAnimatorBool("Defend"));
    }
}
