using Skyguard.Engine;

namespace Skyguard.Game.Content.CityFolk;

/// <summary>
/// The state machines of the city's people. A gangster winds up for a good third of a second
/// before its fist goes live, so a player who watches can step away or strike first; a gunman
/// fires once per aim cycle; the dead lie still a while before they vanish.
/// </summary>
public static class FolkAnimators
{
    public const string Idle = "Idle", Run = "Run", Walk = "Walk", Punch = "Punch", Shoot = "Shoot";
    public const string GotHit = "GotHit", Death = "Death", Dead = "Dead", Fall = "Fall";

    /// <summary>Seconds into the punch at which the fist goes live, and when it is spent.</summary>
    public const float FistOn = 0.38f, FistOff = 0.56f;

    static AnimatorCondition If(string p) => AnimatorCondition.If(p);
    static AnimatorCondition IfNot(string p) => AnimatorCondition.IfNot(p);

    /// <summary>A gangster: runs, punches, aims and fires (<paramref name="shotCue"/> at each shot), flinches, dies.</summary>
    public static AnimatorController Gangster(string name, float punchLength, float shotCycle, string shotCue)
    {
        var c = new AnimatorController { name = name };
        c.Parameter(Run, AnimatorParameterType.Bool)
            .Parameter(Shoot, AnimatorParameterType.Bool)
            .Parameter(Punch, AnimatorParameterType.Trigger)
            .Parameter(Death, AnimatorParameterType.Bool);
        c.State(Idle, 2f, loop: true);
        c.State(Run, 0.7f, loop: true);
        c.State(Punch, punchLength).Cue(FistOn, "EnemyAttack").Cue(FistOff, "EnemyAttackOff");
        c.State(Shoot, shotCycle, loop: true).Cue(shotCycle * 0.5f, shotCue);
        c.State(GotHit, 0.35f);
        c.State(Death, 1.1f);
        c.State(Dead, 3f).Cue(2.6f, "DisableComponent");
        Common(c);
        c.Transition(Idle, Shoot, If(Shoot));
        c.Transition(Run, Shoot, If(Shoot), IfNot(Run));
        c.Transition(Shoot, Idle, IfNot(Shoot));
        c.Transition(Shoot, Run, If(Run));
        return c;
    }

    /// <summary>The brute: a slower, heavier punch that it repeats for as long as the hero stays in reach.</summary>
    public static AnimatorController Brute()
    {
        var c = new AnimatorController { name = "Brute" };
        c.Parameter(Run, AnimatorParameterType.Bool)
            .Parameter(Punch, AnimatorParameterType.Trigger)
            .Parameter(Death, AnimatorParameterType.Bool);
        c.State(Idle, 2.4f, loop: true);
        c.State(Run, 0.9f, loop: true);
        c.State(Punch, 1.1f).Cue(0.55f, "EnemyAttack").Cue(0.75f, "EnemyAttackOff");
        c.State(GotHit, 0.3f);
        c.State(Death, 1.3f);
        c.State(Dead, 3f).Cue(2.6f, "disable");
        Common(c);
        return c;
    }

    static void Common(AnimatorController c)
    {
        // First, and from every living state only, so the dead do not fall again and again.
        foreach (var s in c.states.Keys.ToArray())
            if (s is not Death and not Dead) c.Transition(s, Death, If(Death));
        c.Transition(Idle, Run, If(Run));
        c.Transition(Run, Idle, IfNot(Run));
        c.Transition(Idle, Punch, If(Punch));
        c.Transition(Run, Punch, If(Punch));
        c.Transition(Punch, Idle, IfNot(Run)).ExitTime();
        c.Transition(Punch, Run, If(Run)).ExitTime();
        c.Transition(GotHit, Idle).ExitTime();
        c.Transition(Death, Dead).ExitTime();
    }

    /// <summary>A passer-by: strolls, and once struck falls and stays down.</summary>
    public static AnimatorController Civilian()
    {
        var c = new AnimatorController { name = "Civilian" };
        c.Parameter(Walk, AnimatorParameterType.Bool).Parameter(Fall, AnimatorParameterType.Bool);
        c.State(Idle, 2f, loop: true);
        c.State(Walk, 1.1f, loop: true);
        c.State(Fall, 0.9f);
        c.State(Dead, 2f, loop: true);
        c.Transition(Idle, Walk, If(Walk));
        c.Transition(Walk, Idle, IfNot(Walk));
        c.Transition(Idle, Fall, If(Fall));
        c.Transition(Walk, Fall, If(Fall));
        c.Transition(Fall, Dead).ExitTime();
        return c;
    }
}
