using Skyguard.Engine;
using Skyguard.Game.Platform.GameServices;
using Skyguard.Game.Platform.RemoteConfig;

namespace Skyguard.Game.Services;

/// <summary>
/// Fetches the three remote switches when created and publishes them as static flags. Only a
/// fresh answer from the server counts: defaults and cached answers change nothing. When a
/// fresh answer switches ads on, the ads manager is started from here and from nowhere else.
/// </summary>
public sealed class RemoteConfiguration : Behaviour
{
    public const string AdsEnablerKey = "Ads_Enabler_Google";
    public const string LiveAdsKey = "Live_Ads_Google";
    public const string CpEnablerKey = "CP_Enabler_Google";

    public static bool _adsEnabler;
    public static bool _liveAds;
    public static bool _cpEnabler;

    GameServicesPlatform? platform;

    // The handler of the latest sequence: a new one replaces it, so each fresh answer is applied once.
    static Action<ConfigResponse>? subscribed;
    static readonly object subscribeGate = new();

    protected override void Awake()
    {
        // The platform is looked up here, on the main thread: the sequence below continues on
        // worker threads, where there is no current host.
        platform = GameServicesPlatform.Current;
        platform.Track(StartUp(platform));
    }

    async Task StartUp(GameServicesPlatform services)
    {
        await InitializeRemoteConfigAsync();
        Subscribe(services.RemoteConfig);
        await services.RemoteConfig.FetchConfigsAsync(new userAttributes(), new appAttributes());
    }

    // The handler stays subscribed after this component is gone: the answer usually arrives
    // after the first scene has made way for the main menu.
    void Subscribe(RemoteConfigService service)
    {
        lock (subscribeGate)
        {
            if (subscribed is not null) service.FetchCompleted -= subscribed;
            subscribed = ApplyRemoteConfig;
            service.FetchCompleted += subscribed;
        }
    }

    /// <summary>Initialises the game-services platform; completes when it has.</summary>
    public Task InitializeRemoteConfigAsync() => (platform ?? GameServicesPlatform.Current).InitializeAsync();

    /// <summary>Takes the switches from a fresh server answer; ignores defaults and cached answers.</summary>
    public void ApplyRemoteConfig(ConfigResponse response)
    {
        if (response.requestOrigin != ConfigOrigin.Remote) return;
        _adsEnabler = response.GetBool(AdsEnablerKey, false);
        _liveAds = response.GetBool(LiveAdsKey, false);
        _cpEnabler = response.GetBool(CpEnablerKey, false);
        if (_adsEnabler) AdsManager.InitializeAds();
    }

    [StaticReset]
    static void Reset()
    {
        _adsEnabler = false;
        _liveAds = false;
        _cpEnabler = false;
        lock (subscribeGate) subscribed = null;
    }
}
