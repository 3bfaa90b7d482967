using Skyguard.Engine;
using Skyguard.Game.Platform.TouchControls;

namespace Skyguard.Game.Content.CityHero;

/// <summary>What <see cref="CityControlsBuilder.Build"/> made: the ground and flight button sets and the on-screen stick.</summary>
public sealed class CityControls
{
    public required RectTransform root;
    public required Button jump, punch, kick, randomBlow, fly, spinnerButton;
    /// <summary>The magic slots 1 to 5; present but without an action until the powers fill them.</summary>
    public required Button[] magic;
    public required Button rise, sink;
    public required TouchPad pad;
}
