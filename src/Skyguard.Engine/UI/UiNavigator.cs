using System.Numerics;

namespace Skyguard.Engine;

/// <summary>
/// Turns the direction keys and pad buttons of the UI's key map (arrows and d-pad unless the
/// game rebinds them) and the left stick into focus moves (up, down, left, right),
/// repeating while held, and finds the nearest control in the pressed direction.
/// </summary>
internal sealed class UiNavigator
{
    public const int Up = (int)UiKey.Up, Down = (int)UiKey.Down, Left = (int)UiKey.Left, Right = (int)UiKey.Right;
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
    public int Poll(InputState input, UiKeyMap map, float dt)
    {
        for (int d = 0; d < 4; d++) stickNow[d] = Stick(input, d);
        int pressed = -1;
        for (int d = 0; d < 4; d++)
            if (map.Down((UiKey)d, input) || stickNow[d] && !stickBefore[d]) pressed = d;
        Array.Copy(stickNow, stickBefore, 4);
        if (pressed >= 0)
        {
            held = pressed;
            timer = FirstRepeat;
            return pressed;
        }
        if (held < 0) return -1;
        if (!map.Held((UiKey)held, input) && !stickNow[held]) { held = -1; return -1; }
        timer -= dt;
        if (timer > 1e-4f) return -1;
        timer += RepeatEvery;
        return held;
    }

    static bool Stick(InputState input, int d) => d switch
    {
        Up => -input.GetPadAxis(GamepadAxis.LeftY) > StickThreshold,
        Down => input.GetPadAxis(GamepadAxis.LeftY) > StickThreshold,
        Left => -input.GetPadAxis(GamepadAxis.LeftX) > StickThreshold,
        _ => input.GetPadAxis(GamepadAxis.LeftX) > StickThreshold,
    };

    /// <summary>
    /// The next control in the pressed direction, where the eye goes. First among those in line
    /// with it (sharing part of its row for left and right, of its column for up and down): the
    /// one whose near edge is closest, so Right from a button at the bottom goes to the one beside
    /// it before a tile above and to the right. With none in line: among those whose centre lies
    /// within 60° of the direction (else among the rest), the one with the smallest gap between
    /// the edges, counting the sideways gap double. Edges, not centres, so Down from a wide button
    /// reaches the pair of small ones right under it before the wide one further down. A tie goes
    /// to the centre more nearly in line, then to the first in reading order (left, top).
    /// </summary>
    public static Selectable? Nearest(UiTree tree, Selectable from, int dir, Func<Selectable, bool> candidate)
    {
        var fromRect = tree.nodes[from.node].canvasRect;
        var origin = fromRect.center;
        var d = Directions[dir];
        var across = new Vector2(MathF.Abs(d.Y), MathF.Abs(d.X));
        Selectable? inLine = null, best = null, bestOutside = null;
        (float gap, float side, float order) inLineKey = (float.MaxValue, 0, 0), bestKey = inLineKey, bestOutsideKey = inLineKey;
        for (int i = 0; i < tree.count; i++)
        {
            if (tree.nodes[i].sel is not { } s || s == from || !candidate(s)) continue;
            var rect = tree.nodes[i].canvasRect;
            var delta = rect.center - origin;
            float along = Vector2.Dot(delta, d);
            if (along <= 1f) continue;
            float side = MathF.Abs(Vector2.Dot(delta, across));
            var (fromMin, fromMax) = Span(fromRect, d);
            var (min, _) = Span(rect, d);
            var (sideFromMin, sideFromMax) = Span(fromRect, across);
            var (sideMin, sideMax) = Span(rect, across);
            float alongGap = MathF.Max(0f, min - fromMax);
            float sideGap = MathF.Max(sideMin, sideFromMin) - MathF.Min(sideMax, sideFromMax);
            float gap = alongGap + 2f * MathF.Max(0f, sideGap);
            var key = (gap, side, Vector2.Dot(rect.center, across));
            // In line: the two share more than a sliver of the row or column.
            if (sideGap < -1f && min >= fromMax - 1f)
            {
                if (Better(key, inLineKey)) { inLineKey = key; inLine = s; }
            }
            else if (side <= along * ConeSlope)
            {
                if (Better(key, bestKey)) { bestKey = key; best = s; }
            }
            else if (Better(key, bestOutsideKey)) { bestOutsideKey = key; bestOutside = s; }
        }
        return inLine ?? best ?? bestOutside;
    }

    static bool Better((float gap, float side, float order) a, (float gap, float side, float order) b)
    {
        if (MathF.Abs(a.gap - b.gap) > 0.5f) return a.gap < b.gap;
        if (MathF.Abs(a.side - b.side) > 0.5f) return a.side < b.side;
        return a.order < b.order;
    }

    /// <summary>The rectangle's extent along an axis-aligned direction (either sign).</summary>
    static (float min, float max) Span(Rect r, Vector2 axis)
    {
        float a = Vector2.Dot(new Vector2(r.xMin, r.yMin), axis), b = Vector2.Dot(new Vector2(r.xMax, r.yMax), axis);
        return (MathF.Min(a, b), MathF.Max(a, b));
    }
}
