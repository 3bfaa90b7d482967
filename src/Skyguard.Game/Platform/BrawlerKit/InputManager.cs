using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Brawler;

namespace Skyguard.Game.Platform.BrawlerKit;

/// <summary>
/// Turns keyboard, pad and on-screen buttons into the fighters' input events: actions with a
/// button state, a direction every frame with a double-tap flag, and the held defend key.
/// One per fight scene; fighters subscribe to the static events.
/// </summary>
public sealed class InputManager : Behaviour
{
    public delegate void InputEventHandler(string action, BUTTONSTATE buttonState);
    public delegate void DirectionInputEventHandler(Vector2 inputVector, bool doubleTapActive);

    public const string DefendAction = "Defend";

    public static event InputEventHandler? onInputEvent;
    public static event DirectionInputEventHandler? onDirectionInputEvent;

    /// <summary>True while any defend control is held.</summary>
    public static bool defendKeyDown;

    /// <summary>The source used last; the HUD shows the touch buttons while it is the touch screen.</summary>
    public INPUTTYPE inputType = INPUTTYPE.KEYBOARD;
    public List<InputControl> keyBoardControls = InputBindings.Keyboard();
    public List<InputControl> joypadControls = InputBindings.Joypad();
    /// <summary>Two pushes the same way within this many seconds make a double tap (run).</summary>
    public float doubleTapSpeed = 0.3f;

    static Vector2 touchDirection;
    static bool touchDefend;

    int prevSign;
    int lastTapSign;
    float lastTapTime = float.NegativeInfinity;
    bool doubleTapActive;

    protected override void Update()
    {
        bool defend = touchDefend;
        foreach (var row in keyBoardControls)
            defend |= Poll(row, Input.GetKeyDown(row.key), Input.GetKey(row.key), Input.GetKeyUp(row.key), INPUTTYPE.KEYBOARD);
        foreach (var row in joypadControls)
            defend |= Poll(row, Input.GetButtonDown(row.button), Input.GetButton(row.button), Input.GetButtonUp(row.button), INPUTTYPE.JOYPAD);
        defendKeyDown = defend;

        var dir = touchDirection != Vector2.Zero
            ? touchDirection
            : new Vector2(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"));
        TrackDoubleTap(dir.X);
        onDirectionInputEvent?.Invoke(dir, doubleTapActive);
    }

    /// <summary>Raises the events of one binding row; true while its defend control is held.</summary>
    bool Poll(InputControl row, bool down, bool held, bool up, INPUTTYPE source)
    {
        if (down)
        {
            inputType = source;
            onInputEvent?.Invoke(row.Action, BUTTONSTATE.PRESS);
        }
        else if (held) onInputEvent?.Invoke(row.Action, BUTTONSTATE.HOLD);
        if (up) onInputEvent?.Invoke(row.Action, BUTTONSTATE.RELEASE);
        return held && row.Action == DefendAction;
    }

    void TrackDoubleTap(float x)
    {
        int sign = MathF.Abs(x) < 0.5f ? 0 : MathF.Sign(x);
        if (sign != prevSign)
        {
            doubleTapActive = false;
            if (sign != 0)
            {
                float now = Time.unscaledTime;
                doubleTapActive = sign == lastTapSign && now - lastTapTime <= doubleTapSpeed;
                lastTapSign = sign;
                lastTapTime = now;
            }
        }
        prevSign = sign;
    }

    /// <summary>Subscribes a fighter's two handlers (from its OnEnable).</summary>
    public static void Listen(InputEventHandler onAction, DirectionInputEventHandler onDirection)
    {
        onInputEvent += onAction;
        onDirectionInputEvent += onDirection;
    }

    /// <summary>Drops a fighter's two handlers (from its OnDisable).</summary>
    public static void Unlisten(InputEventHandler onAction, DirectionInputEventHandler onDirection)
    {
        onInputEvent -= onAction;
        onDirectionInputEvent -= onDirection;
    }

    /// <summary>An on-screen button was pressed, held or released.</summary>
    public static void OnTouchScreenInputEvent(string action, BUTTONSTATE buttonState)
    {
        if (action == DefendAction) touchDefend = buttonState != BUTTONSTATE.RELEASE;
        var manager = FindObjectOfType<InputManager>();
        if (manager is not null) manager.inputType = INPUTTYPE.TOUCHSCREEN;
        onInputEvent?.Invoke(action, buttonState);
    }

    /// <summary>The on-screen joystick moved; zero gives the keyboard and pad back their say.</summary>
    public static void OnTouchScreenJoystickEvent(Vector2 inputVector) => touchDirection = inputVector;

    protected override void OnDisable()
    {
        // Nothing stays held once the scene's input goes away.
        defendKeyDown = false;
        touchDefend = false;
        touchDirection = Vector2.Zero;
    }

    [StaticReset]
    static void Reset()
    {
        onInputEvent = null;
        onDirectionInputEvent = null;
        defendKeyDown = false;
        touchDirection = Vector2.Zero;
        touchDefend = false;
    }
}
