using Skyguard.Engine;
using Skyguard.Game.Platform.Analytics;
using Skyguard.Game.Platform.BrawlerKit;
using Skyguard.Game.Platform.Controls;
using Skyguard.Game.Services;
using Skyguard.Game.Shell;

namespace Skyguard.Game.LevelFlow;

/// <summary>
/// The level controller of both fight scenes: pause, fail and complete panels, the rate prompt,
/// the ring-fight round reward, and the restart, next-level and main-menu buttons. Completion
/// comes from the ring-fight rounds (<see cref="OnRateShown"/>); the street fight ends on its
/// result screen instead. Frozen time is 0.0009, not 0, so fight effects keep creeping.
/// </summary>
public sealed class GamePlayControllerF : Behaviour, ICompletableLevel
{
    /// <summary>The time scale of a frozen fight scene.</summary>
    public const float FrozenTimeScale = 0.0009f;
    public const int RewardTwoNil = 150;
    public const int RewardTwoOne = 50;
    public const string CompleteEvent = "RFModeLevelComplete ";

    public static GamePlayControllerF? Instance;

    public GameObject? pausePanel;
    /// <summary>The Settings card opened from the pause: while it shows, the pause keys are its to take, not a resume.</summary>
    public GameObject? settingsPanel;
    public GameObject? gFailPanel;
    public GameObject? gCompletePanel;
    public GameObject? RateDialog;
    /// <summary>The weapon shop that opens over the pause panel: while it is up, Escape closes it, not the pause.</summary>
    public GameObject? weaponShop;
    /// <summary>The loading overlay shown while the scene reloads.</summary>
    public GameObject? loading;
    /// <summary>The fight HUD.</summary>
    public GameObject? gameControllerUI;
    /// <summary>The street fight's start panel.</summary>
    public GameObject? gameStartPanel;
    /// <summary>Switched on by a won ring match.</summary>
    public GameObject? sparkEffect;
    public Text? _playerWonRound;
    public Text? _playerLoseRound;
    public Text? _playerReward;
    public UIManager? UI;

    bool rewardPaid;

    protected override void Awake()
    {
        if (!Instance) Instance = this;
        if (Instance == this)
        {
            LevelControllerLinks.fight = this;
            // P, Escape, pad Start, the window losing focus and an unplugged pad all reach this one pause.
            GameBindings.ApplyPauseKeys(LevelPause.current, GameBindings.Fight);
            LevelPause.current.Register(this, OnPause, OnResume, () => pausePanel is { activeSelf: true }, CanPause,
                () => weaponShop is not { activeInHierarchy: true } && settingsPanel is not { activeInHierarchy: true });
        }
        Time.timeScale = 1f;
        UI = FindObjectOfType<UIManager>();
        UI?.DisableAllScreens();
        if (PrefKeys.CurrentMode == PrefKeys.ModeRingFight) gameControllerUI?.SetActive(false);
        else gameStartPanel?.SetActive(true);
        sparkEffect?.SetActive(false);
        AdsManager.HideBanner1Ad();
    }

    protected override void Start()
    {
        ConstantsNew.isGameComplete = false;
        ConstantsNew.isLevelFail = false;
        SetText(_playerReward, "");
        SetText(_playerWonRound, "");
        SetText(_playerLoseRound, "");
    }

    static AudioManager? Audio => AudioManager._Instance ? AudioManager._Instance : null;

    static void SetText(Text? label, string value)
    {
        if (label) label!.text = value;
    }

    static void SetSourceVolume(int index, float volume) => LevelControls.SetSourceVolume(index, volume);

    /// <summary>Only a fight in play pauses: not before its controls are up (the start panel), on a result or during the reload.</summary>
    bool CanPause() =>
        pausePanel is not null && !ConstantsNew.isGameComplete && !ConstantsNew.isLevelFail
        && gameControllerUI is not { activeSelf: false } && loading is not { activeSelf: true }
        && gFailPanel is not { activeSelf: true } && gCompletePanel is not { activeSelf: true } && RateDialog is not { activeSelf: true }
        && UI?.IsShown(UIManager.LevelComplete) != true && UI?.IsShown(UIManager.GameOver) != true;

    protected override void OnDestroy()
    {
        if (GameHost.Current is { } host) host.LevelPause.Unregister(this);
    }

    // ---- the end of a level ------------------------------------------------------------------

    /// <summary>A won match: the rate prompt on every second completion until the player rates, else the complete panel.</summary>
    public void OnRateShown()
    {
        ConstantsNew.RateUsCount++;
        if (ConstantsNew.RateUsCount % 2 == 1 || PlayerPrefs.GetString(PrefKeys.RateUs) == PrefKeys.RateYes)
        {
            OnComplete();
            return;
        }
        AdsManager.ShowBanner1Ad();
        AdsManager.ShowBanner2Ad();
        RateDialog?.SetActive(true);
        ConstantsNew.RateUsCount = 0;
    }

    public void OnComplete()
    {
        if (!ConstantsNew.isGameComplete)
        {
            ConstantsNew.isGameComplete = true;
            Audio?.OnClipPlay(Audio.YouWin);
            AdsManager.ShowBanner1Ad();
            AdsManager.ShowBanner2Ad();
            AdsManager.ShowInterstitialAd();
        }
        _OnRewardedShown();
        SetTimeScale();
        gCompletePanel?.SetActive(true);
        GameAnalytics.CustomEvent(CompleteEvent + ConstantsNew.LevelNumber);
    }

    /// <summary>The round score on the complete panel, and the match reward: 150 for two rounds to none, 50 for two to one.</summary>
    public void _OnRewardedShown()
    {
        SetText(_playerWonRound, ConstantsNew.PlayerWonRound.ToString());
        SetText(_playerLoseRound, ConstantsNew.PlayerLossRound.ToString());
        int reward = (ConstantsNew.PlayerWonRound, ConstantsNew.PlayerLossRound) switch
        {
            (2, 0) => RewardTwoNil,
            (2, 1) => RewardTwoOne,
            _ => 0,
        };
        if (reward == 0) return;
        // The panel can be asked for twice (a late answer of the rate dialog); a match pays once.
        if (!rewardPaid)
        {
            rewardPaid = true;
            Wallet.Earn(reward);
        }
        SetText(_playerReward, " $" + reward);
    }

    public void OnFail()
    {
        if (!ConstantsNew.isLevelFail)
        {
            ConstantsNew.isLevelFail = true;
            Audio?.OnClipPlay(Audio.Youfail);
            Invoke(nameof(SetTimeScale), 0f);
            AdsManager.ShowBanner1Ad();
            AdsManager.ShowBanner2Ad();
            AdsManager.ShowInterstitialAd();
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

    /// <summary>Freezes the fight almost to a stop.</summary>
    public void SetTimeScale()
    {
        Time.timeScale = FrozenTimeScale;
        LevelControls.MuteObject("AS");
    }

    // ---- buttons -----------------------------------------------------------------------------

    public void OKButton() => Audio?.buttonSound();

    public void OnPause()
    {
        if (Audio is { } a)
        {
            a.buttonSound();
            SetSourceVolume(1, 0f);
        }
        pausePanel?.SetActive(true);
        AdsManager.ShowBanner1Ad();
        AdsManager.ShowBanner2Ad();
        AdsManager.ShowInterstitialAd();
        SetTimeScale();
    }

    public void OnResume()
    {
        Time.timeScale = 1f;
        if (Audio is { } a)
        {
            SetSourceVolume(1, 1f);
            a.buttonSound();
        }
        AdsManager.HideBanner1Ad();
        AdsManager.HideBanner2Ad();
        pausePanel?.SetActive(false);
    }

    /// <summary>The same fight again from its first round.</summary>
    public void OnRestart()
    {
        SetSourceVolume(0, 1f);
        Audio?.buttonSound();
        ConstantsNew.ResetRoundCounters();
        if (pausePanel is { activeSelf: true }) pausePanel.SetActive(false);
        AdsManager.HideBanner2Ad();
        AdsManager.ShowInterstitialAd();
        loading?.SetActive(true);
        SceneManager.LoadScene(SceneManager.GetActiveScene().name);
    }

    public void MainMenu()
    {
        if (Audio is { } a)
        {
            SetSourceVolume(1, 1f);
            a.buttonSound();
        }
        AdsManager.HideBanner2Ad();
        AdsManager.ShowInterstitialAd();
        ConstantsNew.ResetRoundCounters();
        ConstantsNew.LevelNumber = 1;
        SceneManager.LoadScene(ShellScenes.ModeSelection);
    }

    public void NextLevel()
    {
        ConstantsNew.LevelNumber++;
        ConstantsNew.ResetRoundCounters();
        Audio?.buttonSound();
        AdsManager.HideBanner2Ad();
        AdsManager.ShowInterstitialAd();
        SceneManager.LoadScene(SceneManager.GetActiveScene().name);
    }

    public void OnRate()
    {
        Audio?.buttonSound();
        Application.OpenURL(UserPreferences.rateUsLink);
    }

    public void FarwordAnimateObject(GameObject? obj) => PanelAnimation.FarwordAnimateObject(obj);

    public void ReverseAnimateObject(GameObject? obj) => PanelAnimation.ReverseAnimateObject(obj);

    [StaticReset]
    static void Reset() => Instance = null;
}
