/*
 * Opens real city levels and compares the coins and shields found there with what LevelPickups
 * plans for that level: their number, place, minimap dot and worth. The scene tests share
 * CityHudTests.Open, which stores the level before loading; the pay test needs no scene and works
 * from the numbers alone.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Content.City;
using Skyguard.Game.Content.CityPowers;
using Skyguard.Game.Hero;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Missions;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests.CityScenes;

/// <summary>The coins and shield pick-ups of the career and challenge levels, as the city scenes place them.</summary>
public class CityPickupTests
{
    /// <summary>
    /// Leaves the cash at its default, so a test of pay must compare with the balance it read
    /// first.
    /// </summary>
    static ShellFixture Open(bool career, int level) => CityHudTests.Open(career, level);

    // Rescues (1, 5, 9), a gang behind a cut-scene (2), a victim (6), a hideout (12, 15), and challenges.
    [Theory]
    [InlineData(true, 1)]
    [InlineData(true, 2)]
    [InlineData(true, 5)]
    [InlineData(true, 6)]
    [InlineData(true, 9)]
    [InlineData(true, 12)]
    [InlineData(true, 15)]
    [InlineData(false, 1)]
    [InlineData(false, 5)]
    [InlineData(false, 15)]
    public void Every_level_lays_its_coins_and_shields_along_its_way_and_some_on_roofs(bool career, int level)
    {
        using var f = Open(career, level);
        CitySetUp setUp = career ? GamePlayManagerNew._Instance! : GamePlayManager._Instance!;
        var root = setUp.level[level - 1]!.transform;
        var coins = EngineObject.FindObjectsOfType<CoinTrigger>();
        var shields = EngineObject.FindObjectsOfType<SpinnerCalculate>();
        // Exact counts: a pick-up too many fails as well as one missing.
        Assert.Equal(LevelPickups.Coins(level), coins.Length);
        Assert.Equal(LevelPickups.Shields(level), shields.Length);

        var all = coins.Cast<PickupTrigger>().Concat(shields).ToList();
        // Levels count from 1 and the arrays from 0, hence level - 1.
        var start = setUp.spPoint[level - 1]!.transform.position;
        var site = root.GetComponent<SubLevelRoot>()!.site!;
        var way = LevelPickups.Way(root, site);
        foreach (var p in all)
        {
            // Under the level's root, a pick-up is switched on and off with its level.
            Assert.True(p.transform.IsChildOf(root), p.name + " is not under the level's root");
            // Each shows on the minimap until it is taken.
            var dot = p.transform.GetChild(0).GetComponent<MinimapIcon>();
            Assert.True(dot is { kind: MinimapIconKind.Pickup } && dot.isActiveAndEnabled);
            Assert.True(Vector3.Distance(p.transform.position, start) >= 8f, "a pick-up lies where the hero starts");
        }
        // The flyer's share sits on roofs; the rest lies on the pavement by the way.
        var high = all.Where(p => p.transform.position.Y > 8f).ToList();
        // The planned roof coins are a lower bound, since a shield must be up there too.
        Assert.True(high.Count >= LevelPickups.RoofCoins(level), $"{high.Count} on roofs");
        Assert.Contains(high, p => p is SpinnerCalculate);
        foreach (var p in all.Except(high)) Assert.InRange(p.transform.position.Y, 0f, 1.8f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(15)]
    public void Taking_every_coin_pays_about_what_the_street_fight_of_the_same_level_pays(int level)
    {
        // The coins are the fewest that cover the fight's pay. If a coin were worth 10 and the
        // fight paid 95, ten coins would pay 100, inside the range 95 to 104; nine or eleven would
        // fall outside.
        int pay = LevelPickups.Coins(level) * CoinTrigger.Value, fight = LevelPickups.StreetFightPay(level);
        Assert.InRange(pay, fight, fight + CoinTrigger.Value - 1);
    }

    [Fact]
    public void A_coin_on_the_way_pays_flashes_its_value_and_leaves_the_minimap()
    {
        // Level 12 plays from the first frame: the hero is out at once.
        using var f = Open(true, 12);
        int before = Wallet.Stored;
        var coin = EngineObject.FindObjectsOfType<CoinTrigger>()[0];
        var hero = GamePlayManagerNew._Instance!._player!;
        // Puts the hero a metre below the coin, so the steps that follow bring on the touch
        // without a walk.
        hero.transform.position = coin.transform.position - new Vector3(0, 1f, 0);
        f.Host.Step(3);
        Assert.Equal(before + CoinTrigger.Value, Wallet.Stored);
        Assert.Equal("+" + CoinTrigger.Value + " CASH", GameManager._gmInstance!._txtgetCoins!.text);
        // The coin can still be asked after it is taken; only its dot must be off.
        Assert.False(coin.transform.GetChild(0).GetComponent<MinimapIcon>()!.isActiveAndEnabled);
        // The level's own tally starts at nothing, so it holds this one coin whatever the wallet
        // had before.
        Assert.Equal(CoinTrigger.Value, GameControllerNew.Instance!.PaidThisLevel);
    }
}
