/*
 * Builds the switched-off enemy objects that Inhabitants copies for each gang member and brute.
 * FolkTemplates calls in here once per kind and scene: Bullet first, because Gangster hands that
 * object on to kinds that fire bullets. Gangster turns a row of tuning numbers into a body,
 * animator, script, fist and sensor, and calls Gun for the kinds that shoot. Brute is put together
 * separately, with pathfinding and its own scripts. The animator controllers sit in static fields,
 * so they outlast a scene's templates and serve the next set too.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.City;
using Skyguard.Game.Platform.BrawlerKit;
using Skyguard.Game.Shell;
using static Skyguard.Game.Content.CityFolk.FolkKit;
using AnimatorController = Skyguard.Engine.AnimatorController;

namespace Skyguard.Game.Content.CityFolk;

/// <summary>
/// The enemy templates, one per kind, built switched off and copied for every enemy. Child order
/// matters to the gangster's death cue, which hides children 2 to 7: the marker (0) and the map
/// item (1) stay, the body, bar, fist, muzzle, sensor and sparks go.
/// </summary>
internal static class GangTemplates
{
    public static readonly Color BarRed = Color.Hex("#E63946");
    const float Height = 1.85f, Radius = 0.4f;

    /// <summary>
    /// What differs between the gangster kinds. A brawler closes to 1.35 m, where its fist and the
    /// hero's both land; from farther off the hero's blows would fall short of it.
    /// </summary>
    readonly record struct Tuning(float health, float chaseSpeed, float reach, float sense, bool shoots, bool ray);

    /// <summary>
    /// Robots set both shoots and ray: shoots gets them a muzzle fitted by Gun and the EnemyShoot
    /// sensor, ray swaps the bullet for a laser. The last row serves brawlers; a brute never needs
    /// one, since FolkTemplates.Gang returns its own template first.
    /// </summary>
    static Tuning For(GangKind kind) => kind switch
    {
        GangKind.Gunman => new(160f, 5.2f, 11f, 15f, true, false),
        GangKind.Robot => new(260f, 4.2f, 14f, 17f, true, true),
        GangKind.Biker => new(200f, 7.2f, 1.35f, 12f, false, false),
        _ => new(200f, 6.2f, 1.35f, 11f, false, false),
    };

    /// <summary>
    /// The template stays inactive so that a copy can be placed and given its look before
    /// Inhabitants switches it on.
    /// </summary>
    public static GameObject Gangster(Transform parent, GangKind kind, GameObject bulletTemplate)
    {
        var t = For(kind);
        var go = new GameObject(kind.ToString()) { tag = CityTags.Enemy, layer = GameLayers.Enemy };
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        var rb = Body(go, 1f);
        // The capsule's centre is lifted by half its height, so the object's origin lies at the
        // feet and a copy can be put straight on a ground spot.
        var capsule = Capsule(go, Height, Radius);
        var anim = go.AddComponent<Animator>();
        // Ray is tested before shoots because a robot has both; the other way round it would get
        // the gunman's machine.
        anim.runtimeAnimatorController = t.ray ? RobotController : t.shoots ? GunmanController : BrawlerController;
        var enemy = go.AddComponent<EnemyScript>();
        go.AddComponent<StreetFloor>();
        enemy.rigi = rb;
        enemy.anim = anim;
        enemy.hitVolume = capsule;
        enemy.startingHealth = t.health;
        enemy.forceImpact = 260f;

        enemy.Surrender = Marker(go);
        enemy._mapItem = MapItem(go);
        // Look 0 only fills the template; Inhabitants.Copy gives each enemy its own variant.
        var figure = Figure(go, FolkLooks.For(kind, 0), anim);
        go.AddComponent<BodyFlash>();
        Tell(go, figure.gameObject, anim, new Vector3(0.28f, 1.3f, 0.05f));
        // The bar floats 0.35 above the head: 1.85 + 0.35 = 2.2 for most kinds, and 1.85 * 1.06 +
        // 0.35, about 2.31, for a robot.
        enemy.healthCanvas = HealthBar(go, Height * (kind == GangKind.Robot ? 1.06f : 1f) + 0.35f, BarRed);
        // The sphere reaches 0.95 + 0.5 = 1.45 ahead of the centre, a little past the 1.35 at
        // which fist fighters stop. Moving it or changing reach affects whether blows land.
        enemy.Punch = Fist(go, new Vector3(0.1f, 1.3f, 0.95f), 0.5f);
        // Made even for kinds without a gun, so the sensor and sparks keep places 6 and 7 in the
        // child order.
        var muzzle = Child(go, "Muzzle", new Vector3(0.22f, 1.38f, 0.55f));
        if (t.shoots) Gun(go, enemy, muzzle, t.ray, bulletTemplate);
        var sensor = Sensor(go);
        // The cast gives both branches the common type GangSensor, through which the shared fields
        // below are set.
        var brain = t.shoots ? (GangSensor)sensor.AddComponent<EnemyShoot>() : sensor.AddComponent<DetectPlayer>();
        brain.range = t.sense;
        brain.enemyScript = enemy;
        brain.enemy = go.transform;
        brain.anim = anim;
        brain.distancemin = t.reach;
        brain.speed = t.chaseSpeed;
        enemy.hitEffect = Burst(go, "HitSparks", new Vector3(0, 1.3f, 0.2f), Color.Hex("#FFE08A"), new Color(1f, 0.3f, 0.1f, 0f), 14, 5f, 0.12f, 0.35f);
        return go;
    }

    /// <summary>The wind-up glow, on the body so a death hides it with the rest of the gangster.</summary>
    static void Tell(GameObject go, GameObject body, Animator anim, Vector3 at)
    {
        var glow = Part(body, "PunchTell", PrimitiveType.Sphere, at, Vector3.One * 0.2f, Color.Hex("#FF6A3D"), Color.Hex("#FF3B1F"));
        glow.gameObject.SetActive(false);
        var tell = go.AddComponent<PunchTell>();
        tell.anim = anim;
        tell.glow = glow.gameObject;
        tell.liveAt = FolkAnimators.FistOn;
    }

    /// <summary>
    /// Fits the muzzle with barrel, light and flash, then either a bullet or a laser.
    /// </summary>
    static void Gun(GameObject go, EnemyScript enemy, GameObject muzzle, bool ray, GameObject bulletTemplate)
    {
        Part(muzzle, "Barrel", PrimitiveType.Cube, new Vector3(0, 0, -0.15f), new Vector3(0.08f, 0.1f, 0.38f), Color.Hex("#1C1C1C"));
        var light = muzzle.AddComponent<Light>();
        light.type = LightType.Point;
        light.range = 4f;
        light.intensity = 2.5f;
        light.color = ray ? Color.Hex("#FF3B30") : Color.Hex("#FFD166");
        light.enabled = false;
        var flash = muzzle.AddComponent<ParticleSystem>();
        flash.playOnAwake = false;
        flash.burstCount = 8;
        flash.startSpeed = 3f;
        flash.startSize = 0.12f;
        flash.startLifetime = 0.12f;
        // Taken from the light, so the light's colour has to be set first.
        flash.startColor = light.color;
        flash.shape = ParticleShape.Cone;
        enemy.gunParticles = flash;
        enemy.gunLight = light;
        enemy.bulletShooter = muzzle;
        if (!ray)
        {
            enemy.bullet = bulletTemplate;
            enemy.shootSpeed = 1500f;
            return;
        }
        // Robots fire a laser: the ray lands at once, the red line shows where it went.
        var gun = muzzle.AddComponent<GunShoot>();
        var line = muzzle.AddComponent<LineRenderer>();
        line.startWidth = line.endWidth = 0.07f;
        line.startColor = Color.Hex("#FF6B5B");
        line.endColor = Color.Hex("#FF1A1A");
        line.material = new Material(Color.Hex("#FF3B30")) { unlit = true, additive = true };
        line.enabled = false;
        gun.gunLine = line;
        gun.gunLight = light;
        gun.damagePerShot = 4;
        gun.range = 40f;
        // The cue sits on the root beside the Animator, while the gun it fires is on the muzzle.
        go.AddComponent<RayCue>().gun = gun;
    }

    /// <summary>A bright slug with a spark burst for when it strikes.</summary>
    public static GameObject Bullet(Transform parent)
    {
        var go = new GameObject("Bullet") { tag = CityTags.Bullet };
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        var rb = go.AddComponent<Rigidbody>();
        rb.useGravity = false;
        rb.mass = 1f;
        go.AddComponent<SphereCollider>().radius = 0.09f;
        Part(go, "Slug", PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.16f, 0.16f, 0.34f), Color.Hex("#FFD166"), Color.Hex("#FFB703"));
        var script = go.AddComponent<BulletScript>();
        script.par = Burst(go, "Sparks", Vector3.Zero, Color.Hex("#FFF3B0"), new Color(1f, 0.5f, 0f, 0f), 10, 4f, 0.09f, 0.3f);
        return go;
    }

    /// <summary>
    /// Unlike a gangster, the brute has no health bar, muzzle or wind-up glow, so its children are
    /// marker, map item, body, fist, sensor and sparks, in places 0 to 5.
    /// </summary>
    public static GameObject Brute(Transform parent)
    {
        // 1.85 * 1.3 = 2.405; the 1.3 matches the height in FolkLooks.Brute, so change both
        // together or the capsule no longer fits the figure.
        const float height = Height * 1.3f, radius = 0.62f;
        var go = new GameObject("Brute") { tag = CityTags.Enemy, layer = GameLayers.Enemy };
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        var rb = Body(go, 1f);
        var capsule = Capsule(go, height, radius);
        var anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = BruteController;
        var brute = go.AddComponent<HulkEnemyScript>();
        go.AddComponent<StreetFloor>();
        brute.rigi = rb;
        brute.anim = anim;
        brute.hitVolume = capsule;
        brute.forceImpact = 200f;
        var nav = go.AddComponent<NavMeshAgent>();
        nav.speed = 5.5f;
        nav.acceleration = 12f;
        nav.radius = radius;
        nav.stoppingDistance = 1.2f;
        // The agent and NavFollow both start disabled, so a fresh copy does not walk until they
        // are enabled.
        nav.enabled = false;
        go.AddComponent<NavFollow>().enabled = false;

        brute.Surrender = Marker(go);
        MapItem(go);
        Figure(go, FolkLooks.Brute(0), anim);
        go.AddComponent<BodyFlash>();
        brute.Punch = Fist(go, new Vector3(0.15f, 1.7f, 0.95f), 0.65f);
        var sensor = Sensor(go).AddComponent<HulkDetectScript>();
        sensor.range = 14f;
        sensor.enemyScript = brute;
        sensor.enemy = go.transform;
        sensor.anim = anim;
        sensor.distancemin = 1.75f;
        brute.hitEffect = Burst(go, "HitSparks", new Vector3(0, 1.8f, 0.3f), Color.Hex("#FFE08A"), new Color(1f, 0.3f, 0.1f, 0f), 16, 5f, 0.14f, 0.35f);
        return go;
    }

    // One machine per kind, shared by every copy.
    static AnimatorController? brawler, gunman, robot, bruteMachine;
    static AnimatorController BrawlerController => brawler ??= FolkAnimators.Gangster("Brawler", 0.85f, 0.9f, "FinalShoot");
    static AnimatorController GunmanController => gunman ??= FolkAnimators.Gangster("Gunman", 0.85f, 1.7f, "FinalShoot");
    /// <summary>
    /// The shot cue's name comes from RayCue, the component Gun adds for ray kinds; the two must
    /// agree for the laser to fire.
    /// </summary>
    static AnimatorController RobotController => robot ??= FolkAnimators.Gangster("Robot", 0.85f, 2.4f, RayCue.Cue);
    static AnimatorController BruteController => bruteMachine ??= FolkAnimators.Brute();
}
