using Skyguard.Engine;
using Skyguard.Game.Platform.Analytics;
using Skyguard.Game.Platform.BrawlerKit;
using Skyguard.Game.Services;
using Skyguard.Game.Shell;

namespace Skyguard.Game.LevelFlow;

/// <summary>
/// The street fight's level-complete screen: it pays 20 cash a defeated enemy with a visible
/// count-up, stores the new total only when the count has finished, and offers the next level,
/// the same level again or the way back to the mode selection. Leaving through a button before
/// the end forgoes the rest; closing the game during the count settles it and stores the reward.
/// </summary>
public sealed class GameOverScrn : UISceneLoader
{
    public const string CompleteEvent = "SFModeLevelComplete ";
    public const string CountSound = "ButtonStart";
    public const float CountDelay = 0.5f;
    public const float CountStep = 0.02f;
    /// <summary>Cash a street-fight level pays for each enemy of its waves.</summary>
    public const int RewardPerEnemy = 20;

    public Text? text;
    public ColorGradient ColorTransition = new(Color.Hex("#FFD23F"), Color.Hex("#FF7A1A"));
    public float speed = 3.5f;
    public Text? _cashText;
    public Text? _rewardText;
    /// <summary>Element 0: the result panel; element 1: the panel shown while a restart is under way.</summary>
    public List<GameObject?> gamePanel = new();
    public bool restartInProgress;
    public int levelReward = RewardPerEnemy;
    public int CurrentCash;
    public int TotalCash;

    GameObject? Panel(int i) => i < gamePanel.Count && gamePanel[i] ? gamePanel[i] : null;

    int Reward => levelReward * GlobalGameSettings._totalEnemyCount;

    static int StoredCash => Wallet.Stored;

    bool counting;

    // The UI manager shows this screen after the last wave: each showing starts the result.
    protected override void OnEnable()
    {
        CurrentCash = StoredCash;
        ShowCash(CurrentCash);
        if (_rewardText) _rewardText!.text = "+" + Reward;
        AdsManager.ShowBanner2Ad();
        if (restartInProgress)
        {
            Panel(0)?.SetActive(false);
            Panel(1)?.SetActive(true);
            AdsManager.ShowInterstitialAd();
            return;
        }
        Panel(0)?.SetActive(true);
        Panel(1)?.SetActive(false);
        KeepRecord();
        OnCashCalculate();
        AdsManager.ShowInterstitialAd();
        GameAnalytics.CustomEvent(CompleteEvent + PlayerPrefs.GetInt(PrefKeys.SFLevelId, 1));
    }

    bool recorded;

    /// <summary>The level's time, from the fight's start to this screen, set against its record once.</summary>
    void KeepRecord()
    {
        if (recorded || LevelRecords.current.ClockSeconds is not { } seconds) return;
        recorded = true;
        LevelRecords.current.Record(PrefKeys.ModeStreetFight, PlayerPrefs.GetInt(PrefKeys.SFLevelId, 1), seconds);
    }

    // Leaving the scene (a button) destroys the screen: a count it had not finished is forgone.
    protected override void OnDestroy()
    {
        if (GameHost.Current is { } host) host.Quitting -= SettleOnQuit;
    }

    /// <summary>The game is closing mid-count: the player has earned the reward, so it is stored at once.</summary>
    void SettleOnQuit()
    {
        if (!counting) return;
        CurrentCash = TotalCash;
        SetCounter();
    }

    void ShowCash(int cash)
    {
        if (_cashText) _cashText!.text = cash.ToString();
    }

    /// <summary>Starts the count-up from the stored cash to the cash plus this level's reward.</summary>
    public void OnCashCalculate()
    {
        CurrentCash = StoredCash;
        ShowCash(CurrentCash);
        TotalCash = Wallet.Plus(CurrentCash, Reward);
        counting = true;
        var host = GameHost.Require();
        host.Quitting -= SettleOnQuit;
        host.Quitting += SettleOnQuit;
        CancelInvoke(nameof(SetCounter));
        InvokeRepeating(nameof(SetCounter), CountDelay, CountStep);
    }

    /// <summary>One step of the count-up; the last one stores the total.</summary>
    public void SetCounter()
    {
        if (CurrentCash < TotalCash)
        {
            CurrentCash++;
            ShowCash(CurrentCash);
            GlobalAudioPlayer.PlaySFX(CountSound);
        }
        else if (CurrentCash == TotalCash)
        {
            CancelInvoke(nameof(SetCounter));
            counting = false;
            PlayerPrefs.SetInt(PrefKeys.TotalCash, TotalCash);
            ShowCash(StoredCash);
        }
    }

    protected override void Update()
    {
        if (!text || !text!.gameObject.activeInHierarchy) return;
        float x = Mathf.Clamp(Time.time * speed % 2f, 0f, 2f);
        text.color = ColorTransition.Evaluate(1f - MathF.Abs(x - 1f));
    }

    public void OnNextButton()
    {
        Sfx.Button();
        PlayerPrefs.SetInt(PrefKeys.SFLevelId, PlayerPrefs.GetInt(PrefKeys.SFLevelId, 1) + 1);
        AdsManager.HideBanner2Ad();
        AdsManager.ShowInterstitialAd();
        SceneManager.LoadScene(SceneManager.GetActiveScene().name);
    }

    public void OnRestartButton()
    {
        Sfx.Button();
        AdsManager.HideBanner2Ad();
        AdsManager.ShowInterstitialAd();
        SceneManager.LoadScene(SceneManager.GetActiveScene().name);
    }

    public void OnBackButton()
    {
        Sfx.Button();
        SceneManager.LoadScene(ShellScenes.ModeSelection);
        AdsManager.HideBanner2Ad();
        AdsManager.ShowInterstitialAd();
    }

    /// <summary>Loads a scene once: later calls, and later showings of the screen, see the restart under way.</summary>
    public void LoadLevel(string sceneName, int levelId)
    {
        if (restartInProgress) return;
        restartInProgress = true;
        GlobalAudioPlayer.PlaySFX(CountSound);
        GetComponentInChildren<UIButtonFlicker>()?.StartFlicker();
        GlobalGameSettings.currentLevelId = levelId;
        LoadScene(sceneName);
    }
}
