namespace Skyguard.Game.Platform.Ads;

/// <summary>A loaded full-screen advert: shown once, then closed (or failed) and spent.</summary>
public abstract class FullScreenAd
{
    public string UnitId { get; }
    internal bool destroyed, shown;

    protected FullScreenAd(string unitId) => UnitId = unitId;

    /// <summary>Raised when the player closed the advert.</summary>
    public event Action? OnAdFullScreenContentClosed;
    /// <summary>Raised when the advert could not be shown.</summary>
    public event Action<AdError>? OnAdFullScreenContentFailed;

    /// <summary>True while loaded, not shown yet and not destroyed.</summary>
    public bool CanShowAd() => !destroyed && !shown;

    public void Destroy() => destroyed = true;

    internal void RaiseClosed() => OnAdFullScreenContentClosed?.Invoke();
    internal void RaiseFailed(AdError e) => OnAdFullScreenContentFailed?.Invoke(e);
}

public sealed class AppOpenAd : FullScreenAd
{
    AppOpenAd(string unitId) : base(unitId) { }

    public static void Load(string unitId, AdRequest request, Action<AppOpenAd?, AdError?> callback) =>
        HouseAdsSystem.Current.Load(unitId, () => new AppOpenAd(unitId), callback);

    public void Show() => HouseAdsSystem.Current.Show(this, null);
}

public sealed class InterstitialAd : FullScreenAd
{
    InterstitialAd(string unitId) : base(unitId) { }

    public static void Load(string unitId, AdRequest request, Action<InterstitialAd?, AdError?> callback) =>
        HouseAdsSystem.Current.Load(unitId, () => new InterstitialAd(unitId), callback);

    public void Show() => HouseAdsSystem.Current.Show(this, null);
}

public sealed class RewardedAd : FullScreenAd
{
    RewardedAd(string unitId) : base(unitId) { }

    public static void Load(string unitId, AdRequest request, Action<RewardedAd?, AdError?> callback) =>
        HouseAdsSystem.Current.Load(unitId, () => new RewardedAd(unitId), callback);

    /// <summary>Shows the video; <paramref name="onReward"/> runs when it has played to the end.</summary>
    public void Show(Action<Reward> onReward) => HouseAdsSystem.Current.Show(this, onReward);
}
