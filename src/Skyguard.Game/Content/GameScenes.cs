using Skyguard.Engine;
using Skyguard.Game.Content.EngineDemo;

namespace Skyguard.Game.Content;

/// <summary>Registers every scene of the game with a host, in build order: the first one starts the game.</summary>
public static class GameScenes
{
    public static void RegisterAll(GameHost host)
    {
        Shell.GameLayers.Define();
        host.Scenes.Register(EngineDemoScene.Name, EngineDemoScene.Build);
        Showcase.ShowcaseScene.Register(host);
    }
}
