/*
 * Follows whole rescues through the level scripts: a pick-up swaps a person's waiting stage for
 * the carried one and opens the drop-off, and a delivery either announces the next person or ends
 * the level. Tests wire points and people into an inactive script object, activate it, and drive
 * it with Visit. TypedObjective both reads the objective and advances ten seconds, so it also
 * carries a test past openings and typing. Wins show in the static Constants.isGameEnd at once,
 * and in the complete panel only after the closing sequence.
 */
using Skyguard.Engine;
using Skyguard.Game.Missions;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests.Missions;

/// <summary>Pick-up and drop-off chains of the rescue levels, and the level they end.</summary>
public class RescueTests
{
    /// <summary>
    /// Index 0 is the waiting person, 1 the carried one and 2 the delivered one. Each check looks
    /// at all three, so a stage left on beside the right one fails it.
    /// </summary>
    static bool Waiting(List<GameObject?> p) => p[0]!.activeSelf && !p[1]!.activeSelf && !p[2]!.activeSelf;
    static bool Carried(List<GameObject?> p) => !p[0]!.activeSelf && p[1]!.activeSelf && !p[2]!.activeSelf;
    static bool Delivered(List<GameObject?> p) => !p[0]!.activeSelf && !p[1]!.activeSelf && p[2]!.activeSelf;

    /// <summary>
    /// The script's object stays inactive until the people and points are assigned, because
    /// activating it starts the level with whatever it holds. The points are handed back for the
    /// tests to visit.
    /// </summary>
    static Level1Script Level1(MissionFixture f, out PickupWomen pickup, out DropObject drop)
    {
        pickup = MissionFixture.Point<PickupWomen>("Pickup", 10f);
        drop = MissionFixture.Point<DropObject>("Drop", 30f);
        var s = MissionFixture.Inactive("Level1").AddComponent<Level1Script>();
        s._injuriedGirl = MissionFixture.Person("Injured");
        s._saveGirl = MissionFixture.Inactive("Carried");
        s.idleGirl = MissionFixture.Inactive("Safe");
        s._pickupPoint = pickup.gameObject;
        s._dropPoint = drop.gameObject;
        s.gameObject.SetActive(true);
        return s;
    }

    [Fact]
    public void Level_one_the_girl_is_carried_to_hospital_and_the_delivery_wins_the_level()
    {
        using var f = new MissionFixture(1);
        var s = Level1(f, out var pickup, out var drop);
        // By 9.5 s the opening must have opened the pick-up, while the drop-off stays shut until
        // somebody is carried.
        f.host.RunFor(9.5f);
        Assert.True(pickup.gameObject.activeSelf);
        Assert.False(drop.gameObject.activeSelf);

        f.Visit(pickup);
        Assert.True(s._saveGirl!.activeSelf);
        Assert.False(s._injuriedGirl!.activeSelf);
        Assert.True(drop.gameObject.activeSelf);
        Assert.Equal(PickupWomen.ToHospital, f.TypedObjective());

        f.Visit(drop);
        Assert.True(s.idleGirl!.activeSelf);
        Assert.False(s._saveGirl.activeSelf);
        Assert.True(Constants.isGameEnd);
        // Two seconds to the controller, its 2.5 s fade, then the rate step opens the panel.
        f.host.RunFor(4.3f);
        Assert.False(f.completePanel.activeSelf);
        // The visit took 0.08 s, so the panel is still closed about 4.38 s after the delivery and
        // must be open by about 4.78 s.
        f.host.RunFor(0.4f);
        Assert.True(f.completePanel.activeSelf);
    }

    [Fact]
    public void A_delivery_with_the_clock_almost_out_wins_through_the_wait_before_the_closing_fade()
    {
        using var f = new MissionFixture(1);
        var s = Level1(f, out var pickup, out var drop);
        f.host.RunFor(9.5f);
        f.Visit(pickup);
        // The fixture gives the controller no fail panel, so one is added here to make a lost
        // level visible.
        f.controller.gFailPanel = MissionFixture.Inactive("Fail");
        // Less than the two seconds between the delivery and the controller's closing. A clock
        // that kept counting would run out during that wait and fail a level already won.
        f.controller.totalTime = 1.5f;
        f.Visit(drop);
        f.host.RunFor(5f);
        Assert.False(f.controller.gFailPanel.activeSelf);
        Assert.True(f.completePanel.activeSelf);
    }

    [Fact]
    public void A_point_reacts_once_and_a_drop_off_with_nobody_carried_changes_nothing()
    {
        using var f = new MissionFixture(5);
        var p1 = MissionFixture.Point<PickupWomen>("Pickup1", 10f);
        var d1 = MissionFixture.Point<DropObject>("Drop1", 30f);
        var s = MissionFixture.Inactive("Level5").AddComponent<Level5Script>();
        s._girl1 = MissionFixture.Stages("Girl1");
        s._girl2 = MissionFixture.Stages("Girl2");
        s._pickupPoint1 = p1.gameObject;
        s._dropPoint1 = d1.gameObject;
        s._pickupPoint2 = MissionFixture.Inactive("Pickup2");
        s._dropPoint2 = MissionFixture.Inactive("Drop2");
        s.gameObject.SetActive(true);
        f.host.RunFor(3.5f);

        // Entered during the opening's objective: it is typed along with the pick-up's text.
        f.Visit(p1);
        f.TypedObjective();
        // Emptied so that anything a second reaction typed would stand out. The second visit must
        // leave the label empty.
        f.objective.text = "";
        f.Visit(p1);
        Assert.Equal("", f.TypedObjective());
        Assert.True(Carried(s._girl1));

        // Only the flag is cleared, while the carried stage stays visible. The drop-off has to go
        // by the flag: it must neither deliver her nor end the level.
        s.isGirl1Active = false;
        f.Visit(d1);
        Assert.True(Carried(s._girl1));
        Assert.False(Constants.isGameEnd);
    }

    [Fact]
    public void Level_five_two_women_in_turn_and_only_the_second_delivery_wins()
    {
        using var f = new MissionFixture(5);
        var p1 = MissionFixture.Point<PickupWomen>("Pickup1", 10f);
        var d1 = MissionFixture.Point<DropObject>("Drop1", 30f);
        var p2 = MissionFixture.Point<PickupWomen>("Pickup2", 50f);
        var d2 = MissionFixture.Point<DropObject>("Drop2", 70f);
        var s = MissionFixture.Inactive("Level5").AddComponent<Level5Script>();
        (s._girl1, s._girl2) = (MissionFixture.Stages("Girl1"), MissionFixture.Stages("Girl2"));
        (s._pickupPoint1, s._dropPoint1, s._pickupPoint2, s._dropPoint2) = (p1.gameObject, d1.gameObject, p2.gameObject, d2.gameObject);
        s.gameObject.SetActive(true);
        // Lets the opening and its own objective finish, so that the texts read below come from
        // the points.
        f.TypedObjective();

        f.Visit(p1);
        Assert.Equal(PickupWomen.ToHome, f.TypedObjective());
        f.Visit(d1);
        Assert.Equal(DropObject.NextWoman, f.TypedObjective());
        // The first delivery has to bring in the second woman and open her pick-up without ending
        // the level.
        Assert.True(Waiting(s._girl2) && p2.gameObject.activeSelf);
        Assert.False(Constants.isGameEnd);

        f.Visit(p2);
        Assert.Equal(PickupWomen.ToHospital, f.TypedObjective());
        f.Visit(d2);
        Assert.True(Delivered(s._girl2));
        Assert.True(Constants.isGameEnd);
    }

    /// <summary>
    /// Both levels run the same script with the same wiring. Only the level number given to the
    /// fixture differs, and it must change the first pick-up's text and the second drop-off's text.
    /// </summary>
    [Theory]
    [InlineData(7, PickupWomen.ThemHome, DropObject.OtherChildren)]
    [InlineData(9, PickupWomen.ToSafety, DropObject.Mother)]
    public void Levels_seven_and_nine_three_people_in_turn(int level, string firstPickup, string secondDrop)
    {
        using var f = new MissionFixture(level);
        var picks = new[] { 10f, 50f, 90f }.Select((x, i) => MissionFixture.Point<PickupWomen>("Pickup" + i, x)).ToArray();
        var drops = new[] { 30f, 70f, 110f }.Select((x, i) => MissionFixture.Point<DropObject>("Drop" + i, x)).ToArray();
        var s = MissionFixture.Inactive("Level7").AddComponent<Level7Script>();
        (s._child1, s._child2, s._child3) = (MissionFixture.Stages("A"), MissionFixture.Stages("B"), MissionFixture.Stages("C"));
        (s._pickupPoint1, s._pickupPoint2, s._pickupPoint3) = (picks[0].gameObject, picks[1].gameObject, picks[2].gameObject);
        (s._dropPoint1, s._dropPoint2, s._dropPoint3) = (drops[0].gameObject, drops[1].gameObject, drops[2].gameObject);
        s.gameObject.SetActive(true);
        f.TypedObjective();

        // Texts are collected in visiting order, pick-up then drop-off for each person. Level 9
        // should give ToSafety, OtherChildren, ToHome, Mother, ToHome and an empty text, as the
        // last delivery wins and announces nobody.
        var typed = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            f.Visit(picks[i]);
            typed.Add(f.TypedObjective());
            f.Visit(drops[i]);
            typed.Add(f.TypedObjective());
        }

        Assert.Equal([firstPickup, DropObject.OtherChildren, PickupWomen.ToHome, secondDrop, PickupWomen.ToHome, ""], typed);
        Assert.True(Delivered(s._child1) && Delivered(s._child2) && Delivered(s._child3));
        // A flag still set would mean that a person already delivered counts as being carried.
        Assert.False(s.isChildActive1 || s.isChildActive2 || s.isChildActive3);
        Assert.True(Constants.isGameEnd);
    }

    [Fact]
    public void Level_six_the_victim_comes_in_once_when_the_gang_is_down_and_is_taken_home()
    {
        using var f = new MissionFixture(6);
        // The fixture's marker stands for the gang here. While it is active the fight goes on and
        // the pick-up must stay closed, even after ten seconds.
        var marker = f.aliveMarker;
        var pickup = MissionFixture.Point<PickupWomen>("Pickup", 10f);
        var drop = MissionFixture.Point<DropObject>("Drop", 30f);
        var s = MissionFixture.Inactive("Level6").AddComponent<Level6Script>();
        s._vicitm = MissionFixture.Stages("Girl");
        (s._pickupPoint1, s._dropPoint1) = (pickup.gameObject, drop.gameObject);
        s.gameObject.SetActive(true);
        f.TypedObjective();
        Assert.True(Waiting(s._vicitm));
        Assert.False(pickup.gameObject.activeSelf);

        // Switching the marker off is the whole defeat of the gang as far as the level can see.
        marker.SetActive(false);
        Assert.Equal(Level6Script.VictimObjective, f.TypedObjective());
        // With the label emptied, three more seconds would show the objective being typed again if
        // the level reacted to the beaten gang more than once.
        f.objective.text = "";
        f.host.RunFor(3f);
        Assert.Equal("", f.objective.text);
        Assert.True(pickup.gameObject.activeSelf);

        f.Visit(pickup);
        Assert.Equal(PickupWomen.ThemHome, f.TypedObjective());
        f.Visit(drop);
        Assert.True(Delivered(s._vicitm));
        Assert.True(Constants.isGameEnd);
    }
}
