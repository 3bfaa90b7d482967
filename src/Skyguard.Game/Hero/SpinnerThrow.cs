using Skyguard.Engine;

namespace Skyguard.Game.Hero;

/// <summary>
/// A plain shield thrower for characters other than the hero: one shield per cue, no counter, no slow motion.
/// Used by no scene: kept as one of the game's rules, so it has no callers outside the tests.
/// </summary>
public sealed class SpinnerThrow : Behaviour
{
    public GameObject? spinner;
    /// <summary>The thrower: where the shield starts, how it is turned and where it flies.</summary>
    public GameObject? Captain;
    public float shootSpeed = 50f;
    public Animator? anim;

    public void animate() => anim?.SetTrigger("Throw");

    public void Throw()
    {
        if (spinner is null || Captain is null) return;
        var from = Captain.transform;
        var shield = SpinnerScript.Spawn(spinner, from.position, from.rotation);
        shield.GetComponent<Rigidbody>()?.AddForce(from.forward * shootSpeed);
    }

    public void Throw2() => Debug.Log("Throw");
}
