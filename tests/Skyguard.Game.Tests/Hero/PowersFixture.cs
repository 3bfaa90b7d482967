using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Content.CityPowers;
using Skyguard.Game.Hero;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests.Hero;

/// <summary>
/// The hero with the city's powers installed, standing on a floor (or hanging in the air) in an
/// empty scene, with a main camera, the close-up camera "CameraX" and optionally the HUD.
/// </summary>
public sealed class PowersFixture : IDisposable
{
    public const float Frame = 1f / 100f;
    public readonly MemoryPreferenceStore Prefs = new();
    public readonly GameHost Host;
    public readonly GameObject hero, mainCam, cameraX;
    public readonly PlayerScript player;
    public readonly Animator anim;
    public readonly CityPowersRig rig;
    public readonly GameManager gm;

    public PowersFixture(bool onFloor = true, bool hud = false, float shields = 15f)
    {
        Host = new GameHost(new HostOptions { RethrowExceptions = true, StepTime = Frame, Prefs = Prefs });
        GameLayers.Define();
        Host.Scenes.Register("Powers", _ => { });
        Host.LoadScene("Powers");
        Host.Step();
        if (onFloor)
        {
            var floor = new GameObject("Floor") { tag = "Ground" };
            floor.transform.position = new Vector3(0, -0.5f, 0);
            floor.AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);
        }
        hero = new GameObject("Player") { tag = "Player", layer = GameLayers.Hero };
        hero.transform.position = new Vector3(0, onFloor ? 0.05f : 20f, 0);
        var cc = hero.AddComponent<CharacterController>();
        cc.height = 1.8f;
        cc.radius = 0.4f;
        cc.center = new Vector3(0, 0.9f, 0);
        var ctrl = new AnimatorController();
        ctrl.State("Idle", 1f, loop: true);
        CityPowersBuilder.AddPowerStates(ctrl, "Idle");
        anim = hero.AddComponent<Animator>();
        anim.runtimeAnimatorController = ctrl;
        player = hero.AddComponent<PlayerScript>();
        player.anim = anim;
        player.cc = cc;
        // Keeps the body on the floor, as the city's joystick does.
        if (onFloor) hero.AddComponent<YardMover>().body = cc;

        mainCam = new GameObject("Main Camera") { tag = "MainCamera" };
        mainCam.AddComponent<Camera>();
        mainCam.transform.position = new Vector3(0, 3, -7);
        cameraX = new GameObject(PlayerScript.CloseUpCameraName);
        cameraX.AddComponent<Camera>().enabled = false;
        cameraX.SetActive(false);

        gm = new GameObject("GameManager").AddComponent<GameManager>();
        gm.playerScript = player;
        GameManager._gmInstance = gm;
        RectTransform? root = null;
        if (hud)
        {
            var canvas = Ui.Canvas("HUD", 10, navigation: false);
            root = canvas.gameObject.AddComponent<RectTransform>();
            UiRect.Full.ApplyTo(root);
        }
        rig = CityPowersBuilder.Install(hero, player, mainCam, cameraX, root, root is null ? null : gm);
        Constants._spinnerCount = shields;
        Host.Step(3);
    }

    /// <summary>Shields flying now.</summary>
    public int ShieldsOut => Flying().Count();

    public IEnumerable<SpinnerScript> Flying() =>
        Host.World.Objects.Select(o => o.GetComponent<SpinnerScript>()).OfType<SpinnerScript>().Where(s => s.isFlying);

    /// <summary>A solid block <paramref name="ahead"/> units in front of the hero, across the shields' path.</summary>
    public GameObject Block(float ahead, string tag = "Untagged", float width = 6f)
    {
        var go = new GameObject("Block") { tag = tag };
        go.transform.position = new Vector3(0, 1.5f, ahead);
        go.AddComponent<BoxCollider>().size = new Vector3(width, 3f, 0.4f);
        return go;
    }

    /// <summary>Steps until <paramref name="seconds"/> of game time have passed since <paramref name="since"/>.</summary>
    public void RunUntilGameTime(float since, float seconds)
    {
        while (Time.time - since < seconds) Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
