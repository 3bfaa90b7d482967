/*
 * Covers the ways in which objects reach each other by name or type: messages sent to methods by
 * string, and lookups by path, tag or component. Receiver writes down each call with its argument
 * and SecondReceiver only counts, so a test can tell which overload ran and how many components
 * were reached. The lookup tests switch off or destroy parts of small hierarchies, because those
 * states decide what is found.
 */
namespace Skyguard.Engine.Tests;

public class CoreMessageAndFindTests
{
    class Receiver : Behaviour
    {
        public readonly List<string> got = new();
        public void Death() => got.Add("Death");
        public void Damage(float amount) => got.Add($"Damage {amount}");
        public void Pick(string what) => got.Add($"Pick {what}");
        public void Pick() => got.Add("Pick");
        /// <summary>
        /// Private, yet a message still reaches it.
        /// </summary>
        void Secret(int n) => got.Add($"Secret {n}");
        public System.Collections.IEnumerator Fade()
        {
            got.Add("Fade begins");
            yield return null;
            got.Add("Fade ends");
        }
    }

    class SecondReceiver : Behaviour
    {
        public int deaths;
        public void Death() => deaths++;
    }

    [Fact]
    public void SendMessage_reaches_every_component_with_the_method_and_picks_the_overload_for_the_value()
    {
        using var host = Hosts.Make();
        var r = Hosts.Add<Receiver>("R");
        var second = r.gameObject.AddComponent<SecondReceiver>();

        r.SendMessage("Death");
        r.gameObject.SendMessage("Damage", 12.5f);
        r.SendMessage("Damage");            // no value: the argument's default
        r.SendMessage("Pick", "coin");
        // Without a value the overload with no parameters wins over passing a default to the one
        // that takes a string.
        r.SendMessage("Pick");
        r.SendMessage("Secret", 3);
        r.SendMessage("Damage", "not a number"); // no overload takes a string: not delivered
        r.SendMessage("NobodyHasThis", 1);

        // The last two messages leave no entry and raise nothing, even though this host rethrows
        // exceptions.
        Assert.Equal(["Death", "Damage 12.5", "Damage 0", "Pick coin", "Pick", "Secret 3"], r.got);
        Assert.Equal(1, second.deaths);
    }

    [Fact]
    public void A_message_to_a_sequence_starts_it_and_messages_go_up_or_down_the_hierarchy()
    {
        using var host = Hosts.Make();
        var top = Hosts.Add<SecondReceiver>("Top");
        var mid = Hosts.Add<Receiver>("Mid");
        var leaf = Hosts.Add<SecondReceiver>("Leaf");
        mid.transform.SetParent(top.transform);
        leaf.transform.SetParent(mid.transform);

        mid.SendMessage("Fade");
        // SendMessage runs the sequence up to its first yield at once; the rest waits for the next
        // step.
        Assert.Equal(["Fade begins"], mid.got);
        host.Step();
        Assert.Equal(["Fade begins", "Fade ends"], mid.got);

        leaf.SendMessageUpwards("Death");
        top.BroadcastMessage("Death");
        // Each direction includes the object it starts from. Going up touches Leaf, Mid and Top
        // once, going down touches the same three again, so each ends with two.
        Assert.Equal((2, 2), (top.deaths, leaf.deaths));
        Assert.Equal(2, mid.got.Count(g => g == "Death"));
    }

    [Fact]
    public void Find_and_the_tag_lookups_see_active_living_objects_only()
    {
        using var host = Hosts.Make();
        var a = new GameObject("Marker") { tag = "Surrender" };
        var b = new GameObject("Marker") { tag = "Surrender" };
        var hidden = new GameObject("Hidden") { tag = "Surrender" };
        hidden.SetActive(false);
        var parent = new GameObject("Parent");
        var child = new GameObject("Child") { tag = "Surrender" };
        child.transform.SetParent(parent.transform);

        // Two objects share the name, and the one made first is returned.
        Assert.Same(a, GameObject.Find("Marker"));
        Assert.Null(GameObject.Find("Hidden"));
        Assert.Same(child, GameObject.Find("Parent/Child"));
        Assert.Same(child, GameObject.Find("/Parent/Child"));
        // A leading slash ties the path to the top level, and Child has a parent.
        Assert.Null(GameObject.Find("/Child"));
        // The two markers and Child; Hidden has the tag but is switched off.
        Assert.Equal(3, GameObject.FindGameObjectsWithTag("Surrender").Length);
        Assert.Equal(3, GameObject.CountWithTag("Surrender"));

        parent.SetActive(false);
        EngineObject.DestroyImmediate(a);
        // With the first marker destroyed and Child hidden by its parent, only b is left.
        Assert.Same(b, GameObject.FindWithTag("Surrender"));
        Assert.Equal([b], GameObject.FindGameObjectsWithTag("Surrender"));
        Assert.Null(GameObject.Find("Parent/Child"));
        // Transform.Find looks among an object's own children and returns inactive ones too,
        // unlike GameObject.Find above.
        Assert.Same(child.transform, parent.transform.Find("Child"));
        Assert.Null(GameObject.FindWithTag("Nothing"));
    }

    [Fact]
    public void Component_lookups_skip_destroyed_components_and_inactive_children_unless_asked()
    {
        using var host = Hosts.Make();
        var root = Hosts.Add<Receiver>("Root");
        var kid = Hosts.Add<SecondReceiver>("Kid");
        kid.transform.SetParent(root.transform);
        kid.gameObject.SetActive(false);

        Assert.Null(root.GetComponentInChildren<SecondReceiver>());
        Assert.Same(kid, root.GetComponentInChildren<SecondReceiver>(includeInactive: true));
        // The search upwards works even though it starts from an inactive object.
        Assert.Same(root, kid.GetComponentInParent<Receiver>());
        Assert.Empty(EngineObject.FindObjectsOfType<SecondReceiver>());

        // root is the component, so only the Receiver goes; its object lives on and can still be
        // asked for components.
        EngineObject.DestroyImmediate(root);
        Assert.Null(root.gameObject.GetComponent<Receiver>());
        Assert.Null(EngineObject.FindObjectOfType<Receiver>());
    }
}
