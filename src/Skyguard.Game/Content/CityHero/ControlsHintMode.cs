using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.CityHero;

/// <summary>
/// The on-screen buttons are for the mouse: while the keyboard or a pad is in use they shrink
/// to small, fainter hints of their keys, and they grow back when the freed pointer moves.
/// </summary>
public sealed class ControlsHintMode : Behaviour
{
    public const float HintScale = 0.68f, HintAlpha = 0.7f;

    /// <summary>The buttons that shrink, each around its own centre.</summary>
    public Transform[] buttons = [];
    public CanvasGroup? group;
    public bool hints;
    float shown = 1f;

    protected override void Update()
    {
        if (Input.anyKeyDown || Pad()) hints = true;
        else if (!Cursor.locked && Input.GetAxis("Mouse X") != 0f) hints = false;
        float target = hints ? HintScale : 1f;
        if (shown == target) return;
        shown = Mathf.MoveTowards(shown, target, Time.unscaledDeltaTime * 4f);
        var scale = new Vector3(shown, shown, 1f);
        for (int i = 0; i < buttons.Length; i++)
            if (buttons[i]) buttons[i].localScale = scale;
        if (group is not null) group.alpha = Mathf.Lerp(HintAlpha, 1f, (shown - HintScale) / (1f - HintScale));
    }

    static bool Pad() =>
        Input.gamepadConnected && (MathF.Abs(Input.GetPadAxis(GamepadAxis.LeftX)) > 0.3f || MathF.Abs(Input.GetPadAxis(GamepadAxis.LeftY)) > 0.3f);
}
