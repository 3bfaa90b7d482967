using Skyguard.Engine;

namespace Skyguard.Game.Content.Shell;

/// <summary>
/// Lets a click anywhere on the loading view press its continue button once it offers "Tap To
/// Continue.": the words are small, and a player with the mouse in hand clicks where the mouse
/// already is. A click on another control (an advert, the way back) stays that control's.
/// </summary>
public sealed class TapAnywhere : Behaviour
{
    public Button? button;

    protected override void Update()
    {
        if (button is not { } b || !b.IsInteractable()) return;
        var host = GameHost.Require();
        if (!host.Input.GetMouseButtonDown(0)) return;
        var ui = UiSystem.Of(host);
        if (!ui.IsShown(b) || ui.SelectableAt(host.Input.mousePosition) is not null) return;
        b.onClick.Invoke();
    }
}
