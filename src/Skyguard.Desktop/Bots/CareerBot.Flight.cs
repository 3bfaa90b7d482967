using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Hero;

namespace Skyguard.Desktop.Bots;

// Getting about the city: running into a wall means taking to the air; long trips are flown
// over the roofs, climbing over towers in the way, and ended by letting go over the mark.
public sealed partial class CareerBot
{
    /// <summary>A player who runs into a wall jumps and takes to the air.</summary>
    void Unstick(InputState input, GameObject hero, float now)
    {
        if (now - lastMoveCheck < 0.5f) return;
        lastMoveCheck = now;
        var p = hero.transform.position;
        if (Vector3.Distance(p, lastPosition) > 1.5f) stuckSince = now;
        lastPosition = p;
        if (now - stuckSince > 1.5f) TakeOff(input, now);
    }

    void TakeOff(InputState input, float now)
    {
        if (takeOffAt < 0f || now - takeOffAt > 2f)
        {
            input.Tap(KeyCode.Space);
            takeOffAt = now;
        }
    }

    void FlyTo(InputState input, GameObject hero, Vector3 target, float now, bool landing)
    {
        bool flying = GameManager._gmInstance is { } gm && gm && gm.Shift;
        var p = hero.transform.position;
        if (!flying)
        {
            // Jump, then the fly key while in the air.
            hands.Move(input, 0f, 0f);
            (bestDistance, headwaySince, climbTo) = (float.PositiveInfinity, now, 0f);
            if (takeOffAt < 0f || now - takeOffAt > 1.2f)
            {
                input.Tap(KeyCode.Space);
                takeOffAt = now;
            }
            else if (now - takeOffAt > 0.25f && Time.frameCount % 6 == 0) input.Tap(KeyCode.F);
            return;
        }
        float distance = Flat(target - p);
        // Right over the gang before coming down: from farther off the drop can end on a roof beside it.
        bool over = distance < (landing ? 3f : 4f);
        if (over)
        {
            climbTo = 0f;
            bestDistance = float.PositiveInfinity;
            // Sinking ends well above the street: let go of flight and drop onto the mark, kept
            // right over it on the way down (a narrow street between roofs is easily missed).
            if (distance > 1f) Steer(input, hero, target, forward: true);
            else hands.Move(input, 0f, 0f);
            hands.Hold(input, KeyCode.Space, false);
            hands.Hold(input, KeyCode.C, true);
            // Sinking stopped (the floor of flight, or an awning below): let go all the same.
            if (MathF.Abs(p.Y - sinkY) > 0.05f)
            {
                sinkY = p.Y;
                sinkSince = now;
            }
            bool settled = now - sinkSince > 0.8f;
            // Held up by a roof beside the mark rather than over it: not yet.
            if (settled && distance > 1f && p.Y > target.Y + FlyDown.Floor + 3f) settled = false;
            if ((p.Y < target.Y + FlyDown.Floor + 3f || settled) && (takeOffAt < 0f || now - takeOffAt > 0.6f))
            {
                input.Tap(KeyCode.F);
                takeOffAt = now;
            }
            return;
        }
        // A tower in the way: no headway for a second, so climb over it.
        if (distance < bestDistance - 1f)
        {
            bestDistance = distance;
            headwaySince = now;
        }
        else if (now - headwaySince > 1f)
        {
            climbTo = MathF.Max(climbTo, p.Y + 25f);
            bestDistance = distance;
            headwaySince = now;
        }
        float wanted = MathF.Max(target.Y + CruiseHeight, climbTo);
        hands.Hold(input, KeyCode.Space, p.Y < wanted - 1f);
        hands.Hold(input, KeyCode.C, false);
        // Up to cruising height before heading off, so roofs are cleared.
        if (p.Y > target.Y + CruiseHeight * 0.7f) Steer(input, hero, target, forward: true);
        else hands.Move(input, 0f, 0f);
    }
}
