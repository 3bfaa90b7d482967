using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Content.City;
using Skyguard.Game.Shell;

namespace Skyguard.Desktop.Bots;

/// <summary>
/// An automatic player of the challenge. It plays the stored challenge level from what the
/// screen shows: the red enemy dots on the minimap and the heading dot that says where the
/// camera looks. It swings the camera onto the nearest dot with the right stick, runs there
/// with W (the hero runs where the camera looks), jumps and then flies over what holds it
/// back, and fights with punches and kicks once the dot is within reach. It presses keys and
/// pushes the stick in the engine's input state and nothing more; on the complete or fail
/// panel it goes on as a person would (next level after a win, try again after a loss).
/// </summary>
public sealed partial class ChallengeBot : IBot
{
    public const string Challenge = "challenge";
    /// <summary>Ground metres at which a blow lands; nearer than this the bot stands and strikes.</summary>
    const float StrikeReach = 1.5f;
    /// <summary>Beyond this the bot stops striking and closes in again.</summary>
    const float CloseAgain = 2.1f;
    /// <summary>Seconds without getting nearer that count as being held back by something.</summary>
    const float StuckAfter = 1.2f;

    readonly BotHands hands = new();
    readonly Random rng;
    CityScreen? screen;
    float nextBlow, nextLeap, bestSince, best = float.PositiveInfinity;
    int blows;
    bool striking;

    static readonly bool Trace = Environment.GetEnvironmentVariable("BOT_TRACE") is not null;

    public ChallengeBot(int seed = 0) => rng = new Random(seed);

    public string Mode => Challenge;
    public string Scene => ShellScenes.ChallengeCity;

    /// <summary>Challenge mode, keeping the stored level and the rest of the save.</summary>
    public void PrepareSave() => PlayerPrefs.SetString(PrefKeys.GameMode, PrefKeys.ModeChallenge);

    public BotResult BeforeFrame(GameHost host)
    {
        var input = host.Input;
        float now = host.Clock.unscaledTime;
        screen ??= new CityScreen(host);
        if (OnPanel(input, now, out var done)) return done;
        if (!screen.ReadMap(MinimapIconKind.Enemy) || screen.Heading == Vector2.Zero)
        {
            LetGo(input);
            return BotResult.None;
        }
        if (screen.Nearest() is { } enemy) Go(input, enemy, now);
        else LetGo(input);
        return BotResult.None;
    }

    void LetGo(InputState input)
    {
        hands.ReleaseAll(input);
        hands.Hold(input, KeyCode.Space, false);
        input.SetAxis(GamepadAxis.RightX, 0f);
        striking = false;
        best = float.PositiveInfinity;
    }

    /// <summary>Turns the camera toward the offset and runs or strikes, depending on how near it is.</summary>
    void Go(InputState input, Vector2 enemy, float now)
    {
        float distance = enemy.Length();
        float turn = Turn(screen!.Heading, enemy);
        if (Trace && Time.frameCount % 30 == 0) Console.Error.WriteLine($"t={Time.time:F1} n={screen.Marks.Count} d={distance:F1} turn={turn:F0} strike={striking} cnt={screen.EnemyCounter} hp={screen.Shows("HealthBar")}");
        input.SetAxis(GamepadAxis.RightX, Math.Clamp(turn / 25f, -1f, 1f));
        striking = striking ? distance < CloseAgain : distance < StrikeReach;
        if (striking)
        {
            hands.Move(input, 0f, 0f);
            hands.Hold(input, KeyCode.Space, false);
            Strike(input, now);
            best = float.PositiveInfinity;
            return;
        }
        // Facing well off the mark, turning comes first; the hero follows the camera as he runs.
        hands.Move(input, 0f, MathF.Abs(turn) < 60f ? 1f : 0f);
        Unstick(input, distance, now);
    }

    /// <summary>Degrees the camera must still turn (positive to the right) to look along <paramref name="to"/>.</summary>
    static float Turn(Vector2 heading, Vector2 to)
    {
        float d = (MathF.Atan2(to.X, to.Y) - MathF.Atan2(heading.X, heading.Y)) * 180f / MathF.PI;
        d %= 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }

    void Strike(InputState input, float now)
    {
        if (now < nextBlow) return;
        blows++;
        bool kick = blows % 4 == 3;
        input.Tap(kick ? KeyCode.K : KeyCode.J);
        // A new press starts a blow over, so the next waits for this one to land.
        nextBlow = now + (kick ? 0.68f : 0.58f) + (float)rng.NextDouble() * 0.06f;
    }

    /// <summary>A runner who gets no nearer for a while jumps over what is in the way.</summary>
    void Unstick(InputState input, float distance, float now)
    {
        if (distance < best - 0.5f)
        {
            best = distance;
            bestSince = now;
        }
        bool stuck = now - bestSince > StuckAfter;
        if (stuck && now >= nextLeap)
        {
            input.Tap(KeyCode.Space);
            nextLeap = now + 0.9f;
            best = distance;
            bestSince = now;
        }
    }
}
