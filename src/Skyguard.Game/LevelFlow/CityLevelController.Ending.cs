using Skyguard.Engine;
using Skyguard.Game.Services;
using Skyguard.Game.Shell;

namespace Skyguard.Game.LevelFlow;

// The end of a city level: winning it, the closing fade, the rate step, the complete panel with
// its unlock, and failing. A won level cannot fail and a failed one cannot complete.
public abstract partial class CityLevelController
{
    /// <summary>Why the level failed, once it has; the fail panel says it.</summary>
    public FailCause failCause;
    /// <summary>The fail panel's line that gives <see cref="failCause"/> in words.</summary>
    public Text? failReason;
    /// <summary>The stored cash when the level began: what the level paid is the difference.</summary>
    public int cashAtStart;

    /// <summary>
    /// The level has been won: its last marker went out or its last person was delivered. From
    /// then on nothing can fail it, not even a time-out during the closing fade or the rate prompt.
    /// </summary>
    public bool Won { get; private set; }

    /// <summary>The cash this level has paid so far (its coins, any reward), never below zero.</summary>
    public int PaidThisLevel => Math.Max(0, Wallet.Stored - cashAtStart);

    public const string TimeUpText = "The clock ran out before the job was done.";
    public const string KnockedOutText = "You were knocked out.";

    /// <summary>Closes the level in a moment: play stops, the closing fade follows.</summary>
    protected void CloseSoon()
    {
        if (!MarkWon()) return;
        Constants.IsGameStart = false;
        Invoke(nameof(Callmethod), CloseDelay);
    }

    /// <summary>
    /// Marks the level won and stops its clock, for the moment of winning (the last marker out,
    /// the last person delivered) before the closing fade begins; false when it has already failed.
    /// </summary>
    public bool MarkWon()
    {
        if (Constants.isLevelFail) return false;
        Won = true;
        Constants.isTimeStart = false;
        // The level is won now: its time is what the clock shows at this moment.
        finishedLeft ??= totalTime;
        return true;
    }

    /// <summary>The level is won: fade to black, then the rate prompt or the complete panel.</summary>
    public void Callmethod()
    {
        if (!MarkWon()) return;
        LevelFader.Out(ClosingFade, false, false);
        Invoke(nameof(OnRateShown), RateDelay);
        foreach (var ui in extraUI)
            if (ui) ui!.SetActive(false);
    }

    public void OnRateShown()
    {
        if (Constants.isLevelFail) return;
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
        // A failed level stays failed: a drop-off reached after the fail panel's cancel wins nothing.
        if (Constants.isLevelFail) return;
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
        Clevel = StoredHighest();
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

    /// <summary>
    /// The highest unlocked level, brought into 1-15 like the played one: a stored 99 counts as
    /// 15 and a stored -5 as 1, so finishing the first level still unlocks the second.
    /// </summary>
    public int StoredHighest() => CityLevels.Clamp(PlayerPrefs.GetInt(CompletedKey, LevelKeyDefault));

    /// <summary>The hero is down (his death sends this by name); the timer fails through <see cref="Fail"/>.</summary>
    public void OnFail() => Fail(FailCause.KnockedOut);

    /// <summary>
    /// The level is lost for <paramref name="cause"/>. A won level cannot fail; the first call
    /// decides the cause, plays the sound and freezes time, and every call shows the panel.
    /// </summary>
    public void Fail(FailCause cause)
    {
        if (Won || Constants.isGameComplete) return;
        if (!Constants.isLevelFail)
        {
            Constants.isLevelFail = true;
            failCause = cause;
            if (failReason) failReason!.text = cause == FailCause.TimeUp ? TimeUpText : KnockedOutText;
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
        Invoke(nameof(ShowFailAgain), 1f);
    }

    /// <summary>The fail panel again, for the cause the level failed for.</summary>
    public void ShowFailAgain() => Fail(failCause);

    public void SetTimeScale()
    {
        Time.timeScale = 0f;
        LevelControls.MuteObject("As");
    }
}
