namespace Skyguard.Game.City;

/// <summary>
/// A flash on this object when a passenger bumps into it.
/// Used by no scene: kept as one of the game's rules, so it has no callers outside the tests.
/// </summary>
public class AnimatorController1 : CollisionFlash
{
    protected override string Watched => CityTags.Passenger;
}
