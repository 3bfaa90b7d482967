/*
 * Holds the player fighter's tuning values and shared state, and ties them to input, animation and
 * physics. Start fills in unset component references and builds the layer masks that the hit check
 * relies on. Each frame Update copies the animator's grounded flag and feeds the block input to
 * the guard. Hits, knock-downs and the guard don't write to the body themselves: they leave a
 * velocity request that the next physics step consumes once. The state lists act as gates, so a
 * blow or a guard is ignored while the current state is not in its list.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Platform.BrawlerKit;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Brawler;

/// <summary>
/// The player fighter's combat in both brawler modes: attack input and combo chains, the hit
/// check of its attacks, the intake of enemy hits with blocking and knock-downs, and death.
/// </summary>
public sealed partial class PlayerCombat : Behaviour, IDamageable
{
    public Transform? rightHandBone;
    public Transform? leftHandBone;
    public UnitAnimator? animator;
    public UnitState? playerState;
    public Rigidbody? rb;
    public float hitZRange = 2f;
    public int attackNum = -1;

    // Chains play element after element; the other slots use a single record or their first element.
    public DamageObject[] PunchCombo = [];
    public DamageObject[] Punch1Combo = [];
    public DamageObject[] KickCombo = [];
    public DamageObject[] SwordCombo1 = [];
    public DamageObject[] SwordCombo2 = [];
    public DamageObject[] SwordCombo3 = [];
    public DamageObject[] DualSwordComb1 = [];
    public DamageObject[] DualSwordComb2 = [];
    public DamageObject[] DualSwordComb3 = [];
    public DamageObject[] HammerComb1 = [];
    public DamageObject[] HammerComb2 = [];
    public DamageObject[] HammerComb3 = [];
    public DamageObject[] HammerComb4 = [];
    public DamageObject? JumpKickData;
    public DamageObject? GroundKickData;
    public DamageObject? RunningKick;
    public DamageObject? SwingAttack;
    public DamageObject? FlyingPunch;

    public DamageObject? lastAttack;
    public bool blockAttacksFromBehind;
    public bool comboContinueOnHit = true;
    public bool resetComboChainOnChangeCombo;
    public bool invulnerableDuringJump;
    public float hitRecoveryTime = 0.4f;
    /// <summary>
    /// Hit drops a blow arriving within this many seconds of LastHitTime. A blocked blow returns
    /// before UpdateHitCounter, so it does not restart the window.
    /// </summary>
    public float hitThreshold = 0.2f;
    public float hitKnockBackForce = 1.5f;
    public float GroundAttackDistance = 1.5f;
    /// <summary>
    /// UpdateHitCounter runs before the comparison, so with 3 the first two close hits cause a
    /// reaction and the third (3 &lt; 3 fails) knocks down. A gap of hitKnockDownResetTime or more
    /// sets the count back to 1.
    /// </summary>
    public int knockdownHitCount = 3;
    /// <summary>
    /// Seconds spent lying still after the slide has ended and before the stand-up trigger.
    /// </summary>
    public float KnockdownTimeout;
    public float KnockdownUpForce = 5f;
    public float KnockbackForce = 4f;
    public float KnockdownStandUpTime = 0.8f;
    public string knockdownVoiceSFX = "";
    public string hitVoiceSFX = "";
    public string deathVoiceSFX = "";
    public string defenceHitSFX = "";
    public string dropSFX = "";
    public DIRECTION currentDirection = DIRECTION.Right;
    public GameObject? itemInRange;
    public Weapon? currentWeapon;

    public bool continuePunchCombo;
    public bool continueKickCombo;
    public float lastAttackTime;
    /// <summary>
    /// CheckForHit clears this when its box finds nothing and sets it when a blow is struck;
    /// finding targets without striking one leaves the old value.
    /// </summary>
    public bool targetHit;
    public int hitKnockDownCount;
    /// <summary>Whole seconds after which a hit starts the knock-down count afresh.</summary>
    public int hitKnockDownResetTime = 2;
    public float LastHitTime;
    public bool isDead;
    public int EnemyLayer;
    public int DestroyableObjectLayer;
    public int EnvironmentLayer;
    public LayerMask HitLayerMask;
    public bool isGrounded;
    public Vector3 fixedVelocity;
    public bool updateVelocity;
    public string? lastAttackInput;
    /// <summary>
    /// CheckForHit places its box by this, not by currentDirection, so a later turn alone does not
    /// move the box.
    /// </summary>
    public DIRECTION lastAttackDirection;
    public UIManager? UI;

    public List<UNITSTATE> AttackStates = new()
    {
        UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.RUN, UNITSTATE.JUMPING, UNITSTATE.PUNCH, UNITSTATE.KICK, UNITSTATE.DEFEND,
    };

    /// <summary>
    /// KNOCKDOWN, STANDUP and DEATH are absent, so a fighter who is down or getting up takes no
    /// damage. Start may add the two jump states.
    /// </summary>
    public List<UNITSTATE> HitableStates = new()
    {
        UNITSTATE.DEFEND, UNITSTATE.HIT, UNITSTATE.IDLE, UNITSTATE.LAND, UNITSTATE.PUNCH, UNITSTATE.KICK,
        UNITSTATE.THROW, UNITSTATE.WALK, UNITSTATE.RUN, UNITSTATE.GROUNDKICK, UNITSTATE.GROUNDPUNCH,
    };

    public List<UNITSTATE> DefendStates = new() { UNITSTATE.IDLE, UNITSTATE.DEFEND, UNITSTATE.WALK, UNITSTATE.RUN };

    public List<UNITSTATE> MovementStates = new()
    {
        UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.RUN, UNITSTATE.JUMPING, UNITSTATE.JUMPKICK, UNITSTATE.LAND, UNITSTATE.DEFEND,
    };

    /// <summary>
    /// Without a state component the fighter counts as IDLE, which is in all four lists, so no gate
    /// closes.
    /// </summary>
    UNITSTATE State => playerState?.currentState ?? UNITSTATE.IDLE;

    void SetState(UNITSTATE state) => playerState?.SetState(state);

    protected override void OnEnable() => InputManager.Listen(OnInputEvent, OnDirectionInputEvent);

    protected override void OnDisable() => InputManager.Unlisten(OnInputEvent, OnDirectionInputEvent);

    protected override void Start()
    {
        animator ??= GetComponentInChildren<UnitAnimator>();
        playerState ??= GetComponent<UnitState>();
        rb ??= GetComponent<Rigidbody>();
        EnemyLayer = LayerMask.NameToLayer(GameLayers.EnemyName);
        DestroyableObjectLayer = LayerMask.NameToLayer(GameLayers.DestroyableObjectName);
        EnvironmentLayer = LayerMask.NameToLayer(GameLayers.EnvironmentName);
        HitLayerMask = LayerMask.GetMask(GameLayers.EnemyName, GameLayers.DestroyableObjectName);
        if (animator is null) Debug.LogError("No player animator found inside " + gameObject.name);
        if (playerState is null) Debug.LogError("No playerState component found on " + gameObject.name);
        if (rb is null) Debug.LogError("No rigidbody component found on " + gameObject.name);
        if (!invulnerableDuringJump)
        {
            HitableStates.Add(UNITSTATE.JUMPING);
            HitableStates.Add(UNITSTATE.JUMPKICK);
        }
        UI = FindObjectOfType<UIManager>();
    }

    protected override void Update()
    {
        // This is the animator's flag; the knock-down sequence instead calls IsGrounded(), which
        // tests the ground at that moment.
        if (animator is not null) isGrounded = animator.GetAnimatorBool("isGrounded");
        // Must also run when the result is false, since that call is what returns DEFEND to IDLE.
        Defend(block.Update(InputManager.defendKeyDown, "Block"));
    }

    // Block held, or pressed once to raise the guard and again to drop it (Settings).
    Shell.HoldOrToggle block;

    protected override void FixedUpdate()
    {
        // With no request pending the body keeps its own velocity, so gravity and collisions go on
        // working between requests.
        if (!updateVelocity) return;
        if (rb is not null) rb.velocity = fixedVelocity;
        updateVelocity = false;
    }

    // The attack clips move the body; that motion belongs to the fighter, not to the body alone.
    protected override void LateUpdate()
    {
        if (animator is null || animator.animator is not { applyRootMotion: true }) return;
        var offset = animator.transform.localPosition;
        // The length is squared, so offsets shorter than 0.00001 units are ignored.
        if (offset.LengthSquared() < 1e-10f) return;
        // Zeroed before the offset passes to the parent, or the same offset would be added again
        // next frame.
        animator.transform.localPosition = Vector3.Zero;
        // Right is -1, so an offset X of 0.2 moves the fighter by +0.2; facing Left (+1) it moves
        // by -0.2.
        transform.position += offset * -(int)currentDirection;
    }

    /// <summary>Asks the next physics step to give the body this velocity once.</summary>
    void SetVelocity(Vector3 velocity)
    {
        // A second request before the physics step replaces the first; they do not add up.
        fixedVelocity = velocity;
        updateVelocity = true;
    }

    public void TurnToDir(DIRECTION dir) => transform.rotation = FighterQueries.LookAlong(dir);

    public bool isFacingTarget(GameObject? g) => FighterQueries.Faces(transform.position, currentDirection, g);

    /// <summary>Ray test for ground under the player, against the "Environment" layer.</summary>
    public bool IsGrounded() =>
        FighterQueries.OnGround(transform, GetComponent<CapsuleCollider>(), LayerMask.GetMask(GameLayers.EnvironmentName));

    void PlayAtPlayer(string sfx) => GlobalAudioPlayer.PlaySFXAtPosition(sfx, transform.position + Vec.Up);

    static void ShakeCamera(float intensity) => Camera.main?.GetComponent<CamShake>()?.Shake(intensity);
}
