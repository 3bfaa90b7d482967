using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.City;

/// <summary>
/// The brute's sensor: with the hero inside it the brute follows it over the navigation grid,
/// and in reach it stops and pounds away with no rest between punches, but for a moment's
/// reeling when he is struck.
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
        distance = Vector3.Distance(enemy.position, at);
        anim?.SetBool("Run", true);
        Chase(at);
        Face(at);
        if (distance < distancemin && Alive)
        {
            anim?.SetBool("Run", false);
            Follow(false);
            Face(at);
            Pound();
        }
    }

    /// <summary>
    /// The next punch as soon as the last is over, unless a blow has him reeling or the gang round
    /// the hero has the turn (the brute takes turns with it, so a crowd with a brute in it presses
    /// no harder than one without).
    /// </summary>
    void Pound()
    {
        if (anim is null || Time.time < reelingUntil) return;
        var state = anim.currentStateName;
        if (state is "Punch" or "GotHit" || !GangTurns.TryTake()) return;
        anim.SetTrigger("Punch");
    }

    /// <summary>Struck: he reels for <see cref="staggerTime"/> before he may punch again.</summary>
    public void Staggered() => reelingUntil = Time.time + staggerTime;

    /// <summary>Seconds a blow holds back the brute's next punch; shorter than a brawler's, for he is hard to stop.</summary>
    public float staggerTime = 0.8f;
    float reelingUntil = float.NegativeInfinity;

    /// <summary>
    /// Over the streets the brute follows the hero on the walking grid. Up on a roof there is no
    /// grid under him (it covers the streets only, and would drop him to the street below), so
    /// there he strides straight at the hero across the roof, as a gangster does.
    /// </summary>
    void Chase(Vector3 at)
    {
        if (OnStreet())
        {
            Follow(true);
            return;
        }
        Follow(false);
        // Up to arm's length and no nearer: pressed into the hero, the two bodies would overlap.
        at.Y = enemy!.position.Y;
        float gap = Vector3.Distance(enemy.position, at) - distancemin * Reach;
        if (gap <= 0f) return;
        float step = MathF.Min(gap, (nav is not null ? nav.speed : RoofSpeed) * Time.deltaTime);
        enemy.position = Vec.MoveTowards(enemy.position, at, step);
    }

    /// <summary>The share of <see cref="distancemin"/> the brute closes to on a roof, so the hero is well within his punch.</summary>
    const float Reach = 0.9f;

    const float RoofSpeed = 5.5f;

    bool OnStreet() => NavGrid.Current is not { } grid || enemy is null
        || MathF.Abs(enemy.position.Y - grid.HeightAt(enemy.position)) < 1f;

    void Follow(bool on)
    {
        if (navFollow is not null) navFollow.enabled = on;
        if (nav is not null) nav.enabled = on;
    }

    void Face(Vector3 at)
    {
        var to = at - enemy!.position;
        to.Y = 0f;
        if (to.LengthSquared() > 1e-6f) enemy.rotation = Vec.LookRotation(Vector3.Normalize(to));
    }

    /// <summary>The punch clip's cue.</summary>
    public void punch() => anim?.SetTrigger("Punch");
}
