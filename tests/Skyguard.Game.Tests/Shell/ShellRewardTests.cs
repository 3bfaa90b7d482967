/*
 * Checks that a rewarded video pays out cash, and that the cash label follows the stored amount.
 * EarnReward plays the part of the advert platform by invoking the callback that RewardScript
 * registers with AdsManager. Cash lives in PlayerPrefs, and a missing value counts as 100.
 */
using System.Reflection;
using Skyguard.Engine;
using Skyguard.Game.Services;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

public class ShellRewardTests
{
    /// <summary>What the advert platform does when the player has watched a rewarded video to its end.</summary>
    static void EarnReward() =>
        (typeof(AdsManager).GetField("_rewardedAdReward", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null) as Action)?.Invoke();

    [Fact]
    public void Each_earned_reward_pays_100_once_and_a_disabled_button_earns_nothing()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var reward = new GameObject("FreeCoins").AddComponent<RewardScript>();
        // Enabling has already subscribed the button, and two more calls must not add to that: one
        // reward takes the default 100 to 200, not to 400.
        reward.OnVideoCalling();
        reward.OnVideoCalling();
        EarnReward();
        Assert.Equal(200, PlayerPrefs.GetInt(PrefKeys.TotalCash));
        Assert.Equal(100, reward.cash);

        // A payout uses up the subscription, so a second reward pays nothing until OnVideoCalling
        // subscribes again.
        EarnReward();
        Assert.Equal(200, PlayerPrefs.GetInt(PrefKeys.TotalCash));

        reward.OnVideoCalling();
        EarnReward();
        Assert.Equal(300, PlayerPrefs.GetInt(PrefKeys.TotalCash));

        reward.OnVideoCalling();
        reward.enabled = false;
        EarnReward();
        Assert.Equal(300, PlayerPrefs.GetInt(PrefKeys.TotalCash));
    }

    [Fact]
    public void Enabling_the_button_subscribes_it()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        PlayerPrefs.SetInt(PrefKeys.TotalCash, -40);
        new GameObject("FreeCoins").AddComponent<RewardScript>();
        // No OnVideoCalling comes before this, so the subscription can only stem from enabling. A
        // debt is kept and paid off: -40 + 100 = 60.
        EarnReward();
        Assert.Equal(60, PlayerPrefs.GetInt(PrefKeys.TotalCash));
    }

    [Fact]
    public void Cash_at_the_top_of_the_range_stays_there_instead_of_turning_into_a_debt()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        // Adding 100 would pass the largest int by 70 and wrap to a negative number, so the sum
        // has to stop at the maximum.
        PlayerPrefs.SetInt(PrefKeys.TotalCash, int.MaxValue - 30);
        new GameObject("FreeCoins").AddComponent<RewardScript>().OnCashCalculate();
        Assert.Equal(int.MaxValue, PlayerPrefs.GetInt(PrefKeys.TotalCash));
    }

    /// <summary>
    /// Only a missing value shows the default of 100; a stored negative amount is shown as it is.
    /// </summary>
    [Theory]
    [InlineData(null, "$ 100")]
    [InlineData(2500, "$ 2500")]
    [InlineData(-7, "$ -7")]
    public void The_cash_label_shows_the_stored_cash_and_follows_it(int? stored, string shown)
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        if (stored is { } v) PlayerPrefs.SetInt(PrefKeys.TotalCash, v);
        var label = new GameObject("Cash").AddComponent<Text>();
        label.gameObject.AddComponent<CashCalculator>();
        host.Step();
        Assert.Equal(shown, label.text);

        PlayerPrefs.SetInt(PrefKeys.TotalCash, 42);
        host.Step();
        Assert.Equal("$ 42", label.text);
    }
}
