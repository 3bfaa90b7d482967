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
/// back, throws the shield volley at the dot it runs at while the HUD counts shields, fires the
/// magic once a crowd is round it, and fights with punches and kicks once the dot is within
/// reach. It presses keys and pushes the stick in the engine's input state and nothing more;
/// on the complete or fail panel it goes on as a person would (next level after a win, try again after a loss).
/// </summary>
public sealed partial class ChallengeBot : IBot
{
    public const string Challenge = "challenge";
    /// <summary>Ground metres at which a blow lands; nearer than this the bot stands and strikes.</summary>
    const float StrikeReach = 1.5f;
    /// <summary>Beyond this the bot stops striking and closes in again.</summary>
    const float CloseAgain = 2.1f;
    /// <summary>Ground metres under which the hero stands on the gangster (or the broad brute) rather than beside him.</summary>
    const float OnTop = 0.7f;
    /// <summary>Seconds without getting nearer that count as being held back by something.</summary>
    const float StuckAfter = 1.2f;
    /// <summary>Jumps that did not bring the mark nearer before the hero flies to it.</summary>
    const int LeapsBeforeFlight = 2;
    /// <summary>
    /// Seconds of striking without the enemy counter moving after which the blows are taken not to
    /// reach; longer than the twenty blows a brute takes before it falls.
    /// </summary>
    const float FruitlessFor = 26f;
    /// <summary>Metres a followed dot may move between two frames and still count as the same gangster.</summary>
    const float FollowWithin = 1.5f;
    /// <summary>Seconds before each blow in which the hero is turned to face the mark.</summary>
    const float TurnFor = 0.2f;

    readonly BotHands hands = new();
    readonly Random rng;
    CityScreen? screen;
    float nextBlow, nextLeap, bestSince, best = float.PositiveInfinity;
    int blows, leaps;
    string? counterShown;
    float counterSince, strikeSeen = float.NegativeInfinity;
    bool striking, focused;
    /// <summary>Where the dot being fought was last seen, in map metres.</summary>
    Vector2 focus;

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
        if (Target() is not { } enemy) LetGo(input);
        else if (!Fly(input, enemy, now)) Go(input, enemy, now);
        return BotResult.None;
    }

    /// <summary>
    /// The dot to go for: the one fought last while it is still there (a player finishes the
    /// gangster he is on instead of turning to each one that steps nearer), else the nearest.
    /// </summary>
    Vector2? Target()
    {
        var s = screen!;
        var next = focused && s.Near(focus - s.HeroAt, FollowWithin) is { } same ? same : s.Nearest();
        focused = next is not null;
        if (next is { } n) focus = s.HeroAt + n;
        return next;
    }

    void LetGo(InputState input)
    {
        hands.ReleaseAll(input);
        hands.Hold(input, KeyCode.Space, false);
        hands.Hold(input, KeyCode.C, false);
        input.SetAxis(GamepadAxis.RightX, 0f);
        input.SetAxis(GamepadAxis.LeftX, 0f);
        input.SetAxis(GamepadAxis.LeftY, 0f);
        striking = false;
        best = float.PositiveInfinity;
        takeOffAt = -1f;
    }

    /// <summary>Turns the camera toward the offset and runs or strikes, depending on how near it is.</summary>
    void Go(InputState input, Vector2 enemy, float now)
    {
        float distance = enemy.Length();
        float turn = Turn(screen!.Heading, enemy);
        input.SetAxis(GamepadAxis.RightX, Stick(turn));
        striking = striking ? distance < CloseAgain : distance < StrikeReach;
        if (distance < OnTop)
        {
            // Right on the dot: landed on the gangster's head, where no blow reaches him. Step off.
            input.SetAxis(GamepadAxis.LeftX, 0f);
            input.SetAxis(GamepadAxis.LeftY, 0f);
            hands.Move(input, 0f, -1f);
            return;
        }
        if (Magic(input, now)) return;
        if (striking)
        {
            hands.Hold(input, KeyCode.Space, false);
            if (Fruitless(now))
            {
                // Blows that fell no one for this long do not reach: the dot is up on a
                // higher roof beside this one. Take to the air.
                TakeOff(now);
                input.Tap(KeyCode.Space);
                return;
            }
            Strike(input, turn, now);
            best = float.PositiveInfinity;
            return;
        }
        input.SetAxis(GamepadAxis.LeftX, 0f);
        input.SetAxis(GamepadAxis.LeftY, 0f);
        // Facing well off the mark, turning comes first; the hero follows the camera as he runs.
        hands.Move(input, 0f, MathF.Abs(turn) < 60f ? 1f : 0f);
        Volley(input, distance, turn, now);
        Unstick(input, distance, now);
    }

    /// <summary>
    /// A small push of the stick along a direction <paramref name="turn"/> degrees right of the
    /// camera's, each part of it outside the stick's dead zone so its direction survives.
    /// </summary>
    static Vector2 Creep(float turn)
    {
        float a = turn * MathF.PI / 180f;
        var u = new Vector2(MathF.Sin(a), MathF.Cos(a));
        if (MathF.Abs(u.X) < 0.1f) u = new Vector2(0f, MathF.Sign(u.Y));
        if (MathF.Abs(u.Y) < 0.1f) u = new Vector2(MathF.Sign(u.X), 0f);
        float least = MathF.Min(u.X == 0f ? 1f : MathF.Abs(u.X), u.Y == 0f ? 1f : MathF.Abs(u.Y));
        float most = MathF.Max(MathF.Abs(u.X), MathF.Abs(u.Y));
        return u * MathF.Min(MathF.Max(0.3f, 0.22f / least), 1f / most);
    }

    /// <summary>Degrees the camera must still turn (positive to the right) to look along <paramref name="to"/>.</summary>
    static float Turn(Vector2 heading, Vector2 to)
    {
        float d = (MathF.Atan2(to.X, to.Y) - MathF.Atan2(heading.X, heading.Y)) * 180f / MathF.PI;
        d %= 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }

    /// <summary>
    /// The right stick's push for a turn: proportional, yet never inside the stick's dead zone
    /// while a few degrees are left, so the camera settles on the mark instead of short of it.
    /// </summary>
    static float Stick(float turn)
    {
        if (MathF.Abs(turn) < 1.5f) return 0f;
        return MathF.Sign(turn) * Math.Clamp(MathF.Abs(turn) / 15f, 0.28f, 1f);
    }

    /// <summary>
    /// Between blows the left stick is pushed a little toward the mark, as seen from the camera:
    /// the hero turns to where he is pushed at his full turning rate but creeps only, so he ends
    /// facing the mark without being carried past it. Then the next blow.
    /// </summary>
    void Strike(InputState input, float turn, float now)
    {
        hands.Move(input, 0f, 0f);
        bool turning = now >= nextBlow - TurnFor && now < nextBlow;
        var push = turning ? Creep(turn) : Vector2.Zero;
        input.SetAxis(GamepadAxis.LeftX, push.X);
        input.SetAxis(GamepadAxis.LeftY, -push.Y);
        if (now < nextBlow) return;
        // Facing the mark after the turn: a volley from close by does more than a fist.
        if (Volley(input, 0f, 0f, now))
        {
            nextBlow = now + 0.75f;
            return;
        }
        blows++;
        bool kick = blows % 4 == 3;
        input.Tap(kick ? KeyCode.K : KeyCode.J);
        // A new press starts a blow over, so the next waits for this one to land.
        nextBlow = now + (kick ? 0.68f : 0.58f) + (float)rng.NextDouble() * 0.06f;
    }

    /// <summary>Whether the enemy counter has stood still through a long spell of striking.</summary>
    bool Fruitless(float now)
    {
        string counter = screen!.EnemyCounter;
        if (counter != counterShown || now - strikeSeen > 1f)
        {
            // A new count, or the first blow after a spell of running: the spell starts again.
            counterShown = counter;
            counterSince = now;
        }
        strikeSeen = now;
        if (now - counterSince < FruitlessFor) return false;
        counterSince = now;
        return true;
    }

    /// <summary>
    /// A runner who gets no nearer for a while jumps over what is in the way; when jumping does
    /// not help either, the mark is up on a roof (or across a gap) and the hero takes to the air.
    /// </summary>
    void Unstick(InputState input, float distance, float now)
    {
        if (distance < best - 0.5f)
        {
            best = distance;
            bestSince = now;
            leaps = 0;
        }
        bool stuck = now - bestSince > StuckAfter;
        if (!stuck || now < nextLeap) return;
        if (++leaps > LeapsBeforeFlight)
        {
            TakeOff(now);
            leaps = 0;
        }
        input.Tap(KeyCode.Space);
        nextLeap = now + 0.9f;
        best = distance;
        bestSince = now;
    }
}
