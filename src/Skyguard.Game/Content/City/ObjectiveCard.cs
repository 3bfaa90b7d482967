using Skyguard.Engine;

namespace Skyguard.Game.Content.City;

/// <summary>The objective card fades in while its label has text, and away while the label is empty.</summary>
public sealed class ObjectiveCard : Behaviour
{
    public Text? text;
    CanvasGroup? group;

    protected override void Awake() => group = Ui.FadeGroup(this);

    protected override void LateUpdate()
    {
        if (group is null) return;
        float target = text is not null && text.text.Length > 0 ? 1f : 0f;
        if (group.alpha != target) group.alpha = Mathf.MoveTowards(group.alpha, target, Time.unscaledDeltaTime * 4f);
    }
}
