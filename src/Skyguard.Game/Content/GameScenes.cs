using Skyguard.Engine;

namespace Skyguard.Game.Content;

/// <summary>Registers every scene of the game with a host, in build order.</summary>
public static class GameScenes
{
    public static void RegisterAll(GameHost host)
    {
        _ = host;
    }
}
