namespace Skyguard.Game.City;

/// <summary>A flash on this object when a passenger bumps into it.</summary>
public class AnimatorController1 : CollisionFlash
{
    protected override string Watched => CityTags.Passenger;
}
