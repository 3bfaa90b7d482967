using System.Numerics;

namespace Skyguard.Engine;

/// <summary>
/// Walks its object over the scene's <see cref="NavGrid"/> towards a destination: an A* path
/// pulled straight through the corners it can see past, followed with limited acceleration and
/// turning, braking to a stop at <see cref="stoppingDistance"/>, kept on the ground height of the
/// grid and apart from other agents. Paths are found at once, so <see cref="pathPending"/> is
/// always false. In a scene without a grid the agent walks straight at its destination.
/// Switching the agent off drops its path.
/// </summary>
public sealed partial class NavMeshAgent : Behaviour
{
    public float speed = 3.5f;
    public float acceleration = 8f;
    /// <summary>Degrees per second.</summary>
    public float angularSpeed = 360f;
    public float stoppingDistance;
    public float radius = 0.5f;
    public float height = 2f;
    /// <summary>Height of the object's origin above the ground.</summary>
    public float baseOffset;
    public bool isStopped;
    public bool updateRotation = true;
    /// <summary>When off the agent plans and steers but leaves the object where it is.</summary>
    public bool updatePosition = true;
    /// <summary>Slow down before the destination instead of running into it.</summary>
    public bool autoBraking = true;

    Vector3 _destination;
    readonly List<Vector3> corners = new(16);
    int corner;
    bool _hasPath, arrived, replanDue;
    float plannedAt = float.NegativeInfinity;
    float _remaining;
    NavMeshPathStatus status = NavMeshPathStatus.PathInvalid;
    NavSystem? system;

    /// <summary>Setting it is <see cref="SetDestination"/>.</summary>
    public Vector3 destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>Current velocity in units per second; setting it moves the agent that way until it steers again.</summary>
    public Vector3 velocity { get; set; }
    public bool hasPath => _hasPath;
    public bool pathPending => false;
    public NavMeshPathStatus pathStatus => status;
    /// <summary>Distance left along the path; 0 without one.</summary>
    public float remainingDistance => _hasPath ? _remaining : 0f;
    /// <summary>The corner the agent is heading for (its own position without a path).</summary>
    public Vector3 steeringTarget => _hasPath && corner < corners.Count ? corners[corner] : transform.position;
    /// <summary>The corners still to walk, the last one being the end of the path.</summary>
    public IReadOnlyList<Vector3> pathCorners => corners;

    public bool isOnNavMesh
    {
        get
        {
            var g = Grid;
            return g is null || g.NearestWalkable(transform.position, 1) >= 0;
        }
    }

    protected override void OnEnable()
    {
        system = NavSystem.For(GameHost.Require());
        system.Add(this);
    }

    protected override void OnDisable()
    {
        system?.Remove(this);
        ResetPath();
        velocity = Vector3.Zero;
    }

    /// <summary>Plans a path to <paramref name="target"/>; false when the agent is off the walkable ground.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (Vector3.DistanceSquared(target, _destination) > 1e-6f) arrived = false;
        _destination = target;
        var g = Grid;
        if (g is null)
        {
            corners.Clear();
            corners.Add(new Vector3(target.X, transform.position.Y, target.Z));
            corner = 0;
            _hasPath = true;
            status = NavMeshPathStatus.PathComplete;
            UpdateRemaining();
            return true;
        }
        // A target that moves a little (a follower chasing the hero sets it every frame) only
        // moves the path's end; a new search waits for the next planning slot.
        if (_hasPath && Time.time - plannedAt < ReplanInterval && corners.Count > 0)
        {
            var from = corners.Count > 1 ? corners[^2] : transform.position;
            if (g.IsWalkable(target) && g.LineOfSight(from, target))
            {
                corners[^1] = new Vector3(target.X, g.HeightAt(target), target.Z);
                replanDue = true;
                UpdateRemaining();
                return true;
            }
        }
        return Plan(g);
    }

    const float ReplanInterval = 0.25f;

    /// <summary>Drops the path; the agent slows to a stop.</summary>
    public void ResetPath()
    {
        corners.Clear();
        corner = 0;
        _hasPath = false;
        replanDue = false;
        _remaining = 0f;
        status = NavMeshPathStatus.PathInvalid;
    }

    /// <summary>Moves the agent to the nearest walkable point near <paramref name="position"/> at once, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        var g = Grid;
        if (g is not null)
        {
            if (!g.SamplePosition(position, g.cellSize * 2f, out var on)) return false;
            position = new Vector3(on.X, on.Y + baseOffset, on.Z);
        }
        transform.position = position;
        ResetPath();
        velocity = Vector3.Zero;
        return true;
    }

    NavGrid? Grid => (system ?? NavSystem.For(GameHost.Require())).grid;

    bool Plan(NavGrid g)
    {
        plannedAt = Time.time;
        replanDue = false;
        status = g.FindPath(transform.position, _destination, corners);
        corner = 0;
        _hasPath = status != NavMeshPathStatus.PathInvalid;
        UpdateRemaining();
        return _hasPath;
    }

    void UpdateRemaining()
    {
        var at = transform.position;
        float sum = 0f;
        for (int i = corner; i < corners.Count; i++)
        {
            sum += FlatDistance(at, corners[i]);
            at = corners[i];
        }
        _remaining = sum;
    }

    static float FlatDistance(Vector3 a, Vector3 b)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
