using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Brawler;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Platform.BrawlerKit;

/// <summary>
/// Walks, runs (after a double tap) and jumps the player fighter, lands it, and keeps the
/// animator bool "isGrounded" that the combat component reads. The camera looks along −z, so
/// a rightward push moves towards −x and an upward push moves away from it (−z).
/// </summary>
public sealed class PlayerMovement : Behaviour
{
    public UnitAnimator? animator;
    public Rigidbody? rb;
    public UnitState? playerState;
    public CapsuleCollider? capsule;

    public float walkSpeed = 3f;
    public float runSpeed = 6f;
    public float ZSpeed = 2f;
    public float JumpForce = 8f;
    /// <summary>Seconds the landing pose holds before the fighter can walk again.</summary>
    public float landRecoveryTime = 0.1f;
    public string jumpUpVoice = "";
    public string jumpLandVoice = "";

    public DIRECTION currentDirection = DIRECTION.Right;
    public Vector2 inputDirection;
    public bool isGrounded;
    public bool jumpInProgress;
    public bool isDead;
    public bool doubleTapActive;

    /// <summary>States in which the stick moves the fighter.</summary>
    public List<UNITSTATE> MovementStates = new() { UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.RUN, UNITSTATE.LAND };

    float jumpStartTime;

    UNITSTATE State => playerState?.currentState ?? UNITSTATE.IDLE;

    protected override void OnEnable() => InputManager.Listen(OnInputEvent, OnDirectionInputEvent);

    protected override void OnDisable() => InputManager.Unlisten(OnInputEvent, OnDirectionInputEvent);

    protected override void Start()
    {
        animator ??= GetComponentInChildren<UnitAnimator>();
        rb ??= GetComponent<Rigidbody>();
        playerState ??= GetComponent<UnitState>();
        capsule ??= GetComponent<CapsuleCollider>();
        // The ring rounds read the player's animator for the victory pose; a reload brings a new one.
        if (!ConstantsNew._playerAnimator) ConstantsNew._playerAnimator = animator?.animator;
    }

    public void OnDirectionInputEvent(Vector2 dir, bool doubleTap)
    {
        inputDirection = dir;
        doubleTapActive = doubleTap;
    }

    public void OnInputEvent(string action, BUTTONSTATE buttonState)
    {
        if (action != InputBindings.Jump || buttonState != BUTTONSTATE.PRESS || isDead) return;
        var s = State;
        if (s is UNITSTATE.IDLE or UNITSTATE.WALK or UNITSTATE.RUN && isGrounded) Jump();
    }

    void Jump()
    {
        jumpInProgress = true;
        jumpStartTime = Time.time;
        isGrounded = false;
        playerState?.SetState(UNITSTATE.JUMPING);
        animator?.SetAnimatorTrigger("JumpUp");
        animator?.SetAnimatorBool("isGrounded", false);
        if (rb is not null) rb.velocity = new Vector3(rb.velocity.X, JumpForce, rb.velocity.Z);
        GlobalAudioPlayer.PlaySFXAtPosition(jumpUpVoice, transform.position + Vec.Up);
    }

    protected override void FixedUpdate()
    {
        isGrounded = FighterQueries.OnGround(transform, capsule, LayerMask.GetMask(GameLayers.EnvironmentName));
        // Just after take-off the ray still reaches the floor; the jump is not a landing.
        if (jumpInProgress && Time.time - jumpStartTime < 0.1f) isGrounded = false;
        animator?.SetAnimatorBool("isGrounded", isGrounded);
        if (isDead) return;

        if (jumpInProgress && isGrounded && (rb is null || rb.velocity.Y <= 0.01f)) Land();
        else if (MovementStates.Contains(State) && State != UNITSTATE.LAND && isGrounded) Walk();
    }

    void Walk()
    {
        var dir = inputDirection;
        bool moving = MathF.Abs(dir.X) > 0.1f || MathF.Abs(dir.Y) > 0.1f;
        bool running = moving && doubleTapActive;
        float speed = running ? runSpeed : walkSpeed;
        if (rb is not null) rb.velocity = new Vector3(-dir.X * speed, rb.velocity.Y, -dir.Y * ZSpeed);
        if (dir.X != 0f) SetDirection(dir.X > 0f ? DIRECTION.Right : DIRECTION.Left);
        playerState?.SetState(!moving ? UNITSTATE.IDLE : running ? UNITSTATE.RUN : UNITSTATE.WALK);
        animator?.SetAnimatorFloat("MovementSpeed", moving ? speed : 0f);
        animator?.SetAnimatorBool("Run", running);
    }

    void Land()
    {
        jumpInProgress = false;
        animator?.SetAnimatorBool("JumpKickActive", false);
        animator?.SetAnimatorTrigger("Land");
        GlobalAudioPlayer.PlaySFXAtPosition(jumpLandVoice, transform.position);
        if (State is UNITSTATE.JUMPING or UNITSTATE.JUMPKICK)
        {
            playerState?.SetState(UNITSTATE.LAND);
            Invoke(nameof(LandRecovered), landRecoveryTime);
        }
    }

    void LandRecovered()
    {
        if (State == UNITSTATE.LAND) playerState?.SetState(UNITSTATE.IDLE);
    }

    /// <summary>Faces the fighter's body left or right.</summary>
    public void SetDirection(DIRECTION dir)
    {
        currentDirection = dir;
        transform.rotation = FighterQueries.LookAlong(dir);
    }

    /// <summary>The "Death" message of the health component: the body stops where it is.</summary>
    public void Death()
    {
        isDead = true;
        CancelInvoke();
        if (rb is not null) rb.velocity = new Vector3(0f, rb.velocity.Y, 0f);
    }
}
