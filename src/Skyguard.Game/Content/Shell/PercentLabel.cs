/*
 * Turns the slider's normalised value into a whole percentage after each update, and rewrites the
 * label only when that number changes, so 0.456 shows as 46%.
 */
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.Shell;

/// <summary>Shows a 0–1 slider as a percentage next to it.</summary>
public sealed class PercentLabel : Behaviour
{
    public Slider? slider;
    public Text? label;
    /// <summary>
    /// -1 lies outside 0 to 100, so the first pass writes the label.
    /// </summary>
    int shown = -1;

    protected override void LateUpdate()
    {
        if (slider is null || label is null) return;
        int p = (int)MathF.Round(Mathf.Clamp01(slider.normalizedValue) * 100f);
        if (p == shown) return;
        shown = p;
        label.text = ShellText.Number(p) + "%";
    }
}
