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
public abstract class CityLevelController : Behaviour, ICompletableLevel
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
    /// <summary>"m:s" for every whole second of the level, made once so the running clock makes no garbage.</summary>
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
    }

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
        for (int i = 0; i < clockTexts.Length; i++) clockTexts[i] = i / 60 + ":" + i % 60;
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

    /// <summary>Closes the level in a moment: play stops, the closing fade follows.</summary>
    protected void CloseSoon()
    {
        Constants.IsGameStart = false;
        // The level is won now: its time is what the clock shows at this moment.
        finishedLeft ??= totalTime;
        Invoke(nameof(Callmethod), CloseDelay);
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
        if ((int)totalTime == 0) OnFail();
    }

    void WriteTime(int minutes, int seconds)
    {
        // The text changes once a second; building it every frame would only make garbage.
        if (minutes == shownMinutes && seconds == shownSeconds) return;
        shownMinutes = minutes;
        shownSeconds = seconds;
        int whole = minutes * 60 + seconds;
        st = minutes >= 0 && seconds >= 0 && whole < clockTexts.Length ? clockTexts[whole] : minutes + ":" + seconds;
        if (lblTime) lblTime!.text = st;
    }

    public void TimeBarUpdate()
    {
        if (timeBar && levelTime > 0f) timeBar!.fillAmount = totalTime / levelTime;
    }

    // ---- the end of a level ------------------------------------------------------------------

    /// <summary>The level is won: fade to black, then the rate prompt or the complete panel.</summary>
    public void Callmethod()
    {
        // A delivery wins the level here; a cleared street was timed when it closed.
        finishedLeft ??= totalTime;
        LevelFader.Out(ClosingFade, false, false);
        Invoke(nameof(OnRateShown), RateDelay);
        foreach (var ui in extraUI)
            if (ui) ui!.SetActive(false);
    }

    public void OnRateShown()
    {
        UncoverEnd();
        Audio?.levelCompleteSound();
        if (PlayerPrefs.GetString(PrefKeys.RateUs) != PrefKeys.RateYes)
        {
            AdsManager.ShowBanner1Ad();
            AdsManager.ShowBanner2Ad();
            RateDialog?.SetActive(true);
            return;
        }
        OnComplete();
    }

    /// <summary>After the closing fade: the minimap goes and the fade clears, for the panels to come.</summary>
    protected virtual void UncoverEnd()
    {
        HideMiniMap();
        LevelFader.In(0.001f, false, false);
    }

    protected void HideMiniMap()
    {
        if (miniMap) miniMap!.transform.localScale = System.Numerics.Vector3.Zero;
    }

    public void OnComplete()
    {
        if (!Constants.isGameComplete)
        {
            Constants.isGameComplete = true;
            Constants.IsGameStart = false;
            KeepRecord();
            AdsManager.ShowBanner1Ad();
            AdsManager.ShowBanner2Ad();
            AdsManager.ShowInterstitialAd();
        }
        SetTimeScale();
        gCompletePanel?.SetActive(true);
        // The played level goes through the same repair as at the start, so a stored 99 that
        // played level 15 counts as level 15 here too.
        Slevel = StoredLevel();
        Clevel = PlayerPrefs.GetInt(CompletedKey, LevelKeyDefault);
        Game.Platform.Analytics.GameAnalytics.CustomEvent(CompleteEvent + Clevel);
        if (Clevel == Slevel)
        {
            if (Clevel <= Constants.CityLevelCount - 1) PlayerPrefs.SetInt(CompletedKey, Clevel + 1);
        }
        else PlayerPrefs.SetInt(LevelKey, Slevel);
    }

    float? finishedLeft;

    /// <summary>Sets the won level's time (and, in challenge, the time left) against its records.</summary>
    void KeepRecord()
    {
        float left = finishedLeft ?? totalTime;
        bool career = LevelKey == PrefKeys.CarrierLevelNo;
        LevelRecords.current.Record(career ? PrefKeys.ModeCareer : PrefKeys.ModeChallenge, tempLevelNo, levelTime - left, career ? null : left);
    }

    public void OnFail()
    {
        if (!Constants.isLevelFail)
        {
            Constants.isLevelFail = true;
            Audio?.levelFailSound();
            Invoke(nameof(SetTimeScale), 0f);
            AdsManager.ShowBanner1Ad();
            AdsManager.ShowBanner2Ad();
            AdsManager.ShowInterstitialAd();
            HideMiniMap();
        }
        gFailPanel?.SetActive(true);
    }

    /// <summary>Shows the fail panel again a second later, with game time running.</summary>
    public void OnCancle()
    {
        if (!gFailPanel) return;
        Time.timeScale = 1f;
        Audio?.buttonSound();
        Invoke(nameof(OnFail), 1f);
    }

    public void SetTimeScale()
    {
        Time.timeScale = 0f;
        LevelControls.MuteObject("As");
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
        Time.timeScale = 1f;
        LevelControls.SetSourceVolume(0, 1f);
        Audio?.buttonSound();
        pausePanel?.SetActive(false);
        loadingPanel?.SetActive(true);
    }

    public void NextLevel()
    {
        Audio?.buttonSound();
        Slevel = tempLevelNo + 1;
        PlayerPrefs.SetInt(LevelKey, Slevel);
        Time.timeScale = 1f;
        loadingPanel?.SetActive(true);
    }

    public void MainMenu()
    {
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
