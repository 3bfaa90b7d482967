using Skyguard.Engine;

namespace Skyguard.Game.Missions;

/// <summary>
/// Career levels 6 and 10: gangsters first; when the last one is down the career controller
/// calls <see cref="_OnVicitmActive"/>, which opens the girl's pick-up point, and delivering her
/// wins the level.
/// </summary>
public sealed class Level6Script : Behaviour
{
    public const string Objective = "Gangster are disturbing people go & help them.";
    public const string VictimObjective = "A Girl need some help Go and help her.  ";

    public static Level6Script? _Instance;

    public List<GameObject?> _vicitm = new();
    public GameObject? _pickupPoint1, _dropPoint1;
    /// <summary>The girl can be picked up; set once, when the gangsters are beaten.</summary>
    public bool isVictimActive;

    protected override void Awake()
    {
        // She stands in view from the start but cannot be picked up until the gangsters are down.
        CareerStage.SetStages(_vicitm, waiting: true, carried: false, delivered: false);
        CareerStage.SetActive(_pickupPoint1, false);
        CareerStage.SetActive(_dropPoint1, false);
    }

    protected override void Start()
    {
        if (!_Instance) _Instance = this;
        StartCoroutine(CareerStage.FadeInAndArm(Objective));
    }

    /// <summary>The gangsters are beaten: the girl's pick-up point opens.</summary>
    public void _OnVicitmActive()
    {
        if (_vicitm.Count > 0) CareerStage.SetActive(_vicitm[0], true);
        CareerStage.SetActive(_pickupPoint1, true);
        CareerStage.Type(VictimObjective);
        isVictimActive = true;
    }

    [StaticReset]
    static void ResetStatics() => _Instance = null;
}
