using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.City;
using Skyguard.Game.Content.Shell;
using Skyguard.Game.Hero;
using Skyguard.Game.Platform.BrawlerKit;
using Skyguard.Game.Platform.TouchControls;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.CityHero;

/// <summary>
/// Builds the city hero in the current scene: the body on its character capsule in the
/// player's chosen look, the controller, joystick, hit volumes and effects, the camera rig with
/// its boom, the shield's close-up camera and the scene's flight manager.
/// </summary>
public static class CityHeroBuilder
{
    public const float BodyHeight = 1.9f, BodyRadius = 0.4f;
    /// <summary>Where the camera rig pivots: a little above the hero's head.</summary>
    static readonly Vector3 PivotOffset = new(0f, 1.85f, 0f);
    /// <summary>The boom's full length, from the pivot to the camera with nothing in the way.</summary>
    public const float BoomLength = 7.3f;
    /// <summary>The boom's direction in the rig's space: behind and a little above.</summary>
    static readonly Vector3 BoomDirection = Vector3.Normalize(new Vector3(0f, 0.15f, -1f));
    /// <summary>The camera's place at the end of the boom, in the rig's space.</summary>
    static Vector3 BoomRest => BoomDirection * BoomLength;
    const float SpawnLift = 0.012f;

    /// <summary>The look shown for a stored "Character": one of the five, or the free look 0 for anything else.</summary>
    public static int LookIndex(int stored) => (uint)stored < (uint)HeroLookTable.All().Count ? stored : 0;

    public static CityHeroRig Build(Vector3 position, float yaw, int lookIndex)
    {
        var hero = new GameObject("Player") { tag = "Player", layer = GameLayers.Hero };
        // A capsule placed exactly on the ground counts as sunk into it for its first step: start just above.
        hero.transform.position = position + new Vector3(0, SpawnLift, 0);
        hero.transform.rotation = Vec.Euler(0, yaw, 0);
        var cc = hero.AddComponent<CharacterController>();
        cc.radius = BodyRadius;
        cc.height = BodyHeight;
        cc.center = new Vector3(0, BodyHeight * 0.5f, 0);
        cc.stepOffset = 0.45f;
        hero.AddComponent<StreetFloor>();
        var animator = hero.AddComponent<Animator>();
        animator.runtimeAnimatorController = HeroAnimator.Build();
        animator.speed = PlayerScript.NormalAnimSpeed;
        var joystick = hero.AddComponent<TouchJoystick>();
        joystick.body = cc;
        joystick.noStandLayers = 1 << GameLayers.Enemy;
        var figure = Body(hero, animator, joystick, lookIndex);
        hero.AddComponent<BodyFlash>();
        var stride = hero.AddComponent<RunStrideMatch>();
        stride.animator = animator;
        stride.joystick = joystick;

        var player = hero.AddComponent<PlayerScript>();
        player.joystick = hero;
        player.punch = HitVolume(hero, "PunchVolume", "HPunch", new Vector3(0, 1.3f, 0.7f), new Vector3(0.9f, 0.8f, 1.1f));
        player.kick = HitVolume(hero, "KickVolume", "HKick", new Vector3(0, 0.75f, 0.8f), new Vector3(0.9f, 0.9f, 1.3f));
        player.flyEffect = HeroEffects.Trails(figure);
        player.flashEffect = HeroEffects.SpeedGlow(hero.transform);
        player.groundBreak = HeroEffects.GroundBreak(hero.transform);
        player.par1 = HeroEffects.Sparks(figure.GetSocket(FigureSocket.HandR) ?? hero.transform, "FistSparks", Color.Hex("#FFE08A"));
        player.par2 = HeroEffects.Sparks(figure.GetSocket(FigureSocket.FootR) ?? hero.transform, "FootSparks", Color.Hex("#FFB36B"));
        player.par3 = HeroEffects.Sparks(figure.GetSocket(FigureSocket.HandL) ?? hero.transform, "OffhandSparks", Color.Hex("#BFF4FF"));

        var feet = new GameObject("Feet") { layer = GameLayers.Hero };
        feet.transform.SetParent(hero.transform, false);
        // The probe sits high enough that the ground has fallen out of its half-unit reach by the
        // first frame of a jump (the dust is for landings, not take-offs) and low enough to reach it standing.
        feet.transform.localPosition = new Vector3(0, 0.42f, 0);
        feet.AddComponent<JumpEffect>().effect = HeroEffects.LandingDust();
        // He starts standing: that is no landing, and the dust waits for his first jump.
        JumpEffect.isEffectApply = true;

        var (rig, camera) = CameraRig(hero, yaw);
        player.camera = camera.gameObject;
        hero.AddComponent<MeleeAssist>().view = camera.transform;
        joystick.view = rig.transform;
        var cameraX = CloseUpCamera(hero);

        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        gm.playerScript = player;
        gm.anim = animator;
        return new CityHeroRig
        {
            hero = hero,
            player = player,
            gameManager = gm,
            rig = rig,
            mainCamera = camera,
            cameraX = cameraX,
            joystick = joystick,
            figure = figure,
            animator = animator,
        };
    }

    static CharacterFigure Body(GameObject hero, Animator animator, TouchJoystick joystick, int lookIndex)
    {
        var body = new GameObject("Body") { layer = GameLayers.Hero };
        body.transform.SetParent(hero.transform, false);
        var figure = body.AddComponent<CharacterFigure>();
        var looks = HeroLookTable.All();
        figure.look = looks[LookIndex(lookIndex)]!.ToFigureLook();
        figure.animator = animator;
        body.AddComponent<HeroBank>().joystick = joystick;
        // After the figure, so the cape swings on top of the pose it was just given.
        var cape = body.AddComponent<CapeSway>();
        cape.figure = figure;
        cape.body = hero.transform;
        return figure;
    }

    /// <summary>A fist or foot volume: a trigger in front of the hero, off until an attack clip's cue.</summary>
    static GameObject HitVolume(GameObject hero, string name, string tag, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name) { tag = tag, layer = GameLayers.Hero };
        go.transform.SetParent(hero.transform, false);
        go.transform.localPosition = at;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        box.enabled = false;
        return go;
    }

    static (GameObject rig, Camera camera) CameraRig(GameObject hero, float yaw)
    {
        var target = new GameObject("CameraTarget") { layer = GameLayers.Hero };
        target.transform.SetParent(hero.transform, false);
        target.transform.localPosition = PivotOffset;

        var rig = new GameObject("CameraRig");
        rig.transform.position = target.transform.position;
        rig.transform.rotation = Vec.Euler(8f, yaw, 0f);
        var follow = rig.AddComponent<CameraFollowS>();
        follow.CameraFollowObj = target;
        follow.inputSensitivity = 150f;

        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        camGo.transform.SetParent(rig.transform, false);
        camGo.transform.localPosition = BoomRest;
        var camera = camGo.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        // The near plane sits well inside the boom's lens ball, so no wall the ball keeps off is cut open.
        camera.nearClipPlane = 0.2f;
        camera.farClipPlane = 900f;
        var boom = camGo.AddComponent<CameraCollision>();
        boom.minDistance = 1f;
        boom.maxDistance = BoomLength;
        boom.smooth = 10f;
        boom.frameHero = true;
        camGo.AddComponent<SpeedStreaks>().body = hero.transform;
        return (rig, camera);
    }

    /// <summary>The shield's close-up: in front of the hero, looking back at him; off until a throw.</summary>
    static Camera CloseUpCamera(GameObject hero)
    {
        var go = new GameObject("CameraX");
        go.transform.SetParent(hero.transform, false);
        go.transform.localPosition = new Vector3(1.4f, 1.8f, 2.6f);
        go.transform.LookAt(hero.transform.TransformPoint(new Vector3(0, 1.3f, 0)));
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        camera.depth = 1f;
        go.SetActive(false);
        return camera;
    }
}
