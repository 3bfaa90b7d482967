using Skyguard.Engine;

namespace Skyguard.Game.Platform.BrawlerKit;

/// <summary>An on-screen control that acts while its button is held: pressed, then released (also when it goes away).</summary>
public abstract class TouchButton : Behaviour
{
    public Button? button;

    protected bool held;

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

    public abstract void Press();

    public abstract void Release();
}
