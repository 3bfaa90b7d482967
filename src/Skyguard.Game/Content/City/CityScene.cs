using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Services;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.City;

/// <summary>
/// The two city scenes: "Level4", the career city by day with its fifteen career levels, and
/// "Level1", the challenge city at dusk with its fifteen challenge levels. Each holds the
/// district, the hero at the stored level's start point, the level's sub-level, its controller
/// and set-up, the HUD and the controller's panels.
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

        var sites = CityPlaceholder.Build(dusk: !career);
        GameAudio.CreateManager(SoundBank.MusicFight).adSource[1]!.volume = 0.45f;
        var hero = PlaceholderHero();
        var roots = CitySubLevels.Build(sites, career);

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
        setUp._player = hero;
        setUp.level = roots.levels;
        setUp.spPoint = roots.starts;

        int level = CityLevels.Clamp(PlayerPrefs.GetInt(career ? PrefKeys.CarrierLevelNo : PrefKeys.ChallengeLevelNo, 1));
        var hud = CityHud.Build(CityUi.Canvas("CityHud", CityUi.HudOrder, navigation: false), controller, (career ? "CAREER" : "CHALLENGE") + " \u2022 LEVEL " + level);
        CityHud.DrawBlocks(hud.minimap, [(new Vector2(-CityPlaceholder.Half), new Vector2(CityPlaceholder.Half), new Color(0.3f, 0.34f, 0.42f, 0.6f))]);
        hud.minimap.min = new Vector2(-CityPlaceholder.Half);
        hud.minimap.max = new Vector2(CityPlaceholder.Half);
        hud.minimap.hero = hero.transform;
        CityPanels.Build(CityUi.Canvas("CityPanels", CityUi.PanelOrder, navigation: true), CityUi.Canvas("CityLoading", CityUi.LoadingOrder, navigation: true),
            controller, career ? CareerName : ChallengeName, career);

        controller.mainPanel = hud.root;
        controller.lblTime = hud.time;
        controller.timeBar = hud.timeBar;
        controller.miniMap = hud.miniMap;
        controller.extraUI = [hud.root];
        if (controller is GameControllerNew c)
        {
            c.objText = hud.objective;
            c._objectivePanel = hud.objectivePanel;
        }
        else hud.objectivePanel.SetActive(false);
        if (setUp is GamePlayManagerNew careerSetUp) careerSetUp.UIElement = [hud.root];

        setUpObject.SetActive(true);
        controllerObject.SetActive(true);
    }

    static GameObject PlaceholderHero()
    {
        var hero = GameObject.CreatePrimitive(PrimitiveType.Capsule, "Hero");
        hero.tag = "Player";
        hero.layer = GameLayers.Hero;
        MinimapIcon.On(hero, MinimapIconKind.Hero);
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.farClipPlane = 400f;
        cam.transform.SetParent(hero.transform, false);
        cam.transform.localPosition = new Vector3(0, 4f, -9f);
        cam.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 14f * Mathf.Deg2Rad);
        return hero;
    }
}
