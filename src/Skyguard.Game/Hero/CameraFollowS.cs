using Skyguard.Engine;

namespace Skyguard.Game.Hero;

/// <summary>
/// The city camera rig: glides after its follow target and turns by mouse or right stick.
/// While the level runs the pointer is locked and hidden so the mouse orbits freely; a paused
/// game (or a held Alt) gives the pointer back for the panels and on-screen buttons.
/// </summary>
public class CameraFollowS : Behaviour
{
    public float CameraMoveSpeed = 120f;
    public GameObject? CameraFollowObj;
    public float clampAngle = 80f;
    public float inputSensitivity = 150f;
    public float mouseX, mouseY;
    public float finalInputX, finalInputZ;
    public float rotY, rotX;
    /// <summary>Moving the mouse up tips the view down (the flight-stick habit); off by default.</summary>
    public bool invertY;

    // Locking the pointer jumps it to the window's middle; that jump is not the player's.
    int settleFrames;

    protected override void Start()
    {
        var e = Vec.ToEuler(transform.localRotation);
        rotY = Mathf.Repeat(e.Y, 360f);
        // A rig tilted up reads as an angle just under 360: taken as it is, the first clamp would
        // tip the view to the lowest pitch. Read it as the small signed angle it is.
        rotX = Mathf.DeltaAngle(0f, e.X);
        Cursor.locked = true;
        settleFrames = 2;
    }

    protected override void OnDisable() => Cursor.locked = false;

    protected override void Update()
    {
        bool locked = Time.timeScale > 0f && !Input.GetKey(KeyCode.LeftAlt);
        if (locked != Cursor.locked) settleFrames = 2;
        Cursor.locked = locked;
        bool mouse = locked && settleFrames == 0;
        if (settleFrames > 0) settleFrames--;
        mouseX = mouse ? Input.GetAxis("Mouse X") : 0f;
        mouseY = mouse ? Input.GetAxis("Mouse Y") : 0f;
        finalInputX = Input.GetAxis("RightStickHorizontal") + mouseX;
        // Pitch grows downward, so an upward push must take it off to look up.
        finalInputZ = (Input.GetAxis("RightStickVertical") + mouseY) * (invertY ? 1f : -1f);
        float dt = Time.deltaTime;
        rotY += finalInputX * inputSensitivity * dt;
        rotX = Mathf.Clamp(rotX + finalInputZ * inputSensitivity * dt, -clampAngle, clampAngle);
        transform.rotation = Vec.Euler(rotX, rotY, 0f);
    }

    protected override void LateUpdate()
    {
        if (CameraFollowObj is null || !CameraFollowObj) return;
        transform.position = Vec.MoveTowards(transform.position, CameraFollowObj.transform.position, CameraMoveSpeed * Time.deltaTime);
    }
}
