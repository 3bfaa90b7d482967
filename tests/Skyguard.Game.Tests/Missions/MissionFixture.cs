using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Missions;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests.Missions;

/// <summary>
/// A career level in miniature: the set-up with a hero, its camera and two HUD pieces, the career
/// controller with its objective label and panels, and whatever level script and points a test
/// adds. The hero walks into a point by being put inside its box for a physics step.
/// </summary>
sealed class MissionFixture : IDisposable
{
    public const float Frame = 0.02f;
    public readonly GameHost host = new(new HostOptions { RethrowExceptions = true, StepTime = Frame, Prefs = new MemoryPreferenceStore() });
    public readonly GameObject hero, heroCamera, hud0, hud1, completePanel, rateDialog, button;
    public readonly GameControllerNew controller;
    public readonly Text objective;
    /// <summary>A gangster's alive marker, so the fight levels do not close the moment they are armed.</summary>
    public readonly GameObject aliveMarker;
    readonly Vector3 away = new(0f, 1f, -60f);

    public MissionFixture(int level, bool rated = true)
    {
        PlayerPrefs.SetInt(PrefKeys.CarrierLevelNo, level);
        PlayerPrefs.SetInt(PrefKeys.CarrierLevelCompleted, 15);
        if (rated) PlayerPrefs.SetString(PrefKeys.RateUs, "yes");
        host.Scenes.Register("Level4", _ => { });
        host.LoadScene("Level4");
        host.Step();

        hero = new GameObject("Hero") { tag = "Player" };
        hero.transform.position = away;
        var cc = hero.AddComponent<CharacterController>();
        cc.radius = 0.5f;
        cc.height = 2f;
        heroCamera = new GameObject("HeroCamera");
        hud0 = new GameObject("Hud0");
        hud1 = new GameObject("Hud1");

        var setUp = Inactive("SetUp").AddComponent<GamePlayManagerNew>();
        setUp._player = hero;
        setUp._playerCamera = heroCamera;
        setUp.UIElement = [hud0, hud1];
        setUp.gameObject.SetActive(true);

        completePanel = Inactive("Complete");
        rateDialog = Inactive("RateDialog");
        button = new GameObject("Punch");
        var c = Inactive("Controller").AddComponent<GameControllerNew>();
        objective = new GameObject("Objective").AddComponent<Text>();
        c.objText = objective;
        c.gCompletePanel = completePanel;
        c.RateDialog = rateDialog;
        c.UiButton = [button.AddComponent<Button>()];
        c.gameObject.SetActive(true);
        controller = c;

        aliveMarker = new GameObject("Alive") { tag = "Surrender" };
    }

    public static GameObject Inactive(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>An active object standing for one stage of a person.</summary>
    public static GameObject Person(string name) => new(name);

    public static List<GameObject?> Stages(string name) => [Person(name + "Waiting"), Person(name + "Carried"), Person(name + "Delivered")];

    /// <summary>A point at <paramref name="x"/> along the street with its trigger box, switched off.</summary>
    public static T Point<T>(string name, float x) where T : Behaviour, new()
    {
        var go = Inactive(name);
        go.transform.position = new Vector3(x, 1f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(3f, 3f, 3f);
        box.isTrigger = true;
        return go.AddComponent<T>();
    }

    /// <summary>The hero steps into the object's box and out again.</summary>
    public void Visit(Component point)
    {
        hero.transform.position = point.transform.position;
        host.Step(2);
        hero.transform.position = away;
        host.Step(2);
    }

    /// <summary>What the objective label will read once the typing ends.</summary>
    public string TypedObjective()
    {
        host.RunFor(10f);
        return objective.text;
    }

    public void Dispose() => host.Dispose();
}
