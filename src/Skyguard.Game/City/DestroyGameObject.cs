/*
 * Lets a body tagged Spinner blow this object up: the hit plays the burst, throws the object
 * upward and blackens its material, and a delayed call then hides it, restores the colour saved at
 * the start and removes the root.
 */
using Skyguard.Engine;
using Skyguard.Game.Services;

namespace Skyguard.Game.City;

/// <summary>Something a shield blows up: it bursts, jumps, blackens with a bang and is cleared away.</summary>
public class DestroyGameObject : Behaviour
{
    public float UpForce = 100f;
    public MeshRenderer? myBody;
    public GameObject? myRoot;
    public Color carColor;
    public GameObject? character;
    public Rigidbody? rigi;
    public ParticleSystem? par;

    protected override void Start()
    {
        // Must be read before a hit blackens the material, because Destroy writes this value back.
        if (myBody is not null && myBody.material.HasProperty("_Color")) carColor = myBody.material.GetColor("_Color");
        character = GameObject.FindWithTag(CityTags.Player);
        rigi ??= GetComponent<Rigidbody>();
        par ??= GetComponentInChildren<ParticleSystem>();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.gameObject.CompareTag(CityTags.Spinner)) return;
        par?.Play();
        ForceImpact.Unleash(gameObject, rigi);
        rigi?.AddForce(Vec.Up * UpForce);
        transform.Rotate(7f * Time.deltaTime, 0f, 0f);
        AudioManager._Instance?.OnExplosionSound();
        Invoke(nameof(Destroy), 2.7f);
        if (myBody is not null && myBody.material.HasProperty("_Color")) myBody.material.SetColor("_Color", Color.black);
    }

    public void Destroy()
    {
        gameObject.SetActive(false);
        if (myBody is not null) myBody.material.SetColor("_Color", carColor);
        // The argument selects the engine's Destroy, so this is no recursion; with no root set,
        // the object stays in the scene, merely inactive.
        if (myRoot is not null) Destroy(myRoot);
    }
}
