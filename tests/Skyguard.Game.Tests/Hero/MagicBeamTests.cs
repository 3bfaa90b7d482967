/*
 * Checks the held beam's line, end point, aim, pause behaviour and strike rate. Yard builds a hero
 * with a wall in front of him, and HoldMouse sets pointer and button and then runs one frame, so a
 * test holds the beam by calling it repeatedly. Every test takes over the fixture from Yard and
 * disposes of it.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Hero;
using Skyguard.Game.Platform.Controls;

namespace Skyguard.Game.Tests.Hero;

/// <summary>The held beam: from the hero's hand to the point the player holds, only while held and never while paused.</summary>
public class MagicBeamTests
{
    static readonly Vector2 Centre = new(640, 360);

    /// <summary>
    /// The wall is centred at z = 12 and 1 thick, so its near face is at 11.5. The step at the end
    /// runs a frame with the wall in place before any beam is fired.
    /// </summary>
    static (PowersFixture f, MagicBeamScript1 beam) Yard()
    {
        var f = new PowersFixture();
        var wall = new GameObject("Wall");
        wall.transform.position = new Vector3(0, 2, 12);
        wall.AddComponent<BoxCollider>().size = new Vector3(40, 10, 1);
        f.Host.Step();
        return (f, f.rig.beam);
    }

    static void HoldMouse(PowersFixture f, bool down, Vector2? at = null)
    {
        f.Host.Input.SetMouse(at ?? Centre);
        f.Host.Input.SetMouseButton(GameBindings.BeamMouseButton, down);
        f.Host.Step();
    }

    [Fact]
    public void Holding_the_beam_button_draws_the_beam_from_the_hand_to_the_wall_and_letting_go_ends_it()
    {
        var (f, beam) = Yard();
        using var _ = f;

        HoldMouse(f, true);

        Assert.True(beam.isFiring);
        var hand = beam.transform.position;
        var end = beam.line!.GetPosition(1);
        Assert.Equal(hand, beam.line.GetPosition(0));
        // On the wall's face (z 11.5), pulled back one unit towards the hand.
        Assert.InRange(Vector3.Distance(end, hand), 9f, 12f);
        Assert.InRange(end.Z, 10.3f, 10.7f);
        Assert.Equal(end, beam.beamEnd!.transform.position);
        // The texture repeats with the beam's length, so its pattern keeps its size instead of
        // stretching.
        Assert.Equal(Vector3.Distance(hand, end) / beam.textureLengthScale, beam.line.sharedMaterial.mainTextureScale.X, 3);

        HoldMouse(f, false);
        Assert.False(beam.isFiring);
        Assert.False(beam.beamStart!.activeSelf);
        Assert.False(beam.beamEnd.activeSelf);
    }

    [Fact]
    public void The_pad_trigger_aims_the_beam_at_the_centre_of_the_screen()
    {
        var (f, beam) = Yard();
        using var _ = f;
        // The pointer is parked in a corner, so a beam that followed it rather than the screen's
        // centre would miss the expected direction.
        f.Host.Input.SetMouse(new Vector2(20, 20));
        f.Host.Input.SetButton(GameBindings.City[GameBindings.Beam].pad!.Value, true);
        f.Host.Step();

        var aim = Camera.main!.ScreenPointToRay(Centre);
        Assert.True(Physics.Raycast(aim, out var hit));
        var end = beam.line!.GetPosition(1);
        var toHit = Vector3.Normalize(hit.point - beam.transform.position);
        // Directions are compared because the beam stops short of the hit point. A dot product
        // above 0.999 allows about 2.5 degrees of error.
        Assert.True(Vector3.Dot(toHit, Vector3.Normalize(end - beam.transform.position)) > 0.999f);
    }

    [Fact]
    public void A_beam_held_through_a_pause_goes_out_and_comes_back_on_resume()
    {
        var (f, beam) = Yard();
        using var _ = f;
        HoldMouse(f, true);

        Time.timeScale = 0f;
        // The button stays down throughout, so only the stopped clock can put the beam out, and
        // resuming needs no new press.
        for (int i = 0; i < 5; i++) HoldMouse(f, true);
        Assert.False(beam.isFiring);

        Time.timeScale = 1f;
        HoldMouse(f, true);
        Assert.True(beam.isFiring);
    }

    [Fact]
    public void The_beam_strikes_the_gangster_it_holds_now_and_then_not_every_frame()
    {
        var (f, beam) = Yard();
        using var _ = f;
        var gangster = new GameObject("Gangster") { tag = MagicStrike.EnemyTag };
        gangster.transform.position = new Vector3(0, 0, 6);
        gangster.AddComponent<CapsuleCollider>().center = new Vector3(0, 1, 0);
        var counter = gangster.AddComponent<MagicPowerTests.MagicCounter>();
        // Aims at a point 1.2 up the gangster's body, well inside his capsule; he stands between
        // the hero and the wall.
        var screen = Camera.main!.WorldToScreenPoint(new Vector3(0, 1.2f, 6));

        for (int i = 0; i < 100; i++) HoldMouse(f, true, new Vector2(screen.X, screen.Y));

        // One second of holding: a strike at once and one every 0.6 s after.
        Assert.Equal(2, counter.hits);
    }
}
