using Skyguard.Engine;

namespace Skyguard.Game.Platform.Ads;

/// <summary>
/// The advertising platform of the desktop game: it shows the game's own house adverts inside
/// the window. Loads take a moment of real time and can be told to fail; callbacks run on the
/// main thread during a frame.
/// </summary>
public static class HouseAds
{
    /// <summary>Every load fails while set (tests, and trying the game without adverts working).</summary>
    public static bool FailLoads;
    /// <summary>Seconds of real time a load or the start-up takes.</summary>
    public static float LoadDelay = 0.6f;
    /// <summary>Seconds of real time a rewarded video runs before its reward is earned.</summary>
    public static float RewardedDuration = 5f;
    /// <summary>Seconds of real time before an interstitial can be closed.</summary>
    public static float InterstitialCloseDelay = 1.5f;

    /// <summary>Whether the game is paused while a full-screen advert shows.</summary>
    public static bool PauseWhileFullScreen { get; private set; }

    /// <summary>Starts the platform; <paramref name="onComplete"/> runs once it is ready.</summary>
    public static void Initialize(Action onComplete) => HouseAdsSystem.Current.Initialize(onComplete);

    public static void SetAppPauseWhileFullScreen(bool pause) => PauseWhileFullScreen = pause;

    /// <summary>Whether the unit id names one of the sample units (which show the test set of adverts).</summary>
    public static bool IsTestUnit(string unitId) => unitId.StartsWith("house-test/", StringComparison.Ordinal);

    [StaticReset]
    static void Reset()
    {
        FailLoads = false;
        LoadDelay = 0.6f;
        RewardedDuration = 5f;
        InterstitialCloseDelay = 1.5f;
        PauseWhileFullScreen = false;
    }
}
