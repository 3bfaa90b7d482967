using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.EngineDemo;

/// <summary>Turns its object about an axis and bobs it up and down, so motion is visible at a glance.</summary>
public sealed class DemoSpinner : Behaviour
{
    public Vector3 axis = Vec.Up;
    /// <summary>Degrees per second; negative turns the other way.</summary>
    public float degreesPerSecond = 90f;
    public float bobHeight = 0.15f;
    public float bobPhase;

    Vector3 rest;

    protected override void Start() => rest = transform.localPosition;

    protected override void Update()
    {
        transform.Rotate(axis, degreesPerSecond * Time.deltaTime, Space.World);
        float bob = MathF.Sin((Time.time + bobPhase) * 2f) * bobHeight;
        transform.localPosition = rest + new Vector3(0, bob, 0);
    }
}
