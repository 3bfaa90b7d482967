/*
 * Checks what the physics queries report: ray, line and sphere casts, box and sphere overlaps,
 * bounds, closest points and mouse clicks. Each test opens a host first, builds a small scene
 * through PhysicsRig and then calls Physics directly. Apart from one step in the test of edited
 * colliders, no simulation runs, so a query has to pick up scene changes by itself. Boxes made
 * without a size are unit cubes, so their faces lie half a unit from the given centre, and the
 * expected distances follow from that.
 */
using System.Numerics;

namespace Skyguard.Engine.Tests;

public class PhysicsQueryTests
{
    [Fact]
    public void A_ray_hits_the_nearest_collider_with_point_normal_and_distance()
    {
        using var host = PhysicsRig.Host();
        // The farther box is made first, so an answer that followed creation order would be wrong.
        PhysicsRig.Box("Far", new Vector3(0, 0, 10));
        PhysicsRig.Box("Near", new Vector3(0, 0, 5));

        // The direction has length three, yet the distance is expected in world units: from z = -1
        // to the near face at 4.5 is 5.5. A direction that was not normalised would give about
        // 1.83.
        Assert.True(Physics.Raycast(new Vector3(0, 0, -1), Vec.Forward * 3f, out var hit));

        Assert.Equal("Near", hit.collider.name);
        Assert.Equal(5.5f, hit.distance, 3);
        Assert.Equal(4.5f, hit.point.Z, 3);
        Assert.Equal(-1f, hit.normal.Z, 3);
        // The same face is 5.5 away, so a limit of 5 ends the ray just before it.
        Assert.False(Physics.Raycast(new Vector3(0, 0, -1), Vec.Forward, 5f));
        // The line runs backwards from z = 20, so it meets Far at 10.5 before it could reach Near.
        Assert.True(Physics.Linecast(new Vector3(0, 0, 20), new Vector3(0, 0, 0), out var back));
        Assert.Equal("Far", back.collider.name);
    }

    [Fact]
    public void Layer_masks_filter_what_a_ray_sees_and_the_ignore_raycast_layer_is_skipped_by_default()
    {
        using var host = PhysicsRig.Host();
        // The name has to be defined before LayerMask.GetMask("Hero") below can turn it into the
        // bit for layer 8.
        LayerMask.Define(8, "Hero");
        PhysicsRig.Box("Shy", new Vector3(0, 0, 2), layer: 2);
        PhysicsRig.Box("Wall", new Vector3(0, 0, 4));
        PhysicsRig.Box("Hero", new Vector3(0, 0, 6), layer: 8);

        // Shy stands nearer, on layer 2, but a call without a mask leaves that layer out, so the
        // ray goes on to Wall.
        Assert.True(Physics.Raycast(Vector3.Zero, Vec.Forward, out var first));
        Assert.Equal("Wall", first.collider.name);
        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vec.Forward), out var hero, 100f, LayerMask.GetMask("Hero")));
        Assert.Equal("Hero", hero.collider.name);
        // An explicit mask replaces the default one, so with all layers asked for, Shy is found
        // first.
        Assert.True(Physics.Raycast(Vector3.Zero, Vec.Forward, out var any, 100f, Physics.AllLayers));
        Assert.Equal("Shy", any.collider.name);
        // No collider is on layer 9, so three boxes in the ray's path still count as a miss.
        Assert.False(Physics.Raycast(Vector3.Zero, Vec.Forward, 100f, 1 << 9));
    }

    // A unit box at z = 5 (faces at 4.5): the ball stops a radius short, and one that passes beside it by more than its radius misses.
    [Theory]
    [InlineData(0f, 0.5f, 4f)]
    [InlineData(0f, 0f, 4.5f)]
    [InlineData(1.3f, 0.5f, null)]
    [InlineData(0.8f, 0.5f, 4.1f)]
    public void A_sphere_cast_stops_its_ball_short_of_what_it_meets(float beside, float radius, float? expected)
    {
        using var host = PhysicsRig.Host();
        PhysicsRig.Box("Wall", new Vector3(0, 0, 5));
        bool hit = Physics.SphereCast(new Vector3(beside, 0, 0), radius, Vec.Forward, out var h, 20f);
        // The box edge is at x = 0.5. At 1.3 the ball's centre passes 0.8 beside it, more than the
        // radius, so it misses. At 0.8 it passes 0.3 beside it, and the rounded front meets the
        // edge sqrt(0.25 - 0.09) = 0.4 before the centre does, so the distance is 4.5 - 0.4 = 4.1.
        Assert.Equal(expected is not null, hit);
        // Compared to one decimal only, so a small error in the cast distance is accepted.
        if (expected is { } d) Assert.Equal(d, h.distance, 1);
        if (hit) Assert.Equal("Wall", h.collider.name);
        Assert.False(Physics.SphereCast(new Vector3(beside, 0, 0), radius, Vec.Forward, out _, 20f, 1 << 9));
    }

    [Theory]
    [InlineData(QueryTriggerInteraction.UseGlobal, true, "Zone")]
    [InlineData(QueryTriggerInteraction.UseGlobal, false, "Wall")]
    [InlineData(QueryTriggerInteraction.Ignore, true, "Wall")]
    [InlineData(QueryTriggerInteraction.Collide, false, "Zone")]
    public void Queries_see_triggers_as_asked(QueryTriggerInteraction triggers, bool globalHitsTriggers, string expected)
    {
        using var host = PhysicsRig.Host();
        // The global switch decides only under UseGlobal. Ignore and Collide are each paired with
        // the opposite global value, which shows that the argument wins.
        Physics.queriesHitTriggers = globalHitsTriggers;
        PhysicsRig.Box("Zone", new Vector3(0, 0, 2), trigger: true);
        PhysicsRig.Box("Wall", new Vector3(0, 0, 4));

        Assert.True(Physics.Raycast(Vector3.Zero, Vec.Forward, out var hit, 100f, Physics.AllLayers, triggers));
        Assert.Equal(expected, hit.collider.name);
        // The second vector holds half extents, so the box covers z = 1 to 5 and takes in both
        // Zone and Wall. Wall is counted in all cases, Zone only when triggers are wanted.
        var inBox = Physics.OverlapBox(new Vector3(0, 0, 3), new Vector3(0.5f, 0.5f, 2f), Quaternion.Identity, Physics.AllLayers, triggers);
        Assert.Equal(expected == "Zone" ? 2 : 1, inBox.Length);
    }

    [Fact]
    public void A_ray_that_starts_inside_a_collider_passes_out_of_it()
    {
        using var host = PhysicsRig.Host();
        PhysicsRig.Box("Self", Vector3.Zero, new Vector3(1, 2, 1));
        PhysicsRig.Box("Floor", new Vector3(0, -2, 0), new Vector3(5, 1, 5));

        // The ray starts at the centre of Self, whose underside is at y = -1. Reporting that exit
        // would give 1, but the expected hit is the top of Floor at -1.5.
        Assert.True(Physics.Raycast(Vector3.Zero, Vec.Down, out var hit, 3f));
        Assert.Equal("Floor", hit.collider.name);
        Assert.Equal(1.5f, hit.distance, 3);
    }

    [Fact]
    public void RaycastAll_returns_every_hit_nearest_first_and_the_buffer_form_fills_what_fits()
    {
        using var host = PhysicsRig.Host();
        // Created out of order, so the sorted result below cannot come from creation order.
        foreach (var z in new[] { 9f, 3f, 6f }) PhysicsRig.Box($"B{z}", new Vector3(0, 0, z));

        var all = Physics.RaycastAll(Vector3.Zero, Vec.Forward, 50f);
        Assert.Equal(["B3", "B6", "B9"], all.Select(h => h.collider.name));
        Assert.Equal([2.5f, 5.5f, 8.5f], all.Select(h => MathF.Round(h.distance, 3)));

        var buffer = new RaycastHit[2];
        // Three boxes are on the ray but the buffer holds two. The return value is the number
        // written, not the number met, and the slots hold the two nearest hits in order.
        Assert.Equal(2, Physics.RaycastNonAlloc(new Ray(Vector3.Zero, Vec.Forward), buffer, 50f));
        Assert.Equal("B6", buffer[1].collider.name);
        Assert.Empty(Physics.RaycastAll(Vector3.Zero, Vec.Back, 50f));
    }

    [Fact]
    public void OverlapBox_tests_the_rotated_box_itself_not_its_bounding_box()
    {
        using var host = PhysicsRig.Host();
        PhysicsRig.Sphere("OnAxis", new Vector3(1.5f, 0, 0), 0.3f);
        PhysicsRig.Sphere("OnDiagonal", new Vector3(1.06f, 1.06f, 0), 0.3f);
        // Half extents of a thin bar four units long. Both spheres sit about 1.5 from the centre,
        // one along x and one along the 45 degree diagonal, so turning the bar swaps which one it
        // touches.
        var half = new Vector3(2f, 0.1f, 0.1f);

        var straight = Physics.OverlapBox(Vector3.Zero, half, Quaternion.Identity);
        // The turned bar's bounding box reaches about 1.48 along x and would touch OnAxis, whose
        // near side is at 1.2. The bar itself passes about 0.96 from that sphere's centre line
        // clear of its 0.3 radius, so only an exact test leaves it out.
        var turned = Physics.OverlapBox(Vector3.Zero, half, Vec.Euler(0, 0, 45));
        var buffer = new Collider[4];
        int n = Physics.OverlapBoxNonAlloc(Vector3.Zero, half, buffer, Vec.Euler(0, 0, 45));

        Assert.Equal(["OnAxis"], straight.Select(c => c.name));
        Assert.Equal(["OnDiagonal"], turned.Select(c => c.name));
        Assert.Equal(1, n);
        Assert.Equal("OnDiagonal", buffer[0].name);
    }

    [Fact]
    public void OverlapSphere_finds_shapes_by_their_surface_and_respects_the_mask()
    {
        using var host = PhysicsRig.Host();
        PhysicsRig.Box("Touching", new Vector3(1.4f, 0, 0));
        PhysicsRig.Box("Apart", new Vector3(1.6f, 2f, 0));
        PhysicsRig.Box("OtherLayer", new Vector3(-1.4f, 0, 0), layer: 9);

        // Touching has its centre outside the sphere but its face at x = 0.9, inside the radius of
        // 1. The nearest corner of Apart, (1.1, 1.5), is about 1.86 away. The mask 1 is the bit of
        // layer 0 alone, which drops OtherLayer.
        Assert.Equal(["Touching"], Physics.OverlapSphere(Vector3.Zero, 1f, 1).Select(c => c.name));
        Assert.Equal(2, Physics.OverlapSphere(Vector3.Zero, 1f).Length);
        var buffer = new Collider[1];
        // Two boxes overlap the sphere, but the count stops at the one slot there is.
        Assert.Equal(1, Physics.OverlapSphereNonAlloc(Vector3.Zero, 1f, buffer));
    }

    [Fact]
    public void Queries_see_colliders_where_code_moved_them_resized_or_scaled_them_before_any_step()
    {
        using var host = PhysicsRig.Host();
        var box = PhysicsRig.Box("Box", Vector3.Zero);
        var holder = new GameObject("Holder");
        var child = PhysicsRig.Box("Child", Vector3.Zero);
        child.transform.SetParent(holder.transform);
        // This first query sees both boxes at the origin, so the later ones must notice changes to
        // colliders already known.
        Assert.True(Physics.Raycast(new Vector3(0, 5, 0), Vec.Down, out var first));

        box.transform.position = new Vector3(10, 0, 0);
        Assert.True(Physics.Raycast(new Vector3(10, 5, 0), Vec.Down, out var moved));
        Assert.Equal("Box", moved.collider.name);

        box.GetComponent<BoxCollider>()!.size = new Vector3(1, 4, 1);
        Assert.True(Physics.Raycast(new Vector3(10, 5, 0), Vec.Down, out var tall));
        // A height of 4 puts the top at y = 2, three below the ray's start at 5.
        Assert.Equal(3f, tall.distance, 3);

        holder.transform.position = new Vector3(-10, 0, 0);
        // Only the parent is changed. The child's unit height becomes 6 through the scale, its top
        // is at y = 3, and the ray from 5 travels 2.
        holder.transform.localScale = new Vector3(1, 6, 1);
        Assert.True(Physics.Raycast(new Vector3(-10, 5, 0), Vec.Down, out var scaled));
        Assert.Equal("Child", scaled.collider.name);
        Assert.Equal(2f, scaled.distance, 3);
    }

    // Each edit is made after the world has placed the collider and looked at the scene once, so only
    // the world's notice of the change (not a first placement) can bring the query up to date.
    [Theory]
    [InlineData("sphere radius", 3f)]
    [InlineData("capsule height", 2f)]
    [InlineData("capsule direction", 4.5f)]
    [InlineData("character radius", 3.5f)]
    [InlineData("character put elsewhere after its own move", 4f)]
    [InlineData("box centre", 2f)]
    [InlineData("child of a body moved", 4f)]
    [InlineData("grandparent moved", 4.5f)]
    [InlineData("made a trigger", null)]
    public void A_query_right_after_game_code_edits_a_placed_collider_sees_the_edit(string edit, float? distance)
    {
        using var host = PhysicsRig.Host();
        var holder = new GameObject("Holder");
        var go = new GameObject("Shape");
        go.transform.SetParent(holder.transform, false);
        var body = new GameObject("Body");
        var part = new GameObject("Part");
        part.transform.SetParent(body.transform, false);
        // Kept at x = 20, away from the ray, until the case that moves this part over Shape.
        part.transform.localPosition = new Vector3(20, 0, 0);
        part.AddComponent<BoxCollider>();
        PhysicsRig.Body(body, kinematic: true);
        Collider c = edit switch
        {
            "sphere radius" => go.AddComponent<SphereCollider>(),
            "capsule height" or "capsule direction" => go.AddComponent<CapsuleCollider>(),
            "character radius" or "character put elsewhere after its own move" => go.AddComponent<CharacterController>(),
            _ => go.AddComponent<BoxCollider>(),
        };
        // Seen once as it was: the ray from five up meets its top.
        Assert.True(Physics.Raycast(new Vector3(0, 5, 0), Vec.Down, out _, 10f));
        host.Step();

        // The ray starts at y = 5, so the expected distance is 5 minus the new top. A sphere of
        // radius 2 gives 3, a capsule of height 6 gives 5 - 3 = 2, and a capsule laid along x has
        // its top at its radius, 0.5, which gives 4.5.
        switch (edit)
        {
            case "sphere radius": ((SphereCollider)c).radius = 2f; break;
            case "capsule height": ((CapsuleCollider)c).height = 6f; break;
            case "capsule direction": ((CapsuleCollider)c).direction = 0; break;
            case "character radius": ((CharacterController)c).radius = 1.5f; break;
            case "character put elsewhere after its own move":
                go.transform.rotation = Vec.Euler(0, 90, 0);
                ((CharacterController)c).Move(new Vector3(0.1f, 0, 0));
                // Set after the controller's own Move, so the position that Move left behind must
                // not hide this later one.
                go.transform.position = new Vector3(30, 0, 0);
                break;
            case "box centre": c.center = new Vector3(0, 2.5f, 0); break;
            // Part now has its top at y = 1, above the top of Shape at 0.5, so the ray meets Part
            // first at 4.
            case "child of a body moved": part.transform.localPosition = new Vector3(0, 0.5f, 0); break;
            case "grandparent moved": holder.transform.position = new Vector3(30, 0, 0); break;
            case "made a trigger": c.isTrigger = true; break;
        }

        var from = edit is "grandparent moved" or "character put elsewhere after its own move" ? new Vector3(30, 5, 0) : new Vector3(0, 5, 0);
        // Triggers are ignored here, which is why the collider made a trigger is expected to give
        // no hit at all.
        bool hit = Physics.Raycast(from, Vec.Down, out var h, 10f, Physics.AllLayers, QueryTriggerInteraction.Ignore);
        Assert.Equal(distance is not null, hit);
        if (distance is { } d) Assert.Equal(d, h.distance, 3);
    }

    [Fact]
    public void Switched_off_colliders_and_inactive_objects_are_not_found_until_switched_on_again()
    {
        using var host = PhysicsRig.Host();
        var box = PhysicsRig.Box("Box", Vector3.Zero);
        var collider = box.GetComponent<BoxCollider>()!;

        // No step runs between these switches and the queries, so enabling, activating and
        // immediate destruction must each show in the very next query.
        collider.enabled = false;
        Assert.False(Physics.Raycast(new Vector3(0, 5, 0), Vec.Down));
        collider.enabled = true;
        Assert.True(Physics.Raycast(new Vector3(0, 5, 0), Vec.Down));
        box.SetActive(false);
        Assert.Empty(Physics.OverlapSphere(Vector3.Zero, 1f));
        box.SetActive(true);
        Assert.Single(Physics.OverlapSphere(Vector3.Zero, 1f));
        EngineObject.DestroyImmediate(box);
        Assert.Empty(Physics.OverlapSphere(Vector3.Zero, 1f));
    }

    [Fact]
    public void Bounds_and_ClosestPoint_follow_the_shape()
    {
        using var host = PhysicsRig.Host();
        var box = PhysicsRig.Box("Box", new Vector3(1, 0, 0), new Vector3(2, 2, 2));
        box.transform.rotation = Vec.Euler(0, 45, 0);
        var capsule = new GameObject("Capsule").AddComponent<CapsuleCollider>();
        capsule.direction = 0;

        var b = box.GetComponent<BoxCollider>()!.bounds;
        // Turned 45 degrees about y, the 2 by 2 footprint spans its diagonal, 2 * sqrt(2) or about
        // 2.83, while the height stays 2.
        Assert.Equal(MathF.Sqrt(2f) * 2f, b.size.X, 3);
        Assert.Equal(2f, b.size.Y, 3);
        // The point lies inside the box, so it comes back unchanged instead of being pushed to the
        // surface.
        Assert.Equal(new Vector3(1, 0, 0), box.GetComponent<BoxCollider>()!.ClosestPoint(new Vector3(1, 0, 0)));
        Assert.Equal(new Vector3(2f, 1f, 1f), capsule.bounds.size);
        var onCap = capsule.ClosestPoint(new Vector3(5, 0, 0));
        // Direction 0 lays the capsule along x. Its length is 2, so the cap nearest to the far
        // point ends at x = 1.
        Assert.Equal(1f, onCap.X, 4);
    }

    [Fact]
    public void A_click_reaches_the_enabled_behaviours_of_the_first_collider_on_the_ray()
    {
        using var host = PhysicsRig.Host();
        var button = PhysicsRig.Box("Button", new Vector3(0, 0, 5));
        var log = button.AddComponent<ContactLog>();
        var off = button.AddComponent<ContactLog>();
        off.enabled = false;
        PhysicsRig.Box("Behind", new Vector3(0, 0, 8)).AddComponent<ContactLog>();

        // The call returns the object that was hit, or null when the ray meets nothing. Both logs
        // sit on that object, and the disabled one must not count the click.
        Assert.Same(button, Physics.SendMouseDown(new Ray(Vector3.Zero, Vec.Forward)));
        Assert.Equal(1, log.clicks);
        Assert.Equal(0, off.clicks);
        Assert.Null(Physics.SendMouseDown(new Ray(Vector3.Zero, Vec.Back)));
    }
}
