/*
 * Simulated key presses go to the street fight, the ring fight and the challenge city, and the
 * tests check which of several stacked or closing panels reacts. Each test builds its own fixture,
 * brings up the panels, presses keys that more than one of them could claim, and then looks up UI
 * objects by name or reads the active scene to see what acted. The order of presses is the point:
 * a key is sent while a panel is still closing or while another one covers it.
 */
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

/// <summary>In the real scenes, a panel that is closing or covered lets go of its keys at once.</summary>
public class PanelFocusTests
{
    [Fact]
    public void After_fight_the_start_panel_no_longer_opens_the_weapons_or_leaves_the_level()
    {
        using var f = new ShellFixture();
        f.Load(ShellScenes.StreetFight);
        f.Host.PressKey(KeyCode.W);
        // Opening the shop once and closing it again shows that W and the name lookup do work
        // here, so the null checks after the fight starts mean that W no longer opens it.
        var shop = f.Host.FindUi<RectTransform>("WeaponPopup");
        Assert.NotNull(shop);
        f.Host.PressKey(KeyCode.Escape);
        Assert.Null(f.Host.FindUi<RectTransform>("WeaponPopup"));
        f.Click("FightButton");
        // The panel's closing clip runs for 0.35 s: W is the depth key now and Escape is the pause.
        f.Host.PressKey(KeyCode.W);
        Assert.Null(f.Host.FindUi<RectTransform>("WeaponPopup"));
        f.Host.PressKey(KeyCode.Escape);
        // Half a second outlasts the 0.35 s closing clip, so a delayed reaction to W or Escape has
        // time to show before the last checks.
        f.Host.RunFor(0.5f);

        Assert.Null(f.Host.FindUi<RectTransform>("WeaponPopup"));
        Assert.Equal(ShellScenes.StreetFight, f.Active);
    }

    [Fact]
    public void Over_the_pause_panel_the_weapon_shop_keeps_the_pause_keys_from_restarting_or_leaving()
    {
        using var f = new RingFixture();
        f.host.RunFor(RingFixture.SetUp);
        f.host.PressKey(KeyCode.P);
        f.host.PressKey(KeyCode.W);
        Assert.NotNull(f.host.FindUi<RectTransform>("WeaponPopup"));

        f.host.PressKey(KeyCode.M);
        f.host.PressKey(KeyCode.R);
        // A few frames let a restart or scene change caused by M or R show itself; a check
        // straight after the presses could pass too early.
        f.host.Step(5);

        Assert.Equal(ShellScenes.RingFight, SceneManager.GetActiveScene().name);
        Assert.NotNull(f.host.FindUi<RectTransform>("WeaponPopup"));
    }

    [Theory]
    [InlineData(ShellScenes.ChallengeCity)]
    [InlineData(ShellScenes.RingFight)]
    public void The_rate_prompt_opens_on_the_button_that_keeps_playing_so_enter_carries_on(string scene)
    {
        using var f = new ShellFixture(standInLevels: false);
        GameObject dialog, complete;
        if (scene == ShellScenes.RingFight)
        {
            f.StartFight(scene);
            var c = Skyguard.Game.LevelFlow.GamePlayControllerF.Instance!;
            (dialog, complete) = (c.RateDialog!, c.gCompletePanel!);
        }
        else
        {
            f.Prefs.SetInt(PrefKeys.ChallengeLevelNo, 2);
            f.Load(scene);
            f.Host.RunFor(1f);
            var c = Skyguard.Game.LevelFlow.GameController.Instance!;
            (dialog, complete) = (c.RateDialog!, c.gCompletePanel!);
        }
        dialog.SetActive(true);
        f.Host.Step();
        // The expression is null when no focus is visible, so the test fails for a missing
        // highlight as well as for the wrong button.
        Assert.Equal("Later", UiSystem.Of(f.Host) is { FocusVisible: true } ui ? ui.FocusedControl()?.name : null);

        f.Host.PressKey(KeyCode.Return);
        Assert.Empty(((RecordingPlatform)f.Host.Platform).OpenedUrls);
        Assert.False(dialog.activeSelf);
        Assert.True(complete.activeSelf);
    }
}
