namespace Skyguard.Engine;

/// <summary>
/// The keys the window itself answers: F11 and Alt+Enter toggle full screen. They are taken
/// out of the frame's input, so the highlighted button never sees that Enter.
/// </summary>
public static class WindowKeys
{
    /// <summary>True when this frame's input asks for full screen on or off; the keys are swallowed.</summary>
    public static bool TakeFullscreenToggle(InputState input)
    {
        bool alt = input.GetKey(KeyCode.LeftAlt) || input.GetKey(KeyCode.RightAlt);
        bool toggle = input.GetKeyDown(KeyCode.F11);
        if (alt && (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter))) toggle = true;
        if (alt)
        {
            // Enter held with Alt stays the window's until it is let go.
            input.Swallow(KeyCode.Return);
            input.Swallow(KeyCode.KeypadEnter);
        }
        input.Swallow(KeyCode.F11);
        return toggle;
    }
}
