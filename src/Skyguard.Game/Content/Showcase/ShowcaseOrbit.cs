/*
 * Drives the camera's swing: Start places it at time 0, then LateUpdate recomputes its position
 * from absolute time, so no error builds up.
 */
using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.Showcase;

/// <summary>Swings the camera slowly to and fro around the stage, always looking at its middle.</summary>
public sealed class ShowcaseOrbit : Behaviour
{
    public Vector3 center = new(0, 1.5f, 0.5f);
    public float radius = 12.5f;
    public float height = 3.2f;
    public float sweepDegrees = 28f;
    public float period = 40f;

    protected override void LateUpdate() => Place(Time.time);

    protected override void Start() => Place(0f);

    void Place(float t)
    {
        // Ten seconds in, a quarter of the 40-second period, the sine is 1 and the angle peaks at
        // 28 degrees.
        float angle = MathF.Sin(t / period * MathF.Tau) * sweepDegrees * Mathf.Deg2Rad;
        var offset = new Vector3(MathF.Sin(angle) * radius, height, -MathF.Cos(angle) * radius);
        transform.position = center + offset;
        transform.LookAt(center);
    }
}
