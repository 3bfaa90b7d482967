using System.Collections;

namespace Skyguard.Engine.Tests;

/// <summary>Every callback the probes saw, in order, as "object.Callback".</summary>
static class Journal
{
    public static readonly List<string> Lines = new();

    [StaticReset]
    static void Reset() => Lines.Clear();

    public static void Add(string line) => Lines.Add(line);

    /// <summary>The lines of one callback kind, in order.</summary>
    public static List<string> Of(string callback) => Lines.Where(l => l.EndsWith("." + callback)).ToList();

    public static int Count(string line) => Lines.Count(l => l == line);
}

/// <summary>A behaviour that writes each of its callbacks to the journal.</summary>
class Probe : Behaviour
{
    public int updates;
    public int fixedUpdates;
    public int lateUpdates;

    void Note(string what) => Journal.Add($"{name}.{what}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() { updates++; Note("Update"); }
    protected override void FixedUpdate() { fixedUpdates++; Note("FixedUpdate"); }
    protected override void LateUpdate() { lateUpdates++; Note("LateUpdate"); }
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}

/// <summary>Targets of timed calls and sequences, counting what ran.</summary>
class Timed : Behaviour
{
    public int fired;
    public int other;
    public int steps;

    public void Fire() => fired++;
    public void Other() => other++;

    public IEnumerator Ticker()
    {
        while (true)
        {
            steps++;
            yield return null;
        }
    }

    public IEnumerator WaitThenFire(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        fired++;
    }
}

static class Hosts
{
    /// <summary>A test host: exceptions rethrown, a fixed frame time, a log kept in memory.</summary>
    public static GameHost Make(float step = 1f / 60f, MemoryLog? log = null) =>
        new(new HostOptions { RethrowExceptions = true, StepTime = step, Log = log ?? new MemoryLog() });

    public static T Add<T>(string name) where T : Component, new() => new GameObject(name).AddComponent<T>();
}
