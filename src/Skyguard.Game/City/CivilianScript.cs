using System.Collections;
using Skyguard.Engine;

namespace Skyguard.Game.City;

/// <summary>
/// A passer-by who wanders: every <see cref="directionChangeInterval"/> seconds it picks a new
/// heading within <see cref="maxHeadingChange"/> of the old one, turns toward it and walks on.
/// Headings stay between 0 and 360 degrees (the range is cut at either end, never wrapped).
/// Walking into a wall turns it round rather than leaving it pressed against the bricks.
/// Used by no scene: kept as one of the game's rules, so it has no callers outside the tests.
/// </summary>
public class CivilianScript : Behaviour
{
    public float speed = 5f;
    public float directionChangeInterval = 1f;
    public float maxHeadingChange = 30f;
    public CharacterController? controller;
    public float heading;
    public System.Numerics.Vector3 targetRotation;

    float yaw;

    protected override void Awake()
    {
        controller = GetComponent<CharacterController>();
        heading = Rng.Range(0, 360);
        yaw = heading;
        transform.rotation = Vec.Euler(0f, heading, 0f);
        targetRotation = new(0f, heading, 0f);
        StartCoroutine(NewHeading());
    }

    IEnumerator NewHeading()
    {
        while (true)
        {
            NewHeadingRoutine();
            yield return new WaitForSeconds(directionChangeInterval);
        }
    }

    /// <summary>The next heading, within reach of the last one and inside 0 to 360.</summary>
    public void NewHeadingRoutine()
    {
        float low = Math.Clamp(heading - maxHeadingChange, 0f, 360f);
        float high = Math.Clamp(heading + maxHeadingChange, 0f, 360f);
        heading = Rng.Range(low, high);
        targetRotation = new(0f, heading, 0f);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        yaw += (targetRotation.Y - yaw) * Math.Clamp(dt * directionChangeInterval, 0f, 1f);
        transform.rotation = Vec.Euler(0f, yaw, 0f);
        if (controller is null || !controller.isActiveAndEnabled) return;
        controller.SimpleMove(transform.forward * speed);
        if ((controller.collisionFlags & CollisionFlags.Sides) != 0) TurnAround();
    }

    void TurnAround()
    {
        heading = heading >= 180f ? heading - 180f : heading + 180f;
        yaw = heading;
        targetRotation = new(0f, heading, 0f);
    }
}
