using System.Collections;
using Skyguard.Engine;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Services;
using Skyguard.Game.Services.CameraFading;

namespace Skyguard.Game.Missions;

/// <summary>
/// Career level 3: a bomb goes off beside a bomb-squad man. The opening shows the blast; the
/// objective is typed once the hero has the view, and the man is carried to hospital.
/// </summary>
public sealed class Level3Script : Behaviour
{
    public const string Objective = "A bomb squard person is injured while diffusing a bomb. Rescue him!";

    public static Level3Script? _Instance;

    public GameObject? _injuriedBoy;
    public GameObject? _saveBoy;
    public GameObject? idleBoy;
    public GameObject? _cutSceneItem;
    public GameObject? _bombBlast;
    public GameObject? _pickupPoint;
    public GameObject? _dropPoint;
    /// <summary>The injured man's animator ("IsDeath" lays him down).</summary>
    public Animator? anim;

    protected override void Awake()
    {
        if (!_Instance) _Instance = this;
        CareerStage.SetActive(idleBoy, false);
        CareerStage.SetActive(_saveBoy, false);
        CareerStage.SetActive(_pickupPoint, false);
        CareerStage.SetActive(_dropPoint, false);
        if (_injuriedBoy) anim ??= _injuriedBoy!.GetComponentInChildren<Animator>();
    }

    protected override void Start() => StartCoroutine(Opening());

    IEnumerator Opening()
    {
        CameraFadeNew.In(1.5f, true);
        HidePlayerController();
        yield return new WaitForSeconds(6f);
        CareerStage.SetActive(_bombBlast, true);
        yield return new WaitForSeconds(0.5f);
        if (anim) anim!.SetBool("IsDeath", true);
        if (AudioManager._Instance) AudioManager._Instance!.OnExplosionSound();
        yield return new WaitForSeconds(3f);
        CameraFadeNew.Out(1.8f);
        yield return new WaitForSeconds(1.8f);
        hideCutScene();
        CareerStage.Arm();
        yield return new WaitForSeconds(0.2f);
        CameraFadeNew.In(0.001f);
        CareerStage.Type(Objective);
    }

    public void HidePlayerController()
    {
        CareerStage.HideHero();
        CareerStage.SetActive(_pickupPoint, false);
        CareerStage.SetActive(_dropPoint, false);
    }

    /// <summary>A scene event of the cut-scene: its own camera takes over.</summary>
    public void OnMainCameraOFF() => CareerStage.SetActive(_cutSceneItem, true);

    public void hideCutScene()
    {
        CareerStage.SetActive(_cutSceneItem, false);
        CareerStage.ShowHero(includePlayer: false);
        CareerStage.SetActive(_pickupPoint, true);
        CareerStage.SetActive(GamePlayManagerNew._Instance ? GamePlayManagerNew._Instance!._player : null, true);
        CareerStage.ShowHero(includePlayer: false);
        CareerStage.HideButtons();
    }

    [StaticReset]
    static void ResetStatics() => _Instance = null;
}
