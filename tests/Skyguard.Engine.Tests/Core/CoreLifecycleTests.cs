/*
 * Pins down when a host calls Awake, OnEnable, Start, the updates, OnDisable and OnDestroy. The
 * tests build a few named objects under a GameHost, step it by whole frames and compare what Probe
 * wrote to the static Journal with the expected order. Awake and OnEnable can come straight from
 * AddComponent or SetActive, while Start and the updates need a step. Tests clear the journal
 * between phases or skip a known number of lines, so an extra callback early on also breaks the
 * later checks.
 */
namespace Skyguard.Engine.Tests;

public class CoreLifecycleTests
{
    /// <summary>Copies a template from its Awake, as scene managers do with their pools.</summary>
    class Spawner : Behaviour
    {
        public GameObject? template;
        public GameObject? copy;

        protected override void Awake()
        {
            // The begin and end lines bracket Awake, so a callback of another object that ran
            // inside it would show up between them.
            Journal.Add($"{name}.Awake-begin");
            if (template)
            {
                copy = Instantiate(template!);
                copy.name = "Copy";
            }
            Journal.Add($"{name}.Awake-end");
        }

        protected override void Start() => Journal.Add($"{name}.Start");
    }

    /// <summary>Adds a component from its Start and from its first Update.</summary>
    class Grower : Behaviour
    {
        protected override void Start() => new GameObject("FromStart").AddComponent<Probe>();

        protected override void Update()
        {
            // The lookup makes this happen once: from the second frame on, the object is found.
            if (GameObject.Find("FromUpdate") is null) new GameObject("FromUpdate").AddComponent<Probe>();
        }
    }

    [Fact]
    public void A_scene_wakes_every_object_before_any_start_and_starts_before_the_first_update()
    {
        using var host = Hosts.Make();
        Spawner? spawner = null;
        host.Scenes.Register("S", _ =>
        {
            var template = new GameObject("Template");
            template.AddComponent<Probe>();
            // Switched off before the scene wakes, so the template never gets an Awake, and copies
            // of it start out inactive too.
            template.SetActive(false);
            spawner = new GameObject("A").AddComponent<Spawner>();
            // Set after AddComponent yet read in Spawner.Awake. That works because a scene's
            // objects wake only once this whole function has returned; outside a scene load, Awake
            // would already have run.
            spawner.template = template;
            new GameObject("B").AddComponent<Probe>();
            var child = new GameObject("C");
            child.transform.SetParent(GameObject.Find("B")!.transform);
            child.AddComponent<Probe>();
        });

        host.LoadScene("S");
        // The copy made inside A's Awake wakes there; B waits until A's Awake is over.
        Assert.Equal(["A.Awake-begin", "A.Awake-end", "B.Awake", "B.OnEnable", "C.Awake", "C.OnEnable"], Journal.Lines);

        // The copy inherited the inactive state, so its Awake and OnEnable come now, directly from
        // SetActive and without a step. By this time it bears its new name.
        spawner!.copy!.SetActive(true);
        Assert.Equal(["Copy.Awake", "Copy.OnEnable"], Journal.Lines.Skip(6));
        Journal.Lines.Clear();

        host.Step();
        var lines = Journal.Lines;
        int lastStart = lines.FindLastIndex(l => l.EndsWith(".Start"));
        // The four are A, B, C and Copy. A is missing from the updates below because Spawner
        // journals none.
        Assert.Equal(4, Journal.Of("Start").Count);
        Assert.True(lastStart < lines.FindIndex(l => l.EndsWith(".Update")), string.Join(", ", lines));
        Assert.Equal(["B.Update", "C.Update", "Copy.Update"], Journal.Of("Update"));
        Assert.DoesNotContain("Template.Awake", lines);
    }

    [Fact]
    public void Components_added_in_start_start_in_the_same_frame_and_those_added_in_update_on_the_next()
    {
        using var host = Hosts.Make();
        Hosts.Add<Grower>("G");
        host.Step();
        // FromUpdate wakes as soon as G's Update adds it, ahead of FromStart's update, but this
        // frame's starts are over, so its Start opens the next frame.
        Assert.Equal(["FromStart.Awake", "FromStart.OnEnable", "FromStart.Start",
            "FromUpdate.Awake", "FromUpdate.OnEnable", "FromStart.Update"], Journal.Lines.Where(l => !l.EndsWith("LateUpdate")));

        Journal.Lines.Clear();
        host.Step();
        Assert.Equal(["FromUpdate.Start", "FromStart.Update", "FromUpdate.Update"],
            Journal.Lines.Where(l => !l.EndsWith("LateUpdate") && !l.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void Disabled_components_and_inactive_objects_get_no_updates_and_start_waits_until_they_run()
    {
        using var host = Hosts.Make();
        var off = Hosts.Add<Probe>("Off");
        // The probe woke when it was added, so disabling it now holds back only Start and the
        // updates.
        off.enabled = false;
        var hidden = Hosts.Add<Probe>("Hidden");
        hidden.gameObject.SetActive(false);
        var parent = new GameObject("Parent");
        var child = new GameObject("Child");
        child.transform.SetParent(parent.transform);
        var inChild = child.AddComponent<Probe>();
        parent.SetActive(false);

        host.Step(3);
        // The counters only ever go up, so a sum of zero means that each one is zero.
        Assert.Equal(0, off.updates + off.fixedUpdates + off.lateUpdates + hidden.updates + inChild.updates);
        Assert.Empty(Journal.Of("Start"));

        off.enabled = true;
        parent.SetActive(true);
        host.Step();
        // Start was put off, not lost: it comes in the first frame in which the component can run.
        // Hidden is still off and gets none.
        Assert.Equal(["Off.Start", "Child.Start"], Journal.Of("Start"));
        Assert.Equal(1, off.updates);
        Assert.Equal(1, inChild.updates);
        Assert.Equal(0, hidden.updates);
        Assert.False(child.activeSelf && !child.activeInHierarchy);
    }

    [Fact]
    public void Awake_on_an_inactive_object_waits_until_the_object_is_switched_on()
    {
        using var host = Hosts.Make();
        var parent = new GameObject("Parent");
        parent.SetActive(false);
        var child = new GameObject("Child");
        child.transform.SetParent(parent.transform);
        child.AddComponent<Probe>();
        new GameObject("Loose").AddComponent<Probe>().gameObject.SetActive(false);
        // Loose was active when its probe was added and so woke at once; Child, under an inactive
        // parent, wrote nothing.
        Assert.Equal(["Loose.Awake", "Loose.OnEnable", "Loose.OnDisable"], Journal.Lines);

        host.Step();
        Assert.DoesNotContain("Child.Awake", Journal.Lines);

        // Switching the child alone is not enough while its parent is off.
        child.SetActive(true);
        Assert.DoesNotContain("Child.Awake", Journal.Lines);
        parent.SetActive(true);
        // Skips the three lines from Loose; the step in between added none.
        Assert.Equal(["Child.Awake", "Child.OnEnable"], Journal.Lines.Skip(3));
    }

    [Fact]
    public void SetActive_and_enabled_raise_OnEnable_and_OnDisable_once_per_change()
    {
        using var host = Hosts.Make();
        var p = Hosts.Add<Probe>("P");
        Journal.Lines.Clear();

        p.enabled = false;
        p.enabled = false;
        p.enabled = true;
        p.gameObject.SetActive(false);
        p.gameObject.SetActive(false);
        p.enabled = false;           // while inactive: nothing to switch off
        p.gameObject.SetActive(true); // still disabled: no OnEnable
        p.enabled = true;
        // Eight calls but four lines: only the first disable, the first enable, the first
        // SetActive(false) and the last enable change whether the component is running.
        Assert.Equal(["P.OnDisable", "P.OnEnable", "P.OnDisable", "P.OnEnable"], Journal.Lines);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_with_OnDisable_then_OnDestroy_children_included()
    {
        using var host = Hosts.Make();
        var root = Hosts.Add<Probe>("Root");
        var child = new GameObject("Kid");
        child.transform.SetParent(root.transform);
        child.AddComponent<Probe>();
        var extra = root.gameObject.AddComponent<Timed>();
        host.Step();
        Journal.Lines.Clear();

        EngineObject.Destroy(extra);
        // Destroy only marks the component; it still counts as alive until the step ends.
        Assert.True(extra);
        host.Step();
        Assert.False(extra);
        Assert.True(root);
        Assert.Null(root.GetComponent<Timed>());

        EngineObject.Destroy(root.gameObject);
        Assert.True(root.gameObject);
        Assert.NotNull(GameObject.Find("Root"));
        host.Step();
        Assert.False(root.gameObject);
        // The variables still hold references here. It is the conversion to bool that turns false
        // once an engine object is destroyed.
        Assert.False(root);
        Assert.False(child);
        Assert.True(EngineObject.IsNullOrDestroyed(child));
        Assert.Null(GameObject.Find("Kid"));
        Assert.Equal(1, Journal.Count("Root.OnDestroy"));
        Assert.Equal(1, Journal.Count("Kid.OnDestroy"));
        Assert.True(Journal.Lines.IndexOf("Root.OnDisable") < Journal.Lines.IndexOf("Root.OnDestroy"));

        // Calls on a destroyed object are harmless.
        EngineObject.Destroy(root.gameObject);
        host.Step();
        Assert.Equal(1, Journal.Count("Root.OnDestroy"));
    }

    [Fact]
    public void A_component_never_woken_gets_no_OnDestroy()
    {
        using var host = Hosts.Make();
        var go = new GameObject("Sleeper");
        go.SetActive(false);
        go.AddComponent<Probe>();
        EngineObject.DestroyImmediate(go);
        // DestroyImmediate needs no step. Since the probe never woke, it gets neither OnDisable
        // nor OnDestroy.
        Assert.Empty(Journal.Lines);
        Assert.False(go);
    }

    [Fact]
    public void Many_objects_destroyed_and_made_keep_the_update_lists_right()
    {
        using var host = Hosts.Make();
        var live = new List<Probe>();
        for (int round = 0; round < 5; round++)
        {
            for (int i = 0; i < 50; i++) live.Add(Hosts.Add<Probe>($"P{round}-{i}"));
            // Takes every third probe, which leaves gaps all through the list: round 0 removes 17
            // of 50 and keeps 33. ToList is needed because the loop removes from live while
            // walking the selection.
            foreach (var p in live.Where((_, i) => i % 3 == 0).ToList())
            {
                EngineObject.Destroy(p.gameObject);
                live.Remove(p);
            }
            host.Step();
        }
        // Survivors come from different rounds and have different counts. After the reset, 0 would
        // mean a probe fell out of the update list and 2 that it is in there twice.
        foreach (var p in live) p.updates = 0;
        host.Step();
        Assert.All(live, p => Assert.Equal(1, p.updates));
        // Counts only entries that are still alive. Each probe has an object of its own, so the
        // two numbers must match.
        Assert.Equal(live.Count, host.World.Objects.Count(o => o));
    }
}
