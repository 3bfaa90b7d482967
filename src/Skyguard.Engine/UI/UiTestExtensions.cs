using System.Numerics;

namespace Skyguard.Engine;

/// <summary>
/// Drives the UI the way a player would, for tests and bots: the mouse is moved to a control
/// and clicked through the real input path, so a hidden, faded-out or covered control is not
/// clicked. Names may be paths ("PausePanel/Resume").
/// </summary>
public static class UiTestExtensions
{
    /// <summary>
    /// Moves the mouse to the centre of the shown object named <paramref name="name"/>, presses
    /// and releases over the next two frames. True when that object's control was clicked.
    /// </summary>
    public static bool ClickButton(this GameHost host, string name)
    {
        var go = UiSystem.Of(host).FindShown(name);
        if (go is null || go.GetComponent<RectTransform>() is not { } rt) return false;
        var target = go.GetComponent<Selectable>();
        host.ClickAt(host.ScreenPointOf(rt));
        var ui = UiSystem.Of(host);
        return target is not null && ui.LastClicked == target && ui.LastClickFrame == host.Clock.frameCount;
    }

    /// <summary>Clicks a window pixel: press on the next frame, release on the one after.</summary>
    public static void ClickAt(this GameHost host, Vector2 windowPosition)
    {
        host.Input.SetMouse(windowPosition);
        host.Input.SetMouseButton(0, true);
        host.Step();
        host.Input.SetMouseButton(0, false);
        host.Step();
    }

    /// <summary>Drags a shown slider's knob to a fraction of its track with the mouse (press, move, release).</summary>
    public static bool DragSlider(this GameHost host, string name, float normalized)
    {
        var ui = UiSystem.Of(host);
        if (ui.FindShown(name)?.GetComponent<Slider>() is not { } slider) return false;
        var track = slider.handleRect?.transform.parent?.gameObject.GetComponent<RectTransform>() ?? slider.GetComponent<RectTransform>()!;
        var r = ui.WindowRect(track);
        var from = host.ScreenPointOf(slider.handleRect ?? slider.GetComponent<RectTransform>()!);
        var to = new Vector2(r.x + r.width * Mathf.Clamp01(normalized), r.center.Y);
        host.Input.SetMouse(from);
        host.Input.SetMouseButton(0, true);
        host.Step();
        host.Input.SetMouse(to);
        host.Step();
        host.Input.SetMouseButton(0, false);
        host.Step();
        return true;
    }

    /// <summary>Presses a key for one frame and runs a frame with it released, so the next press counts again.</summary>
    public static void PressKey(this GameHost host, KeyCode key)
    {
        host.Input.Tap(key);
        host.Step(2);
    }

    /// <summary>Presses a gamepad button for one frame, then runs a frame with it released.</summary>
    public static void PressPad(this GameHost host, GamepadButton button)
    {
        host.Input.Tap(button);
        host.Step(2);
    }

    /// <summary>The window pixel at the centre of a UI object.</summary>
    public static Vector2 ScreenPointOf(this GameHost host, RectTransform rt) => UiSystem.Of(host).WindowRect(rt).center;

    /// <summary>A component on the shown UI object with this name, or null.</summary>
    public static T? FindUi<T>(this GameHost host, string name) where T : class => UiSystem.Of(host).FindShown(name)?.GetComponent<T>();

    /// <summary>The shown label with this name, or null.</summary>
    public static Text? FindText(this GameHost host, string name) => host.FindUi<Text>(name);

    /// <summary>The text of the shown label with this name; fails with the names of the shown labels when it is missing.</summary>
    public static string ReadText(this GameHost host, string name)
    {
        if (host.FindText(name) is { } t) return t.text;
        var shown = new List<string>();
        foreach (var c in EngineObject.FindObjectsOfType<Text>())
            if (UiSystem.Of(host).IsShown(c)) shown.Add(c.name);
        throw new InvalidOperationException($"No shown label named '{name}'. Shown labels: {string.Join(", ", shown)}");
    }
}
