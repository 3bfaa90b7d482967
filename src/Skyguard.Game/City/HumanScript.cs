using Skyguard.Engine;

namespace Skyguard.Game.City;

/// <summary>
/// A simple second fighter on the touch axes: it animates from the stick, punches and kicks by
/// playing states, jumps with a push, lands on the ground layer, and loses health to enemy fists
/// and feet, showing the lose panel when it runs out.
/// Used by no scene: kept as one of the game's rules, so it has no callers outside the tests.
/// </summary>
public class HumanScript : Behaviour
{
    public float h, v;
    public Rigidbody? rigi;
    public Animator? anim;
    public int startingHealth = 100;
    public int currentHealth;
    public int amount = 5;
    public Slider? healthSlider;
    public GameObject? Controls, youLose;
    public float jumpSpeed = 100f;
    public bool grounded, readytoLand;
    public ParticleSystem? par1, par2, par3;
    public GameObject? punch, kick;
    /// <summary>The layer whose touch counts as ground.</summary>
    public int groundLayer = 10;

    protected override void Start()
    {
        rigi ??= GetComponent<Rigidbody>();
        anim ??= GetComponent<Animator>();
        currentHealth = startingHealth;
        if (healthSlider is not null) healthSlider.value = currentHealth;
    }

    protected override void FixedUpdate()
    {
        h = Input.GetAxis("Horizontal");
        v = Input.GetAxis("Vertical");
        anim?.SetFloat("Speed", v);
        anim?.SetFloat("SpeedN", v);
    }

    public void Punch() => anim?.Play("Attack");
    public void Kick() => anim?.Play("Kick");
    public void Jump() => anim?.SetBool("Jump", true);

    /// <summary>The jump clip's cue: off the ground.</summary>
    public void Force()
    {
        rigi?.AddForce(Vec.Up * jumpSpeed);
        grounded = false;
    }

    public void landReady() => readytoLand = true;
    public void landReadyN() => readytoLand = false;

    public void CollisionOn() => Muzzle.SetVolume(punch, true);
    public void CollisionOff() => Muzzle.SetVolume(punch, false);
    public void CollisionOnK() => Muzzle.SetVolume(kick, true);
    public void CollisionOffK() => Muzzle.SetVolume(kick, false);

    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.gameObject;
        if (!go.CompareTag(CityTags.EPunch) && !go.CompareTag(CityTags.EKick)) return;
        anim?.Play("Hitimpact");
        currentHealth -= amount;
        if (healthSlider is not null) healthSlider.value = currentHealth;
        if (currentHealth > 0) return;
        anim?.SetBool("Death", true);
        Shown.Set(Controls, false);
        Shown.Set(youLose, true);
    }

    protected override void OnCollisionStay(Collision collision)
    {
        if (collision.gameObject.layer != groundLayer) return;
        grounded = true;
        Invoke(nameof(landReadyN), 0.5f);
        if (!readytoLand) return;
        anim?.SetBool("Jump", false);
        par1?.Play();
        par2?.Play();
        par3?.Play();
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.gameObject.layer != groundLayer) return;
        grounded = false;
        Invoke(nameof(landReady), 0.5f);
    }
}
