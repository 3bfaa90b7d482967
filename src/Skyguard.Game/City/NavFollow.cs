using Skyguard.Engine;

namespace Skyguard.Game.City;

/// <summary>Sends the navigation agent on this object after the hero, every frame.</summary>
public class NavFollow : Behaviour
{
    public GameObject? Player;

    NavMeshAgent? agent;

    protected override void Update()
    {
        if (Player is null || !Player || !Player.activeInHierarchy) Player = GameObject.FindWithTag(CityTags.Player);
        agent ??= GetComponent<NavMeshAgent>();
        if (Player is null || agent is null || !agent.isActiveAndEnabled) return;
        agent.SetDestination(Player.transform.position);
    }
}
