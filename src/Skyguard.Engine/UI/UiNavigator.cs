using System.Numerics;

namespace Skyguard.Engine;

/// <summary>
/// Turns arrow keys, the d-pad and the left stick into focus moves (up, down, left, right),
/// repeating while held, and finds the nearest control in the pressed direction.
/// </summary>
internal sealed class UiNavigator
{
    public const int Up = 0, Down = 1, Left = 2, Right = 3;
    const float FirstRepeat = 0.4f, RepeatEvery = 0.12f, StickThreshold = 0.5f;
    static readonly float ConeSlope = MathF.Tan(60f * MathF.PI / 180f);
    static readonly Vector2[] Directions = [new(0, 1), new(0, -1), new(-1, 0), new(1, 0)];

    int held = -1;
    float timer;
    // The input state keeps no history of axes, so the stick's previous frame is kept here.
    readonly bool[] stickBefore = new bool[4];
    readonly bool[] stickNow = new bool[4];

    public static bool IsHorizontal(int dir) => dir is Left or Right;
    public static int Sign(int dir) => dir is Right or Up ? 1 : -1;

    public void Reset()
    {
        held = -1;
        Array.Clear(stickBefore);
    }

    /// <summary>The direction to move this frame, or −1.</summary>
    public int Poll(InputState input, float dt)
    {
        for (int d = 0; d < 4; d++) stickNow[d] = Stick(input, d);
        int pressed = -1;
        for (int d = 0; d < 4; d++)
            if (Key(input, d, down: true) || stickNow[d] && !stickBefore[d]) pressed = d;
        Array.Copy(stickNow, stickBefore, 4);
        if (pressed >= 0)
        {
            held = pressed;
            timer = FirstRepeat;
            return pressed;
        }
        if (held < 0) return -1;
        if (!Key(input, held, down: false) && !stickNow[held]) { held = -1; return -1; }
        timer -= dt;
        if (timer > 1e-4f) return -1;
        timer += RepeatEvery;
        return held;
    }

    static bool Key(InputState input, int d, bool down)
    {
        var (key, pad) = d switch
        {
            Up => (KeyCode.UpArrow, GamepadButton.DpadUp),
            Down => (KeyCode.DownArrow, GamepadButton.DpadDown),
            Left => (KeyCode.LeftArrow, GamepadButton.DpadLeft),
            _ => (KeyCode.RightArrow, GamepadButton.DpadRight),
        };
        return down ? input.GetKeyDown(key) || input.GetButtonDown(pad) : input.GetKey(key) || input.GetButton(pad);
    }

    static bool Stick(InputState input, int d) => d switch
    {
        Up => -input.GetPadAxis(GamepadAxis.LeftY) > StickThreshold,
        Down => input.GetPadAxis(GamepadAxis.LeftY) > StickThreshold,
        Left => -input.GetPadAxis(GamepadAxis.LeftX) > StickThreshold,
        _ => input.GetPadAxis(GamepadAxis.LeftX) > StickThreshold,
    };

    /// <summary>
    /// The nearest candidate whose centre lies in the direction from the focused control's
    /// centre, preferring those within 60° of it; sideways distance counts double so a
    /// straight neighbour beats a diagonal one.
    /// </summary>
    public static Selectable? Nearest(UiTree tree, Selectable from, int dir, Func<Selectable, bool> candidate)
    {
        var origin = tree.nodes[from.node].canvasRect.center;
        var d = Directions[dir];
        Selectable? best = null, bestOutside = null;
        float bestScore = float.MaxValue, bestOutsideScore = float.MaxValue;
        for (int i = 0; i < tree.count; i++)
        {
            if (tree.nodes[i].sel is not { } s || s == from || !candidate(s)) continue;
            var delta = tree.nodes[i].canvasRect.center - origin;
            float along = Vector2.Dot(delta, d);
            if (along <= 1f) continue;
            float side = MathF.Abs(delta.X * d.Y - delta.Y * d.X);
            float score = along + side * 2f;
            if (side <= along * ConeSlope)
            {
                if (score < bestScore) { bestScore = score; best = s; }
            }
            else if (score < bestOutsideScore) { bestOutsideScore = score; bestOutside = s; }
        }
        return best ?? bestOutside;
    }
}
