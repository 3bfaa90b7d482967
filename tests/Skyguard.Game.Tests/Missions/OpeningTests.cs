/*
 * Plays the opening of career levels on the mission fixture and checks what has happened at given
 * moments. AddScript attaches the level's script to an inactive root and then wakes it, after the
 * fixture has stored the level number. RunOpening samples two things in one run, the global flag
 * that play has started and the objective label, and the timing theory calls it just before and
 * just after the expected moments. The remaining tests fill in scene objects by hand to follow the
 * cut scenes of levels 1, 2 and 3.
 */
using Skyguard.Engine;
using Skyguard.Game.Missions;
using Skyguard.Game.Services.CameraFading;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests.Missions;

/// <summary>The openings of career levels 1-10: when play is armed and when the objective starts typing.</summary>
public class OpeningTests
{
    /// <summary>Adds the script of <paramref name="level"/> to the fixture as the scene would.</summary>
    static Behaviour AddScript(MissionFixture f, int level)
    {
        var root = MissionFixture.Inactive("Level" + level);
        // Some scripts serve two levels: 2 with 8, 6 with 10, and 7 with 9 through the default
        // arm. A level outside 1 to 10 would also land on the default.
        Behaviour script = level switch
        {
            1 => root.AddComponent<Level1Script>(),
            2 or 8 => root.AddComponent<Level2Script>(),
            3 => root.AddComponent<Level3Script>(),
            4 => root.AddComponent<Level4Script>(),
            5 => root.AddComponent<Level5Script>(),
            6 or 10 => root.AddComponent<Level6Script>(),
            _ => root.AddComponent<Level7Script>(),
        };
        root.SetActive(true);
        return script;
    }

    [Theory]
    [InlineData(1, 9.3f, 2.5f, Level1Script.Objective)]
    [InlineData(2, 10.3f, 2.5f, Level2Script.BikeGangObjective)]
    [InlineData(8, 7.3f, 2.5f, Level2Script.RobotObjective)]
    [InlineData(3, 11.3f, 11.5f, Level3Script.Objective)]
    [InlineData(4, 2.2f, 3.2f, Level4Script.Objective)]
    [InlineData(5, 2.2f, 3.2f, Level5Script.Objective)]
    [InlineData(6, 2.2f, 3.2f, Level6Script.Objective)]
    [InlineData(7, 2.2f, 3.2f, Level7Script.BusObjective)]
    [InlineData(9, 2.2f, 3.2f, Level7Script.FireObjective)]
    [InlineData(10, 2.2f, 3.2f, Level6Script.Objective)]
    public void Play_is_armed_and_the_objective_typed_at_their_moments(int level, float armedAt, float typedAt, string objective)
    {
        // The margin of 0.06 is three frames of 0.02. For level 2 the flag is read at 10.24 and
        // then 10.36 seconds, the label at 2.44 and then 2.56; the later label holds just the
        // first letter, which pins down when typing begins.
        Assert.Equal((false, ""), RunOpening(level, armedAt - 0.06f, typedAt - 0.06f));
        var (armed, text) = RunOpening(level, armedAt + 0.06f, typedAt + 0.06f);
        Assert.True(armed);
        Assert.Equal(objective[..1], text);
    }

    /// <summary>Whether play is armed at <paramref name="armedAt"/>, and the objective label at <paramref name="typedAt"/>.</summary>
    static (bool armed, string text) RunOpening(int level, float armedAt, float typedAt)
    {
        using var f = new MissionFixture(level);
        AddScript(f, level);
        // Time cannot run backwards, so the earlier moment is sampled first and the run then
        // continues by the difference. Level 1 types at 2.5 and arms at 9.3, while level 4 arms at
        // 2.2 and types at 3.2.
        float first = Math.Min(armedAt, typedAt);
        f.host.RunFor(first);
        bool armed = Constants.IsGameStart;
        string text = f.objective.text;
        f.host.RunFor(Math.Max(armedAt, typedAt) - first);
        // Takes the early sample for whichever came first and reads the other one now, at the
        // later moment, before the fixture is disposed.
        return armedAt <= typedAt ? (armed, f.objective.text) : (Constants.IsGameStart, text);
    }

    [Theory]
    [InlineData(2, Level2Script.BikeGangObjective)]
    [InlineData(8, Level2Script.RobotObjective)]
    [InlineData(3, Level3Script.Objective)]
    [InlineData(9, Level7Script.FireObjective)]
    public void Each_level_types_its_own_objective_in_full(int level, string objective)
    {
        using var f = new MissionFixture(level);
        AddScript(f, level);
        // Long enough for the latest of these openings, level 3 at about 11.5 seconds, to start
        // typing; TypedObjective then adds ten seconds for the text to finish.
        f.host.RunFor(11.5f);
        Assert.Equal(objective, f.TypedObjective());
    }

    [Fact]
    public void The_level_one_accident_hides_the_hero_until_play_and_then_leaves_the_view_clear()
    {
        using var f = new MissionFixture(1);
        var cutScene = MissionFixture.Inactive("CutScene");
        var fade = new GameObject("CutSceneFade");
        fade.transform.SetParent(cutScene.transform);
        fade.AddComponent<CameraFadeNew>();
        var pickup = MissionFixture.Person("Pickup");
        var script = MissionFixture.Inactive("Level1").AddComponent<Level1Script>();
        script._cutSceneItem = cutScene;
        script._pickupPoint = pickup;
        script._dropPoint = MissionFixture.Person("Drop");
        script.gameObject.SetActive(true);
        // Called by hand while the cut scene is up; the checks after the next step expect hero,
        // camera, HUD and pickup point to be hidden.
        script.OnMainCameraOFF();
        f.host.Step();

        Assert.False(f.hero.activeSelf);
        Assert.False(f.heroCamera.activeSelf);
        Assert.False(f.hud0.activeSelf || f.hud1.activeSelf);
        Assert.False(pickup.activeSelf);
        // Passes the 9.3 seconds at which level 1 arms play.
        f.host.RunFor(9.5f);

        Assert.True(f.hero.activeSelf && f.heroCamera.activeSelf && f.hud0.activeSelf && f.hud1.activeSelf);
        Assert.True(pickup.activeSelf);
        Assert.False(cutScene.activeSelf);
        Assert.False(f.button.activeSelf);
        // The fade is a child of the cut scene, so once the cut scene is off no fade may remain
        // registered to cover the view.
        Assert.Null(CameraFadeNew.Instance);
    }

    [Fact]
    public void The_bike_gang_waits_switched_off_until_the_fight_starts()
    {
        using var f = new MissionFixture(2);
        var gang = MissionFixture.Inactive("Gang");
        var cutScene = MissionFixture.Person("CutScene");
        var script = MissionFixture.Inactive("Level2").AddComponent<Level2Script>();
        script.enemyObj = gang;
        script._cutSceneObj = cutScene;
        script.gameObject.SetActive(true);
        // Samples at 10.2 and then 10.4 seconds, around the 10.3 at which level 2 arms play.
        f.host.RunFor(10.2f);
        Assert.False(gang.activeSelf);
        Assert.False(f.hero.activeSelf);

        f.host.RunFor(0.2f);
        Assert.True(gang.activeSelf);
        Assert.False(cutScene.activeSelf);
        Assert.True(f.hero.activeSelf && f.hud0.activeSelf);
    }

    [Fact]
    public void The_bomb_goes_off_six_seconds_in_and_lays_the_man_down_half_a_second_later()
    {
        using var f = new MissionFixture(3);
        var blast = MissionFixture.Inactive("Blast");
        var man = MissionFixture.Person("Injured");
        var anim = man.AddComponent<Animator>();
        var controller = new AnimatorController();
        // The man's animator gets a controller holding this flag, so the script has a parameter to
        // set and the test one to read.
        controller.Parameter("IsDeath", AnimatorParameterType.Bool);
        anim.runtimeAnimatorController = controller;
        var script = MissionFixture.Inactive("Level3").AddComponent<Level3Script>();
        script._bombBlast = blast;
        script._injuriedBoy = man;
        script.gameObject.SetActive(true);

        // The four checks fall at 5.95, 6.05, 6.45 and 6.55 seconds, bracketing the blast at 6 and
        // the fall at 6.5.
        f.host.RunFor(5.95f);
        Assert.False(blast.activeSelf);
        f.host.RunFor(0.1f);
        Assert.True(blast.activeSelf);
        f.host.RunFor(0.4f);
        Assert.False(anim.GetBool("IsDeath"));
        f.host.RunFor(0.1f);
        Assert.True(anim.GetBool("IsDeath"));
    }
}
