using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Brawler;
using Skyguard.Game.Content.Shell;
using Skyguard.Game.Content.StreetFight;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Platform.BrawlerKit;
using Skyguard.Game.Services;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.RingFight;

/// <summary>
/// "RingFightScene": one round of a ring match. The hall and the ring, the player in the blue
/// corner, this match's opponent brought in by the ring's wave system, the side-on camera, the
/// HUD with health, portraits and round tallies, the controls, the fight controller's panels,
/// the weapon store and the shared result screens.
/// </summary>
public static class RingFightScene
{
    public const string Name = ShellScenes.RingFight;
    public static readonly Vector3 PlayerStart = new(2.4f, 0f, 0.3f), OpponentStart = new(-2.4f, 0f, -0.3f);
    public const int MaxHp = 100;

    /// <summary>The hero in the colours chosen on the character screen.</summary>
    public static CharacterLook ChosenLook()
    {
        var looks = HeroLookTable.All();
        return StreetFightScene.LookOf(looks[Math.Clamp(PlayerPrefs.GetInt(Constants._CharacterNumber, 0), 0, looks.Count - 1)]!);
    }

    public static void Build(Scene scene)
    {
        _ = scene;
        GameLayers.Define();
        // Only the ring-fight mode opens this scene; started directly it is that mode too.
        if (PrefKeys.CurrentMode != PrefKeys.ModeRingFight) PlayerPrefs.SetString(PrefKeys.GameMode, PrefKeys.ModeRingFight);

        var stage = new GameObject("Ring").transform;
        RingArena.Build(stage);
        GameAudio.CreateManager(SoundBank.MusicFight);

        var player = StreetFighters.Player(PlayerStart, ChosenLook(), MaxHp).GetComponent<PlayerCombat>()!;
        var framing = Camera();
        UnitAnimator.PrewarmEffects(8);

        var templates = new GameObject("Opponents");
        templates.SetActive(false);
        var roster = RingOpponents.Templates(templates.transform);

        var ui = new GameObject("UIManager").AddComponent<UIManager>();
        var hudRoot = FightUi.Canvas("FightHud", FightUi.HudOrder, navigation: false);
        ui.SetMenu(UIManager.HUD, RingHud.Build(hudRoot, ui));
        var fader = FightUi.Canvas("Fader", FightUi.FaderOrder, navigation: false);
        var black = Ui.Background(fader, "UIFader", Color.black);
        black.raycastTarget = false;
        ui.UI_fader = black.gameObject.AddComponent<UIFader>();
        black.gameObject.AddComponent<FaderOpening>();
        var screens = FightUi.Canvas("ResultScreens", FightUi.PanelOrder - 10, navigation: true);
        ui.SetMenu(UIManager.LevelComplete, StreetFightScreens.LevelComplete(screens));
        ui.SetMenu(UIManager.GameOver, StreetFightScreens.GameOver(screens));

        var controller = new GameObject("GameController").AddComponent<GamePlayControllerF>();
        var controls = FightControls.Build(hudRoot, controller.OnPause);
        FightControls.LinkAnnouncement(controls, ui);
        controller.gameControllerUI = controls;
        controller.sparkEffect = Sparks();

        var shop = WeaponShop.ForPlayer(player.gameObject);
        FightPanels.Build(FightUi.Canvas("FightPanels", FightUi.PanelOrder, navigation: true), controller, shop);

        var rounds = new GameObject("RingRounds").AddComponent<EnemyWaveSystem>();
        rounds.enemyArray = roster;
        rounds.UI = ui;
        var spawn = new GameObject("OpponentSpawn").transform;
        spawn.position = OpponentStart;
        spawn.rotation = FighterQueries.LookAlong(DIRECTION.Left);
        rounds._enemySP = spawn;
        framing.ring = rounds;
    }

    static RingFraming Camera()
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 42f;
        cam.farClipPlane = 120f;
        cam.backgroundColor = RenderSettings.skyHorizonColor;
        go.transform.position = new Vector3(0, 1.8f, 6f);
        // Framed before it follows: the framing picks the fighters and the distance, the follow moves there.
        var framing = go.AddComponent<RingFraming>();
        var follow = go.AddComponent<CameraFollow>();
        framing.follow = follow;
        follow.distanceToTarget = 6f;
        follow.FollowZAxis = true;
        follow.DampZ = 2f;
        follow.heightOffset = -1.8f;
        follow.viewAngle = -10f;
        // It follows the middle of the fight, never so far that a corner post fills the frame.
        follow.MinLeft = 2.4f;
        follow.MaxRight = -2.4f;
        follow.DampX = 2.5f;
        go.AddComponent<CamShake>();
        go.AddComponent<CamSlowMotionDelay>();
        go.AddComponent<HitImpact>();
        return framing;
    }

    /// <summary>Gold confetti over the ring when the match is won.</summary>
    static GameObject Sparks()
    {
        var go = new GameObject("VictorySparks");
        go.transform.position = new Vector3(0, 6f, 0);
        var ps = go.AddComponent<ParticleSystem>();
        ps.loop = true;
        ps.emissionRate = 90f;
        ps.burstCount = 40;
        ps.duration = 1f;
        ps.shape = ParticleShape.Hemisphere;
        ps.radius = 3f;
        ps.startSpeed = 2.2f;
        ps.startLifetime = 2.6f;
        ps.startSize = 0.12f;
        ps.gravityModifier = 0.25f;
        ps.drag = 0.6f;
        ps.startColor = Color.Hex("#FFE27A");
        ps.endColor = Color.Hex("#FF7A1A").WithAlpha(0f);
        ps.maxParticles = 400;
        go.SetActive(false);
        return go;
    }
}
