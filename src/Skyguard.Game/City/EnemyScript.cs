using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Hero;
using Skyguard.Game.Services;

namespace Skyguard.Game.City;

/// <summary>
/// A gangster's body: health and its floating bar, the reactions to the hero's fists, feet,
/// shield and magic, death (which switches the "Surrender" marker off, the only way the level
/// learns a gangster is down), and the receivers of its own punch and shot cues.
/// </summary>
public partial class EnemyScript : Behaviour
{
    public Rigidbody? rigi;
    public Animator? anim;
    public Transform? target;
    public GameObject? character;
    public float forceImpact = 100f;
    public float startingHealth = 200f;
    public float EnemyHealth;
    public float playerHit = 20f;
    public bool death;
    public GameObject? Surrender;
    public GameObject? Punch;
    public GameObject? healthCanvas;
    public GameObject? _mapItem;
    public GameObject? Camerax, MainCam, playerCam;
    public GameObject? Cube;
    public ParticleSystem? gunParticles;
    public Light? gunLight;
    public GameObject? bullet, bulletShooter;
    public float shootSpeed;
    public GameObject? _playerTempObj;
    /// <summary>The collider a blow must reach; the gangster's sensor is wider and must not count.</summary>
    public Collider? hitVolume;
    /// <summary>Sparks at the body when a blow lands, so a hit reads even in a crowd.</summary>
    public ParticleSystem? hitEffect;
    /// <summary>How far, in metres, an ordinary blow throws the gangster back.</summary>
    public float recoilDistance = 0.7f;
    const float RecoilTime = 0.22f;

    Image? bar;
    DetectPlayer? sensor;
    readonly BlowReach reach = new();
    System.Numerics.Vector3 recoil;
    float recoilLeft;

    protected override void Awake()
    {
        EnemyHealth = startingHealth;
        bar = BarOf(healthCanvas);
        ShowHealth();
    }

    protected override void Start()
    {
        var hero = FindHero();
        if (hero is not null)
        {
            target = hero.transform;
            character = hero;
        }
        anim ??= GetComponent<Animator>();
        rigi ??= GetComponent<Rigidbody>();
        sensor = GetComponentInChildren<DetectPlayer>();
    }

    /// <summary>The cached hero, else the game manager's hero (then cached), else whatever is tagged "Player".</summary>
    GameObject? FindHero()
    {
        if (_playerTempObj is not null && _playerTempObj) return _playerTempObj;
        var script = GameManager._gmInstance is { } gm && gm ? gm.playerScript : null;
        _playerTempObj = script is not null && script ? script.gameObject : GameObject.FindWithTag(CityTags.Player);
        return _playerTempObj;
    }

    protected override void Update()
    {
        Recoiling();
        HeldShot();
        if (EnemyHealth <= 0f)
        {
            Shown.Set(healthCanvas, false);
            Shown.Set(_mapItem, false);
        }
        else Shown.Set(healthCanvas, true);
    }

    /// <summary>Takes <paramref name="amount"/> off the health (also when dead); the first time it runs out the gangster dies.</summary>
    public void enemyDie(float amount)
    {
        EnemyHealth -= amount;
        ShowHealth();
        if (EnemyHealth > 0f || death) return;
        Push(BlowReach.Forward(target) * forceImpact);
        anim?.SetBool("Death", true);
        AudioManager._Instance?.EnemyDeath();
        death = true;
        EnemyAttackOff();
        Shown.Set(Surrender, false);
        Shown.Set(healthCanvas, false);
        Invoke(nameof(disable), 2f);
    }

    /// <summary>A magic strike: flinch, then a heavy 70.</summary>
    public void MagicDeath()
    {
        anim?.Play("GotHit");
        enemyDie(70f);
    }

    /// <summary>Two seconds after a death: the shield close-up (if any) hands back to the main camera at normal speed.</summary>
    public void disable()
    {
        Shown.Set(Camerax, false);
        Shown.Set(MainCam, true);
        Time.timeScale = 1f;
    }

    /// <summary>The death clip's last cue: the body parts vanish, and the gangster is removed a little later.</summary>
    public void DisableComponent()
    {
        var t = transform;
        for (int i = 2; i <= 7 && i < t.childCount; i++) t.GetChild(i).gameObject.SetActive(false);
        Destroy(gameObject, 4f);
    }

    void ShowHealth()
    {
        if (bar is not null && startingHealth > 0f) bar.fillAmount = Math.Clamp(EnemyHealth / startingHealth, 0f, 1f);
    }

    void Push(Vector3 force) => rigi?.AddForce(force);

    /// <summary>The bar is the image on the canvas's first child's first child.</summary>
    internal static Image? BarOf(GameObject? canvas)
    {
        if (canvas is null || canvas.transform.childCount == 0) return null;
        var first = canvas.transform.GetChild(0);
        return first.childCount == 0 ? null : first.GetChild(0).GetComponent<Image>();
    }
}
