using Skyguard.Engine;

namespace Skyguard.Game.City;

/// <summary>
/// A car driving a loop of waypoints (the children of <see cref="wpp"/>) over the navigation
/// grid. It stops while the hero stands in its way, the cars behind queue up, and all drive on
/// when the hero (or a car, or an enemy) moves out. The stop flag is shared by all traffic.
/// </summary>
public class NavMeshTrafficAI : Behaviour
{
    public GameObject?[] waypoints = [];
    public GameObject? wpp;
    public int spawnIndex;
    public int nextWayPointIndex;
    public NavMeshAgent? agent;
    public static bool isStopedByCharacter;

    /// <summary>A waypoint this close counts as reached.</summary>
    public float reach = 3f;

    SWSWheelRotation[] wheels = [];
    float stuck;

    protected override void Start()
    {
        agent ??= GetComponent<NavMeshAgent>();
        wheels = GetComponentsInChildren<SWSWheelRotation>(true);
        if (wpp is not null)
        {
            // The array follows the loop it is given, however the scene sized it.
            int n = wpp.transform.childCount;
            if (waypoints.Length != n) waypoints = new GameObject?[n];
            for (int i = 0; i < n; i++) waypoints[i] = wpp.transform.GetChild(i).gameObject;
        }
        if (waypoints.Length == 0) return;
        spawnIndex = Math.Clamp(spawnIndex, 0, waypoints.Length - 1);
        if (waypoints[spawnIndex] is { } start) transform.position = start.transform.position;
        if (agent is not null)
        {
            agent.enabled = true;
            agent.Warp(transform.position);
        }
        nextWayPointIndex = (spawnIndex + 1) % waypoints.Length;
        Head(nextWayPointIndex);
    }

    protected override void Update()
    {
        int n = waypoints.Length;
        if (n == 0) return;
        if (nextWayPointIndex < n)
        {
            if (Near(nextWayPointIndex) || Stalled())
            {
                nextWayPointIndex++;
                if (nextWayPointIndex < n) Head(nextWayPointIndex);
            }
        }
        else
        {
            nextWayPointIndex = 0;
            Head(0);
        }
    }

    bool Near(int i) => waypoints[i] is { } w && w &&
        System.Numerics.Vector3.Distance(transform.position, w.transform.position) <= reach;

    // A car that drives but gets nowhere for a few seconds (its waypoint off the grid, a
    // wreck in the lane) takes the next waypoint rather than standing there for ever.
    bool Stalled()
    {
        if (agent is null || !agent.isActiveAndEnabled || isStopedByCharacter)
        {
            stuck = 0f;
            return false;
        }
        bool moving = agent.velocity.LengthSquared() > 0.25f;
        stuck = moving ? 0f : stuck + Time.deltaTime;
        if (stuck < 3f) return false;
        stuck = 0f;
        return true;
    }

    void Head(int i)
    {
        if (agent is null || !agent.isActiveAndEnabled || i >= waypoints.Length || waypoints[i] is not { } w || !w) return;
        agent.SetDestination(w.transform.position);
    }

    protected override void OnTriggerStay(Collider other)
    {
        var go = other.gameObject;
        if (go.CompareTag(CityTags.Player)) Stop(true);
        else if (go.CompareTag(CityTags.Traffic) && isStopedByCharacter && go != gameObject) Stop(false);
    }

    void Stop(bool byHero)
    {
        if (agent is not null) agent.enabled = false;
        if (byHero) isStopedByCharacter = true;
        SpinWheels(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var go = other.gameObject;
        if (!go.CompareTag(CityTags.Player) && !go.CompareTag(CityTags.Enemy) && !go.CompareTag(CityTags.Traffic)) return;
        if (go == gameObject) return;
        if (agent is not null) agent.enabled = true;
        if (waypoints.Length > 0) Head(nextWayPointIndex % waypoints.Length);
        isStopedByCharacter = false;
        SpinWheels(true);
    }

    void SpinWheels(bool on)
    {
        for (int i = 0; i < wheels.Length; i++)
            if (wheels[i]) wheels[i].enabled = on;
    }

    [StaticReset]
    static void ResetStatics() => isStopedByCharacter = false;
}
