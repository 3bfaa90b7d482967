/*
 * Supplies the scenes and the listener that the physics tests share. PhysicsRig makes the host and
 * the objects; Body turns an object into a rigid body, and its colliders may be there already or
 * be parented later. A ContactLog added to an object records callbacks as the host steps, for the
 * test to read afterwards. The host has to be made first, since the objects are created without
 * naming one.
 */
using System.Numerics;

namespace Skyguard.Engine.Tests;

/// <summary>Small scenes for the physics tests: a host, ground, boxes, spheres and characters.</summary>
static class PhysicsRig
{
    /// <summary>A test host; the frame time equals the physics step, so one Step() is one physics step.</summary>
    public static GameHost Host() => new(new HostOptions { RethrowExceptions = true, StepTime = 0.02f });

    /// <summary>
    /// Here y is the height of the top surface: the box is 1 thick and its centre is set 0.5 lower.
    /// </summary>
    public static GameObject Ground(float y = 0f, float size = 40f)
    {
        var go = new GameObject("Ground");
        go.AddComponent<BoxCollider>().size = new Vector3(size, 1f, size);
        go.transform.position = new Vector3(0, y - 0.5f, 0);
        return go;
    }

    /// <summary>
    /// The position is the box's centre, so a unit box standing on y = 0 needs y = 0.5. Leaving out
    /// the size gives a unit cube.
    /// </summary>
    public static GameObject Box(string name, Vector3 position, Vector3? size = null, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var c = go.AddComponent<BoxCollider>();
        c.size = size ?? Vector3.One;
        c.isTrigger = trigger;
        return go;
    }

    public static GameObject Sphere(string name, Vector3 position, float radius = 0.5f, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var c = go.AddComponent<SphereCollider>();
        c.radius = radius;
        c.isTrigger = trigger;
        return go;
    }

    /// <summary>
    /// Adds the body to an object made earlier and returns it, so a test can set a velocity or
    /// constraints before the first step.
    /// </summary>
    public static Rigidbody Body(GameObject go, float mass = 1f, bool kinematic = false, bool gravity = true)
    {
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        rb.isKinematic = kinematic;
        rb.useGravity = gravity;
        return rb;
    }

    /// <summary>A character whose capsule (radius 0.5, height 2) stands on y = <paramref name="feet"/>.</summary>
    public static CharacterController Character(string name, Vector3 feet)
    {
        var go = new GameObject(name);
        // The transform is the capsule's centre, so it goes half the height of 2 above the feet.
        go.transform.position = feet + new Vector3(0, 1f, 0);
        var cc = go.AddComponent<CharacterController>();
        cc.radius = 0.5f;
        cc.height = 2f;
        return cc;
    }
}

/// <summary>Writes every trigger and contact callback of its object as "Kind other" lines.</summary>
sealed class ContactLog : Behaviour
{
    /// <summary>
    /// Callbacks of different kinds share this list in order of arrival, so lines[0] is the first
    /// heard and lines[^1] the latest.
    /// </summary>
    public readonly List<string> lines = new();
    public readonly List<Collision> collisions = new();
    public readonly List<ControllerColliderHit> controllerHits = new();
    public int clicks;

    /// <summary>
    /// Counts whole-line matches, so the kind and the other object's name must both fit.
    /// </summary>
    public int Count(string line) => lines.Count(l => l == line);

    protected internal override void OnTriggerEnter(Collider other) => lines.Add($"TriggerEnter {other.name}");
    protected internal override void OnTriggerStay(Collider other) => lines.Add($"TriggerStay {other.name}");
    protected internal override void OnTriggerExit(Collider other) => lines.Add($"TriggerExit {other.name}");

    protected internal override void OnCollisionEnter(Collision collision) => Note("CollisionEnter", collision);
    protected internal override void OnCollisionStay(Collision collision) => Note("CollisionStay", collision);
    protected internal override void OnCollisionExit(Collision collision) => Note("CollisionExit", collision);

    protected internal override void OnControllerColliderHit(ControllerColliderHit hit)
    {
        lines.Add($"ControllerHit {hit.collider.name}");
        // Stores a copy, so later changes to the object passed in do not alter the log.
        controllerHits.Add(new ControllerColliderHit { controller = hit.controller, collider = hit.collider, point = hit.point, normal = hit.normal });
    }

    protected internal override void OnMouseDown() => clicks++;

    /// <summary>
    /// Names the other side's collider: a crate landing on the ground logs "CollisionEnter Ground".
    /// The contacts are copied into an array of their own, so the log keeps them as they were
    /// during the callback.
    /// </summary>
    void Note(string kind, Collision c)
    {
        lines.Add($"{kind} {c.collider.name}");
        collisions.Add(new Collision { collider = c.collider, relativeVelocity = c.relativeVelocity, contacts = c.contacts.ToArray() });
    }
}
