using System.Collections;
using Skyguard.Engine;
using Skyguard.Game.Hero;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Services.CameraFading;

namespace Skyguard.Game.Missions;

/// <summary>
/// Career level 1: an accident. The opening shows the crash site, types the objective and hands
/// the view to the hero; the injured girl is then picked up and taken to hospital.
/// </summary>
public sealed class Level1Script : Behaviour
{
    public const string Objective = "Save victime through an accident.";

    public static Level1Script? _Instance;

    public GameObject? _injuriedGirl;
    public GameObject? _saveGirl;
    public GameObject? idleGirl;
    /// <summary>The cut-scene set with its own camera and screen fade.</summary>
    public GameObject? _cutSceneItem;
    public GameObject? _pickupPoint;
    public GameObject? _dropPoint;

    protected override void Awake()
    {
        if (!_Instance) _Instance = this;
        CareerStage.HideHero();
        CareerStage.SetActive(_pickupPoint, false);
        CareerStage.SetActive(_dropPoint, false);
    }

    protected override void Start() => StartCoroutine(Opening());

    IEnumerator Opening()
    {
        CameraFadeNew.In(1.8f, true);
        yield return new WaitForSeconds(2.5f);
        CareerStage.Type(Objective);
        yield return new WaitForSeconds(5f);
        CameraFadeNew.Out(1.9f);
        yield return new WaitForSeconds(1.8f);
        FollowHero();
        hideCutScene();
        CareerStage.Arm();
        yield return new WaitForSeconds(0.1f);
        // The cut-scene's fade sits in the set that was just switched off, so this last call
        // leaves the hero's view clear.
        CameraFadeNew.Out(0.001f);
    }

    void FollowHero()
    {
        var cam = GamePlayManagerNew._Instance ? GamePlayManagerNew._Instance!._playerCamera : null;
        var follow = cam ? cam!.GetComponentInParent<CameraFollowS>() : null;
        if (follow) follow!.enabled = true;
    }

    /// <summary>A scene event of the cut-scene: its own camera takes over.</summary>
    public void OnMainCameraOFF() => CareerStage.SetActive(_cutSceneItem, true);

    public void hideCutScene()
    {
        CareerStage.ShowHero(includePlayer: false);
        CareerStage.SetActive(_pickupPoint, true);
        CareerStage.SetActive(GamePlayManagerNew._Instance ? GamePlayManagerNew._Instance!._player : null, true);
        CareerStage.ShowHero(includePlayer: false);
        CareerStage.HideButtons();
        CareerStage.SetActive(_cutSceneItem, false);
    }

    [StaticReset]
    static void ResetStatics() => _Instance = null;
}
