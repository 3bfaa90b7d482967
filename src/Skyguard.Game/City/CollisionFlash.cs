using System.Collections;
using Skyguard.Engine;

namespace Skyguard.Game.City;

/// <summary>
/// Shows <see cref="Fade"/> for 3 s when a body with the watched tag runs into this object.
/// Each bump starts its own 3 s; the first to run out hides the flash.
/// Its two kinds (<see cref="AnimatorController"/>, <see cref="AnimatorController1"/>) are used by no
/// scene: they are kept as the game's rules, so they have no callers outside the tests.
/// </summary>
public abstract class CollisionFlash : Behaviour
{
    public GameObject? Fade;

    /// <summary>The tag of the bodies that set the flash off.</summary>
    protected abstract string Watched { get; }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.gameObject.CompareTag(Watched)) StartCoroutine(Flash());
    }

    IEnumerator Flash()
    {
        Shown.Set(Fade, true);
        yield return new WaitForSeconds(3f);
        Shown.Set(Fade, false);
    }
}
