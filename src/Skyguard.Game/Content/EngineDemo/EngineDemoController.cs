/*
 * Drives a panel whose controls and shapes are handed in through public fields, most of them
 * checked for null so that a missing control is skipped. Start hooks up the listeners, loads the
 * saved count and launches the clock and the charge sequence, which then run side by side. Button
 * and slider both end in SetSpeed, the one place that combines slider position and direction into
 * the speed of the spinners.
 */
using System.Collections;
using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.EngineDemo;

/// <summary>
/// Runs the demo panel: a timed call refreshes the clock, a sequence charges and drains the
/// bar, the button reverses the spinning shapes and the slider sets how fast they turn.
/// The number of full charges is kept in the saved preferences across runs.
/// </summary>
public sealed class EngineDemoController : Behaviour
{
    public const string CyclesKey = "EngineDemoCycles";

    public Text? clockText;
    public Text? clicksText;
    public Text? statusText;
    public Text? cyclesText;
    public Image? chargeFill;
    public Button? reverseButton;
    public Slider? speedSlider;
    public Image? speedFill;
    public RectTransform? speedHandle;
    public MeshRenderer? highlight;
    public DemoSpinner[] spinners = [];

    public float chargeSeconds = 2.5f;
    public float holdSeconds = 0.6f;
    public float minSpeed = 20f;
    public float maxSpeed = 360f;
    public Color chargingColor = new(0.2f, 0.75f, 1f);
    public Color fullColor = new(1f, 0.78f, 0.15f);

    static readonly Color[] palette =
    [
        new(0.95f, 0.3f, 0.25f), new(0.25f, 0.6f, 0.95f), new(0.3f, 0.85f, 0.45f), new(0.95f, 0.75f, 0.2f), new(0.7f, 0.4f, 0.9f),
    ];

    public int clicks { get; private set; }
    public int cycles { get; private set; }
    /// <summary>
    /// Either 1 or -1; Reverse flips it and SetSpeed multiplies the speed by it.
    /// </summary>
    int direction = 1;

    protected override void Start()
    {
        reverseButton?.onClick.AddListener(Reverse);
        speedSlider?.onValueChanged.AddListener(SetSpeed);
        // The spinners need a speed before the slider is first moved. At 0.4 that is 20 + 340 *
        // 0.4 = 156 degrees per second.
        SetSpeed(speedSlider?.value ?? 0.4f);
        // Loaded before ChargeCycle starts, so that new charges add to the saved count instead of
        // overwriting it from zero.
        cycles = PlayerPrefs.GetInt(CyclesKey, 0);
        ShowCycles();
        InvokeRepeating(nameof(UpdateClock), 0f, 0.25f);
        StartCoroutine(ChargeCycle());
    }

    protected override void Update()
    {
        if (Input.backPressed) Application.Quit();
    }

    void UpdateClock()
    {
        if (clockText is not null) clockText.text = $"Game time {Time.time:0.0} s";
    }

    public void Reverse()
    {
        clicks++;
        direction = -direction;
        if (clicksText is not null) clicksText.text = clicks == 1 ? "Reversed once" : $"Reversed {clicks} times";
        // The first click takes entry 1, and the fifth wraps round to entry 0.
        if (highlight is not null) highlight.material.color = palette[clicks % palette.Length];
        // The flipped direction reaches the spinners through this call, so it has to come after
        // the flip.
        SetSpeed(speedSlider?.value ?? 0.4f);
    }

    public void SetSpeed(float t)
    {
        float speed = minSpeed + (maxSpeed - minSpeed) * Math.Clamp(t, 0f, 1f);
        foreach (var s in spinners)
            if (s) s.degreesPerSecond = speed * direction;
        if (speedFill is not null) speedFill.fillAmount = t;
        if (speedHandle is not null)
        {
            // Anchoring at the fraction t keeps the handle in step with the slider whatever its
            // width; the zero offset then centres it on that point.
            speedHandle.anchorMin = speedHandle.anchorMax = new Vector2(t, 0.5f);
            speedHandle.anchoredPosition = Vector2.Zero;
        }
    }

    /// <summary>
    /// Loops without end, giving control back once per frame while the bar moves. With the default
    /// times a round lasts about 2.5 + 0.6 + 1.25 + 0.3 = 4.65 seconds.
    /// </summary>
    IEnumerator ChargeCycle()
    {
        while (true)
        {
            SetStatus("Charging...", chargingColor);
            // A chargeSeconds of zero skips the loop, so the division inside is never by zero.
            for (float t = 0; t < chargeSeconds; t += Time.deltaTime)
            {
                SetFill(t / chargeSeconds);
                yield return null;
            }
            // The loop ends before it draws a full bar, so the last step is set by hand.
            SetFill(1f);
            SetStatus("Full!", fullColor);
            yield return new WaitForSeconds(holdSeconds);

            SetStatus("Draining...", chargingColor);
            float drain = chargeSeconds * 0.5f;
            for (float t = 0; t < drain; t += Time.deltaTime)
            {
                SetFill(1f - t / drain);
                yield return null;
            }
            SetFill(0f);
            cycles++;
            // Stored on each round, so the count does not depend on an orderly exit.
            PlayerPrefs.SetInt(CyclesKey, cycles);
            ShowCycles();
            yield return new WaitForSeconds(0.3f);
        }
    }

    void ShowCycles()
    {
        if (cyclesText is not null) cyclesText.text = $"Full charges so far: {cycles}";
    }

    void SetFill(float amount)
    {
        if (chargeFill is not null) chargeFill.fillAmount = Math.Clamp(amount, 0f, 1f);
    }

    void SetStatus(string text, Color color)
    {
        if (statusText is not null) statusText.text = text;
        if (chargeFill is not null) chargeFill.color = color;
    }
}
