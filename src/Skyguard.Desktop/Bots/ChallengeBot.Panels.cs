using Skyguard.Engine;

namespace Skyguard.Desktop.Bots;

// The end of a level, met as a person meets it: the rate question answered "Later", the
// complete panel's cash left to count in, then its main button (next level, or replay after
// the last), or "Try again" on the fail panel.
public sealed partial class ChallengeBot
{
    /// <summary>Seconds a panel is looked at before the bot goes on.</summary>
    const float ReadFor = 1f;
    /// <summary>Seconds after which a press that left the panel up is tried again.</summary>
    const float PressAgainAfter = 1.5f;

    BotResult pending;
    bool reported;
    float seenAt, pressedAt = -1f;
    string? cashShown;
    float cashSteadySince;

    /// <summary>True while a level panel has the bot's attention; <paramref name="done"/> is the outcome once it goes on.</summary>
    bool OnPanel(InputState input, float now, out BotResult done)
    {
        done = BotResult.None;
        var s = screen!;
        bool rate = s.Shows("RateDialog"), complete = s.Shows("CompletePanel"), fail = s.Shows("FailPanel");
        if (!rate && !complete && !fail && s.Shows("PausePanel"))
        {
            // Paused (by a stray press, or by whoever watches): resume, as the panel offers.
            LetGo(input);
            if (pressedAt < 0f || now - pressedAt > PressAgainAfter)
            {
                input.Tap(KeyCode.P);
                pressedAt = now;
            }
            return true;
        }
        if (!rate && !complete && !fail)
        {
            // The panel has gone: the level is loading again.
            pressedAt = -1f;
            pending = BotResult.None;
            reported = false;
            return false;
        }
        LetGo(input);
        if (pending == BotResult.None)
        {
            pending = fail ? BotResult.Lost : BotResult.Won;
            seenAt = cashSteadySince = now;
            cashShown = null;
        }
        if (pressedAt >= 0f)
        {
            if (now - pressedAt < PressAgainAfter) return true;
            pressedAt = -1f;
        }
        if (now - seenAt < ReadFor) return true;
        if (rate)
        {
            // "Later" answers Escape, and leads on to the complete panel.
            input.Tap(KeyCode.Escape);
            pressedAt = now;
            return true;
        }
        if (complete && !CashCounted(s, now)) return true;
        // After the last level there is no next one: replay it.
        input.Tap(complete && !s.Shows("Next") ? KeyCode.R : KeyCode.Return);
        pressedAt = now;
        if (!reported) done = pending;
        reported = true;
        return true;
    }

    /// <summary>The cash on the complete panel has stopped counting: the reward is stored.</summary>
    bool CashCounted(CityScreen s, float now)
    {
        string cash = s.Text("Cash");
        if (cash != cashShown)
        {
            cashShown = cash;
            cashSteadySince = now;
        }
        return now - cashSteadySince >= 0.6f;
    }
}
