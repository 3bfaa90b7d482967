/*
 * Defines what Instantiate copies, what it redirects and what it leaves shared. Template builds a
 * small tree whose Carrier holds one field for each case: plain values, references inside and
 * outside the tree, collections, a serializable class, a struct, a delegate and private state. The
 * tests copy that tree, then compare the two sides or change the copy and look at the template.
 * Carrier also notes what it saw in Awake and OnCloned, which reveals the order of the steps
 * inside a copy.
 */
using System.Numerics;

namespace Skyguard.Engine.Tests;

public class InstantiateTests
{
    /// <summary>
    /// A copy gets its own instance with its own list, and holder is redirected just like a
    /// reference held directly by the component.
    /// </summary>
    [Serializable]
    public class Loadout
    {
        public string label = "";
        public List<int> counts = new();
        public GameObject? holder;
    }

    /// <summary>
    /// Needs no Serializable mark: the index is carried over and the reference inside is
    /// redirected.
    /// </summary>
    public struct Slot
    {
        public int index;
        public Transform? at;
    }

    class Carrier : Behaviour
    {
        public int health = 100;
        public string title = "";
        public Transform? muzzle;          // inside the template
        public Carrier? partner;           // inside the template
        public GameObject? world;          // outside the template
        public GameObject[] parts = [];
        public List<Transform> points = new();
        public Loadout loadout = new();
        public Slot slot;
        public Dictionary<string, int> tally = new();
        public Action? onHit;
        /// <summary>
        /// Three cases of state: a private field with SerializeField is copied, a plain private one
        /// starts at its default, and a public one marked NonSerializedState starts at its default
        /// as well.
        /// </summary>
        [SerializeField] float secret;
        float scratch;
        [NonSerializedState] public int runtimeCounter;
        public float healthSeenInAwake = -1;
        public Component? clonedFrom;

        public float Secret { get => secret; set => secret = value; }
        public float Scratch { get => scratch; set => scratch = value; }
        public void Hit() => health -= 10;

        /// <summary>
        /// The template's Awake runs inside AddComponent and sees the initial 100, before Template
        /// sets 60. A copy that sees 60 must therefore have received its values before waking.
        /// </summary>
        protected override void Awake() => healthSeenInAwake = health;

        /// <summary>
        /// Stays null on the template, so a value here shows that the copy was told about its
        /// source.
        /// </summary>
        protected internal override void OnCloned(Component source, CloneMap map) => clonedFrom = source;
    }

    /// <summary>A template: a root with a carrier, a child muzzle, a second carrier on the child.</summary>
    static (GameObject root, Carrier carrier, GameObject outside) Template()
    {
        // Not a child of root, so it has no counterpart in a copy and references to it must stay
        // as they are.
        var outside = new GameObject("Outside");
        var root = new GameObject("Gangster") { tag = "Enemy", layer = 9 };
        root.transform.position = new Vector3(1, 2, 3);
        var muzzle = new GameObject("Muzzle");
        muzzle.transform.SetParent(root.transform);
        muzzle.transform.localPosition = new Vector3(0, 1, 0.5f);
        var hidden = new GameObject("Hidden");
        hidden.transform.SetParent(root.transform);
        hidden.SetActive(false);

        var c = root.AddComponent<Carrier>();
        var other = muzzle.AddComponent<Carrier>();
        // Gives the tests a disabled component, whose state a copy must keep.
        other.enabled = false;
        c.health = 60;
        c.title = "boss";
        c.muzzle = muzzle.transform;
        c.partner = other;
        c.world = outside;
        c.parts = [muzzle, outside];
        c.points = [muzzle.transform, root.transform];
        c.loadout = new Loadout { label = "fists", counts = [1, 2], holder = muzzle };
        c.slot = new Slot { index = 4, at = muzzle.transform };
        c.tally["kills"] = 3;
        // A delegate bound to this very component, so a plain copy of the field would go on
        // hitting the template.
        c.onHit = c.Hit;
        c.Secret = 7f;
        c.Scratch = 9f;
        c.runtimeCounter = 5;
        return (root, c, outside);
    }

    [Fact]
    public void A_copy_has_the_hierarchy_components_and_values_of_its_template()
    {
        using var host = Hosts.Make();
        var (root, template, _) = Template();

        var copy = EngineObject.Instantiate(root);

        Assert.Equal("Gangster(Clone)", copy.name);
        Assert.Equal(("Enemy", 9), (copy.tag, copy.layer));
        Assert.Equal(new Vector3(1, 2, 3), copy.transform.position);
        Assert.Equal(["Muzzle", "Hidden"], Enumerable.Range(0, copy.transform.childCount).Select(i => copy.transform.GetChild(i).name));
        Assert.False(copy.transform.Find("Hidden")!.gameObject.activeSelf);
        // Root at (1, 2, 3) without rotation plus the muzzle's offset (0, 1, 0.5) gives (1, 3,
        // 3.5).
        Assert.Equal(new Vector3(1, 3, 3.5f), copy.transform.Find("Muzzle")!.position);

        var c = copy.GetComponent<Carrier>()!;
        Assert.NotSame(template, c);
        Assert.Equal((60, "boss", 7f), (c.health, c.title, c.Secret));
        Assert.Equal(60, c.healthSeenInAwake); // values are in place before Awake
        Assert.Same(template, c.clonedFrom);
        Assert.Equal(0f, c.Scratch);           // private runtime state starts fresh
        Assert.Equal(0, c.runtimeCounter);
        Assert.False(copy.transform.Find("Muzzle")!.GetComponent<Carrier>()!.enabled);
    }

    [Fact]
    public void References_into_the_template_point_into_the_copy_and_others_stay()
    {
        using var host = Hosts.Make();
        var (root, template, outside) = Template();

        // Given a component, Instantiate copies the whole object with its children and returns the
        // matching component of the copy.
        var c = EngineObject.Instantiate(template);
        var copy = c.gameObject;
        var muzzle = copy.transform.Find("Muzzle")!;

        Assert.Same(muzzle, c.muzzle);
        Assert.Same(muzzle.GetComponent<Carrier>(), c.partner);
        Assert.Same(outside, c.world);
        // Elements are treated one by one: within a single array the muzzle is redirected and the
        // outside object kept.
        Assert.Equal([muzzle.gameObject, outside], c.parts);
        Assert.Equal([muzzle, copy.transform], c.points);
        Assert.Same(muzzle.gameObject, c.loadout.holder);
        Assert.Same(muzzle, c.slot.at);
        Assert.Equal(4, c.slot.index);

        // A handler bound to the template's component now acts on the copy.
        c.onHit!();
        // The hit costs the copy 10 of its 60. A handler still bound to the template would give
        // (60, 50).
        Assert.Equal((50, 60), (c.health, template.health));
        // Redirecting must not write into the template, whose own reference still names its own
        // muzzle.
        Assert.Same(template.muzzle, root.transform.Find("Muzzle"));
    }

    [Fact]
    public void Arrays_lists_dictionaries_and_serializable_classes_are_the_copys_own()
    {
        using var host = Hosts.Make();
        var (_, template, _) = Template();
        var c = EngineObject.Instantiate(template);

        // Each line changes one container through the copy; if any were shared, the matching check
        // on the template below would fail.
        c.parts[0] = null!;
        c.points.Clear();
        c.loadout.label = "sword";
        c.loadout.counts.Add(3);
        c.tally["kills"] = 99;

        Assert.NotNull(template.parts[0]);
        Assert.Equal(2, template.points.Count);
        Assert.Equal("fists", template.loadout.label);
        Assert.Equal([1, 2], template.loadout.counts);
        Assert.Equal(3, template.tally["kills"]);
    }

    [Fact]
    public void A_copy_can_be_placed_or_parented()
    {
        using var host = Hosts.Make();
        var (root, _, _) = Template();
        var holder = new GameObject("Holder");
        holder.transform.position = new Vector3(10, 0, 0);
        holder.transform.rotation = Vec.Euler(0, 90, 0);

        // Position and rotation given here replace those of the template.
        var placed = EngineObject.Instantiate(root, new Vector3(5, 5, 5), Vec.Euler(0, 45, 0));
        var parented = EngineObject.Instantiate(root, holder.transform);

        Assert.Equal(new Vector3(5, 5, 5), placed.transform.position);
        Assert.Equal(45f, placed.transform.eulerAngles.Y, 3);
        Assert.Same(holder.transform, parented.transform.parent);
        // Under a parent, the template's position is kept as the local one, not as the place in
        // the world.
        Assert.Equal(new Vector3(1, 2, 3), parented.transform.localPosition);
        // A quarter turn about Y takes (1, 2, 3) to (3, 2, -1), and the holder's 10 along X makes
        // (13, 2, -1). Rotation rounds, hence a tolerance instead of equality.
        Assert.True(Vector3.Distance(new Vector3(13, 2, -1), parented.transform.position) < 1e-4f);
    }

    [Fact]
    public void An_inactive_template_gives_an_inactive_copy_that_wakes_when_switched_on()
    {
        using var host = Hosts.Make();
        var template = new GameObject("Coin");
        // Switched off before the probe is added, so the template itself never wakes and the
        // journal holds only what the copy does.
        template.SetActive(false);
        template.AddComponent<Probe>();

        var copy = EngineObject.Instantiate(template);
        Assert.False(copy.activeSelf);
        // Neither the template nor the copy has woken so far.
        Assert.Empty(Journal.Lines);
        copy.SetActive(true);
        Assert.Equal(["Coin(Clone).Awake", "Coin(Clone).OnEnable"], Journal.Lines);
    }
}
