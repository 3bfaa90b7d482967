using Skyguard.Engine;

namespace Skyguard.Game.Platform.BrawlerKit;

/// <summary>
/// The on-screen fight buttons are for the mouse: while the player fights on the keyboard or a
/// pad they fade away (the hint bar keeps the keys in sight), and they come back as soon as
/// the mouse moves or clicks. A held on-screen button is let go when they hide.
/// </summary>
public sealed class TouchButtonsVisibility : Behaviour
{
    /// <summary>Seconds for a full fade either way.</summary>
    public const float FadeTime = 0.25f;

    /// <summary>The groups of on-screen buttons this hides.</summary>
    public readonly List<CanvasGroup> groups = new();

    public bool shown { get; private set; } = true;

    public void Add(Component group) => groups.Add(Ui.FadeGroup(group));

    protected override void Update()
    {
        shown = GameHost.Require().Input.lastDevice == InputDevice.Mouse;
        float step = Time.unscaledDeltaTime / FadeTime;
        foreach (var g in groups)
        {
            g.alpha = Math.Clamp(g.alpha + (shown ? step : -step), 0f, 1f);
            g.interactable = shown;
            g.blocksRaycasts = shown;
        }
    }
}
