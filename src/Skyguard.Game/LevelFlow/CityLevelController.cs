using Skyguard.Engine;
using Skyguard.Game.Services;
using Skyguard.Game.Shell;

namespace Skyguard.Game.LevelFlow;

/// <summary>
/// What the career and the challenge controllers share: the count-down and its bar, the
/// completion watch over the alive markers, the closing fade, the rate prompt, the complete
/// panel with its unlock, failing, pausing and the ways out of the level. The two differ in
/// their stored keys, their time tables, which levels watch the markers and a few fades.
/// </summary>
public abstract partial class CityLevelController : Behaviour, ICompletableLevel
{
    /// <summary>The tag of a living city enemy's marker.</summary>
    public const string AliveMarkerTag = "Surrender";
    /// <summary>Seconds from the last marker going out to the closing fade.</summary>
    public const float CloseDelay = 2.5f;
    /// <summary>Seconds from the closing fade's start to the rate prompt or the complete panel.</summary>
    public const float RateDelay = 2.5f;

    public GameObject? mainPanel;
    public GameObject? pausePanel;
    /// <summary>The Settings card opened from the pause: while it shows, the pause keys are its to take, not a resume.</summary>
    public GameObject? settingsPanel;
    public GameObject? gFailPanel;
    public GameObject? gCompletePanel;
    public GameObject? RateDialog;
    public GameObject? _next;
    public List<GameObject?> extraUI = new();
    public List<Button?> UiButton = new();
    /// <summary>The in-scene loading screen; showing it loads this level scene again.</summary>
    public GameObject? loadingPanel;
    public GameObject? miniMap;
    public Text? lblTime;
    public Image? timeBar;

    public int tempLevelNo = 1;
    public float totalTime;
    public float levelTime;
    public float Minuts, Secont;
    public string st = "";
    public int enemyCount;
    public int Clevel, Slevel;
    int shownMinutes = int.MinValue, shownSeconds = int.MinValue;
    /// <summary>"m:ss" for every whole second of the level, made once so the running clock makes no garbage.</summary>
    string[] clockTexts = [];

    /// <summary>The key of the level being played ("CarrierLevelNo" or "ChallengeLevelNo").</summary>
    protected abstract string LevelKey { get; }
    /// <summary>The key of the highest unlocked level.</summary>
    protected abstract string CompletedKey { get; }
    /// <summary>What the store answers for a missing level key.</summary>
    protected abstract int LevelKeyDefault { get; }
    protected abstract string CompleteEvent { get; }
    protected abstract float[] TimeTable { get; }
    /// <summary>Seconds of the fade to black when a level is won.</summary>
    protected abstract float ClosingFade { get; }

    /// <summary>Takes the live slot for this kind of controller when it is free.</summary>
    protected abstract void TakeInstance();

    protected static AudioManager? Audio => AudioManager._Instance ? AudioManager._Instance : null;

    protected override void Awake()
    {
        TakeInstance();
        // P, Escape, pad Start, the window losing focus and an unplugged pad all reach this one pause.
        Platform.Controls.GameBindings.ApplyPauseKeys(LevelPause.current, Platform.Controls.GameBindings.City);
        LevelPause.current.Register(this, OnPause, OnResume, () => pausePanel is { activeSelf: true }, PauseAllowed,
            () => settingsPanel is not { activeInHierarchy: true });
        Time.timeScale = 1f;
        Constants.isLevelFail = false;
        Constants.isGameComplete = false;
        Constants.isTimeStart = false;
        // A knock-out by blows silences the city; every new level (a restart, the next one) hears again.
        Unmute();
        cashAtStart = Wallet.Stored;
    }

    /// <summary>Lifts the listener's pause that a knock-out by blows leaves behind.</summary>
    static void Unmute() => AudioListener.pause = false;

    /// <summary>
    /// The stored level number, brought into 1-15: a damaged or hand-edited store still opens a
    /// level that exists (0 and below play the first, 16 and above the last).
    /// </summary>
    public int StoredLevel() => CityLevels.Clamp(PlayerPrefs.GetInt(LevelKey, LevelKeyDefault));

    protected override void Start()
    {
        tempLevelNo = StoredLevel();
        totalTime = levelTime = TimeTable[tempLevelNo - 1];
        clockTexts = new string[(int)levelTime + 1];
        for (int i = 0; i < clockTexts.Length; i++) clockTexts[i] = CityLevels.Clock(i);
        if (tempLevelNo == Constants.CityLevelCount) _next?.SetActive(false);
    }

    protected override void Update()
    {
        if (Constants.IsGameStart && Watches(tempLevelNo)) WatchMarkers();
        if (Constants.isTimeStart) Tick();
        else if (BarAlwaysFollows) TimeBarUpdate();
    }

    /// <summary>Whether this level ends when its alive markers are gone.</summary>
    protected abstract bool Watches(int level);

    /// <summary>The markers are gone (and any other goal of the level is met): the level closes.</summary>
    protected abstract void OnMarkersGone();

    /// <summary>Whether the bar is refreshed on frames when the timer does not run.</summary>
    protected virtual bool BarAlwaysFollows => true;

    void WatchMarkers()
    {
        enemyCount = GameObject.CountWithTag(AliveMarkerTag);
        if (enemyCount == 0 && Constants.IsGameStart) OnMarkersGone();
    }

    void Tick()
    {
        totalTime -= Time.deltaTime;
        Minuts = totalTime / 60f;
        Secont = totalTime % 60f;
        WriteTime((int)Minuts, (int)Secont);
        TimeBarUpdate();
        // Less than a second left fails; the frozen time then keeps it in that band, and the
        // panel is simply asked for again each frame.
        if ((int)totalTime == 0) Fail(FailCause.TimeUp);
    }

    void WriteTime(int minutes, int seconds)
    {
        // The text changes once a second; building it every frame would only make garbage.
        if (minutes == shownMinutes && seconds == shownSeconds) return;
        shownMinutes = minutes;
        shownSeconds = seconds;
        int whole = minutes * 60 + seconds;
        st = whole >= 0 && whole < clockTexts.Length ? clockTexts[whole] : CityLevels.Clock(whole);
        if (lblTime) lblTime!.text = st;
    }

    public void TimeBarUpdate()
    {
        if (timeBar && levelTime > 0f) timeBar!.fillAmount = totalTime / levelTime;
    }

    // ---- buttons -----------------------------------------------------------------------------

    public void OKButton()
    {
        Audio?.buttonSound();
        Invoke(nameof(ShowMainPanel), 1.5f);
    }

    public void ShowMainPanel()
    {
        Constants.isTimeStart = true;
        mainPanel?.SetActive(true);
    }

    /// <summary>
    /// Whether the level can be paused now. A failed or finished level is already frozen behind
    /// its panel: pausing it there would let resume run the clock again under that panel.
    /// </summary>
    public bool CanPause() => !Constants.isLevelFail && !Constants.isGameComplete;

    /// <summary>The level pause waits while another panel is in front: the rate prompt and the loading screen run with time on.</summary>
    bool PauseAllowed() => CanPause() && !Shown(gFailPanel) && !Shown(gCompletePanel) && !Shown(RateDialog) && !Shown(loadingPanel);

    static bool Shown(GameObject? panel) => panel is { activeInHierarchy: true };

    protected override void OnDestroy()
    {
        if (GameHost.Current is { } host) host.LevelPause.Unregister(this);
    }

    public void OnPause()
    {
        if (!CanPause()) return;
        Audio?.buttonSound();
        LevelControls.SetSourceVolume(0, 0f);
        pausePanel?.SetActive(true);
        SetTimeScale();
        AdsManager.ShowBanner1Ad();
        AdsManager.ShowBanner2Ad();
        AdsManager.ShowInterstitialAd();
    }

    public void OnResume()
    {
        Unmute();
        Time.timeScale = 1f;
        LevelControls.SetSourceVolume(0, 1f);
        Audio?.buttonSound();
        pausePanel?.SetActive(false);
        AdsManager.HideBanner1Ad();
        AdsManager.HideBanner2Ad();
    }

    /// <summary>The same level again: the loading screen reloads the scene with the stored level number.</summary>
    public void OnRestart()
    {
        Unmute();
        Time.timeScale = 1f;
        LevelControls.SetSourceVolume(0, 1f);
        Audio?.buttonSound();
        pausePanel?.SetActive(false);
        loadingPanel?.SetActive(true);
    }

    public void NextLevel()
    {
        Unmute();
        Audio?.buttonSound();
        Slevel = tempLevelNo + 1;
        PlayerPrefs.SetInt(LevelKey, Slevel);
        Time.timeScale = 1f;
        loadingPanel?.SetActive(true);
    }

    public void MainMenu()
    {
        Unmute();
        LevelControls.SetSourceVolume(0, 1f);
        Audio?.buttonSound();
        AdsManager.HideBanner2Ad();
        AdsManager.ShowInterstitialAd();
        StartCoroutine(LevelControls.OnLoadLevel(ShellScenes.ModeSelection));
    }

    public void OnRateButton() => Application.OpenURL(UserPreferences.rateUsLink);

    public void OnMoreAppButton() => Application.OpenURL(UserPreferences.rateUsLink);

    public void FarwordAnimateObject(GameObject? obj) => PanelAnimation.FarwordAnimateObject(obj);

    public void ReverseAnimateObject(GameObject? obj) => PanelAnimation.ReverseAnimateObject(obj);
}
