using Skyguard.Engine;

namespace Skyguard.Game.City;

/// <summary>A crate that a shield smashes outright.</summary>
public class DestroyCube : Behaviour
{
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.gameObject.CompareTag(CityTags.Spinner)) Destroy(gameObject);
    }
}
