using Skyguard.Engine;
using Skyguard.Game.Content.EngineDemo;
using Skyguard.Game.Content.RingFight;
using Skyguard.Game.Content.Shell;

namespace Skyguard.Game.Content;

/// <summary>Registers every scene of the game with a host, in build order: the first one starts the game.</summary>
public static class GameScenes
{
    public static void RegisterAll(GameHost host)
    {
        Game.Shell.GameLayers.Define();
        Platform.Controls.GameBindings.ApplyMenuKeys(UiSystem.Of(host).keyMap);
        // The player's settings hold from the first frame, whichever scene the game starts in.
        Game.Shell.DisplayOptions.Restore();
        Game.Shell.PlayOptions.Restore();
        host.Scenes.Register(ConsentScene.Name, ConsentScene.Build);
        host.Scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
        host.Scenes.Register(CharacterSelectionScene.Name, CharacterSelectionScene.Build);
        host.Scenes.Register(ModeSelectionScene.Name, ModeSelectionScene.Build);
        host.Scenes.Register(LevelSelectionScene.Name, LevelSelectionScene.Build);
        host.Scenes.Register(LoadingLevelScene.Name, LoadingLevelScene.Build);
        StreetFight.StreetFightScene.Register(host);
        host.Scenes.Register(RingFightScene.Name, RingFightScene.Build);
        City.CityScene.Register(host);
        host.Scenes.Register(EngineDemoScene.Name, EngineDemoScene.Build);
        host.Scenes.Register(CityHero.HeroYardScene.Name, CityHero.HeroYardScene.Build);
        CityHero.HeroCityScene.Register(host);
        Showcase.ShowcaseScene.Register(host);
        CityDistrict.CityPreviewScene.Register(host);
        CityPowers.PowersYardScene.Register(host);
        FolkYard.FolkYardScene.Register(host);
    }
}
