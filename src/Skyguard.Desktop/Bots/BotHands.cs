using Skyguard.Engine;

namespace Skyguard.Desktop.Bots;

/// <summary>The keys a bot holds down: the walking keys and the block key, pressed and let go like fingers would.</summary>
internal sealed class BotHands
{
    static readonly KeyCode[] Held = [KeyCode.A, KeyCode.D, KeyCode.W, KeyCode.S, KeyCode.L];

    /// <summary>Holds A or D for x (−1 left, +1 right) and W or S for depth (+1 away, −1 nearer).</summary>
    public void Move(InputState input, float x, float depth)
    {
        Hold(input, KeyCode.A, x < 0f);
        Hold(input, KeyCode.D, x > 0f);
        Hold(input, KeyCode.W, depth > 0f);
        Hold(input, KeyCode.S, depth < 0f);
    }

    public void Hold(InputState input, KeyCode key, bool down)
    {
        if (input.GetKey(key) != down) input.SetKey(key, down);
    }

    public void ReleaseAll(InputState input)
    {
        foreach (var k in Held) Hold(input, k, false);
    }
}
