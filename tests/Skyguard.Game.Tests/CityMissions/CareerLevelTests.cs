/*
 * Loads the career city at a chosen level and plays it by moving the hero, clicking buttons and
 * running the host's clock. Career writes the level into the preferences before the scene loads,
 * WaitForPlay runs through the opening until Constants.IsGameStart, and Enter drops the hero into
 * a pick-up, drop-off or hideout. Level scripts and controllers are reached through static
 * instances, which a restart replaces, so they must be fetched again after one. Other tests only
 * load a level and check what stands where under its root.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Content.City;
using Skyguard.Game.Content.CityFolk;
using Skyguard.Game.Content.CityMissions;
using Skyguard.Game.Hero;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Missions;
using Skyguard.Game.Services.CameraFading;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests.CityMissions;

/// <summary>The career levels as the city scene builds them, played the way the hero plays them.</summary>
public class CareerLevelTests
{
    /// <summary>
    /// Sets the level to play and the progress to the same number, so finishing level 1 can be seen
    /// to move the progress to 2. Preferences come before Load because the scene is built from
    /// them. The caller disposes the fixture.
    /// </summary>
    static ShellFixture Career(int level)
    {
        var f = new ShellFixture(standInLevels: false);
        f.Prefs.SetInt(PrefKeys.CarrierLevelNo, level);
        f.Prefs.SetInt(PrefKeys.CarrierLevelCompleted, level);
        f.Prefs.SetString(PrefKeys.RateUs, "yes");
        f.Load(ShellScenes.CareerCity);
        return f;
    }

    /// <summary>
    /// Looked up on each use, because a reload brings a new manager and a new hero; it works only
    /// once the city is loaded.
    /// </summary>
    static GameObject Hero => GamePlayManagerNew._Instance!._player!;

    /// <summary>The hero drops into a point's column from above, as he does flying in.</summary>
    static void Enter(ShellFixture f, GameObject point)
    {
        // He is placed outright and not flown there. The three steps let the move reach the
        // physics and the point react before the caller asserts.
        Hero.transform.position = point.transform.position + new Vector3(0, 3f, 0);
        f.Host.Step(3);
    }

    /// <summary>
    /// RunUntil gives false when the time is up, so an opening that never ends fails here. The 15
    /// seconds leave room beyond level one's opening of 9 to 10.
    /// </summary>
    static void WaitForPlay(ShellFixture f) => Assert.True(f.Host.RunUntil(() => Constants.IsGameStart, 15f), "play was never armed");

    [Fact]
    public void Level_one_the_accident_hands_the_view_to_the_hero_and_the_girl_rides_in_his_arms_to_hospital()
    {
        using var f = Career(1);
        var s = Level1Script._Instance!;
        var set = s._cutSceneItem!;
        Assert.True(set.activeInHierarchy);
        Assert.False(Hero.activeSelf);
        WaitForPlay(f);
        // The opening must have run its length on the game clock: play armed at 5 seconds would
        // mean it was cut short.
        Assert.InRange(Time.time, 9f, 10f);
        // The set took its camera and its fade with it: nothing covers the hero's view.
        Assert.False(set.activeInHierarchy);
        Assert.Null(CameraFadeNew.Instance);
        // Camera.main must now be the one under the hero's camera rig, not one left over from the
        // cut scene.
        Assert.True(Camera.main!.transform.IsChildOf(GamePlayManagerNew._Instance!._playerCamera!.transform));

        Enter(f, s._pickupPoint!);
        // The girl is two objects: the injured one goes off as the carried one comes on. The
        // drop-off must be active for the Enter further down to work.
        Assert.True(s._saveGirl!.activeSelf);
        Assert.False(s._injuriedGirl!.activeSelf);
        Assert.True(s._dropPoint!.activeSelf);
        // She keeps to him wherever he goes.
        Hero.transform.position += new Vector3(0, 30f, 0);
        f.Host.Step(2);
        // He has just been lifted by 30, so a girl left behind would be about 30 away and far over
        // this limit.
        Assert.True(Vector3.Distance(s._saveGirl.transform.position, Hero.transform.position) < 1.5f);

        Enter(f, s._dropPoint);
        Assert.True(s.idleGirl!.activeSelf);
        // The complete panel comes up some time after the drop-off, so the clock has to run on
        // before it is checked.
        f.Host.RunFor(4.8f);
        Assert.True(GameControllerNew.Instance!.gCompletePanel!.activeSelf);
        // Career stored 1, so 2 shows that finishing the level was saved.
        Assert.Equal(2, PlayerPrefs.GetInt(PrefKeys.CarrierLevelCompleted));
    }

    [Fact]
    public void Dying_with_the_girl_in_his_arms_fails_the_level_and_the_restart_gives_her_back_to_rescue()
    {
        using var f = Career(1);
        WaitForPlay(f);
        Enter(f, Level1Script._Instance!._pickupPoint!);
        Hero.GetComponent<PlayerScript>()!.takeDamage(500, Vector3.Zero);
        var c = GameControllerNew.Instance!;
        Assert.True(f.Host.RunUntil(() => c.gFailPanel!.activeSelf, 6f));

        f.Click("Restart");
        // A non-null Instance is not enough, as the old controller answers until the scene is
        // replaced; a controller other than c proves the reload took place.
        Assert.True(f.Host.RunUntil(() => GameControllerNew.Instance is { } again && again != c, 15f), "the level did not load again");
        WaitForPlay(f);
        var s = Level1Script._Instance!;
        // The carried state must not outlive the reload: she lies injured again. The whole rescue
        // is then played once more, to show that the new scene's points work.
        Assert.True(s._injuriedGirl!.activeSelf);
        Assert.False(s._saveGirl!.activeSelf);
        Enter(f, s._pickupPoint!);
        Enter(f, s._dropPoint!);
        f.Host.RunFor(4.8f);
        Assert.True(GameControllerNew.Instance!.gCompletePanel!.activeSelf);
    }

    [Fact]
    public void Time_running_out_in_the_bomb_blast_shows_the_fail_panel_and_the_restart_plays_the_opening_again()
    {
        using var f = Career(3);
        f.Host.RunFor(4f);
        var c = GameControllerNew.Instance!;
        // Winds the level's clock down instead of waiting it out; one second later the fail panel
        // must be up and play disarmed.
        c.totalTime = 1.5f;
        f.Host.RunFor(1f);
        Assert.True(c.gFailPanel!.activeInHierarchy);
        Assert.False(Constants.IsGameStart);

        f.Click("Restart");
        Assert.True(f.Host.RunUntil(() => GameControllerNew.Instance is { } again && again != c, 15f), "the level did not load again");
        WaitForPlay(f);
        var s = Level3Script._Instance!;
        // Play is armed again, so the replayed opening must have put its set away and given the
        // hero back, with no fade left behind.
        Assert.False(s._cutSceneItem!.activeInHierarchy);
        Assert.True(s._pickupPoint!.activeSelf);
        Assert.True(Hero.activeInHierarchy);
        Assert.Null(CameraFadeNew.Instance);
    }

    /// <summary>
    /// Each row is a level and the number of people to rescue in it; the fight levels have their
    /// own theory below.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    [InlineData(5, 2)]
    [InlineData(6, 1)]
    [InlineData(7, 3)]
    [InlineData(9, 3)]
    [InlineData(10, 1)]
    public void Each_rescue_level_has_a_pick_up_and_a_drop_off_per_person_and_every_person_has_three_looks_of_one_kind(int level, int people)
    {
        using var f = Career(level);
        // Levels count from 1 and the array from 0, so level 9 is level[8].
        var root = GamePlayManagerNew._Instance!.level[level - 1]!;
        // The argument true takes in inactive objects too, so points and people that are switched
        // off at the start are counted.
        var pickups = root.GetComponentsInChildren<PickupWomen>(true);
        var drops = root.GetComponentsInChildren<DropObject>(true);
        Assert.Equal(people, pickups.Length);
        Assert.Equal(people, drops.Length);
        // Every point is marked three ways, and no drop-off shares a pick-up's place.
        Assert.All(pickups.Cast<Behaviour>().Concat(drops), p => Assert.Equal(3, (p is PickupWomen pw ? pw.obj : ((DropObject)p).obj).Count));
        // Each drop-off is measured against each pick-up, also those of other people: three people
        // give nine distances, all of which must exceed 30.
        Assert.All(drops, d => Assert.All(pickups, p => Assert.True(Vector3.Distance(d.transform.position, p.transform.position) > 30f)));
        var carried = root.GetComponentsInChildren<CarriedByHero>(true);
        Assert.Equal(people, carried.Length);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(15)]
    public void Each_fight_level_holds_its_whole_gang_from_the_inhabitants_tables(int level)
    {
        using var f = Career(level);
        var root = GamePlayManagerNew._Instance!.level[level - 1]!;
        // The expected number is summed from the fight tables, so editing a table moves it along:
        // this checks the placing, not the numbers.
        int expected = CareerFights.Groups(level).Sum(g => g.count);
        // Inactive gang members count as well. The marker under "HideoutMark" carries the same tag
        // to keep the level open but is no fighter, so it is left out.
        int placed = root.GetComponentsInChildren<Transform>(true).Count(t => t.gameObject.CompareTag(CityLevelController.AliveMarkerTag) && t.parent != null && t.parent.name != "HideoutMark");
        Assert.Equal(expected, placed);
    }

    [Fact]
    public void A_hideout_holds_the_level_open_until_the_hero_steps_in_and_its_shot_brings_the_gang_out()
    {
        using var f = Career(11);
        f.Host.Step(2);
        var point = EngineObject.FindObjectOfType<LastMissionScript>()!;
        // This object stays off until the shot has ended, and its activeSelf tells below whether
        // the gang is out.
        var gang = point.enemies[0]!;
        // The street gang beaten, only the hideout's mark is left: the level is not won.
        foreach (var m in GameObject.FindGameObjectsWithTag(CityLevelController.AliveMarkerTag))
            if (!m.transform.IsChildOf(point.transform)) m.SetActive(false);
        f.Host.RunFor(3f);
        Assert.True(Constants.IsGameStart);
        // A pending Callmethod would mean that the win is already on its way, though play still
        // looks armed.
        Assert.False(GameControllerNew.Instance!.IsInvoking(nameof(CityLevelController.Callmethod)));
        // ...and the player is told where the rest of the gang is.
        var c = GameControllerNew.Instance!;
        // The text is typed out letter by letter, so the wait grows with its length: 40 letters at
        // 0.05 would take 2 seconds, plus half a second to spare.
        f.Host.RunFor(HideoutCall.Objective.Length * GameControllerNew.TypeInterval + 0.5f);
        Assert.True(c._objectivePanel!.activeInHierarchy);
        Assert.Equal(HideoutCall.Objective, c.objText!.text);
        // Single also proves that no second objective icon is on the map.
        Assert.Equal(point.transform, Assert.Single(MinimapIcon.Shown, i => i.kind == MinimapIconKind.Objective).transform.parent);

        Enter(f, point.gameObject);
        // Stepping in swaps the cameras at once, but the gang stays hidden while the shot runs;
        // 4.2 seconds are enough to see it end.
        Assert.True(point.npcCam!.activeSelf);
        Assert.False(point.mainCam!.activeSelf);
        Assert.False(gang.activeSelf);
        f.Host.RunFor(4.2f);
        Assert.False(point.npcCam.activeSelf);
        Assert.True(point.mainCam.activeSelf);
        Assert.True(gang.activeSelf);
        // The objective panel and its icon are given one more step to go after the gang is out.
        f.Host.Step();
        Assert.False(c._objectivePanel.activeInHierarchy);
        Assert.DoesNotContain(MinimapIcon.Shown, i => i.kind == MinimapIconKind.Objective && i.transform.IsChildOf(point.transform));
        // The hideout's gang is the last group in the table. With the street gang switched off
        // above, a hideout mark still active would make the count one too high.
        Assert.Equal(CareerFights.Groups(11)[^1].count, GameObject.CountWithTag(CityLevelController.AliveMarkerTag));
    }

    // Level 9 falls on a rooftop place; its burning house and the people at its door belong on the street.
    [Fact]
    public void Level_nine_the_burning_house_and_its_people_stand_on_the_street()
    {
        using var f = Career(9);
        // Level 9 is run by Level7Script: the number in a script's name need not be the level's.
        var s = Level7Script._Instance!;
        var house = GameObject.Find("BurningHouse")!;
        // The house is measured at its own origin, which sits 2 to 4 up, while the people's points
        // must lie near 0. On a roof both would be far higher.
        Assert.InRange(house.transform.position.Y, 2f, 4f);
        foreach (var point in new[] { s._pickupPoint1!, s._pickupPoint2!, s._pickupPoint3! })
            Assert.InRange(point.transform.position.Y, -0.5f, 1f);
    }

    // Level 15 falls on a roof too: its street gang waits on the street below, not up among the chimneys.
    [Fact]
    public void Level_fifteen_the_street_gang_stands_on_the_street()
    {
        using var f = Career(15);
        var root = GamePlayManagerNew._Instance!.level[14]!;
        var gang = root.transform.Find("Enemies")!;
        // Without this an empty gang would pass, as the loop below would have nothing to check.
        Assert.NotEqual(0, gang.childCount);
        foreach (Transform enemy in gang) Assert.InRange(enemy.position.Y, -2f, 2f);
    }
}
