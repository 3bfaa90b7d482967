using Skyguard.Engine;

namespace Skyguard.Game.Brawler;

/// <summary>
/// Marks where a fighter's projectiles leave its body.
/// Used by no scene: kept as one of the game's rules, so it has no callers outside the tests.
/// </summary>
public sealed class ProjectileSpawnPos : Behaviour
{
}
