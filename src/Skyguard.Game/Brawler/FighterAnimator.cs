using Skyguard.Engine;
using Skyguard.Game.Platform.BrawlerKit;

namespace Skyguard.Game.Brawler;

/// <summary>
/// Builds a fighter's animation state machine from its attack records, so every trigger a record
/// names has a state, and every attack clip carries the hit cue on its hitting frame. The state
/// names are what the character renderer poses.
/// </summary>
public static class FighterAnimator
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string Jump = "Jump";
    public const string Land = "Land";
    public const string Defend = "Defend";
    public const string Hit1 = "Hit1";
    public const string Hit2 = "Hit2";
    public const string KnockDownUp = "KnockDown_Up";
    public const string KnockDownDown = "KnockDown_Down";
    public const string KnockDownEnd = "KnockDown_End";
    public const string StandUp = "StandUp";
    public const string GroundHit = "GroundHit";
    public const string Pickup = "Pickup";
    public const string Death = "Death";
    public const string Victory = "Victory";

    /// <summary>Share of an attack clip after which its blow lands.</summary>
    public const float HitCueAt = 0.4f;

    static AnimatorCondition If(string p) => new(p, AnimatorConditionMode.If);
    static AnimatorCondition IfNot(string p) => new(p, AnimatorConditionMode.IfNot);

    /// <summary>The player's machine: every attack slot, the jump kick held until the landing.</summary>
    public static AnimatorController ForPlayer(PlayerCombat p)
    {
        var attacks = new List<DamageObject?>
        {
            p.GroundKickData, p.RunningKick, p.SwingAttack, p.FlyingPunch,
        };
        foreach (var slot in new[] { p.PunchCombo, p.Punch1Combo, p.KickCombo, p.SwordCombo1, p.SwordCombo2, p.SwordCombo3,
                     p.DualSwordComb1, p.DualSwordComb2, p.DualSwordComb3, p.HammerComb1, p.HammerComb2, p.HammerComb3, p.HammerComb4 })
            attacks.AddRange(slot);
        var c = Build(attacks, player: true, p.KnockdownStandUpTime);
        if (p.JumpKickData is { animTrigger.Length: > 0 } jk && !c.states.ContainsKey(jk.animTrigger))
        {
            // The sweep strikes while airborne; the pose holds until the movement reports the landing.
            c.Parameter(jk.animTrigger, AnimatorParameterType.Trigger);
            c.State(jk.animTrigger, 0.3f).tag = "Attack";
            c.AnyState(jk.animTrigger, If(jk.animTrigger));
        }
        return c;
    }

    /// <summary>An enemy's machine from its attack list.</summary>
    public static AnimatorController ForEnemy(IEnumerable<DamageObject?> attacks, float standUpTime = 0.8f) =>
        Build(attacks, player: false, standUpTime);

    static AnimatorController Build(IEnumerable<DamageObject?> attacks, bool player, float standUpTime)
    {
        var c = new AnimatorController();
        foreach (var p in new[] { "Hit1", "Hit2", KnockDownUp, KnockDownDown, KnockDownEnd, StandUp, GroundHit,
                     Pickup, "JumpUp", Land, Idle })
            c.Parameter(p, AnimatorParameterType.Trigger);
        foreach (var p in new[] { "Defend", "Run", "JumpKickActive", "isGrounded", "isDead", "PlayerWin" })
            c.Parameter(p, AnimatorParameterType.Bool);
        c.Parameter("MovementSpeed", AnimatorParameterType.Float);
        // The player's death is a bool it holds; an enemy's is a trigger (its pose is held by "isDead").
        c.Parameter(Death, player ? AnimatorParameterType.Bool : AnimatorParameterType.Trigger);

        c.State(Idle, 1.2f, loop: true);
        c.State(Walk, 0.8f, loop: true);
        c.State(Run, 0.5f, loop: true);
        c.Transition(Idle, Walk, new AnimatorCondition("MovementSpeed", AnimatorConditionMode.Greater, 0.1f));
        c.Transition(Walk, Idle, new AnimatorCondition("MovementSpeed", AnimatorConditionMode.Less, 0.1f));
        c.Transition(Walk, Run, If("Run"));
        c.Transition(Run, Walk, IfNot("Run"));
        c.Transition(Run, Idle, new AnimatorCondition("MovementSpeed", AnimatorConditionMode.Less, 0.1f));
        c.AnyState(Idle, If(Idle));

        c.State(Jump, 0.6f);
        c.AnyState(Jump, If("JumpUp"));
        Timed(c, Land, 0.15f, If(Land));

        c.State(Defend, 0.6f, loop: true);
        foreach (var from in new[] { Idle, Walk, Run }) c.Transition(from, Defend, If("Defend"));
        c.Transition(Defend, Idle, IfNot("Defend"));

        Timed(c, Hit1, 0.4f, If("Hit1"));
        Timed(c, Hit2, 0.4f, If("Hit2"));
        c.State(KnockDownUp, 0.5f);
        c.AnyState(KnockDownUp, If(KnockDownUp));
        c.State(KnockDownDown, 0.5f);
        c.AnyState(KnockDownDown, If(KnockDownDown));
        c.State(KnockDownEnd, 0.4f);
        c.AnyState(KnockDownEnd, If(KnockDownEnd));
        Timed(c, StandUp, standUpTime, If(StandUp));
        c.State(GroundHit, 0.3f);
        c.AnyState(GroundHit, If(GroundHit)).canTransitionToSelf = true;
        c.Transition(GroundHit, KnockDownEnd).hasExitTime = true;
        Timed(c, Pickup, 0.3f, If(Pickup));

        c.State(Death, 1f);
        c.AnyState(Death, If(Death));
        c.AnyState(Death, If("isDead"));
        c.State(Victory, 1.5f, loop: true);
        c.AnyState(Victory, If("PlayerWin"));

        foreach (var d in attacks)
            if (d is { animTrigger.Length: > 0 } && !c.states.ContainsKey(d.animTrigger)) AddAttack(c, d);
        c.defaultState = Idle;
        return c;
    }

    static void AddAttack(AnimatorController c, DamageObject d)
    {
        c.Parameter(d.animTrigger, AnimatorParameterType.Trigger);
        var s = c.State(d.animTrigger, MathF.Max(0.05f, d.duration));
        s.tag = "Attack";
        s.clip.AddEvent(s.clip.length * HitCueAt, UnitAnimator.HitCueName);
        c.AnyState(d.animTrigger, If(d.animTrigger)).canTransitionToSelf = true;
        c.Transition(d.animTrigger, Idle).hasExitTime = true;
    }

    /// <summary>A one-shot state entered from anywhere that returns to Idle when its clip ends.</summary>
    static void Timed(AnimatorController c, string state, float length, AnimatorCondition condition)
    {
        c.State(state, length);
        c.AnyState(state, condition);
        c.Transition(state, Idle).hasExitTime = true;
    }
}
