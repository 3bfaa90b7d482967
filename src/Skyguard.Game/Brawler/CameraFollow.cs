using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Brawler;

/// <summary>
/// The side-on fight camera: it follows the player (or the middle of several), damped per axis,
/// and is held back at the edge of the current wave's area so the fight stays in view.
/// </summary>
public sealed class CameraFollow : Behaviour
{
    public Vector3 MiddlePosition;
    public GameObject[] targets = [];
    public float distanceToTarget = 10f;
    public float heightOffset = -2f;
    public float viewAngle = -6f;
    public Vector3 AdditionalOffset;
    public bool FollowZAxis;
    public float DampX = 3f;
    public float DampY = 2f;
    public float DampZ = 3f;
    /// <summary>The largest x the camera may take.</summary>
    public float MinLeft;
    /// <summary>The smallest x the camera may take when no wave area applies.</summary>
    public float MaxRight;
    public bool UseWaveAreaCollider;
    public BoxCollider? CurrentAreaCollider;
    public float AreaColliderViewOffset;
    public bool firstFrameActive;

    protected override void Start()
    {
        UpdatePlayerTargets();
        firstFrameActive = true;
    }

    public void UpdatePlayerTargets() => targets = GameObject.FindGameObjectsWithTag("Player");

    protected override void Update()
    {
        if (targets.Length == 0) return;
        MiddlePosition = FollowedPoint();

        var p = transform.position;
        float dt = Time.deltaTime;
        float kx = Mathf.Clamp01(DampX * dt), ky = Mathf.Clamp01(DampY * dt), kz = Mathf.Clamp01(DampZ * dt);
        float x = p.X, y = p.Y, z;
        z = FollowZAxis ? p.Z + (MiddlePosition.Z + distanceToTarget - p.Z) * kz : distanceToTarget;
        if (firstFrameActive)
        {
            x = MiddlePosition.X;
            y = MiddlePosition.Y - heightOffset;
            z = FollowZAxis ? MiddlePosition.Z + distanceToTarget : distanceToTarget;
            firstFrameActive = false;
        }
        else
        {
            x += (MiddlePosition.X - x) * kx;
            y += (MiddlePosition.Y - heightOffset - y) * ky;
        }

        float bound;
        if (!CurrentAreaCollider)
        {
            UseWaveAreaCollider = false;
            bound = MaxRight;
        }
        else bound = UseWaveAreaCollider ? CurrentAreaCollider!.transform.position.X + AreaColliderViewOffset : MaxRight;
        if (x < bound) x = bound;
        else if (x > MinLeft) x = MinLeft;

        transform.position = new Vector3(x, y, z) + AdditionalOffset;
        // A half turn about (0, 180, viewAngle): looking along −z, tilted down by the angle's share.
        transform.rotation = Quaternion.Normalize(new Quaternion(0f, 180f, viewAngle, 0f));
    }

    Vector3 FollowedPoint()
    {
        if (targets.Length == 1) return targets[0] ? targets[0].transform.position : Vector3.Zero;
        var sum = Vector3.Zero;
        int n = 0;
        foreach (var t in targets)
        {
            if (!t) continue;
            sum += t.transform.position;
            n++;
        }
        return n > 0 ? sum / n : Vector3.Zero;
    }
}
