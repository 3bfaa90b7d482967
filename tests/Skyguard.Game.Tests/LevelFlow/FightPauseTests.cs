/*
 * Drives the pause shared by the street fight and the ring fight through simulated input, then
 * reads back the pause panel and the time scale. Fight brings either scene to the point where play
 * is running and returns the host together with the fixture that owns it, which the test must
 * dispose. Paused looks at the one global play controller, so a scene has to be loaded before it
 * is asked. The cases cover keys and pad, loss of window focus, the street fight's start panel, a
 * rebound key and the shop opened over the pause.
 */
using Skyguard.Engine;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Platform.Controls;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

/// <summary>Both fight scenes share one pause: its keys, the window losing focus, and what it refuses.</summary>
public class FightPauseTests
{
    /// <summary>A fight scene in play: the street fight past its start panel, the ring past its opening.</summary>
    static (GameHost host, IDisposable owner) Fight(string scene)
    {
        // The ring needs only its set-up time to run out, while the street fight waits behind a
        // start panel until FightButton is clicked and then gets one more second.
        if (scene == ShellScenes.RingFight)
        {
            var ring = new RingFixture();
            ring.host.RunFor(RingFixture.SetUp);
            return (ring.host, ring);
        }
        var f = new ShellFixture();
        f.Load(ShellScenes.StreetFight);
        f.Host.Step();
        f.Click("FightButton");
        f.Host.RunFor(1f);
        return (f.Host, f);
    }

    /// <summary>
    /// The host argument is not read: the answer comes from the static controller instance, and a
    /// missing instance or panel throws instead of counting as not paused.
    /// </summary>
    static bool Paused(GameHost host) => GamePlayControllerF.Instance!.pausePanel!.activeSelf;

    [Theory]
    [InlineData(ShellScenes.StreetFight, KeyCode.P)]
    [InlineData(ShellScenes.StreetFight, KeyCode.Escape)]
    [InlineData(ShellScenes.RingFight, KeyCode.P)]
    [InlineData(ShellScenes.RingFight, KeyCode.Escape)]
    public void The_pause_key_pauses_and_the_same_key_or_pad_start_resumes(string scene, KeyCode key)
    {
        var (host, owner) = Fight(scene);
        using var _ = owner;
        host.PressKey(key);
        Assert.True(Paused(host));
        Assert.Equal(GamePlayControllerF.FrozenTimeScale, Time.timeScale);
        host.PressKey(key);
        Assert.False(Paused(host));
        Assert.Equal(1f, Time.timeScale);
        host.PressPad(GamepadButton.Start);
        Assert.True(Paused(host));
        host.PressPad(GamepadButton.Start);
        Assert.False(Paused(host));
    }

    [Theory]
    [InlineData(ShellScenes.StreetFight)]
    [InlineData(ShellScenes.RingFight)]
    public void Losing_the_focus_pauses_the_fight_and_it_waits_for_the_player(string scene)
    {
        var (host, owner) = Fight(scene);
        using var _ = owner;
        // Health is sampled before the focus goes, so that an equal value after the twenty seconds
        // below shows the fight stood still and did not merely keep its panel up.
        int health = GameObject.FindWithTag("Player")!.GetComponent<Platform.BrawlerKit.HealthSystem>()!.CurrentHp;
        host.Input.windowFocused = false;
        host.RunFor(0.5f);
        Assert.True(Paused(host));
        host.Input.windowFocused = true;
        // Focus is already back here; the long run shows that its return does not resume play,
        // which takes the key press further down.
        host.RunFor(20f);
        Assert.True(Paused(host));
        Assert.Equal(health, GameObject.FindWithTag("Player")!.GetComponent<Platform.BrawlerKit.HealthSystem>()!.CurrentHp);
        host.PressKey(KeyCode.P);
        Assert.False(Paused(host));
    }

    [Fact]
    public void The_street_fights_start_panel_does_not_pause_and_a_rebound_pause_key_does()
    {
        using var f = new ShellFixture();
        f.Load(ShellScenes.StreetFight);
        f.Host.Step();
        f.Host.PressKey(KeyCode.P);
        Assert.False(Paused(f.Host));

        var table = GameBindings.Fight;
        // A null result means the binding was accepted. The new key reaches the running level
        // through ApplyPauseKeys, called below once the fight is on.
        Assert.Null(table.TryBindKey(table[GameBindings.Pause], KeyCode.F1));
        f.Click("FightButton");
        f.Host.RunFor(1f);
        GameBindings.ApplyPauseKeys(f.Host.LevelPause, table);
        f.Host.PressKey(KeyCode.P);
        Assert.False(Paused(f.Host));
        f.Host.PressKey(KeyCode.F1);
        Assert.True(Paused(f.Host));
    }

    [Fact]
    public void Escape_in_the_shop_over_the_ring_pause_closes_the_shop_and_the_fight_stays_paused()
    {
        var (host, owner) = Fight(ShellScenes.RingFight);
        using var _ = owner;
        host.PressKey(KeyCode.P);
        Assert.True(host.ClickButton("Weapons"));
        host.RunFor(0.5f);
        var shop = GamePlayControllerF.Instance!.weaponShop!;
        Assert.True(shop.activeInHierarchy);
        // The same key acts on the topmost layer first: this press closes the shop and leaves the
        // pause, and the second press resumes the fight.
        host.PressKey(KeyCode.Escape);
        host.RunFor(0.5f);
        Assert.False(shop.activeInHierarchy);
        Assert.True(Paused(host));
        host.PressKey(KeyCode.Escape);
        Assert.False(Paused(host));
    }
}
