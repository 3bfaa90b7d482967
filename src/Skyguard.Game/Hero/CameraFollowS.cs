using Skyguard.Engine;
using Skyguard.Game.Platform.Controls;
using Skyguard.Game.Platform.TouchControls;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Hero;

/// <summary>
/// The city camera rig: glides after its follow target and turns by mouse, right stick or the
/// camera-turn keys. A mouse turns it by how far it moved (whatever the frame rate); the stick
/// and keys by how long they are held. While the hero moves and the look is left alone, the rig
/// eases round behind his heading after a short delay (unless the player turned that off).
/// While the level runs the pointer is locked and hidden so the mouse orbits freely; a paused
/// game (or a held Alt) gives the pointer back for the panels and on-screen buttons.
/// </summary>
public class CameraFollowS : Behaviour
{
    /// <summary>Degrees of turn per unit of the mouse axes (a tenth of a pixel of travel).</summary>
    public const float MouseDegreesPerUnit = 2.5f;
    /// <summary>One frame's mouse travel past this many axis units is a pointer jump (a lock or a window focus), not a hand.</summary>
    public const float MouseJumpUnits = 40f;
    /// <summary>Degrees a second the camera-turn keys turn the view.</summary>
    public const float KeyTurnSpeed = 120f;
    /// <summary>Seconds of leaving the look alone before the view eases round behind the moving hero.</summary>
    public const float FollowDelay = 0.9f;
    /// <summary>How quickly the view swings behind the hero once it follows (a share of the gap a second) and its top speed.</summary>
    public const float FollowRate = 1.6f, FollowTopSpeed = 90f;
    /// <summary>A hero heading further than this from the view (walking at the lens) is not followed round: that would spin.</summary>
    public const float FollowWithin = 130f;
    /// <summary>The pitch the view settles back to on the ground while it follows.</summary>
    public const float RestPitch = 8f;

    public float CameraMoveSpeed = 120f;
    public GameObject? CameraFollowObj;
    public float clampAngle = 80f;
    public float inputSensitivity = 150f;
    public float mouseX, mouseY;
    public float finalInputX, finalInputZ;
    public float rotY, rotX;
    /// <summary>Seconds since the player last turned the view.</summary>
    public float idleLook;

    // Locking the pointer jumps it to the window's middle; that jump is not the player's.
    int settleFrames;
    CameraCollision? boom;
    TouchJoystick? hero;

    protected override void Start()
    {
        var e = Vec.ToEuler(transform.localRotation);
        rotY = Mathf.Repeat(e.Y, 360f);
        // A rig tilted up reads as an angle just under 360: taken as it is, the first clamp would
        // tip the view to the lowest pitch. Read it as the small signed angle it is.
        rotX = Mathf.DeltaAngle(0f, e.X);
        boom = GetComponentInChildren<CameraCollision>();
        hero = CameraFollowObj is not null && CameraFollowObj ? CameraFollowObj.GetComponentInParent<TouchJoystick>() : null;
        Lock(true);
    }

    protected override void OnDisable() => Cursor.locked = false;

    void Lock(bool on)
    {
        if (on && !Cursor.locked)
        {
            settleFrames = 2;
            GameHost.Current?.Input.IgnoreMouseMotion(3);
        }
        Cursor.locked = on;
    }

    protected override void Update()
    {
        bool locked = Time.timeScale > 0f && !Input.GetKey(KeyCode.LeftAlt);
        Lock(locked);
        bool mouse = locked && settleFrames == 0;
        if (settleFrames > 0) settleFrames--;
        mouseX = mouse ? Input.GetAxis("Mouse X") : 0f;
        mouseY = mouse ? Input.GetAxis("Mouse Y") : 0f;
        if (MathF.Abs(mouseX) > MouseJumpUnits || MathF.Abs(mouseY) > MouseJumpUnits) mouseX = mouseY = 0f;
        float stickX = Input.GetAxis("RightStickHorizontal"), stickY = Input.GetAxis("RightStickVertical");
        float keys = (GameBindings.CityHeld(GameBindings.CameraRight) ? 1f : 0f) - (GameBindings.CityHeld(GameBindings.CameraLeft) ? 1f : 0f);
        float my = PlayOptions.invertMouseY ? -mouseY : mouseY, sy = PlayOptions.invertPadY ? -stickY : stickY;
        finalInputX = stickX + mouseX + keys;
        // Pitch grows downward, so an upward push must take it off to look up.
        finalInputZ = -(sy + my);
        float dt = Time.deltaTime;
        float mouseTurn = MouseDegreesPerUnit * PlayOptions.mouseSensitivity * inputSensitivity / 150f;
        float stickTurn = inputSensitivity * PlayOptions.padSensitivity * dt;
        rotY += mouseX * mouseTurn + stickX * stickTurn + keys * KeyTurnSpeed * dt;
        rotX = Mathf.Clamp(rotX - my * mouseTurn - sy * stickTurn, -clampAngle, clampAngle);
        bool looked = MathF.Abs(finalInputX) > 0.02f || MathF.Abs(finalInputZ) > 0.02f;
        idleLook = looked ? 0f : idleLook + dt;
        FollowHeading(dt);
        transform.rotation = Vec.Euler(rotX, rotY, 0f);
    }

    /// <summary>Eases the view round behind the moving hero once the look has been left alone a while.</summary>
    void FollowHeading(float dt)
    {
        if (!PlayOptions.cameraFollow || idleLook < FollowDelay || hero is null || !hero || hero.axisY < 0.1f) return;
        var f = hero.transform.forward;
        float heading = MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
        float gap = Mathf.DeltaAngle(rotY, heading);
        if (MathF.Abs(gap) > FollowWithin) return;
        float limit = FollowTopSpeed * dt;
        rotY += Math.Clamp(gap * Mathf.Clamp01(FollowRate * dt), -limit, limit);
        if (!hero.hovering) rotX += (RestPitch - rotX) * Mathf.Clamp01(FollowRate * 0.5f * dt);
    }

    protected override void LateUpdate()
    {
        if (CameraFollowObj is not null && CameraFollowObj)
            transform.position = Vec.MoveTowards(transform.position, CameraFollowObj.transform.position, CameraMoveSpeed * Time.deltaTime);
        // The boom is laid from where the rig now stands, so the lens never trails a frame behind a fast hero.
        if (boom is not null && boom && boom.isActiveAndEnabled) boom.Place();
    }
}
