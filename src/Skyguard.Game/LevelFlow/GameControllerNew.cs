using System.Collections;
using Skyguard.Engine;
using Skyguard.Game.Missions;
using Skyguard.Game.Services;
using Skyguard.Game.Shell;

namespace Skyguard.Game.LevelFlow;

/// <summary>
/// The career city's level controller. Levels 1-10 are armed by their level scripts after the
/// opening; 11-15 arm at once. Fight levels (2, 4, 6, 8, 10, 11-15) close when the last alive
/// marker goes out, except 6 and 10, where that brings in the victim to rescue instead; the
/// rescue levels close from their drop-off point. It also types the objective.
/// </summary>
public sealed class GameControllerNew : CityLevelController
{
    public const string CareerCompleteEvent = "CarrierModeLevelComplete ";
    /// <summary>Seconds between two typed characters of an objective.</summary>
    public const float TypeInterval = 0.1f;

    public static GameControllerNew? Instance;

    public Text? objText;
    public GameObject? _objectivePanel;
    public string story = "";

    protected override string LevelKey => PrefKeys.CarrierLevelNo;
    protected override string CompletedKey => PrefKeys.CarrierLevelCompleted;
    protected override int LevelKeyDefault => 0;
    protected override string CompleteEvent => CareerCompleteEvent;
    protected override float[] TimeTable => Constants.timeArr1;
    protected override float ClosingFade => 2.5f;

    protected override void TakeInstance()
    {
        if (!Instance) Instance = this;
        if (Instance == this) LevelControllerLinks.career = this;
    }

    protected override void Awake()
    {
        base.Awake();
        if (objText) objText!.text = "";
        AdsManager.HideBanner1Ad();
    }

    protected override void Start()
    {
        base.Start();
        // Levels past ten have no opening of their own: they start at once, without an objective.
        if (tempLevelNo > 10)
        {
            _objectivePanel?.SetActive(false);
            Constants.IsGameStart = true;
        }
        Constants.isTimeStart = true;
    }

    /// <summary>Fight levels; 1, 3, 5, 7 and 9 end at their drop-off point.</summary>
    protected override bool Watches(int level) => level > 10 || level % 2 == 0;

    protected override void OnMarkersGone()
    {
        if (tempLevelNo is 6 or 10)
        {
            var script = Level6Script._Instance;
            if (script && !script!.isVictimActive) script._OnVicitmActive();
            return;
        }
        CloseSoon();
    }

    Coroutine? typing;

    /// <summary>
    /// Types <paramref name="str"/> into the objective label, replacing what was there. A new
    /// objective stops the one still being typed, so two never mix their letters in the label.
    /// </summary>
    public void OnObjectiveDisplay(string str)
    {
        story = str;
        if (typing is not null) StopCoroutine(typing);
        typing = StartCoroutine(PlayText());
    }

    IEnumerator PlayText()
    {
        string text = story;
        if (objText) objText!.text = "";
        foreach (char c in text)
        {
            if (objText) objText!.text += c;
            yield return new WaitForSeconds(TypeInterval);
            Audio?.txtWriteeSound();
        }
    }

    [StaticReset]
    static void Reset() => Instance = null;
}
