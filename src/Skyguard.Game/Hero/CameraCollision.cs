using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Hero;

/// <summary>
/// The camera's boom: it keeps its direction from the rig and shortens when scenery comes
/// between the rig and where the camera wants to be, easing back out when the way is clear.
/// </summary>
public class CameraCollision : Behaviour
{
    /// <summary>Share of the distance to an obstacle the boom keeps, so the lens stays clear of the wall.</summary>
    public const float ClearShare = 0.87f;

    public float minDistance = 1f, maxDistance = 4f;
    public float smooth = 10f;
    public Vector3 dollyDir;
    public float distance;
    /// <summary>What the boom ignores: the hero's own body and hit volumes.</summary>
    public int ignoreLayers = 1 << GameLayers.Hero;

    protected override void Awake()
    {
        var local = transform.localPosition;
        float length = local.Length();
        dollyDir = length > 0.00001f ? local / length : Vector3.Zero;
        distance = length;
    }

    protected override void Update()
    {
        var rig = transform.parent;
        if (rig is null) return;
        var wanted = rig.TransformPoint(dollyDir * maxDistance);
        var from = rig.position;
        if (Physics.Linecast(from, wanted, out var hit, Physics.DefaultRaycastLayers & ~ignoreLayers, QueryTriggerInteraction.Ignore))
            distance = Mathf.Clamp(hit.distance * ClearShare, minDistance, maxDistance);
        else
            distance = maxDistance;
        transform.localPosition = Vector3.Lerp(transform.localPosition, dollyDir * distance, Mathf.Clamp01(Time.deltaTime * smooth));
    }
}
