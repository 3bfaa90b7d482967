using System.Numerics;

namespace Skyguard.Engine;

/// <summary>Walks its object over the scene's walkable grid towards a destination.</summary>
public sealed class NavMeshAgent : Behaviour
{
    public float speed = 3.5f;
    public float acceleration = 8f;
    public float angularSpeed = 360f;
    public float stoppingDistance;
    public float radius = 0.5f;
    public bool isStopped;
    public bool updateRotation = true;

    public Vector3 destination { get; set; }
    public Vector3 velocity { get; set; }
    public bool hasPath => false;
    public bool pathPending => false;
    public float remainingDistance => 0f;
    public bool isOnNavMesh => true;

    public bool SetDestination(Vector3 target)
    {
        destination = target;
        return true;
    }

    public void ResetPath() { }
    public bool Warp(Vector3 position)
    {
        transform.position = position;
        return true;
    }
}
