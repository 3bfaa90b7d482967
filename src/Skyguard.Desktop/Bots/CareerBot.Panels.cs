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
    bool reported, givingUp;
    float seenAt = -1f, levelStart = -1f, pressedAt = -1f;
    /// <summary>The level being played: a new one (the next, or the same again) is a fresh start.</summary>
    GameControllerNew? level;

    bool OnPanel(InputState input, float now, out BotResult done)
    {
        done = BotResult.None;
        var c = GameControllerNew.Instance;
        if (c is null || !c) return false;
        if (!ReferenceEquals(c, level))
        {
            // The level has loaded (again): whatever was on the last one's panels is over.
            level = c;
            levelStart = now;
            pending = BotResult.None;
            reported = givingUp = false;
            pressedAt = -1f;
        }
        bool rate = c.RateDialog is { activeInHierarchy: true };
        bool complete = c.gCompletePanel is { activeInHierarchy: true };
        bool fail = c.gFailPanel is { activeInHierarchy: true };
        if (!rate && !complete && !fail)
        {
            if (!givingUp && now - levelStart < GiveUpAfter) return false;
            GiveUp(input, c, now, ref done);
            return true;
        }
        ReleaseAll(input);
        if (pending == BotResult.None)
        {
            pending = complete || rate ? BotResult.Won : BotResult.Lost;
            seenAt = now;
        }
        if (now - seenAt < ReadFor) return true;
        // A press that left the panel up (the next level loading under it) is tried again now and then.
        if (pressedAt >= 0f && now - pressedAt < 1.5f) return true;
        pressedAt = now;
        // "Later" on the rate question; on the complete and fail panels Enter presses the main button.
        input.Tap(rate ? KeyCode.Escape : KeyCode.Return);
        if (rate || reported) return true;
        // One result for one level played, however long its panel stays up.
        reported = true;
        done = pending;
        return true;
    }

    /// <summary>A level that went on too long: pause and restart it, as a stuck player would.</summary>
    void GiveUp(InputState input, GameControllerNew c, float now, ref BotResult done)
    {
        ReleaseAll(input);
        givingUp = true;
        if (pressedAt >= 0f && now - pressedAt < 1.5f) return;
        pressedAt = now;
        bool paused = c.pausePanel is { activeInHierarchy: true };
        input.Tap(paused ? KeyCode.R : KeyCode.P);
        if (!paused || reported) return;
        reported = true;
        done = BotResult.Lost;
    }
}
