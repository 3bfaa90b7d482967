/*
 * Runs the hero's per-frame state: movement axes go in, and animator flags, joystick speed, field
 * of view and button visibility come out. Awake and Start seed the shield counter and health and
 * look up the components. LateUpdate then reads the axes and passes them through a ground step, an
 * airborne step and a flight step, in that order. The ground and flight steps exclude each other
 * through the grounded test. The flight step leaves a flag that the next Update reads when it
 * picks the field of view to ease toward.
 */
using System.Globalization;
using Skyguard.Engine;
using Skyguard.Game.Platform.TouchControls;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Hero;

/// <summary>
/// The city hero: reads the movement axes to drive its locomotion animation, sets the
/// joystick's forward speed, offers the punch, kick, random blow and jump, takes damage from
/// enemy fists, feet, bullets and gun rays, and fails the level when it dies. The shield
/// throw and the magic powers live in their own partial files.
/// </summary>
public partial class PlayerScript : Behaviour
{
    public const float NormalAnimSpeed = 1.2f, FastAnimSpeed = 3f;
    public const float NormalRunSpeed = 16f, FastRunSpeed = 30f;
    /// <summary>Seconds of forward flight before the hero speeds up.</summary>
    public const float FlightSpeedUpAfter = 0.1f;

    public float h, v;
    public Animator? anim;
    public CharacterController? cc;
    public Rigidbody? rigi;
    public float jumpSpeed = 100f;
    public int actionCount;
    public GameObject? joystick;
    public TouchJoystick? _etcJoystrick;
    public GameObject? camera;
    public int minFOV = 60, maxFOV = 90;
    public float countTime;
    public bool isSpeedUp;
    public GameObject? flashEffect;
    public float startingHealth = 100f;
    public float currentHealth;
    public float totalHealth;
    public Image? healthImage;
    /// <summary>
    /// Health lost per fist, foot or bullet hit; gun rays bring their own figure. At the defaults,
    /// 100 health and 5 a hit, the twentieth hit reaches zero and kills.
    /// </summary>
    public int amount = 5;
    /// <summary>
    /// Once set, the damage handlers return at once, so a death schedules the failed level a single
    /// time.
    /// </summary>
    public bool isPlayerDeath;
    public GameObject? punch, kick;
    public GameObject? punchButton, kickButton;
    /// <summary>Flight mode is on; written by the flight manager.</summary>
    public bool flying;
    public GameObject? flyingButton;
    public GameObject?[] flyEffect = new GameObject?[4];
    public GameObject? groundBreak;
    public ParticleSystem? par1, par2, par3;
    /// <summary>
    /// Counts volleys, not single shields: a throw launches up to three and takes one off, so 15
    /// allows 15 throws.
    /// </summary>
    public float spinnerNumber = 15f;
    public Text? spinnerText;

    Camera? view;
    /// <summary>
    /// NaN equals no real count, so the first pass writes the label even when the count is zero.
    /// </summary>
    float shownSpinner = float.NaN;
    // Forward flight past the speed-up threshold: the wide view holds against the normal pull.
    bool flightBoost;
    bool wasAirborne;

    /// <summary>
    /// The counter is static and outlives this object, so each new hero sets it again.
    /// </summary>
    protected override void Awake() => Constants._spinnerCount = spinnerNumber;

    protected override void Start()
    {
        cc = GetComponent<CharacterController>();
        anim = GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        isPlayerDeath = false;
        totalHealth = currentHealth;
        currentHealth = startingHealth;
        if (healthImage is not null && healthImage) healthImage.fillAmount = 1f;
        if (joystick is not null && joystick) _etcJoystrick = joystick.GetComponent<TouchJoystick>();
        view = camera is not null && camera ? camera.GetComponent<Camera>() : null;
    }

    protected override void Update()
    {
        ShowSpinnerCount();
        FieldOfViewToward(isSpeedUp || flightBoost ? maxFOV : minFOV);
    }

    void ShowSpinnerCount()
    {
        if (spinnerText is null || !spinnerText) return;
        float count = Constants._spinnerCount;
        if (count.Equals(shownSpinner)) return;
        shownSpinner = count;
        spinnerText.text = count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Eases the camera's field of view toward <paramref name="target"/> degrees.</summary>
    void FieldOfViewToward(float target)
    {
        if (view is null || !view) return;
        // The clamp stops a frame longer than a second from overshooting the target. A 0.02 s
        // frame going from 60 toward 90 adds 0.6; running on the ground eases a second time in
        // LateUpdate, giving about 61.19.
        float t = Mathf.Clamp01(Time.deltaTime);
        view.fieldOfView += (target - view.fieldOfView) * t;
    }

    /// <summary>
    /// Flight has to come after Airborne, which switches the fly effects off when flight mode is
    /// not on; Flight can then switch them on in the same frame.
    /// </summary>
    protected override void LateUpdate()
    {
        h = TouchJoystick.GetAxis(TouchJoystick.HorizontalAxis);
        v = TouchJoystick.GetAxis(TouchJoystick.VerticalAxis);
        if (anim is null || !anim) return;
        Locomotion();
        Airborne();
        Flight();
    }

    /// <summary>
    /// A missing controller counts as airborne.
    /// </summary>
    bool Grounded => cc is not null && cc && cc.isGrounded;

    void Locomotion()
    {
        if (!Grounded) return;
        // Backward input counts as running too; the turn animations are only for standing still.
        if (v != 0f)
        {
            bool fast = isSpeedUp;
            anim!.speed = fast ? FastAnimSpeed : NormalAnimSpeed;
            anim.SetBool("Run", true);
            SetJoystickSpeed(fast ? FastRunSpeed : NormalRunSpeed);
            FieldOfViewToward(fast ? maxFOV : minFOV);
            anim.SetBool("TurnRight", false);
            anim.SetBool("TurnLeft", false);
            return;
        }
        if (h == 0f)
        {
            anim!.SetBool("Run", false);
            anim.SetBool("TurnRight", false);
            anim.SetBool("TurnLeft", false);
        }
        else if (h > 0f) anim!.SetBool("TurnRight", true);
        else anim!.SetBool("TurnLeft", true);
    }

    void Airborne()
    {
        // Landing must be worked out before the old state is overwritten. Both lines precede the
        // early return, so the record stays current during flight and after death.
        bool landed = wasAirborne && Grounded;
        wasAirborne = !Grounded;
        if (flying || isPlayerDeath) return;
        if (!Grounded)
        {
            anim!.SetBool("Jump", true);
            JumpEffect.isEffectApply = false;
            ResetSpeed();
            Show(flyingButton, true);
            ShowFlyEffects(false);
            return;
        }
        anim!.SetBool("Jump", false);
        anim.SetBool("FallingToRoll", true);
        Show(flyingButton, false);
        // A jump hides the punch and kick buttons; back on the ground they return.
        if (!landed) return;
        Show(punchButton, true);
        Show(kickButton, true);
    }

    void Flight()
    {
        // Cleared first, so each early return below drops the wide view and only a frame past the
        // threshold claims it again.
        flightBoost = false;
        var gm = GameManager._gmInstance;
        if (gm is null || !gm || Grounded || !gm.Shift) return;
        if (v != 0f)
        {
            // With 0.04 s frames the sum goes 0.04, 0.08, 0.12, so the boost starts on the third
            // frame.
            countTime += Time.deltaTime;
            if (countTime > FlightSpeedUpAfter)
            {
                anim!.speed = FastAnimSpeed;
                SetJoystickSpeed(FastRunSpeed);
                FieldOfViewToward(maxFOV);
                flightBoost = true;
            }
            anim!.SetFloat("FlyStatus", 1f);
            ShowFlyEffects(true);
            return;
        }
        // Hovering restarts the count, so the next push forward has to earn the boost again.
        countTime = 0f;
        anim!.speed = NormalAnimSpeed;
        SetJoystickSpeed(NormalRunSpeed);
        anim.SetFloat("FlyStatus", 0f);
        FieldOfViewToward(minFOV);
        ResetSpeed();
        ShowFlyEffects(true);
    }

    void SetJoystickSpeed(float speed)
    {
        if (_etcJoystrick is not null && _etcJoystrick) _etcJoystrick.forwardSpeed = speed;
    }

    void ShowFlyEffects(bool on)
    {
        // A shorter array is tolerated, and entries past the fourth are left alone.
        for (int i = 0; i < 4 && i < flyEffect.Length; i++) Show(flyEffect[i], on);
    }

    static void Show(GameObject? go, bool on)
    {
        // Callers repeat their request every frame; the comparison limits SetActive to real
        // changes.
        if (go is not null && go && go.activeSelf != on) go.SetActive(on);
    }
}
