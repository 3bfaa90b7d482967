using Skyguard.Engine;
using Skyguard.Game.LevelFlow;

namespace Skyguard.Desktop.Bots;

// The end of a level, met as a person meets it: the rate question answered "Later", then the
// complete or fail panel read and its main button pressed (next level, or try again).
public sealed partial class CareerBot
{
    /// <summary>Seconds the panel is looked at before the bot goes on.</summary>
    const float ReadFor = 1f;
    /// <summary>Game seconds after which a level not finished counts as lost and is restarted.</summary>
    public const float GiveUpAfter = 15f * 60f;

    BotResult pending;
    float seenAt = -1f, levelStart = -1f, pressedAt = -1f;

    bool OnPanel(InputState input, float now, out BotResult done)
    {
        done = BotResult.None;
        if (levelStart < 0f) levelStart = now;
        var c = GameControllerNew.Instance;
        if (c is null || !c) return false;
        bool rate = c.RateDialog is { activeInHierarchy: true };
        bool complete = c.gCompletePanel is { activeInHierarchy: true };
        bool fail = c.gFailPanel is { activeInHierarchy: true };
        if (pressedAt >= 0f)
        {
            // Waiting for the level to load again; a press that left the panel up is tried again.
            if (!complete && !fail && !rate)
            {
                pressedAt = -1f;
                levelStart = now;
                return false;
            }
            if (now - pressedAt < 1.5f) return true;
            pressedAt = -1f;
        }
        if (!rate && !complete && !fail)
        {
            if (now - levelStart < GiveUpAfter) return false;
            // Stuck too long: pause and restart, as a player would.
            ReleaseAll(input);
            input.Tap(KeyCode.P);
            fail = true;
        }
        ReleaseAll(input);
        if (pending == BotResult.None)
        {
            pending = complete || rate ? BotResult.Won : BotResult.Lost;
            seenAt = now;
        }
        if (now - seenAt < ReadFor) return true;
        if (rate)
        {
            if (Time.frameCount % 20 == 0) input.Tap(KeyCode.Escape);
            return true;
        }
        input.Tap(complete ? KeyCode.Return : fail && c.gFailPanel is { activeInHierarchy: true } ? KeyCode.Return : KeyCode.R);
        pressedAt = now;
        done = pending;
        pending = BotResult.None;
        return true;
    }
}
