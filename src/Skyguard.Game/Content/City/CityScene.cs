using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Content.CityDistrict;
using Skyguard.Game.Content.CityHero;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Services;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.City;

/// <summary>
/// The two city scenes: "Level4", the career city by day with its fifteen career levels, and
/// "Level1", the challenge city at dusk with its fifteen challenge levels. Each holds the
/// district, the hero at the stored level's start point, the level's sub-level, its controller
/// and set-up, the HUD with the hero's controls and the controller's panels.
/// </summary>
public static class CityScene
{
    public const string CareerName = ShellScenes.CareerCity;
    public const string ChallengeName = ShellScenes.ChallengeCity;

    public static void Register(GameHost host)
    {
        host.Scenes.Register(CareerName, _ => Build(career: true));
        host.Scenes.Register(ChallengeName, _ => Build(career: false));
    }

    public static void Build(bool career)
    {
        GameLayers.Define();
        string mode = career ? PrefKeys.ModeCareer : PrefKeys.ModeChallenge;
        // Only its own mode opens a city scene; started directly it is that mode too.
        if (PrefKeys.CurrentMode != mode) PlayerPrefs.SetString(PrefKeys.GameMode, mode);
        Constants._gameModeName = mode;
        int level = CityLevels.Clamp(PlayerPrefs.GetInt(career ? PrefKeys.CarrierLevelNo : PrefKeys.ChallengeLevelNo, 1));

        var city = CityDistrict.CityDistrict.Build(career ? CityStyle.Day : CityStyle.Dusk);
        GameAudio.CreateManager(SoundBank.MusicFight).adSource[1]!.volume = 0.45f;
        var roots = CitySubLevels.Build(city.Sites, career);
        var site = roots.sites[level - 1];
        CityFolk.CityPopulation.Populate(city, roots.levels[level - 1]!.transform, site, level, career);
        // The hero is made where the set-up will put him, so the camera starts behind him.
        int look = CityHeroBuilder.LookIndex(PlayerPrefs.GetInt(Constants._CharacterNumber, 0));
        var rig = CityHeroBuilder.Build(roots.starts[level - 1]!.transform.position, site.startYaw, look);
        rig.mainCamera.backgroundColor = RenderSettings.skyHorizonColor;
        new GameObject("HitImpact").AddComponent<Platform.BrawlerKit.HitImpact>();
        MinimapIcon.On(rig.hero, MinimapIconKind.Hero);
        if (career) CityMissions.CareerMissions.Build(level, roots.levels[level - 1]!, site, city, rig.mainCamera.gameObject);
        // Along the way the level sends the hero, so they come after its points.
        CityPowers.LevelPickups.Place(roots.levels[level - 1]!.transform, site, city, level);

        // The fader comes before the controller: the challenge opens by fading in from black.
        var fader = new GameObject("LevelFader").AddComponent<LevelFader>();
        fader.color = new Color(0, 0, 0, 0);
        fader.canvasOrder = CityUi.FaderOrder;

        var controllerObject = new GameObject("GameController");
        controllerObject.SetActive(false);
        CityLevelController controller = career ? controllerObject.AddComponent<GameControllerNew>() : controllerObject.AddComponent<GameController>();

        var setUpObject = new GameObject("GamePlayManager");
        setUpObject.SetActive(false);
        CitySetUp setUp = career ? setUpObject.AddComponent<GamePlayManagerNew>() : setUpObject.AddComponent<GamePlayManager>();
        setUp._player = rig.hero;
        setUp.level = roots.levels;
        setUp.spPoint = roots.starts;

        var hudCanvas = CityUi.Canvas("CityHud", CityUi.HudOrder, navigation: false);
        var controls = CityControlsBuilder.Build(hudCanvas, rig);
        var hud = CityHud.Build(hudCanvas, controller, (career ? "CAREER" : "CHALLENGE") + " \u2022 LEVEL " + level,
            Shell.HeroLookTable.All()[look]!, city.Bounds.depth / MathF.Max(1f, city.Bounds.width));
        LevelBanner.Build(hud.root.transform, "LEVEL " + level, site.name);
        Minimap(hud.minimap, city, rig.hero.transform);
        hud.minimap.view = rig.rig.transform;
        WireHero(rig, hud, career);
        // The hero's shields, magic, beam and speed, with their states in his animator.
        if (rig.animator.runtimeAnimatorController is { } heroMachine) CityPowers.CityPowersBuilder.AddPowerStates(heroMachine, "Idle");
        CityPowers.CityPowersBuilder.Install(rig.hero, rig.player, rig.mainCamera.gameObject, rig.cameraX.gameObject, controls.root, rig.gameManager);
        CityPanels.Build(CityUi.Canvas("CityPanels", CityUi.PanelOrder, navigation: true), CityUi.Canvas("CityLoading", CityUi.LoadingOrder, navigation: true),
            controller, career ? CareerName : ChallengeName, career);

        controller.mainPanel = hud.root;
        controller.lblTime = hud.time;
        controller.timeBar = hud.timeBar;
        controller.miniMap = hud.miniMap;
        controller.extraUI = [hud.root, controls.root.gameObject];
        // The openings hide these buttons as play starts; the hero's own controls must stay usable
        // (a hidden button takes no key), so the city lists none of them.
        controller.UiButton = [];
        if (controller is GameControllerNew c)
        {
            c.objText = hud.objective;
            c._objectivePanel = hud.objectivePanel;
        }
        else hud.objectivePanel.SetActive(false);
        if (setUp is GamePlayManagerNew careerSetUp)
        {
            careerSetUp._playerCamera = rig.rig;
            careerSetUp.UIElement = [hud.root, controls.root.gameObject];
        }
        var pointer = controllerObject.AddComponent<CityPointerLock>();
        pointer.controller = controller;
        pointer.magicPanel = rig.player.EffectPanel;

        setUpObject.SetActive(true);
        controllerObject.SetActive(true);
    }

    static void Minimap(CityMinimap map, CityLayout city, Transform hero)
    {
        map.min = new Vector2(city.Bounds.xMin, city.Bounds.zMin);
        map.max = new Vector2(city.Bounds.xMax, city.Bounds.zMax);
        CityHud.DrawMap(map, city.mapShapes);
        map.hero = hero;
    }

    /// <summary>The hero's and the flight manager's HUD slots.</summary>
    static void WireHero(CityHeroRig rig, CityHudParts hud, bool career)
    {
        rig.player.healthImage = hud.health;
        rig.player.spinnerText = hud.shields;
        var gm = rig.gameManager;
        gm._txtEnemy = hud.enemies;
        // Vehicles are a challenge goal; the career leaves their counter empty.
        if (!career) gm._txtVehicle = hud.vehicles;
        else hud.vehicleCounter.SetActive(false);
        gm._txtgetCoins = hud.coinsNotice;
        gm._txtgetShield = hud.shieldNotice;
        gm.youWin = hud.youWin;
        gm.rageSlider = hud.rage;
    }
}
