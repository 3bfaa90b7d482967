using Skyguard.Engine;
using Skyguard.Game.Hero;

namespace Skyguard.Game.Content.CityPowers;

/// <summary>
/// The powers yard's stand-in for the city hero's movement: W/S walk, A/D turn, and a third-person
/// camera that trails behind. The real hero's controls replace it in the city scenes.
/// </summary>
public sealed class YardMover : Behaviour
{
    public CharacterController? body;
    public Animator? anim;
    public PlayerScript? player;
    public Transform? cameraRig;
    public float walkSpeed = 7f, fastSpeed = 16f, turnSpeed = 140f;

    protected override void Update()
    {
        if (body is null) return;
        float dt = Time.deltaTime;
        float h = Input.GetAxis("Horizontal"), v = Input.GetAxis("Vertical");
        transform.Rotate(0f, h * turnSpeed * dt, 0f);
        float speed = player is { isSpeedUp: true } ? fastSpeed : walkSpeed;
        body.Move(transform.forward * (v * speed * dt) + Physics.gravity * dt);
        anim?.SetBool("Run", v != 0f);
    }

    protected override void LateUpdate()
    {
        if (cameraRig is null) return;
        var want = transform.TransformPoint(new System.Numerics.Vector3(0f, 3.4f, -7f));
        float k = Math.Clamp(Time.unscaledDeltaTime * 6f, 0f, 1f);
        cameraRig.position += (want - cameraRig.position) * k;
        cameraRig.LookAt(transform.TransformPoint(new System.Numerics.Vector3(0f, 1.3f, 4f)));
    }
}
