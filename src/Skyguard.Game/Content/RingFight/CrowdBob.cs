using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.RingFight;

/// <summary>Makes the crowd jump and sway, each band of spectators at its own phase and height.</summary>
public sealed class CrowdBob : Behaviour
{
    public List<Transform> people = new();
    public List<float> phases = new();
    public List<float> lifts = new();
    public List<Vector3> rests = new();
    public float height = 0.08f;
    public float pace = 2.4f;

    /// <summary>Bobs <paramref name="t"/> from its place now, starting at <paramref name="phase"/> of a beat (0–1) and jumping <paramref name="lift"/> times the crowd's height.</summary>
    public void Add(Transform t, float phase, float lift = 1f)
    {
        people.Add(t);
        phases.Add(phase * MathF.Tau);
        lifts.Add(lift);
        rests.Add(t.localPosition);
    }

    protected override void LateUpdate()
    {
        float now = Time.time * pace;
        for (int i = 0; i < people.Count; i++)
        {
            float s = MathF.Sin(now + phases[i]);
            people[i].localPosition = rests[i] + new Vector3(0, MathF.Max(0f, s) * height * lifts[i], 0);
        }
    }
}
