using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.CityHero;

/// <summary>
/// The on-screen buttons are for the mouse: while the keyboard or a pad is in use they shrink
/// and fade away (the hint bar keeps the keys in sight), and they come back when the freed
/// pointer moves. Faded, they take no clicks.
/// </summary>
public sealed class ControlsHintMode : Behaviour
{
    public const float HintScale = 0.68f;
    /// <summary>
    /// A trace, never quite nothing: a button the UI does not draw at all leaves its tree and
    /// would stop answering its keys, which the keyboard player presses it by.
    /// </summary>
    public const float HintAlpha = 0.004f;

    /// <summary>The buttons that shrink, each around its own centre.</summary>
    public Transform[] buttons = [];
    public CanvasGroup? group;
    public bool hints;
    float shown = 1f;

    protected override void Update()
    {
        bool clicked = Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1);
        bool pointer = !Cursor.locked && (clicked || Input.GetAxis("Mouse X") != 0f || Input.GetAxis("Mouse Y") != 0f);
        // Alt frees the pointer for the buttons: that press is the mouse's, not the keyboard's.
        bool keys = Input.anyKeyDown && !clicked && !Input.GetKeyDown(KeyCode.LeftAlt);
        if (pointer) hints = false;
        else if (keys || Pad()) hints = true;
        float target = hints ? HintScale : 1f;
        if (shown == target) return;
        shown = Mathf.MoveTowards(shown, target, Time.unscaledDeltaTime * 4f);
        var scale = new Vector3(shown, shown, 1f);
        for (int i = 0; i < buttons.Length; i++)
            if (buttons[i]) buttons[i].localScale = scale;
        if (group is null) return;
        group.alpha = Mathf.Lerp(HintAlpha, 1f, (shown - HintScale) / (1f - HintScale));
        // Their keys still press them: only the pointer passes through.
        group.blocksRaycasts = !hints;
    }

    static bool Pad() =>
        Input.gamepadConnected && (MathF.Abs(Input.GetPadAxis(GamepadAxis.LeftX)) > 0.3f || MathF.Abs(Input.GetPadAxis(GamepadAxis.LeftY)) > 0.3f);
}
