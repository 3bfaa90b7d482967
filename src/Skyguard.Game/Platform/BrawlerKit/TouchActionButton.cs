using Skyguard.Engine;
using Skyguard.Game.Brawler;

namespace Skyguard.Game.Platform.BrawlerKit;

/// <summary>
/// Makes an on-screen button raise a fight action: a press, a hold every frame while it is
/// held down, and a release.
/// </summary>
public sealed class TouchActionButton : Behaviour
{
    public string actionName = InputBindings.Punch;
    public Button? button;

    bool held;

    protected override void OnEnable()
    {
        button ??= GetComponent<Button>();
        button?.onPress.AddListener(Press);
        button?.onRelease.AddListener(Release);
    }

    protected override void OnDisable()
    {
        button?.onPress.RemoveListener(Press);
        button?.onRelease.RemoveListener(Release);
        if (held) Release();
    }

    protected override void Update()
    {
        if (held) InputManager.OnTouchScreenInputEvent(actionName, BUTTONSTATE.HOLD);
    }

    public void Press()
    {
        held = true;
        InputManager.OnTouchScreenInputEvent(actionName, BUTTONSTATE.PRESS);
    }

    public void Release()
    {
        held = false;
        InputManager.OnTouchScreenInputEvent(actionName, BUTTONSTATE.RELEASE);
    }
}
