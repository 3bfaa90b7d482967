using Skyguard.Engine;

namespace Skyguard.Game.Content.CityHero;

/// <summary>
/// The city hero's state machine: standing, running and turning on the spot, jumping and the
/// landing, the four flight states, the punch and kick with their hit-volume cues, the hit
/// reaction and death. State names are what the figure's pose library shows.
/// </summary>
public static class HeroAnimator
{
    public const string Idle = "Idle", Run = "Run", TurnRight = "TurnRight", TurnLeft = "TurnLeft";
    public const string Jump = "Jump", Land = "Land";
    public const string Hover = "Hover", FlyForward = "Fly", FlyUp = "FlyUp", FlyDown = "FlyDown";
    public const string Punch = "Punch", Kick = "Kick", Throw = "Throw", Hitimpact = "Hitimpact", Death = "Death";

    /// <summary>
    /// Seconds of one running stride at the animator's speed of 1: at the normal speed (1.2) a
    /// stride takes this over 1.2, which is how long the figure's legs need to cover the ground the
    /// joystick moves it at 16 units a second.
    /// </summary>
    public const float RunStride = 0.36f;

    static AnimatorCondition If(string p) => AnimatorCondition.If(p);
    static AnimatorCondition Not(string p) => AnimatorCondition.IfNot(p);

    public static AnimatorController Build()
    {
        var c = new AnimatorController { name = "CityHero" };
        foreach (var b in new[] { "Run", "TurnRight", "TurnLeft", "Jump", "FallingToRoll", "Fly", "FlyUpword", "FlyDownword", "Death" })
            c.Parameter(b, AnimatorParameterType.Bool);
        c.Parameter("FlyStatus", AnimatorParameterType.Float);
        foreach (var t in new[] { "Punch", "Kick", "Throw" }) c.Parameter(t, AnimatorParameterType.Trigger);

        c.State(Idle, 2.6f, loop: true);
        c.State(Run, RunStride, loop: true);
        c.State(TurnRight, 0.8f, loop: true);
        c.State(TurnLeft, 0.8f, loop: true);
        Ground(c);

        c.State(Jump, 0.85f);
        c.State(Land, 0.45f);
        c.AnyState(Jump, If("Jump"), Not("Fly"), Not("Death"));
        c.Transition(Jump, Land, Not("Jump"), If("FallingToRoll"));
        c.Transition(Jump, Idle, Not("Jump"));
        c.Transition(Land, Run, If("Run")).ExitTime(0.35f);
        c.Transition(Land, Idle).ExitTime();
        Flight(c);

        c.State(Punch, 0.55f).Cue(0.25f, "CollisionOn").Cue(0.55f, "CollisionOff").Cue(0.3f, "particlePlay");
        c.State(Kick, 0.65f).Cue(0.3f, "CollisionOnK").Cue(0.6f, "CollisionOffK").Cue(0.35f, "particlePlay2");
        c.State(Throw, 0.7f);
        foreach (var attack in new[] { Punch, Kick, Throw })
        {
            c.AnyState(attack, If(attack), Not("Death")).ToSelf();
            c.Transition(attack, Idle).ExitTime();
        }
        c.State(Hitimpact, 0.4f);
        c.Transition(Hitimpact, Idle).ExitTime();
        c.State(Death, 1.2f);
        c.AnyState(Death, If("Death"));
        return c;
    }

    static void Ground(AnimatorController c)
    {
        c.Transition(Idle, Run, If("Run"));
        c.Transition(Idle, TurnRight, If("TurnRight"));
        c.Transition(Idle, TurnLeft, If("TurnLeft"));
        c.Transition(Run, Idle, Not("Run"));
        foreach (var turn in new[] { TurnRight, TurnLeft })
        {
            c.Transition(turn, Run, If("Run"));
            c.Transition(turn, Idle, Not(turn));
        }
    }

    // Exactly one flight state's conditions hold at a time, so the any-state moves never fight.
    static void Flight(AnimatorController c)
    {
        c.State(Hover, 2f, loop: true);
        c.State(FlyForward, 1.4f, loop: true);
        c.State(FlyUp, 1f, loop: true);
        c.State(FlyDown, 1f, loop: true);
        c.AnyState(FlyForward, If("Fly"), AnimatorCondition.Greater("FlyStatus", 0.5f), Not("Death"));
        c.AnyState(FlyUp, If("Fly"), AnimatorCondition.Less("FlyStatus", 0.5f), If("FlyUpword"), Not("Death"));
        c.AnyState(FlyDown, If("Fly"), AnimatorCondition.Less("FlyStatus", 0.5f), Not("FlyUpword"), If("FlyDownword"), Not("Death"));
        c.AnyState(Hover, If("Fly"), AnimatorCondition.Less("FlyStatus", 0.5f), Not("FlyUpword"), Not("FlyDownword"), Not("Death"));
        foreach (var s in new[] { Hover, FlyForward, FlyUp, FlyDown }) c.Transition(s, Idle, Not("Fly"));
    }
}
