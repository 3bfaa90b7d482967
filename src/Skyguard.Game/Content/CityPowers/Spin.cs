using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.CityPowers;

/// <summary>Turns its object steadily and, with a <see cref="bob"/>, floats it up and down: pick-ups and spinning shields.</summary>
public sealed class Spin : Behaviour
{
    public Vector3 axis = Vec.Up;
    public float degreesPerSecond = 90f;
    public float bob;
    public float bobSpeed = 2.2f;

    Vector3 rest;
    float phase;

    protected override void Start()
    {
        rest = transform.localPosition;
        // Neighbouring pick-ups should not bob in step.
        phase = rest.X * 0.37f + rest.Z * 0.21f;
    }

    protected override void Update()
    {
        transform.Rotate(axis, degreesPerSecond * Time.deltaTime);
        if (bob != 0f) transform.localPosition = rest + new Vector3(0f, bob * MathF.Sin(Time.time * bobSpeed + phase), 0f);
    }
}
