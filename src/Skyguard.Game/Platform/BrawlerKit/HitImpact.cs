using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Brawler;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Platform.BrawlerKit;

/// <summary>
/// Makes blows felt: a landed blow holds the game still for a few frames (longer for heavy and
/// finishing blows), lights the struck body up, bursts a bright star at the point of contact
/// and, when heavy, jolts the camera; a blocked blow shows a cold ring and a faint blue glow
/// instead and barely holds. The player's own body glows red when struck, so a blow taken never
/// reads as a blow given. One sits in each fight scene; without it blows land plainly.
/// Everything it shows is made when it wakes and reused, so blows create nothing.
/// Reduce motion (Settings) tones the holds, the glow and the jolt down.
/// </summary>
public sealed class HitImpact : Behaviour
{
    public static HitImpact? Instance { get; private set; }

    /// <summary>Real seconds the game holds on a light, heavy and finishing blow.</summary>
    public float lightStop = 0.05f, heavyStop = 0.085f, finishingStop = 0.15f;
    /// <summary>Real seconds a blocked blow holds.</summary>
    public float blockStop = 0.025f;
    /// <summary>How fast the game runs during a hold: nearly still.</summary>
    public float stopScale = 0.02f;
    /// <summary>Spark size (across, in metres) of a light, heavy and finishing blow.</summary>
    public float lightSpark = 0.5f, heavySpark = 0.8f, finishingSpark = 1.1f;
    /// <summary>Camera jolt of a heavy and a finishing blow, in metres.</summary>
    public float heavyKick = 0.12f, finishingKick = 0.2f;
    /// <summary>Real seconds a struck body glows on top of the hold: a flash, not a wash.</summary>
    public float flashSeconds = 0.09f;
    public int sparksEach = 6;

    static readonly Color LandedGlow = new(0.62f, 0.56f, 0.45f);
    static readonly Color HurtGlow = new(0.7f, 0.14f, 0.08f);
    static readonly Color BlockedGlow = new(0.25f, 0.55f, 1f);

    ImpactSpark[] landed = [];
    ImpactSpark[] blocked = [];
    int nextLanded, nextBlocked;

    protected override void Awake()
    {
        landed = Sparks("LandedSpark", SparkMeshes.Star, new Color(1f, 0.72f, 0.22f), new Color(1f, 1f, 0.92f));
        blocked = Sparks("BlockedSpark", SparkMeshes.Ring, new Color(0.35f, 0.7f, 1f), new Color(0.85f, 0.95f, 1f));
    }

    ImpactSpark[] Sparks(string name, Mesh shape, Color rim, Color core)
    {
        var made = new ImpactSpark[Math.Max(1, sparksEach)];
        for (int i = 0; i < made.Length; i++)
        {
            var go = new GameObject(name);
            made[i] = go.AddComponent<ImpactSpark>();
            made[i].Build(shape, rim, core);
        }
        return made;
    }

    // The camera's shaker is put on before the first blow, so a blow adds nothing to the scene.
    protected override void Start()
    {
        if (Camera.main is { } cam && cam.GetComponent<CamShake>() is null) cam.gameObject.AddComponent<CamShake>();
    }

    protected override void OnEnable() => Instance = this;

    protected override void OnDisable()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>How much a blow weighs: knock-downs, slow-motion blows and big damage are heavy.</summary>
    public static BlowWeight WeightOf(DamageObject d, bool finishes) =>
        finishes ? BlowWeight.Finishing
        : d.knockDown || d.slowMotionEffect || d.damage >= 16 ? BlowWeight.Heavy
        : BlowWeight.Light;

    /// <summary>A blow landed on <paramref name="body"/> at <paramref name="point"/>.</summary>
    public static void Landed(Vector3 point, GameObject? body, BlowWeight weight)
    {
        var fx = Instance;
        if (fx is null || !fx) return;
        fx.Land(point, body, weight);
    }

    /// <summary>
    /// A blow landed by a hit volume (a fist or a foot) touching <paramref name="body"/>: the
    /// contact is where the volume is, kept to the body's trunk.
    /// </summary>
    public static void Landed(Collider volume, GameObject? body, BlowWeight weight)
    {
        if (Instance is null || volume is null || body is null || !body) return;
        var b = body.transform.position;
        var v = volume.transform.position;
        var contact = Vector3.Lerp(v, new Vector3(b.X, v.Y, b.Z), 0.4f);
        contact.Y = Math.Clamp(v.Y, b.Y + 0.9f, b.Y + 1.7f);
        Landed(contact, body, weight);
    }

    /// <summary>A blow was blocked by <paramref name="body"/> at <paramref name="point"/>.</summary>
    public static void Blocked(Vector3 point, GameObject? body)
    {
        var fx = Instance;
        if (fx is null || !fx) return;
        fx.Block(point, body);
    }

    static float Calm => PlayOptions.reduceMotion ? 0.35f : 1f;

    void Land(Vector3 point, GameObject? body, BlowWeight weight)
    {
        var (stop, spark, kick) = weight switch
        {
            BlowWeight.Finishing => (finishingStop, finishingSpark, finishingKick),
            BlowWeight.Heavy => (heavyStop, heavySpark, heavyKick),
            _ => (lightStop, lightSpark, 0f),
        };
        Time.Hold(stop * Calm, stopScale);
        bool hurt = body is not null && body && body.CompareTag("Player");
        Glow(body, (hurt ? HurtGlow : LandedGlow) * Calm, flashSeconds + stop);
        Next(landed, ref nextLanded).Show(InFront(point), spark * Reach(point), 0.16f + stop, Rng.Range(0f, MathF.PI));
        if (kick > 0f) Kick(point, body, kick * Calm);
    }

    void Block(Vector3 point, GameObject? body)
    {
        Time.Hold(blockStop * Calm, stopScale);
        Glow(body, BlockedGlow * (0.6f * Calm), flashSeconds);
        Next(blocked, ref nextBlocked).Show(InFront(point), lightSpark * 1.1f * Reach(point), 0.2f, 0f);
    }

    /// <summary>Metres from the lens at which a spark shows at its own size; further off it grows, up to twice.</summary>
    public float sparkDistance = 6f;

    /// <summary>
    /// How much bigger a spark shows at <paramref name="point"/>: a blow further from the lens
    /// than the fight cameras stand (the city's follow camera, a ring pulled back) keeps about
    /// the same size on screen, so it still reads at a glance.
    /// </summary>
    float Reach(Vector3 point)
    {
        var cam = Camera.main;
        if (cam is null) return 1f;
        return Math.Clamp(Vector3.Distance(cam.transform.position, point) / sparkDistance, 1f, 2f);
    }

    /// <summary>The contact pulled a little towards the lens, so the spark shows in front of the body it strikes.</summary>
    static Vector3 InFront(Vector3 point)
    {
        var cam = Camera.main;
        if (cam is null) return point;
        var towards = cam.transform.position - point;
        float d = towards.Length();
        return d > 0.7f ? point + towards * (0.35f / d) : point;
    }

    static ImpactSpark Next(ImpactSpark[] pool, ref int next)
    {
        var s = pool[next];
        next = (next + 1) % pool.Length;
        return s;
    }

    static void Glow(GameObject? body, Color tint, float seconds)
    {
        if (body is null || !body) return;
        var flash = body.GetComponent<BodyFlash>() ?? body.AddComponent<BodyFlash>();
        flash.Flash(tint, seconds);
    }

    /// <summary>The camera jolts away from the blow, along the line from the camera to the contact.</summary>
    static void Kick(Vector3 point, GameObject? body, float strength)
    {
        var cam = Camera.main;
        if (cam is null) return;
        var shake = cam.GetComponent<CamShake>() ?? cam.gameObject.AddComponent<CamShake>();
        var from = body is not null && body ? body.transform.position : point;
        var across = point - from;
        across.Y = 0f;
        var dir = across.LengthSquared() > 1e-6f ? Vector3.Normalize(across) : cam.transform.right;
        shake.Kick(dir * strength);
    }

    [StaticReset]
    static void Forget() => Instance = null;
}
