using Skyguard.Engine;

namespace Skyguard.Game.Brawler;

/// <summary>Marks where a fighter's projectiles leave its body.</summary>
public sealed class ProjectileSpawnPos : Behaviour
{
}
