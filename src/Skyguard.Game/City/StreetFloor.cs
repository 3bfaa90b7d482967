using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.City;

/// <summary>
/// The floor under everyone who lives in the city. Nothing walks or drives below the street,
/// so a body found under it (squeezed through the slab, dropped into the harbour) is put back on
/// the walkable place nearest to where it went down, still and upright. An enemy that cannot be
/// put anywhere walkable is counted as beaten, so no one out of reach holds a level open.
/// </summary>
public class StreetFloor : Behaviour
{
    /// <summary>Feet this far under the lowest street (y = 0) are under the world, not on it.</summary>
    public const float Below = -0.4f;
    /// <summary>How far round, in metres, the walkable ground is looked for.</summary>
    public const float SearchReach = 60f;
    /// <summary>Height over the found ground the body is set down at, so it lands rather than starts sunk.</summary>
    const float Lift = 0.05f;

    /// <summary>How many times this body was put back (for the log and for tests).</summary>
    public int putBack;

    protected override void FixedUpdate()
    {
        var at = transform.position;
        if (at.Y >= Below) return;
        if (!float.IsFinite(at.X + at.Z)) at = Vector3.Zero;
        if (Walkable(at) is { } ground) PutOn(ground);
        else GiveUp();
    }

    /// <summary>The walkable point nearest to <paramref name="at"/>: on the city's walking grid, else the top of whatever lies under it.</summary>
    static Vector3? Walkable(Vector3 at)
    {
        if (NavGrid.Current is { } grid)
            return grid.SamplePosition(at, SearchReach, out var hit) ? hit : null;
        // No walking grid (a yard, a test): the top of the solid straight under the spot, from high up.
        var from = new Vector3(at.X, 200f, at.Z);
        return Physics.Raycast(from, -Vec.Up, out var top, 400f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
            && top.point.Y >= Below ? top.point : null;
    }

    void PutOn(Vector3 ground)
    {
        putBack++;
        var body = GetComponent<Rigidbody>();
        transform.position = ground + new Vector3(0f, Lift, 0f);
        var yaw = transform.eulerAngles.Y;
        transform.rotation = Vec.Euler(0f, yaw, 0f);
        if (body is not null && !body.isKinematic)
        {
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
        }
        // Said once a body: a hero who keeps wading into the harbour is put back each time, quietly.
        if (putBack == 1) Debug.LogWarning($"{name} was under the street at {transform.position.X:0.0}, {transform.position.Z:0.0}; put back on it");
    }

    /// <summary>Nowhere to stand within reach: an enemy is counted down, anyone else is left to the scene.</summary>
    void GiveUp()
    {
        if (GetComponent<EnemyScript>() is { death: false } gangster) gangster.enemyDie(gangster.EnemyHealth + 1f);
        else if (GetComponent<HulkEnemyScript>() is { death: false } brute) brute.enemyDie(brute.EnemyHealth + 1f);
        enabled = false;
    }
}
