namespace Skyguard.Game.City;

/// <summary>A flash on this object when an enemy body bumps into it.</summary>
public class AnimatorController : CollisionFlash
{
    protected override string Watched => CityTags.Enemy;
}
