using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Platform.BrawlerKit;

namespace Skyguard.Game.Content.StreetFight;

/// <summary>
/// A first-aid kit lying on the street where a cleared gang stood guard: the player who walks
/// over it gets back part of their health, so a long level is won by fighting each wave well
/// rather than by coming through the first ones untouched. It bobs and turns to catch the eye.
/// </summary>
public sealed class HealthPack : Behaviour
{
    /// <summary>How close the player's feet must come, in metres along the street and across it.</summary>
    public const float Reach = 0.9f;

    /// <summary>The share of the player's full health it gives back.</summary>
    public float share = 0.5f;
    float phase;
    Vector3 rest;

    protected override void Start()
    {
        rest = transform.localPosition;
        phase = rest.X;
    }

    protected override void Update()
    {
        phase += Time.deltaTime;
        transform.localPosition = rest + new Vector3(0f, 0.08f * MathF.Sin(phase * 3f), 0f);
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, phase * 1.4f);

        var player = GameObject.FindWithTag("Player");
        if (player is null) return;
        var d = player.transform.position - transform.position;
        if (MathF.Abs(d.X) > Reach || MathF.Abs(d.Z) > Reach) return;
        var health = player.GetComponent<HealthSystem>();
        // A fighter already down stays down, and one at full health leaves it for later.
        if (health is null || health.isDead || health.CurrentHp >= health.MaxHp) return;
        health.AddHealth((int)MathF.Ceiling(share * health.MaxHp));
        GlobalAudioPlayer.PlaySFX(SoundBank.Coin);
        Destroy(gameObject);
    }

    /// <summary>A kit at <paramref name="at"/> under <paramref name="parent"/>: a white case with a red cross.</summary>
    public static HealthPack Make(Transform parent, Vector3 at)
    {
        var go = new GameObject("Health Pack");
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at + new Vector3(0f, 0.35f, 0f);
        var white = new Color(0.95f, 0.95f, 0.92f);
        var red = new Color(0.86f, 0.12f, 0.14f);
        MapKit.Shape(go.transform, PrimitiveType.Cube, Vector3.Zero, new Vector3(0.55f, 0.36f, 0.4f), white);
        MapKit.Shape(go.transform, PrimitiveType.Cube, new Vector3(0f, 0.2f, 0f), new Vector3(0.22f, 0.06f, 0.06f), new Color(0.3f, 0.3f, 0.32f));
        foreach (float side in new[] { 0.201f, -0.201f })
        {
            MapKit.Shape(go.transform, PrimitiveType.Cube, new Vector3(0f, 0f, side), new Vector3(0.3f, 0.09f, 0.01f), red, unlit: true);
            MapKit.Shape(go.transform, PrimitiveType.Cube, new Vector3(0f, 0f, side), new Vector3(0.09f, 0.3f, 0.01f), red, unlit: true);
        }
        return go.AddComponent<HealthPack>();
    }
}
