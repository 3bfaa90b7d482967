using Skyguard.Engine;

namespace Skyguard.Game.City;

/// <summary>
/// The brute's sensor: with the hero inside it the brute follows it over the navigation grid,
/// and in reach it stops and pounds away with no rest between punches.
/// </summary>
public class HulkDetectScript : Behaviour
{
    public Animator? anim;
    public NavMeshAgent? nav;
    public NavFollow? navFollow;
    public HulkEnemyScript? enemyScript;
    public Transform? enemy;
    public GameObject? player;
    public float distance;
    public float distancemin = 1f;
    /// <summary>When above zero the sensor watches by distance (from a point a metre up) instead of by its trigger.</summary>
    public float range;

    readonly HeroSense sense = new();

    protected override void Start()
    {
        enemyScript ??= GetComponentInParent<HulkEnemyScript>();
        anim ??= GetComponentInParent<Animator>();
        nav ??= GetComponentInParent<NavMeshAgent>();
        navFollow ??= GetComponentInParent<NavFollow>();
        if (enemy is null && enemyScript is not null) enemy = enemyScript.transform;
    }

    protected override void Update()
    {
        if (player is null || !player || !player.activeInHierarchy) player = GameObject.FindWithTag(CityTags.Player);
    }

    bool Alive => enemyScript is null || !enemyScript.death;

    protected override void FixedUpdate()
    {
        if (range > 0f && sense.Within(transform.position + Vec.Up, range) is { } hero) OnTriggerStay(hero);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.gameObject.CompareTag(CityTags.Player) || !Alive || enemy is null) return;
        player ??= other.gameObject;
        var at = player.transform.position;
        distance = System.Numerics.Vector3.Distance(enemy.position, at);
        anim?.SetBool("Run", true);
        Chase(at);
        Face(at);
        if (distance < distancemin && Alive)
        {
            anim?.SetBool("Run", false);
            Follow(false);
            Face(at);
            anim?.SetTrigger("Punch");
        }
    }

    /// <summary>
    /// Over the streets the brute follows the hero on the walking grid. Up on a roof there is no
    /// grid under him (it covers the streets only, and would drop him to the street below), so
    /// there he strides straight at the hero across the roof, as a gangster does.
    /// </summary>
    void Chase(System.Numerics.Vector3 at)
    {
        if (OnStreet())
        {
            Follow(true);
            return;
        }
        Follow(false);
        at.Y = enemy!.position.Y;
        enemy.position = Vec.MoveTowards(enemy.position, at, (nav is not null ? nav.speed : RoofSpeed) * Time.deltaTime);
    }

    const float RoofSpeed = 5.5f;

    bool OnStreet() => NavGrid.Current is not { } grid || enemy is null
        || MathF.Abs(enemy.position.Y - grid.HeightAt(enemy.position)) < 1f;

    void Follow(bool on)
    {
        if (navFollow is not null) navFollow.enabled = on;
        if (nav is not null) nav.enabled = on;
    }

    void Face(System.Numerics.Vector3 at)
    {
        var to = at - enemy!.position;
        to.Y = 0f;
        if (to.LengthSquared() > 1e-6f) enemy.rotation = Vec.LookRotation(System.Numerics.Vector3.Normalize(to));
    }

    /// <summary>The punch clip's cue.</summary>
    public void punch() => anim?.SetTrigger("Punch");
}
