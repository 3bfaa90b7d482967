using Skyguard.Engine;

namespace Skyguard.Game.Content.Shell;

/// <summary>
/// Puts the keyboard focus on its control whenever it is shown (a panel opening, the scene
/// starting), with its highlight showing, so the player sees at once what Enter will press.
/// </summary>
public sealed class FocusOnShow : Behaviour
{
    protected override void OnEnable()
    {
        if (GetComponent<Selectable>() is not { } s) return;
        s.Select();
        if (GameHost.Current is { } host) UiSystem.Of(host).ShowFocus();
    }
}
