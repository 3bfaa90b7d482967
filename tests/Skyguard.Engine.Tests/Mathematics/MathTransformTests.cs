/*
 * Checks the rotation helpers in Vec, the placement rules of transforms, and the scalar and random
 * helpers in Mathf and Rng. The convention throughout is +X right, +Y up and +Z forward, with
 * angles in degrees applied as roll, then pitch, then yaw. Tests that create GameObjects open a
 * host first. Results are compared through Near and SameRotation, which allow for rounding, and
 * expected positions are mostly worked out by hand from the parent's scale, rotation and position,
 * in that order.
 */
using System.Numerics;

namespace Skyguard.Engine.Tests;

public class MathTransformTests
{
    const float Tol = 1e-4f;

    static void Near(Vector3 expected, Vector3 actual, float tol = Tol) =>
        Assert.True(Vector3.Distance(expected, actual) <= tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// Measures the turn between the two instead of comparing components, because a quaternion and
    /// its negation describe the same rotation.
    /// </summary>
    static void SameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(Vec.Angle(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]   // yaw right turns forward to +X
    [InlineData(90f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]  // pitch down turns forward to -Y
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]   // roll turns right to up
    [InlineData(90f, 90f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)] // pitch comes before yaw
    [InlineData(0f, 90f, 90f, 0f, 1f, 0f, 0f, 0f, 1f)]  // roll, then yaw
    public void Euler_angles_turn_the_axes_as_the_game_expects(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez)
    {
        Near(new Vector3(ex, ey, ez), Vector3.Transform(new Vector3(vx, vy, vz), Vec.Euler(x, y, z)));
    }

    /// <summary>
    /// The rotation has to survive, not the three numbers. At a pitch of 90 or -90, yaw and roll
    /// turn about the same axis, so many triples fit; (170, 10, 350) is also (10, 190, 170).
    /// Negative input comes back as an equal angle from 0 to 360.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-45f, 270f, 15f)]
    [InlineData(89.9f, 45f, 10f)]
    [InlineData(90f, 30f, 0f)]
    [InlineData(-90f, 200f, 0f)]
    [InlineData(170f, 10f, 350f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Vec.Euler(x, y, z);
        var back = Vec.ToEuler(q);
        SameRotation(q, Vec.Euler(back));
        Assert.All([back.X, back.Y, back.Z], a => Assert.InRange(a, 0f, 360f));

        using var host = Hosts.Make();
        var t = new GameObject("T").transform;
        t.eulerAngles = new Vector3(x, y, z);
        SameRotation(q, t.rotation);
        SameRotation(q, Vec.Euler(t.localEulerAngles));
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(2f, 2f, 2f)]
    [InlineData(2f, 0.5f, 3f)]
    public void World_and_local_placement_round_trip_under_rotated_scaled_parents(float sx, float sy, float sz)
    {
        using var host = Hosts.Make();
        var grand = new GameObject("Grand").transform;
        grand.position = new Vector3(3, -1, 2);
        grand.rotation = Vec.Euler(0, 90, 0);
        grand.localScale = new Vector3(sx, sy, sz);
        var parent = new GameObject("Parent").transform;
        parent.SetParent(grand, false);
        parent.localPosition = new Vector3(1, 0, 0);
        parent.localRotation = Vec.Euler(30, 0, 0);
        var child = new GameObject("Child").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(0, 0, 2);

        // By hand: a yaw of 90° maps (x, y, z) to (z, y, -x). (Scale is applied in each object's
        // own frame, so a hand check of the child is exact only for an evenly scaled parent.)
        var parentWorld = grand.position + new Vector3(0, 0, -sx);
        // With sx = 2 the local (1, 0, 0) is scaled to (2, 0, 0) and yawed to (0, 0, -2), which
        // puts the parent at (3, -1, 0).
        Near(parentWorld, parent.position);
        if (sx == sy && sy == sz)
        {
            // The 30° pitch turns (0, 0, 2) into (0, -1, 1.73), and a scale of 2 makes that (0,
            // -2, 3.46). The next line applies the grandparent's yaw by swapping components.
            var inGrand = sx * Vector3.Transform(new Vector3(0, 0, 2), Vec.Euler(30, 0, 0));
            Near(parentWorld + new Vector3(inGrand.Z, inGrand.Y, -inGrand.X), child.position);
        }
        // Parent and child keep a scale of one, so the grandparent's scale comes through component
        // by component, even when it is uneven and the parent's pitch lies between.
        Near(new Vector3(sx, sy, sz), child.lossyScale);

        var target = new Vector3(-4, 5, 6);
        child.position = target;
        // Setting a world position has to solve for the local one; the next two checks run that
        // local value forward and the target backward through the parent.
        Near(target, child.position);
        Near(target, parent.TransformPoint(child.localPosition));
        Near(child.localPosition, parent.InverseTransformPoint(target));

        var turn = Vec.Euler(10, 20, 30);
        child.rotation = turn;
        SameRotation(turn, child.rotation);
        // The parent's rotation goes on the left of the product, so the local turn is applied
        // first.
        SameRotation(parent.rotation * child.localRotation, child.rotation);

        var dir = Vector3.Normalize(new Vector3(1, 2, 3));
        Near(dir, child.InverseTransformDirection(child.TransformDirection(dir)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_the_world_placement_or_the_local_one(bool worldPositionStays)
    {
        using var host = Hosts.Make();
        var parent = new GameObject("P").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.rotation = Vec.Euler(0, 180, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var t = new GameObject("T").transform;
        t.position = new Vector3(1, 2, 3);
        t.rotation = Vec.Euler(0, 45, 0);

        t.SetParent(parent, worldPositionStays);

        if (worldPositionStays)
        {
            Near(new Vector3(1, 2, 3), t.position);
            SameRotation(Vec.Euler(0, 45, 0), t.rotation);
            // The parent is scaled by 2, so keeping the world size at one means the local scale
            // must shrink to make up for it.
            Near(Vector3.One, t.lossyScale);
        }
        else
        {
            Near(new Vector3(1, 2, 3), t.localPosition);
            // Scaling (1, 2, 3) by 2 gives (2, 4, 6), the half turn makes it (-2, 4, -6), and the
            // parent's (10, 0, 0) is added. The yaws add up as 180 + 45 = 225.
            Near(new Vector3(8, 4, -6), t.position);
            SameRotation(Vec.Euler(0, 225, 0), t.rotation);
        }
        // The object is now a child of the parent, so the reverse link would close a loop in the
        // hierarchy and is refused.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(t));
    }

    [Theory]
    [InlineData(5f, 0f, 0f)]
    [InlineData(0f, 0f, -5f)]
    [InlineData(1f, 3f, 2f)]
    [InlineData(0f, 10f, 0f)]  // straight up
    [InlineData(0f, -10f, 0f)] // straight down
    public void LookAt_points_forward_at_the_target_and_keeps_up_upwards(float x, float y, float z)
    {
        using var host = Hosts.Make();
        var eye = new GameObject("Eye").transform;
        var target = new Vector3(x, y, z);
        eye.LookAt(target);
        // The eye stands at the origin, so the target's own coordinates give the direction to it.
        Near(Vector3.Normalize(target), eye.forward);
        // Looking straight up or down makes forward parallel to world up, where a plain cross
        // product is zero and normalizing it would give NaN. Up cannot point upwards there either,
        // hence the condition on the next line.
        Assert.True(float.IsFinite(eye.up.X + eye.up.Y + eye.up.Z));
        if (x != 0f || z != 0f) Assert.True(eye.up.Y > 0f);
        Near(Vector3.Cross(eye.up, eye.forward), eye.right);

        var before = eye.rotation;
        eye.LookAt(eye.position); // nowhere to look: unchanged
        Assert.Equal(before, eye.rotation);
    }

    [Fact]
    public void Moving_a_parent_moves_its_children_and_bumps_their_version()
    {
        using var host = Hosts.Make();
        var parent = new GameObject("P").transform;
        var child = new GameObject("C").transform;
        child.SetParent(parent);
        child.localPosition = new Vector3(0, 1, 0);
        // Reading the position before the parent moves means a cached world value would be stale
        // afterwards and fail the last check.
        _ = child.position;
        int v = child.version;
        parent.Translate(new Vector3(0, 0, 2));
        parent.Rotate(0, 0, 90);
        Assert.True(child.version > v);
        // The roll of 90 turns the child's (0, 1, 0) into (-1, 0, 0), and the parent's move adds 2
        // on Z.
        Near(new Vector3(-1, 0, 2), child.position);
    }

    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(-720f, 90f, 90f)]
    public void DeltaAngle_is_the_short_way_round(float from, float to, float delta)
    {
        // From 10 to 350 is 340 forward or 20 back, so the answer is -20. An exact half turn comes
        // out as +180, and whole turns such as -720 drop out.
        Assert.Equal(delta, Mathf.DeltaAngle(from, to), 3);
    }

    [Fact]
    public void SignedAngle_and_the_easing_helpers_behave()
    {
        Assert.Equal(90f, Vec.SignedAngle(Vec.Forward, Vec.Right, Vec.Up), 3);
        Assert.Equal(-90f, Vec.SignedAngle(Vec.Forward, Vec.Left, Vec.Up), 3);
        // The result takes the sign of the length, not of the input: -7.5 plus two lengths of 5 is
        // 2.5.
        Assert.Equal(2.5f, Mathf.Repeat(-7.5f, 5f), 5);
        Assert.Equal(3f, Mathf.MoveTowards(1f, 3f, 5f));
        Assert.Equal(1.5f, Mathf.MoveTowards(1f, 3f, 0.5f));

        // The velocity is carried from call to call by ref. The loop covers about 3.3 seconds,
        // some eleven times the smoothing time, which is enough to settle to two decimals.
        float v = 0f, x = 0f;
        for (int i = 0; i < 200; i++) x = Mathf.SmoothDamp(x, 10f, ref v, 0.3f, 1f / 60f);
        Assert.Equal(10f, x, 2);

        // Seeding again with the same number must replay the same draws. The upper bound is
        // excluded, so Range(0, 3) yields 0 to 2, yet an empty range such as (4, 4) returns its
        // start.
        Rng.InitState(7);
        var a = Enumerable.Range(0, 5).Select(_ => Rng.Range(0, 3)).ToArray();
        Rng.InitState(7);
        Assert.Equal(a, Enumerable.Range(0, 5).Select(_ => Rng.Range(0, 3)));
        Assert.All(a, n => Assert.InRange(n, 0, 2));
        Assert.Equal(4, Rng.Range(4, 4));
    }
}
