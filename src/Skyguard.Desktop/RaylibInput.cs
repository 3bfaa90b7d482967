/*
 * Translates raylib's input into the engine's own key, mouse and gamepad codes. Lookup tables
 * built once, when the type is initialised, pair engine codes with raylib codes, and Poll walks
 * them to write held states into the InputState it is given. After the held keys it drains
 * raylib's queues of pressed keys and typed characters, which carry what a look at held keys alone
 * would miss. Without focus it releases everything and returns false before any table is used.
 */
using Skyguard.Engine;
using Rl = Raylib_cs.Raylib;
using RlAxis = Raylib_cs.GamepadAxis;
using RlKey = Raylib_cs.KeyboardKey;
using RlMouse = Raylib_cs.MouseButton;
using RlPad = Raylib_cs.GamepadButton;

namespace Skyguard.Desktop;

/// <summary>Copies the window's keyboard, mouse and first gamepad into the engine's input state each frame.</summary>
internal sealed class RaylibInput
{
    /// <summary>
    /// Indexed by KeyCode; an entry left at RlKey.Null has no raylib key and is skipped. It must
    /// stay declared above fromRaylib, which reads it, because static initialisers run in textual
    /// order.
    /// </summary>
    static readonly RlKey[] keyMap = BuildKeyMap();
    /// <summary>
    /// The reverse of keyMap, for keys that arrive through the press queue. ToDictionary throws on
    /// a duplicate, so mapping two engine keys to one raylib key would make the type fail to
    /// initialise.
    /// </summary>
    static readonly Dictionary<RlKey, KeyCode> fromRaylib = Enumerable.Range(1, keyMap.Length - 1)
        .Where(k => keyMap[k] != RlKey.Null).ToDictionary(k => keyMap[k], k => (KeyCode)k);
    static readonly RlPad[] padMap = BuildPadMap();
    /// <summary>
    /// The position in this array is the engine's button number: 0 left, 1 right, 2 middle.
    /// </summary>
    static readonly RlMouse[] mouseMap = [RlMouse.Left, RlMouse.Right, RlMouse.Middle];
    readonly System.Text.StringBuilder typed = new();

    /// <summary>Reads this frame's input; false while the window has no focus (everything released).</summary>
    public bool Poll(InputState input)
    {
        bool nowFocused = Rl.IsWindowFocused();
        // Comes before the focus check, so the pointer position is refreshed even in frames that
        // return false.
        input.SetMouse(Rl.GetMousePosition());
        if (!nowFocused)
        {
            // Keys released while another window had focus would otherwise stay held.
            input.ReleaseAll();
            return false;
        }

        for (int k = 1; k < keyMap.Length; k++)
            if (keyMap[k] != RlKey.Null) input.SetKey((KeyCode)k, Rl.IsKeyDown(keyMap[k]));
        // A key pressed and released between two frames is only in the press queue: it still counts once.
        for (var key = Rl.GetKeyPressed(); key != 0; key = Rl.GetKeyPressed())
            if (fromRaylib.TryGetValue((RlKey)key, out var code) && !Rl.IsKeyDown((RlKey)key)) input.Tap(code);
        for (int b = 0; b < mouseMap.Length; b++) input.SetMouseButton(b, Rl.IsMouseButtonDown(mouseMap[b]));
        input.mouseWheel = Rl.GetMouseWheelMove();
        input.typed = Typed();

        bool pad = Rl.IsGamepadAvailable(0);
        input.gamepadConnected = pad;
        if (pad)
        {
            // Unlike the key loop this has no check for unmapped entries, so each GamepadButton
            // below Count needs its line in BuildPadMap.
            for (int b = 0; b < padMap.Length; b++) input.SetButton((GamepadButton)b, Rl.IsGamepadButtonDown(0, padMap[b]));
            input.SetAxis(GamepadAxis.LeftX, Rl.GetGamepadAxisMovement(0, RlAxis.LeftX));
            input.SetAxis(GamepadAxis.LeftY, Rl.GetGamepadAxisMovement(0, RlAxis.LeftY));
            input.SetAxis(GamepadAxis.RightX, Rl.GetGamepadAxisMovement(0, RlAxis.RightX));
            input.SetAxis(GamepadAxis.RightY, Rl.GetGamepadAxisMovement(0, RlAxis.RightY));
            // The window reports triggers from -1 (rest) to 1; the game reads 0 to 1.
            input.SetAxis(GamepadAxis.LeftTrigger, (Rl.GetGamepadAxisMovement(0, RlAxis.LeftTrigger) + 1f) * 0.5f);
            // Rest gives (-1 + 1) * 0.5 = 0, the midpoint 0.5 and a full pull 1.
            input.SetAxis(GamepadAxis.RightTrigger, (Rl.GetGamepadAxisMovement(0, RlAxis.RightTrigger) + 1f) * 0.5f);
        }
        return true;
    }

    /// <summary>
    /// Empties the character queue into one string, so a character is delivered in one frame only.
    /// The builder is a field so its buffer is reused.
    /// </summary>
    string Typed()
    {
        typed.Clear();
        // Codes below 32 are control characters and are dropped. Rune.IsValid rejects surrogates
        // and values above 0x10FFFF, on which ConvertFromUtf32 would throw; a valid code above
        // 0xFFFF adds two chars.
        for (int c = Rl.GetCharPressed(); c > 0; c = Rl.GetCharPressed())
            if (c >= 32 && System.Text.Rune.IsValid(c)) typed.Append(char.ConvertFromUtf32(c));
        return typed.Length == 0 ? "" : typed.ToString();
    }

    static RlKey[] BuildKeyMap()
    {
        var map = new RlKey[(int)KeyCode.Count];
        // These three loops rely on both enums numbering each run without gaps: KeyCode.C is A +
        // 2, so it gets RlKey.A + 2, which is RlKey.C.
        for (var k = KeyCode.A; k <= KeyCode.Z; k++) map[(int)k] = RlKey.A + (k - KeyCode.A);
        for (var k = KeyCode.Alpha0; k <= KeyCode.Alpha9; k++) map[(int)k] = RlKey.Zero + (k - KeyCode.Alpha0);
        for (var k = KeyCode.F1; k <= KeyCode.F12; k++) map[(int)k] = RlKey.F1 + (k - KeyCode.F1);
        (KeyCode, RlKey)[] named =
        [
            (KeyCode.Space, RlKey.Space), (KeyCode.Return, RlKey.Enter), (KeyCode.Escape, RlKey.Escape),
            (KeyCode.Backspace, RlKey.Backspace), (KeyCode.Tab, RlKey.Tab), (KeyCode.Delete, RlKey.Delete),
            (KeyCode.UpArrow, RlKey.Up), (KeyCode.DownArrow, RlKey.Down), (KeyCode.LeftArrow, RlKey.Left), (KeyCode.RightArrow, RlKey.Right),
            (KeyCode.LeftShift, RlKey.LeftShift), (KeyCode.RightShift, RlKey.RightShift),
            (KeyCode.LeftControl, RlKey.LeftControl), (KeyCode.RightControl, RlKey.RightControl),
            (KeyCode.LeftAlt, RlKey.LeftAlt), (KeyCode.RightAlt, RlKey.RightAlt),
            (KeyCode.Minus, RlKey.Minus), (KeyCode.Equals, RlKey.Equal), (KeyCode.Comma, RlKey.Comma), (KeyCode.Period, RlKey.Period),
            (KeyCode.Slash, RlKey.Slash), (KeyCode.Semicolon, RlKey.Semicolon), (KeyCode.Quote, RlKey.Apostrophe),
            (KeyCode.LeftBracket, RlKey.LeftBracket), (KeyCode.RightBracket, RlKey.RightBracket),
            (KeyCode.PageUp, RlKey.PageUp), (KeyCode.PageDown, RlKey.PageDown), (KeyCode.Home, RlKey.Home), (KeyCode.End, RlKey.End),
            (KeyCode.KeypadEnter, RlKey.KpEnter),
        ];
        foreach (var (k, r) in named) map[(int)k] = r;
        return map;
    }

    static RlPad[] BuildPadMap()
    {
        var map = new RlPad[(int)GamepadButton.Count];
        map[(int)GamepadButton.A] = RlPad.RightFaceDown;
        map[(int)GamepadButton.B] = RlPad.RightFaceRight;
        map[(int)GamepadButton.X] = RlPad.RightFaceLeft;
        map[(int)GamepadButton.Y] = RlPad.RightFaceUp;
        map[(int)GamepadButton.LeftBumper] = RlPad.LeftTrigger1;
        map[(int)GamepadButton.RightBumper] = RlPad.RightTrigger1;
        map[(int)GamepadButton.Back] = RlPad.MiddleLeft;
        map[(int)GamepadButton.Start] = RlPad.MiddleRight;
        map[(int)GamepadButton.LeftStick] = RlPad.LeftThumb;
        map[(int)GamepadButton.RightStick] = RlPad.RightThumb;
        map[(int)GamepadButton.DpadUp] = RlPad.LeftFaceUp;
        map[(int)GamepadButton.DpadDown] = RlPad.LeftFaceDown;
        map[(int)GamepadButton.DpadLeft] = RlPad.LeftFaceLeft;
        map[(int)GamepadButton.DpadRight] = RlPad.LeftFaceRight;
        // The triggers are mapped as buttons here and also read as axes in Poll, so a pull shows
        // up both ways.
        map[(int)GamepadButton.LeftTrigger] = RlPad.LeftTrigger2;
        map[(int)GamepadButton.RightTrigger] = RlPad.RightTrigger2;
        return map;
    }
}
