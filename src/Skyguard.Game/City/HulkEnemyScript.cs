using Skyguard.Engine;
using Skyguard.Game.Hero;
using Skyguard.Game.Platform.BrawlerKit;

namespace Skyguard.Game.City;

/// <summary>
/// The brute's body: it shrugs off half of every blow (10 where a gangster loses 20), knock-out
/// blows and thrown shields included, and falls when its health runs out, stopping its chase over the streets.
/// No bar, no sound, no close-up: the brute just keeps coming.
/// </summary>
public class HulkEnemyScript : Behaviour
{
    public Rigidbody? rigi;
    public Animator? anim;
    public Transform? target;
    public float forceImpact = 100f;
    public float startingHealth = 200f;
    public float EnemyHealth;
    public float playerHit = 10f;
    public bool death;
    public GameObject? Surrender;
    public GameObject? Punch;
    public GameObject? character, humanCharacter;
    /// <summary>The collider a blow must reach; the brute's sensor is wider and must not count.</summary>
    public Collider? hitVolume;
    public ParticleSystem? hitEffect;
    readonly BlowReach reach = new();
    HulkDetectScript? sensor;

    protected override void Awake() => EnemyHealth = startingHealth;

    protected override void Start()
    {
        rigi ??= GetComponent<Rigidbody>();
        anim ??= GetComponent<Animator>();
        if (target is null || !target)
        {
            var script = GameManager._gmInstance is { } gm && gm ? gm.playerScript : null;
            character ??= script is not null && script ? script.gameObject : GameObject.FindWithTag(CityTags.Player);
            target = character?.transform;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!reach.Counts(hitVolume, other)) return;
        var go = other.gameObject;
        bool knockOut = go.CompareTag(CityTags.Punch) || go.CompareTag(CityTags.Kick);
        bool blow = !death && (go.CompareTag(CityTags.HPunch) || go.CompareTag(CityTags.HKick));
        if (go.CompareTag(CityTags.Punch)) TakeBlow();
        if (go.CompareTag(CityTags.Kick)) TakeBlow();
        if (go.CompareTag(CityTags.HPunch) && !death) TakeBlow();
        if (go.CompareTag(CityTags.HKick) && !death) TakeBlow();
        // Every blow on the brute is heavy: he is big enough to feel it land.
        if (knockOut || blow) HitImpact.Landed(other, gameObject, death ? BlowWeight.Finishing : BlowWeight.Heavy);
    }

    /// <summary>A thrown shield is a knock-out blow on a gangster; on the brute it is one more blow, shrugged off by half like the rest.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (death || !collision.gameObject.CompareTag(CityTags.Spinner)) return;
        TakeBlow();
    }

    void TakeBlow()
    {
        // The flinch cuts the punch short before its own cue draws the fist back: draw it back here,
        // or it would hang live in the air and strike whoever steps into it next.
        EnemyAttackOff();
        sensor ??= GetComponentInChildren<HulkDetectScript>();
        sensor?.Staggered();
        anim?.Play("GotHit");
        if (hitEffect is not null && hitEffect) hitEffect.Play();
        enemyDie(playerHit);
    }

    /// <summary>Takes the health off; every blow at or below zero fells the brute (again).</summary>
    public void enemyDie(float amount)
    {
        EnemyHealth -= amount;
        if (EnemyHealth > 0f) return;
        var nav = GetComponent<NavMeshAgent>();
        if (nav is not null) nav.enabled = false;
        var follow = GetComponent<NavFollow>();
        if (follow is not null) follow.enabled = false;
        rigi?.AddForce(BlowReach.Forward(target) * forceImpact);
        anim?.SetBool("Death", true);
        death = true;
        Shown.Set(Surrender, false);
    }

    public void EnemyAttack() => Muzzle.SetVolume(Punch, true);

    public void EnemyAttackOff() => Muzzle.SetVolume(Punch, false);

    /// <summary>The death clip's last cue.</summary>
    public void disable() => gameObject.SetActive(false);
}
