using Skyguard.Engine;

namespace Skyguard.Game.City;

/// <summary>
/// A gangster's bullet: it bursts at once on the hero and is cleared away two seconds after
/// striking anything else. One that strikes nothing is cleared after <see cref="lifetime"/>, so
/// shots into the sky do not pile up over a long fight.
/// </summary>
public class BulletScript : Behaviour
{
    public ParticleSystem? par;
    public float lifetime = 4f;

    bool struck;

    protected override void Start()
    {
        par ??= GetComponentInChildren<ParticleSystem>();
        Invoke(nameof(destroy), lifetime);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.gameObject.CompareTag(CityTags.Player))
        {
            par?.Play();
            CancelInvoke(nameof(destroy));
            Invoke(nameof(destroy), 0.05f);
            struck = true;
        }
        else if (!struck)
        {
            CancelInvoke(nameof(destroy));
            Invoke(nameof(destroy), 2f);
        }
    }

    public void destroy() => Destroy(gameObject);
}
