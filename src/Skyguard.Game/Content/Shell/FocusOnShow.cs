using Skyguard.Engine;

namespace Skyguard.Game.Content.Shell;

/// <summary>Puts the keyboard focus on its control whenever it is shown (a panel opening, the scene starting).</summary>
public sealed class FocusOnShow : Behaviour
{
    protected override void OnEnable()
    {
        if (GetComponent<Selectable>() is { } s) s.Select();
    }
}
