/*
 * Assembles a playable scene in code: sky, ground, hero, cameras, HUD, powers, targets, pick-ups
 * and sparring dummies. Register ties Build to the scene's name, and Build calls the helpers in an
 * order set by what each one needs. The hero takes the main camera's transform, the HUD takes the
 * player, and CityPowersBuilder.Install takes the hero, both cameras, the HUD and the game
 * manager. The demo is wired last, because it uses a target board and finds a dummy by name.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Hero;
using Skyguard.Game.Services;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.CityPowers;

/// <summary>
/// "PowersYard": a walled training yard at the edge of the city where the hero tries out the
/// shield volley, the magic attacks, the beam and the speed power on target boards and sparring
/// gangsters, with coins and shields to pick up. Left alone it shows every power in turn.
/// </summary>
public static class PowersYardScene
{
    public const string Name = "PowersYard";
    /// <summary>
    /// Plain text for the hint bar, not read from the key bindings, so a changed binding must be
    /// changed here by hand too.
    /// </summary>
    public const string Hints = "W/S walk   A/D turn   Q / RB shields   E magic   Tab magic panel (1-4 choose)   hold right mouse / RT beam   hold Shift speed";

    /// <summary>
    /// Only stores the callback under the name; nothing is built until the scene is asked for.
    /// </summary>
    public static void Register(GameHost host) => host.Scenes.Register(Name, _ => Build());

    public static void Build()
    {
        // Comes before anything is built, so random draws from this generator start from the same
        // state on each build.
        Rng.InitState(11);
        Sky();
        // Parent of the ground, walls, boards, pick-ups, props and dummies. It stays at the
        // origin, so their local positions are also world positions.
        var stage = new GameObject("Yard").transform;
        Ground(stage);

        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = 60f;
        cam.farClipPlane = 220f;
        camGo.transform.position = new Vector3(0, 3.4f, -7f);

        var (hero, player) = Hero(camGo.transform);
        // This camera starts inactive, so its object is passed on by reference to Install and to
        // each dummy.
        var cameraX = CloseUpCamera(hero.transform);

        GameAudio.CreateManager(null);
        var gmGo = new GameObject("GameManager");
        var gm = gmGo.AddComponent<GameManager>();
        gm.playerScript = player;
        // Set before the HUD and Install run, so code that reads the static instance from there on
        // finds this manager.
        GameManager._gmInstance = gm;

        var hud = Hud(player, out var caption);
        var rig = CityPowersBuilder.Install(hero, player, camGo, cameraX, hud, gm);
        // The count is static and outlives a scene, so it is set again from this player's own
        // number.
        Constants._spinnerCount = player.spinnerNumber;

        // One board close by on the left for the close-up, two far off; the middle stays clear for the magic.
        var boards = CityPowersBuilder.PlaceTargets(stage, [new Vector3(-3.2f, 0, 3.6f), new Vector3(-9f, 0, 12f), new Vector3(9f, 0, 12f)], Vector3.Zero);
        // Ten points in a line along x = -6.5, from z = -2 to z = 17.8.
        Vector3[] street = [.. Enumerable.Range(0, 10).Select(i => new Vector3(-6.5f, 0, -2f + i * 2.2f))];
        // The integer division i / 2 picks the row and i % 2 the column, giving x 14 or 16.5 and z
        // 4 or 7. Height 6 is the top of the block that Ground builds, so the two must change
        // together.
        Vector3[] roof = [.. Enumerable.Range(0, 4).Select(i => new Vector3(14f + (i % 2) * 2.5f, 6f, 4f + i / 2 * 3f))];
        CityPowersBuilder.PlacePickups(stage, street, roof);
        // Street things to wreck on the right: a hydrant, a crate, a parked car and a bike.
        CityFolk.Inhabitants.SpawnProps(stage, [new Vector3(5f, 0, 7f), new Vector3(7f, 0, 9f), new Vector3(6f, 0, 13f), new Vector3(9f, 0, 16f)], 4);
        Dummy(stage, new Vector3(-3.2f, 0, 8.5f), 0, camGo, cameraX);
        Dummy(stage, new Vector3(3.2f, 0, 9.5f), 1, camGo, cameraX);
        Dummy(stage, new Vector3(0.5f, 0, 14f), 2, camGo, cameraX);

        var demo = hero.AddComponent<YardDemo>();
        demo.player = player;
        demo.beam = rig.beam;
        // Must run after the dummies are made and match the name Dummy gives to variant 1. If no
        // such object is found, the target is simply null.
        demo.beamTarget = GameObject.Find("Gangster1")?.transform;
        demo.caption = caption;
        // The first position given to PlaceTargets is the near board on the left, so the order of
        // that list matters.
        demo.closeTarget = boards[0].transform;
    }

    static void Sky()
    {
        RenderSettings.fog = true;
        RenderSettings.fogColor = Color.Hex("#D9C7B8");
        RenderSettings.fogStartDistance = 25f;
        // Fog is complete at 120, well inside the camera's far plane of 220, so distant things
        // fade out before they could be cut off.
        RenderSettings.fogEndDistance = 120f;
        RenderSettings.skyTopColor = Color.Hex("#3A6FC4");
        RenderSettings.skyHorizonColor = Color.Hex("#F1C9A5");
        RenderSettings.ambientLight = new Color(0.4f, 0.42f, 0.5f);
        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        light.color = Color.Hex("#FFE8C8");
        light.intensity = 0.9f;
        sun.transform.rotation = Vec.Euler(40, -30, 0);
    }

    static void Ground(Transform stage)
    {
        // One unit thick and centred at -0.5, so its top is at y = 0, the height at which the
        // hero, boards and dummies are placed.
        var ground = PowerLooks.Shape("Ground", PrimitiveType.Cube, stage, new Vector3(0, -0.5f, 10f), new Vector3(70, 1, 70), Color.Hex("#4B4F57"), glowing: false);
        ground.tag = "Ground";
        ground.layer = GameLayers.Environment;
        // Shape makes no collider, so without this there would be nothing to stand on.
        ground.AddComponent<BoxCollider>();
        // Stripes every 4 units from z = -4 to 24. Each is 0.02 thick and centred at 0.01, so it
        // rests on the ground and does not share its top surface.
        for (int i = 0; i < 8; i++)
            PowerLooks.Shape("Stripe" + i, PrimitiveType.Cube, stage, new Vector3(0, 0.01f, -4f + i * 4f), new Vector3(0.25f, 0.02f, 1.8f), Color.Hex("#E8D27A"), glowing: false);
        // Yard walls and a low block to fly up to, with a flat roof.
        Wall(stage, new Vector3(0, 2f, 32f), new Vector3(50, 4, 1), "#8C6E5A");
        Wall(stage, new Vector3(-24f, 2.5f, 10f), new Vector3(1, 5, 46), "#7A8190");
        var block = Wall(stage, new Vector3(15.25f, 3f, 5.5f), new Vector3(6, 6, 6), "#A8695A");
        // Built like any wall, then tagged so that its roof can be told apart as a floor.
        block.tag = "Floor";
        // A skyline behind the back wall, with heights of 10, 16 and 22 in turn. The centre is
        // half the height, 5, 8 or 11, so each building stands on the ground.
        for (int i = 0; i < 6; i++)
            Wall(stage, new Vector3(-18f + i * 7.5f, 5f + (i % 3) * 3f, 38f), new Vector3(6, 10 + (i % 3) * 6, 5), i % 2 == 0 ? "#5C6B80" : "#8A7866");
    }

    static GameObject Wall(Transform stage, Vector3 at, Vector3 size, string color)
    {
        var w = PowerLooks.Shape("Wall", PrimitiveType.Cube, stage, at, size, Color.Hex(color), glowing: false);
        w.layer = GameLayers.Environment;
        w.AddComponent<BoxCollider>();
        return w;
    }

    /// <summary>
    /// Builds the hero from the body outwards: controller, animator, figure, then PlayerScript, and
    /// after it the mover and key input, which both need a reference to it.
    /// </summary>
    static (GameObject hero, PlayerScript player) Hero(Transform cameraRig)
    {
        var hero = new GameObject("Player") { tag = "Player", layer = GameLayers.Hero };
        var cc = hero.AddComponent<CharacterController>();
        cc.height = 1.8f;
        cc.radius = 0.4f;
        // Half the height, so the bottom of the capsule is at the hero's origin, his feet.
        cc.center = new Vector3(0, 0.9f, 0);
        var ctrl = new AnimatorController { name = "YardHero" };
        // The two transitions below test this parameter by name, so the strings must stay the
        // same.
        ctrl.Parameter("Run", AnimatorParameterType.Bool);
        ctrl.State("Idle", PoseTable.Resolve("Idle").length, loop: true);
        ctrl.State("Run", PoseTable.Resolve("Run").length, loop: true);
        ctrl.Transition("Idle", "Run", AnimatorCondition.If("Run"));
        ctrl.Transition("Run", "Idle", AnimatorCondition.IfNot("Run"));
        CityPowersBuilder.AddPowerStates(ctrl, "Idle");
        var anim = hero.AddComponent<Animator>();
        anim.runtimeAnimatorController = ctrl;
        hero.AddComponent<CharacterFigure>().look = CharacterLook.Hero();
        var player = hero.AddComponent<PlayerScript>();
        player.anim = anim;
        player.cc = cc;
        var mover = hero.AddComponent<YardMover>();
        mover.body = cc;
        mover.anim = anim;
        mover.player = player;
        mover.cameraRig = cameraRig;
        hero.AddComponent<PowerKeysInput>().player = player;
        return (hero, player);
    }

    // Low beside the hero's shoulder, looking down the line the shields fly.
    static GameObject CloseUpCamera(Transform hero)
    {
        // Named from PlayerScript's constant, so a search by that name finds it.
        var go = new GameObject(PlayerScript.CloseUpCameraName);
        go.transform.SetParent(hero, false);
        go.transform.localPosition = new Vector3(2.4f, 1.5f, -2.6f);
        // Aims at a point 6 ahead of the hero and 1.3 up, turned into world space. It must follow
        // the position line, since the direction is worked out from where the camera stands.
        go.transform.LookAt(hero.TransformPoint(new Vector3(0, 1.3f, 6f)));
        var c = go.AddComponent<Camera>();
        c.fieldOfView = 48f;
        c.depth = 1f;
        c.enabled = false;
        // Both the object and its camera component are off, so showing the close-up takes
        // switching on both.
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Returns the root under which Install adds the powers' controls, and gives the caption back
    /// separately for the demo to write to.
    /// </summary>
    static RectTransform Hud(PlayerScript player, out Text caption)
    {
        var canvas = Ui.Canvas("HUD", 10, navigation: false);
        var root = canvas.gameObject.AddComponent<RectTransform>();
        UiRect.Full.ApplyTo(root);
        caption = Ui.OutlinedLabel(root, "Caption", "", UiRect.Top(0, 24, 900, 48), 32, color: Color.Hex("#FFC23D"));
        var count = Ui.OutlinedLabel(root, "ShieldCount", "", UiRect.TopLeft(24, 24, 300, 40), 26, TextAnchor.MiddleLeft, Color.Hex("#8FD3FF"));
        root.gameObject.AddComponent<YardShieldCounter>().label = count;
        var throwKey = PowerKeys.For(PowerKeys.Throw);
        var b = Ui.Button(root, "ThrowButton", "", UiRect.BottomRight(330, 60, 110, 110), player.animate, UiButtonStyle.Primary);
        ((Image)b.targetGraphic!).shape = ImageShape.Circle;
        Ui.OutlinedLabel(b.targetGraphic!, "Label", "SHIELD", UiRect.Fill(4, 30, 4, 44), 20, color: Color.white);
        Ui.Label(b.targetGraphic!, "Hint", throwKey.label, UiRect.Fill(4, 68, 4, 14), 14, color: new Color(1, 1, 1, 0.85f));
        var strip = Ui.Image(root, "HintBar", UiRect.BottomStrip(32), new Color(0.01f, 0.02f, 0.06f, 0.6f));
        // Lets clicks pass through the strip instead of stopping at it.
        strip.raycastTarget = false;
        Ui.Label(strip, "Hints", Hints, UiRect.Full, 15, color: new Color(0.85f, 0.9f, 1f));
        return root;
    }

    static void Dummy(Transform stage, Vector3 at, int variant, GameObject mainCam, GameObject cameraX)
    {
        var go = new GameObject("Gangster" + variant) { tag = MagicStrike.EnemyTag, layer = GameLayers.Enemy };
        go.transform.SetParent(stage, false);
        go.transform.localPosition = at;
        // Turns the dummy towards the hero's starting point, after it has been placed. Both points
        // are at height 0, so it does not tilt.
        go.transform.LookAt(new Vector3(0, 0, 0));
        var body = go.AddComponent<CapsuleCollider>();
        body.height = 1.8f;
        body.radius = 0.45f;
        body.center = new Vector3(0, 0.9f, 0);
        var ctrl = new AnimatorController { name = "YardGangster" };
        ctrl.State("Idle", PoseTable.Resolve("Idle").length, loop: true);
        ctrl.State("GotHit", PoseTable.Resolve("HitFront").length);
        // A hit plays to its end and goes back to Idle by itself. Death has no way out, so a
        // fallen dummy stays down.
        ctrl.Transition("GotHit", "Idle").ExitTime();
        ctrl.State("Death", PoseTable.Resolve("Death").length);
        var anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = ctrl;
        go.AddComponent<CharacterFigure>().look = CharacterLook.Gangster(variant);
        var marker = new GameObject("Surrender") { tag = "Surrender" };
        marker.transform.SetParent(go.transform, false);
        // A child with its own wide trigger, 2.5 against the body's 0.45, so a shield is noticed
        // before it touches the solid capsule. As it is a separate object, it is told which enemy
        // it belongs to.
        var sensor = new GameObject("ShieldSensor");
        sensor.transform.SetParent(go.transform, false);
        sensor.transform.localPosition = new Vector3(0, 1f, 0);
        var sphere = sensor.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = 2.5f;
        var detect = sensor.AddComponent<SpinnerDetection>();
        detect.enemy = go;
        detect.mainCam = mainCam;
        detect.playerCam = cameraX;
        var dummy = go.AddComponent<YardDummy>();
        dummy.anim = anim;
        dummy.marker = marker;
        dummy.mainCam = mainCam;
        dummy.closeUp = cameraX;
        dummy.hitSparks = PowerLooks.Burst("HitSparks", go.transform, new Vector3(0, 1.2f, 0), 30, 5f, 0.4f, 0.12f, Color.Hex("#FFF3B0"), Color.Hex("#FF7A1A").WithAlpha(0f));
        // Keeps the sparks from going off when the yard appears; they wait to be played.
        dummy.hitSparks.playOnAwake = false;
    }
}
