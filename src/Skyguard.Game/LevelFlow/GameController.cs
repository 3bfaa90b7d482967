using Skyguard.Engine;
using Skyguard.Game.Services;
using Skyguard.Game.Shell;

namespace Skyguard.Game.LevelFlow;

/// <summary>
/// The challenge city's level controller: 900 seconds to put every enemy down. The scene's
/// set-up arms play; every level closes when its alive markers are gone and the vehicle goal
/// (none so far) is met.
/// </summary>
public sealed class GameController : CityLevelController
{
    public const string ChallengeCompleteEvent = "ChallModeLevelComplete ";

    public static GameController? Instance;

    protected override string LevelKey => PrefKeys.ChallengeLevelNo;
    protected override string CompletedKey => PrefKeys.ChallengeLevelCompleted;
    protected override int LevelKeyDefault => 1;
    protected override string CompleteEvent => ChallengeCompleteEvent;
    protected override float[] TimeTable => Constants.timeArr;
    protected override float ClosingFade => 2.8f;
    protected override bool BarAlwaysFollows => false;

    protected override void TakeInstance()
    {
        if (!Instance) Instance = this;
        if (Instance == this) LevelControllerLinks.challenge = this;
    }

    protected override void Awake()
    {
        base.Awake();
        LevelFader.In(1f, true, false);
        AdsManager.HideBanner1Ad();
    }

    protected override void Start()
    {
        base.Start();
        Constants.isTimeStart = true;
    }

    protected override bool Watches(int level) => true;

    protected override void OnMarkersGone()
    {
        if (Constants._CarDestroyCount >= Constants._CarDestroyTotal) CloseSoon();
    }

    /// <summary>The challenge clears its fade before it hides the minimap.</summary>
    protected override void UncoverEnd()
    {
        LevelFader.In(0.001f, false, false);
        HideMiniMap();
    }

    [StaticReset]
    static void Reset() => Instance = null;
}
