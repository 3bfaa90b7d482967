using Skyguard.Engine;

namespace Skyguard.Desktop.Bots;

// The hero's powers, as a player uses them from what the HUD shows: the magic button once a
// crowd is on him, and the shield volley at the dot he runs at while the counter has shields.
public sealed partial class ChallengeBot
{
    /// <summary>Ground metres within which dots count as a crowd for the magic.</summary>
    const float CrowdReach = 4.5f;
    /// <summary>Dots within <see cref="CrowdReach"/> that are worth a magic attack.</summary>
    const int Crowd = 3;
    /// <summary>Ground metres over which a thrown volley reaches the dot it is aimed at.</summary>
    const float ThrowReach = 10f;
    /// <summary>Degrees off the dot within which a volley thrown on the run still hits it.</summary>
    const float ThrowAim = 8f;

    float nextMagic, nextThrow;

    /// <summary>Fires the magic at a crowd around the hero; true when it did this frame.</summary>
    bool Magic(InputState input, float now)
    {
        if (now < nextMagic || screen!.Within(CrowdReach) < Crowd) return false;
        input.Tap(KeyCode.E);
        nextMagic = now + 3f + (float)rng.NextDouble() * 0.5f;
        return true;
    }

    /// <summary>
    /// A volley at the dot ahead while running at it, camera (and so the hero) on the mark;
    /// true when one was thrown.
    /// </summary>
    bool Volley(InputState input, float distance, float turn, float now)
    {
        if (now < nextThrow || distance > ThrowReach || MathF.Abs(turn) > ThrowAim || screen!.Shields <= 0) return false;
        input.Tap(KeyCode.Q);
        nextThrow = now + 1.4f + (float)rng.NextDouble() * 0.3f;
        return true;
    }
}
