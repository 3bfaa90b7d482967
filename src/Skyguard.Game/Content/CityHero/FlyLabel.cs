using Skyguard.Engine;
using Skyguard.Game.Hero;

namespace Skyguard.Game.Content.CityHero;

/// <summary>The fly button's caption: "FLY" in the air, "LAND" once flying, since the same press switches back.</summary>
public sealed class FlyLabel : Behaviour
{
    public const string FlyText = "FLY", LandText = "LAND";

    public Text? label;
    public GameManager? manager;

    protected override void LateUpdate()
    {
        if (label is null || !label) return;
        var text = manager is not null && manager && manager.Shift ? LandText : FlyText;
        if (!ReferenceEquals(label.text, text)) label.text = text;
    }
}
