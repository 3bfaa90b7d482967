using Skyguard.Engine;

namespace Skyguard.Game.TapButtons;

/// <summary>
/// A tappable scene object: a tap on its collider (or a UI button bound to <see cref="Tap"/>)
/// runs its action.
/// </summary>
public abstract class TapButton : Behaviour
{
    protected override void OnMouseDown() => Tap();

    /// <summary>What a tap does.</summary>
    public abstract void Tap();
}
