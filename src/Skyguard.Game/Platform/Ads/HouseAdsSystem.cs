using Skyguard.Engine;

namespace Skyguard.Game.Platform.Ads;

/// <summary>The running state of the house adverts of one host: pending loads, the advert canvas, what shows.</summary>
internal sealed class HouseAdsSystem : IEngineSystem
{
    readonly GameHost host;

    HouseAdsSystem(GameHost host) => this.host = host;

    public static HouseAdsSystem Current => GameHost.Require().GetService(static h => new HouseAdsSystem(h));

    public void Initialize(Action onComplete) => onComplete();

    public void Load<T>(string unitId, Func<T> make, Action<T?, AdError?> callback) where T : FullScreenAd =>
        callback(null, new AdError("not ready"));

    public void Show(FullScreenAd ad, Action<Reward>? onReward) { }

    public void LoadBanner(BannerView view) { }

    public void Refresh(BannerView view) { }
}
