using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Content.City;
using Skyguard.Game.Hero;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Shell;

namespace Skyguard.Desktop.Bots;

/// <summary>
/// An automatic player of the career. It plays the stored career level with the keys a person
/// has: it waits out the opening, then goes for whatever the level shows — the nearest enemy on
/// the minimap to fight on foot, or else the marked point of the objective, flying over the
/// roofs when it is far. It reads the scene as a player reads the screen and never calls the
/// game. On the complete or fail panel it goes on as a person would (next level, or try again).
/// </summary>
public sealed partial class CareerBot : IBot
{
    public const string Career = "career";
    /// <summary>Beyond this the bot flies; nearer it runs.</summary>
    const float FlyBeyond = 45f;
    /// <summary>Metres over the street at which it crosses the city.</summary>
    const float CruiseHeight = 38f;
    /// <summary>Metres from a marked place within which the hero has come to it.</summary>
    const float ArrivedWithin = 6f;

    readonly BotHands hands = new();
    readonly Random rng;
    float nextAttack, nextThrow, backOffUntil, huntUntil, sinkY, sinkSince, headwaySince, climbTo, takeOffAt = -1f, stuckSince, lastMoveCheck;
    float bestDistance = float.PositiveInfinity;
    Vector3 lastPosition;
    int attackCount;

    public CareerBot(int seed = 0) => rng = new Random(seed);

    public string Mode => Career;
    public string Scene => ShellScenes.CareerCity;

    /// <summary>Career mode, keeping the stored level and the rest of the save.</summary>
    public void PrepareSave()
    {
        PlayerPrefs.SetString(PrefKeys.GameMode, PrefKeys.ModeCareer);
        // The main menu writes the first level into a fresh save; the bot starts past the menu.
        if (!PlayerPrefs.HasKey(PrefKeys.CarrierLevelNo)) PlayerPrefs.SetInt(PrefKeys.CarrierLevelNo, 1);
        if (!PlayerPrefs.HasKey(PrefKeys.CarrierLevelCompleted)) PlayerPrefs.SetInt(PrefKeys.CarrierLevelCompleted, 1);
    }

    public BotResult BeforeFrame(GameHost host)
    {
        var input = host.Input;
        float now = host.Clock.unscaledTime;
        if (OnPanel(input, now, out var done)) return done;
        var hero = GamePlayManagerNew._Instance is { } s && s ? s._player : null;
        if (!Constants.IsGameStart || hero is null || !hero || !hero.activeInHierarchy || Time.timeScale == 0f)
        {
            ReleaseAll(input);
            return BotResult.None;
        }
        Play(input, hero, now);
        return BotResult.None;
    }

    void ReleaseAll(InputState input)
    {
        hands.ReleaseAll(input);
        input.SetAxis(GamepadAxis.RightX, 0f);
        foreach (var k in (KeyCode[])[KeyCode.Space, KeyCode.C, KeyCode.LeftShift]) hands.Hold(input, k, false);
    }

    void Play(InputState input, GameObject hero, float now)
    {
        var p = hero.transform.position;
        bool flying = GameManager._gmInstance is { } gm && gm && gm.Shift;
        var enemy = Nearest(p, MinimapIconKind.Enemy, skipObjectives: true);
        // Come to the marked place, whoever stands on it is no doorway but someone to fight.
        if (enemy is null && Nearest(p, MinimapIconKind.Objective) is { } mark && Flat(mark - p) < ArrivedWithin
            && Nearest(p, MinimapIconKind.Enemy) is { } there && Flat(there - p) < ArrivedWithin) enemy = there;
        if (enemy is { } e && Flat(e - p) < 60f)
        {
            if (flying)
            {
                FlyTo(input, hero, e, now, landing: true);
                return;
            }
            Fight(input, hero, e, now);
            return;
        }
        var goal = Nearest(p, MinimapIconKind.Objective) ?? enemy;
        // Standing on the marked place with nothing to do there: go for whoever the map still
        // shows, and keep at it rather than turning back to the mark halfway.
        if (goal is { } here && Flat(here - p) < ArrivedWithin && enemy is not null) huntUntil = now + 25f;
        if (now < huntUntil && enemy is { } straggler) goal = straggler;
        if (goal is not { } g)
        {
            ReleaseAll(input);
            return;
        }
        if (flying || Flat(g - p) > FlyBeyond) FlyTo(input, hero, g, now, landing: false);
        else RunTo(input, hero, g, now);
    }

    static float Flat(Vector3 d) => new Vector2(d.X, d.Z).Length();

    /// <summary>
    /// The nearest shown minimap marker of that kind: what a player picks off the map. With
    /// <paramref name="skipObjectives"/>, an enemy marker under an objective marker is passed
    /// over: that is a place to walk into (a hideout), not someone to fight.
    /// </summary>
    static Vector3? Nearest(Vector3 from, MinimapIconKind kind, bool skipObjectives = false)
    {
        Vector3? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var icon in MinimapIcon.Shown)
        {
            if (icon.kind != kind || !icon || !icon.gameObject.activeInHierarchy) continue;
            var at = icon.transform.position;
            if (skipObjectives && MinimapIcon.Shown.Any(o => o.kind == MinimapIconKind.Objective && o && o.gameObject.activeInHierarchy && Flat(o.transform.position - at) < 3f)) continue;
            float d = Flat(at - from);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = at;
            }
        }
        return best;
    }

    /// <summary>
    /// Looks toward <paramref name="target"/> with the right stick, as a player turns the camera
    /// onto what they are heading for, and walks where the camera looks (the hero goes where the
    /// stick points on screen). Returns the angle the hero still has to turn to face it.
    /// </summary>
    float Steer(InputState input, GameObject hero, Vector3 target, bool forward)
    {
        var to = target - hero.transform.position;
        var fwd = hero.transform.forward;
        float facing = MathF.Abs(Wrap(Yaw(to) - Yaw(fwd)));
        var cam = Camera.main;
        float look = cam is not null ? Wrap(Yaw(to) - Yaw(cam.transform.forward)) : 0f;
        input.SetAxis(GamepadAxis.RightX, Math.Clamp(look / 20f, -1f, 1f));
        if (forward)
        {
            hands.Move(input, 0f, MathF.Abs(look) < 50f ? 1f : 0f);
            return facing;
        }
        // Standing to strike: a push toward the target as seen on screen turns the hero on the
        // spot; once he faces it, hands off.
        if (facing <= 12f || cam is null)
        {
            hands.Move(input, 0f, 0f);
            return facing;
        }
        var ahead = Vector3.Normalize(new Vector3(cam.transform.forward.X, 0, cam.transform.forward.Z) + new Vector3(0, 0, 1e-5f));
        var right = new Vector3(ahead.Z, 0f, -ahead.X);
        var dir = Vector3.Normalize(new Vector3(to.X, 0, to.Z) + new Vector3(1e-5f, 0, 0));
        float x = Vector3.Dot(dir, right), y = Vector3.Dot(dir, ahead);
        hands.Move(input, MathF.Abs(x) > 0.38f ? MathF.Sign(x) : 0f, MathF.Abs(y) > 0.38f ? MathF.Sign(y) : 0f);
        return facing;
    }

    static float Yaw(Vector3 v) => MathF.Atan2(v.X, v.Z) * 180f / MathF.PI;

    static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }

    void RunTo(InputState input, GameObject hero, Vector3 target, float now)
    {
        hands.Hold(input, KeyCode.C, false);
        hands.Hold(input, KeyCode.Space, false);
        Steer(input, hero, target, forward: true);
        Unstick(input, hero, now);
    }

    /// <summary>Seconds without getting nearer an enemy on foot after which the hero flies to it.</summary>
    const float HeadwayFor = 8f;
    /// <summary>Seconds the take-off for such a flight is kept at.</summary>
    const float LiftFor = 4f;
    float fightBest = float.PositiveInfinity, fightHeadwaySince, liftUntil;

    /// <summary>Whether running at an enemy <paramref name="d"/> metres off has brought him no nearer for <see cref="HeadwayFor"/> seconds.</summary>
    bool NoHeadway(float d, float now)
    {
        // Nearer, or another enemy farther off taken up: a fresh start.
        if (d < fightBest - 1f || d > fightBest + 3f)
        {
            fightBest = d;
            fightHeadwaySince = now;
            return false;
        }
        if (now - fightHeadwaySince < HeadwayFor) return false;
        fightBest = float.PositiveInfinity;
        return true;
    }

    void Fight(InputState input, GameObject hero, Vector3 enemy, float now)
    {
        hands.Hold(input, KeyCode.Space, false);
        hands.Hold(input, KeyCode.C, false);
        var at = hero.transform.position;
        float d = Flat(enemy - at);
        if (d < 0.7f)
        {
            // Nearer than two bodies side by side can stand: landed on the gangster's head, where
            // no blow reaches him. Step off.
            Steer(input, hero, at + (at - enemy + new Vector3(0.1f, 0f, 0f)) * 4f, forward: true);
            return;
        }
        bool shields = Constants._spinnerCount > 0f;
        // With shields left the volley does the work from a few steps off; without, fists.
        float closeTo = shields ? 9f : 1.8f;
        // With shields in hand a person does not trade blows: someone at arm's length is left
        // behind for a few strides, then turned on with the volley.
        if (shields && (d < 3.5f || now < backOffUntil))
        {
            if (now >= backOffUntil) backOffUntil = now + 1.2f;
            var p = hero.transform.position;
            Steer(input, hero, p + (p - enemy) * 4f, forward: true);
            Unstick(input, hero, now);
            return;
        }
        if (d > closeTo)
        {
            // A house between him and the gang: no nearer for a while on foot, so over it by air.
            if (NoHeadway(d, now)) liftUntil = now + LiftFor;
            if (now < liftUntil)
            {
                FlyTo(input, hero, enemy, now, landing: true);
                return;
            }
            Steer(input, hero, enemy, forward: true);
            Unstick(input, hero, now);
            return;
        }
        float facing = Steer(input, hero, enemy, forward: false);
        // Within arm's reach a blow turns the hero onto the enemy by itself.
        bool inReach = d <= 2.2f;
        if ((facing > 14f && !inReach) || now < nextAttack) return;
        if (shields && now >= nextThrow && facing <= 14f)
        {
            input.Tap(KeyCode.Q);
            nextThrow = now + 1.3f;
            nextAttack = now + 0.75f;
            return;
        }
        if (d > 2.2f) return;
        attackCount++;
        bool kick = attackCount % 4 == 3;
        input.Tap(kick ? KeyCode.K : KeyCode.J);
        // A new press starts the blow over, so the next waits for this one to land and end.
        nextAttack = now + (kick ? 0.68f : 0.58f) + (float)rng.NextDouble() * 0.06f;
    }
}
