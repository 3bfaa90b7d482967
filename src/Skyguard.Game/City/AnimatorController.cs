namespace Skyguard.Game.City;

/// <summary>
/// A flash on this object when an enemy body bumps into it.
/// Used by no scene: kept as one of the game's rules, so it has no callers outside the tests.
/// Not the engine's <see cref="Skyguard.Engine.AnimatorController"/> (an animator's states), whose name it shares.
/// </summary>
public class AnimatorController : CollisionFlash
{
    protected override string Watched => CityTags.Enemy;
}
