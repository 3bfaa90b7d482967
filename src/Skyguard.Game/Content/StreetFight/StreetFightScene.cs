/*
 * Builds the complete street-fight scene in code once the host calls the builder that Register
 * leaves with it. Build keeps a fixed order: the selector first, then sound, arena and camera,
 * maps, level objects, the player, and the interface last, since its panels take the finished
 * player and selector. The selector collects the maps and levels and is then handed to the start
 * panel. The box returned by Arena becomes the camera's first area. Interface ends by sharing the
 * panels out between UIManager and the fight controller.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Brawler;
using Skyguard.Game.Content.Shell;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Platform.BrawlerKit;
using Skyguard.Game.Services;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.StreetFight;

/// <summary>
/// "StreetFightScene": the five maps, every street-fight level (each made from its number when
/// it is played), the hero at the start of the street, the side-on camera, the start panel,
/// the fight HUD and touch buttons, and the result, game-over and pause panels.
/// </summary>
public static class StreetFightScene
{
    public const string Name = ShellScenes.StreetFight;
    /// <summary>Levels held as objects; later ones are played by the last of them, made for their own number.</summary>
    public const int PreparedLevels = 100;

    public static void Register(GameHost host) => host.Scenes.Register(Name, _ => Build());

    public static void Build()
    {
        GameLayers.Define();
        RenderSettings.fog = true;

        // The selector comes first: it writes the stored level and map before anything reads them.
        var selectorObject = new GameObject("LevelManager");
        var selector = selectorObject.AddComponent<LevelManagerStreetFight>();
        // A stored number below 1 is raised to 1, and a missing one reads as 1. In this method the
        // value only feeds the HUD, as its level number and boss flag.
        int level = Math.Max(1, PlayerPrefs.GetInt(PrefKeys.SFLevelId, 1));

        FightAudio();
        var startArea = Arena();
        Camera(startArea);
        UnitAnimator.PrewarmEffects(8);

        var maps = new GameObject("Maps").transform;
        selector.maps = [MapDowntown.Build(maps).gameObject, MapDocks.Build(maps).gameObject, MapRooftops.Build(maps).gameObject,
            MapSubway.Build(maps).gameObject, MapMarket.Build(maps).gameObject];

        var levels = new GameObject("Levels").transform;
        for (int n = 1; n <= PreparedLevels; n++)
        {
            var go = new GameObject("Level " + n);
            // Switched off before the level component is added, so its number and builder are
            // already set when the object is first switched on.
            go.SetActive(false);
            go.transform.SetParent(levels, false);
            var l = go.AddComponent<StreetFightLevel>();
            l.levelNumber = n;
            l.build = StreetFightLevels.Build;
            selector.levels.Add(go);
        }

        var looks = HeroLookTable.All();
        // A stored index beyond the table falls to the nearest end: with five looks, 9 becomes 4
        // and -1 becomes 0. The table must hold at least one look, because Math.Clamp throws when
        // its upper bound is below its lower one.
        var heroLook = looks[Math.Clamp(PlayerPrefs.GetInt(Constants._CharacterNumber, 0), 0, looks.Count - 1)]!;
        var player = StreetFighters.Player(new Vector3(StreetFightLevels.PlayerStartX, 0, 0), LookOf(heroLook));

        Interface(player, heroLook, level, selector);
    }

    /// <summary>
    /// Starts from the standard hero look and replaces the suit, legs, trim, cape, hair and mask
    /// values; whatever else the look holds stays as Hero() gave it.
    /// </summary>
    internal static CharacterLook LookOf(HeroLook h)
    {
        var look = CharacterLook.Hero();
        look.suit = h.suit;
        look.legs = h.legs;
        look.trim = h.trim;
        look.capeColor = h.cape;
        look.hair = h.hair;
        look.mask = h.mask;
        look.maskColor = h.maskColor;
        return look;
    }

    static void FightAudio()
    {
        var audio = ShellKit.Audio();
        audio.adSource[1]!.clip = SoundBank.Get(SoundBank.MusicFight);
        audio.adSource[1]!.volume = 0.7f;
        audio.LevelCompleteSound = SoundBank.Get(SoundBank.LevelComplete);
        audio.LevelFialSound = SoundBank.Get(SoundBank.GameOver);
        audio.YouWin = SoundBank.Get(SoundBank.YouWin);
        audio.Youfail = SoundBank.Get(SoundBank.YouLose);
        audio.enemyDiedSound = SoundBank.Get(SoundBank.BodyFall);
        audio.LetStart = SoundBank.Get(SoundBank.Fight);
    }

    /// <summary>The floor and the walls of the fight strip, shared by all maps; returns the view area before the first wave.</summary>
    static BoxCollider Arena()
    {
        var arena = new GameObject("Arena").transform;
        void Solid(string name, Vector3 center, Vector3 size)
        {
            var go = new GameObject(name) { layer = GameLayers.Environment };
            go.transform.SetParent(arena, false);
            go.transform.position = center;
            go.AddComponent<BoxCollider>().size = size;
        }
        // The street runs toward smaller X, so end is its far, lowest X. It comes from the last
        // gate of the longest level (index 5 of six waves), so one arena serves levels with fewer
        // waves too.
        float end = StreetFightLevels.GateX(StreetFightPlan.MaxWaves - 1) - 2f;
        // The 6 carries the floor on behind the start wall. With LeftWallX at 10 and end at -50,
        // for instance, length is 16 + 50 = 66 and mid is -17, which spans -50 to 16.
        float length = StreetFightLevels.LeftWallX + 6f - end;
        float mid = (StreetFightLevels.LeftWallX + 6f + end) * 0.5f;
        // One unit thick and centred at -0.5, which puts the walking surface at y = 0, the height
        // the player is placed at.
        Solid("Floor", new Vector3(mid, -0.5f, 0), new Vector3(length, 1f, 12f));
        // Each wall is one unit thick and shifted outward by half of that, so its inner face lies
        // exactly on the lane limit, LeftWallX or end.
        Solid("BackWall", new Vector3(mid, 2f, MapKit.LaneBack - 0.5f), new Vector3(length, 5f, 1f));
        Solid("FrontWall", new Vector3(mid, 2f, MapKit.LaneFront + 0.5f), new Vector3(length, 5f, 1f));
        Solid("StartWall", new Vector3(StreetFightLevels.LeftWallX + 0.5f, 2f, 0), new Vector3(1f, 5f, 8f));
        Solid("EndWall", new Vector3(end - 0.5f, 2f, 0), new Vector3(1f, 5f, 8f));

        // Until the first wave takes over, the camera keeps to where that wave will be fought.
        var view = new GameObject("StartView");
        view.transform.SetParent(arena, false);
        view.transform.position = new Vector3(StreetFightLevels.GateX(0), 2f, 0);
        var box = view.AddComponent<BoxCollider>();
        // The box only marks an area for the camera: as a trigger it stops no fighter, and its
        // object is inactive.
        box.isTrigger = true;
        view.SetActive(false);
        return box;
    }

    /// <summary>
    /// With the 40 degree field of view the picture is 2 * 5.3 * tan(20°), about 3.86 units, high
    /// at this distance, so a body of 1.9 units fills about half of it. Change the distance and the
    /// field of view together to keep that size.
    /// </summary>
    const float CameraDistance = 5.3f;
    const float CameraHeight = 2.05f;
    /// <summary>The follow's tilt: about ten degrees down, so enemies in the lanes behind stand visibly further up the street.</summary>
    const float CameraTilt = -16f;

    static void Camera(BoxCollider startArea)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 40f;
        cam.farClipPlane = 220f;
        go.transform.position = new Vector3(StreetFightLevels.PlayerStartX, CameraHeight, CameraDistance);
        var follow = go.AddComponent<CameraFollow>();
        // Close enough that a fighter stands about half the screen tall, and along the player's
        // depth, so stepping across the street does not shrink or grow the hero.
        follow.distanceToTarget = CameraDistance;
        follow.heightOffset = -CameraHeight;
        follow.viewAngle = CameraTilt;
        follow.FollowZAxis = true;
        follow.DampZ = 2.5f;
        follow.MinLeft = StreetFightLevels.CameraMinLeft;
        // As with the arena, the limit comes from the gate of the sixth wave, whatever level is
        // played.
        follow.MaxRight = StreetFightLevels.GateX(StreetFightPlan.MaxWaves - 1) + StreetFightLevels.GateViewOffset;
        follow.UseWaveAreaCollider = true;
        follow.AreaColliderViewOffset = StreetFightLevels.GateViewOffset;
        follow.CurrentAreaCollider = startArea;
        go.AddComponent<CamShake>();
        go.AddComponent<CamSlowMotionDelay>();
        go.AddComponent<HitImpact>();
        var fade = go.AddComponent<Services.CameraFading.CameraFadeNew>();
        fade.color = new Color(0, 0, 0, 1);
        fade.alpha = 1f;
        go.AddComponent<FadeInOnStart>().duration = 0.6f;
    }

    static void Interface(GameObject player, HeroLook heroLook, int level, LevelManagerStreetFight selector)
    {
        var fight = StreetFightHud.Canvas("FightUI", 5);
        fight.gameObject.AddComponent<InputManager>();
        var touch = StreetFightHud.TouchControls(fight);
        StreetFightHud.HandPointer(fight);
        // Input, touch controls and hand pointer hang on this canvas, so they stay off with it
        // until it is switched on; the controller receives it as gameControllerUI.
        fight.gameObject.SetActive(false);

        var hud = StreetFightHud.PlayerHud(player, heroLook.title.Length > 0 ? heroLook.title : "Skyguard", heroLook.suit, level, StreetFightPlan.IsBossLevel(level));

        var screens = StreetFightHud.Canvas("Screens", 20, navigation: true);
        var complete = StreetFightScreens.LevelComplete(screens);
        var over = StreetFightScreens.GameOver(screens);
        var weapons = RingFight.WeaponShop.ForPlayer(player);
        var start = StreetFightScreens.StartPanel(screens, selector, weapons);
        var pause = StreetFightScreens.PausePanel(StreetFightHud.Canvas("Pause", 25, navigation: true), out var pauseSettings);
        var loading = Ui.Image(screens, "Loading", UiRect.Full, new Color(0, 0, 0, 0.85f));
        Ui.OutlinedLabel(loading, "Text", "LOADING...", UiRect.Center(400, 80), 40, color: StreetFightHud.Gold);
        loading.gameObject.SetActive(false);

        var faderCanvas = StreetFightHud.Canvas("Fader", 400);
        var black = Ui.Image(faderCanvas, "Fader", UiRect.Full, new Color(0, 0, 0, 0));
        black.GetComponent<RectTransform>()!.anchorToWindow = true;
        var fader = black.gameObject.AddComponent<UIFader>();
        black.gameObject.SetActive(false);

        var ui = new GameObject("UIManager").AddComponent<UIManager>();
        // UIManager gets the fader and the four screens it knows by name; the start, pause,
        // settings and loading panels go to the controller below instead.
        ui.UI_fader = fader;
        ui.SetMenu(UIManager.HUD, hud);
        ui.SetMenu(UIManager.TouchScreenControls, touch);
        ui.SetMenu(UIManager.LevelComplete, complete);
        ui.SetMenu(UIManager.GameOver, over);

        var controller = new GameObject("GamePlayController").AddComponent<GamePlayControllerF>();
        controller.pausePanel = pause;
        controller.settingsPanel = pauseSettings;
        controller.gameControllerUI = fight.gameObject;
        controller.gameStartPanel = start;
        controller.loading = loading.gameObject;
        controller.UI = ui;
    }
}
