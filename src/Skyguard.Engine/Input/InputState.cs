using System.Numerics;

namespace Skyguard.Engine;

/// <summary>
/// The input of the current frame. The desktop fills it from the window every frame; tests
/// set it directly (<see cref="SetKey"/>, <see cref="Tap"/>, <see cref="SetMouse"/>...).
/// Pressed and released are worked out against the previous frame.
/// </summary>
public sealed class InputState
{
    readonly bool[] keys = new bool[(int)KeyCode.Count];
    readonly bool[] prevKeys = new bool[(int)KeyCode.Count];
    readonly bool[] tapKeys = new bool[(int)KeyCode.Count];
    readonly bool[] pad = new bool[(int)GamepadButton.Count];
    readonly bool[] prevPad = new bool[(int)GamepadButton.Count];
    readonly bool[] tapPad = new bool[(int)GamepadButton.Count];
    readonly float[] padAxes = new float[(int)GamepadAxis.Count];
    readonly bool[] mouse = new bool[3];
    readonly bool[] prevMouse = new bool[3];
    readonly bool[] tapMouse = new bool[3];
    readonly bool[] swallowed = new bool[(int)KeyCode.Count];
    readonly bool[] swallowedPad = new bool[(int)GamepadButton.Count];
    readonly Dictionary<string, float> overrides = new();
    Vector2 prevMousePosition;
    bool mouseSeen;
    int settleFrames;

    /// <summary>Mouse position in window pixels, origin top left.</summary>
    public Vector2 mousePosition { get; private set; }
    /// <summary>Mouse movement since the previous frame, in pixels.</summary>
    public Vector2 mouseDelta { get; private set; }
    public float mouseWheel { get; set; }
    public bool gamepadConnected { get; set; }
    /// <summary>False while another window has the focus or the window is minimised; the desktop sets it.</summary>
    public bool windowFocused { get; set; } = true;
    /// <summary>The device the player touched last: the fight HUD shrinks its mouse buttons while it is not the mouse.</summary>
    public InputDevice lastDevice { get; private set; } = InputDevice.Mouse;
    /// <summary>Text typed this frame (for text fields); the desktop fills it.</summary>
    public string typed { get; set; } = "";

    // ---- writing -----------------------------------------------------------------------

    public void SetKey(KeyCode key, bool down) => keys[(int)key] = down;
    /// <summary>Holds the key for exactly one frame (pressed next frame, released the one after).</summary>
    public void Tap(KeyCode key) { keys[(int)key] = true; tapKeys[(int)key] = true; }
    public void SetButton(GamepadButton b, bool down) => pad[(int)b] = down;
    public void Tap(GamepadButton b) { pad[(int)b] = true; tapPad[(int)b] = true; }
    public void SetAxis(GamepadAxis a, float value) => padAxes[(int)a] = Math.Clamp(value, -1f, 1f);
    public void SetMouseButton(int button, bool down) => mouse[button] = down;
    public void SetMouse(Vector2 position) => mousePosition = position;
    /// <summary>Moves the mouse there and clicks it for one frame.</summary>
    public void Click(Vector2 position, int button = 0)
    {
        mousePosition = position;
        mouse[button] = true;
        tapMouse[button] = true;
    }

    /// <summary>Forces a named axis to a value (touch joysticks, tests); null releases it.</summary>
    public void OverrideAxis(string name, float? value)
    {
        if (value is null) overrides.Remove(name);
        else overrides[name] = value.Value;
    }

    /// <summary>
    /// Takes a held key away from the game until it is released: it reads as up, and lifting it
    /// raises no release. The desktop swallows its window keys this way (Alt+Enter, F11), the
    /// level pause the key that paused, so no button behind them answers the same press.
    /// </summary>
    public void Swallow(KeyCode key)
    {
        if (keys[(int)key]) swallowed[(int)key] = true;
    }

    /// <summary>Takes a held pad button away until it is released, as <see cref="Swallow(KeyCode)"/> does for keys.</summary>
    public void Swallow(GamepadButton button)
    {
        if (pad[(int)button]) swallowedPad[(int)button] = true;
    }

    /// <summary>
    /// Reads no mouse motion for the next frames (unless a button is down). A window reports
    /// where the pointer already was a few frames after it opens or gets the focus back; that
    /// jump is not the player moving the mouse, and must not hide the focus ring.
    /// </summary>
    public void IgnoreMouseMotion(int frames) => settleFrames = Math.Max(settleFrames, frames);

    /// <summary>Releases everything (used when the window loses focus).</summary>
    public void ReleaseAll()
    {
        Array.Clear(keys);
        Array.Clear(pad);
        Array.Clear(mouse);
        Array.Clear(padAxes);
    }

    /// <summary>Called by the host at the start of each frame, after the desktop wrote the new state.</summary>
    internal void BeginFrame()
    {
        bool settling = settleFrames > 0 && !AnyMouseButton();
        if (settleFrames > 0) settleFrames--;
        mouseDelta = mouseSeen && !settling ? mousePosition - prevMousePosition : Vector2.Zero;
        mouseSeen = true;
        prevMousePosition = mousePosition;
        for (int i = 0; i < swallowed.Length; i++) if (swallowed[i] && !keys[i]) swallowed[i] = false;
        for (int i = 0; i < swallowedPad.Length; i++) if (swallowedPad[i] && !pad[i]) swallowedPad[i] = false;
        lastDevice = DeviceUsed() ?? lastDevice;
    }

    bool AnyMouseButton() => mouse[0] || mouse[1] || mouse[2];

    InputDevice? DeviceUsed()
    {
        for (int i = 0; i < mouse.Length; i++) if (mouse[i] && !prevMouse[i]) return InputDevice.Mouse;
        if (mouseDelta.LengthSquared() > 4f) return InputDevice.Mouse;
        for (int i = 1; i < keys.Length; i++) if (keys[i] && !prevKeys[i]) return InputDevice.Keyboard;
        for (int i = 0; i < pad.Length; i++) if (pad[i] && !prevPad[i]) return InputDevice.Gamepad;
        for (int i = 0; i < padAxes.Length; i++) if (MathF.Abs(padAxes[i]) > 0.5f) return InputDevice.Gamepad;
        return null;
    }

    /// <summary>Called by the host at the end of each frame: this frame becomes the previous one.</summary>
    internal void EndFrame()
    {
        for (int i = 0; i < keys.Length; i++) prevKeys[i] = Key(i);
        for (int i = 0; i < pad.Length; i++) prevPad[i] = Pad(i);
        Array.Copy(mouse, prevMouse, mouse.Length);
        Release(keys, tapKeys);
        Release(pad, tapPad);
        Release(mouse, tapMouse);
        mouseWheel = 0f;
        typed = "";
    }

    static void Release(bool[] state, bool[] taps)
    {
        for (int i = 0; i < taps.Length; i++)
            if (taps[i]) { taps[i] = false; state[i] = false; }
    }

    // ---- reading -----------------------------------------------------------------------

    bool Key(int k) => keys[k] && !swallowed[k];
    public bool GetKey(KeyCode k) => Key((int)k);
    public bool GetKeyDown(KeyCode k) => Key((int)k) && !prevKeys[(int)k];
    public bool GetKeyUp(KeyCode k) => !Key((int)k) && prevKeys[(int)k];
    bool Pad(int b) => pad[b] && !swallowedPad[b];
    public bool GetButton(GamepadButton b) => Pad((int)b);
    public bool GetButtonDown(GamepadButton b) => Pad((int)b) && !prevPad[(int)b];
    public bool GetButtonUp(GamepadButton b) => !Pad((int)b) && prevPad[(int)b];
    public float GetPadAxis(GamepadAxis a) => padAxes[(int)a];
    public bool GetMouseButton(int b) => mouse[b];
    public bool GetMouseButtonDown(int b) => mouse[b] && !prevMouse[b];
    public bool GetMouseButtonUp(int b) => !mouse[b] && prevMouse[b];

    /// <summary>True on the frame the keyboard, mouse or pad was pressed at all.</summary>
    public bool anyKeyDown
    {
        get
        {
            for (int i = 1; i < keys.Length; i++) if (Key(i) && !prevKeys[i]) return true;
            for (int i = 0; i < pad.Length; i++) if (Pad(i) && !prevPad[i]) return true;
            for (int i = 0; i < mouse.Length; i++) if (mouse[i] && !prevMouse[i]) return true;
            return false;
        }
    }

    /// <summary>
    /// A named axis: "Horizontal"/"Vertical" (WASD, arrows, left stick, d-pad), "Mouse X"/"Mouse Y"
    /// (mouse motion, scaled as in common engines), "RightStickHorizontal"/"RightStickVertical".
    /// </summary>
    public float GetAxis(string name)
    {
        if (overrides.TryGetValue(name, out var o)) return o;
        switch (name)
        {
            case "Horizontal":
                return Combine(Keys(KeyCode.D, KeyCode.RightArrow) - Keys(KeyCode.A, KeyCode.LeftArrow),
                    padAxes[(int)GamepadAxis.LeftX] + Dpad(GamepadButton.DpadRight, GamepadButton.DpadLeft));
            case "Vertical":
                return Combine(Keys(KeyCode.W, KeyCode.UpArrow) - Keys(KeyCode.S, KeyCode.DownArrow),
                    -padAxes[(int)GamepadAxis.LeftY] + Dpad(GamepadButton.DpadUp, GamepadButton.DpadDown));
            case "Mouse X": return mouseDelta.X * 0.1f;
            case "Mouse Y": return -mouseDelta.Y * 0.1f;
            case "Mouse ScrollWheel": return mouseWheel;
            case "RightStickHorizontal": return Combine(0f, padAxes[(int)GamepadAxis.RightX]);
            case "RightStickVertical": return Combine(0f, -padAxes[(int)GamepadAxis.RightY]);
            default: return 0f;
        }
    }

    float Keys(KeyCode a, KeyCode b) => Key((int)a) || Key((int)b) ? 1f : 0f;
    float Dpad(GamepadButton pos, GamepadButton neg) => (Pad((int)pos) ? 1f : 0f) - (Pad((int)neg) ? 1f : 0f);

    static float Combine(float digital, float analog)
    {
        const float deadZone = 0.2f;
        if (MathF.Abs(analog) < deadZone) analog = 0f;
        return Math.Clamp(digital + analog, -1f, 1f);
    }
}

/// <summary>The current frame's input, read by game code.</summary>
public static class Input
{
    static InputState S => GameHost.Require().Input;

    public static bool GetKey(KeyCode k) => S.GetKey(k);
    public static bool GetKeyDown(KeyCode k) => S.GetKeyDown(k);
    public static bool GetKeyUp(KeyCode k) => S.GetKeyUp(k);
    public static bool GetButton(GamepadButton b) => S.GetButton(b);
    public static bool GetButtonDown(GamepadButton b) => S.GetButtonDown(b);
    public static bool GetButtonUp(GamepadButton b) => S.GetButtonUp(b);
    public static bool GetMouseButton(int b) => S.GetMouseButton(b);
    public static bool GetMouseButtonDown(int b) => S.GetMouseButtonDown(b);
    public static bool GetMouseButtonUp(int b) => S.GetMouseButtonUp(b);
    public static float GetAxis(string name) => S.GetAxis(name);
    public static float GetAxisRaw(string name) => S.GetAxis(name);
    public static float GetPadAxis(GamepadAxis a) => S.GetPadAxis(a);
    public static Vector2 mousePosition => S.mousePosition;
    public static float mouseWheel => S.mouseWheel;
    public static bool anyKeyDown => S.anyKeyDown;
    /// <summary>The UI's back key went down (Escape, or the pad's B or Back, unless the player rebound it).</summary>
    public static bool backPressed => UiSystem.Of(GameHost.Require()).keyMap.Down(UiKey.Back, S);
    public static bool gamepadConnected => S.gamepadConnected;
}
