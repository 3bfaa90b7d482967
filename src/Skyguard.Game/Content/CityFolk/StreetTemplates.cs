/*
 * Assembles street objects out of primitives, colliders and behaviours: a pedestrian, cars, a
 * motorbike, a hydrant and a crate. Each builder switches its new object off before parenting it
 * or adding components, so no behaviour comes alive half wired, and hands it back still off for
 * the caller to activate. Builders share the part, burst and figure helpers of FolkKit and keep no
 * state between calls apart from one cached animator controller. Origins lie at ground level, with
 * +Z as the front of a vehicle.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.City;
using Skyguard.Game.Shell;
using static Skyguard.Game.Content.CityFolk.FolkKit;

namespace Skyguard.Game.Content.CityFolk;

/// <summary>The templates of the people and things the hero must not (or may) knock about: passers-by, cars, props.</summary>
internal static class StreetTemplates
{
    /// <summary>
    /// Built by the first Civilian call and reused by later ones, so a change made to this
    /// controller reaches every pedestrian that uses it.
    /// </summary>
    static Engine.AnimatorController? civilianMachine;

    /// <summary>
    /// Gives a walking pedestrian whose animator is shared by the walker and the knock-back
    /// behaviour, so both drive the same figure. The look is always number 0 here.
    /// </summary>
    public static GameObject Civilian(Transform parent)
    {
        var go = new GameObject("Civilian") { tag = CityTags.Civilian };
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        var body = go.AddComponent<CharacterController>();
        body.height = 1.8f;
        body.radius = 0.32f;
        // Half the height of 1.8, which puts the foot of the capsule at the object's origin.
        body.center = new Vector3(0, 0.9f, 0);
        var anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = civilianMachine ??= FolkAnimators.Civilian();
        go.AddComponent<LoopWalker>().anim = anim;
        go.AddComponent<StreetFloor>();
        var knock = go.AddComponent<CivilianForceImpact>();
        knock.anim = anim;
        knock.hitVolume = body;
        knock.force = 450f;
        MapItem(go);
        Figure(go, FolkLooks.Civilian(0), anim);
        return go;
    }

    /// <summary>
    /// Proportions of one car: size is the lower body's width, height and length, cabinShare the
    /// part of that length the cabin covers, cabinHeight what it adds on top, and wheel the tyre's
    /// radius. The paints array must hold at least one colour, since Car takes a remainder by its
    /// length.
    /// </summary>
    readonly record struct Shape(Vector3 size, float cabinShare, float cabinHeight, float wheel, string[] paints);

    /// <summary>
    /// A kind without its own arm gets the last shape, so a new CarKind still builds, as an
    /// ordinary car.
    /// </summary>
    static Shape ShapeOf(CarKind kind) => kind switch
    {
        CarKind.Taxi => new(new(1.9f, 0.8f, 4.3f), 0.55f, 0.65f, 0.36f, ["#F6C90E"]),
        CarKind.Van => new(new(2.1f, 1.5f, 4.9f), 0.8f, 0.55f, 0.4f, ["#E9ECEF", "#A8DADC", "#6C757D"]),
        CarKind.Pickup => new(new(2.0f, 0.95f, 5.0f), 0.38f, 0.7f, 0.44f, ["#9D0208", "#386641", "#3A5A80"]),
        CarKind.Sports => new(new(1.9f, 0.6f, 4.2f), 0.42f, 0.45f, 0.34f, ["#D00000", "#FF7B00", "#0077B6"]),
        _ => new(new(1.9f, 0.8f, 4.4f), 0.55f, 0.62f, 0.36f, ["#1D3557", "#6A994E", "#8D99AE", "#BC4749", "#2B2D42"]),
    };

    /// <summary>A car that drives a lane loop (<paramref name="driving"/>) or stands parked, and flies off when struck.</summary>
    public static GameObject Car(Transform parent, CarKind kind, int variant, bool driving)
    {
        var s = ShapeOf(kind);
        var go = new GameObject(kind.ToString()) { tag = driving ? CityTags.Traffic : "Untagged", layer = GameLayers.DestroyableObject };
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = 1f;
        // A driving car is moved by its NavMeshAgent, so physics must not push it as well; a
        // parked one is left to physics from the start.
        rb.isKinematic = driving;
        rb.angularDrag = 0.6f;
        go.AddComponent<StreetFloor>();
        var box = go.AddComponent<BoxCollider>();
        // The underside sits a little below the axle, which is one wheel radius up: for the taxi
        // 0.36 * 0.9 = 0.324.
        float bodyBottom = s.wheel * 0.9f;
        // One box covers body and cabin together: the taxi's is 0.8 + 0.65 = 1.45 high, centred at
        // 0.324 + 0.725 = 1.049. The roof sign stays outside it.
        box.size = new Vector3(s.size.X, s.size.Y + s.cabinHeight, s.size.Z);
        box.center = new Vector3(0, bodyBottom + box.size.Y * 0.5f, 0);

        // Wraps the variant round the kind's paints, and Abs keeps a negative one in range: with
        // five paints, 7 and -7 both give index 2.
        var paint = Color.Hex(s.paints[Math.Abs(variant) % s.paints.Length]);
        var shell = Part(go, "Paint", PrimitiveType.Cube, new Vector3(0, bodyBottom + s.size.Y * 0.5f, 0), s.size, paint);
        var glass = Color.Hex("#22313F");
        float cabinLength = s.size.Z * s.cabinShare;
        // The pickup's cabin moves forward to leave a bed behind it: 5.0 * 0.12 = 0.6, and a
        // length of 1.9 spans -0.35 to 1.55. Other kinds sit slightly back of centre.
        float cabinZ = kind == CarKind.Pickup ? s.size.Z * 0.12f : kind == CarKind.Van ? -s.size.Z * 0.08f : -s.size.Z * 0.05f;
        Part(go, "Cabin", PrimitiveType.Cube, new Vector3(0, bodyBottom + s.size.Y + s.cabinHeight * 0.5f, cabinZ),
            new Vector3(s.size.X * 0.88f, s.cabinHeight, cabinLength), glass);
        if (kind == CarKind.Taxi)
            Part(go, "TaxiSign", PrimitiveType.Cube, new Vector3(0, bodyBottom + s.size.Y + s.cabinHeight + 0.12f, cabinZ),
                new Vector3(0.6f, 0.2f, 0.3f), Color.Hex("#FFF3B0"), Color.Hex("#B08900"));
        // The lamps are centred 0.01 beyond the end faces so that they stand out of the paint
        // instead of being buried in it.
        float front = s.size.Z * 0.5f, y = bodyBottom + s.size.Y * 0.55f;
        foreach (float side in new[] { -1f, 1f })
        {
            Part(go, "Headlight", PrimitiveType.Cube, new Vector3(side * s.size.X * 0.33f, y, front + 0.01f), new Vector3(0.36f, 0.16f, 0.05f), Color.Hex("#FFF8E1"), Color.Hex("#FFE8A3"));
            Part(go, "TailLight", PrimitiveType.Cube, new Vector3(side * s.size.X * 0.35f, y, -front - 0.01f), new Vector3(0.3f, 0.14f, 0.05f), Color.Hex("#C1121F"), Color.Hex("#7A0B12"));
        }
        foreach (var (x, z) in new[] { (-1f, 1f), (1f, 1f), (-1f, -1f), (1f, -1f) })
        {
            // The holder stays unrotated, so the tyre can be laid on its side within it without
            // tilting the hub or the axis that the rotation behaviour works on. Its height equals
            // the radius, so the tyre touches the ground.
            var wheel = Child(go, "Wheel", new Vector3(x * (s.size.X * 0.5f - 0.05f), s.wheel, z * s.size.Z * 0.32f));
            var tyre = Part(wheel, "Tyre", PrimitiveType.Cylinder, Vector3.Zero, new Vector3(s.wheel * 2f, 0.13f, s.wheel * 2f), Color.Hex("#151515"));
            // A cylinder stands along Y; a quarter turn about Z lays it along X, the axle.
            tyre.transform.localRotation = Vec.Euler(0, 0, 90);
            Part(wheel, "Hub", PrimitiveType.Cube, new Vector3(x * 0.12f, 0, 0), new Vector3(0.04f, s.wheel * 0.9f, s.wheel * 0.35f), Color.Hex("#BFC5CC"));
            if (driving) wheel.AddComponent<SWSWheelRotation>();
        }
        var smoke = Burst(go, "Smoke", new Vector3(0, bodyBottom + s.size.Y, 0), Color.Hex("#3A3A3A"), new Color(0.1f, 0.1f, 0.1f, 0f), 40, 3.5f, 0.55f, 1.4f);
        // Additive blending only brightens what is behind it, so dark smoke would hardly show.
        smoke.additive = false;
        smoke.endSizeScale = 2.6f;
        // Negative gravity makes the smoke rise.
        smoke.gravityModifier = -0.25f;
        MapItem(go);

        var wreck = go.AddComponent<ForceImpact>();
        wreck.mat = shell.gameObject;
        wreck.rigi = rb;
        wreck.par = smoke;
        wreck.hitVolume = box;
        wreck.vehicle = true;
        wreck.force = 650f;
        wreck.UpForce = 480f;
        FolkKit.LetViewThrough(go);
        // A parked car ends here, with no agent, traffic behaviour or stop zone.
        if (!driving) return go;

        var agent = go.AddComponent<NavMeshAgent>();
        agent.speed = kind == CarKind.Sports ? 11f : kind == CarKind.Van ? 7.5f : 9f;
        agent.acceleration = 6f;
        agent.angularSpeed = 110f;
        agent.radius = 1.1f;
        agent.height = 1.6f;
        // With braking on, the agent would slow down as it neared each destination, and traffic
        // would crawl at every point of its loop.
        agent.autoBraking = false;
        var traffic = go.AddComponent<NavMeshTrafficAI>();
        traffic.agent = agent;
        // Ahead of the bonnet: the hero standing here stops the car; a stopped car here queues this one.
        var zone = Child(go, "StopZone", new Vector3(0, 1.1f, front + 2.6f));
        var z2 = zone.AddComponent<BoxCollider>();
        z2.isTrigger = true;
        // Reaches from 0.3 to 4.9 ahead of the nose, because its centre is 2.6 out and its half
        // length 2.3. The gap keeps the zone clear of the car's own box.
        z2.size = new Vector3(s.size.X + 0.4f, 2.2f, 4.6f);
        return go;
    }

    /// <summary>A motorbike of the bike gang, parked; a knock-out blow or a shield sends it flying.</summary>
    public static GameObject Motorbike(Transform parent)
    {
        var go = new GameObject("Motorbike") { layer = GameLayers.DestroyableObject };
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = 1f;
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(0.5f, 1.1f, 2.1f);
        box.center = new Vector3(0, 0.6f, 0);
        var tank = Part(go, "Tank", PrimitiveType.Cube, new Vector3(0, 0.8f, 0.15f), new Vector3(0.42f, 0.32f, 1.0f), Color.Hex("#9D0208"));
        Part(go, "Seat", PrimitiveType.Cube, new Vector3(0, 0.92f, -0.5f), new Vector3(0.36f, 0.12f, 0.7f), Color.Hex("#111111"));
        Part(go, "Bars", PrimitiveType.Cube, new Vector3(0, 1.12f, 0.7f), new Vector3(0.8f, 0.06f, 0.06f), Color.Hex("#C0C0C0"));
        foreach (float z in new[] { 0.75f, -0.75f })
        {
            // Diameter 0.72 with the centre at 0.36, so both wheels rest on the ground.
            var w = Part(go, "Wheel", PrimitiveType.Cylinder, new Vector3(0, 0.36f, z), new Vector3(0.72f, 0.08f, 0.72f), Color.Hex("#151515"));
            w.transform.localRotation = Vec.Euler(0, 0, 90);
        }
        var wreck = go.AddComponent<ForceImpact>();
        wreck.mat = tank.gameObject;
        wreck.rigi = rb;
        wreck.hitVolume = box;
        wreck.force = 500f;
        wreck.UpForce = 380f;
        wreck.par = Burst(go, "Smoke", new Vector3(0, 0.8f, 0), Color.Hex("#444444"), new Color(0.1f, 0.1f, 0.1f, 0f), 20, 2.5f, 0.4f, 1.1f);
        wreck.par.additive = false;
        return go;
    }

    /// <summary>A fire hydrant a shield bursts (with a bang), or a crate it smashes.</summary>
    public static GameObject Hydrant(Transform parent)
    {
        var root = new GameObject("Hydrant") { layer = GameLayers.DestroyableObject };
        root.SetActive(false);
        root.transform.SetParent(parent, false);
        // The body, collider and blast behaviour live on this child, while the root only carries
        // them; the blast is given both objects, and callers get the root.
        var go = Child(root, "Pillar", Vector3.Zero);
        var rb = go.AddComponent<Rigidbody>();
        // Kinematic, so gravity and bumps leave the hydrant standing.
        rb.isKinematic = true;
        var c = go.AddComponent<CapsuleCollider>();
        c.height = 0.9f;
        c.radius = 0.2f;
        c.center = new Vector3(0, 0.45f, 0);
        var body = Part(go, "Barrel", PrimitiveType.Cylinder, new Vector3(0, 0.4f, 0), new Vector3(0.34f, 0.4f, 0.34f), Color.Hex("#D62828"));
        Part(go, "Cap", PrimitiveType.Sphere, new Vector3(0, 0.82f, 0), new Vector3(0.3f, 0.2f, 0.3f), Color.Hex("#D62828"));
        var blast = go.AddComponent<DestroyGameObject>();
        blast.myBody = body;
        blast.myRoot = root;
        blast.rigi = rb;
        blast.UpForce = 300f;
        blast.par = Burst(go, "Spray", new Vector3(0, 0.9f, 0), Color.Hex("#CAF0F8"), new Color(0.6f, 0.8f, 1f, 0f), 40, 6f, 0.14f, 0.9f);
        return root;
    }

    /// <summary>
    /// Gives a crate with a collider but no rigidbody, so it stays put until DestroyCube deals with
    /// it.
    /// </summary>
    public static GameObject Crate(Transform parent)
    {
        var go = new GameObject("Crate") { layer = GameLayers.DestroyableObject };
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        go.AddComponent<BoxCollider>().center = new Vector3(0, 0.5f, 0);
        Part(go, "Boards", PrimitiveType.Cube, new Vector3(0, 0.5f, 0), Vector3.One, Color.Hex("#A9743B"));
        // Slightly wider than the boards, so it stands 0.01 proud on each side and the faces do
        // not flicker against each other.
        Part(go, "Band", PrimitiveType.Cube, new Vector3(0, 0.5f, 0), new Vector3(1.02f, 0.16f, 1.02f), Color.Hex("#6B4423"));
        go.AddComponent<DestroyCube>();
        return go;
    }
}
