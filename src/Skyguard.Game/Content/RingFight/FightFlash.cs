using Skyguard.Engine;

namespace Skyguard.Game.Content.RingFight;

/// <summary>"FIGHT!" bursts onto the screen when the round begins, and takes the round's announcement away with it.</summary>
public sealed class FightFlash : Behaviour
{
    public Text? label;
    public GameObject? announcement;
    public float length = 1.1f;

    float started;

    protected override void OnEnable()
    {
        started = Time.time;
        if (label is not null) label.gameObject.SetActive(true);
        announcement?.SetActive(false);
    }

    protected override void Update()
    {
        if (label is null || !label.gameObject.activeSelf) return;
        float t = (Time.time - started) / length;
        if (t >= 1f)
        {
            label.gameObject.SetActive(false);
            return;
        }
        // It bursts out from the centre line rather than shrinking onto it, so it never reaches up over the tally.
        float pop = t < 0.15f ? Mathf.Lerp(0.4f, 1f, t / 0.15f) : 1f + 0.05f * MathF.Sin((t - 0.15f) * 20f);
        label.transform.localScale = new System.Numerics.Vector3(pop, pop, 1f);
        label.color = label.color.WithAlpha(t < 0.7f ? 1f : 1f - (t - 0.7f) / 0.3f);
    }
}
