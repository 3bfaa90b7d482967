using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Platform.TouchControls;

/// <summary>
/// The joystick that moves and turns the bound character body. Its push comes from the
/// keyboard (WASD, arrows), a pad's left stick and the on-screen pad the mouse can drag, and
/// is taken relative to where <see cref="view"/> looks: the body turns toward the push and runs
/// along its own forward at <see cref="forwardSpeed"/> (the hero controller writes 16 or 30).
/// A push far behind the body turns it on the spot first. What it made of the push is published
/// as the virtual axes "Horizontal" (turn, −1 to 1) and "Vertical" (forward, 0 to 1), so the
/// locomotion animation follows the motion on screen rather than the raw keys.
/// </summary>
public class TouchJoystick : Behaviour
{
    public const string HorizontalAxis = "Horizontal";
    public const string VerticalAxis = "Vertical";

    /// <summary>The live joystick whose axes <see cref="GetAxis"/> reads.</summary>
    public static TouchJoystick? active;

    /// <summary>Units per second along the body's forward direction at full forward axis.</summary>
    public float forwardSpeed = 16f;
    /// <summary>The character body this joystick drives.</summary>
    public CharacterController? body;
    /// <summary>The camera whose facing makes "up" on the stick; the world's +Z without one.</summary>
    public Transform? view;
    /// <summary>Degrees per second the body turns while running, flying and on the spot.</summary>
    public float turnSpeed = 720f, flightTurnSpeed = 260f, turnInPlaceSpeed = 540f;
    /// <summary>A push further than this from the body's facing turns it on the spot before it runs.</summary>
    public float turnInPlaceAngle = 100f;
    /// <summary>Downward pull while not hovering, units per second squared.</summary>
    public float gravity = 28f;
    public float jumpSpeed = 12f;
    /// <summary>No gravity (flight): the body keeps its height unless something lifts or lowers it.</summary>
    public bool hovering;
    /// <summary>How far a take-off lifts the body, and how fast.</summary>
    public float takeOffHeight = 3f, takeOffSpeed = 9f;
    /// <summary>Movement input is ignored (a dead hero); gravity still acts.</summary>
    public bool inputLocked;
    /// <summary>The on-screen pad's push, x right and y up, each −1 to 1.</summary>
    public Vector2 pad;
    /// <summary>Flying into a wall, the body slides up its face at this speed (and along it, as any body does).</summary>
    public float wallClimbSpeed = 12f;
    /// <summary>What the body may not stand on (the people): it slides off them at <see cref="slideOffSpeed"/>.</summary>
    public int noStandLayers;
    public float slideOffSpeed = 7f;

    /// <summary>The published axes: turn demand and forward drive.</summary>
    public float axisX, axisY;
    /// <summary>Vertical speed under gravity or jumping.</summary>
    public float verticalSpeed;
    /// <summary>Degrees per second the body turned this frame (positive to the right).</summary>
    public float turnRate;

    float liftLeft;
    bool wasHovering;

    /// <summary>A virtual axis of the live joystick; the raw input axis while there is none.</summary>
    public static float GetAxis(string name)
    {
        var j = active;
        if (j is null || !j || !j.isActiveAndEnabled) return Input.GetAxis(name);
        return name switch
        {
            HorizontalAxis => j.axisX,
            VerticalAxis => j.axisY,
            _ => Input.GetAxis(name),
        };
    }

    protected override void Awake()
    {
        body ??= GetComponent<CharacterController>();
        if (!active) active = this;
    }

    protected override void OnDestroy()
    {
        if (active == this) active = null;
    }

    /// <summary>Leaves the ground if standing on it and not hovering.</summary>
    public void Jump()
    {
        if (body is null || !body || hovering || inputLocked || !body.isGrounded) return;
        verticalSpeed = jumpSpeed;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (body is null || !body || !body.isActiveAndEnabled || dt <= 0f) return;
        var t = body.transform;
        Steer(t, dt);
        Vector3 motion = t.forward * (axisY * forwardSpeed * dt);
        motion.Y = Vertical(dt) * dt;
        var flags = body.Move(motion);
        if ((flags & CollisionFlags.Above) != 0 && verticalSpeed > 0f) verticalSpeed = 0f;
        // Head-on into a facade there is no way along it to slide: he slides up it instead, toward the roof.
        if (hovering && axisY > 0.1f && (flags & CollisionFlags.Sides) != 0) body.Move(new Vector3(0f, wallClimbSpeed * dt, 0f));
        if (body.isGrounded) SlideOffHeads(t, dt);
    }

    /// <summary>Standing on a person (a landing from flight on a gangster's head), the body slides off him.</summary>
    void SlideOffHeads(Transform t, float dt)
    {
        if (noStandLayers == 0) return;
        var from = t.position + new Vector3(0f, 0.5f, 0f);
        if (!Physics.SphereCast(from, body!.radius * 0.8f, Vec.Down, out var under, 0.8f, noStandLayers, QueryTriggerInteraction.Ignore)) return;
        var away = Vec.Flat(t.position - under.collider.transform.position);
        if (away.LengthSquared() < 1e-4f) away = Vec.Flat(t.forward);
        body.Move(Vector3.Normalize(away) * (slideOffSpeed * dt) + new Vector3(0f, -0.02f, 0f));
    }

    void Steer(Transform t, float dt)
    {
        axisX = axisY = turnRate = 0f;
        var push = inputLocked ? Vector2.Zero : new Vector2(Input.GetAxis(HorizontalAxis) + pad.X, Input.GetAxis(VerticalAxis) + pad.Y);
        float m = MathF.Min(1f, push.Length());
        if (m < 0.05f) return;
        var ahead = view is not null && view ? Vec.Flat(view.forward) : Vec.Forward;
        if (ahead.LengthSquared() < 1e-6f) ahead = Vec.Flat(t.forward);
        ahead = Vector3.Normalize(ahead);
        var right = new Vector3(ahead.Z, 0f, -ahead.X);
        var wish = right * push.X + ahead * push.Y;
        var facing = t.forward;
        float yaw = MathF.Atan2(facing.X, facing.Z) * Mathf.Rad2Deg;
        float delta = Mathf.DeltaAngle(yaw, MathF.Atan2(wish.X, wish.Z) * Mathf.Rad2Deg);
        bool onTheSpot = !hovering && body!.isGrounded && MathF.Abs(delta) > turnInPlaceAngle;
        float rate = onTheSpot ? turnInPlaceSpeed : hovering ? flightTurnSpeed : turnSpeed;
        float step = Math.Clamp(delta, -rate * dt, rate * dt);
        t.rotation = Vec.Euler(0f, yaw + step, 0f);
        turnRate = step / dt;
        axisX = onTheSpot ? MathF.Sign(delta) : Math.Clamp(delta / 45f, -1f, 1f);
        axisY = onTheSpot ? 0f : m;
    }

    float Vertical(float dt)
    {
        // Switching to flight, on the ground or at the top of a jump, carries the body up a little: a take-off.
        if (hovering && !wasHovering) liftLeft = takeOffHeight;
        wasHovering = hovering;
        if (hovering)
        {
            verticalSpeed = 0f;
            if (liftLeft <= 0f) return 0f;
            float rise = MathF.Min(takeOffSpeed, liftLeft / dt);
            liftLeft -= rise * dt;
            return rise;
        }
        liftLeft = 0f;
        // Standing: a small constant press keeps the body on ramps and steps.
        if (body!.isGrounded && verticalSpeed < 0f) verticalSpeed = -2f;
        verticalSpeed -= gravity * dt;
        return verticalSpeed;
    }

    [StaticReset]
    static void ResetStatics() => active = null;
}
