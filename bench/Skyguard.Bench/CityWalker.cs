using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Bench;

/// <summary>
/// A stand-in for the hero in the district benchmark: a character body running round a block
/// at a run's speed, pressing into walls and kerbs, so the physics step has real contacts
/// against the district's static boxes.
/// </summary>
public sealed class CityWalker : Behaviour
{
    public Vector3 centre;
    public float radius = 40f;
    public float speed = 16f;
    CharacterController body = null!;
    float angle;

    protected override void Start() => body = GetComponent<CharacterController>()!;

    protected override void Update()
    {
        angle += speed / radius * Time.deltaTime;
        var target = centre + new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius);
        var to = target - transform.position;
        to.Y = 0f;
        body.SimpleMove(to.LengthSquared() > 1e-6f ? Vector3.Normalize(to) * speed : Vector3.Zero);
    }
}
