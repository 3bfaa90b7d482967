/*
 * Plays out mission points from the hero's entry to the end of the camera shot, and in one case on
 * to the win. Each test builds a switched-off point from the fixture, fills in its cameras,
 * caption and gang, and only then activates it, so the point wakes with its references set. Visit
 * triggers it and RunFor moves game time across the moments at which something must change.
 */
using Skyguard.Engine;
using Skyguard.Game.Missions;

namespace Skyguard.Game.Tests.Missions;

/// <summary>Mission points: the camera shot, the gang it wakes and the win when the gang is down.</summary>
public class MissionPointTests
{
    [Fact]
    public void The_shot_lasts_four_seconds_then_the_gang_fights_and_the_point_goes_after_the_win()
    {
        using var f = new MissionFixture(1);
        // The fixture's marker has the same tag as the gangster's. With it off, only the
        // gangster's own marker can hold back the win.
        f.aliveMarker.SetActive(false);
        var point = MissionFixture.Point<MissionPointScript>("Point", 10f);
        var gangster = MissionFixture.Inactive("Gangster");
        var marker = new GameObject("Alive") { tag = "Surrender" };
        marker.transform.SetParent(gangster.transform);
        (point.mainCam, point.npcCam, point.Image) = (new GameObject("Main"), MissionFixture.Inactive("Shot"), MissionFixture.Inactive("Caption"));
        point.enemies = [gangster];
        point.youWin = MissionFixture.Inactive("YouWin");
        (point.Civi2, point.Capsule) = (MissionFixture.Inactive("Civilian"), MissionFixture.Inactive("Capsule"));
        point.gameObject.SetActive(true);

        f.Visit(point);
        Assert.False(point.mainCam.activeSelf);
        Assert.True(point.npcCam.activeSelf && point.Image.activeSelf);
        // Visit already used four steps of 0.02 s, so at most 3.88 s of the shot have passed here.
        // The next 0.2 s cross the four-second mark.
        f.host.RunFor(3.8f);
        Assert.False(gangster.activeSelf);
        f.host.RunFor(0.2f);
        Assert.True(gangster.activeSelf && point.mainCam.activeSelf);
        Assert.False(point.npcCam.activeSelf);
        // Waiting alone must not win: the marker under the gangster is still active.
        f.host.RunFor(5f);
        Assert.False(point.youWin.activeSelf);

        marker.SetActive(false);
        f.host.Step();
        Assert.True(point.Civi2.activeSelf && point.Capsule.activeSelf);
        f.host.RunFor(2.1f);
        Assert.True(point.youWin.activeSelf);
        f.host.RunFor(2f);
        Assert.False(point.youWin.activeSelf);
        Assert.False(point);
    }

    [Fact]
    public void The_last_mission_point_drops_its_caption_when_the_shot_ends()
    {
        // Cameras and gang stay unset. The host rethrows exceptions, so the point must also get
        // through its shot without them.
        using var f = new MissionFixture(1);
        var point = MissionFixture.Point<LastMissionScript>("Point", 10f);
        point.Image = MissionFixture.Inactive("Caption");
        point.gameObject.SetActive(true);
        f.Visit(point);
        Assert.True(point.Image.activeSelf);
        f.host.RunFor(4.1f);
        Assert.False(point.Image.activeSelf);
    }

    [Fact]
    public void A_point_entered_again_plays_its_shot_only_once()
    {
        using var f = new MissionFixture(1);
        var point = MissionFixture.Point<LastMissionScript>("Point", 10f);
        (point.mainCam, point.npcCam) = (new GameObject("Main"), MissionFixture.Inactive("Shot"));
        var gangster = MissionFixture.Inactive("Gangster");
        point.enemies = [gangster];
        point.gameObject.SetActive(true);
        f.Visit(point);
        f.host.RunFor(4.1f);
        Assert.True(point.mainCam.activeSelf && gangster.activeSelf);

        // Switched off by hand, so that a second shot would betray itself by waking him again.
        gangster.SetActive(false);
        f.Visit(point);
        Assert.True(point.mainCam.activeSelf);
        Assert.False(point.npcCam.activeSelf);
        f.host.RunFor(4.1f);
        Assert.False(gangster.activeSelf);
    }
}
