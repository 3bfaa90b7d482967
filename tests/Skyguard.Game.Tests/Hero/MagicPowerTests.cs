/*
 * Checks the numbered magic attacks: which animation each plays, when its effect appears and goes,
 * whom it strikes, and how the panel, buttons and keys reach it. Most tests call MajicEffect1 on a
 * PowersFixture's player and then run game time, because the animation changes within the call
 * while effects may follow later. Effects are observed through whether their objects are active.
 */
using Skyguard.Engine;
using Skyguard.Game.Hero;
using Skyguard.Game.Services;

namespace Skyguard.Game.Tests.Hero;

/// <summary>The magic attacks: each plays its state, shows its effect at its moment, and the effect goes again.</summary>
public class MagicPowerTests
{
    /// <summary>
    /// Counts strikes for the beam tests as well. MagicDeath belongs to no interface and overrides
    /// nothing, so the striking code has to find it by name, and renaming it would leave the count
    /// at 0.
    /// </summary>
    public sealed class MagicCounter : Behaviour
    {
        public int hits;
        public void MagicDeath() => hits++;
    }

    /// <summary>
    /// Looks up a public field by name, so the effect names in the test rows must match
    /// PlayerScript's fields exactly; a wrong one ends in a null reference.
    /// </summary>
    static GameObject? Effect(PlayerScript p, string name) => (GameObject?)typeof(PlayerScript).GetField(name)!.GetValue(p);

    // attack, state played, effect shown, its moment (s), hidden by the hero after (s; 0: it hides itself)
    [Theory]
    [InlineData(1, "Attack1", "Effect1", 0.5f, 0f)]
    [InlineData(2, "Attack2", "Effect2", 0.5f, 0f)]
    [InlineData(3, "Attack3", "Effect12", 0.1f, 2.8f)]
    [InlineData(4, "Attack4", "Effect10", 1.2f, 1.5f)]
    [InlineData(5, "Attack5", "Effect8", 1f, 0f)]
    [InlineData(6, "Attack6", "Effect4", 0f, 0f)]
    [InlineData(7, "Attack7", "Effect13", 0f, 4.5f)]
    [InlineData(8, "Attack8", "Effect14", 1.15f, 0f)]
    [InlineData(9, "Attack9", "Effect15", 1.3f, 0f)]
    [InlineData(10, "Attack10", "Effect1", 0f, 0f)]
    [InlineData(11, "Attack11", "Effect1", 0f, 0f)]
    [InlineData(12, "Attack12", "Effect1", 0f, 0f)]
    [InlineData(16, "Attack6", "Effect7", 0f, 0f)]
    public void Each_attack_plays_its_state_and_shows_its_effect_at_its_moment_until_it_goes(int attack, string state, string effect, float moment, float hiddenAfter)
    {
        using var f = new PowersFixture();
        var fx = Effect(f.player, effect)!;
        // Taken before the attack, since the moments in the rows count from the call.
        float start = Time.time;

        f.player.MajicEffect1(attack);

        Assert.Equal(state, f.anim.currentStateName);
        if (moment > 0f)
        {
            // Looks 0.03 s to either side of each change. For attack 3 the effect is off at 0.07 s
            // and on at 0.13 s, still on at 2.87 s and off at 2.93 s, because the 2.8 s count from
            // its appearance at 0.1 s.
            f.RunUntilGameTime(start, moment - 0.03f);
            Assert.False(fx.activeSelf, $"{effect} shown before {moment} s");
        }
        f.RunUntilGameTime(start, moment + 0.03f);
        Assert.True(fx.activeSelf, $"{effect} not shown at {moment} s");
        if (hiddenAfter > 0f)
        {
            f.RunUntilGameTime(start, moment + hiddenAfter - 0.03f);
            Assert.True(fx.activeSelf, $"{effect} hidden before {hiddenAfter} s");
            f.RunUntilGameTime(start, moment + hiddenAfter + 0.03f);
            Assert.False(fx.activeSelf, $"{effect} still shown after {hiddenAfter} s");
        }
        else
        {
            // The effects the hero does not put away hide themselves, so the attack can come again.
            Assert.True(f.Host.RunUntil(() => !fx.activeSelf, 3f), $"{effect} never hid itself");
        }
    }

    /// <summary>
    /// While Effect4 is showing, a call for attack 4 leaves Attack6 playing. Once the effect has
    /// hidden itself, the same call goes through.
    /// </summary>
    [Fact]
    public void Attack_four_waits_while_attack_six_shows_their_shared_quake()
    {
        using var f = new PowersFixture();
        f.player.MajicEffect1(6);
        f.Host.Step();

        f.player.MajicEffect1(4);
        Assert.Equal("Attack6", f.anim.currentStateName);

        Assert.True(f.Host.RunUntil(() => !f.player.Effect4!.activeSelf, 3f));
        f.player.MajicEffect1(4);
        Assert.Equal("Attack4", f.anim.currentStateName);
    }

    // In the air any attack does nothing; on the ground so does a number without an attack.
    [Theory]
    [InlineData(1, false)]
    [InlineData(4, false)]
    [InlineData(7, false)]
    [InlineData(16, false)]
    [InlineData(0, true)]
    [InlineData(13, true)]
    [InlineData(15, true)]
    [InlineData(17, true)]
    [InlineData(-1, true)]
    [InlineData(int.MinValue, true)]
    [InlineData(int.MaxValue, true)]
    public void An_attack_in_the_air_or_without_a_number_of_its_own_does_nothing(int attack, bool onFloor)
    {
        using var f = new PowersFixture(onFloor);

        f.player.MajicEffect1(attack);
        // Two seconds outlast the latest moment of any attack in the timing test above, 1.3 s, so
        // a delayed effect would have shown by now.
        f.Host.RunFor(2f);

        Assert.Equal("Idle", f.anim.currentStateName);
        Assert.DoesNotContain(f.rig.effects, e => e.activeSelf);
    }

    [Fact]
    public void An_attack_pressed_during_another_plays_too_and_both_effects_come_and_go()
    {
        using var f = new PowersFixture();
        f.player.MajicEffect1(1);
        f.Host.RunFor(0.2f);
        f.player.MajicEffect1(8);
        // The repeated call in the same frame checks that a doubled press still leaves every
        // effect able to finish.
        f.player.MajicEffect1(8);

        // Both must be active in the same frame. Effect1 is due at 0.5 s and Effect14 at 0.2 +
        // 1.15 = 1.35 s, so the first has to outlast the second's delay.
        Assert.True(f.Host.RunUntil(() => f.player.Effect1!.activeSelf && f.player.Effect14!.activeSelf, 2f));
        Assert.True(f.Host.RunUntil(() => !f.rig.effects.Any(e => e.activeSelf), 4f));
    }

    [Fact]
    public void A_magic_effect_strikes_each_gangster_within_reach_once_per_showing()
    {
        using var f = new PowersFixture();
        // The collider sits on a child while the tag and the counter are on the root, so a strike
        // has to find its way from the body it touches up to the gangster.
        MagicCounter Gangster(float x, float z)
        {
            var g = new GameObject("Gangster") { tag = MagicStrike.EnemyTag };
            g.transform.position = new System.Numerics.Vector3(x, 0, z);
            var body = new GameObject("Body");
            body.transform.SetParent(g.transform, false);
            body.AddComponent<CapsuleCollider>().center = new System.Numerics.Vector3(0, 1, 0);
            return g.AddComponent<MagicCounter>();
        }
        var near = Gangster(2f, 1f);
        var far = Gangster(0f, 30f);

        f.player.MajicEffect1(1);
        // Effect1 is also inactive before its moment at 0.5 s; the time condition keeps the wait
        // from ending before it has shown at all.
        Assert.True(f.Host.RunUntil(() => !f.player.Effect1!.activeSelf && Time.time > 1f, 3f));

        Assert.Equal(1, near.hits);
        Assert.Equal(0, far.hits);
    }

    [Fact]
    public void The_panel_picks_which_attack_the_magic_button_fires()
    {
        using var f = new PowersFixture(hud: true);
        GameAudio.CreateManager(null);
        f.Host.Step();
        GameObject[] faces = [f.player.EffectBtn1!, f.player.EffectBtn2!, f.player.EffectBtn3!, f.player.EffectBtn4!];

        f.Host.Input.Tap(KeyCode.Tab);
        f.Host.Step();
        Assert.True(f.player.EffectPanel!.activeSelf);
        f.Host.Input.Tap(KeyCode.Alpha2);
        f.Host.Step();
        Assert.False(f.player.EffectPanel.activeSelf);
        Assert.Equal([false, true, false, false], faces.Select(b => b.activeSelf));

        f.Host.Input.Tap(KeyCode.E);
        f.Host.Step();
        // Panel choices and attack numbers differ: the second choice fires attack 4.
        Assert.Equal("Attack4", f.anim.currentStateName);
    }

    /// <summary>
    /// The first button is the one showing at the start, so 0 and 5 leave it in place, yet they
    /// still close the panel and play the sound.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 1)]
    [InlineData(5, 1)]
    public void Any_choice_closes_the_panel_with_a_sound_and_only_one_to_four_change_the_button(int choice, int shown)
    {
        using var f = new PowersFixture(hud: true);
        GameAudio.CreateManager(null);
        f.Host.Step();
        f.player.EffectPanelTurnOn();

        f.player.ChangeMagicEffect(choice);

        Assert.False(f.player.EffectPanel!.activeSelf);
        GameObject[] faces = [f.player.EffectBtn1!, f.player.EffectBtn2!, f.player.EffectBtn3!, f.player.EffectBtn4!];
        Assert.Equal(Enumerable.Range(1, 4).Select(i => i == shown), faces.Select(b => b.activeSelf));
        Assert.True(f.Host.AudioRecorder()!.WasPlayed(SoundBank.Confirm));
    }

    [Fact]
    public void The_ground_controls_shield_and_magic_slots_fire_their_powers_once_wired()
    {
        using var f = new PowersFixture();
        f.gm.spinnerButton = new GameObject("SpinnerButton");
        var throwButton = f.gm.spinnerButton.AddComponent<Button>();
        f.gm.MagicDetectButton1 = new GameObject("Magic1");
        var slot = f.gm.MagicDetectButton1.AddComponent<Button>();

        // Both buttons must be on the game manager by now, since this call connects their clicks
        // to the player's powers.
        Skyguard.Game.Content.CityPowers.CityPowersBuilder.WireControls(f.gm, f.player);
        slot.onClick.Invoke();
        Assert.Equal("Attack2", f.anim.currentStateName);
        // Gives the magic attack time to end before the shield is thrown.
        f.Host.RunFor(2f);
        throwButton.onClick.Invoke();

        // One throw takes one shield, so the count goes from 15 to 14; the wait allows for it to
        // drop some time after the click.
        Assert.True(f.Host.RunUntil(() => Skyguard.Game.Shell.Constants._spinnerCount == 14f, 2f));
    }
}
