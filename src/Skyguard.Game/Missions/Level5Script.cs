using Skyguard.Engine;

namespace Skyguard.Game.Missions;

/// <summary>
/// Career level 5: two women stranded by a punctured bike, rescued in turn. The first waits at
/// her pick-up point from the start; delivering her brings in the second.
/// </summary>
public sealed class Level5Script : Behaviour
{
    public const string Objective = "A Women Bike has been panchered, Go and Help her.";

    public static Level5Script? _Instance;

    public List<GameObject?> _girl1 = new();
    public List<GameObject?> _girl2 = new();
    public GameObject? _pickupPoint1, _dropPoint1, _pickupPoint2, _dropPoint2;
    public bool isGirl1Active, isGirl2Active;

    protected override void Awake()
    {
        if (!_Instance) _Instance = this;
        CareerStage.SetStages(_girl1, waiting: true, carried: false, delivered: false);
        CareerStage.SetStages(_girl2, waiting: false, carried: false, delivered: false);
        CareerStage.SetActive(_pickupPoint1, true);
        CareerStage.SetActive(_pickupPoint2, false);
        CareerStage.SetActive(_dropPoint1, false);
        CareerStage.SetActive(_dropPoint2, false);
    }

    protected override void Start() => StartCoroutine(CareerStage.FadeInAndArm(Objective, () => isGirl1Active = true));

    [StaticReset]
    static void ResetStatics() => _Instance = null;
}
