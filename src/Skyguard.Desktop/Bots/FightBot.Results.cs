using Skyguard.Engine;
using Skyguard.Game.LevelFlow;

namespace Skyguard.Desktop.Bots;

// The result screens, met as a person meets them: read the outcome, let the reward count in,
// then press the key the screen offers to go on.
public sealed partial class FightBot
{
    /// <summary>Seconds the cash figure must stand still before the count-up counts as done.</summary>
    const float CountSettled = 0.6f;
    /// <summary>Seconds after which a press that left the screen up is tried again.</summary>
    const float PressAgainAfter = 1.5f;

    BotResult pending;
    bool reported, gaveUp, pauseTapped;
    float levelStart = -1f, seenAt, pressedAt = -1f, cashSteadySince;
    string? cashShown;

    /// <summary>True while a result screen (or a level given up) has the bot's attention; <paramref name="done"/> is the outcome once it goes on.</summary>
    bool OnResultScreen(GameHost host, float now, out BotResult done)
    {
        done = BotResult.None;
        var input = host.Input;
        if (levelStart < 0f) levelStart = now;
        var seen = ReadResult();
        if (pending == BotResult.None)
        {
            bool tooLong = now - levelStart >= GiveUpAfter;
            if (seen == BotResult.None && !tooLong) return false;
            Result = pending = seen == BotResult.None ? BotResult.Lost : seen;
            gaveUp = seen == BotResult.None;
            reported = pauseTapped = false;
            seenAt = cashSteadySince = now;
            pressedAt = -1f;
            cashShown = null;
        }
        hands.ReleaseAll(input);

        if (pressedAt >= 0f)
        {
            // The screen closing means the next level or match is loading.
            bool left = gaveUp ? now - pressedAt > 0.5f : seen == BotResult.None;
            if (left)
            {
                pending = BotResult.None;
                levelStart = now;
                attackCount = 0;
                return false;
            }
            if (now - pressedAt > PressAgainAfter) pressedAt = -1f;
            return true;
        }

        if (gaveUp) return GiveUp(input, now, ref done);
        if (GamePlayControllerF.Instance is { } c && c && c.RateDialog is { activeInHierarchy: true })
        {
            // Asked for a rating: "Later", which goes on to the result.
            if (Time.frameCount % 20 == 0) input.Tap(KeyCode.Escape);
            return true;
        }
        if (!CountedIn(host, now)) return true;
        // Next level, next fight or try again: each result screen's main button answers Enter.
        input.Tap(KeyCode.Return);
        Pressed(now, ref done);
        return true;
    }

    void Pressed(float now, ref BotResult done)
    {
        pressedAt = now;
        if (reported) return;
        reported = true;
        done = pending;
    }

    /// <summary>A level that went on too long: pause and restart it, as a stuck player would.</summary>
    bool GiveUp(InputState input, float now, ref BotResult done)
    {
        if (!pauseTapped)
        {
            input.Tap(KeyCode.P);
            pauseTapped = true;
        }
        else if (now - seenAt > 0.5f)
        {
            input.Tap(KeyCode.R);
            Pressed(now, ref done);
        }
        return true;
    }

    /// <summary>The cash on the result screen has stopped counting: the reward is stored.</summary>
    bool CountedIn(GameHost host, float now)
    {
        string? cash = UiSystem.Of(host).FindShown("Cash")?.GetComponent<Text>()?.text;
        if (cash != cashShown)
        {
            cashShown = cash;
            cashSteadySince = now;
        }
        return now - seenAt >= CountSettled && now - cashSteadySince >= CountSettled;
    }
}
