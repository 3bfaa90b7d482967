/*
 * Checks scene changes: when the switch happens, what is destroyed, kept or reset, and how an
 * asynchronous load reports itself. Scenes are registered on the host as functions that create
 * their objects. host.LoadScene switches at once, whereas SceneManager.LoadScene waits for the end
 * of the frame, so it takes effect in the next Step. Probe components write their callbacks to the
 * shared Journal as lines such as A.OnDestroy, and the tests compare the order of those lines.
 */
namespace Skyguard.Engine.Tests;

public class SceneTests
{
    /// <summary>Asks for a scene change from its Update once told to.</summary>
    class Switcher : Behaviour
    {
        public static int carried; // a static holder, as the game keeps its shared state
        public string? target;

        protected override void Update()
        {
            if (target is null) return;
            carried++;
            SceneManager.LoadScene(target);
            // Cleared so that one order leads to one request.
            target = null;
        }
    }

    /// <summary>
    /// The order of registration gives the scene indexes: First is 0 and Second is 1, which other
    /// tests rely on when they load or compare by index.
    /// </summary>
    static GameHost HostWithScenes(MemoryLog? log = null)
    {
        var host = Hosts.Make(log: log);
        host.Scenes.Register("First", _ =>
        {
            new GameObject("Switch").AddComponent<Switcher>();
            var a = new GameObject("A");
            a.AddComponent<Probe>();
            var child = new GameObject("AChild");
            child.transform.SetParent(a.transform);
            child.AddComponent<Probe>();
        });
        host.Scenes.Register("Second", _ => new GameObject("B").AddComponent<Probe>());
        return host;
    }

    [Fact]
    public void A_new_scene_starts_with_the_pointer_free_and_none_of_the_last_scenes_view()
    {
        using var host = HostWithScenes();
        host.Scenes.Register("Lifted", _ => RenderSettings.fogHeightReach = 2f);
        host.LoadScene("First");
        Cursor.locked = true;
        RenderSettings.fogHeightReach = 1.6f;
        RenderSettings.fogHeightFrom = 30f;
        RenderSettings.seeThroughRadius = 1.3f;
        host.LoadScene("Second");
        Assert.False(Cursor.locked);
        // A height of 500 is far above the old fogHeightFrom of 30, so getting the plain start and
        // end distances shows that no height effect is left over.
        Assert.Equal((RenderSettings.fogStartDistance, RenderSettings.fogEndDistance), RenderSettings.FogRangeAt(500f));
        Assert.Equal(0f, RenderSettings.seeThroughRadius);
        // What the new scene sets for itself stands.
        host.LoadScene("Lifted");
        // The value is set inside the scene's own function, so the reset has to come before that
        // function runs, or it would wipe it.
        Assert.Equal(2f, RenderSettings.fogHeightReach);
    }

    [Fact]
    public void LoadScene_switches_at_the_end_of_the_frame_and_destroys_the_old_objects_with_OnDestroy()
    {
        using var host = HostWithScenes();
        host.LoadScene("First");
        host.Step();
        // The static outlives both scenes and tests, so it gets a known value here; the single
        // request then makes it 42.
        Switcher.carried = 41;
        GameObject.Find("Switch")!.GetComponent<Switcher>()!.target = "Second";
        // Drops the lines of loading and the first frame, so that only the switching frame and
        // later ones are compared.
        Journal.Lines.Clear();

        host.Step();
        // The frame that asked still ran to its end on the old objects.
        Assert.Contains("A.LateUpdate", Journal.Lines);
        Assert.True(Journal.Lines.IndexOf("A.LateUpdate") < Journal.Lines.IndexOf("A.OnDestroy"));
        Assert.Equal(1, Journal.Count("AChild.OnDestroy"));
        // The old objects, children included, are gone before the first new one wakes.
        Assert.True(Journal.Lines.IndexOf("AChild.OnDestroy") < Journal.Lines.IndexOf("B.Awake"));
        Assert.Equal(new Scene("Second", 1), SceneManager.GetActiveScene());
        Assert.Null(GameObject.Find("A"));
        Assert.Equal(42, Switcher.carried);

        host.Step();
        // Start and Update appear once each although two frames have run, so B woke in the
        // switching frame but was first updated in the next. The fixed and late updates are
        // filtered out to leave the plain start-up order.
        Assert.Equal(["B.Awake", "B.OnEnable", "B.Start", "B.Update"], Journal.Lines.Where(l => l.StartsWith("B.") && !l.EndsWith("LateUpdate") && !l.EndsWith("FixedUpdate")));
        // The predicate uses the object's own truth value, so destroyed entries that are still
        // listed do not count.
        Assert.Single(host.World.Objects, o => o);
    }

    [Fact]
    public void An_object_kept_with_DontDestroyOnLoad_survives_with_its_children_and_keeps_running()
    {
        using var host = HostWithScenes();
        host.LoadScene("First");
        var keeper = new GameObject("Keeper").AddComponent<Probe>();
        var part = new GameObject("KeeperPart");
        part.transform.SetParent(keeper.transform);
        // The call is given a component on the child, yet the parent must survive too: keeping one
        // part keeps the whole tree.
        EngineObject.DontDestroyOnLoad(part.AddComponent<Timed>());
        host.Step();

        SceneManager.LoadScene(1);
        host.Step();
        // Read after the switch, so the next frame has to add exactly one update to the kept
        // object's count.
        int updates = keeper.updates;
        host.Step();

        Assert.True(keeper);
        Assert.True(part);
        Assert.Equal(updates + 1, keeper.updates);
        Assert.Equal(0, Journal.Count("Keeper.OnDestroy"));
        Assert.NotNull(GameObject.Find("B"));
        // The three living objects are Keeper, KeeperPart and B.
        Assert.Equal(3, host.World.Objects.Count(o => o));
    }

    [Fact]
    public void A_kept_object_that_was_never_awake_wakes_when_the_next_scene_switches_it_on()
    {
        using var host = Hosts.Make();
        GameObject? pool = null;
        host.Scenes.Register("Menu", _ =>
        {
            pool = new GameObject("Pool");
            // Switched off before the Probe is added, so Awake is held back and the journal stays
            // empty through the first scene.
            pool.SetActive(false);
            pool.AddComponent<Probe>();
            EngineObject.DontDestroyOnLoad(pool);
        });
        host.Scenes.Register("Level", _ => pool!.SetActive(true));

        host.LoadScene("Menu");
        Assert.Empty(Journal.Lines);
        host.LoadScene("Level");
        // No frame has run, so these two callbacks come straight from SetActive during the load.
        Assert.Equal(["Pool.Awake", "Pool.OnEnable"], Journal.Lines);
    }

    [Fact]
    public void LoadSceneAsync_reports_progress_holds_at_ninety_percent_and_switches_when_allowed()
    {
        using var host = HostWithScenes();
        host.LoadScene("First");
        var op = SceneManager.LoadSceneAsync("Second");
        // Must be set before the load gets to its end, or the switch would happen without waiting.
        op.allowSceneActivation = false;

        var seen = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            host.Step();
            seen.Add(op.progress);
        }
        // Progress grows by 0.3 a frame and stays at 0.9 from the third frame on, while the old
        // scene remains active.
        Assert.Equal([0.3f, 0.6f, 0.9f, 0.9f, 0.9f, 0.9f], seen, new ToleranceComparer(1e-6f));
        Assert.False(op.isDone);
        Assert.Equal("First", SceneManager.GetActiveScene().name);

        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal("Second", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_the_game_stays_where_it_is()
    {
        var log = new MemoryLog();
        using var host = HostWithScenes(log);
        host.LoadScene("First");
        SceneManager.LoadScene("Nowhere");
        var op = SceneManager.LoadSceneAsync("Nowhere");
        // Five frames are more than a known scene needs to load, so staying in First is not just a
        // matter of waiting longer.
        host.Step(5);
        Assert.Equal("First", SceneManager.GetActiveScene().name);
        Assert.False(op.isDone);
        Assert.True(log.Contains("Nowhere"));
        Assert.NotNull(GameObject.Find("A"));
    }

    [Fact]
    public void sceneLoaded_is_raised_after_the_new_objects_are_awake()
    {
        using var host = HostWithScenes();
        var loaded = new List<string>();
        // The count is taken at the moment of the event, so Second:1 shows that B had woken before
        // the handler ran.
        SceneManager.sceneLoaded += s => loaded.Add($"{s.name}:{Journal.Count("B.Awake")}");
        host.LoadScene("First");
        SceneManager.LoadScene("Second");
        host.Step();
        Assert.Equal(["First:0", "Second:1"], loaded);
    }

    sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        /// <summary>
        /// Progress is built from float steps that need not equal 0.6f or 0.9f exactly, so values
        /// are compared within a tolerance.
        /// </summary>
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which a constant
        /// ensures.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }
}
