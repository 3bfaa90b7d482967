using Skyguard.Engine;
using Skyguard.Game.Brawler;

namespace Skyguard.Game.Platform.BrawlerKit;

/// <summary>
/// Makes an on-screen button raise a fight action: a press, a hold every frame while it is
/// held down, and a release.
/// </summary>
public sealed class TouchActionButton : TouchButton
{
    public string actionName = InputBindings.Punch;

    protected override void Update()
    {
        if (held) InputManager.OnTouchScreenInputEvent(actionName, BUTTONSTATE.HOLD);
    }

    public override void Press()
    {
        held = true;
        InputManager.OnTouchScreenInputEvent(actionName, BUTTONSTATE.PRESS);
    }

    public override void Release()
    {
        held = false;
        InputManager.OnTouchScreenInputEvent(actionName, BUTTONSTATE.RELEASE);
    }
}
