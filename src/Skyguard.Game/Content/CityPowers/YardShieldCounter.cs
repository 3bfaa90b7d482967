using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.CityPowers;

/// <summary>The powers yard's shield count in the corner of the screen.</summary>
public sealed class YardShieldCounter : Behaviour
{
    public Text? label;
    float shown = float.NaN;

    protected override void Update()
    {
        if (label is null || shown == Constants._spinnerCount) return;
        shown = Constants._spinnerCount;
        label.text = "SHIELDS " + shown;
    }
}
