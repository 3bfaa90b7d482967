/*
 * Runs the adverts on a list of timed actions. Initialize, Load and LoadBanner only queue work
 * through After, and AfterUpdate later runs what has come due, so their callbacks do not fire
 * inside the call itself. Show puts a full-screen view up at once and allows one at a time; the
 * view's close button leads back to Close. Full-screen adverts and banners share one canvas,
 * created on first use, and one counter that rotates the creatives.
 */
using Skyguard.Engine;

namespace Skyguard.Game.Platform.Ads;

/// <summary>
/// The running house adverts of one host: loads that finish after a moment of real time, the
/// advert canvas (kept across scene changes) and what it shows. Everything happens on the main
/// thread, during the frame, after Update.
/// </summary>
internal sealed class HouseAdsSystem : IEngineSystem
{
    /// <summary>Above every screen and fade of the game.</summary>
    public const int CanvasOrder = 1000;

    readonly GameHost host;
    readonly List<(double due, Action run)> timers = new();
    readonly List<(double due, Action run)> dueNow = new();
    Canvas? canvas;
    int nextCreative;
    bool initialized;

    HouseAdsSystem(GameHost host) => this.host = host;

    public static HouseAdsSystem Current => GameHost.Require().GetService(static h => new HouseAdsSystem(h));

    public static HouseAdsSystem? Find(GameHost host) => host.FindService<HouseAdsSystem>();

    /// <summary>The full-screen advert on screen, if any.</summary>
    public FullScreenAdView? Showing { get; private set; }

    public bool Initialized => initialized;

    /// <summary>How many times the platform was started.</summary>
    public int Initializations { get; private set; }

    double Now => host.Clock.realtimeSinceStartup;

    /// <summary>
    /// A negative delay counts as zero, and even a zero delay waits for an AfterUpdate pass.
    /// </summary>
    void After(float seconds, Action run) => timers.Add((Now + Math.Max(0f, seconds), run));

    public void Initialize(Action onComplete)
    {
        Initializations++;
        After(HouseAds.LoadDelay, () =>
        {
            initialized = true;
            onComplete();
        });
    }

    public void Load<T>(string unitId, Func<T> make, Action<T?, AdError?> callback) where T : FullScreenAd => After(HouseAds.LoadDelay, () =>
    {
        // Read when the load ends, so setting FailLoads during the wait still fails it; LoadDelay
        // was read at the call.
        if (HouseAds.FailLoads) callback(null, new AdError("No advert to show right now"));
        else callback(make(), null);
    });

    public void Show(FullScreenAd ad, Action<Reward>? onReward)
    {
        if (!ad.CanShowAd() || Showing is not null)
        {
            var reason = new AdError(Showing is not null ? "Another advert is on screen" : "The advert was shown or destroyed");
            // Reported from a later pass, so the caller does not get the failure while still
            // inside Show.
            After(0f, () => ad.RaiseFailed(reason));
            return;
        }
        ad.shown = true;
        var creatives = HouseAdCatalog.For(ad.UnitId);
        // The remainder keeps the index in range: a counter of 7 gives entry 1 in a set of six.
        var creative = creatives[nextCreative++ % creatives.Count];
        Showing = FullScreenAdView.Create(Canvas, ad, creative, onReward, () => Close(ad));
    }

    void Close(FullScreenAd ad)
    {
        if (Showing is { } v && v.Ad == ad)
        {
            EngineObject.Destroy(v.gameObject);
            Showing = null;
        }
        // Showing is already cleared here, so a closed handler can show the next advert straight
        // away.
        ad.RaiseClosed();
    }

    public void LoadBanner(BannerView view) => After(HouseAds.LoadDelay, () =>
    {
        if (view.IsDestroyed || HouseAds.FailLoads) return;
        view.IsLoaded = true;
        var creatives = HouseAdCatalog.For(view.UnitId);
        view.visual = BannerAdView.Create(Canvas, view, creatives[nextCreative++ % creatives.Count]);
        // Applies a visibility that was set while there was no visual yet.
        Refresh(view);
    });

    public void Refresh(BannerView view)
    {
        if (view.visual is not { } v || !v) return;
        if (view.IsDestroyed)
        {
            EngineObject.Destroy(v.gameObject);
            view.visual = null;
            return;
        }
        v.gameObject.SetActive(view.IsVisible);
    }

    Canvas Canvas
    {
        get
        {
            if (canvas) return canvas!;
            canvas = Ui.Canvas("HouseAdsCanvas", CanvasOrder);
            EngineObject.DontDestroyOnLoad(canvas.gameObject);
            return canvas;
        }
    }

    void IEngineSystem.AfterUpdate(float dt)
    {
        if (timers.Count == 0) return;
        double now = Now;
        dueNow.Clear();
        for (int i = 0; i < timers.Count; i++)
            if (timers[i].due <= now + 1e-9) dueNow.Add(timers[i]);
        if (dueNow.Count == 0) return;
        // Due actions leave the list before they run, since a callback may queue new timers. The
        // same time and tolerance as above pick the same entries. They run in the order they were
        // queued, not by due time.
        timers.RemoveAll(t => t.due <= now + 1e-9);
        foreach (var t in dueNow) Run(t.run);
    }

    void Run(Action a)
    {
        try { a(); }
        catch (Exception e) when (!host.RethrowExceptions)
        {
            Debug.LogError($"An advert callback failed: {e}");
        }
    }
}
