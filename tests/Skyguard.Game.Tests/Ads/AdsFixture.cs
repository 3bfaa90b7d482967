/*
 * Gives advert tests a running game host with two empty scenes, "A" loaded and "B" to switch to,
 * and helpers that load a full-screen advert in one call. Loading is asynchronous, so the helpers
 * start a load, run the host for the load delay and hand back what the callback received. Dispose
 * it after each test to shut the host down.
 */
using Skyguard.Engine;
using Skyguard.Game.Platform.Ads;

namespace Skyguard.Game.Tests;

/// <summary>A host on 1/64-s frames (so real-time delays land on whole frames) with half-second advert loads.</summary>
sealed class AdsFixture : IDisposable
{
    /// <summary>
    /// A power of two is exact in binary, so 32 frames add up to exactly 0.5 s with no rounding
    /// drift.
    /// </summary>
    public const float Frame = 1f / 64f;
    public const float LoadDelay = 0.5f;

    public readonly GameHost host;

    public AdsFixture()
    {
        host = new GameHost(new HostOptions { RethrowExceptions = true, StepTime = Frame });
        HouseAds.LoadDelay = LoadDelay;
        host.Scenes.Register("A", _ => { });
        host.Scenes.Register("B", _ => { });
        host.LoadScene("A");
    }

    /// <summary>Whether a UI object of that name is on screen.</summary>
    public bool Shown(string name) => host.FindUi<RectTransform>(name) is not null;

    public string ShownTitle(string advert) => host.ReadText(advert + "/Card/Title");

    /// <summary>
    /// Moves the host's time on by LoadDelay, so timers already running in a test advance too. A
    /// failed load leaves the advert null and throws here.
    /// </summary>
    public T LoadNow<T>(Action<string, Action<T?, AdError?>> load, string unit) where T : FullScreenAd
    {
        T? got = null;
        load(unit, (ad, _) => got = ad);
        host.RunFor(LoadDelay);
        return got ?? throw new InvalidOperationException("the advert did not load");
    }

    public InterstitialAd Interstitial(string unit = "house/skyguard-interstitial") =>
        LoadNow<InterstitialAd>((u, cb) => InterstitialAd.Load(u, new AdRequest(), cb), unit);

    public RewardedAd Rewarded(string unit = "house/skyguard-rewarded") =>
        LoadNow<RewardedAd>((u, cb) => RewardedAd.Load(u, new AdRequest(), cb), unit);

    public void Dispose() => host.Dispose();
}
