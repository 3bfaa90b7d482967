using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.CityMissions;

/// <summary>The arrow over a rescue point turns and bobs, so the eye catches it among the streets.</summary>
public sealed class PointArrowBob : Behaviour
{
    public float height = 6f, bob = 0.6f, turnSpeed = 90f;

    protected override void Update()
    {
        float t = Time.time;
        transform.localPosition = new Vector3(0, height + MathF.Sin(t * 2.5f) * bob, 0);
        transform.localRotation = Vec.Euler(0, t * turnSpeed % 360f, 0);
    }
}
