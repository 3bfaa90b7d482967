using Skyguard.Engine;

namespace Skyguard.Game.City;

/// <summary>A passenger who walks to the spot it is sent to (a bus stop, a door).</summary>
public class PassengerWalk : Behaviour
{
    public NavMeshAgent? agent;
    public Animator? ani;

    protected override void Awake()
    {
        agent ??= GetComponent<NavMeshAgent>();
        ani ??= GetComponent<Animator>();
    }

    public void _Destination(GameObject obj)
    {
        ani?.SetBool("IsWaking", true);
        if (agent is not null && obj) agent.destination = obj.transform.position;
    }
}
