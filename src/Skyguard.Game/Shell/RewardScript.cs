using Skyguard.Engine;
using Skyguard.Game.Services;

namespace Skyguard.Game.Shell;

/// <summary>A "watch a video" button: pays 100 cash each time a rewarded video's reward is earned.</summary>
public sealed class RewardScript : Behaviour
{
    public const int Reward = 100;

    /// <summary>The stored cash read before paying.</summary>
    public int cash;

    protected override void OnEnable() => AdsManager._rewardedAdReward += OnCashCalculate;

    protected override void OnDisable() => AdsManager._rewardedAdReward -= OnCashCalculate;

    public void OnVideoCalling()
    {
        Sfx.Button();
        // Exactly one subscription, however often the button is pressed.
        AdsManager._rewardedAdReward -= OnCashCalculate;
        AdsManager._rewardedAdReward += OnCashCalculate;
        AdsManager.ShowRewardedAd();
    }

    public void OnCashCalculate()
    {
        AdsManager._rewardedAdReward -= OnCashCalculate;
        cash = Wallet.Stored;
        Wallet.Earn(Reward);
    }
}
