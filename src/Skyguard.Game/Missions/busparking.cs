using System.Collections;
using Skyguard.Engine;
using Skyguard.Game.City;

namespace Skyguard.Game.Missions;

/// <summary>
/// A bus on its round: a guide arrow points at the next stop, and each stop the bus pulls into
/// (a "Target" volume) fades the view, opens the doors and lets the passenger walk off.
/// </summary>
// The bus's name is the one the city's scenes and stored data know it by.
#pragma warning disable CS8981
public sealed class busparking : Behaviour
#pragma warning restore CS8981
{
    /// <summary>Carries the guide arrow.</summary>
    public GameObject? otherobj;
    public PassengerWalk? Passenger;
    /// <summary>The arrow's successive targets, one per stop.</summary>
    public List<Transform?> points = new();
    /// <summary>Where the passenger walks once the bus stands.</summary>
    public GameObject? target;
    /// <summary>Index of the next stop.</summary>
    public int i;
    public GameObject? fade, door, door1, mainCamera, panel;

    Waypoint? arrow;

    protected override void Awake()
    {
        arrow = otherobj ? otherobj!.GetComponent<Waypoint>() : null;
        Passenger ??= GetComponentInChildren<PassengerWalk>(true);
    }

    protected override void Start() => i = 0;

    protected override void Update()
    {
        if (arrow is not null && points.Count > 0) arrow.target = points[Math.Min(i, points.Count - 1)];
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Target")) return;
        // Past the last stop the arrow keeps pointing at it.
        if (i < points.Count - 1) i++;
        StartCoroutine(OpenDoors());
        StartCoroutine(PassengerLeaves());
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.CompareTag("Target")) StartCoroutine(WalkOff());
        StartCoroutine(BackToPlay());
    }

    IEnumerator OpenDoors()
    {
        yield return new WaitForSeconds(1f);
        CareerStage.SetActive(fade, true);
        CareerStage.SetActive(door, false);
    }

    IEnumerator PassengerLeaves()
    {
        yield return new WaitForSeconds(4f);
        if (Passenger) CareerStage.SetActive(Passenger!.gameObject, false);
    }

    IEnumerator WalkOff()
    {
        yield return new WaitForSeconds(2f);
        if (Passenger && target) Passenger!._Destination(target!);
        CareerStage.SetActive(door1, true);
        CareerStage.SetActive(panel, true);
    }

    IEnumerator BackToPlay()
    {
        yield return new WaitForSeconds(5f);
        CareerStage.SetActive(fade, false);
        CareerStage.SetActive(mainCamera, true);
    }
}
