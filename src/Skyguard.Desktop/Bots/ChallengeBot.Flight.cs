using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Desktop.Bots;

// Flight, as a player uses it to reach a gang on a roof: a jump, the fly key in the air, up
// well over the roofs, across to the dot with the camera on it, and the fly key again right
// over it to drop onto whatever the gang stands on.
public sealed partial class ChallengeBot
{
    /// <summary>Seconds the rise key is held after take-off: high enough to clear every roof.</summary>
    const float RiseFor = 3.6f;
    /// <summary>Ground metres from the dot at which the hero lets go of flight and drops.</summary>
    const float DropWithin = 2.5f;
    /// <summary>Seconds after which a take-off that did not get into the air is given up.</summary>
    const float TakeOffFor = 2f;
    /// <summary>
    /// Seconds in the air after which the hero drops wherever he is: a brute that follows him
    /// about under his feet keeps its dot a few metres off, and hovering over it wins nothing.
    /// </summary>
    const float FlyAtMost = RiseFor + 6f;

    float takeOffAt = -1f, flyKeyAt = -1f;

    void TakeOff(float now) => takeOffAt = now;

    /// <summary>Plays a flight under way; false once the hero is on his feet and it is over.</summary>
    bool Fly(InputState input, Vector2 enemy, float now)
    {
        bool flying = screen!.Flying;
        if (takeOffAt < 0f && !flying) return false;
        float since = takeOffAt < 0f ? float.PositiveInfinity : now - takeOffAt;
        if (!flying)
        {
            if (since > TakeOffFor)
            {
                takeOffAt = -1f;
                return false;
            }
            // The jump of Unstick is under way: the fly key at the top of it.
            hands.Move(input, 0f, 0f);
            if (since > 0.3f) TapFly(input, now);
            return true;
        }
        float distance = enemy.Length();
        float turn = Turn(screen.Heading, enemy);
        input.SetAxis(GamepadAxis.RightX, Stick(turn));
        bool rising = since < RiseFor;
        hands.Hold(input, KeyCode.Space, rising);
        hands.Hold(input, KeyCode.C, false);
        // The whole rise first: a dot beside the hero may stand on a higher roof.
        if (!rising && (distance < DropWithin || since > FlyAtMost))
        {
            hands.Move(input, 0f, 0f);
            TapFly(input, now);
            takeOffAt = -1f;
            return true;
        }
        hands.Move(input, 0f, !rising && MathF.Abs(turn) < 40f ? 1f : 0f);
        return true;
    }

    /// <summary>The fly key once, then not again until the press has had time to show.</summary>
    void TapFly(InputState input, float now)
    {
        if (flyKeyAt >= 0f && now - flyKeyAt < 0.5f) return;
        input.Tap(KeyCode.F);
        flyKeyAt = now;
    }
}
