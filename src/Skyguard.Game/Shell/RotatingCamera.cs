using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Shell;

/// <summary>Circles the camera slowly round a target, 4 degrees a second.</summary>
public sealed class RotatingCamera : Behaviour
{
    public const float SpeedFactor = 0.2f;

    public GameObject? target;
    /// <summary>The pivot: the target's position when the camera starts.</summary>
    public Vector3 point;

    protected override void Start()
    {
        if (target is null || !target) return;
        point = target.transform.position;
        transform.LookAt(point);
    }

    protected override void Update() => transform.RotateAround(point, Vec.Up, Time.deltaTime * 20f * SpeedFactor);
}
