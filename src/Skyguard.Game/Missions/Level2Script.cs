using System.Collections;
using Skyguard.Engine;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Services.CameraFading;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Missions;

/// <summary>
/// Career levels 2 and 8: a short look at the gang (or the robots) before the fight. The enemies
/// wait switched off until the opening ends; the level is won when none of them is left.
/// </summary>
public sealed class Level2Script : Behaviour
{
    public const string BikeGangObjective = "A gang is trying to stealon bike, teach them a lesson before they make an escape.";
    public const string RobotObjective = "Robot want to destroy the city. your duty to save the city.";

    public static Level2Script? _Instance;

    public GameObject? _cutSceneObj;
    /// <summary>The enemies of the level.</summary>
    public GameObject? enemyObj;
    public int tempLevelNo;

    protected override void Awake()
    {
        if (!_Instance) _Instance = this;
        Constants.IsGameStart = false;
        HidePlayerController(false);
    }

    protected override void Start() => StartCoroutine(Opening());

    public void HidePlayerController(bool val) => CareerStage.SetHero(val, includePlayer: true);

    IEnumerator Opening()
    {
        tempLevelNo = PlayerPrefs.GetInt(PrefKeys.CarrierLevelNo, 1);
        CameraFadeNew.In(1.2f, true);
        yield return new WaitForSeconds(2.5f);
        var (text, hold) = tempLevelNo switch
        {
            2 => (BikeGangObjective, 6f),
            8 => (RobotObjective, 3f),
            _ => ("", 0f),
        };
        CareerStage.Type(text);
        yield return new WaitForSeconds(hold);
        CameraFadeNew.Out(1.8f);
        yield return new WaitForSeconds(1.8f);
        CareerStage.SetActive(_cutSceneObj, false);
        CareerStage.SetActive(enemyObj, true);
        CareerStage.HideButtons();
        yield return null;
        HidePlayerController(true);
        CameraFadeNew.In(0.0001f);
        CareerStage.Arm();
    }

    [StaticReset]
    static void ResetStatics() => _Instance = null;
}
