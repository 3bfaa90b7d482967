using Skyguard.Engine;

namespace Skyguard.Game.Platform.BrawlerKit;

/// <summary>
/// The on-screen hand that urges the player on once a wave is cleared: switched on with a
/// start time, it appears when that time has come and beckons towards the next area.
/// </summary>
public sealed class UIHandPointer : Behaviour
{
    public bool isActive;
    public float startTime;
    /// <summary>Seconds the player may stand about before the hand appears.</summary>
    public float startDelay = 2f;
    /// <summary>What is shown while the hand beckons.</summary>
    public GameObject? pointer;
    /// <summary>How far the hand swings, in canvas units, and how often per second.</summary>
    public float swing = 24f;
    public float swingRate = 1.6f;

    RectTransform? rect;
    System.Numerics.Vector2 restPosition;

    protected override void Awake()
    {
        rect = pointer?.GetComponent<RectTransform>();
        if (rect is not null) restPosition = rect.anchoredPosition;
        pointer?.SetActive(false);
    }

    protected override void Update()
    {
        bool show = isActive && Time.time >= startTime;
        if (pointer is null) return;
        if (pointer.activeSelf != show) pointer.SetActive(show);
        if (!show || rect is null) return;
        float phase = (Time.time - startTime) * swingRate;
        float s = MathF.Abs(MathF.Sin(phase * MathF.PI));
        rect.anchoredPosition = restPosition + new System.Numerics.Vector2(swing * s, 0f);
    }
}
