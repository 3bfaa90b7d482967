using Skyguard.Engine;

namespace Skyguard.Game.Hero;

/// <summary>The rise button: lifts the hero while held, up to a ceiling height.</summary>
public class FlyUpScript : Behaviour
{
    /// <summary>Local height above which the hero rises no further.</summary>
    public const float Ceiling = 150f;

    public bool buttonpressed;
    public Transform? tron;
    public float upSpeed = 100f;
    public Animator? anim;

    protected override void Start() => anim = HeroLift.AnimatorOf(tron);

    public void buttonpress(object? e = null)
    {
        buttonpressed = true;
        anim?.SetBool("FlyUpword", true);
    }

    public void buttonpressN(object? e = null)
    {
        buttonpressed = false;
        anim?.SetBool("FlyUpword", false);
    }

    // The button is hidden on the ground: letting go of it there must not leave the hero rising.
    protected override void OnDisable()
    {
        if (buttonpressed) buttonpressN();
    }

    protected override void Update()
    {
        if (!buttonpressed || tron is null || !tron) return;
        if (tron.localPosition.Y < Ceiling) HeroLift.Move(tron, upSpeed * Time.deltaTime);
    }
}
