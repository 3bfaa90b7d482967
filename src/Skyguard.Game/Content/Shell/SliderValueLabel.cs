using Skyguard.Engine;

namespace Skyguard.Game.Content.Shell;

/// <summary>Shows a slider's value next to it in words ("60 fps", "125 %"), made again only when the value changes.</summary>
public sealed class SliderValueLabel : Behaviour
{
    public Slider? slider;
    public Text? label;
    public Func<float, string> format = v => v.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
    float shown = float.NaN;

    protected override void LateUpdate()
    {
        if (slider is null || label is null || slider.value == shown) return;
        shown = slider.value;
        label.text = format(shown);
    }
}
