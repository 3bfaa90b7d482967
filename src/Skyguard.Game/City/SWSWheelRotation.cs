using Skyguard.Engine;

namespace Skyguard.Game.City;

/// <summary>A wheel that spins about its own axle while its car drives.</summary>
public class SWSWheelRotation : Behaviour
{
    protected override void Update() =>
        transform.Rotate(transform.rotation.X + 500f * Time.deltaTime, 0f, 0f);
}
