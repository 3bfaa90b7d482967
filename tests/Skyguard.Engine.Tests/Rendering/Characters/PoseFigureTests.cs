/*
 * Runs CharacterFigure inside a GameHost and checks the joints, state names and world positions
 * that result. Each test creates the host first, then its figures, and the tests of motion advance
 * frames with Step or RunFor before reading a joint. Expected rotations come from Target, which
 * samples PoseTable directly, so a retuned clip does not break the comparison. ByHand does the
 * same for world positions by walking the parent chain, and Hem turns the cape joint's rotation
 * into a direction that can be measured.
 */
using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Engine.Tests;

public class PoseFigureTests
{
    /// <summary>
    /// The look is assigned after the component has been added. Without one the figure keeps
    /// whatever look it has by default, which is enough for tests that read joints alone.
    /// </summary>
    static CharacterFigure MakeFigure(string name = "Hero", CharacterLook? look = null)
    {
        var go = new GameObject(name);
        var f = go.AddComponent<CharacterFigure>();
        if (look is not null) f.look = look;
        return f;
    }

    /// <summary>
    /// Resolves the state as the figure does, samples its clip at the phase (0 is the start, 1 the
    /// end) and turns that joint's Euler angles into a local rotation. No crossfade is applied, so
    /// it matches a figure only once its blend is over.
    /// </summary>
    static Quaternion Target(string state, float phase, HumanJoint joint)
    {
        PoseTable.Resolve(state).Sample(phase, out var p);
        return Vec.Euler(p[joint]);
    }

    [Fact]
    public void A_figure_builds_every_joint_and_visible_parts_under_one_rig()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var f = MakeFigure(look: CharacterLook.Hero());
        foreach (var j in Enum.GetValues<HumanJoint>()) Assert.NotNull(f.GetJoint(j));
        foreach (var s in Enum.GetValues<FigureSocket>()) Assert.NotNull(f.GetSocket(s));
        var parts = f.GetComponentsInChildren<MeshRenderer>();
        // The range is loose on purpose of the check: it catches an empty or doubled body while
        // leaving room to add or remove a few parts.
        Assert.InRange(parts.Length, 15, 40);
        Assert.Contains(parts, r => r.name == "CapeCloth");
        Assert.Single(f.transform.children, c => c.gameObject.name == "Rig");
    }

    [Fact]
    public void A_copied_figure_reuses_its_copied_body_and_poses_its_own_joints()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var template = MakeFigure("Template");
        template.Play("Kick1");
        // The template already has its rig when it is cloned, so the copy arrives with one.
        // Building a second would show up as two "Rig" children and more renderers than the
        // template has.
        var copy = EngineObject.Instantiate(template.gameObject).GetComponent<CharacterFigure>()!;
        Assert.Single(copy.transform.children, c => c.gameObject.name == "Rig");
        Assert.Equal(template.GetComponentsInChildren<MeshRenderer>().Length, copy.GetComponentsInChildren<MeshRenderer>().Length);
        copy.Play("Punch1");
        host.RunFor(0.5f);
        // Separate joint objects matter because a copy holding the template's joints would move
        // the template's body when it plays Punch1.
        Assert.NotSame(template.GetJoint(HumanJoint.UpperArmR), copy.GetJoint(HumanJoint.UpperArmR));
        Assert.Equal("Punch1", copy.currentStateName);
        Assert.Equal("Kick1", template.currentStateName);
    }

    [Fact]
    public void The_figure_follows_its_animators_state_and_time()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var go = new GameObject("Fighter");
        var animator = go.AddComponent<Animator>();
        var ctrl = new AnimatorController().Parameter("Punch", AnimatorParameterType.Trigger);
        ctrl.State("Idle", 2f, loop: true);
        ctrl.State("HeavyPunch", 1f);
        ctrl.Transition("Idle", "HeavyPunch", AnimatorCondition.If("Punch"));
        // With no condition, this transition waits for the end of the state, which is what brings
        // the fighter back to Idle below.
        ctrl.Transition("HeavyPunch", "Idle").ExitTime();
        animator.runtimeAnimatorController = ctrl;
        var f = go.AddComponent<CharacterFigure>();
        host.RunFor(0.5f);
        Assert.Equal("Idle", f.currentStateName);

        animator.SetTrigger("Punch");
        // HeavyPunch lasts 1 second, so after 0.5 the animator is still inside it and the figure
        // has had time to finish blending in.
        host.RunFor(0.5f);
        Assert.Equal("HeavyPunch", f.currentStateName);
        // The state keeps the animator's name while the clip is found by the words in it:
        // PoseTable has no movement called HeavyPunch and falls back to Punch1.
        Assert.Equal("Punch1", f.currentClip.name);
        var arm = f.GetJoint(HumanJoint.UpperArmR)!.localRotation;
        // The phase is taken from the animator, not from the time since the change, so a figure
        // running on its own clock would miss the half-degree tolerance.
        Assert.True(Vec.Angle(arm, Target("Punch1", animator.normalizedTime, HumanJoint.UpperArmR)) < 0.5f);

        // 1.5 seconds have now passed since the trigger, beyond the 1 second length of HeavyPunch,
        // so the exit-time transition must have fired.
        host.RunFor(1f);
        Assert.Equal("Idle", f.currentStateName);
    }

    [Fact]
    public void Without_a_playing_animator_the_figure_shows_its_default_state_then_what_it_is_told()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var f = MakeFigure();
        // This animator gets no controller and so plays no state. Its mere presence must not stop
        // the figure from using defaultState or Play.
        f.gameObject.AddComponent<Animator>();
        f.defaultState = "Sit";
        host.Step();
        Assert.Equal("Sit", f.currentClip.name);
        f.Play("SwordCombo2");
        host.Step();
        Assert.Equal("Swing2", f.currentClip.name);
    }

    /// <summary>
    /// At 60 steps a second the 0.15 second crossfade takes 9 frames. The cases run 6, 8, 10 and 12
    /// frames, which leaves out the ninth, where rounding of the summed time could tip the result
    /// either way.
    /// </summary>
    [Theory]
    [InlineData(0.10f, false)]
    [InlineData(0.1333f, false)]
    [InlineData(0.1667f, true)]
    [InlineData(0.20f, true)]
    public void A_change_of_state_blends_over_the_crossfade_time(float seconds, bool arrived)
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true, StepTime = 1f / 60f });
        var f = MakeFigure();
        f.crossfadeTime = 0.15f;
        f.Play("Hover");
        // A full second lets the blend into Hover finish, so the next change starts from a settled
        // pose.
        host.RunFor(1f);
        f.Play("Defend");
        host.RunFor(seconds);
        var arm = f.GetJoint(HumanJoint.UpperArmL)!.localRotation;
        var clip = PoseTable.Resolve("Defend");
        // Defend's own time runs during the blend, so the target is the pose it has reached after
        // these seconds and not its first one.
        float phase = seconds / clip.length;
        float off = Vec.Angle(arm, Target("Defend", phase, HumanJoint.UpperArmL));
        if (arrived) Assert.True(off < 0.5f, $"still {off:0.00} degrees off after {seconds}s");
        else Assert.True(off > 1f, $"already there after {seconds}s");
    }

    [Fact]
    public void Time_scale_zero_freezes_the_pose()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var f = MakeFigure();
        f.Play("Run");
        host.RunFor(0.3f);
        Time.timeScale = 0f;
        // No frame runs between setting the scale and this read, so the value is the pose at the
        // moment of freezing. The later comparison is exact, with no tolerance for drift.
        var before = f.GetJoint(HumanJoint.UpperLegL)!.localRotation;
        host.RunFor(0.3f);
        Assert.Equal(before, f.GetJoint(HumanJoint.UpperLegL)!.localRotation);
    }

    [Fact]
    public void Lying_poses_bring_the_body_down_to_the_ground()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var f = MakeFigure();
        f.Play("Death");
        // Two seconds give the fall time to play out before the heights are read. The figure was
        // never moved, so Y is measured from the height at which a new object is placed.
        host.RunFor(2f);
        float head = f.GetJoint(HumanJoint.Head)!.position.Y;
        float hips = f.GetJoint(HumanJoint.Hips)!.position.Y;
        Assert.InRange(hips, 0.05f, 0.3f);
        Assert.InRange(head, 0.0f, 0.35f);
    }

    // Joints are posed without telling each subtree in turn; a world position read between frames
    // must still never be a stale cached one.
    [Fact]
    public void World_positions_of_sockets_follow_the_pose_every_frame()
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        var f = MakeFigure(look: CharacterLook.Hero());
        f.Play("Run");
        // A hand socket and a lower leg both hang several parents down the rig, where a parent's
        // change that was not passed on would show.
        var hand = f.GetSocket(FigureSocket.HandR)!;
        var foot = f.GetJoint(HumanJoint.LowerLegL)!;
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            foreach (var t in new[] { hand, foot })
            {
                var expected = ByHand(t);
                Assert.True(Vector3.Distance(expected, t.position) < 1e-4f, $"frame {i}: {t.name} at {t.position}, chain says {expected}");
            }
        }
    }

    /// <summary>
    /// Rebuilds a world position from local values alone, so no cached matrix can enter into it.
    /// Each parent applies scale, then rotation, then its own offset: a point at (0, 1, 0) under an
    /// unrotated parent of scale 2 at (0, 3, 0) ends at (0, 5, 0).
    /// </summary>
    static Vector3 ByHand(Transform t)
    {
        var p = t.localPosition;
        for (var up = t.parent; up is not null; up = up.parent)
            p = up.localPosition + Vector3.Transform(p * up.localScale, up.localRotation);
        return p;
    }

    /// <summary>Moves its object by a set velocity, in its own frame, every frame.</summary>
    sealed class Mover : Behaviour
    {
        public Vector3 velocity;
        protected override void Update() => transform.position += Vector3.Transform(velocity, transform.rotation) * Time.deltaTime;
    }

    /// <summary>Where the cape's hem hangs from its joint: behind is -Z, the figure's right is +X.</summary>
    static Vector3 Hem(CharacterFigure f) => Vector3.Transform(-Vector3.UnitY, f.GetJoint(HumanJoint.Cape)!.localRotation);

    /// <summary>
    /// A zero in hemZ or hemX means that axis is not checked in the case. The hem direction has
    /// length 1, so a shift of 0.25 is a swing of roughly 14 degrees from hanging straight down.
    /// </summary>
    [Theory]
    [InlineData(0f, 6f, -0.25f, 0f)]   // running forward: the cape streams out behind
    [InlineData(5f, 0f, 0f, -0.25f)]   // moving to his right: it swings out to his left
    [InlineData(-5f, 0f, 0f, 0.25f)]
    public void A_moving_heros_cape_trails_his_motion_and_settles_when_he_stops(float side, float forward, float hemZ, float hemX)
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        // The still hero lives through the same frames as the moving one, so subtracting his hem
        // leaves the part of the swing that motion causes.
        var still = MakeFigure("Still", CharacterLook.Hero());
        var moving = MakeFigure("Moving", CharacterLook.Hero());
        var mover = moving.gameObject.AddComponent<Mover>();
        mover.velocity = new Vector3(side, 0f, forward);
        host.RunFor(0.6f);

        var rest = Hem(still);
        var trail = Hem(moving) - rest;
        if (hemZ < 0f) Assert.True(trail.Z < hemZ, $"the hem moved {trail} from where it hangs at rest");
        if (hemX < 0f) Assert.True(trail.X < hemX, $"the hem moved {trail}");
        if (hemX > 0f) Assert.True(trail.X > hemX, $"the hem moved {trail}");

        mover.velocity = Vector3.Zero;
        host.RunFor(1.5f);
        // Settling is measured against the still figure at the same instant. On a unit direction,
        // 0.05 allows about 3 degrees of difference.
        Assert.True(Vector3.Distance(Hem(moving), Hem(still)) < 0.05f, $"the cape settled at {Hem(moving)}, at rest {Hem(still)}");
    }
}
