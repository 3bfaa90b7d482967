using Skyguard.Engine;

namespace Skyguard.Game.Hero;

/// <summary>
/// Keeps the navigation agent on its object walking toward a marker.
/// Used by no scene: kept as one of the game's rules, so it has no callers outside the tests.
/// </summary>
public class CubeFollow : Behaviour
{
    public GameObject? cube;
    NavMeshAgent? agent;

    protected override void Start() => agent = GetComponent<NavMeshAgent>();

    protected override void Update()
    {
        if (agent is null || !agent || cube is null || !cube) return;
        agent.destination = cube.transform.position;
    }
}
