/*
 * Sends the hero into pick-up and drop-off points when the level cannot use them, then plays the
 * same rescue properly. After each wrong entry the people must be unchanged and the point's box
 * collider still enabled, since a point that used itself up would leave the level impossible to
 * finish. The level scripts hold the people and points, the fixture's Visit supplies the entries,
 * and the static Constants.isGameEnd tells whether the level was won.
 */
using Skyguard.Engine;
using Skyguard.Game.Missions;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests.Missions;

/// <summary>Points entered at the wrong moment: they change nothing, stay armed, and the rescue still ends in a win.</summary>
public class RescueBadInputTests
{
    /// <summary>
    /// A list holds one person's three stages in the order waiting, carried, delivered, and exactly
    /// one may be active. Stages creates all three active, so either check passes only after the
    /// others have been switched off.
    /// </summary>
    static bool Carried(List<GameObject?> p) => !p[0]!.activeSelf && p[1]!.activeSelf && !p[2]!.activeSelf;
    static bool Waiting(List<GameObject?> p) => p[0]!.activeSelf && !p[1]!.activeSelf && !p[2]!.activeSelf;

    [Fact]
    public void A_pick_up_entered_with_someone_in_his_arms_waits_until_he_comes_back_free()
    {
        using var f = new MissionFixture(7);
        var picks = new[] { 10f, 50f, 90f }.Select((x, i) => MissionFixture.Point<PickupWomen>("Pickup" + i, x)).ToArray();
        var drops = new[] { 30f, 70f, 110f }.Select((x, i) => MissionFixture.Point<DropObject>("Drop" + i, x)).ToArray();
        var s = MissionFixture.Inactive("Level7").AddComponent<Level7Script>();
        (s._child1, s._child2, s._child3) = (MissionFixture.Stages("A"), MissionFixture.Stages("B"), MissionFixture.Stages("C"));
        (s._pickupPoint1, s._pickupPoint2, s._pickupPoint3) = (picks[0].gameObject, picks[1].gameObject, picks[2].gameObject);
        (s._dropPoint1, s._dropPoint2, s._dropPoint3) = (drops[0].gameObject, drops[1].gameObject, drops[2].gameObject);
        s.gameObject.SetActive(true);
        // The text is not needed here. The call lets ten seconds pass, so that the opening is over
        // before the first visit.
        f.TypedObjective();

        f.Visit(picks[0]);
        // The scene opened the second child's point too early; the hero carries the first child through it.
        picks[1].gameObject.SetActive(true);
        f.Visit(picks[1]);
        Assert.True(Carried(s._child1));
        Assert.True(Waiting(s._child2));
        Assert.False(drops[1].gameObject.activeSelf);
        // An enabled collider is what lets the later visit to this same point trigger it.
        Assert.True(picks[1].GetComponent<BoxCollider>()!.enabled);

        f.Visit(drops[0]);
        f.Visit(picks[1]);
        Assert.True(Carried(s._child2));
        // The early entry must not have upset the chain: the second and third children still go
        // through in order, up to the win.
        f.Visit(drops[1]);
        f.Visit(picks[2]);
        f.Visit(drops[2]);
        Assert.True(Constants.isGameEnd);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_drop_off_entered_before_anyone_is_carried_does_not_win_and_still_takes_the_delivery(int level)
    {
        using var f = new MissionFixture(level);
        var pickup = MissionFixture.Point<PickupWomen>("Pickup", 10f);
        var drop = MissionFixture.Point<DropObject>("Drop", 30f);
        GameObject carried;
        if (level == 1)
        {
            var s = MissionFixture.Inactive("Level1").AddComponent<Level1Script>();
            (s._injuriedGirl, s._saveGirl, s.idleGirl) = (MissionFixture.Person("Injured"), MissionFixture.Inactive("Carried"), MissionFixture.Inactive("Safe"));
            (s._pickupPoint, s._dropPoint) = (pickup.gameObject, drop.gameObject);
            s.gameObject.SetActive(true);
            carried = s._saveGirl;
        }
        else
        {
            var s = MissionFixture.Inactive("Level3").AddComponent<Level3Script>();
            (s._injuriedBoy, s._saveBoy, s.idleBoy) = (MissionFixture.Person("Injured"), MissionFixture.Person("Carried"), MissionFixture.Person("Safe"));
            (s._pickupPoint, s._dropPoint) = (pickup.gameObject, drop.gameObject);
            s.gameObject.SetActive(true);
            carried = s._saveBoy;
        }
        // Twelve seconds take the level past its opening, so the drop-off is refused for want of a
        // passenger and not because play has yet to begin.
        f.host.RunFor(12f);

        // The test opens the drop-off itself, before any pick-up has been made.
        drop.gameObject.SetActive(true);
        f.Visit(drop);
        Assert.False(Constants.isGameEnd);
        Assert.True(drop.GetComponent<BoxCollider>()!.enabled);

        f.Visit(pickup);
        Assert.True(carried.activeSelf);
        f.Visit(drop);
        Assert.True(Constants.isGameEnd);
        // Long enough for the wait, the closing fade and the rate step that come between the
        // delivery and the panel.
        f.host.RunFor(4.8f);
        Assert.True(f.completePanel.activeSelf);
    }

    [Fact]
    public void A_pick_up_entered_in_the_opening_before_play_is_armed_still_takes_her_once_it_is()
    {
        using var f = new MissionFixture(5);
        var p1 = MissionFixture.Point<PickupWomen>("Pickup1", 10f);
        var s = MissionFixture.Inactive("Level5").AddComponent<Level5Script>();
        (s._girl1, s._girl2) = (MissionFixture.Stages("Girl1"), MissionFixture.Stages("Girl2"));
        s._pickupPoint1 = p1.gameObject;
        (s._dropPoint1, s._pickupPoint2, s._dropPoint2) = (MissionFixture.Inactive("Drop1"), MissionFixture.Inactive("Pickup2"), MissionFixture.Inactive("Drop2"));
        s.gameObject.SetActive(true);
        // With the visit's 0.08 s the entry is over at 1.08 s, before the first girl can be taken.
        // Two more seconds bring the level to 3.08 s, by which time isGirl1Active must be set.
        f.host.RunFor(1f);

        f.Visit(p1);
        Assert.True(Waiting(s._girl1));
        Assert.True(p1.GetComponent<BoxCollider>()!.enabled);
        // Nobody was taken, so there is no home to take anyone to.
        Assert.Equal("", f.objective.text);
        f.host.RunFor(2f);
        Assert.True(s.isGirl1Active);
        // The same point is entered again without being reset, and now it has to work and open the
        // first drop-off.
        f.Visit(p1);
        Assert.True(Carried(s._girl1));
        Assert.True(s._dropPoint1.activeSelf);
    }
}
