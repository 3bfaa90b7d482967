using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Hero;

namespace Skyguard.Game.Content.CityPowers;

/// <summary>
/// A sparring gangster of the powers yard: shields and magic knock it about, it falls when its
/// health is gone and gets back up a few seconds later for the next try.
/// </summary>
public sealed class YardDummy : Behaviour
{
    public const float MagicDamage = 70f;
    const float ShieldDamage = 40f;
    const float BackUpAfter = 4f;

    public float health = 100f;
    public Animator? anim;
    public GameObject? marker;
    public ParticleSystem? hitSparks;
    public GameObject? mainCam, closeUp;

    public bool isDown => marker is not null && !marker.activeSelf;

    public void MagicDeath() => Take(MagicDamage);

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.gameObject.CompareTag(SpinnerScript.ShieldTag)) return;
        Take(ShieldDamage);
        // The sensor cut to the close-up as the shield came in; the yard gives the view back.
        Invoke(nameof(RestoreView), 1f);
    }

    public void RestoreView()
    {
        if (closeUp?.GetComponent<Camera>() is { } c) c.enabled = false;
        closeUp?.SetActive(false);
        mainCam?.SetActive(true);
        Time.timeScale = 1f;
    }

    void Take(float damage)
    {
        if (isDown) return;
        health -= damage;
        hitSparks?.Play();
        anim?.Play(health > 0f ? "GotHit" : "Death");
        if (health > 0f) return;
        marker?.SetActive(false);
        Invoke(nameof(GetUp), BackUpAfter);
    }

    public void GetUp()
    {
        health = 100f;
        marker?.SetActive(true);
        anim?.Play("Idle");
    }
}
