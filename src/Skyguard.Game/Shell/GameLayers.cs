using Skyguard.Engine;

namespace Skyguard.Game.Shell;

/// <summary>
/// The game's physics layers, named in one place. Layer names belong to the running game, so
/// every new host names them again (and every scene registration does, in case this assembly
/// was loaded after the host was made).
/// </summary>
public static class GameLayers
{
    public const int Environment = 8;
    public const int Enemy = 9;
    public const int DestroyableObject = 10;
    public const int Player = 11;
    public const int Hero = 12;
    /// <summary>Small solid scenery (trees, parked cars, kiosks, the fountain): it stops walkers but not the camera.</summary>
    public const int Scenery = 13;
    /// <summary>Gangsters' fist volumes: they pass through each other (a gang standing close keeps its fists out of each other's way).</summary>
    public const int Fist = 14;

    public const string EnvironmentName = "Environment";
    public const string EnemyName = "Enemy";
    public const string DestroyableObjectName = "DestroyableObject";
    public const string PlayerName = "Player";
    public const string HeroName = "Hero";
    public const string SceneryName = "Scenery";
    public const string FistName = "Fist";

    [StaticReset]
    public static void Define()
    {
        LayerMask.Define(Environment, EnvironmentName);
        LayerMask.Define(Enemy, EnemyName);
        LayerMask.Define(DestroyableObject, DestroyableObjectName);
        LayerMask.Define(Player, PlayerName);
        LayerMask.Define(Hero, HeroName);
        LayerMask.Define(Scenery, SceneryName);
        LayerMask.Define(Fist, FistName);
        // No blow lands on a fist, so fists need not meet: a gang standing close together would
        // otherwise have every pair of fists report to each other every step.
        Physics.IgnoreLayerCollision(Fist, Fist);
    }
}
