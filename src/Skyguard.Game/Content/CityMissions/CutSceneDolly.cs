using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.CityMissions;

/// <summary>A cut-scene camera's slow move from one point to another, always looking at the scene it shows.</summary>
public sealed class CutSceneDolly : Behaviour
{
    public Vector3 from, to, lookAt;
    /// <summary>Seconds of the whole move; it rests at <see cref="to"/> after that.</summary>
    public float seconds = 9f;
    float elapsed;

    protected override void OnEnable()
    {
        elapsed = 0f;
        Place(0f);
    }

    protected override void LateUpdate()
    {
        elapsed += Time.deltaTime;
        Place(Math.Clamp(elapsed / Math.Max(0.01f, seconds), 0f, 1f));
    }

    void Place(float t)
    {
        float eased = t * t * (3f - 2f * t);
        transform.position = Vector3.Lerp(from, to, eased);
        if (Vector3.DistanceSquared(lookAt, transform.position) > 1e-4f)
            transform.rotation = Vec.LookRotation(Vector3.Normalize(lookAt - transform.position));
    }
}
