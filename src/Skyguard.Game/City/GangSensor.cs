using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.City;

/// <summary>
/// The trigger volume around a gangster that notices the hero: while the hero is inside, the
/// gangster runs at it and faces it; in reach, the brawler punches and the gunman shoots. A
/// hero in the air is faced but not followed.
/// </summary>
public abstract class GangSensor : Behaviour
{
    public Animator? anim;
    public Transform? enemy;
    public GameObject? player;
    public GameObject? captain;
    public CharacterController? cc;
    public EnemyScript? enemyScript;
    public float distance;
    public float distancemin = 1f;
    public float speed = 10f;
    /// <summary>When above zero the sensor watches by distance (from a point a metre up) instead of by its trigger.</summary>
    public float range;

    readonly HeroSense sense = new();

    protected override void Start()
    {
        enemyScript ??= GetComponentInParent<EnemyScript>();
        if (enemy is null && enemyScript is not null) enemy = enemyScript.transform;
        anim ??= enemyScript?.GetComponent<Animator>();
        captain = FindCaptain();
        cc = captain?.GetComponent<CharacterController>();
    }

    /// <summary>The hero this gangster chases, fixed at start.</summary>
    protected abstract GameObject? FindCaptain();

    protected override void Update()
    {
        // Looked up again only when the hero object went away (a reload of the hero, a test fixture).
        if (player is null || !player || !player.activeInHierarchy) player = GameObject.FindWithTag(CityTags.Player);
        // A hero made after this gangster first woke is taken as soon as it is there.
        if (captain is null || !captain)
        {
            captain = FindCaptain();
            cc = captain?.GetComponent<CharacterController>();
        }
    }

    protected bool Alive => enemyScript is null || !enemyScript.death;

    protected override void FixedUpdate()
    {
        if (range > 0f && sense.Within(transform.position + Vec.Up, range) is { } hero) OnTriggerStay(hero);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.gameObject.CompareTag(CityTags.Player) || !Alive || enemy is null) return;
        player ??= other.gameObject;
        distance = Vector3.Distance(enemy.position, player.transform.position);
        anim?.SetBool("Run", true);
        Chase();
        Face();
        if (distance < distancemin && Alive)
        {
            anim?.SetBool("Run", false);
            Face();
            InReach();
        }
    }

    /// <summary>What the gangster does with the hero in reach.</summary>
    protected abstract void InReach();

    void Chase()
    {
        if (cc is null || !cc.isGrounded || captain is null) return;
        var next = enemy!.position;
        if (distance > distancemin)
        {
            anim?.SetBool("Shoot", false);
            // Across the ground only: the body keeps its own height and the ground and gravity hold it
            // there. Pulled straight at a hero up on a kerb or a roof it would be driven into the
            // stone, and a body driven deep into a house is pushed out through the floor.
            var goal = captain.transform.position;
            goal.Y = next.Y;
            next = Vec.MoveTowards(next, goal, speed * Time.deltaTime);
        }
        // One standing in reach steps aside too, for a gangster or a brute pressing in.
        next = KeepApart(enemy, Girth(enemyScript?.hitVolume), next);
        if (next != enemy.position) enemy.position = next;
    }

    /// <summary>The clear space kept between two enemies' bodies while they close in.</summary>
    public const float Gap = 0.1f;

    /// <summary>The widest enemy body (the brute's), so the search round a gangster finds any body it could touch.</summary>
    const float WidestGirth = 0.65f;

    const float DefaultGirth = 0.4f;

    static float Girth(Collider? body) => body is CapsuleCollider c ? c.radius : DefaultGirth;

    static readonly Collider[] Near = new Collider[16];

    /// <summary>
    /// The step <paramref name="next"/> moved out of any other enemy's way, so a gang closing on the
    /// hero stands round it instead of pressing into one heap: a gangster stepping into another
    /// slides round it, and the ones behind wait a pace back until there is room.
    /// </summary>
    static Vector3 KeepApart(Transform self, float girth, Vector3 next)
    {
        int n = Physics.OverlapSphereNonAlloc(next + Vec.Up, girth + WidestGirth + Gap, Near, 1 << GameLayers.Enemy, QueryTriggerInteraction.Ignore);
        for (int i = 0; i < n; i++)
        {
            var body = Near[i];
            Near[i] = null!;
            var other = body.transform;
            if (other == self || other.IsChildOf(self)) continue;
            float spacing = girth + Girth(body) + Gap;
            var away = next - other.position;
            away.Y = 0f;
            float d = away.Length();
            if (d >= spacing) continue;
            // Exactly on top of each other (two made at one spot): part them across the way ahead.
            var dir = d > 1e-4f ? away / d : Vector3.Normalize(Vector3.Cross(Vec.Up, self.forward) + new Vector3(1e-3f, 0f, 0f));
            next += dir * (spacing - d);
        }
        return next;
    }

    // Turn about the vertical only: a gangster below a flying hero looks up at it without tipping over.
    void Face()
    {
        var to = player!.transform.position - enemy!.position;
        to.Y = 0f;
        if (to.LengthSquared() > 1e-6f) enemy.rotation = Vec.LookRotation(Vector3.Normalize(to));
    }

    /// <summary>The punch clip's cue.</summary>
    public void punch() => anim?.SetTrigger("Punch");
}
