/*
 * Sets the opening state of a three-person rescue and shares it through _Instance. Awake reads the
 * stored level, opens only the first pick-up point and clears the flags; Start then picks the
 * objective from that level and hands the fade a callback that raises the first flag. PickupWomen
 * reads the flags, lists and drop points here to decide whom the hero takes.
 */
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Missions;

/// <summary>
/// Career levels 7 and 9: three people rescued one after another (children after a school-bus
/// accident, or a family from a burning house). Each delivery opens the next pick-up point.
/// </summary>
public sealed class Level7Script : Behaviour
{
    public const string BusObjective = "School Bus have some serious accident go and rescue the children.";
    public const string FireObjective = "Fire on house,Go and rescue the people.";

    public static Level7Script? _Instance;

    public List<GameObject?> _child1 = new();
    public List<GameObject?> _child2 = new();
    public List<GameObject?> _child3 = new();
    public GameObject? _pickupPoint1, _dropPoint1, _pickupPoint2, _dropPoint2, _pickupPoint3, _dropPoint3;
    /// <summary>
    /// PickupWomen tests these in order and takes the first that is true, so an earlier flag left
    /// on would hide the later people.
    /// </summary>
    public bool isChildActive1, isChildActive2, isChildActive3;
    public int tempLevelNo;

    protected override void Awake()
    {
        if (!_Instance) _Instance = this;
        tempLevelNo = PlayerPrefs.GetInt(PrefKeys.CarrierLevelNo, 0);
        isChildActive1 = isChildActive2 = isChildActive3 = false;
        CareerStage.SetStages(_child1, waiting: true, carried: false, delivered: false);
        CareerStage.SetStages(_child2, waiting: true, carried: false, delivered: false);
        CareerStage.SetStages(_child3, waiting: true, carried: false, delivered: false);
        CareerStage.SetActive(_pickupPoint1, true);
        CareerStage.SetActive(_pickupPoint2, false);
        CareerStage.SetActive(_pickupPoint3, false);
        CareerStage.SetActive(_dropPoint1, false);
        CareerStage.SetActive(_dropPoint2, false);
        CareerStage.SetActive(_dropPoint3, false);
    }

    protected override void Start()
    {
        var text = tempLevelNo switch { 7 => BusObjective, 9 => FireObjective, _ => "" };
        // Until the callback raises the flag, PickupWomen matches nobody here and switches the
        // point's collider back on.
        StartCoroutine(CareerStage.FadeInAndArm(text, () => isChildActive1 = true));
    }

    [StaticReset]
    static void ResetStatics() => _Instance = null;
}
