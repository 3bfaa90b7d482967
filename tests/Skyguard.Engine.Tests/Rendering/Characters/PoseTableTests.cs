/*
 * Checks the table that maps state names to movements, and the clips in it. The name tests cover
 * exact matches through Has, fallback by words through Resolve, and letter case. The clip tests
 * run once for each entry of PoseTable.Clips, supplied by ClipNames, and sample poses at chosen
 * phases. Difference reduces two poses to one number in degrees, which their thresholds are set
 * against.
 */
using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Engine.Tests;

public class PoseTableTests
{
    /// <summary>The state, trigger and flag names the game's animators use for fighters, the hero, gangsters, the brute and civilians.</summary>
    public static TheoryData<string> GameStateNames => new()
    {
        "Idle", "Walk", "Run", "TurnLeft", "TurnRight", "Jump", "Land", "FallingToRoll", "Fall", "IsWaking",
        "Fly", "Hover", "FlyUpword", "FlyDownword",
        "Punch", "Punch1", "Punch2", "Punch3", "PunchCombo1", "Attack", "Kick", "Kick1", "Kick2", "Kick3",
        "FlyingKick", "JumpKickActive", "FlyingPunch", "RunningKick", "GroundKick", "GroundPunch",
        "Swing", "Swing1", "Swing2", "Swing3", "SwingAttack",
        "Hit1", "Hit2", "Hitimpact", "GotHit", "Defend", "Block",
        "KnockDown_Up", "KnockDown_Down", "KnockDown_End", "StandUp", "Death", "isDead",
        "Throw", "Pickup", "Carry", "PlayerWin", "Victory", "Shoot", "Sit", "Wave", "Taunt", "Injured",
        "Attack1", "Attack2", "Attack3", "Attack4", "Attack5", "Attack6", "Attack7", "Attack8", "Attack9", "Attack10", "Attack11", "Attack12",
    };

    [Theory]
    [MemberData(nameof(GameStateNames))]
    public void Every_state_the_game_names_has_its_own_movement(string state)
    {
        Assert.True(PoseTable.Has(state), $"no movement for '{state}'");
        Assert.Contains(state, PoseTable.Names, StringComparer.OrdinalIgnoreCase);
        // Resolve answers with Idle when it finds nothing, so getting Idle back for another name
        // would mean that the state has no movement of its own.
        if (state is not ("Idle" or "Stand")) Assert.NotSame(PoseTable.Idle, PoseTable.Resolve(state));
    }

    /// <summary>
    /// A number in the name is kept where a clip with it exists, as in HeavyPunch2, which gives
    /// Punch2; HammerComb4 ends at Swing1. The last rows show that a name without a known word, an
    /// empty one and null all give Idle and do not throw.
    /// </summary>
    [Theory]
    [InlineData("HeavyPunch2", "Punch2")]
    [InlineData("Punch1Combo", "Punch1")]
    [InlineData("SwordCombo1", "Swing1")]
    [InlineData("DualSwordComb2", "Swing2")]
    [InlineData("HammerComb4", "Swing1")]
    [InlineData("EnemyKick3", "Kick3")]
    [InlineData("RunFast", "Run")]
    [InlineData("walking_slow", "Walk")]
    [InlineData("Celebrate", "Victory")]
    [InlineData("GetUpFromBack", "StandUp")]
    [InlineData("MagicBeam", "Magic1")]
    [InlineData("EnemyDie", "Death")]
    [InlineData("BackHitReaction", "HitBack")]
    [InlineData("SomethingElse", "Idle")]
    [InlineData("", "Idle")]
    [InlineData(null, "Idle")]
    public void Unknown_names_fall_back_by_the_words_in_them(string? state, string expected)
    {
        // Has must deny these names, or the case would be an exact match and prove nothing about
        // the fallback. Empty and null are not put to Has.
        if (state is { Length: > 0 }) Assert.False(PoseTable.Has(state));
        Assert.Equal(expected, PoseTable.Resolve(state).name);
    }

    [Fact]
    public void Names_match_without_regard_to_case()
    {
        Assert.True(PoseTable.Has("knockdown_up"));
        // Same and not Equal: both spellings must lead to the one shared clip object.
        Assert.Same(PoseTable.Resolve("KnockDown_Up"), PoseTable.Resolve("KNOCKDOWN_UP"));
    }

    /// <summary>
    /// Reads the table itself, so a clip added there is put through the movement tests without
    /// being listed here.
    /// </summary>
    public static TheoryData<string> ClipNames()
    {
        var d = new TheoryData<string>();
        foreach (var c in PoseTable.Clips) d.Add(c.name);
        return d;
    }

    /// <summary>A movement that never leaves the idle stance would not read as itself.</summary>
    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_movement_moves_visibly_away_from_standing_idle(string name)
    {
        if (name == "Idle") return;
        var clip = PoseTable.Resolve(name);
        PoseTable.Idle.Sample(0f, out var idle);
        float most = 0f;
        // Steps of 0.05 take about twenty samples over the clip, enough to catch a strike that
        // leaves idle for only a short part of it.
        for (float t = 0f; t <= 1f; t += 0.05f)
        {
            clip.Sample(t, out var p);
            // Keeps the largest distance over the whole clip, because a movement may start and end
            // in the idle stance.
            most = MathF.Max(most, Difference(idle, p));
        }
        Assert.True(most > 25f, $"{name} moves at most {most:0.0} degrees from idle");
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Loops_join_up_and_one_shots_hold_their_ends(string name)
    {
        var clip = PoseTable.Resolve(name);
        clip.Sample(0f, out var start);
        if (clip.loop)
        {
            // Samples just short of 1, since a loop wraps there and phase 1 itself could give the
            // start pose and hide a jump. The 2 degree limit allows for the small step that
            // remains.
            clip.Sample(0.9995f, out var end);
            Assert.True(Difference(start, end) < 2f, $"{name} jumps where it loops");
            // Phase 1.25 must wrap to 0.25, so a looping caller may pass a phase that keeps
            // growing.
            clip.Sample(1.25f, out var wrapped);
            clip.Sample(0.25f, out var quarter);
            Assert.True(Difference(wrapped, quarter) < 0.01f);
        }
        else
        {
            // A one-shot clamps: a phase below 0 gives the first pose and one above 1 the last, so
            // a finished Death stays down.
            clip.Sample(-0.5f, out var before);
            clip.Sample(1f, out var last);
            clip.Sample(1.7f, out var after);
            Assert.True(Difference(start, before) < 0.01f);
            Assert.True(Difference(last, after) < 0.01f);
        }
    }

    [Fact]
    public void Mirroring_exchanges_left_and_right()
    {
        // The pose is lopsided in every part that is checked, so a mirror that did nothing would
        // fail.
        var p = Pose.Stand.ArmR(90, 20).KneeL(40).Spine(0, 30).Move(0.1f, 0, 0);
        var m = p.Mirror();
        // The forward and back angle on X crosses to the other side unchanged, while the sideways
        // Z angle changes sign. Spine has no partner, so its turn of 30 becomes -30 in place.
        Assert.Equal(p[HumanJoint.UpperArmR].X, m[HumanJoint.UpperArmL].X);
        Assert.Equal(-p[HumanJoint.UpperArmR].Z, m[HumanJoint.UpperArmL].Z);
        Assert.Equal(p[HumanJoint.LowerLegL], m[HumanJoint.LowerLegR]);
        Assert.Equal(-30f, m[HumanJoint.Spine].Y);
        Assert.Equal(-0.1f, m.offset.X);
        // Mirroring twice must give back the first pose.
        Assert.Equal(p[HumanJoint.UpperArmR], m.Mirror()[HumanJoint.UpperArmR]);
    }

    /// <summary>
    /// Gives the largest single difference between two poses, not a sum, so many tiny deviations do
    /// not add up to a visible one. Angles are compared as rotations, which makes 0 and 360 equal.
    /// </summary>
    static float Difference(in Pose a, in Pose b)
    {
        // Turns a shift of the body into the same scale as degrees: 0.1 units count as 20, so a
        // shift of more than 0.125 passes the 25 degree test without any joint turning.
        float most = (a.offset - b.offset).Length() * 200f;
        for (int j = 0; j < Pose.JointCount; j++)
        {
            var qa = Vec.Euler(a[j]);
            var qb = Vec.Euler(b[j]);
            most = MathF.Max(most, Vec.Angle(qa, qb));
        }
        return most;
    }
}
