using Skyguard.Engine;

namespace Skyguard.Game.Hero;

/// <summary>The sink button: lowers the hero while held, down to a floor height or to just above a rooftop.</summary>
public class FlyDown : Behaviour
{
    /// <summary>Local height below which the hero sinks no further.</summary>
    public const float Floor = 25f;

    public bool buttonpressed;
    public Transform? tron;
    public float downSpeed = 100f;
    /// <summary>Length of the probe under the hero that stops the sink over a "Floor" surface.</summary>
    public float rayheight = 2f;
    public bool grounded;
    public Animator? anim;
    int groundMask;

    protected override void Start()
    {
        anim = HeroLift.AnimatorOf(tron);
        groundMask = LayerMask.GetMask("Ground");
    }

    public void buttonpress(object? e = null)
    {
        buttonpressed = true;
        anim?.SetBool("FlyDownword", true);
    }

    public void buttonpressN(object? e = null)
    {
        buttonpressed = false;
        anim?.SetBool("FlyDownword", false);
    }

    protected override void OnDisable()
    {
        if (buttonpressed) buttonpressN();
    }

    protected override void Update()
    {
        if (tron is null || !tron) return;
        grounded = Physics.Raycast(tron.position, Vec.Down, out var hit, rayheight, Physics.AllLayers, QueryTriggerInteraction.Ignore) && hit.collider.gameObject.CompareTag("Floor");
        if (buttonpressed && tron.localPosition.Y > Floor && !grounded) HeroLift.Move(tron, -downSpeed * Time.deltaTime);
    }
}
