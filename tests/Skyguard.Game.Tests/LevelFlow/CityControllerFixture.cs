/*
 * Sets up a small city level around a career or challenge controller and gives tests its panels,
 * labels, alive markers, sounds and logged events. The constructor writes the preferences, points
 * the game services at a folder of its own, registers the scene and loads it; the scene callback,
 * Build, then creates and wires the objects. The host comes from a field initialiser, so it exists
 * before the constructor writes any preference. Tests change the state through the public fields
 * and must dispose of the fixture to remove its folder.
 */
using Skyguard.Engine;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Missions;
using Skyguard.Game.Platform.GameServices;
using Skyguard.Game.Services;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests.LevelFlow;

/// <summary>
/// A city level with just what its controller touches: the stored level, some alive markers,
/// the panels, the clock's label and bar, the objective label, the level fader, the audio
/// manager and (career levels 6 and 10) the victim's script. Steps are a hundredth of a second.
/// </summary>
public sealed class CityControllerFixture : IDisposable
{
    public const float Frame = 0.01f;
    public readonly GameHost host = new(new HostOptions { RethrowExceptions = true, StepTime = Frame, Prefs = new MemoryPreferenceStore() });
    public readonly bool career;
    public CityLevelController c = null!;
    public Text time = null!, objective = null!;
    public Image bar = null!;
    public readonly List<GameObject> markers = new();
    public Level6Script? victim;
    /// <summary>
    /// The fresh GUID gives each fixture its own folder, so Events does not read what another test
    /// logged.
    /// </summary>
    readonly string state = Path.Combine(Path.GetTempPath(), "skyguard-city-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// A null highest or rateUs leaves that preference unset, as for a player with nothing stored.
    /// With armed false, the game-start flag is left as it is.
    /// </summary>
    public CityControllerFixture(bool career, int level, int markers = 1, int? highest = null, string? rateUs = PrefKeys.RateYes, bool armed = true)
    {
        this.career = career;
        // The preferences are written before the scene loads, so the level's scripts find them
        // when they start.
        PlayerPrefs.SetInt(career ? PrefKeys.CarrierLevelNo : PrefKeys.ChallengeLevelNo, level);
        if (highest is { } h) PlayerPrefs.SetInt(career ? PrefKeys.CarrierLevelCompleted : PrefKeys.ChallengeLevelCompleted, h);
        if (rateUs is not null) PlayerPrefs.SetString(PrefKeys.RateUs, rateUs);
        GameServicesFolders.StateFolder = state;
        string scene = career ? ShellScenes.CareerCity : ShellScenes.ChallengeCity;
        host.Scenes.Register(scene, _ => Build(level, markers, armed));
        // An empty scene under this name gives a controller that leaves the level somewhere to go.
        host.Scenes.Register(ShellScenes.ModeSelection, _ => { });
        host.LoadScene(scene);
        host.Step();
    }

    void Build(int level, int markerCount, bool armed)
    {
        GameAudio.CreateManager(null);
        new GameObject("LevelFader").AddComponent<LevelFader>();
        for (int i = 0; i < markerCount; i++) markers.Add(new GameObject("Surrender") { tag = CityLevelController.AliveMarkerTag });
        // The victim's script runs its own opening, so only the levels that have it get it.
        if (career && level is 6 or 10) victim = new GameObject("Level6").AddComponent<Level6Script>();
        var go = new GameObject("GameController");
        // The object stays inactive while its fields are filled, so start-up code that runs on
        // activation finds the panels and labels in place.
        go.SetActive(false);
        c = career ? go.AddComponent<GameControllerNew>() : go.AddComponent<GameController>();
        c.gCompletePanel = Panel("Complete");
        c.gFailPanel = Panel("Fail");
        c.pausePanel = Panel("Pause");
        c.loadingPanel = Panel("Loading");
        c.mainPanel = Panel("Hud", true);
        c.miniMap = Panel("MiniMap", true);
        c._next = Panel("Next", true);
        // The null entry makes the controller cope with an empty slot in its list.
        c.extraUI = [c.mainPanel, null];
        c.RateDialog = Panel("Rate");
        if (career) c.RateDialog.AddComponent<RateUsScriptNew>();
        else c.RateDialog.AddComponent<RateUsScript>();
        time = new GameObject("Time").AddComponent<Text>();
        bar = new GameObject("Bar").AddComponent<Image>();
        c.lblTime = time;
        c.timeBar = bar;
        objective = new GameObject("Objective").AddComponent<Text>();
        if (c is GameControllerNew n)
        {
            n.objText = objective;
            n._objectivePanel = Panel("ObjectivePanel", true);
        }
        go.SetActive(true);
        // Career levels 1-10 are armed by their level script after the opening; here at once.
        if (armed) Constants.IsGameStart = true;
    }

    static GameObject Panel(string name, bool shown = false)
    {
        var p = new GameObject(name);
        p.SetActive(shown);
        return p;
    }

    /// <summary>
    /// Only for fixtures built with career true; in a challenge city the cast throws.
    /// </summary>
    public GameControllerNew Career => (GameControllerNew)c;
    public RecordingAudioBackend Sounds => host.AudioRecorder()!;
    public int Played(string clip) => Sounds.Played.Count(e => e.clip == clip);
    /// <summary>
    /// Switches the markers off without destroying them, so the list keeps its count and a test can
    /// still look at each one.
    /// </summary>
    public void KillAll() => markers.ForEach(m => m.SetActive(false));

    /// <summary>
    /// Names of the logged events in the order written, one JSON object to a line. Before anything
    /// is logged there is no file, and the list is empty.
    /// </summary>
    public IReadOnlyList<string> Events()
    {
        var file = Path.Combine(state, "analytics.jsonl");
        return File.Exists(file) ? File.ReadAllLines(file).Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()!).ToList() : [];
    }

    public void Dispose()
    {
        // The host goes first, so nothing in the scene is still running when the folder is
        // deleted. The folder may not exist if no service wrote to it.
        host.Dispose();
        if (Directory.Exists(state)) Directory.Delete(state, true);
    }
}
