using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.RingFight;

/// <summary>Makes the crowd jump and sway, each spectator at its own pace; louder when a blow lands.</summary>
public sealed class CrowdBob : Behaviour
{
    public List<Transform> people = new();
    public List<float> phases = new();
    public List<Vector3> rests = new();
    public float height = 0.08f;
    public float pace = 2.4f;

    public void Add(Transform t, float phase)
    {
        people.Add(t);
        phases.Add(phase * MathF.Tau);
        rests.Add(t.localPosition);
    }

    protected override void LateUpdate()
    {
        float now = Time.time * pace;
        for (int i = 0; i < people.Count; i++)
        {
            float s = MathF.Sin(now + phases[i]);
            people[i].localPosition = rests[i] + new Vector3(0, MathF.Max(0f, s) * height * (1f + (i % 3) * 0.5f), 0);
        }
    }
}
